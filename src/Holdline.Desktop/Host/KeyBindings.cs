using Holdline.Engine;
using Microsoft.Xna.Framework.Input;

namespace Holdline.Desktop;

/// <summary>The one table of keys the game listens to. Alt+Enter is a chord, so the window checks it beside this table.</summary>
public static class KeyBindings
{
    public static readonly Keys[] Bound = { Keys.Escape, Keys.P, Keys.Tab, Keys.M, Keys.F11 };

    public static InputAction? ActionFor(Keys key) => key switch
    {
        Keys.Escape => InputAction.Back,
        Keys.P      => InputAction.Pause,
        Keys.Tab    => InputAction.SpeedUp,
        Keys.M      => InputAction.Mute,
        Keys.F11    => InputAction.Fullscreen,
        _           => null,
    };
}

using Holdline.Engine;
using Microsoft.Xna.Framework.Input;

namespace Holdline.Desktop;

/// <summary>
/// Turns the player's key table (key names, kept in desktop.json) into the window's keys. Alt+Enter is
/// a chord, so the window checks it beside this table.
/// </summary>
public static class KeyBindings
{
    /// <summary>The action a newly pressed key triggers, if any.</summary>
    public static InputAction? ActionFor(ActionBindings bindings, Keys key) => bindings.ActionOf(key.ToString());

    /// <summary>True when the name is one of the window's keys.</summary>
    public static bool IsKey(string name) => Enum.TryParse<Keys>(name, out var k) && k != Keys.None && char.IsAsciiLetter(name[0]);

    /// <summary>How a key is written on a card: "D1" → "1", "Space" → "Space".</summary>
    public static string Label(string key) => key switch
    {
        { Length: 2 } when key[0] == 'D' && char.IsAsciiDigit(key[1]) => key[1..],
        _ when key.StartsWith("NumPad", StringComparison.Ordinal) => "Num " + key[6..],
        "OemTilde" => "`",
        "OemMinus" => "-",
        "OemPlus" => "=",
        _ => key,
    };
}

using Holdline.Engine;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Holdline.Desktop;

/// <summary>
/// A game controller as a second pointer: the left stick and the d-pad move a cursor over the cards,
/// the tiles and the menus; A presses where the cursor is (place, collect, press a button), B is the
/// back key (it drops a selection first), the shoulders cycle the cards and Start pauses. A controller
/// plugged in or pulled out mid-battle only shows or hides the cursor.
/// </summary>
public sealed class ControllerInput
{
    readonly PointerCursor cursor = new(new NVector2(640, 360));
    GamePadState last;
    bool pressing, warned;

    /// <summary>Shown while a controller is in use; the mouse moving takes over again.</summary>
    public bool CursorShown { get; private set; }

    public NVector2 Cursor => cursor.Position;

    /// <summary>The mouse moved: the cursor follows it and hides until the controller is used again.</summary>
    public void MouseMoved(NVector2 at)
    {
        cursor.Place(at);
        CursorShown = false;
    }

    /// <summary>Reads the first controller and feeds the world; <paramref name="screen"/> is the viewport, y up.</summary>
    public void Update(InputState input, NVector2 screen, float seconds, float stepPixels)
    {
        GamePadState pad;
        try { pad = GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DllNotFoundException)
        {
            if (!warned) Log.Warn($"Game controller unreadable, ignored: {e.Message}");
            warned = true;
            return;
        }
        if (!pad.IsConnected)
        {
            if (pressing) input.QueuePointer(false, cursor.Position); // pulled out mid-press: let go
            pressing = false;
            CursorShown = false;
            last = pad;
            return;
        }
        var stick = new NVector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
        var dpad = new NVector2(
            (Pressed(pad, last, Buttons.DPadRight) ? 1 : 0) - (Pressed(pad, last, Buttons.DPadLeft) ? 1 : 0),
            (Pressed(pad, last, Buttons.DPadUp) ? 1 : 0) - (Pressed(pad, last, Buttons.DPadDown) ? 1 : 0));
        var before = cursor.Position;
        var at = cursor.Move(stick, dpad, seconds, screen, stepPixels);
        bool moved = at != before;
        if (moved) { input.MovePointer(at); CursorShown = true; }

        if (Pressed(pad, last, Buttons.A)) { input.QueuePointer(true, at); pressing = true; CursorShown = true; }
        else if (pressing && !pad.IsButtonDown(Buttons.A)) { input.QueuePointer(false, at); pressing = false; }
        if (Pressed(pad, last, Buttons.B)) input.PressAction(InputAction.Back);
        if (Pressed(pad, last, Buttons.RightShoulder)) input.PressAction(InputAction.NextCard);
        if (Pressed(pad, last, Buttons.LeftShoulder)) input.PressAction(InputAction.PreviousCard);
        if (Pressed(pad, last, Buttons.Start)) input.PressAction(InputAction.Pause);
        last = pad;
    }

    static bool Pressed(GamePadState now, GamePadState before, Buttons b) => now.IsButtonDown(b) && !before.IsButtonDown(b);
}

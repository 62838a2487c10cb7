using System.Numerics;

namespace Holdline.Engine;

/// <summary>Named actions the desktop binds to keys (one binding table lives in the window).</summary>
public enum InputAction { Back, Pause, SpeedUp, Fullscreen, Mute }

/// <summary>
/// The primary pointer (screen pixels, origin bottom-left, y up) and named actions for one frame.
/// The window and the headless host feed the same events.
/// </summary>
public sealed class InputState
{
    readonly HashSet<InputAction> actionsDown = new();
    readonly Queue<(bool down, Vector2 pos)> queued = new();

    public Vector2 PointerScreen { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>Feeds a pointer press or release. Several queued in one frame are taken one per frame, so a tap is never lost.</summary>
    public void QueuePointer(bool down, Vector2 screen) => queued.Enqueue((down, screen));

    /// <summary>Moves the pointer without pressing (hover and drags).</summary>
    public void MovePointer(Vector2 screen) => PointerScreen = screen;

    public void PressAction(InputAction action) => actionsDown.Add(action);
    public bool ActionDown(InputAction action) => actionsDown.Contains(action);
    public bool BackDown => actionsDown.Contains(InputAction.Back);

    /// <summary>Takes the next queued pointer event; called by the world at the start of a frame.</summary>
    internal void BeginFrame()
    {
        if (queued.Count == 0) return;
        var (down, pos) = queued.Dequeue();
        PointerScreen = pos;
        if (down) { PointerDown = true; PointerHeld = true; }
        else { PointerUp = true; PointerHeld = false; }
    }

    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        actionsDown.Clear();
    }
}

/// <summary>Static access to the current world's input.</summary>
public static class Input
{
    static InputState S => World.Current.Input;
    public static Vector2 PointerScreen => S.PointerScreen;
    public static bool PointerDown => S.PointerDown;
    public static bool PointerUp => S.PointerUp;
    public static bool PointerHeld => S.PointerHeld;
    public static bool BackDown => S.BackDown;
    public static bool ActionDown(InputAction a) => S.ActionDown(a);
}

using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// Named actions the desktop binds to keys and buttons (the binding table lives in the window). New
/// ones go at the end: recordings name them, and the names must keep meaning the same thing.
/// </summary>
public enum InputAction
{
    Back, Pause, SpeedUp, Fullscreen, Mute,
    /// <summary>Drops whatever is selected (right button, Esc while something is selected).</summary>
    Cancel,
    Shovel,
    Card1, Card2, Card3, Card4, Card5, Card6, Card7, Card8, Card9,
    Screenshot,
    /// <summary>The controller's shoulders: the card after or before the selected one.</summary>
    NextCard, PreviousCard,
}

public enum InputFeedKind { PointerDown, PointerUp, PointerMove, Action }

/// <summary>One thing fed into the input between frames: a press, a release, a move or a named action.</summary>
public readonly record struct InputFeed(InputFeedKind Kind, Vector2 Position, InputAction Action = default)
{
    public static InputFeed Down(Vector2 p) => new(InputFeedKind.PointerDown, p);
    public static InputFeed Up(Vector2 p) => new(InputFeedKind.PointerUp, p);
    public static InputFeed Move(Vector2 p) => new(InputFeedKind.PointerMove, p);
    public static InputFeed Press(InputAction a) => new(InputFeedKind.Action, default, a);
}

/// <summary>
/// Watches or drives the input at the start of each frame: a replay recorder stores what was fed,
/// a replay player supplies it in place of the live window.
/// </summary>
public interface IInputTap
{
    /// <summary>True when the tap supplies the input: live feeds are dropped while it is attached.</summary>
    bool Drives { get; }

    /// <summary>
    /// Called at the start of every frame, before its pointer event is taken. <paramref name="feeds"/>
    /// holds what was fed since the last frame, in order; a driving tap fills it instead.
    /// </summary>
    void BeginFrame(List<InputFeed> feeds);
}

/// <summary>
/// The primary pointer (screen pixels, origin bottom-left, y up) and named actions for one frame.
/// The window and the headless host feed the same events.
/// </summary>
public sealed class InputState
{
    readonly HashSet<InputAction> actionsDown = new();
    readonly Queue<(bool down, Vector2 pos)> queued = new();
    readonly List<InputFeed> sinceLastFrame = new();

    public Vector2 PointerScreen { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>A recorder or player of the input; null for plain play.</summary>
    public IInputTap? Tap { get; set; }

    /// <summary>Feeds a pointer press or release. Several queued in one frame are taken one per frame, so a tap is never lost.</summary>
    public void QueuePointer(bool down, Vector2 screen) => Live(down ? InputFeed.Down(screen) : InputFeed.Up(screen));

    /// <summary>Moves the pointer without pressing (hover and drags).</summary>
    public void MovePointer(Vector2 screen) => Live(InputFeed.Move(screen));

    public void PressAction(InputAction action) => Live(InputFeed.Press(action));
    public bool ActionDown(InputAction action) => actionsDown.Contains(action);
    public bool BackDown => actionsDown.Contains(InputAction.Back);

    bool keyDown;

    /// <summary>Some key went down this frame, bound to an action or not (to skip a wait: "press any key").</summary>
    public bool AnyKeyDown => keyDown || actionsDown.Count > 0;

    /// <summary>Notes a key press of any key. Not recorded: nothing a replay checks waits on it, and while one plays it is ignored.</summary>
    public void PressKey()
    {
        if (Tap is { Drives: true }) return;
        keyDown = true;
    }

    void Live(InputFeed feed)
    {
        if (Tap == null) { Apply(feed); return; }
        // While a replay plays, the window's own mouse and keys must not reach the game.
        if (Tap.Drives) return;
        Apply(feed);
        sinceLastFrame.Add(feed);
    }

    void Apply(in InputFeed feed)
    {
        switch (feed.Kind)
        {
            case InputFeedKind.PointerDown: queued.Enqueue((true, feed.Position)); break;
            case InputFeedKind.PointerUp: queued.Enqueue((false, feed.Position)); break;
            case InputFeedKind.PointerMove: PointerScreen = feed.Position; break;
            case InputFeedKind.Action: actionsDown.Add(feed.Action); break;
        }
    }

    /// <summary>Takes the next queued pointer event; called by the world at the start of a frame.</summary>
    internal void BeginFrame()
    {
        if (Tap != null) PassToTap(Tap);
        if (queued.Count == 0) return;
        var (down, pos) = queued.Dequeue();
        PointerScreen = pos;
        if (down) { PointerDown = true; PointerHeld = true; }
        else { PointerUp = true; PointerHeld = false; }
    }

    void PassToTap(IInputTap tap)
    {
        if (!tap.Drives)
        {
            tap.BeginFrame(sinceLastFrame);
            sinceLastFrame.Clear();
            return;
        }
        sinceLastFrame.Clear();
        tap.BeginFrame(sinceLastFrame);
        foreach (var feed in sinceLastFrame) Apply(feed);
        sinceLastFrame.Clear();
    }

    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        keyDown = false;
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
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static bool ActionDown(InputAction a) => S.ActionDown(a);
}

namespace Holdline.Desktop;

/// <summary>
/// When the window pauses for lack of focus: only once it has had focus and lost it. A window that never
/// got focus (a display without a window manager, a window opened behind others) plays on, and runs no
/// one is at the keyboard for (counted frames, replays) never pause.
/// </summary>
public sealed class FocusPause
{
    readonly bool never;
    bool hadFocus;

    /// <param name="unattended">Counted frames or a replay: nobody's hand is on the game.</param>
    public FocusPause(bool unattended) => never = unattended;

    public bool Paused { get; private set; }

    /// <summary>Called once a frame with whether the window has focus now; returns <see cref="Paused"/>.</summary>
    public bool Update(bool focused)
    {
        if (focused) hadFocus = true;
        Paused = !never && hadFocus && !focused;
        return Paused;
    }
}

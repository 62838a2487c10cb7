using System.Numerics;
using Holdline.Engine;

namespace Holdline.Replay;

/// <summary>
/// Plays a recording's input into a world in place of the live window: each frame takes exactly the
/// feeds recorded for it. Pointer positions are scaled when the viewport differs from the recorded
/// one (a window replayed at another size); headless the player sets the recorded viewport itself.
/// </summary>
public sealed class ReplayPlayer : IInputTap
{
    readonly World world;
    readonly IReadOnlyList<ReplayEvent> events;
    readonly bool setsScreen;
    Vector2 recordedScreen;
    int next;

    public ReplayPlayer(World world, ReplayFile file, bool setsScreen)
    {
        this.world = world;
        events = file.Events;
        this.setsScreen = setsScreen;
        recordedScreen = file.Header.Screen;
        LastFrame = file.End?.Frame ?? (events.Count > 0 ? events[^1].Frame : 0);
        if (setsScreen) world.ScreenSize = recordedScreen;
    }

    public bool Drives => true;

    /// <summary>The frame the recording stopped after.</summary>
    public int LastFrame { get; }

    /// <summary>Called at the start of the recording's last frame, e.g. to close the window after it.</summary>
    public Action? LastFrameBegun { get; set; }

    /// <summary>True once every recorded feed has been played.</summary>
    public bool Finished => next >= events.Count;

    public void BeginFrame(List<InputFeed> feeds)
    {
        int frame = world.Clock.FrameCount;
        // Feeds of frames already gone (a world that ran ahead) are dropped, never played late.
        while (next < events.Count && events[next].Frame < frame) next++;
        for (; next < events.Count && events[next].Frame == frame; next++)
        {
            var e = events[next];
            if (e.Screen is Vector2 size)
            {
                recordedScreen = size;
                if (setsScreen) world.ScreenSize = size;
                continue;
            }
            feeds.Add(e.Feed.Kind == InputFeedKind.Action ? e.Feed : e.Feed with { Position = Scaled(e.Feed.Position) });
        }
        if (frame == LastFrame) LastFrameBegun?.Invoke();
    }

    Vector2 Scaled(Vector2 p) => world.ScreenSize == recordedScreen ? p : p * world.ScreenSize / recordedScreen;
}

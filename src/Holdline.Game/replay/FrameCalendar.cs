using Holdline.Engine;

namespace Holdline.Replay;

/// <summary>
/// A calendar that moves with the world's frames from a recorded start, so a recorded session and its
/// replay see the same dates and times however fast the replay runs.
/// </summary>
public sealed class FrameCalendar : IClock
{
    readonly World world;

    public FrameCalendar(World world, DateTime start)
    {
        this.world = world;
        Start = start;
    }

    public DateTime Start { get; }
    public DateTime Now => Start + TimeSpan.FromSeconds(world.Clock.RealTime);
}

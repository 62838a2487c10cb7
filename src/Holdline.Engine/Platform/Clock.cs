namespace Holdline.Engine;

/// <summary>The calendar as the game sees it. Rules never read the machine clock directly, so tests can move days.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock a test sets and moves by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;
    public DateTime Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}

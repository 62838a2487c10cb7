namespace Holdline.Engine;

/// <summary>Frame time of the current world. At time scale 0 no game time passes, but frames still run.</summary>
public static class Time
{
    /// <summary>Physics runs in fixed steps of this much game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Scaled frame time (0 while paused).</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;
    /// <summary>Game seconds since the world began (scaled).</summary>
    public static float GameTime => (float)World.Current.Clock.GameTime;
    /// <summary>Real seconds since the world began.</summary>
    public static float RealTime => (float)World.Current.Clock.RealTime;
    public static int FrameCount => World.Current.Clock.FrameCount;

    /// <summary>The global time scale (0 pause, 1, 2, 4). A change applies from the next frame.</summary>
    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }
}

/// <summary>
/// A world's time, counted in whole ticks. A tick is a thousandth of the frame step (1/60 s as a float, which
/// the window and the headless host advance by), so the step, the physics step and every speed of the game
/// are whole ticks, and due times compare exactly. Seconds are worked out from the ticks: a run of whole
/// frames reads exactly as the sum of its frame steps.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The frame step of the window and the headless host.</summary>
    public const float Step = 1f / 60f;
    public const long TicksPerStep = 1000;
    /// <summary>One tick in seconds.</summary>
    public static readonly double TickSeconds = (double)Step / TicksPerStep;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game ticks since the world began (scaled: none pass while paused).</summary>
    public long GameTicks { get; private set; }
    /// <summary>Real ticks since the world began.</summary>
    public long RealTicks { get; private set; }
    /// <summary>Ticks of the last frame, scaled.</summary>
    public long DeltaTicks { get; private set; }
    public long UnscaledDeltaTicks { get; private set; }
    /// <summary>Game seconds, worked out from the ticks once a frame (rules read it often).</summary>
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }
    float timeScale = 1f;

    /// <summary>The global time scale; NaN and negatives pause, so game time can never run backwards or become NaN.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 ? value : 0;
    }

    /// <summary>Whole steps exactly, as their float steps add up, and the ticks beyond them.</summary>
    public static double Seconds(long ticks) =>
        ticks / TicksPerStep * (double)Step + ticks % TicksPerStep * TickSeconds;

    /// <summary>The nearest whole number of ticks to <paramref name="seconds"/>; none for a negative or NaN time.</summary>
    public static long TicksIn(double seconds) =>
        seconds > 0 ? (long)Math.Round(Math.Min(seconds, MaxSeconds) / TickSeconds, MidpointRounding.AwayFromZero) : 0;

    /// <summary>Far beyond any game, and still far from overflowing when added to a clock.</summary>
    const double MaxSeconds = 1e9;

    /// <summary>Puts the clock where a recorded one stood, so a rebuilt world goes on from the same instant.</summary>
    internal void Restore(in ClockState s)
    {
        FrameCount = s.FrameCount;
        GameTicks = TicksIn(s.GameTime);
        RealTicks = TicksIn(s.RealTime);
        DeltaTime = s.DeltaTime;
        UnscaledDeltaTime = s.UnscaledDeltaTime;
        DeltaTicks = TicksIn(s.DeltaTime);
        UnscaledDeltaTicks = TicksIn(s.UnscaledDeltaTime);
        TimeScale = s.TimeScale;
        GameTime = Seconds(GameTicks);
        RealTime = Seconds(RealTicks);
    }

    internal void Advance(float unscaled)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        UnscaledDeltaTicks = TicksIn(unscaled);
        DeltaTicks = TicksIn(DeltaTime);
        GameTicks += DeltaTicks;
        RealTicks += UnscaledDeltaTicks;
        GameTime = Seconds(GameTicks);
        RealTime = Seconds(RealTicks);
    }
}

/// <summary>Where a world's clock stood, with the physics time not yet stepped: enough to go on from that instant in another world.</summary>
public readonly record struct ClockState(int FrameCount, double GameTime, double RealTime, float DeltaTime, float UnscaledDeltaTime,
    float TimeScale, double PhysicsCarry);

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

public sealed class FrameClock
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double GameTime { get; internal set; }
    public double RealTime { get; internal set; }
    public int FrameCount { get; internal set; }
    float timeScale = 1f;

    /// <summary>The global time scale; NaN and negatives pause, so game time can never run backwards or become NaN.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 ? value : 0;
    }

    /// <summary>Slack for comparing accumulated float time against a due time.</summary>
    internal const double Epsilon = 1e-5;

    /// <summary>Puts the clock where a recorded one stood, so a rebuilt world goes on from the same instant.</summary>
    internal void Restore(in ClockState s)
    {
        FrameCount = s.FrameCount;
        GameTime = s.GameTime;
        RealTime = s.RealTime;
        DeltaTime = s.DeltaTime;
        UnscaledDeltaTime = s.UnscaledDeltaTime;
        TimeScale = s.TimeScale;
    }

    internal void Advance(float unscaled)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        GameTime += DeltaTime;
        RealTime += unscaled;
    }
}

/// <summary>Where a world's clock stood, with the physics time not yet stepped: enough to go on from that instant in another world.</summary>
public readonly record struct ClockState(int FrameCount, double GameTime, double RealTime, float DeltaTime, float UnscaledDeltaTime,
    float TimeScale, double PhysicsCarry);

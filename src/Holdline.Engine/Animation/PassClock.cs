namespace Holdline.Engine;

/// <summary>Told about the marks a pass crosses and each pass end; returns false to stop (play was changed).</summary>
internal interface IPassListener
{
    int MarkCount { get; }
    float MarkTime(int index);
    bool OnMark(int index);
    bool OnPassEnd();
}

/// <summary>
/// Play time of one animation or state, counted in passes of its duration. Shared by rigs and the
/// keyframe animator so both raise marks and ends by the same rule: a mark fires when play reaches
/// its time, marks before a pass end fire before that end, and a non-looping pass ends once.
/// </summary>
internal struct PassClock
{
    const double Epsilon = 1e-5;
    // Beyond this many ends in one frame the rest are skipped: a tiny looping duration must not stall the frame.
    const int MaxEndsPerAdvance = 64;

    public double Time;
    public int PassesDone;
    public bool Ended;
    /// <summary>Play left over past the end of a finished non-looping pass in the frame it ended.</summary>
    public double Overflow;

    public readonly float LocalTime(float duration, bool loop)
    {
        if (duration <= 0) return 0;
        if (!loop) return (float)Math.Min(Time, duration);
        return (float)Math.Clamp(Time - PassesDone * (double)duration, 0, duration);
    }

    public readonly float Normalized(float duration, bool loop)
    {
        if (duration <= 0) return PassesDone > 0 || Ended ? 1 : 0;
        return LocalTime(duration, loop) / duration;
    }

    /// <summary>Moves play on by <paramref name="step"/> seconds and reports what it crossed.</summary>
    public static void Advance(ref PassClock clock, double step, float duration, bool loop, IPassListener listener)
    {
        if (!(step > 0) || clock.Ended) return;
        double from = clock.Time, to = from + step;
        clock.Time = to;
        int marks = listener.MarkCount;

        if (duration <= 0)
        {
            // A zero-length animation is over as soon as it plays: every mark, then one end per frame.
            for (int i = 0; i < marks; i++) if (!listener.OnMark(i)) return;
            clock.PassesDone++;
            if (!loop) { clock.Ended = true; clock.Overflow = step; }
            listener.OnPassEnd();
            return;
        }

        for (int ends = 0; ; ends++)
        {
            double passStart = clock.PassesDone * (double)duration;
            double passEnd = passStart + duration;
            double la = Math.Max(from - passStart, 0), lb = to - passStart;
            bool reachesEnd = to + Epsilon >= passEnd;
            for (int i = 0; i < marks; i++)
            {
                float m = listener.MarkTime(i);
                if (m >= la && (reachesEnd || m < lb) && !listener.OnMark(i)) return;
            }
            if (!reachesEnd) return;
            clock.PassesDone++;
            if (!loop)
            {
                clock.Ended = true;
                clock.Overflow = Math.Max(to - passEnd, 0);
                clock.Time = passEnd; // holds the last pose
                listener.OnPassEnd();
                return;
            }
            if (!listener.OnPassEnd()) return;
            from = passEnd;
            if (ends + 1 >= MaxEndsPerAdvance)
            {
                clock.PassesDone = (int)Math.Floor((to + Epsilon) / duration);
                return;
            }
        }
    }
}

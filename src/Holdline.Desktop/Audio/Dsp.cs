using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio;

/// <summary>Shaping of finished sounds: filters, envelopes, echo and levels. Each works in place and returns its buffer.</summary>
public static class Dsp
{
    /// <summary>Short ramps at both ends: a wave cut off mid-swing clicks.</summary>
    public static float[] Edges(float[] s, float seconds = 0.004f)
    {
        int ramp = Math.Max(1, (int)(seconds * SampleRate));
        for (int i = 0; i < Math.Min(ramp, s.Length); i++)
        {
            float k = i / (float)ramp;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return s;
    }

    /// <summary>One-pole low-pass sliding from one cut-off to another: muffles noise into thumps and rumbles.</summary>
    public static float[] Lowpass(float[] s, float fromHz, float toHz = -1)
    {
        if (toHz < 0) toHz = fromHz;
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float hz = fromHz * MathF.Pow(toHz / fromHz, i / (float)s.Length);
            float a = 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
            y += a * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>One-pole high-pass: takes the boom out so a hiss or a click stays thin.</summary>
    public static float[] Highpass(float[] s, float hz)
    {
        float a = MathF.Exp(-MathF.Tau * hz / SampleRate), low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low = low * a + s[i] * (1 - a);
            s[i] -= low;
        }
        return s;
    }

    /// <summary>Soft clipping: drives a sound into a rounder, louder crunch without hard edges.</summary>
    public static float[] Saturate(float[] s, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then falls off exponentially with <paramref name="decay"/> per second.</summary>
    public static float[] Envelope(float[] s, float attack, float decay)
    {
        int a = (int)(attack * SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float rise = a > 0 && i < a ? i / (float)a : 1f;
            s[i] *= rise * MathF.Exp(-decay * Math.Max(0, t - attack));
        }
        return s;
    }

    /// <summary>Rises over <paramref name="attack"/> seconds and falls to nothing over the last <paramref name="release"/> seconds.</summary>
    public static float[] Swell(float[] s, float attack, float release)
    {
        int a = Math.Max(1, (int)(attack * SampleRate)), r = Math.Max(1, (int)(release * SampleRate));
        for (int i = 0; i < s.Length; i++)
        {
            float k = Math.Min(1f, Math.Min(i / (float)a, (s.Length - 1 - i) / (float)r));
            s[i] *= k * k * (3 - 2 * k);
        }
        return s;
    }

    /// <summary>Loudness wobbling at <paramref name="hz"/>: a siren's pulse, a motor's chug.</summary>
    public static float[] Tremolo(float[] s, float hz, float depth)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin(MathF.Tau * hz * i / SampleRate));
        return s;
    }

    /// <summary>Repeats that fade: a little room around stings and voices. Lengthens the sound by the tail.</summary>
    public static float[] Echo(float[] s, float delay, float feedback, int repeats = 4)
    {
        int d = Samples(delay);
        var all = new float[s.Length + d * repeats];
        float g = 1f;
        for (int r = 0; r <= repeats; r++, g *= feedback) Add(all, s, r * d, wrap: false, g);
        return all;
    }

    /// <summary>A resonant band around <paramref name="hz"/>: voices' vowels, a rustle's colour, a chomp's crunch.</summary>
    public static float[] Bandpass(float[] s, float hz, float q)
    {
        float w = MathF.Tau * hz / SampleRate, alpha = MathF.Sin(w) / (2 * q), cos = MathF.Cos(w);
        float a0 = 1 + alpha, b0 = alpha / a0, b2 = -alpha / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i], y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = y;
        }
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>: every clip sets its own level and none clips.</summary>
    public static float[] Peak(float[] s, float peak)
    {
        float max = PeakOf(s);
        return max > 1e-6f ? Gain(s, peak / max) : s;
    }

    public static float PeakOf(float[] s)
    {
        float max = 0;
        foreach (float v in s) max = Math.Max(max, Math.Abs(v));
        return max;
    }

    public static float RmsOf(float[] s) =>
        s.Length == 0 ? 0 : MathF.Sqrt(s.Sum(v => v * v) / s.Length);

    /// <summary>
    /// At most <paramref name="seconds"/> long, fading out over the last few milliseconds if cut:
    /// the game stops a voice when its clip's time is up, and a sound longer than that would end in a click.
    /// </summary>
    public static float[] Fit(float[] s, float seconds)
    {
        int n = Samples(seconds);
        if (seconds <= 0 || s.Length <= n) return s;
        var cut = s[..n];
        int fade = Math.Min(n, Samples(0.03f));
        for (int i = 0; i < fade; i++) cut[n - 1 - i] *= i / (float)fade;
        return cut;
    }

    /// <summary>The biggest step from the last sample of a loop back to its first, against the loop's usual steps.</summary>
    public static float SeamJump(float[] s) => s.Length < 2 ? 0 : Math.Abs(s[0] - s[^1]);
}

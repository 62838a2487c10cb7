namespace Holdline.Desktop.Audio;

/// <summary>Oscillators and the ways to put sounds together: mono floats at <see cref="SampleRate"/>.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave { Sine, Square, Saw, Noise, Triangle }

    public static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A tone sliding from one pitch to another, fading by e^-decay over its length.</summary>
    public static float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float decay = 6f, uint seed = 22222)
    {
        int n = Samples(seconds);
        var s = new float[n];
        double phase = 0;
        uint noise = seed;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // Exponential glide: a slide sounds even across octaves, as a falling shot or siren should.
            float hz = fromHz > 0 && toHz > 0 ? fromHz * MathF.Pow(toHz / fromHz, t) : fromHz + (toHz - fromHz) * t;
            phase += hz / SampleRate;
            float frac = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Sine     => MathF.Sin(frac * MathF.Tau),
                Wave.Square   => frac < 0.5f ? 0.6f : -0.6f,
                Wave.Saw      => (frac * 2f - 1f) * 0.7f,
                Wave.Triangle => (frac < 0.5f ? frac * 4f - 1f : 3f - frac * 4f) * 0.9f,
                _             => NextNoise(ref noise),
            };
            s[i] = v * volume * MathF.Exp(-decay * t);
        }
        return Dsp.Edges(s);
    }

    /// <summary>A bell or chime: a sine whose brightness comes from a second sine bending its phase, fading as bells do.</summary>
    public static float[] Bell(float hz, float seconds, float volume = 0.5f, float ratio = 3.5f, float depth = 2f, float decay = 5f)
    {
        int n = Samples(seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate, k = i / (float)n;
            float env = MathF.Exp(-decay * k);
            float mod = MathF.Sin(MathF.Tau * hz * ratio * t) * depth * env;
            s[i] = MathF.Sin(MathF.Tau * hz * t + mod) * env * volume;
        }
        return Dsp.Edges(s);
    }

    /// <summary>White noise in -1..1, reproducible from its seed.</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, uint seed = 7)
    {
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = NextNoise(ref seed) * volume;
        return s;
    }

    public static float NextNoise(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>Plays parts one after another.</summary>
    public static float[] Then(params float[][] parts)
    {
        var all = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(all, at); at += p.Length; }
        return all;
    }

    /// <summary>Plays parts on top of each other.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var all = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) all[i] += p[i];
        return all;
    }

    /// <summary>Plays each part starting at its own moment.</summary>
    public static float[] Layer(params (float at, float[] part)[] parts)
    {
        var all = new float[parts.Max(p => (int)(p.at * SampleRate) + p.part.Length)];
        foreach (var (at, part) in parts) Add(all, part, (int)(at * SampleRate), wrap: false);
        return all;
    }

    /// <summary>
    /// Adds a part into a buffer from a sample on. With wrap, what runs past the end carries on at the start,
    /// so a ringing note at the end of a loop is heard over its beginning and the seam has no edge.
    /// </summary>
    public static void Add(float[] into, float[] part, int from, bool wrap, float gain = 1f)
    {
        for (int i = 0; i < part.Length; i++)
        {
            int j = from + i;
            if (j >= into.Length)
            {
                if (!wrap) break;
                j %= into.Length;
            }
            if (j >= 0) into[j] += part[i] * gain;
        }
    }

    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            short v = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            bytes[i * 2] = (byte)v;
            bytes[i * 2 + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}

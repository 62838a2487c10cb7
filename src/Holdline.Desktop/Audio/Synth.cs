namespace Holdline.Desktop.Audio;

/// <summary>Short effects made from oscillators and envelopes: 16-bit mono PCM.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave { Sine, Square, Saw, Noise }

    /// <summary>A tone sliding from one pitch to another, fading by e^-decay over its length.</summary>
    public static float[] Tone(Wave wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float decay = 6f)
    {
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var s = new float[n];
        double phase = 0;
        uint noise = 22222;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = fromHz + (toHz - fromHz) * t;
            phase += hz / SampleRate;
            float frac = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                Wave.Sine   => MathF.Sin(frac * MathF.Tau),
                Wave.Square => frac < 0.5f ? 0.6f : -0.6f,
                Wave.Saw    => (frac * 2f - 1f) * 0.7f,
                _           => (noise = noise * 1664525u + 1013904223u) / (float)uint.MaxValue * 2f - 1f,
            };
            // Short ramps at both ends: a wave cut off mid-swing clicks.
            float ramp = Math.Min(1f, Math.Min(i, n - 1 - i) / (SampleRate * 0.004f));
            s[i] = v * volume * ramp * MathF.Exp(-decay * t);
        }
        return s;
    }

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
}

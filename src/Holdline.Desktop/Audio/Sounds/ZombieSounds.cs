using static Holdline.Desktop.Audio.Synth;
using static Holdline.Desktop.Audio.Sounds.Vocal;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>The horde: groans, bites, hits on flesh, deaths.</summary>
public static class ZombieSounds
{
    /// <summary>A long "uuuhh" that sags in pitch.</summary>
    public static float[] Groan1() =>
        Dsp.Peak(Dsp.Swell(Voice(1.15f, t => 95 - 25 * t + 8 * MathF.Sin(t * 9), Oo, Ah, 0.7f, 41), 0.15f, 0.35f), 0.75f);

    /// <summary>A hungrier, rising "ohhAAh" that breaks off.</summary>
    public static float[] Groan2() =>
        Dsp.Peak(Dsp.Swell(Voice(1.35f, t => 80 + 40 * MathF.Sin(t * MathF.PI) - 10 * t, Oh, Eh, 0.8f, 43), 0.2f, 0.3f), 0.75f);

    /// <summary>A chomp: teeth click, a wet crunch and a grunt.</summary>
    public static float[] Bite()
    {
        var crunch = Dsp.Envelope(Dsp.Bandpass(Noise(0.2f, 2f, 45), 1400, 1.5f), 0.003f, 20f);
        var click = Dsp.Envelope(Dsp.Highpass(Noise(0.03f, 1f, 46), 3000), 0.001f, 90f);
        var grunt = Dsp.Swell(Voice(0.2f, t => 110 - 30 * t, Ah, Oo, 0.8f, 47), 0.02f, 0.08f);
        return Dsp.Peak(Layer((0f, click), (0.02f, crunch), (0.05f, Dsp.Gain(grunt, 0.5f))), 0.78f);
    }

    /// <summary>A bullet striking a body: a dull slap.</summary>
    public static float[] Hit() =>
        Dsp.Peak(Mix(Dsp.Envelope(Dsp.Lowpass(Noise(0.15f, 1f, 48), 2200, 500), 0.001f, 28f),
            Tone(Wave.Sine, 180, 70, 0.12f, 0.8f, 6f)), 0.7f);

    /// <summary>A last gurgling groan falling to nothing, and the body hitting the ground.</summary>
    public static float[] Death()
    {
        var groan = Dsp.Swell(Voice(0.6f, t => 120 - 70 * t, Ah, Oo, 0.9f, 49), 0.03f, 0.25f);
        var thud = Mix(Tone(Wave.Sine, 120, 45, 0.18f, 1f, 6f), Dsp.Envelope(Dsp.Lowpass(Noise(0.15f, 0.8f, 50), 600), 0.002f, 20f));
        return Dsp.Peak(Layer((0f, groan), (0.58f, thud)), 0.78f);
    }

    /// <summary>Flames crackling over a choked scream.</summary>
    public static float[] Burn()
    {
        var roar = Dsp.Swell(Dsp.Lowpass(Noise(0.95f, 0.5f, 51), 900), 0.05f, 0.3f);
        var crackle = new float[Samples(0.95f)];
        uint seed = 52;
        for (int pop = 0; pop < 26; pop++)
        {
            int at = (int)((NextNoise(ref seed) * 0.5f + 0.5f) * (crackle.Length - 400));
            var spark = Dsp.Envelope(Dsp.Highpass(Noise(0.015f, 0.6f + 0.4f * NextNoise(ref seed), seed), 2500), 0f, 200f);
            Add(crackle, spark, at, wrap: false);
        }
        var scream = Dsp.Swell(Voice(0.8f, t => 220 + 60 * MathF.Sin(t * 7) - 90 * t, Ah, Eh, 0.9f, 53), 0.05f, 0.3f);
        return Dsp.Peak(Mix(roar, crackle, Dsp.Gain(scream, 0.45f)), 0.8f);
    }
}

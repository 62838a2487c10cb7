using static Holdline.Desktop.Audio.Synth;
using static Holdline.Desktop.Audio.Sounds.Vocal;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>Things on the field that are neither guns nor zombies: the laser, the bushes, the mower, the dialogue voices.</summary>
public static class FieldSounds
{
    /// <summary>An electric beam: a humming buzz with a whine that climbs as the beam grows and falls as it shrinks.</summary>
    public static float[] LaserBeam()
    {
        var hum = Mix(Tone(Wave.Saw, 110, 110, 1.95f, 0.5f, 0f), Tone(Wave.Saw, 111.5f, 111.5f, 1.95f, 0.4f, 0f));
        hum = Dsp.Tremolo(Dsp.Lowpass(hum, 1800), 30f, 0.3f);
        var whine = Then(Tone(Wave.Sine, 700, 1600, 0.975f, 0.35f, 0f), Tone(Wave.Sine, 1600, 700, 0.975f, 0.35f, 0f));
        var fizz = Dsp.Tremolo(Dsp.Bandpass(Noise(1.95f, 0.8f, 71), 4000, 2f), 13f, 0.6f);
        return Dsp.Peak(Dsp.Swell(Mix(hum, whine, fizz), 0.08f, 0.25f), 0.62f);
    }

    /// <summary>Leaves shaken: bursts of soft, band-limited noise.</summary>
    public static float[] BushesRustle()
    {
        var s = new float[Samples(0.58f)];
        uint seed = 72;
        for (int k = 0; k < 9; k++)
        {
            float len = 0.06f + 0.05f * (NextNoise(ref seed) * 0.5f + 0.5f);
            var burst = Dsp.Swell(Dsp.Bandpass(Noise(len, 1f, seed), 2500 + 1500 * NextNoise(ref seed), 1.2f), 0.01f, 0.04f);
            Add(s, burst, (int)(k * 0.055f * SampleRate), wrap: false, 0.6f + 0.4f * NextNoise(ref seed));
        }
        return Dsp.Peak(Dsp.Edges(s, 0.02f), 0.55f);
    }

    /// <summary>A small engine pulled into life: puttering that speeds up, with a buzzing blade.</summary>
    public static float[] MowerMotor()
    {
        int n = Samples(1.95f);
        var s = new float[n];
        uint seed = 73;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float rate = 14 + 22 * MathF.Min(1f, t * 2.5f);
            phase += rate / SampleRate;
            float f = (float)(phase - Math.Floor(phase));
            // Each cylinder firing: a short burst of noise at the top of the cycle.
            s[i] = NextNoise(ref seed) * MathF.Exp(-f * 9f) + (f < 0.5f ? 0.25f : -0.25f) * MathF.Exp(-f * 4f);
        }
        var putter = Dsp.Lowpass(s, 700);
        var blade = Dsp.Swell(Tone(Wave.Saw, 90, 160, 1.95f, 0.2f, 0f), 0.6f, 0.2f);
        return Dsp.Peak(Dsp.Swell(Mix(putter, Dsp.Lowpass(blade, 1200)), 0.05f, 0.2f), 0.6f);
    }

    /// <summary>
    /// A line of dialogue murmured: syllables with gaps, their vowels and pitch drawn from the name, rising at the end.
    /// The commando speaks in a middle voice, the zombie king in a low rasp.
    /// </summary>
    public static float[] Murmur(string name, bool zombieKing)
    {
        uint seed = Holdline.Desktop.Art.ArtKey.Hash(name) | 1;
        Vowel[] vowels = { Ah, Eh, Oh, Ee, Oo };
        float basePitch = zombieKing ? 85 : 150, rasp = zombieKing ? 0.75f : 0.05f;
        var parts = new List<float[]>();
        float total = 0;
        int count = 0;
        // Long enough for the longest line; each clip is cut (with a fade) to its own line's time.
        while (total < 4.5f)
        {
            float len = 0.09f + 0.08f * (NextNoise(ref seed) * 0.5f + 0.5f);
            var v = vowels[(int)(seed >> 24) % vowels.Length];
            var w = vowels[(int)(seed >> 16) % vowels.Length];
            float p = basePitch * (1f + 0.12f * NextNoise(ref seed)) * (count % 7 == 6 ? 1.2f : 1f);
            parts.Add(Dsp.Swell(Voice(len, t => p * (1f - 0.08f * t), v, w, rasp, seed), 0.015f, 0.04f));
            float gap = count % 5 == 4 ? 0.16f : 0.03f + 0.03f * (NextNoise(ref seed) * 0.5f + 0.5f);
            parts.Add(Silence(gap));
            total += len + gap;
            count++;
        }
        return Dsp.Peak(Then(parts.ToArray()), 0.6f);
    }
}

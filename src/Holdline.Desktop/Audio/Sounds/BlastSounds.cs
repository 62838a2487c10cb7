using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>Explosions, the air raid and the power-ups: the loud, big moments.</summary>
public static class BlastSounds
{
    /// <summary>A boom: a punch of noise, a falling sub thump and a rumble that dies away over <paramref name="seconds"/>.</summary>
    public static float[] Explosion(float seconds, float lowHz, uint seed)
    {
        var punch = Dsp.Envelope(Dsp.Lowpass(Noise(seconds * 0.4f, 1f, seed), 4000, 600), 0.002f, 12f);
        var rumble = Dsp.Envelope(Dsp.Lowpass(Noise(seconds, 1.2f, seed + 1), 700, 120), 0.01f, 3.2f / seconds);
        var thump = Tone(Wave.Sine, lowHz * 2.2f, lowHz * 0.6f, seconds * 0.7f, 1f, 4f);
        return Dsp.Edges(Dsp.Saturate(Mix(punch, rumble, thump), 1.8f), 0.02f);
    }

    public static float[] Kaboom()       => Dsp.Peak(Explosion(0.58f, 60, 31), 0.9f);
    public static float[] AirExplosion() => Dsp.Peak(Explosion(1.15f, 45, 33), 0.92f);

    /// <summary>The biggest: a blast, then a long low roll with a rushing wind over it.</summary>
    public static float[] Nuke()
    {
        var wind = Dsp.Swell(Dsp.Lowpass(Noise(1.9f, 0.5f, 35), 300, 1500), 0.4f, 1.2f);
        return Dsp.Peak(Mix(Explosion(1.95f, 32, 36), wind), 0.93f);
    }

    /// <summary>The red gem bursting (and the freeze mine): a crystalline shimmer on a soft pop.</summary>
    public static float[] RedGemBlast()
    {
        var pop = Dsp.Envelope(Dsp.Lowpass(Noise(0.25f, 1f, 37), 1500, 300), 0.002f, 14f);
        float[] notes = { Note(15), Note(19), Note(22), Note(27), Note(31) };
        var shimmer = Layer(notes.Select((hz, i) => (0.03f + i * 0.05f, Bell(hz, 0.45f, 0.35f, 2.7f, 1.4f, 5f))).ToArray());
        return Dsp.Peak(Mix(pop, shimmer), 0.8f);
    }

    /// <summary>An air-raid siren wailing up, holding and sliding down inside two seconds.</summary>
    public static float[] AirSiren()
    {
        int n = Samples(1.95f);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float rise = t < 0.35f ? t / 0.35f : t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f * 0.7f;
            float hz = 320 + 480 * MathF.Sin(rise * MathF.PI / 2);
            phase += hz / SampleRate;
            float f = (float)(phase - Math.Floor(phase));
            // A rounded square: the siren's rotor, hollow and piercing but not harsh.
            s[i] = MathF.Tanh(MathF.Sin(f * MathF.Tau) * 3f) * 0.8f + MathF.Sin(f * MathF.Tau * 2) * 0.15f;
        }
        return Dsp.Peak(Dsp.Swell(Dsp.Tremolo(s, 6f, 0.2f), 0.15f, 0.3f), 0.5f);
    }

    /// <summary>A falling whistle over a rushing jet: the missile coming down.</summary>
    public static float[] Missile()
    {
        var whistle = Dsp.Swell(Tone(Wave.Sine, 1900, 500, 1.45f, 0.6f, 0f), 0.1f, 0.15f);
        var jet = Dsp.Swell(Dsp.Lowpass(Noise(1.45f, 0.7f, 39), 800, 3000), 0.3f, 0.1f);
        return Dsp.Peak(Mix(whistle, jet), 0.75f);
    }

    /// <summary>A rising sparkle: the power-up taking hold.</summary>
    public static float[] PowerUp()
    {
        var sweep = Dsp.Swell(Tone(Wave.Triangle, 300, 1200, 0.45f, 0.5f, 0f), 0.02f, 0.15f);
        float[] notes = { Note(3), Note(7), Note(10), Note(15) };
        var sparkle = Layer(notes.Select((hz, i) => (0.06f + i * 0.09f, Bell(hz, 0.22f, 0.4f, 2f, 1f, 6f))).ToArray());
        return Dsp.Peak(Mix(sweep, sparkle), 0.75f);
    }
}

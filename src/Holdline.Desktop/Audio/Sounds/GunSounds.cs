using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>Shots per gun: a crack (bright noise), a body (muffled noise) and a thump (falling sine), weighted per gun.</summary>
public static class GunSounds
{
    public static float[] Pistol()     => Dsp.Peak(Shot(crack: 1f, body: 0.5f, thumpHz: 220, length: 0.18f, seed: 11), 0.8f);
    public static float[] Rifle()      => Dsp.Peak(Shot(crack: 1f, body: 0.8f, thumpHz: 170, length: 0.24f, seed: 12), 0.82f);
    public static float[] Heavy()      => Dsp.Peak(Dsp.Saturate(Shot(crack: 0.8f, body: 1.2f, thumpHz: 120, length: 0.29f, seed: 13), 2f), 0.85f);

    /// <summary>Three rounds in quick succession, the last a little louder where the burst ends.</summary>
    public static float[] MachineGun()
    {
        var round = Shot(crack: 1f, body: 0.6f, thumpHz: 190, length: 0.11f, seed: 14);
        return Dsp.Peak(Layer((0f, Dsp.Gain((float[])round.Clone(), 0.8f)), (0.085f, Dsp.Gain((float[])round.Clone(), 0.9f)), (0.17f, round)), 0.82f);
    }

    /// <summary>A wide, crunchy blast with a longer tail than any handgun.</summary>
    public static float[] Shotgun() =>
        Dsp.Peak(Dsp.Saturate(Mix(Shot(crack: 1.2f, body: 1.4f, thumpHz: 100, length: 0.38f, seed: 15),
            Dsp.Lowpass(Noise(0.38f, 0.5f, 16), 900, 200)), 1.6f), 0.88f);

    /// <summary>The launcher's hollow "thoomp": a low pop and a puff of air, no crack.</summary>
    public static float[] Grenade() =>
        Dsp.Peak(Mix(Tone(Wave.Sine, 160, 55, 0.3f, 1f, 5f),
            Dsp.Envelope(Dsp.Lowpass(Noise(0.25f, 0.5f, 17), 1200, 300), 0.005f, 14f),
            Layer((0.05f, Dsp.Envelope(Dsp.Highpass(Noise(0.4f, 0.15f, 18), 2000), 0.05f, 6f)))), 0.8f);

    /// <summary>A very sharp crack that rings down the field.</summary>
    public static float[] Sniper() =>
        Dsp.Peak(Dsp.Echo(Shot(crack: 1.6f, body: 0.7f, thumpHz: 150, length: 0.2f, seed: 19), 0.07f, 0.35f, 3), 0.86f);

    /// <summary>Ignition bang, then the rocket's roar rushing away.</summary>
    public static float[] Rocket()
    {
        var roar = Dsp.Swell(Dsp.Lowpass(Noise(0.55f, 0.7f, 20), 500, 2500), 0.03f, 0.3f);
        var hiss = Dsp.Swell(Dsp.Highpass(Noise(0.5f, 0.25f, 21), 3000), 0.05f, 0.3f);
        return Dsp.Peak(Mix(Shot(crack: 0.6f, body: 1f, thumpHz: 110, length: 0.2f, seed: 22), roar, hiss), 0.82f);
    }

    /// <summary>A pump worked back and forward: two mechanical clacks.</summary>
    public static float[] Reload() =>
        Dsp.Peak(Layer((0.02f, Clack(2600, 23)), (0.24f, Clack(1800, 24))), 0.6f);

    /// <summary>A zombie's shot: a wet, lower "thwup" next to the defenders' guns.</summary>
    public static float[] ZombieShot() =>
        Dsp.Peak(Mix(Tone(Wave.Triangle, 420, 90, 0.2f, 0.8f, 5f),
            Dsp.Envelope(Dsp.Bandpass(Noise(0.22f, 1f, 25), 700, 1.2f), 0.004f, 18f)), 0.7f);

    static float[] Shot(float crack, float body, float thumpHz, float length, uint seed)
    {
        var c = Dsp.Envelope(Dsp.Highpass(Noise(length, crack, seed), 1800), 0.001f, 45f);
        var b = Dsp.Envelope(Dsp.Lowpass(Noise(length, body, seed + 100), 2500, 400), 0.002f, 16f);
        var t = Tone(Wave.Sine, thumpHz, thumpHz * 0.35f, length * 0.8f, body * 0.8f, 7f);
        return Dsp.Edges(Mix(c, b, t));
    }

    static float[] Clack(float hz, uint seed) =>
        Mix(Dsp.Envelope(Dsp.Bandpass(Noise(0.06f, 1.5f, seed), hz, 3f), 0.001f, 70f),
            Tone(Wave.Square, hz / 6, hz / 9, 0.04f, 0.25f, 8f));
}

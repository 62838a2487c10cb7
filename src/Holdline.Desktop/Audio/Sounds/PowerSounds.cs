using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>The gods' powers, the meteor, the earthquake and the archer's bow.</summary>
public static class PowerSounds
{
    /// <summary>Hecate: an eerie rising glissando with a whispering breath under it.</summary>
    public static float[] Hecate()
    {
        var gliss = Dsp.Swell(Dsp.Tremolo(Tone(Wave.Sine, 220, 660, 1.15f, 0.5f, 0f), 7f, 0.35f), 0.1f, 0.4f);
        var breath = Dsp.Swell(Dsp.Bandpass(Noise(1.15f, 0.6f, 61), 1800, 2f), 0.3f, 0.5f);
        return Dsp.Peak(Mix(gliss, breath), 0.7f);
    }

    /// <summary>Zeus: a thunderclap, a crack then a rolling boom.</summary>
    public static float[] Zeus()
    {
        var crack = Dsp.Envelope(Dsp.Highpass(Noise(0.3f, 1f, 63), 1200), 0.001f, 18f);
        var roll = Dsp.Envelope(Dsp.Lowpass(Noise(1.15f, 1f, 64), 500, 90), 0.05f, 2.6f);
        return Dsp.Peak(Dsp.Saturate(Mix(crack, roll), 1.5f), 0.9f);
    }

    /// <summary>Hercules: a heavy whoosh and an iron clang.</summary>
    public static float[] Hercules()
    {
        var whoosh = Dsp.Swell(Dsp.Bandpass(Noise(0.7f, 0.8f, 66), 600, 1.2f), 0.35f, 0.3f);
        var clang = Layer((0.65f, Bell(Note(-9), 0.5f, 0.6f, 2.76f, 2.5f, 6f)));
        return Dsp.Peak(Mix(whoosh, clang), 0.85f);
    }

    /// <summary>Poseidon: thunder over a wash of surf.</summary>
    public static float[] Poseidon()
    {
        var surf = Dsp.Swell(Dsp.Lowpass(Noise(1.35f, 0.7f, 68), 2500, 600), 0.4f, 0.6f);
        return Dsp.Peak(Mix(surf, Layer((0.25f, Zeus()))), 0.9f);
    }

    /// <summary>A bottle shattering into a fizzing splash.</summary>
    public static float[] Splash()
    {
        float[] shards = { Note(27), Note(31), Note(34), Note(38) };
        var glass = Layer(shards.Select((hz, i) => (i * 0.02f, Bell(hz, 0.25f, 0.3f, 3.1f, 1.5f, 10f))).ToArray());
        var fizz = Dsp.Envelope(Dsp.Highpass(Noise(0.75f, 0.6f, 70), 2500), 0.01f, 4f);
        return Dsp.Peak(Mix(glass, fizz), 0.75f);
    }

    /// <summary>The meteor landing: a roar cut off by a heavy impact.</summary>
    public static float[] MeteorImpact()
    {
        var roar = Dsp.Swell(Dsp.Lowpass(Noise(0.3f, 0.8f, 72), 600, 2500), 0.25f, 0.02f);
        return Dsp.Peak(Then(roar, BlastSounds.Explosion(0.7f, 50, 73)), 0.9f);
    }

    /// <summary>The earthquake: a deep grinding rumble that swells and settles.</summary>
    public static float[] Earthquake()
    {
        var grind = Dsp.Swell(Dsp.Tremolo(Dsp.Lowpass(Noise(1.55f, 1f, 75), 180, 90), 9f, 0.5f), 0.3f, 0.7f);
        var sub = Dsp.Swell(Tone(Wave.Sine, 38, 30, 1.55f, 0.7f, 0f), 0.3f, 0.7f);
        return Dsp.Peak(Dsp.Saturate(Mix(Dsp.Gain(grind, 0.6f), sub), 1.2f), 0.75f);
    }

    /// <summary>A bow: the string's twang and the arrow's hiss.</summary>
    public static float[] BowShot()
    {
        var twang = Tone(Wave.Triangle, 180, 140, 0.25f, 0.6f, 14f);
        var hiss = Dsp.Envelope(Dsp.Bandpass(Noise(0.2f, 0.5f, 77), 3000, 1.5f), 0.01f, 12f);
        return Dsp.Peak(Mix(twang, hiss), 0.7f);
    }

    /// <summary>The archer hurt: a short grunt.</summary>
    public static float[] ArcherHurt()
    {
        var grunt = Dsp.Lowpass(Tone(Wave.Saw, 160, 110, 0.22f, 0.6f, 8f), 900);
        return Dsp.Peak(grunt, 0.6f);
    }
}

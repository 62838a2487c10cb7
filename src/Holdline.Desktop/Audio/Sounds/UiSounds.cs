using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>Buttons, pick-ups and the end-of-battle stings: pitched, bright and kept below the battle's noise.</summary>
public static class UiSounds
{
    /// <summary>A soft wooden pop.</summary>
    public static float[] ButtonClick() =>
        Dsp.Peak(Mix(Tone(Wave.Sine, 1400, 500, 0.08f, 1f, 9f), Dsp.Envelope(Dsp.Bandpass(Noise(0.02f, 1f, 61), 3000, 2f), 0f, 150f)), 0.55f);

    /// <summary>A lighter tick: a card picked up.</summary>
    public static float[] ButtonSelect() =>
        Dsp.Peak(Then(Tone(Wave.Triangle, Note(19), Note(19), 0.04f, 0.8f, 3f), Tone(Wave.Triangle, Note(26), Note(26), 0.09f, 0.8f, 6f)), 0.5f);

    /// <summary>An upward two-note pop: on to the next thing.</summary>
    public static float[] ContinueClick() =>
        Dsp.Peak(Layer((0f, Bell(Note(12), 0.1f, 1f, 2f, 0.6f, 6f)), (0.07f, Bell(Note(19), 0.12f, 1f, 2f, 0.6f, 6f))), 0.55f);

    /// <summary>A defender set down: a thump and a rising "plonk".</summary>
    public static float[] HumanCreate() =>
        Dsp.Peak(Mix(Tone(Wave.Sine, 200, 70, 0.15f, 1f, 5f), Dsp.Envelope(Dsp.Lowpass(Noise(0.1f, 0.6f, 62), 1200), 0.002f, 30f),
            Layer((0.08f, Bell(Note(7), 0.3f, 0.6f, 1f, 0.8f, 5f)))), 0.65f);

    /// <summary>Two glassy bells a fifth apart.</summary>
    public static float[] GemCollect() =>
        Dsp.Peak(Layer((0f, Bell(Note(19), 0.22f, 1f, 3.5f, 1.6f, 5f)), (0.07f, Bell(Note(26), 0.27f, 1f, 3.5f, 1.6f, 4.5f))), 0.62f);

    /// <summary>The classic pick-up: a short low note jumping to a ringing high one.</summary>
    public static float[] CoinCollect() =>
        Dsp.Peak(Dsp.Lowpass(Then(Tone(Wave.Square, Note(14), Note(14), 0.06f, 0.7f, 0.5f), Tone(Wave.Square, Note(19), Note(19), 0.22f, 0.7f, 4f)), 5000), 0.5f);

    /// <summary>A brass fanfare rising to a held major chord, with a little hall around it.</summary>
    public static float[] Victory()
    {
        var s = Layer(
            (0.00f, Brass(Note(3), 0.16f)), (0.16f, Brass(Note(7), 0.16f)), (0.32f, Brass(Note(10), 0.16f)),
            (0.50f, Chord(1.5f, Note(3), Note(7), Note(10), Note(15))),
            (0.50f, Bell(Note(27), 1.2f, 0.3f, 2f, 1f, 4f)));
        return Dsp.Peak(Dsp.Fit(Dsp.Echo(s, 0.12f, 0.25f, 3), 2.45f), 0.78f);
    }

    /// <summary>A sad brass line sinking a semitone at a time onto a low minor chord.</summary>
    public static float[] BattleLost()
    {
        var s = Layer(
            (0.0f, Brass(Note(-2), 0.35f)), (0.38f, Brass(Note(-3), 0.35f)), (0.76f, Brass(Note(-4), 0.35f)),
            (1.14f, Chord(1.3f, Note(-17), Note(-14), Note(-10), Note(-5))));
        return Dsp.Peak(Dsp.Fit(Dsp.Echo(s, 0.15f, 0.25f, 3), 2.45f), 0.75f);
    }

    static float[] Brass(float hz, float seconds)
    {
        var tone = Mix(Tone(Wave.Saw, hz, hz, seconds, 0.6f, 0f), Tone(Wave.Saw, hz * 1.004f, hz * 1.004f, seconds, 0.5f, 0f));
        // A filter that opens as the note starts: the "blat" of a horn.
        return Dsp.Swell(Dsp.Lowpass(Dsp.Lowpass(tone, hz * 6, hz * 2.5f), hz * 5, hz * 3), 0.02f, 0.05f);
    }

    static float[] Chord(float seconds, params float[] notes) =>
        Dsp.Envelope(Mix(notes.Select(hz => Brass(hz, seconds)).ToArray()), 0.03f, 1.2f);
}

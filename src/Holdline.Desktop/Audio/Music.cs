using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio;

/// <summary>
/// The scenes' music: loops written into a ring, so whatever rings past the last bar sounds over the first
/// and the loop has no seam. Both last the 32 seconds of the clip the scene plays, at a tempo that fits whole bars.
/// Notes are counted in semitones from A4. Kept well below the effects.
/// </summary>
public static class Music
{
    const float Loudness = 0.38f;

    /// <summary>Calm and a little eerie: a pad, a slow arpeggio and a bell melody over A minor, F, C, G. 90 bpm, 12 bars.</summary>
    public static float[] Menu()
    {
        var m = new Score(bpm: 90, bars: 12);
        int[][] chords = { new[] { -12, -9, -5 }, new[] { -16, -12, -9 }, new[] { -9, -5, -2 }, new[] { -14, -10, -7 } };
        int[] roots = { -24, -28, -21, -26 };
        for (int bar = 0; bar < 12; bar++)
        {
            var chord = chords[bar % 4];
            float b = bar * 4;
            foreach (int note in chord) m.Put(b, Pad(Note(note), m.Seconds(4.4f)), 0.22f);
            m.Put(b, Pluck(Note(roots[bar % 4]), m.Seconds(2f), 3f), 0.5f);
            m.Put(b + 2, Pluck(Note(roots[bar % 4]), m.Seconds(2f), 3f), 0.35f);
            int[] arp = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12 };
            for (int e = 0; e < 8; e++)
                m.Put(b + e * 0.5f, Pluck(Note(arp[e % 4]), m.Seconds(1f), 5f), e % 2 == 0 ? 0.16f : 0.11f);
            for (int e = 1; e < 8; e += 2) m.Put(b + e * 0.5f, Shaker(), 0.05f);
        }
        (float beat, int note, float beats)[] line1 =
            { (0, 7, 2), (2, 5, 1), (3, 3, 1), (4, 3, 2), (6, 0, 2), (8, -2, 1), (9, 3, 1), (10, 7, 2), (12, 5, 3), (15, 2, 1) };
        (float beat, int note, float beats)[] line2 =
            { (0, 12, 2), (2, 10, 1), (3, 7, 1), (4, 8, 3), (7, 7, 1), (8, 7, 2), (10, 5, 1), (11, 3, 1), (12, 2, 2), (14, 5, 2) };
        foreach (var (beat, note, beats) in line1) m.Put(16 + beat, Bell(Note(note), m.Seconds(beats + 1), 0.5f, 2f, 0.8f, 3f), 0.45f);
        foreach (var (beat, note, beats) in line2) m.Put(32 + beat, Bell(Note(note), m.Seconds(beats + 1), 0.5f, 2f, 0.8f, 3f), 0.45f);
        return m.Finish(Loudness * 0.9f);
    }

    /// <summary>Driving: four-on-the-floor, eighth-note bass and stabs over D minor, B flat, C, A; a lead in the second half. 120 bpm, 16 bars.</summary>
    public static float[] Battle()
    {
        var m = new Score(bpm: 120, bars: 16);
        int[][] chords = { new[] { -7, -4, 0 }, new[] { -11, -7, -4 }, new[] { -9, -5, -2 }, new[] { -12, -8, -5 } };
        int[] roots = { -19, -23, -21, -24 };
        for (int bar = 0; bar < 16; bar++)
        {
            float b = bar * 4;
            int section = bar / 4, root = roots[bar % 4];
            for (int q = 0; q < 4; q++) m.Put(b + q, Kick(), 0.9f);
            m.Put(b + 1, Snare(), 0.55f);
            m.Put(b + 3, Snare(), 0.55f);
            for (int e = 0; e < 8; e++) m.Put(b + e * 0.5f, Hat(), e % 2 == 1 ? 0.22f : 0.12f);
            for (int e = 0; e < 8; e++) m.Put(b + e * 0.5f, Bass(Note(e % 2 == 0 ? root : root + 12), m.Seconds(0.45f)), 0.5f);
            if (section >= 1)
                foreach (float off in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
                    foreach (int note in chords[bar % 4]) m.Put(b + off, Stab(Note(note), m.Seconds(0.3f)), 0.12f);
        }
        (float beat, int note, float beats)[] lead =
        {
            (0, 5, 1), (1, 8, 0.5f), (1.5f, 12, 0.5f), (2, 10, 1), (3, 8, 1), (4, 7, 1.5f), (5.5f, 5, 0.5f), (6, 3, 2),
            (8, 3, 1), (9, 7, 0.5f), (9.5f, 10, 0.5f), (10, 8, 1), (11, 7, 1), (12, 4, 2), (14, 7, 1), (15, 4, 1),
        };
        for (int round = 0; round < 2; round++)
            foreach (var (beat, note, beats) in lead)
                m.Put(32 + round * 16 + beat, Lead(Note(note + (round == 1 && beat >= 8 ? 12 : 0)), m.Seconds(beats * 0.9f)), 0.2f);
        // A tom run in the last bar leads back into the top of the loop.
        for (int t = 0; t < 4; t++) m.Put(62 + t * 0.5f, Tom(220 - t * 35), 0.5f);
        return m.Finish(Loudness, drive: 2.5f);
    }

    /// <summary>A ring of bars at a tempo, notes added by beat.</summary>
    sealed class Score
    {
        readonly float beatSeconds;
        public readonly float[] Ring;

        public Score(float bpm, int bars)
        {
            beatSeconds = 60f / bpm;
            Ring = new float[Samples(bars * 4 * beatSeconds)];
        }

        public float Seconds(float beats) => beats * beatSeconds;

        public void Put(float beat, float[] sound, float gain) =>
            Add(Ring, sound, (int)MathF.Round(beat * beatSeconds * SampleRate), wrap: true, gain);

        /// <summary>Levels the ring; a little drive first rounds off the drum hits so the rest can sit louder. Both work sample by sample, so the seam stays whole.</summary>
        public float[] Finish(float peak, float drive = 0f) => Dsp.Peak(drive > 0 ? Dsp.Saturate(Dsp.Peak(Ring, 1f), drive) : Ring, peak);
    }

    static float[] Pad(float hz, float seconds) =>
        Dsp.Swell(Mix(Tone(Wave.Triangle, hz, hz, seconds, 0.5f, 0f), Tone(Wave.Sine, hz * 1.005f, hz * 1.005f, seconds, 0.4f, 0f),
            Tone(Wave.Sine, hz * 0.5f, hz * 0.5f, seconds, 0.3f, 0f)), seconds * 0.35f, seconds * 0.45f);

    static float[] Pluck(float hz, float seconds, float decay) =>
        Mix(Tone(Wave.Triangle, hz, hz, seconds, 0.7f, decay), Tone(Wave.Sine, hz * 2, hz * 2, seconds * 0.5f, 0.2f, decay * 2));

    static float[] Shaker() => Dsp.Edges(Dsp.Envelope(Dsp.Highpass(Noise(0.06f, 1f, 81), 5000), 0.01f, 60f));

    static float[] Kick() =>
        Mix(Tone(Wave.Sine, 160, 42, 0.28f, 1f, 7f), Dsp.Edges(Dsp.Envelope(Dsp.Lowpass(Noise(0.02f, 0.5f, 82), 3000), 0f, 200f)));

    static float[] Snare() =>
        Mix(Dsp.Edges(Dsp.Envelope(Dsp.Bandpass(Noise(0.2f, 2.5f, 83), 2500, 0.8f), 0.001f, 22f)), Tone(Wave.Triangle, 210, 160, 0.1f, 0.5f, 10f));

    static float[] Hat() => Dsp.Edges(Dsp.Envelope(Dsp.Highpass(Noise(0.05f, 1f, 84), 7000), 0f, 80f));

    static float[] Tom(float hz) => Tone(Wave.Sine, hz, hz * 0.6f, 0.3f, 1f, 6f);

    static float[] Bass(float hz, float seconds) =>
        Dsp.Edges(Dsp.Lowpass(Mix(Tone(Wave.Saw, hz, hz, seconds, 0.8f, 2.5f), Tone(Wave.Sine, hz, hz, seconds, 0.6f, 2f)), 900, 300), 0.006f);

    static float[] Stab(float hz, float seconds) =>
        Dsp.Edges(Dsp.Lowpass(Tone(Wave.Saw, hz * 2, hz * 2, seconds, 0.8f, 6f), 3000, 800), 0.005f);

    static float[] Lead(float hz, float seconds) =>
        Dsp.Swell(Dsp.Lowpass(Mix(Tone(Wave.Square, hz, hz, seconds, 0.5f, 1f), Tone(Wave.Square, hz * 1.006f, hz * 1.006f, seconds, 0.4f, 1f)), 2800),
            0.01f, Math.Min(0.08f, seconds * 0.4f));
}

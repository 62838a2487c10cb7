using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>
/// A throat: a buzzing source (saw with jitter, some breath) through two vowel resonances.
/// Groans, death rattles and the murmured dialogue voices are all made from it.
/// </summary>
public static class Vocal
{
    public readonly record struct Vowel(float F1, float F2);

    public static readonly Vowel Oo = new(350, 800);
    public static readonly Vowel Oh = new(500, 900);
    public static readonly Vowel Ah = new(750, 1200);
    public static readonly Vowel Eh = new(550, 1800);
    public static readonly Vowel Ee = new(300, 2200);

    /// <param name="pitch">Hz over the sound's progress 0..1</param>
    /// <param name="rasp">0 a clean voice, 1 a torn zombie throat</param>
    public static float[] Voice(float seconds, Func<float, float> pitch, Vowel from, Vowel to, float rasp, uint seed)
    {
        int n = Samples(seconds);
        var source = new float[n];
        double phase = 0;
        uint noise = seed;
        float jitter = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // A wandering pitch: no living (or dead) throat holds a note steady.
            jitter += (NextNoise(ref noise) * 0.5f - jitter) * 0.002f;
            phase += pitch(t) * (1f + jitter * (0.05f + rasp * 0.25f)) / SampleRate;
            float f = (float)(phase - Math.Floor(phase));
            float buzz = f * 2f - 1f;
            float breath = NextNoise(ref noise) * (0.08f + rasp * 0.5f);
            source[i] = buzz * (1f - rasp * 0.3f) + breath;
        }
        var low = Formant(source, from.F1, to.F1, 6f);
        var high = Formant(source, from.F2, to.F2, 8f);
        var v = Mix(low, Dsp.Gain(high, 0.6f));
        return Dsp.Edges(rasp > 0 ? Dsp.Saturate(v, 1f + rasp * 2f) : v, 0.01f);
    }

    /// <summary>A band that moves from one vowel resonance to the next, in blocks short enough not to be heard.</summary>
    static float[] Formant(float[] source, float fromHz, float toHz, float q)
    {
        const int block = 256;
        var all = new float[source.Length];
        // One filter per block at the block's own centre; the blocks overlap-add with a triangle window so the steps vanish.
        for (int at = -block / 2; at < source.Length; at += block / 2)
        {
            int from = Math.Max(0, at), to = Math.Min(source.Length, at + block);
            if (to <= from) continue;
            float k = (at + block / 2f) / source.Length;
            float hz = fromHz + (toHz - fromHz) * Math.Clamp(k, 0f, 1f);
            // Filter a longer run before the block so the resonance has settled when the block starts.
            int warm = Math.Max(0, from - 512);
            var part = Dsp.Bandpass(source[warm..to], hz, q);
            for (int i = from; i < to; i++)
            {
                float w = 1f - Math.Abs((i - at) / (block / 2f) - 1f);
                all[i] += part[i - warm] * w;
            }
        }
        return all;
    }
}

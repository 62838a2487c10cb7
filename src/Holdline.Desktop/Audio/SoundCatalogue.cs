using Holdline.Desktop.Art;
using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio;

/// <summary>The sound each clip name gets. Names without a row get a short blip pitched by the name.</summary>
public static class SoundCatalogue
{
    public static readonly string[] Preloaded = { "click", "shot", "hit", "bite", "coin", "gem", "explosion", "laser", "win", "lose" };

    public static float[] Make(string name) => name switch
    {
        "click"     => Tone(Wave.Sine, 900, 700, 0.05f, 0.4f),
        "shot"      => Mix(Tone(Wave.Noise, 0, 0, 0.12f, 0.35f, 9f), Tone(Wave.Square, 320, 120, 0.1f, 0.2f)),
        "hit"       => Tone(Wave.Noise, 0, 0, 0.08f, 0.4f, 10f),
        "bite"      => Then(Tone(Wave.Saw, 180, 90, 0.07f, 0.4f), Tone(Wave.Saw, 160, 80, 0.08f, 0.4f)),
        "coin"      => Then(Tone(Wave.Square, 988, 988, 0.06f, 0.25f, 1f), Tone(Wave.Square, 1319, 1319, 0.2f, 0.25f)),
        "gem"       => Then(Tone(Wave.Sine, 1200, 1500, 0.07f, 0.35f, 1f), Tone(Wave.Sine, 1800, 2200, 0.18f, 0.35f)),
        "explosion" => Mix(Tone(Wave.Noise, 0, 0, 0.7f, 0.6f, 4f), Tone(Wave.Sine, 90, 30, 0.6f, 0.5f, 3f)),
        "laser"     => Tone(Wave.Saw, 1500, 200, 0.35f, 0.3f, 2f),
        "win"       => Then(Tone(Wave.Square, 523, 523, 0.12f, 0.25f, 1f), Tone(Wave.Square, 659, 659, 0.12f, 0.25f, 1f), Tone(Wave.Square, 784, 784, 0.35f, 0.25f)),
        "lose"      => Then(Tone(Wave.Saw, 392, 370, 0.25f, 0.3f, 1f), Tone(Wave.Saw, 330, 300, 0.25f, 0.3f, 1f), Tone(Wave.Saw, 262, 200, 0.6f, 0.3f)),
        _ when name.Contains("music", StringComparison.OrdinalIgnoreCase)
                    => Tune(name),
        _           => Blip(name),
    };

    /// <summary>A soft four-bar arpeggio in a key picked by the name: background music that loops cleanly.</summary>
    static float[] Tune(string name)
    {
        float root = 196f * MathF.Pow(2f, ArtKey.Hash(name) % 7 / 12f);
        float[] steps = { 0, 4, 7, 12, 9, 7, 4, 2, 0, 3, 7, 10, 7, 5, 3, 2 };
        return Then(steps.Select(s => Tone(Wave.Sine, root * MathF.Pow(2f, s / 12f), root * MathF.Pow(2f, s / 12f), 0.25f, 0.18f, 2f)).ToArray());
    }

    static float[] Blip(string name)
    {
        uint h = ArtKey.Hash(name);
        float hz = 300 + h % 900;
        return Tone((Wave)(h >> 12 & 1), hz, hz * 0.7f, 0.1f, 0.3f);
    }
}

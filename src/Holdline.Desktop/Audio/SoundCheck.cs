using System.Globalization;
using System.Reflection;
using Holdline.Engine;
using Holdline.Game;

namespace Holdline.Desktop.Audio;

/// <summary>
/// Writes every clip the game plays to a WAV file, to listen to or measure, and checks each one:
/// a dedicated sound (not the blip), finite samples, no clipping, and loops whose end runs into their start without a click.
/// </summary>
public static class SoundCheck
{
    public const float MaxPeak = 0.95f;

    public static int Run(string dir, TextWriter output)
    {
        Directory.CreateDirectory(dir);
        int problems = 0;
        foreach (var name in SoundCatalogue.Names)
        {
            var samples = SoundCatalogue.Find(name);
            if (samples == null) { output.WriteLine($"{name}: no sound made"); problems++; continue; }
            string file = Path.Combine(dir, FileName(name));
            WriteWav(file, samples);
            var faults = Faults(samples, SoundCatalogue.IsLoop(name));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-40} {samples.Length / (float)Synth.SampleRate,6:0.000} s  peak {Dsp.PeakOf(samples):0.000}  rms {Dsp.RmsOf(samples):0.000}{(faults.Count > 0 ? "  " + string.Join("; ", faults) : "")}"));
            problems += faults.Count;
        }
        var inScenes = ClipsInScenes();
        foreach (var name in inScenes.Where(n => SoundCatalogue.Find(n) == null))
        {
            output.WriteLine($"{name}: a scene plays it, but no sound is made for it");
            problems++;
        }
        output.WriteLine(problems == 0 ? $"{SoundCatalogue.Names.Length} sounds written to {dir}; all {inScenes.Count} clips the scenes hold have one" : $"{problems} problem(s)");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>
    /// The clip names the shipped scenes hold on their objects (sources and clip tables), read from each scene built headless:
    /// a name added there without a sound here is caught before a player hears the blip.
    /// </summary>
    static SortedSet<string> ClipsInScenes()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var host = new HeadlessHost();
        foreach (int scene in new[] { 0, 1, 2 })
        {
            host.LoadScene(scene);
            foreach (var component in host.World.FindAll<Component>(includeInactive: true))
            {
                if (component is AudioSource { Clip: { } own }) names.Add(own.Name);
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                {
                    if (field.GetValue(component) is AudioClip clip) names.Add(clip.Name);
                    else if (field.GetValue(component) is AudioClip[] clips) foreach (var c in clips) names.Add(c.Name);
                }
            }
        }
        return names;
    }

    public static List<string> Faults(float[] samples, bool loop)
    {
        var faults = new List<string>();
        if (samples.Any(v => !float.IsFinite(v))) faults.Add("samples that are not numbers");
        if (Dsp.PeakOf(samples) > MaxPeak) faults.Add($"peak above {MaxPeak}");
        if (Dsp.RmsOf(samples) < 0.005f) faults.Add("nearly silent");
        if (loop && SeamClicks(samples)) faults.Add("the loop clicks at its seam");
        return faults;
    }

    /// <summary>A click is a step from one sample to the next far bigger than the sound's usual steps; the seam is the step from last to first.</summary>
    static bool SeamClicks(float[] s)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float usual = steps[(int)(steps.Length * 0.999f)];
        return Dsp.SeamJump(s) > Math.Max(usual, 0.01f);
    }

    static string FileName(string clip) => clip.Replace('/', '_') + ".wav";

    /// <summary>16-bit mono PCM in a RIFF container.</summary>
    public static void WriteWav(string path, float[] samples)
    {
        var pcm = Synth.ToPcm16(samples);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Synth.SampleRate);
        w.Write(Synth.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
    }
}

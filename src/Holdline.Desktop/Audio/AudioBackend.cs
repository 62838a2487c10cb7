using Holdline.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Holdline.Desktop.Audio;

/// <summary>
/// Plays what the world's audio asks for from effects synthesised at start-up. Without an audio device
/// it logs one line and stays silent; nothing else changes.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal);
    bool muted;

    public AudioBackend()
    {
        try
        {
            foreach (var name in SoundCatalogue.Preloaded) Load(name);
            Available = true;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Available = false;
            Log.Warn($"No audio device, playing silently ({e.GetType().Name}).");
        }
    }

    public bool Available { get; private set; }

    /// <summary>Focus loss mutes; regaining focus restores the game's own volume.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (Available) Safely(() => SoundEffect.MasterVolume = value ? 0f : 1f);
        }
    }

    public void Play(string clip, float volume = 1f, float pitch = 0f)
    {
        if (!Available || muted || volume <= 0f) return;
        Safely(() => Load(clip).Play(Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, -1f, 1f), 0f));
    }

    /// <summary>Called once a frame: hands the world's sound requests to the device.</summary>
    public void Update(World world)
    {
        // The world's sound model is still being built; its requests are read here when it has them.
    }

    SoundEffect Load(string name)
    {
        if (!effects.TryGetValue(name, out var effect))
            effects[name] = effect = new SoundEffect(Synth.ToPcm16(SoundCatalogue.Make(name)), Synth.SampleRate, AudioChannels.Mono);
        return effect;
    }

    void Safely(Action act)
    {
        try { act(); }
        catch (InstancePlayLimitException) { } // too many at once: this one is dropped, the device is fine
        catch (Exception e) when (IsNoDevice(e))
        {
            Available = false;
            Log.Warn($"Audio device lost, playing silently ({e.GetType().Name}).");
        }
    }

    // OpenAL failures surface under several types, sometimes wrapped in a type initializer failure.
    static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException
            or InvalidOperationException or EntryPointNotFoundException;

    public void Dispose()
    {
        foreach (var e in effects.Values) e.Dispose();
    }
}

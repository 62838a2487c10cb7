using Holdline.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Holdline.Desktop.Audio;

/// <summary>
/// Plays what the world's audio asks for from effects synthesised at start-up. Without an audio device
/// it logs one line and stays silent; nothing else changes.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    readonly Dictionary<(string name, float length), SoundEffect> effects = new();
    // Filled by the background synthesis and, for a clip asked for before it got there, by the main thread.
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, float[]> made = new(StringComparer.Ordinal);
    readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Voices> voices = new();
    readonly List<AudioSource> gone = new();
    readonly HashSet<string> startedThisFrame = new(StringComparer.Ordinal);
    bool muted, mutedByKey;

    /// <summary>The device's volume while in focus: room for a few effects at once before the mix clips.</summary>
    const float Headroom = 0.7f;
    /// <summary>Copies of one effect sounding at once; a tenth rifle adds noise, not news.</summary>
    const int MaxCopies = 4;

    public AudioBackend()
    {
        try
        {
            // Handing one sound to the device is what finds out whether there is one.
            Load(new AudioClip("button_click", 0f), loop: false);
            SoundEffect.MasterVolume = Headroom;
            Available = true;
            SynthesiseInBackground();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            Available = false;
            Log.Warn($"No audio device, playing silently ({e.GetType().Name}).");
        }
    }

    public bool Available { get; private set; }

    /// <summary>
    /// Makes every clip on a background thread, so the window opens without waiting for the synthesiser;
    /// a clip the game asks for first is made on the spot. Without a device nothing is made at all.
    /// </summary>
    void SynthesiseInBackground()
    {
        var thread = new Thread(() =>
        {
            foreach (var name in SoundCatalogue.Names) made.GetOrAdd(name, SoundCatalogue.Make);
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound synthesis" };
        thread.Start();
    }

    /// <summary>Focus loss mutes; regaining focus restores the game's own volume.</summary>
    public bool Muted
    {
        get => muted;
        set { muted = value; ApplyDeviceVolume(); }
    }

    /// <summary>The mute key: silence on top of the game's own sound setting, until pressed again.</summary>
    public bool MutedByKey
    {
        get => mutedByKey;
        set { mutedByKey = value; ApplyDeviceVolume(); }
    }

    bool Silent => muted || mutedByKey;

    /// <summary>The options' two sliders (0..1): looping clips are music, everything else an effect. Applied from the next frame.</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    float Gain(bool loop) => loop ? MusicVolume : EffectsVolume;

    void ApplyDeviceVolume()
    {
        if (Available) Safely(() => SoundEffect.MasterVolume = Silent ? 0f : Headroom);
    }

    /// <summary>Called after each frame: starts and stops voices as the world's sources asked, and keeps their loudness live.</summary>
    public void Update(World world)
    {
        var requests = world.Audio.DrainRequests();
        if (!Available) return;
        Safely(() =>
        {
            startedThisFrame.Clear();
            foreach (var r in requests) Apply(r);
            Refresh();
        });
    }

    void Apply(AudioRequest r)
    {
        switch (r.Kind)
        {
            case AudioRequestKind.Play when r.Clip != null:
                var v = VoicesOf(r.Source);
                v.StopMain();
                if (r.Loop || Wanted(r.Clip.Name)) (v.Main, v.MainName) = (Start(r.Clip, r.Volume, r.Loop), r.Clip.Name);
                break;
            case AudioRequestKind.OneShot when r.Clip != null:
                if (Wanted(r.Clip.Name) && Start(r.Clip, r.Volume, loop: false) is { } shot)
                    VoicesOf(r.Source).Shots.Add(new Shot(shot, r.Clip.Name, ShareOf(r.Volume, r.Source.EffectiveVolume)));
                break;
            case AudioRequestKind.Stop:
                if (voices.Remove(r.Source, out var all)) all.StopAll();
                break;
        }
    }

    /// <summary>
    /// Whether an effect starts at all. The same samples started together add up exactly and clip, so a volley of
    /// shooters firing in one frame is heard as one shot; and only a few copies of an effect ring at once.
    /// </summary>
    bool Wanted(string clip)
    {
        if (!startedThisFrame.Add(clip)) return false;
        int copies = 0;
        foreach (var v in voices.Values)
        {
            if (v.Main != null && v.MainName == clip && v.Main.State == SoundState.Playing) copies++;
            foreach (var s in v.Shots) if (s.Name == clip && s.Voice.State == SoundState.Playing) copies++;
        }
        return copies < MaxCopies;
    }

    SoundEffectInstance? Start(AudioClip clip, float volume, bool loop)
    {
        if (Silent && !loop) return null; // a one-off effect while silenced is simply missed
        var instance = Load(clip, loop).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume * Gain(loop), 0f, 1f);
        instance.Play();
        return instance;
    }

    Voices VoicesOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) voices[source] = v = new Voices();
        return v;
    }

    /// <summary>
    /// The engine keeps each clip's time: when its main clip has ended there (or the source has gone),
    /// the voice ends here too, so a synthesised sound never outlasts the clip it stands for.
    /// </summary>
    void Refresh()
    {
        gone.Clear();
        foreach (var (source, v) in voices)
        {
            v.Shots.RemoveAll(static s => { if (s.Voice.State != SoundState.Stopped) return false; s.Voice.Dispose(); return true; });
            if (!source.IsAlive) { v.StopAll(); gone.Add(source); continue; }
            // A one-shot follows its source too, so muting or pausing silences an explosion that is still ringing.
            foreach (var shot in v.Shots) shot.Voice.Volume = Math.Clamp(source.EffectiveVolume * shot.Share * EffectsVolume, 0f, 1f);
            if (v.Main != null)
            {
                if (source.PlayingClip == null) v.StopMain();
                else v.Main.Volume = Math.Clamp(source.EffectiveVolume * Gain(v.Main.IsLooped), 0f, 1f);
            }
            if (v.Main == null && v.Shots.Count == 0) gone.Add(source);
        }
        foreach (var s in gone) voices.Remove(s);
    }

    /// <summary>A one-shot's loudness is its share of the source's, as it was asked for.</summary>
    static float ShareOf(float asked, float sourceVolume) => sourceVolume > 1e-4f ? asked / sourceVolume : 0f;

    readonly record struct Shot(SoundEffectInstance Voice, string Name, float Share);

    sealed class Voices
    {
        public SoundEffectInstance? Main;
        public string? MainName;
        public readonly List<Shot> Shots = new();

        public void StopMain()
        {
            Main?.Stop();
            Main?.Dispose();
            Main = null;
            MainName = null;
        }

        public void StopAll()
        {
            StopMain();
            foreach (var s in Shots) { s.Voice.Stop(); s.Voice.Dispose(); }
            Shots.Clear();
        }
    }

    /// <summary>
    /// The device's copy of a clip. A clip that plays once is cut to its own length, since the game stops it there:
    /// a dialogue line's murmur ends with its line.
    /// </summary>
    SoundEffect Load(AudioClip clip, bool loop)
    {
        bool whole = loop || SoundCatalogue.IsLoop(clip.Name) || clip.Length <= 0;
        var key = (clip.Name, whole ? 0f : clip.Length);
        if (!effects.TryGetValue(key, out var effect))
        {
            var samples = Made(clip.Name);
            if (!whole) samples = Dsp.Fit(samples, clip.Length);
            effects[key] = effect = new SoundEffect(Synth.ToPcm16(samples), Synth.SampleRate, AudioChannels.Mono);
        }
        return effect;
    }

    float[] Made(string name)
    {
        if (made.TryGetValue(name, out var samples)) return samples;
        if (SoundCatalogue.Find(name) is not { } found)
        {
            if (unknown.Add(name)) Log.Warn($"No sound made for clip \"{name}\"; it plays a blip.");
            found = SoundCatalogue.Make(name);
        }
        return made.GetOrAdd(name, found);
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
        foreach (var v in voices.Values) v.StopAll();
        voices.Clear();
        foreach (var e in effects.Values) e.Dispose();
    }
}

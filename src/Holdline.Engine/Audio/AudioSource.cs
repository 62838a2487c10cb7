namespace Holdline.Engine;

/// <summary>
/// Plays a main clip and any number of overlapping one-shots. Play time is real time, so sounds run
/// on while the game is paused. A source stops when it is disabled, hidden or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    AudioClip? playingClip;
    /// <summary>Real ticks into the main clip.</summary>
    long time;
    internal readonly List<(AudioClip clip, long left)> oneShots = new();
    internal bool tracked;

    public AudioClip? Clip;
    public bool Loop;
    public bool Mute;
    /// <summary>Starts the clip whenever the source comes on.</summary>
    public bool PlayOnAwake;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How loud it sounds now: 0 when muted or the listener is off.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * World.Audio.MasterVolume;

    /// <summary>True while the main clip or a one-shot still sounds.</summary>
    public bool IsPlaying => playingClip != null || oneShots.Count > 0;
    /// <summary>The clip the main voice is playing (it keeps playing if <see cref="Clip"/> is changed).</summary>
    public AudioClip? PlayingClip => playingClip;
    /// <summary>Seconds into the main clip.</summary>
    public float Time => playingClip == null ? 0f : (float)FrameClock.Seconds(time);

    /// <summary>True while this clip sounds here, as the main clip or a one-shot.</summary>
    public bool Plays(AudioClip? clip)
    {
        if (clip == null) return false;
        if (playingClip == clip) return true;
        foreach (var s in oneShots) if (s.clip == clip) return true;
        return false;
    }

    /// <summary>(Re)starts <see cref="Clip"/> from the beginning. A source that is off or has no clip stays silent.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        playingClip = Clip;
        time = 0;
        World.Audio.Track(this);
        World.Audio.Request(new AudioRequest(AudioRequestKind.Play, this, Clip, EffectiveVolume, Loop));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else sounds, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0 : Math.Max(volumeScale, 0f);
        oneShots.Add((clip, FrameClock.TicksIn(clip.Length)));
        World.Audio.Track(this);
        World.Audio.Request(new AudioRequest(AudioRequestKind.OneShot, this, clip, EffectiveVolume * scale, false));
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        playingClip = null;
        time = 0;
        oneShots.Clear();
        World.Audio.Request(new AudioRequest(AudioRequestKind.Stop, this, null, 0f, false));
    }

    /// <summary>Moves play on by real ticks; clips that run out end.</summary>
    internal void Advance(long ticks)
    {
        if (playingClip != null)
        {
            time += ticks;
            long length = FrameClock.TicksIn(playingClip.Length);
            if (time >= length)
            {
                if (!Loop) { playingClip = null; time = 0; }
                else time = length > 0 ? time % length : 0;
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (clip, left) = oneShots[i];
            left -= ticks;
            if (left <= 0) oneShots.RemoveAt(i);
            else oneShots[i] = (clip, left);
        }
    }

    internal override void InternalBecameActive()
    {
        if (!Enabled) return;
        World.Audio.Track(this);
        if (PlayOnAwake) Play();
    }

    internal override void InternalBecameInactive() => Silence();
    internal override void InternalDestroy() => Silence();

    internal override void OnEnabledChanged(bool value)
    {
        if (!awakened || !GameObject.ActiveInHierarchy) return;
        if (value) InternalBecameActive();
        else Silence();
    }

    void Silence()
    {
        Stop();
        World.Audio.Untrack(this);
    }
}

namespace Holdline.Engine;

public enum AudioRequestKind { Play, OneShot, Stop }

/// <summary>
/// What a source asked for this frame, for the window's player. <see cref="Volume"/> is the loudness at
/// the time of asking (source volume × one-shot scale × listener, 0 when muted); a player that keeps
/// voices going reads <see cref="AudioSource.EffectiveVolume"/> live. Play restarts the source's main
/// voice; Stop ends all its voices. A clip that runs out ends on both sides without a request.
/// </summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float Volume, bool Loop);

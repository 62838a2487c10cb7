using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>The battle's table of sounds and its one-shot player (overlapping sound objects that remove themselves).</summary>
public sealed class AudioPlayer : Behaviour
{
    public AudioClip? humanCreateSound, buttonSelectSound, gemCollect, coinCollect, humanBattleLooseSong, victorySound,
        playButtonClick, continueBtnOnVictory, bulletSound1, bulletSound2, zombieDeathSound, zombieDyingInFire,
        reloadSound, kaboomSound, redGemBlast, powerUpSound, nuclearPowerUps, airAttackExplosion, airAttackSiren, missileSound;
    /// <summary>The gods' powers, the meteor's landing and the earthquake's rumble.</summary>
    public AudioClip? godHecate, godZeus, godHercules, godPoseidon, godSplash, meteorImpact, earthquakeRumble;
    public AudioClip[] zombieSpeaking = Array.Empty<AudioClip>();
    public AudioClip[] shootingSounds = Array.Empty<AudioClip>();

    public static GameObject? CreateNewAudio(AudioClip? sound, string hierarchyName)
    {
        if (sound == null) return null;
        var obj = new GameObject(hierarchyName);
        var source = obj.Add<AudioSource>();
        source.Clip = sound;
        source.Play();
        Scene.Destroy(obj, sound.Length);
        return obj;
    }

    public void PlayButtonClickSound() => CreateNewAudio(playButtonClick, "zombieSpeaking");
}

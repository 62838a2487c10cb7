/*
 * Turns the name of a zombie kind or of a bullet into a sound, in two steps. BiteOf, HitOf and
 * ShotOf sort the name into a small group, and the Make overload for that group's enum synthesizes
 * the samples. Some groups reuse ZombieSounds, GunSounds or BlastSounds, with or without extra
 * layers; others are built here from tones and seeded noise. No state is kept, and the noise seeds
 * are constants, so asking again for the same group renders the same sound anew.
 */
using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio.Sounds;

/// <summary>
/// Each zombie kind's bite, hit and shot, by the kind's name ("bite_zombie_rhino", "hit_zombie_metal")
/// or its bullet's ("shot_zombie_tank_shell"): kinds are grouped by what they are made of and swing.
/// </summary>
public static class KindSounds
{
    /// <summary>
    /// Chomp is the fallback of both BiteOf and Make, so a member added without its own arm in Make
    /// sounds like a plain bite.
    /// </summary>
    public enum Bite { Chomp, Heavy, Blow, Zap }
    public enum Hit { Flesh, Metal, Stone, Bone }
    public enum Shot { Gun, Burst, Cannon, Arrow, Throw, Fire }

    /// <summary>
    /// Names must match exactly, case included; an unlisted or null one gets Chomp. The grouping is
    /// separate from HitOf's: "zombie_cop" swings a Blow here but rings as Metal when hit.
    /// </summary>
    public static Bite BiteOf(string kind) => kind switch
    {
        "zombie_rhino" or "zombie_dino" or "zombie_giant" or "zombie_chain_giant" or "zombie_golem"
            or "enemy_king_kong" or "zombie_mota" or "zombie_daemon" or "enemy_stone"                 => Bite.Heavy,
        "zombie_guitar" or "zombie_hammer" or "zombie_karate" or "enemy_sword" or "zombie_screwdriver"
            or "zombie_trishul" or "enemy_hatir_danth" or "zombie_cop" or "zombie_shield"
            or "zombie_woman_with_bottle"                                                             => Bite.Blow,
        "zombie_electric"                                                                             => Bite.Zap,
        _                                                                                             => Bite.Chomp,
    };

    public static Hit HitOf(string kind) => kind switch
    {
        "zombie_metal" or "zombie_tank" or "zombie_helicopter" or "zombie_shield" or "enemy_head_covered"
            or "zombie_wheelchair" or "zombie_cop"                                                    => Hit.Metal,
        "zombie_golem" or "enemy_stone"                                                               => Hit.Stone,
        "zombie_skeleton"                                                                             => Hit.Bone,
        _                                                                                             => Hit.Flesh,
    };

    /// <summary>
    /// Takes the bullet's name, not the shooter's: "zombie_tank_shell" gives Cannon, while
    /// "zombie_tank" would fall through to Gun.
    /// </summary>
    public static Shot ShotOf(string bullet) => bullet switch
    {
        "zombie_helicopter_bullet"                                => Shot.Burst,
        "zombie_tank_shell" or "zombie_mortar_shell"              => Shot.Cannon,
        "zombie_redindian_arrow"                                  => Shot.Arrow,
        "zombie_grenade" or "zombie_king_kong_rock" or "zombie_stone" => Shot.Throw,
        "zombie_fireball"                                         => Shot.Fire,
        _                                                         => Shot.Gun,
    };

    /// <summary>
    /// Mix adds samples without scaling and the 1.2 sine passes 1 by itself, so Dsp.Peak has to
    /// come after the mix; ToPcm16 would clip the excess.
    /// </summary>
    public static float[] Make(Bite bite) => bite switch
    {
        Bite.Heavy => Dsp.Peak(Mix(ZombieSounds.Bite(), Tone(Wave.Sine, 110, 40, 0.28f, 1.2f, 5f)), 0.85f),
        Bite.Blow  => Blow(),
        Bite.Zap   => Zap(),
        _          => ZombieSounds.Bite(),
    };

    /// <summary>
    /// Bone's second clack starts at 0.045 s, just before the first one's 0.05 s of noise ends, so
    /// the two run together as a rattle.
    /// </summary>
    public static float[] Make(Hit hit) => hit switch
    {
        Hit.Metal => Dsp.Peak(Mix(Synth.Bell(620, 0.18f, 0.5f, 2.76f, 2.5f, 6f), Synth.Bell(1340, 0.15f, 0.3f, 1.41f, 2f, 7f), ZombieSounds.Hit()), 0.68f),
        Hit.Stone => Dsp.Peak(Mix(Dsp.Envelope(Dsp.Bandpass(Noise(0.16f, 2f, 91), 900, 1.5f), 0.001f, 30f), Tone(Wave.Sine, 120, 60, 0.12f, 0.6f, 6f)), 0.7f),
        Hit.Bone  => Dsp.Peak(Layer((0f, Clack(1600, 92)), (0.045f, Clack(2100, 93))), 0.65f),
        _         => ZombieSounds.Hit(),
    };

    /// <summary>
    /// Burst shortens a volley of about 0.28 s (last round at 0.17 s, lasting 0.11 s) to 0.24 s.
    /// Throw needs no Dsp.Peak because Whoosh already ends with one.
    /// </summary>
    public static float[] Make(Shot shot) => shot switch
    {
        Shot.Burst  => Dsp.Peak(Dsp.Lowpass(Dsp.Fit(GunSounds.MachineGun(), 0.24f), 5000), 0.7f),
        Shot.Cannon => Dsp.Peak(Mix(BlastSounds.Explosion(0.24f, 55, 94), Dsp.Envelope(Dsp.Highpass(Noise(0.05f, 0.6f, 95), 2000), 0f, 60f)), 0.8f),
        Shot.Arrow  => Arrow(),
        Shot.Throw  => Whoosh(0.22f, 700, 200, 96),
        Shot.Fire   => Dsp.Peak(Mix(Whoosh(0.24f, 400, 1600, 97), Dsp.Envelope(Dsp.Lowpass(Noise(0.24f, 0.6f, 98), 600), 0.02f, 8f)), 0.72f),
        _           => Dsp.Peak(Dsp.Lowpass(GunSounds.Pistol(), 3500), 0.7f),
    };

    /// <summary>A weapon brought down: a swish, then a blunt thud.</summary>
    static float[] Blow() =>
        Dsp.Peak(Layer((0f, Whoosh(0.12f, 800, 2400, 99)), (0.1f, Mix(Tone(Wave.Sine, 160, 60, 0.16f, 1f, 6f),
            Dsp.Envelope(Dsp.Lowpass(Noise(0.12f, 1f, 100), 1500), 0.001f, 30f)))), 0.78f);

    /// <summary>An electric bite: a crackling buzz.</summary>
    static float[] Zap()
    {
        var buzz = Dsp.Tremolo(Tone(Wave.Saw, 220, 180, 0.24f, 0.7f, 3f), 37f, 0.8f);
        // Lasts 0.24 s like the buzz, so neither layer is left sounding alone at the end.
        var crackle = Dsp.Envelope(Dsp.Highpass(Noise(0.24f, 0.8f, 101), 3000), 0.001f, 9f);
        // Saturating after the mix distorts buzz and crackle as one sound; the level is set last
        // because saturation changes it.
        return Dsp.Peak(Dsp.Saturate(Mix(buzz, crackle), 2f), 0.7f);
    }

    /// <summary>A bowstring's twang and the arrow's hiss.</summary>
    static float[] Arrow() =>
        Dsp.Peak(Mix(Tone(Wave.Triangle, 180, 150, 0.2f, 0.8f, 7f), Whoosh(0.2f, 3000, 1200, 102)), 0.65f);

    /// <summary>Air pushed aside: noise whose colour slides from one band to another.</summary>
    static float[] Whoosh(float seconds, float fromHz, float toHz, uint seed) =>
        Dsp.Peak(Dsp.Swell(Dsp.Lowpass(Dsp.Highpass(Noise(seconds, 1f, seed), 150), fromHz, toHz), seconds * 0.3f, seconds * 0.5f), 0.7f);

    /// <summary>
    /// Returned without a Dsp.Peak, so the caller must level it, as Hit.Bone does once both clacks
    /// are layered.
    /// </summary>
    static float[] Clack(float hz, uint seed) =>
        Dsp.Envelope(Dsp.Bandpass(Noise(0.05f, 2f, seed), hz, 4f), 0.001f, 80f);
}

using System.Globalization;
using Holdline.Desktop.Art;
using Holdline.Desktop.Audio.Sounds;
using Holdline.Tutorial;
using static Holdline.Desktop.Audio.Synth;

namespace Holdline.Desktop.Audio;

/// <summary>The sound each clip name gets, synthesised. Names without a row get a short blip pitched by the name.</summary>
public static class SoundCatalogue
{
    const string Guns = "audios/Bullets/";
    // A zombie kind's own clips: the kind's name, or its bullet's, after the prefix.
    const string Bite = "bite_", Hit = "hit_", ZombieShot = "shot_zombie_";

    /// <summary>Every clip name the game plays, made at start-up so the first shot of a battle does not wait for its sound.</summary>
    public static readonly string[] Names =
    {
        "button_click", "button_select", "continue_click", "human_create", "gem_collect", "coin_collect", "victory", "battle_lost",
        "shot_pistol", "shot_rifle", "shot_heavy", "shot_machine_gun", "shot_shotgun", "shot_grenade", "shot_sniper", "shot_rocket", "reload",
        Guns + "black_witch", Guns + "m15", Guns + "eagle_eyes", Guns + "barruda", Guns + "gold_boy",
        "hit", "bite", "shot",
        // One kind of each family; the window makes the others when their kind first bites, is hit or shoots.
        "bite_zombie_dead", "bite_zombie_rhino", "bite_zombie_hammer", "bite_zombie_electric",
        "hit_zombie_dead", "hit_zombie_metal", "hit_zombie_golem", "hit_zombie_skeleton",
        "shot_zombie_don_bullet", "shot_zombie_helicopter_bullet", "shot_zombie_tank_shell", "shot_zombie_redindian_arrow",
        "shot_zombie_grenade", "shot_zombie_fireball",
        "zombie_groan_1", "zombie_groan_2", "zombie_death", "zombie_burn",
        "kaboom", "red_gem_blast", "air_explosion", "nuke", "air_siren", "missile", "power_up",
        "god_hecate", "god_zeus", "god_hercules", "god_poseidon", "god_splash", "meteor_impact", "earthquake", "bow_shot", "archer_hurt",
        "laser_beam", "bushes_rustle", "mower_motor",
        DialogueManager.VoicePath + "10", DialogueManager.VoicePath + "11", DialogueManager.VoicePath + "12", DialogueManager.VoicePath + "13",
        DialogueManager.VoicePath + "20", DialogueManager.VoicePath + "21", DialogueManager.VoicePath + "22",
        "menu_music", "battle_music",
    };

    public static float[] Make(string name) => Find(name) ?? Blip(name);

    /// <summary>The synthesised sound for a clip name, or null when the name has no row.</summary>
    public static float[]? Find(string name) => name switch
    {
        "button_click"          => UiSounds.ButtonClick(),
        "button_select"         => UiSounds.ButtonSelect(),
        "continue_click"        => UiSounds.ContinueClick(),
        "human_create"          => UiSounds.HumanCreate(),
        "gem_collect"           => UiSounds.GemCollect(),
        "coin_collect"          => UiSounds.CoinCollect(),
        "victory"               => UiSounds.Victory(),
        "battle_lost"           => UiSounds.BattleLost(),
        "shot_pistol"           => GunSounds.Pistol(),
        "shot_rifle"            => GunSounds.Rifle(),
        "shot_heavy"            => GunSounds.Heavy(),
        "shot_machine_gun"      => GunSounds.MachineGun(),
        "shot_shotgun"          => GunSounds.Shotgun(),
        "shot_grenade"          => GunSounds.Grenade(),
        "shot_sniper"           => GunSounds.Sniper(),
        "shot_rocket"           => GunSounds.Rocket(),
        "reload"                => GunSounds.Reload(),
        // The commando's gun, by the gun catalogue's sound name (the shotgun and the sniper share "eagle_eyes").
        Guns + "black_witch"    => GunSounds.Pistol(),
        Guns + "m15"            => GunSounds.MachineGun(),
        Guns + "eagle_eyes"     => GunSounds.Sniper(),
        Guns + "barruda"        => GunSounds.Grenade(),
        Guns + "gold_boy"       => GunSounds.Rocket(),
        "hit"                   => ZombieSounds.Hit(),
        "bite"                  => ZombieSounds.Bite(),
        "shot"                  => GunSounds.ZombieShot(),
        "zombie_groan_1"        => ZombieSounds.Groan1(),
        "zombie_groan_2"        => ZombieSounds.Groan2(),
        "zombie_death"          => ZombieSounds.Death(),
        "zombie_burn"           => ZombieSounds.Burn(),
        "kaboom"                => BlastSounds.Kaboom(),
        "red_gem_blast"         => BlastSounds.RedGemBlast(),
        "air_explosion"         => BlastSounds.AirExplosion(),
        "nuke"                  => BlastSounds.Nuke(),
        "air_siren"             => BlastSounds.AirSiren(),
        "missile"               => BlastSounds.Missile(),
        "power_up"              => BlastSounds.PowerUp(),
        "god_hecate"            => PowerSounds.Hecate(),
        "god_zeus"              => PowerSounds.Zeus(),
        "god_hercules"          => PowerSounds.Hercules(),
        "god_poseidon"          => PowerSounds.Poseidon(),
        "god_splash"            => PowerSounds.Splash(),
        "meteor_impact"         => PowerSounds.MeteorImpact(),
        "earthquake"            => PowerSounds.Earthquake(),
        "bow_shot"              => PowerSounds.BowShot(),
        "archer_hurt"           => PowerSounds.ArcherHurt(),
        "laser_beam"            => FieldSounds.LaserBeam(),
        "bushes_rustle"         => FieldSounds.BushesRustle(),
        "mower_motor"           => FieldSounds.MowerMotor(),
        "menu_music"            => Music.Menu(),
        "battle_music"          => Music.Battle(),
        _ when name.StartsWith(Bite, StringComparison.Ordinal)
                                => KindSounds.Make(KindSounds.BiteOf(name[Bite.Length..])),
        _ when name.StartsWith(Hit, StringComparison.Ordinal)
                                => KindSounds.Make(KindSounds.HitOf(name[Hit.Length..])),
        _ when name.StartsWith(ZombieShot, StringComparison.Ordinal)
                                => KindSounds.Make(KindSounds.ShotOf(name[(ZombieShot.Length - "zombie_".Length)..])),
        _ when name.StartsWith(DialogueManager.VoicePath, StringComparison.Ordinal)
                                => FieldSounds.Murmur(name, IsZombieKingLine(name[DialogueManager.VoicePath.Length..])),
        _                       => null,
    };

    /// <summary>True for clips that repeat: these are made whole and never cut to a clip's length.</summary>
    public static bool IsLoop(string name) => name.EndsWith("_music", StringComparison.Ordinal);

    /// <summary>Voice names are the conversation number and the line index; the zombie king speaks the second line of the second talk.</summary>
    static bool IsZombieKingLine(string suffix) =>
        suffix.Length >= 2 && suffix[0] == '2' && int.TryParse(suffix[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int line) && line == 1;

    static float[] Blip(string name)
    {
        uint h = ArtKey.Hash(name);
        float hz = 300 + h % 900;
        return Dsp.Peak(Tone((h >> 12 & 1) == 0 ? Wave.Sine : Wave.Triangle, hz, hz * 0.7f, 0.1f, 0.3f), 0.4f);
    }
}

using Holdline.Desktop.Art.Effects;

namespace Holdline.Desktop.Art;

/// <summary>Paintings for things in the field that are not figures: bullets, effects, pickups, scenery.</summary>
public static class EffectArt
{
    const string BulletPrefix = "bullet_";

    /// <summary>
    /// The painting for <paramref name="key"/>, or null when this table has no row for it. A flipbook's
    /// frames come as "key@n"; the bare key is its first frame.
    /// </summary>
    public static Painter? TryPaint(string key)
    {
        var (name, frame) = Flipbook.Split(key);
        float t = Flipbook.For(name) is { } book ? book.Progress(Math.Clamp(frame, 0, book.Frames - 1)) : 0f;
        return name switch
        {
            "fx_explosion"       => BurstArt.Explosion(t),
            "fx_kaboom"          => BurstArt.Kaboom(t),
            "fx_snowflake_burst" => BurstArt.SnowflakeBurst(t),
            "fx_hit"             => BurstArt.Hit(t),
            "fx_toon_hit"        => BurstArt.ToonHit(t),
            "fx_blood"           => BurstArt.Blood(t),
            "fx_booster_ray"     => LightArt.BoosterRay(t),
            "fx_white_circle"    => LightArt.Spotlight(),
            "laser_beam"         => LightArt.LaserBeam(t),
            "loss_darkness"      => LightArt.Shade(centre: 0.8f),
            "potli_black_film"   => LightArt.Shade(centre: 0.75f),
            "gem"                => GemArt.Blue(t),
            "gem_red"            => GemArt.Red(t),
            "field_background_1" => BackgroundArt.For(1),
            "field_background_2" => BackgroundArt.For(2),
            "field_background_3" => BackgroundArt.For(3),
            "bush_1"             => BushArt.Garden(),
            "bush_2"             => BushArt.Desert(),
            "bush_3"             => BushArt.Laurel(),
            _ when name.StartsWith(BulletPrefix, StringComparison.Ordinal)
                                 => BulletArt.TryPaint(name[BulletPrefix.Length..]),
            _                    => null,
        };
    }

    /// <summary>Every field key this table paints, with the size in world units the game draws it at (for review sheets).</summary>
    public static readonly (string key, float width, float height)[] Reviewed =
    {
        ("fx_explosion", 7, 7), ("fx_kaboom", 6, 6), ("fx_snowflake_burst", 6, 6), ("fx_hit", 3, 3), ("fx_toon_hit", 5, 4),
        ("fx_blood", 4, 4), ("fx_booster_ray", 1.5f, 0.5f), ("fx_white_circle", 16, 16), ("gem", 3.2f, 3.2f), ("gem_red", 4.2f, 4.2f),
        ("field_background_2", 120, 68), ("field_background_3", 120, 68), ("bush_1", 10, 9), ("bush_2", 10, 9), ("bush_3", 10, 9), ("laser_beam", 40, 1.2f),
        ("bullet_pistol", 1.4f, 0.6f), ("bullet_rifle", 1.4f, 0.6f), ("bullet_machine_gun", 1.4f, 0.6f), ("bullet_heavy", 1.4f, 0.6f),
        ("bullet_sniper", 1.4f, 0.6f), ("bullet_shotgun", 1.4f, 0.6f), ("bullet_gunman", 1.4f, 0.6f), ("bullet_grenade", 1.4f, 0.6f),
        ("bullet_mortar_shell", 1.4f, 0.6f), ("bullet_rocket", 1.4f, 0.6f), ("bullet_flak", 1.4f, 0.6f), ("bullet_knife", 1.4f, 0.6f),
        ("bullet_fireball", 1.4f, 0.6f), ("bullet_crossbow_bolt", 1.4f, 0.6f), ("bullet_arrow", 1.4f, 0.6f),
        ("bullet_zombie_arrow", 1.4f, 0.6f), ("bullet_zombie_fireball", 1.4f, 0.6f), ("bullet_zombie_grenade", 1.4f, 0.6f),
        ("bullet_zombie_mortar", 1.4f, 0.6f), ("bullet_zombie_pant_bullet", 1.4f, 0.6f), ("bullet_zombie_helicopter_bullet", 1.4f, 0.6f),
        ("bullet_zombie_tank_shell", 1.4f, 0.6f), ("bullet_zombie_don_bullet", 1.4f, 0.6f), ("bullet_zombie_lord_bullet", 1.4f, 0.6f),
    };
}

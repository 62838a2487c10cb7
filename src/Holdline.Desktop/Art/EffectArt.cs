using Holdline.Desktop.Art.Effects;

namespace Holdline.Desktop.Art;

/// <summary>Paintings for things in the field that are not figures: bullets, effects, pickups, scenery.</summary>
public static class EffectArt
{
    /// <summary>
    /// Cut off by its length before the kind reaches BulletArt, so the kinds there are written
    /// without it.
    /// </summary>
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
            "fx_spark"           => LightArt.Spark(),
            "gem"                => GemArt.Currency(Holdline.Data.Root.gameName, t),
            "gem_red"            => GemArt.Red(t),
            "field_background_1" => BackgroundArt.For(1),
            "field_background_2" => BackgroundArt.For(2),
            "field_background_3" => BackgroundArt.For(3),
            // The first field's bushes match the field an edition fights on (brk's sand, mer's villa).
            "bush_1"             => Holdline.Data.Root.gameName switch
            {
                Holdline.Data.Root.brk => BushArt.Desert(),
                Holdline.Data.Root.mer => BushArt.Laurel(),
                _                      => BushArt.Garden(),
            },
            "bush_2"             => BushArt.Desert(),
            "bush_3"             => BushArt.Laurel(),
            "bush_snow"          => BushArt.Snowy(),
            _ when name.StartsWith(BulletPrefix, StringComparison.Ordinal)
                                 => BulletArt.TryPaint(name[BulletPrefix.Length..]),
            _                    => null,
        };
    }

    /// <summary>Every field key this table paints, with the size in world units the game draws it at (for review sheets).</summary>
    public static readonly (string key, float width, float height)[] Reviewed =
    {
        ("fx_explosion", 10, 10), ("fx_kaboom", 8.5f, 8.5f), ("fx_snowflake_burst", 8.5f, 8.5f), ("fx_hit", 4.5f, 4.5f), ("fx_toon_hit", 6.5f, 5.2f),
        ("fx_blood", 5.5f, 5.5f), ("fx_booster_ray", 1.5f, 0.5f), ("fx_white_circle", 16, 16), ("gem", 3.2f, 3.2f), ("gem_red", 4.2f, 4.2f),
        ("field_background_2", 120, 68), ("field_background_3", 120, 68), ("bush_1", 10, 9), ("bush_2", 10, 9), ("bush_3", 10, 9), ("bush_snow", 10, 9), ("laser_beam", 40, 3f),
        ("bullet_pistol", 2.1f, 0.9f), ("bullet_rifle", 2.1f, 0.9f), ("bullet_machine_gun", 2.1f, 0.9f), ("bullet_heavy", 2.1f, 0.9f),
        ("bullet_sniper", 2.1f, 0.9f), ("bullet_shotgun", 2.1f, 0.9f), ("bullet_gunman", 2.1f, 0.9f), ("bullet_grenade", 2.1f, 0.9f),
        ("bullet_mortar_shell", 2.1f, 0.9f), ("bullet_rocket", 2.1f, 0.9f), ("bullet_flak", 2.1f, 0.9f), ("bullet_knife", 2.1f, 0.9f),
        ("bullet_fireball", 2.1f, 0.9f), ("bullet_crossbow_bolt", 2.1f, 0.9f), ("bullet_arrow", 2.1f, 0.9f),
        ("bullet_zombie_arrow", 2.1f, 0.9f), ("bullet_zombie_fireball", 2.1f, 0.9f), ("bullet_zombie_grenade", 2.1f, 0.9f),
        ("bullet_zombie_mortar", 2.1f, 0.9f), ("bullet_zombie_pant_bullet", 2.1f, 0.9f), ("bullet_zombie_helicopter_bullet", 2.1f, 0.9f),
        ("bullet_zombie_tank_shell", 2.1f, 0.9f), ("bullet_zombie_don_bullet", 2.1f, 0.9f), ("bullet_zombie_lord_bullet", 2.1f, 0.9f),
    };
}

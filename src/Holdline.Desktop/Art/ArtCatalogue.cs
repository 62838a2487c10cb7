using Holdline.Desktop.Art.Effects;
using Holdline.Desktop.Art.Screens;

namespace Holdline.Desktop.Art;

/// <summary>Which painting each art key gets. Keys without a row get the fallback from their name.</summary>
public static class ArtCatalogue
{
    /// <summary>Rigs without a painting of their own are drawn as a figure under this key prefix.</summary>
    public const string FigurePrefix = "rig/";

    /// <summary>Rigs that are scenery, not figures: their size in world units, drawn without a pose.</summary>
    public static System.Numerics.Vector2? ScenerySize(string rigName) => rigName switch
    {
        "opening_animation" => new(19.2f, 10.8f), // the loading camera's whole view
        _                   => null,
    };

    /// <summary>Keys painted in the background from start-up on, so the first battle frame does not stall.</summary>
    public static readonly string[] Preloaded = { "field_background", "field_background_theme_2", "tile_light", "tile_dark", "laser", "finish_line" };

    /// <summary>Menu figures: "pose|rig|animation|moment|moments|detail", one moment of a looping animation.</summary>
    public const string PosePrefix = "pose|";

    static Painter? Pose(string key)
    {
        var parts = key.Split('|');
        if (parts.Length < 5 || !int.TryParse(parts[3], out int moment) || !int.TryParse(parts[4], out int count) || count <= 0) return null;
        float detail = parts.Length > 5 && float.TryParse(parts[5], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float d)
            ? Math.Clamp(d, 0.5f, 4f) : FigureArt.Detail;
        return FigureArt.Paint(parts[1], parts[2], moment / (float)count, 1f, detail: detail);
    }

    public static Painter Paint(string key) => key switch
    {
        // brk fights on sand and sandstone, mer before an olive grove on marble; the others on the garden lawn.
        "field_background"      => Holdline.Data.Root.gameName switch
        {
            Holdline.Data.Root.brk => Effects.LawnArt.Paint(Effects.LawnArt.Desert),
            Holdline.Data.Root.mer => Effects.LawnArt.Paint(Effects.LawnArt.OliveGrove),
            _                      => FieldArt.Background(),
        },
        "field_background_theme_2" => FieldArt.NightBackground(),
        "field_background_theme_3" => Effects.HarbourArt.Paint(),
        "tile_light" or "tile_dark" => FieldArt.Tile(),
        "laser"                 => FieldArt.Laser(),
        "finish_line"           => FieldArt.FinishLine(),
        "rig/opening_animation" => TitleArt.Opening(),
        "shadow"                => UnitOverlayArt.Shadow(),
        "health_bar_fill"       => UnitOverlayArt.Bar(Engine.Color.Hex("#3ad04a")),
        "armour_bar_fill"       => UnitOverlayArt.Bar(Engine.Color.Hex("#4aa8f0")),
        "fx_ice_block"          => UnitOverlayArt.IceBlock(),
        "fx_rage_aura"          => UnitOverlayArt.Aura(Engine.Color.Hex("#ff3a20")),
        "fx_power_up"           => UnitOverlayArt.Aura(Engine.Color.Hex("#60ff80")),
        "fx_booster"            => UnitOverlayArt.Aura(Engine.Color.Hex("#ffd040")),
        "hero_selection"        => UnitOverlayArt.Selection(),
        "grave"                 => UnitOverlayArt.Grave(),
        _ when key.StartsWith(PosePrefix, StringComparison.Ordinal) && Pose(key) is { } pose
                                => pose,
        _ when key.StartsWith(FigurePrefix, StringComparison.Ordinal)
                                => FigureArt.Paint(key[FigurePrefix.Length..], null, 0f, 1f),
        _                       => EffectArt.TryPaint(key) ?? StrikeArt.TryPaint(key) ?? ScreenArt.TryPaint(key)
                                   ?? PowerUpArt.TryPaint(key) ?? Screens.PurchaseArt.TryPaint(key) ?? FallbackArt.For(key),
    };
}

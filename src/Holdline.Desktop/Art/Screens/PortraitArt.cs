using Holdline.Desktop.Art.Figures;
using Holdline.Engine;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The defender cards' portraits: the unit's own figure, standing, framed so a person shows from the
/// knees up and a machine or prop whole. The card behind gives the window and the sky.
/// </summary>
public static class PortraitArt
{
    const int Size = 208;

    /// <summary>The rig a defender's figure is drawn from, or null for a name that is no defender.</summary>
    public static string? RigOf(string unitName) => unitName switch
    {
        "knifeThrower_soldier"    => "unit_knife_thrower",
        "roman_spear_man_soldier" => "unit_roman_spear",
        "miner" or "soldier" or "black_commando" or "landmine" or "human_mortar" or "freezemine" or "roadblock"
            or "antiaircraft" or "balloon" or "egyptian_gunman" or "egyptian_mask_soldier" or "egyptian_miner"
            or "spear" or "laser_spear_defender" or "roman_iron_miner" or "roman_fireball" or "roman_sword"
            or "roman_road_block" or "roman_crossbow" or "roman_axe" or "roman_archer"
                                  => "unit_" + unitName,
        _                         => null,
    };

    public static Painter? TryPaint(string unitName)
    {
        if (RigOf(unitName) is not { } rig) return null;
        var design = FigureCatalogue.For(rig);
        var figure = FigureArt.Paint(rig, "stand", 0.25f, 1f);
        var p = new Painter(Size, Size);
        var clip = RoundedRect(2, 2, Size - 4, Size - 4, 26);
        p.Fill(Ellipse(Size / 2f, Size - 26, Size * 0.36f, 14), Color.Black.WithAlpha(0.28f));
        if (design.Build == Build.Person)
        {
            // Knees up: the figure's picture is 120 × 160 with the head near y 40; zoom on its upper part.
            float zoom = Size / 96f;
            float w = figure.Width / (design.Scale * FigureArt.Detail) * zoom, h = figure.Height / (design.Scale * FigureArt.Detail) * zoom;
            UiKit.Stamp(p, figure, Size / 2f - 58f * zoom, -24f * zoom, w, h, clip);
        }
        else
        {
            // Mines lie flat on the ground: closer in, so they fill the window like the others.
            float zoom = Size / (design.Build == Build.Mine ? 70f : 118f);
            float w = figure.Width / (design.Scale * FigureArt.Detail) * zoom, h = figure.Height / (design.Scale * FigureArt.Detail) * zoom;
            float feet = design.Build == Build.Mine ? Size - 30 : Size - 4;
            UiKit.Stamp(p, figure, Size / 2f - 58f * zoom, feet - 152f * zoom, w, h, clip);
        }
        return p;
    }
}

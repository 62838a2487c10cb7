namespace Holdline.Desktop.Art;

/// <summary>Paintings for things in the field that are not figures: bullets, effects, pickups, scenery.</summary>
public static class EffectArt
{
    /// <summary>The painting for <paramref name="key"/>, or null when this table has no row for it.</summary>
    public static Painter? TryPaint(string key) => key switch
    {
        _ => null,
    };
}

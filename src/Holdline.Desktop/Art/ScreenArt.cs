namespace Holdline.Desktop.Art;

/// <summary>Paintings for the screens: HUD pieces, buttons, icons, banners, panels, the map and the menus.</summary>
public static class ScreenArt
{
    /// <summary>The painting for <paramref name="key"/>, or null when this table has no row for it.</summary>
    public static Painter? TryPaint(string key) => key switch
    {
        _ => null,
    };
}

namespace Holdline.Desktop.Services;

/// <summary>
/// The reminder's icons on the desktop. The game names them "app_icon_small" and "app_icon_large": the small one is
/// the program's icon by its theme name (what install.sh puts in the icon theme), the large one the 256-pixel picture
/// itself when it lies beside the program, so an unpacked but uninstalled build shows it too.
/// </summary>
public static class NotificationIcons
{
    public const string Small = "app_icon_small", Large = "app_icon_large";

    /// <summary>The Notify call's app_icon: a theme icon name.</summary>
    public static string AppIcon(string name) => name == Small || name == Large ? AppIcons.Id : "";

    /// <summary>The "image-path" hint for the large icon: a file URI when the picture is found, else the theme name.</summary>
    public static string ImagePath(string name, string programFolder)
    {
        if (name != Large && name != Small) return "";
        foreach (var candidate in new[]
        {
            Path.Combine(programFolder, "share", "icons", "hicolor", "256x256", "apps", AppIcons.Id + ".png"),
            // The installed program's icons are in the theme of the data folder beside ~/.local/lib.
            Path.Combine(programFolder, "..", "..", "share", "icons", "hicolor", "256x256", "apps", AppIcons.Id + ".png"),
        })
            if (File.Exists(candidate)) return new Uri(Path.GetFullPath(candidate)).AbsoluteUri;
        return AppIcons.Id;
    }
}

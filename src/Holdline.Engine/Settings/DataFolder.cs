namespace Holdline.Engine.Settings;

/// <summary>Where an edition keeps its settings, log and analytics: the player's per-user data folder.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "HOLDLINE_DATA_DIR";

    /// <summary>
    /// The <paramref name="overrideDir"/> (the --data-dir flag) or the HOLDLINE_DATA_DIR variable, else
    /// $XDG_DATA_HOME/holdline/&lt;edition&gt;, else ~/.local/share/holdline/&lt;edition&gt;. Created if missing.
    /// </summary>
    public static string Resolve(string edition, string? overrideDir = null)
    {
        var dir = Choose(edition, overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The choice alone, with the environment handed in (tests).</summary>
    internal static string Choose(string edition, string? overrideDir, Func<string, string?> env, string home)
    {
        // The edition becomes a folder name: it must not climb out of the data root.
        if (string.IsNullOrWhiteSpace(edition) || edition.IndexOfAny(['/', '\\']) >= 0 || edition is "." or "..")
            throw new ArgumentException($"Not a usable edition name: \"{edition}\"", nameof(edition));

        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var fromEnv = env(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        string root;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) root = xdg;
        else if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else root = Path.Combine(home, ".local", "share");
        return Path.Combine(root, "holdline", edition);
    }
}

/*
 * Choosing the data folder is tested as a plain calculation: the flag, an environment lookup and
 * the home folder are passed in, so the machine's real settings play no part. Creating the folder
 * is tested separately through Resolve, in a temporary directory.
 */
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

public class SettingsDataFolderTests
{
    const string Home = "/home/player";

    /// <summary>
    /// A flag or HOLDLINE_DATA_DIR is used exactly as given, while the XDG and home choices get
    /// "holdline" and the edition appended: "/xdg" becomes "/xdg/holdline/brk2".
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Choices => new()
    {
        // why, --data-dir, HOLDLINE_DATA_DIR, XDG_DATA_HOME, folder
        { "the flag wins",                  "/saves/a", "/saves/b", "/xdg", "/saves/a" },
        { "then the variable",              null,       "/saves/b", "/xdg", "/saves/b" },
        { "then the XDG data home",         null,       null,       "/xdg", "/xdg/holdline/brk2" },
        { "a relative XDG home is ignored", null,       null,       "xdg",  "/home/player/.local/share/holdline/brk2" },
        { "blank values count as unset",    " ",        "",         "",     "/home/player/.local/share/holdline/brk2" },
    };

    [Theory, MemberData(nameof(Choices))]
    public void The_data_folder_follows_the_flag_then_the_variables_then_the_home_folder(
        string _, string? flag, string? variable, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the rooted paths above are Unix ones
        string? Env(string name) => name switch
        {
            "HOLDLINE_DATA_DIR" => variable,
            "XDG_DATA_HOME"     => xdg,
            _                   => null,
        };
        Assert.Equal(expected, DataFolder.Choose("brk2", flag, Env, Home));
    }

    /// <summary>
    /// The edition becomes a folder in the path, so ".." or "a/b" would lead somewhere other than
    /// one folder directly under "holdline".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../other")]
    [InlineData("a/b")]
    public void An_edition_that_is_not_a_plain_folder_name_is_refused(string edition) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Choose(edition, null, _ => null, Home));

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var tmp = new SettingsTempFolder();
        // Neither "nested" nor "saves" exists yet, so Resolve has to create the parent as well.
        var wanted = Path.Combine(tmp.Path, "nested", "saves");
        Assert.Equal(wanted, DataFolder.Resolve("brk2", wanted));
        Assert.True(Directory.Exists(wanted));
    }
}

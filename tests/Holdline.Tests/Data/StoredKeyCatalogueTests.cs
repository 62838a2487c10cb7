/*
 * Holds the use of save keys to the StoredKeys catalogue in two ways. At run time, reads and
 * writes are compared with the declared type and default, and a headless host throws the problems
 * found when it is disposed, so a misuse surfaces at the end of a run and not at the call. In the
 * source, a scan looks for keys spelled by hand on lines that reach the save or declare a string.
 */
using System.Text.RegularExpressions;
using Holdline.Data;
using Holdline.Game;

namespace Holdline.Tests.Data;

/// <summary>
/// Every key the game stores comes from one catalogue, with one default: headless runs hold each read
/// and write to it, and no key is spelled anywhere else in the source.
/// </summary>
public class StoredKeyCatalogueTests
{
    /// <summary>
    /// Each row holds a label, a use and a piece of the expected message, or null where the use is
    /// allowed. The uses are delegates because they may run only once the test's host is current.
    /// </summary>
    public static TheoryData<string, Action, string?> Uses => new()
    {
        { "a read with the catalogue's default", () => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0), null },
        { "a unit's unlock flag", () => SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus("landmine"), 0), null },
        { "a level's stars in a theme", () => SharePrefs.GetIntValueFromPlayerPrefWithTheme(StoredKeys.StarsAtLevel(4), 0, 2), null },
        { "a date", () => StoredDate.Set(StoredKeys.dailyRewardDueDate, StoredDate.Today), null },
        { "a read with another default", () => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 15000), "default \"15000\"" },
        { "a key nobody declared", () => SharePrefs.SetIntValueFromPlayerPref("gold_coins", 1), "not in the catalogue" },
        { "a number under a text key", () => SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedCommando, 3), "used as Number" },
        { "text under a number key", () => SharePrefs.GetStringValueFromPlayerPref(PowerUps.StockKey(3), ""), "used as Text" },
    };

    [Theory, MemberData(nameof(Uses))]
    public void A_headless_run_fails_on_any_use_of_the_save_the_catalogue_does_not_allow(string use, Action act, string? problem)
    {
        // Not in a using statement: Dispose is the call that throws, and it has to run inside
        // Assert.Throws.
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        act();
        if (problem == null)
        {
            host.Dispose();
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(host.Dispose);
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{use}: {error.Message}");
    }

    [Fact]
    public void One_key_read_with_two_defaults_is_caught_even_when_the_first_matched()
    {
        var audit = new StoredKeyAudit();
        audit.CheckRead(SharePrefs.currentTheme, StoredType.Number, "1");
        audit.CheckRead(SharePrefs.currentTheme, StoredType.Number, "0");
        // Repeats the wrong default to show that one problem is reported once, however often it
        // occurs.
        audit.CheckRead(SharePrefs.currentTheme, StoredType.Number, "0");
        Assert.Equal("\"current_theme\" is read with the default \"0\", but the catalogue's default is \"1\"", Assert.Single(audit.Problems));
    }

    /// <summary>
    /// A key's spelling on a line that reaches the save, or held in a declared string, is a second
    /// declaration of that key. The same words also name pictures, guns and an event's fields (parameters["…"]), which is fine.
    /// </summary>
    [Fact]
    public void No_stored_key_is_spelled_outside_the_catalogue()
    {
        // Climbs from the test's output folder to the one that holds the solution file. It ends as
        // null when the top is reached without finding it.
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Holdline.sln"))) root = Path.GetDirectoryName(root);
        Assert.NotNull(root);
        var catalogue = Path.Combine(root!, "src", "Holdline.Game", "data", "StoredKeys.cs");
        // A family builds its keys from a prefix, a changing part and a suffix, so a piece found
        // alone also counts as a spelled key. Empty pieces are dropped, or each empty literal
        // would match.
        var fragments = StoredKeys.All.Where(k => k.IsFamily).SelectMany(k => new[] { k.Prefix, k.Suffix }).Where(f => f.Length > 0).ToHashSet();
        // Finds string literals within one line; group 1 is the text between the quotes, with
        // escapes left as written.
        var literal = new Regex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"");
        var reachesSave = new Regex(@"\b(SharePrefs|Prefs|StoredDate)\.|\b[Ss]tore\.(Get|Set|Has|Delete)|ValueFromPlayerPref");
        // A literal is reported when it is a key, is not an index in brackets, and its line
        // reaches the save or assigns it to a declared string. So string k = "gold_coin" is found,
        // but parameters["gold_coin"] is not. Build output under obj, the catalogue itself and
        // comment lines are skipped.
        var found = new[] { "src", "bench" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root!, folder), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && f != catalogue)
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal))
            .SelectMany(x => literal.Matches(x.line).Select(m => (x.f, x.i, x.line, value: m.Groups[1].Value)))
            .Where(x => IsKey(x.value, fragments) && !x.line.Contains($"[\"{x.value}\"]", StringComparison.Ordinal)
                && (reachesSave.IsMatch(x.line) || Regex.IsMatch(x.line, @"\bstring\s+\w+\s*=\s*""" + Regex.Escape(x.value) + "\"")))
            .Select(x => $"{Path.GetRelativePath(root!, x.f)}:{x.i + 1}: \"{x.value}\"")
            .ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// An undeclared word describes as null, which fails the pattern. The last test catches a theme
    /// prefix written by hand, as in theme_1_levels_cleared.
    /// </summary>
    static bool IsKey(string value, HashSet<string> fragments) =>
        StoredKeys.Describe(value) is { IsFamily: false } || fragments.Contains(value) || Regex.IsMatch(value, @"^theme_\d");
}

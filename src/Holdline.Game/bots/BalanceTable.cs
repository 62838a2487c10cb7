using System.Globalization;
using Holdline.Battle;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// The balance table of one edition in Markdown: a row per level the greedy bot played, and a line on
/// how the idle bot fared. Each column is one entry of <see cref="Columns"/>, so a new figure is one
/// more entry there.
/// </summary>
public static class BalanceTable
{
    /// <summary>One column: its header and how a greedy run fills its cell.</summary>
    public sealed record Column(string Header, Func<BotRun, string> Cell);

    public static readonly IReadOnlyList<Column> Columns = new Column[]
    {
        new("Level", r => $"{r.Theme}-{r.Level}"),
        new("Outcome", r => r.Summary.Outcome),
        new("Stars", r => Number(r.Summary.Stars)),
        new("Lasers lost", r => Number(r.Summary.LasersLost)),
        new("Zombies sent", r => Number(ZombiesSent(r.Theme, r.Level))),
        new("Count-down (s)", r => File(Data.Root.gameName, r.Theme, r.Level)?.CountDown is { } c ? Number(c) : ""),
        new("Kills", r => Number(r.Summary.Kills)),
        new("Game time (s)", r => Number((int)Math.Round(r.Summary.GameTime))),
        new("Difficulty", Difficulty),
        new("Kinds sent (new in bold)", r => string.Join(", ", KindsSent(r.Theme, r.Level).Select(k => k.New ? $"**{Short(k.Kind)}**" : Short(k.Kind)))),
    };

    public static void Write(TextWriter output, string edition, int seed, IReadOnlyList<BotRun> runs)
    {
        output.WriteLine($"## Greedy bot, edition {edition}, seed {Number(seed)}");
        output.WriteLine();
        // The greedy player again, holding one of each power-up: how it ends and how many it spent.
        var stocked = runs.Where(r => r.Bot == GreedyBot.StockedName).ToDictionary(r => (r.Theme, r.Level));
        string Stocked(BotRun r) => stocked.TryGetValue((r.Theme, r.Level), out var s)
            ? $"{s.Summary.Outcome}, {Number(s.Summary.Stars)}★, {Number(s.PowerUpsUsed)} used" : "";
        var columns = stocked.Count == 0 ? Columns : Columns.Append(new Column("With one of each power-up", Stocked)).ToList();
        output.WriteLine("| " + string.Join(" | ", columns.Select(c => c.Header)) + " |");
        output.WriteLine("|" + string.Concat(columns.Select(_ => "---|")));
        foreach (var run in runs.Where(r => r.Bot == "greedy"))
            output.WriteLine("| " + string.Join(" | ", columns.Select(c => c.Cell(run))) + " |");
        var idle = runs.Where(r => r.Bot == "idle").ToList();
        if (idle.Count > 0)
        {
            output.WriteLine();
            int won = idle.Count(r => r.Summary.Outcome != Replay.BattleSummary.Lost);
            output.WriteLine(won == 0
                ? $"The idle bot loses every one of these levels, between {Number((int)idle.Min(r => r.Summary.GameTime))} s and {Number((int)idle.Max(r => r.Summary.GameTime))} s in."
                : $"The idle bot does not lose {Number(won)} of these levels.");
        }
        output.WriteLine();
    }

    /// <summary>
    /// How hard the greedy player found it: the lasers the level took from it and the gems it still
    /// held at the end, which it could not turn into defenders (the fewer, the closer it ran).
    /// </summary>
    public static string Difficulty(BotRun run) =>
        $"{Number(run.Summary.LasersLost)} {(run.Summary.LasersLost == 1 ? "laser" : "lasers")} lost, {Number(run.Summary.Gems)} gems to spare";

    /// <summary>The kinds a level's file sends in order of first arrival, marked when no earlier level of the theme sent them.</summary>
    public static IReadOnlyList<(string Kind, bool New)> KindsSent(int theme, int level)
    {
        var edition = Data.Root.gameName;
        var earlier = Enumerable.Range(1, Math.Max(0, level - 1)).SelectMany(l => Kinds(edition, theme, l)).ToHashSet();
        return Kinds(edition, theme, level).Select(k => (k, !earlier.Contains(k))).ToList();
    }

    /// <summary>Zombies the level's file sends (those a coffin or a kill brings come on top).</summary>
    public static int ZombiesSent(int theme, int level) => File(Data.Root.gameName, theme, level)?.Zombies.Count() ?? 0;

    static IEnumerable<string> Kinds(string edition, int theme, int level) =>
        File(edition, theme, level)?.Zombies.Select(z => ZombieSlots.UnitName(edition, theme, z.Zombie.Slot) ?? "?").Distinct()
        ?? Enumerable.Empty<string>();

    static LevelFile? File(string edition, int theme, int level)
    {
        var text = LevelValidator.EmbeddedLevels().FirstOrDefault(f => f.Path == LevelFile.PathFor(edition, theme, level)).Text;
        return text == null ? null : LevelFile.Parse(text);
    }

    static string Short(string kind) => kind.StartsWith("zombie_", StringComparison.Ordinal) ? kind["zombie_".Length..] : kind;

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

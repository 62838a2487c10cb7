using System.Globalization;

namespace Holdline.Bots;

/// <summary>
/// The bots from the command line: plays the chosen bots on one level or on every shipped ordinary
/// level and prints a line per battle. Options: --level N, --theme N (default 1 with --level),
/// --bot idle|greedy|stocked (default all three; stocked is greedy holding one of each power-up), --seed N, or --seeds N-M
/// to play every level on each seed of a range, --record FILE (one battle only), --table FILE (the edition's balance table
/// in Markdown, for docs/balance.md, from the first seed).
/// Exit code 0, or 1 when a level breaks the balance rule (idle must lose, greedy must win a star, stocked two).
/// </summary>
public static class BotCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int? level = null, theme = null;
        int seed = 1, lastSeed = 1;
        string? bot = null, record = null, table = null;
        for (int i = 0; i < args.Count; i++)
        {
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--level": level = Int(Next()); break;
                case "--theme": theme = Int(Next()); break;
                case "--seed": seed = lastSeed = Int(Next()); break;
                case "--seeds": (seed, lastSeed) = Range(Next()); break;
                case "--bot": bot = Next(); break;
                case "--record": record = Next(); break;
                case "--table": table = Next(); break;
            }
        }
        var bots = bot switch
        {
            null     => new IBot[] { new IdleBot(), new GreedyBot(), new GreedyBot { PowerUpStock = 1 } },
            "idle"   => new IBot[] { new IdleBot() },
            "greedy" => new IBot[] { new GreedyBot() },
            GreedyBot.StockedName => new IBot[] { new GreedyBot { PowerUpStock = 1 } },
            _        => throw new ArgumentException($"unknown bot \"{bot}\" (idle, greedy or stocked)"),
        };
        var levels = level is int l ? new[] { (theme ?? 1, l) }
            : BotRunner.ShippedLevels().Where(x => x.Level > 0 && (theme == null || x.Theme == theme)).ToArray();
        if (record != null && (levels.Length != 1 || bots.Length != 1 || lastSeed != seed))
            throw new ArgumentException("--record takes one battle: give --level and --bot");

        output.WriteLine($"{"bot",-7} {"seed",4} {"level",-6} {"outcome",-8} {"stars",5} {"lasers lost",11} {"gold",6} {"gems",5} {"kills",5} {"game s",7} {"taps",5} {"× real",8}");
        int broken = 0;
        var runs = new List<BotRun>();
        for (int played = seed; played <= lastSeed; played++)
        foreach (var (t, n) in levels)
            foreach (var b in bots)
            {
                using var writer = record == null ? null : Holdline.Engine.HostFiles.CreateText(record);
                var run = BotRunner.Play(b, n, t, played, record: writer);
                if (played == seed) runs.Add(run);
                var s = run.Summary;
                bool ok = BalanceRule.Holds(run);
                if (!ok) broken++;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{run.Bot,-7} {played,4} {t + "-" + n,-6} {s.Outcome,-8} {s.Stars,5} {s.LasersLost,11} {s.Gold,6} {s.Gems,5} {s.Kills,5} {s.GameTime,7:0} {run.Taps,5} {run.Speed,8:0}{(ok ? "" : "   ← breaks the balance rule")}"));
            }
        if (table != null)
        {
            using var writer = Holdline.Engine.HostFiles.CreateText(table);
            BalanceTable.Write(writer, Data.Root.gameName, seed, runs);
        }
        return broken == 0 ? 0 : 1;
    }

    /// <summary>"N-M" (or one number N) as the first and last seed.</summary>
    static (int First, int Last) Range(string text)
    {
        var parts = text.Split('-');
        if (parts.Length > 2) throw new ArgumentException($"\"{text}\" is not a range of seeds like 1-4");
        int first = Int(parts[0]), last = parts.Length == 2 ? Int(parts[1]) : first;
        return last >= first ? (first, last) : throw new ArgumentException($"the seeds {text} run backwards");
    }

    static int Int(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
        ? n : throw new ArgumentException($"\"{text}\" is not a whole number");
}

/// <summary>What every ordinary level must show: the idle bot loses it, the greedy bot wins it with a star or more, the stocked one with two.</summary>
public static class BalanceRule
{
    public static bool Holds(BotRun run) => run.Bot switch
    {
        "idle"   => run.Summary.Outcome == Replay.BattleSummary.Lost,
        "greedy" => run.Summary.Outcome == Replay.BattleSummary.Won && run.Summary.Stars >= 1,
        // Holding one of each power-up, a player keeps at least three lasers.
        GreedyBot.StockedName => run.Summary.Outcome == Replay.BattleSummary.Won && run.Summary.Stars >= 2,
        _        => true,
    };
}

/*
 * Plays survival battles headless with bots and prints how far they get and what a late wave costs
 * per frame. Run does the late-wave timing first, then plays each bot over the same seeds and
 * summarises the finished list of runs. LateWave builds its own host and steps it frame by frame,
 * because it needs a time for each frame and not just a result.
 */
using System.Diagnostics;
using Holdline.Battle.Survival;
using Holdline.Bots;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Bench;

/// <summary>
/// Survival: the three bots' waves over 20 seeds (the idle one must fall early, the greedy one end
/// somewhere that depends on its seed, the stocked one go further), and the frame cost of a late wave.
/// </summary>
static class SurvivalBench
{
    const int Seeds = 20;
    /// <summary>A run still going after an hour of game time is cut there, and said so.</summary>
    const float Limit = 3600f;

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable("SURVIVAL_ORDER") != null)
            Console.WriteLine(string.Join(", ", SurvivalRoster.For(Holdline.Data.Root.gameName).Kinds));
        LateWave(25);
        foreach (var (name, make) in new (string, Func<IBot>)[]
        {
            ("idle", () => new IdleBot()),
            ("greedy", () => new GreedyBot()),
            (GreedyBot.StockedName, () => new GreedyBot { PowerUpStock = 1 }),
        })
        {
            // make() runs once per seed, so no bot carries state into the next run. ToList
            // matters: the lines below walk the list many times, and a lazy query would replay all
            // the battles each time.
            var runs = Enumerable.Range(1, Seeds).Select(seed => SurvivalBots.Play(make(), seed, Limit)).ToList();
            int cut = runs.Count(r => !r.Ended);
            Console.WriteLine($"survival {name,-8}: median {SurvivalBots.MedianWaves(runs),4:0.#} waves over {Seeds} seeds   " +
                $"(min {runs.Min(r => r.Waves)}, max {runs.Max(r => r.Waves)}; median {Median(runs.Select(r => r.GameTime)),5:0} s of game time" +
                $"{(cut > 0 ? $"; {cut} still going at {Limit:0} s" : "")}; {runs.Sum(r => r.RealTime.TotalSeconds):0} s to simulate)");
            Console.WriteLine($"                  waves by seed: {string.Join(" ", runs.Select(r => r.Waves))}");
            // Runs with no BrokeThrough are left out, so the counts can add up to less than the
            // number of seeds.
            Console.WriteLine($"                  broke through: {string.Join(", ", runs.Where(r => r.BrokeThrough != null).GroupBy(r => r.BrokeThrough).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} ×{g.Count()}"))}");
        }
    }

    /// <summary>The greedy bot holding from wave <paramref name="wave"/> on: each frame timed while the wave is in.</summary>
    static void LateWave(int wave)
    {
        using var host = new HeadlessHost(seed: 1);
        BotKit.PrepareFor(1, SurvivalRun.BattleLevel + 1);
        SurvivalRun.Begin(1);
        var bot = new GreedyBot { PowerUpStock = 1 };
        bot.Prepare();
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        host.World.MakeCurrent();
        var director = host.World.Find("EnemySpawnManager", includeInactive: true)!.Get<SurvivalDirector>()!;
        // The director exists only once the scene is loaded, and the wave must be set before the
        // first frame is stepped.
        director.firstWave = wave;
        var field = new BotField(host);
        var times = new List<double>();
        int mostZombies = 0;
        var clock = Stopwatch.StartNew();
        while (host.World.Clock.GameTime < 240 && BattleSummary.Read(host.World).Outcome != BattleSummary.Lost)
        {
            bot.Act(field);
            for (int i = 0; i < BotRunner.FramesPerLook; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Frame();
                double micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                // Only host.Frame is inside the timed span, not the bot's look or the zombie
                // count. Samples start after 15 s of game time, and only with the director at the
                // asked wave or later.
                if (director.Wave >= wave && host.World.Clock.GameTime > 15) times.Add(micros);
            }
            mostZombies = Math.Max(mostZombies, field.UnitsOf(Holdline.Data.UnitType.zombie).Count);
        }
        times.Sort();
        // Needs times sorted. With 1000 samples, q = 0.99 picks index 990; no samples give 0.
        double P(double q) => times.Count == 0 ? 0 : times[(int)Math.Min(times.Count - 1, q * times.Count)];
        Console.WriteLine($"survival from wave {wave}: {times.Count} frames, median {P(0.5):0} µs, p99 {P(0.99):0} µs   target p99 < 1000 µs   " +
            $"(up to {mostZombies} zombies at once, reached wave {director.Wave}, {BattleSummary.Read(host.World).Outcome})");
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        // With 20 values this averages the 10th and 11th in order; an empty input gives 0.
        return v.Length == 0 ? 0 : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}

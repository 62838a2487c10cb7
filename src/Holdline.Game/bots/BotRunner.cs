using Holdline.Game;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>One bot's battle: the level, the summary it ended on and how long it took to simulate.</summary>
public sealed record BotRun(string Bot, int Theme, int Level, BattleSummary Summary, int Taps, TimeSpan RealTime)
{
    /// <summary>Power-ups the bot spent in the battle.</summary>
    public int PowerUpsUsed { get; init; }

    /// <summary>Simulated game seconds per real second.</summary>
    public double Speed => RealTime.TotalSeconds > 0 ? Summary.GameTime / RealTime.TotalSeconds : double.PositiveInfinity;
}

/// <summary>
/// Plays a level headless with a bot: a fresh host, the player's state on reaching that level, the
/// battle scene, and the bot asked to act every few frames until the battle is won or lost (after a
/// win, until the potli has paid out) or the time limit passes.
/// </summary>
public static class BotRunner
{
    /// <summary>Frames between two looks of the bot: a tenth of a second, quicker than any rule needs.</summary>
    public const int FramesPerLook = 6;

    /// <summary>Game seconds after the win for the potli's coins and the laser coins to reach the counter.</summary>
    const float PayOut = 8f;

    /// <summary>Frames without game time passing before a run counts as stalled: a minute of real time.</summary>
    const int StallFrames = 3600;

    public static BotRun Play(IBot bot, int level, int theme = 1, int seed = 1, float maxGameSeconds = 900f, TextWriter? record = null,
        string? edition = null)
    {
        using var host = new HeadlessHost(seed: seed, edition: edition);
        BotKit.PrepareFor(theme, level);
        bot.Prepare();
        using var recorder = record == null ? null : ReplayRecorder.Start(host.World, record, seed, BattleSceneBuilder.BuildIndex, host.Calendar.Now);
        var watch = Holdline.Engine.HostTimer.StartNew();
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        var field = new BotField(host);
        double wonAt = -1, lastGameTime = 0;
        int stalledFrames = 0;
        while (host.World.Clock.GameTime < maxGameSeconds)
        {
            bot.Act(field);
            for (int i = 0; i < FramesPerLook; i++) host.Frame();
            // A battle paused for good (a prompt the bot cannot answer) ends the run as it stands.
            stalledFrames = host.World.Clock.GameTime > lastGameTime ? 0 : stalledFrames + FramesPerLook;
            lastGameTime = host.World.Clock.GameTime;
            if (stalledFrames > StallFrames) break;
            var outcome = BattleSummary.Read(host.World).Outcome;
            if (outcome == BattleSummary.Lost) break;
            if (outcome == BattleSummary.Won)
            {
                if (wonAt < 0) wonAt = host.World.Clock.GameTime;
                else if (host.World.Clock.GameTime - wonAt >= PayOut) break;
            }
        }
        watch.Stop();
        var summary = recorder?.Stop() ?? BattleSummary.Read(host.World);
        return new BotRun(bot.Name, theme, level, summary, field.Taps, watch.Elapsed) { PowerUpsUsed = (bot as GreedyBot)?.PowerUpsUsed ?? 0 };
    }

    /// <summary>The edition's shipped ordinary levels, theme by theme.</summary>
    public static IReadOnlyList<(int Theme, int Level)> ShippedLevels()
    {
        var levels = new List<(int Theme, int Level)>();
        var pattern = new System.Text.RegularExpressions.Regex(@"^" + Holdline.Data.Root.gameName + @"/Levels/Theme(\d+)/level_(\d+)$");
        foreach (var (path, _) in Holdline.Battle.LevelValidator.EmbeddedLevels())
        {
            var m = pattern.Match(path);
            if (m.Success) levels.Add((Number(m.Groups[1].Value), Number(m.Groups[2].Value)));
        }
        return levels.OrderBy(l => l.Theme).ThenBy(l => l.Level).ToList();
    }

    static int Number(string digits) => int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
}

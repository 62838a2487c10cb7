using Holdline.Battle.Survival;
using Holdline.Game;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>One bot's survival run: the seed, the waves it survived, its kills and the game time it lasted.</summary>
public sealed record SurvivalBotRun(string Bot, int Seed, int Waves, int Kills, double GameTime, bool Ended, TimeSpan RealTime)
{
    /// <summary>Where the battle stood at the end (the recording's end, when one was made).</summary>
    public BattleSummary? Summary { get; init; }
    /// <summary>The kind that crossed the line (the loss clears every other unit from the field).</summary>
    public string? BrokeThrough { get; init; }
}

/// <summary>
/// Plays survival runs headless with the campaign's bots: a fresh host, the player of a theme won
/// through, a run of the given seed, the bot asked to act every few frames until the line breaks or
/// the time limit passes.
/// </summary>
public static class SurvivalBots
{
    public static SurvivalBotRun Play(IBot bot, int seed, float maxGameSeconds = 3600f, int theme = 1, string? edition = null,
        TextWriter? record = null)
    {
        using var host = new HeadlessHost(seed: seed, edition: edition);
        BotKit.PrepareFor(theme, SurvivalRun.BattleLevel + 1);
        SurvivalRun.Begin(seed);
        bot.Prepare();
        using var recorder = record == null ? null : ReplayRecorder.Start(host.World, record, seed, BattleSceneBuilder.BuildIndex, host.Calendar.Now);
        var watch = Holdline.Engine.HostTimer.StartNew();
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        var field = new BotField(host);
        bool ended = false;
        while (host.World.Clock.GameTime < maxGameSeconds)
        {
            bot.Act(field);
            for (int i = 0; i < BotRunner.FramesPerLook; i++) host.Frame();
            if (BattleSummary.Read(host.World).Outcome == BattleSummary.Lost) { ended = true; break; }
        }
        watch.Stop();
        host.World.MakeCurrent();
        var director = SurvivalDirector.Instance;
        var summary = recorder?.Stop() ?? BattleSummary.Read(host.World);
        host.World.MakeCurrent();
        string? winner = ended ? host.World.FindAll<Holdline.Battle.Units>()
            .FirstOrDefault(u => u.GetUnitType == Holdline.Data.UnitType.zombie)?.Name : null;
        return new SurvivalBotRun(bot.Name, seed, director?.Score?.Waves ?? director?.WavesSurvived ?? 0, summary.Kills,
            summary.GameTime, ended, watch.Elapsed) { Summary = summary, BrokeThrough = winner };
    }

    /// <summary>The median of the waves survived over the runs.</summary>
    public static double MedianWaves(IEnumerable<SurvivalBotRun> runs)
    {
        var waves = runs.Select(r => r.Waves).Order().ToArray();
        if (waves.Length == 0) return 0;
        return waves.Length % 2 == 1 ? waves[waves.Length / 2] : (waves[waves.Length / 2 - 1] + waves[waves.Length / 2]) / 2.0;
    }
}

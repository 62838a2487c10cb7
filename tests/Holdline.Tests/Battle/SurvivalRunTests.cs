/*
 * Covers a survival run from start to payout. The first test calls SurvivalRun.Finish directly to
 * pin down bests, gold and end-screen lines, and the second checks that picking a level leaves
 * survival mode. The third lets an undefended battle be lost and compares the director's score
 * with the stored bests, counters, screen texts and analytics events. The last records a bot's run
 * and replays it, expecting the same end.
 */
using Holdline.Battle.Survival;
using Holdline.Bots;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Replay;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Engine.UI;

namespace Holdline.Tests.Battle;

public sealed class SurvivalRunTests
{
    [Fact]
    public void A_run_stores_each_best_on_its_own_pays_by_the_waves_and_tells_a_new_best()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        SharePrefs.Init();
        // Gold is compared with this starting amount, so the test does not depend on what Init
        // gives a new player.
        int gold = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);

        var first = SurvivalRun.Finish(waves: 4, kills: 30);
        Assert.True(first.NewBestWaves && first.NewBestKills);
        Assert.Equal(gold + 4 * SurvivalRun.GoldPerWave, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));

        // Fewer waves but more kills: only the kills' best moves, and the screen still has a new best to tell.
        var second = SurvivalRun.Finish(waves: 3, kills: 41);
        Assert.False(second.NewBestWaves);
        Assert.True(second.NewBestKills && second.NewBest);
        // The bests come from different runs: 4 waves from the first, 41 kills from the second.
        Assert.Equal((4, 41), (second.BestWaves, second.BestKills));
        Assert.Equal((4, 41), (SurvivalRun.BestWaves, SurvivalRun.BestKills));

        // Equalling both bests is not beating them, so this run announces nothing.
        var third = SurvivalRun.Finish(waves: 4, kills: 41);
        Assert.False(third.NewBest);
        Assert.DoesNotContain("New best!", SurvivalEndLines.Waves(third) + SurvivalEndLines.Kills(third));
        Assert.Contains("New best!", SurvivalEndLines.Kills(second));
        // Pay depends on waves alone: two kills without a survived wave earn 0 gold.
        Assert.Equal(0, SurvivalRun.Finish(waves: 0, kills: 2).Gold);
    }

    [Fact]
    public void Choosing_a_level_after_a_run_plays_the_level_again()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        SurvivalRun.Begin(99);
        Assert.True(SurvivalRun.IsOn);
        Assert.Equal((99, SurvivalRun.BattleLevel), (SurvivalRun.Seed, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0)));
        // Preparing an ordinary level is what switches the run off; no separate call ends it.
        Holdline.Battle.LevelJump.Prepare(1, 3);
        Assert.False(SurvivalRun.IsOn);
    }

    [Fact]
    public void An_unplayed_run_ends_at_the_line_in_the_first_waves_scored_stored_paid_and_reported()
    {
        using var host = new HeadlessHost(seed: 2);
        var analytics = new RecordingAnalytics();
        host.World.SetService<IAnalyticsService>(analytics);
        host.World.MakeCurrent();
        BotKit.PrepareFor(1, SurvivalRun.BattleLevel + 1);
        // A best of 1000 kills is out of this run's reach, so only the waves' best can move and
        // the two are shown to be stored separately.
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalBestKills, 1000);
        SurvivalRun.Begin(5);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        int goldBefore = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);

        // Nobody places defenders, so the zombies get through by themselves; the 600 s limit only
        // stops a battle that never ends.
        Assert.True(host.RunUntil(() => BattleSummary.Read(host.World).Outcome == BattleSummary.Lost, 600f), "the line never broke");
        host.Step(1f);
        // The preferences and SurvivalDirector.Instance are read without naming a world, so this
        // host's world is made current first.
        host.World.MakeCurrent();
        var score = SurvivalDirector.Instance!.Score!;
        Assert.InRange(score.Waves, 1, 4);
        Assert.True(score.Kills > 0);
        // The waves' best moved, the kills' best (set higher before) did not.
        Assert.Equal((score.Waves, 1000), (SurvivalRun.BestWaves, SurvivalRun.BestKills));
        // A lower bound, so that other gold earned during the battle does not break the check.
        Assert.True(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0) - goldBefore >= SurvivalRun.GoldFor(score.Waves));
        // The day's tasks and the achievements count a run's kills and gold as a level's.
        Assert.True(SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCount, 0) >= score.Kills);
        Assert.True(SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCountInADay, 0) >= score.Kills);
        Assert.True(SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0) >= score.Gold);
        Assert.Equal("New best!", host.Find("LossTitle")!.Get<Text>()!.Value);
        Assert.StartsWith($"Waves survived: {score.Waves}", host.Find(SurvivalEndLines.WavesName)!.Get<Text>()!.Value);

        var events = analytics.Named("a_engage.survival").ToList();
        Assert.Equal(["start", "end"], events.Select(e => e["survival_status"]));
        // The wave reached is the one that broke the line, one more than those survived: a score
        // of 3 waves reports 4.
        Assert.Equal((score.Waves + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), events[1]["wave_reached"]);
        Assert.Equal(score.Kills.ToString(System.Globalization.CultureInfo.InvariantCulture), events[1]["kills"]);
        // The upper bound matches the 600 s limit of the wait above.
        Assert.InRange(int.Parse(events[1]["duration"], System.Globalization.CultureInfo.InvariantCulture), 30, 600);
        // The run is not a level: the level funnel hears nothing of it.
        Assert.Empty(analytics.Named("a_engage.level"));
        // A retry is another run, of a seed drawn afresh.
        Assert.True(SurvivalRun.IsOn);
        // The run was begun with seed 5; by the time the loss screen is up the seed has already
        // been replaced, so a retry does not repeat the same waves.
        Assert.NotEqual(5, SurvivalRun.Seed);
    }

    [Fact]
    public void A_recorded_greedy_run_replays_to_the_same_end()
    {
        // A fixed line ending keeps the recorded text the same on every platform.
        var text = new StringWriter { NewLine = "\n" };
        var run = SurvivalBots.Play(new GreedyBot(), seed: 3, maxGameSeconds: 240f, record: text);
        var file = ReplayFile.Parse(new StringReader(text.ToString()));
        Assert.Equal(run.Summary, file.End);
        // Without a fair number of kills, a matching replay would prove little.
        Assert.True(run.Kills > 10);

        // The runner plays the parsed file again and lists where the outcome departs from the
        // recorded one; an empty list and Matches must agree.
        var result = ReplayRunner.Run(file);
        Assert.Empty(result.Differences);
        Assert.True(result.Matches);
    }
}

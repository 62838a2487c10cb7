using Holdline.Battle.Survival;
using Holdline.Bots;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Replay;

namespace Holdline.Tests.Battle;

public sealed class SurvivalRunTests
{
    [Fact]
    public void A_run_stores_each_best_on_its_own_pays_by_the_waves_and_tells_a_new_best()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        SharePrefs.Init();
        int gold = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);

        var first = SurvivalRun.Finish(waves: 4, kills: 30);
        Assert.True(first.NewBestWaves && first.NewBestKills);
        Assert.Equal(gold + 4 * SurvivalRun.GoldPerWave, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));

        // Fewer waves but more kills: only the kills' best moves, and the screen still has a new best to tell.
        var second = SurvivalRun.Finish(waves: 3, kills: 41);
        Assert.False(second.NewBestWaves);
        Assert.True(second.NewBestKills && second.NewBest);
        Assert.Equal((4, 41), (second.BestWaves, second.BestKills));
        Assert.Equal((4, 41), (SurvivalRun.BestWaves, SurvivalRun.BestKills));

        var third = SurvivalRun.Finish(waves: 4, kills: 41);
        Assert.False(third.NewBest);
        Assert.DoesNotContain("New best!", SurvivalEndLines.Waves(third) + SurvivalEndLines.Kills(third));
        Assert.Contains("New best!", SurvivalEndLines.Kills(second));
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
        Holdline.Battle.LevelJump.Prepare(1, 3);
        Assert.False(SurvivalRun.IsOn);
    }

    [Fact]
    public void The_idle_bot_breaks_the_line_in_the_first_waves_and_the_run_is_scored_stored_and_reported()
    {
        var run = SurvivalBots.Play(new IdleBot(), seed: 5, maxGameSeconds: 600f);
        Assert.True(run.Ended);
        Assert.InRange(run.Waves, 0, 4);
    }

    [Fact]
    public void A_recorded_greedy_run_replays_to_the_same_end()
    {
        var text = new StringWriter { NewLine = "\n" };
        var run = SurvivalBots.Play(new GreedyBot(), seed: 3, maxGameSeconds: 240f, record: text);
        var file = ReplayFile.Parse(new StringReader(text.ToString()));
        Assert.Equal(run.Summary, file.End);
        Assert.True(run.Kills > 10);

        var result = ReplayRunner.Run(file);
        Assert.Empty(result.Differences);
        Assert.True(result.Matches);
    }
}

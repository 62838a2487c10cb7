using Holdline.Engine;
using System.Text.Json;
using Holdline.Battle;
using Holdline.Bots;
using Holdline.Data;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tests.Meta;

namespace Holdline.Tests.Services;

/// <summary>What the game reports as it is played: app starts, the menus, and a whole level into analytics.jsonl.</summary>
public sealed class AnalyticsFlowTests : MetaFixture
{
    /// <summary>The reminder reports on its own schedule; these tests follow the screens.</summary>
    static IEnumerable<string> Screens(IEnumerable<(string Name, IReadOnlyDictionary<string, string> Parameters)> events) =>
        events.Where(e => !(e.Name == "a_feature" && e.Parameters.ContainsKey("notification"))).Select(Describe);

    static string Describe((string Name, IReadOnlyDictionary<string, string> Parameters) e) =>
        e.Name + (e.Parameters.Count == 0 ? "" : " " + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)));

    [Fact]
    public void App_starts_are_counted_and_the_loading_screen_reports_its_views()
    {
        var recording = new RecordingAnalytics();
        W.SetService<IAnalyticsService>(recording);
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        Host.Step(15.1f);
        SetInt(SharePrefs.isDemoLevel, 0);
        Host.Click("PlayButton");
        Host.Step(0.1f);

        Assert.Equal(new[]
        {
            "a_Game Start",
            "a_engage.loading_screen view=intro",
            "a_app_opened_count app_opened_total_count=1",
            "a_app_opened_count app_opened_once_per_day_count=1",
            "a_app_opened_count app_opened_day_no_count=1",
            "a_app_opened_count app_opened_daily_count=1",
            "daily_count visited=home_screen,levels_cleared=0",
            "a_engage.loading_screen view=play_screen",
            "a_engage.loading_screen view=play_screen,action=play_btn_pressed",
            "a_engage.home_screen view=home_screen",
            "a_engage.home_screen view=daily_rewards", // the first day's reward panel
            "daily_count visited=level_screen,levels_cleared=0",
        }, Screens(recording.Events));
        var start = Assert.Single(recording.Starts);
        Assert.Equal(Root.AnalyticsKey(), start.ApiKey);
#if DEBUG
        Assert.True(start.Verbose); // a development build talks, to help while working on it
#else
        Assert.False(start.Verbose); // release builds keep the service quiet
#endif

        // The loading scene again (another run on the same day): two counters, and the service is not started twice.
        recording.Events.Clear();
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        Assert.Equal(new[]
        {
            "a_engage.loading_screen view=intro",
            "a_app_opened_count app_opened_total_count=2",
            "a_app_opened_count app_opened_daily_count=2",
        }, Screens(recording.Events));
        Assert.Single(W.Scenes.ActiveIndex == 0 ? Holdline.Engine.Scene.FindAll<AnalyticsInitialization>() : Array.Empty<AnalyticsInitialization>());
    }

    [Fact]
    public void A_played_level_is_in_the_analytics_file_in_order_with_its_parameters()
    {
        W.MakeCurrent();
        using var analytics = new FileAnalytics(Host.DataDir);
        W.SetService<IAnalyticsService>(analytics);
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        BotKit.PrepareFor(theme: 1, level: 2);
        Host.Step(15.1f);
        Host.Click("PlayButton");
        SetInt(SharePrefs.dayNo, 1);
        Host.Step(3f);
        PressLevel(1, 2);
        Assert.True(Host.RunUntil(() => W.Scenes.ActiveIndex == BattleSceneBuilder.BuildIndex, 8f));

        var field = new BotField(Host);
        var bot = new GreedyBot();
        Assert.True(Host.RunUntil(() =>
        {
            bot.Act(field);
            return Holdline.Replay.BattleSummary.Read(W).Outcome == Holdline.Replay.BattleSummary.Won;
        }, 600f), "the bot did not win level 2");
        Host.Step(6f); // the win screen comes up after the potli
        lasersUsed = 5 - GameManager.Of(World.CurrentOrNull)!.lazerAlive;
        moves = GameManager.Of(World.CurrentOrNull)!.commandoMoveCount;
        GameManager.Of(World.CurrentOrNull)!.GoToHomeScreen();
        Assert.True(Host.RunUntil(() => W.Scenes.ActiveIndex == HomeSceneBuilder.BuildIndex, 5f));
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));

        var events = File.ReadAllLines(Path.Combine(Host.DataDir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (Name: e.GetProperty("name").GetString()!,
                Parameters: (IReadOnlyDictionary<string, string>)e.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!)))
            .SkipWhile(e => e.Name != "a_engage.home_screen" || !e.Parameters.ContainsKey("view") || e.Parameters["view"] != "clicked_level_2")
            .Where(e => e.Name != "a_progress.achievement") // the win unlocks some, in among the level's own
            .Select(Describe)
            .ToArray();
        string gun = StoredBattleGun();
        Assert.Equal(new[]
        {
            "a_engage.home_screen view=clicked_level_2",
            $"a_engage.level level_id=2,selected_theme=1,level_status=start,level_num=2,current_commando={Commando()},current_gun={gun}",
            $"a_engage.level.gun {gun}=2",
            $"a_engage.level.commando {Commando()}=2,1,0,0=2,selected_theme=1",
            "a_engage.level level_id=2,selected_theme=1,level_status=won",
            "a_engage.level.lazer " + LasersUsed() + "=2,selected_theme=1",
            $"a_engage.level.commando_moves_count {moves}=2,selected_theme=1",
        }, events.Take(7));
        Assert.Contains(events, e => e.StartsWith("a_engage.level.powerups_taken_and_used powerups_taken_into_level=", StringComparison.Ordinal));
        Assert.Contains("daily_count visited=at_least_1level_played,levels_cleared=1", events);
        Assert.Equal("a_engage.home_screen view=home_screen", events.Last(e => e.StartsWith("a_engage.home_screen", StringComparison.Ordinal)));
    }

    string Commando() { W.MakeCurrent(); return StoredBattle.Commando; }
    string StoredBattleGun() { W.MakeCurrent(); return StoredBattle.GunName; }
    int lasersUsed = -1, moves = -1;
    string LasersUsed() => lasersUsed.ToString();
}

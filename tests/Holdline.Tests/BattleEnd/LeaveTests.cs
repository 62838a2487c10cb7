using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.BattleEnd;

public class LeaveTests
{
    public sealed record Leave(int Theme, int Level, bool Next, int ClearedBefore,
        int Scene, int SelectedAfter, int ClearedAfter, int GameComplete, int RateUs, int CountedToday)
    {
        public override string ToString() => $"theme {Theme} level {Level} {(Next ? "next" : "home")}";
    }

    public static TheoryData<Leave> Leaves => new()
    {
        //        theme level next   cleared → scene selected cleared complete rate today
        new Leave(1,    1,    false, 0,        2,    2,       1,      0,       0,   1),  // level 1 always goes straight on
        new Leave(1,    2,    false, 1,        1,    2,       2,      0,       0,   1),
        new Leave(1,    2,    true,  1,        2,    3,       2,      0,       0,   1),
        new Leave(1,    3,    false, 2,        1,    3,       3,      0,       1,   1),  // every third level asks for a rating
        new Leave(1,    5,    false, 9,        1,    5,       9,      0,       0,   1),  // a replay never lowers the progress
        new Leave(1,    15,   true,  14,       1,    15,      15,     0,       1,   1),  // no level 16: home, progress kept
        new Leave(2,    3,    true,  2,        2,    4,       3,      0,       1,   1),  // theme 2 goes on past its old end
        new Leave(2,    15,   true,  14,       1,    15,      15,     0,       1,   1),
        new Leave(3,    15,   false, 14,       1,    15,      15,     1,       1,   1),  // the last level completes the game, cleared too
        new Leave(3,    15,   false, 15,       1,    15,      15,     0,       1,   1),  // a replay of it completes nothing again
        new Leave(1,    -2,   false, 0,        2,    -1,      0,      0,       0,   0),  // demo levels go on to the next at once
    };

    [Theory, MemberData(nameof(Leaves))]
    public void Leaving_after_a_win_stores_once_and_goes_on_or_home(Leave c)
    {
        using var field = new EndField(c.Level, theme: c.Theme, before: () =>
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, c.ClearedBefore));
        var scenes = field.Host.World.Scenes;
        int loads = scenes.LoadCount;
        var gm = field.Manager;
        if (c.Next) gm.StartNextLevel(); else gm.GoToHomeScreen();
        // A double tap, and the other button, change nothing more.
        gm.StartNextLevel();
        gm.GoToHomeScreen();
        // Read before the home screen takes the rating request up.
        Assert.Equal(c.RateUs, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.showRateUs, 0));

        Assert.True(field.Host.RunUntil(() => scenes.LoadCount > loads, 10f), "no scene was loaded");
        Assert.Equal(c.Scene, scenes.ActiveIndex);
        Assert.Equal(c.SelectedAfter, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0));
        Assert.Equal(c.ClearedAfter, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0));
        Assert.Equal(c.GameComplete, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.gameComplete, 0));
        Assert.Equal(c.CountedToday, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0));
        Assert.Equal(c.Level > 0 ? 1 : 0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, 0));
    }

    [Fact]
    public void Winning_demo_level_0_ends_the_demo_and_goes_home()
    {
        using var field = new EndField(level: 0, before: () => SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 1));
        field.Manager.GoToHomeScreen();
        field.Host.Step(0.1f);
        Assert.Equal(1, field.Host.World.Scenes.ActiveIndex);
        Assert.Equal(0, Prefs.GetInt(SharePrefs.isDemoLevel, -9));
    }

    public static TheoryData<bool, int, int, int> Days => new()
    {
        // counters from today, count before, daily task 2 before → after
        { true,  2, 0, 1 },  // the third level today completes the task
        { true,  2, 2, 2 },  // a task already collected is not reopened
        { false, 2, 0, 0 },  // yesterday's two levels do not count today
    };

    [Theory, MemberData(nameof(Days))]
    public void The_third_level_cleared_in_a_day_completes_daily_task_2(bool countersFromToday, int before, int taskBefore, int taskAfter)
    {
        using var field = new EndField(level: 4, before: () =>
        {
            DayCounters.ResetIfNewDay();
            DailyTasks.ResetIfNewDay();
            if (!countersFromToday) StoredDate.Set(DayCounters.countersDate, StoredDate.Today.AddDays(-1));
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, before);
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, countersFromToday ? before : 0);
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dailyTasks2, taskBefore);
        });
        field.Manager.GoToHomeScreen();
        Assert.Equal(countersFromToday ? before + 1 : 1, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0));
        Assert.Equal(taskAfter, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.dailyTasks2, 0));
    }

    [Fact]
    public void A_fresh_saves_first_win_keeps_the_kills_made_before_it()
    {
        using var field = new EndField(level: 0, before: () =>
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 1);
            Assert.Null(StoredDate.Get(DayCounters.countersDate));
            for (int i = 0; i < 7; i++) StoredBattle.CountZombieKill();
        });
        field.Manager.GoToHomeScreen();
        Assert.Equal(7, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCountInADay, 0));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0));
    }
}

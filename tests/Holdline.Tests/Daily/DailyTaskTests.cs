/*
 * Follows the daily tasks from a won level to the collected gold. A task's stored state goes from
 * 0, open, through 1, reached, to 2, collected, while separate counters hold the day's wins and
 * battle gold. WinLevel raises the counters and lets GameManager.SetDailyTasks turn them into
 * states; the home scene then shows a badge, and the task screen pays. Entering the home scene on
 * another date starts the tasks again, so the date tests move the calendar and reopen it.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Meta;

namespace Holdline.Tests.Daily;

public sealed class DailyTaskTests : DailyFixture
{
    public DailyTaskTests() => OpenHome();

    /// <summary>
    /// Tasks are numbered from 1 here and the table from 0, hence no - 1.
    /// </summary>
    int Task(int no) => GetInt(DailyTasks.Tasks[no - 1].key);

    /// <summary>What the battle stores when the player continues from a won level.</summary>
    void WinLevel(int battleGold = 0)
    {
        W.MakeCurrent();
        // The reset comes before the counters rise: afterwards, it would clear the gold just won
        // along with the old day's.
        DailyTasks.ResetIfNewDay();
        SetInt(StoredKeys.dailyGoldCounter, GetInt(StoredKeys.dailyGoldCounter) + battleGold);
        SetInt(StoredKeys.clearLevelCountInADay, GetInt(StoredKeys.clearLevelCountInADay) + 1);
        // Comes last because the task states are worked out from the counters stored just above.
        GameManager.SetDailyTasks();
    }

    [Fact]
    public void Wins_reach_the_tasks_the_badge_counts_them_and_collecting_pays_once()
    {
        WinLevel();
        WinLevel();
        Assert.Equal((1, 0), (Task(1), Task(2)));
        WinLevel();                                  // the third win of the day
        Assert.Equal((1, 1, 0), (Task(1), Task(2), Task(3)));

        OpenHome();
        Assert.Equal(2, TasksBadge);
        OpenScreen("DailyTasksIcon");
        int before = Gold;
        Host.Click("clear1levelBtn");
        Assert.Equal(before + 500, Gold);            // stored before the coin flies
        Assert.Equal(2, Task(1));
        Assert.True(Require("Task 1").Transform.Find("Done")!.GameObject.ActiveSelf);
        Assert.Null(Host.Find("clear1levelBtn"));
        // The button is gone after the collection, so a second press can only be made by calling
        // its handler directly.
        W.MakeCurrent();
        Home.dailyTasks!.Button1Clicked();           // a second collect finds it done
        Assert.Equal(before + 500, Gold);

        Host.Click("BackButton");
        Host.Step(1f);
        // The collected task leaves the badge; the second one, reached but not collected, still
        // counts.
        Assert.Equal(1, TasksBadge);
        Assert.Equal(new[] { "collected_task_1" }, FeatureSends(DailyTasks.feature));
    }

    [Theory]
    [InlineData(3000, 0)]
    [InlineData(3001, 1)]
    public void The_gold_task_needs_more_than_3000_battle_gold(int gold, int state)
    {
        WinLevel(battleGold: gold);
        Assert.Equal(state, Task(3));
    }

    [Fact]
    public void A_reached_task_is_never_reopened_after_collection()
    {
        SetInt(SharePrefs.dailyTasks2, DailyTasks.Collected);
        // Three wins meet the second task's goal again. Writing state 1 over the 2 would make it
        // payable twice.
        for (int i = 0; i < 3; i++) WinLevel();
        Assert.Equal(DailyTasks.Collected, Task(2));
    }

    /// <summary>
    /// 31 days after 2 March is 2 April, which a comparison of the day of the month alone would
    /// take for the same day.
    /// </summary>
    public static TheoryData<string, int, bool> Dates => new()
    {
        // the next entry after tasks reached on 2 March, and whether they start again
        { "later the same day",        0,   false },
        { "the next day",              1,   true },
        { "the same day of next month", 31, true },
        { "the day before",            -1,  true },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void The_tasks_start_again_on_another_whole_date(string when, int days, bool reset)
    {
        WinLevel(battleGold: 4000);
        NextDay(days);
        OpenHome();
        Assert.Equal(reset ? (0, 0, 0) : (1, 1, 4000), (Task(1), Task(3), GetInt(StoredKeys.dailyGoldCounter)));
        // The date is stored as year, month and day in one number, 20260302 for 2 March 2026, so a
        // bare day of the month fails here.
        Assert.True(GetInt(StoredKeys.dailyTaskDate) > 20260000, when);
    }

    [Theory]
    [InlineData(1)] // reached, not yet collected: still ready to collect
    [InlineData(2)] // collected today before the update: not paid a second time
    public void An_older_saves_day_of_the_month_still_counts_as_today(int state)
    {
        WinLevel();
        SetInt(DailyTasks.Tasks[0].key, state);
        SetInt(StoredKeys.dailyTaskDate, 2);         // 2 March, as an older save wrote it
        OpenHome();
        Assert.Equal(state, Task(1));
        // Opening the home scene turns the short form 2 into the full date without clearing the
        // task's state.
        Assert.Equal(20260302, GetInt(StoredKeys.dailyTaskDate));
        int before = Gold;
        W.MakeCurrent();
        Home.dailyTasks!.Button1Clicked();
        Home.dailyTasks!.Button1Clicked();
        Assert.Equal(before + (state == 1 ? 500 : 0), Gold);
        Assert.Equal(2, Task(1));
    }

    [Fact]
    public void A_damaged_task_state_reads_as_open_with_a_log_line()
    {
        SetInt(SharePrefs.dailyTasks1, 7);
        OpenHome();
        OpenScreen("DailyTasksIcon");
        Assert.Equal(0, Task(1));
        Assert.True(Require("Task 1").Transform.Find("Gold")!.GameObject.ActiveSelf);
        Assert.True(Logged("which is no task state"));
        WinLevel();
        Assert.Equal(1, Task(1));
    }

    /// <summary>
    /// A started minute counts as a whole one: at 23:59:30 the 30 seconds left read as 1 min.
    /// Midnight itself already belongs to the new day, so it shows the full 24 hours.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, "New tasks in 14 h 0 min.")]
    [InlineData(23, 59, 30, "New tasks in 1 min.")]
    [InlineData(0, 0, 0, "New tasks in 24 h 0 min.")]
    public void The_screen_counts_down_to_the_next_calendar_day(int hour, int minute, int second, string start) =>
        Assert.StartsWith(start, DailyTasks.ResetCountdown(new DateTime(2026, 3, 2, hour, minute, second)));

    [Fact]
    public void A_screen_left_open_past_midnight_turns_to_the_new_days_tasks()
    {
        WinLevel();
        OpenHome();
        OpenScreen("DailyTasksIcon");
        Assert.NotNull(Host.Find("clear1levelBtn"));
        Host.Calendar.Advance(TimeSpan.FromHours(14));  // 10:00 to midnight
        // Advancing the calendar runs no frames. The open screen needs these to notice the new
        // date, without the home scene being entered again.
        Host.Step(1.1f);
        Assert.Null(Host.Find("clear1levelBtn"));
        Assert.Equal(0, Task(1));
        Assert.StartsWith("New tasks in 24 h", TextOf("Hint"));
    }
}

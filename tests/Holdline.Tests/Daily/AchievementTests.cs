/*
 * Checks when achievements unlock, what is announced and how collecting pays. A status is 0 while
 * locked, 1 when ready to collect and 2 once collected. Tests write counters straight into the
 * store and then open the home scene, whose checks turn them into statuses, badges and analytics
 * sends. Day-based rules also need the calendar moved between two visits.
 */
using Holdline.Data;
using Holdline.Meta;

namespace Holdline.Tests.Daily;

public sealed class AchievementTests : DailyFixture
{
    // A first start's gold already unlocks "Gold Collector"; these tests start poorer to see each rule alone.
    public AchievementTests() => SetInt(SharePrefs.goldCoin, 0);

    int Status(int no) => GetInt(AchievementCatalogue.StatusKey(no));

    /// <summary>
    /// The argument is appended to a prefix, so Sent("achievement_unlocked") looks up the key
    /// "achievement_achievement_unlocked". The result holds the achievement names, in the order
    /// they were sent.
    /// </summary>
    List<string> Sent(string status) => Sends.Named("a_progress.achievement")
        .Where(p => p.ContainsKey("achievement_" + status)).Select(p => p["achievement_" + status]).ToList();

    /// <summary>
    /// Rows come in pairs around a limit: 4 kills leave achievement 1 locked and 5 unlock it.
    /// </summary>
    public static TheoryData<string, int, int, int> Thresholds => new()
    {
        // counter, value, achievement, status after the next check
        { StoredKeys.zombieKillCount, 4,     1,  0 },
        { StoredKeys.zombieKillCount, 5,     1,  1 },
        { StoredKeys.zombieKillCount, 24,    2,  0 },
        { StoredKeys.zombieKillCount, 25,    2,  1 },
        { SharePrefs.goldCoin,        9999,  12, 0 },
        { SharePrefs.goldCoin,        10000, 12, 1 },
        { StoredKeys.zombieBossKillCount, 1, 5,  1 },
        { StoredKeys.zombieBossKillCount, 2, 6,  0 },
        { StoredKeys.zombieBossKillCount, 3, 6,  1 },
        { "antiaircraft_status",      1,     11, 1 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Kills_and_gold_unlock_at_the_badge_count(string counter, int value, int no, int status)
    {
        OpenHome();
        SetInt(counter, value);
        OpenHome();                                   // the badge counts half a second after the map shows
        Assert.Equal(status, Status(no));
        // The expected status doubles as the expected number of sends: none while locked, exactly
        // one on unlocking. Filtering by name matters, since 25 kills also pass the mark of
        // achievement 1.
        Assert.Equal(status, Sent("achievement_unlocked").Count(n => n == AchievementCatalogue.ACHIEVEMENTS_NAME(no)));
    }

    public static TheoryData<int, int> OlderSaveStatuses => new()
    {
        // an older save stored these three as never winnable; each status reads on, none pays twice
        { 5, 0 }, { 5, 1 }, { 5, 2 }, { 6, 0 }, { 6, 1 }, { 6, 2 }, { 11, 0 }, { 11, 1 }, { 11, 2 },
    };

    [Theory]
    [MemberData(nameof(OlderSaveStatuses))]
    public void An_older_saves_boss_and_air_defence_statuses_read_without_a_double_pay(int no, int before)
    {
        // The two counters below satisfy all three achievements, so the status stored here is the
        // only thing that differs between rows.
        SetInt(AchievementCatalogue.StatusKey(no), before);
        SetInt(StoredKeys.zombieBossKillCount, 3);
        SetInt("antiaircraft_status", 1);
        OpenHome();
        OpenScreen("AchievementsIcon");
        // A 0 rises to 1, while 1 and 2 stay as they were.
        Assert.Equal(before == 2 ? 2 : 1, Status(no));
        // Only a locked one is announced; one already ready or collected is not unlocked again.
        Assert.Equal(before == 0 ? 1 : 0, Sent("achievement_unlocked").Count(n => n == AchievementCatalogue.ACHIEVEMENTS_NAME(no)));
        var screen = Require("AchievementsScreen").Get<Achievements>()!;
        var entry = screen.achievements.Single(e => e.Name == AchievementCatalogue.ACHIEVEMENTS_NAME(no));
        int gold = Gold;
        if (before < 2) screen.ClickedOnCollect(entry);
        W.MakeCurrent();
        // This collect runs for every row. After a first collect, or with a stored 2, it must pay
        // nothing, so the total is one payment or none.
        screen.ClickedOnCollect(entry);
        Assert.Equal(gold + (before < 2 ? AchievementCatalogue.ACHIEVEMENTS_GOLD(no) : 0), Gold);
        OpenHome();
        // The counters still meet the condition, yet another visit must not set a collected
        // achievement back to ready.
        Assert.Equal(2, Status(no));
    }

    public static TheoryData<string, int, int, int> DayChecks => new()
    {
        // counter, value, achievement, status on entering home the next day, with that day's count already reset
        { StoredKeys.clearLevelCountInADay, 2,  3,  0 },
        { StoredKeys.clearLevelCountInADay, 3,  3,  1 },
        { StoredKeys.clearLevelCountInADay, 4,  4,  0 },
        { StoredKeys.clearLevelCountInADay, 5,  4,  1 },
        { StoredKeys.zombieKillCountInADay, 49, 10, 0 },
        { StoredKeys.zombieKillCountInADay, 50, 10, 1 },
    };

    /// <summary>
    /// The count belongs to the day of the first visit. On the next day's visit it has to be judged
    /// before it is reset: resetting first would lose a count of 3 and leave the achievement
    /// locked.
    /// </summary>
    [Theory]
    [MemberData(nameof(DayChecks))]
    public void The_days_counts_are_checked_at_home_entry_before_they_start_again(string counter, int value, int no, int status)
    {
        OpenHome();
        SetInt(counter, value);
        NextDay();
        OpenHome();
        Assert.Equal(status, Status(no));
        Assert.Equal(0, GetInt(counter));
    }

    /// <summary>
    /// Visits fall on days 1, 3, 4 and 5. The gap restarts the streak at day 3, so day 4 is only
    /// its second day and day 5 completes three.
    /// </summary>
    [Fact]
    public void Three_days_in_a_row_unlock_addicted_and_a_gap_does_not()
    {
        OpenHome();
        NextDay(2);
        OpenHome();                                    // a gap: the streak starts again
        NextDay();
        OpenHome();
        Assert.Equal(0, Status(9));
        NextDay();
        OpenHome();
        Assert.Equal(1, Status(9));
    }

    [Fact]
    public void Collecting_pays_once_shows_the_tick_and_lowers_the_badge()
    {
        SetInt(StoredKeys.zombieKillCount, 30);       // both kill achievements
        OpenHome();
        Assert.Equal(2, AchievementsBadge);
        OpenScreen("AchievementsIcon");
        int before = Gold;
        var entry = Require("Zombie Destroyer");
        Host.Click("Collect Btn");                    // the first ready entry
        // Payment must not depend on the coin's flight: gold and status are checked straight after
        // the screen closes.
        Host.Click("BackButton");                     // closed before the coin lands
        Assert.Equal(before + 1000, Gold);
        Assert.Equal(2, Status(1));
        Assert.True(entry.Transform.Find("Tick")!.GameObject.ActiveSelf);
        W.MakeCurrent();
        // The closed screen cannot be tapped, so the handler is called directly to show that a
        // second collect pays nothing.
        Require("AchievementsScreen", includeInactive: true).Get<Achievements>()!.ClickedOnCollect(entry);
        Assert.Equal(before + 1000, Gold);

        // The badge and the gold counter are read after a second has passed; the badge drops from
        // 2 to 1 because one achievement is still ready.
        Host.Step(1f);
        Assert.Equal(1, AchievementsBadge);
        Assert.Equal(new[] { "Zombie Destroyer" }, Sent("achievement_collected"));
        Assert.Contains(Sends.Named("a_engage.home_screen"), p => p.GetValueOrDefault("view") == "achievement");
        Assert.Equal((before + 1000).ToString(), Manager.goldUI.Value);
    }

    [Fact]
    public void A_collected_achievement_never_unlocks_again_and_a_damaged_status_reads_locked()
    {
        SetInt(AchievementCatalogue.StatusKey(1), 2);
        SetInt(AchievementCatalogue.StatusKey(2), 9);
        // Three kills are below both marks, so this visit only tests how the stored values are
        // read: 2 is kept, while 9 is logged and becomes 0.
        SetInt(StoredKeys.zombieKillCount, 3);
        OpenHome();
        Assert.Equal((2, 0), (Status(1), Status(2)));
        Assert.True(Logged("which is no status"));
        SetInt(StoredKeys.zombieKillCount, 100);
        OpenHome();
        Assert.Equal((2, 1), (Status(1), Status(2)));
        // With 100 kills both conditions hold, but only the second was locked, so only it is
        // announced.
        Assert.Equal(new[] { "Zombie Annihilator" }, Sent("achievement_unlocked"));
    }
}

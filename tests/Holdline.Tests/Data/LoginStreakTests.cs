/*
 * Checks how the count of consecutive login days grows, stays or restarts. Init makes the first
 * run on 30 April 2024, the fixture's date, with a streak of 1; each StartOn then moves the clock
 * and runs the login check, which compares the new day with the stored last_login_time. The tests
 * also cover the stored text itself, since a date that cannot be read back would break the streak.
 */
using Holdline.Data;

namespace Holdline.Tests.Data;

public class LoginStreakTests : DataFixture
{
    const string Streak = "PLAY_GAME_3_DAY_IN_A_ROW";

    void StartOn(DateTime moment)
    {
        Clock.Now = moment;
        SharePrefs.CheckAndSetLoginTime();
    }

    /// <summary>
    /// Each row lists the starts that follow the first run. In the skipped-day row 1 May raises the
    /// streak to 2, and 3 May, two days later, sets it back to 1.
    /// </summary>
    public static readonly TheoryData<string, DateTime[], int> Days = new()
    {
        { "the next day adds one", new[] { new DateTime(2024, 5, 1, 10, 0, 0) }, 2 },
        { "a minute past midnight is the next day", new[] { new DateTime(2024, 5, 1, 0, 1, 0) }, 2 },
        { "three days running", new[] { new DateTime(2024, 5, 1, 8, 0, 0), new DateTime(2024, 5, 2, 22, 0, 0) }, 3 },
        { "starts on one day change nothing", new[] { new DateTime(2024, 4, 30, 12, 0, 0), new DateTime(2024, 4, 30, 23, 59, 0) }, 1 },
        { "a skipped day starts again", new[] { new DateTime(2024, 5, 1, 8, 0, 0), new DateTime(2024, 5, 3, 8, 0, 0) }, 1 },
        { "a clock set back starts again", new[] { new DateTime(2024, 4, 29, 8, 0, 0) }, 1 },
        { "four days running across a month end", new[] { new DateTime(2024, 5, 1, 8, 0, 0), new DateTime(2024, 5, 2, 8, 0, 0), new DateTime(2024, 5, 3, 8, 0, 0) }, 4 },
    };

    [Theory, MemberData(nameof(Days))]
    public void Streak_counts_consecutive_calendar_days(string why, DateTime[] starts, int expected)
    {
        SharePrefs.Init(); // first run on 30 April: streak 1
        foreach (var start in starts) StartOn(start);
        _ = why;
        Assert.Equal(expected, Store.GetInt(Streak));
    }

    /// <summary>
    /// The day number falls from 366 to 1 here, so the check has to compare whole dates.
    /// </summary>
    [Fact]
    public void Streak_runs_over_the_new_year()
    {
        Clock.Now = new DateTime(2024, 12, 31, 20, 0, 0);
        SharePrefs.Init();
        StartOn(new DateTime(2025, 1, 1, 9, 0, 0));
        Assert.Equal(2, Store.GetInt(Streak));
        Assert.Equal("2025-01-01 00:00:00", Store.GetString("last_login_time"));
    }

    /// <summary>
    /// Init is left out on purpose: with no date stored, the check neither touches the streak nor
    /// writes a date.
    /// </summary>
    [Fact]
    public void Without_a_stored_date_nothing_happens()
    {
        Store.SetInt(Streak, 5);
        StartOn(new DateTime(2024, 5, 1));
        Assert.Equal(5, Store.GetInt(Streak));
        Assert.False(Store.HasKey("last_login_time"));
    }

    [Theory]
    [InlineData("th-TH", "en-US")] // another calendar: a culture-bound date would carry the year 2567
    [InlineData("en-US", "th-TH")]
    [InlineData("en-US", "ar-SA")]
    [InlineData("de-DE", "fr-FR")]
    public void A_change_of_culture_between_starts_keeps_the_streak(string firstCulture, string laterCulture)
    {
        UseCulture(firstCulture);
        SharePrefs.Init();
        Assert.Equal("2024-04-30 00:00:00", Store.GetString("last_login_time"));

        // The first start must read a date written under the other culture. The second reads the
        // one written under this culture and must see the same day, or the streak would not stay
        // at 2.
        UseCulture(laterCulture);
        StartOn(new DateTime(2024, 5, 1, 7, 0, 0));
        Assert.Equal(2, Store.GetInt(Streak));
        StartOn(new DateTime(2024, 5, 1, 21, 0, 0));
        Assert.Equal(2, Store.GetInt(Streak));
        Assert.Equal("2024-05-01 00:00:00", Store.GetString("last_login_time"));
    }

    [Fact]
    public void A_date_from_an_older_save_in_the_device_culture_is_still_read()
    {
        UseCulture("en-GB");
        SharePrefs.Init();
        // Day-first text is readable only through the device culture, as there is no month 30. The
        // next day's start then replaces it with the fixed format.
        Store.SetString("last_login_time", "30/04/2024 00:00:00");
        Store.SetInt(Streak, 2);

        StartOn(new DateTime(2024, 4, 30, 18, 0, 0));
        Assert.Equal(2, Store.GetInt(Streak)); // the same day, though the text differs
        StartOn(new DateTime(2024, 5, 1, 8, 0, 0));
        Assert.Equal(3, Store.GetInt(Streak));
        Assert.Equal("2024-05-01 00:00:00", Store.GetString("last_login_time"));
    }

    /// <summary>
    /// Here the keys exist but hold no date, so the check starts over at 1 and writes a fresh one.
    /// The last login is cut to midnight, while the first login keeps its time of day.
    /// </summary>
    [Fact]
    public void An_unreadable_date_counts_as_absent_and_the_streak_begins_today()
    {
        SharePrefs.Init();
        Store.SetString("last_login_time", "yesterday-ish");
        Store.SetString("first_login_time", "??");
        Store.SetInt(Streak, 2);

        StartOn(new DateTime(2024, 5, 1, 8, 0, 0));
        Assert.Equal(1, Store.GetInt(Streak));
        Assert.Equal("2024-05-01 00:00:00", Store.GetString("last_login_time"));
        Assert.Equal(new DateTime(2024, 5, 1, 8, 0, 0), SharePrefs.GetFirstLoginTime());
        Assert.Equal("2024-05-01 08:00:00", Store.GetString("first_login_time"));
    }
}

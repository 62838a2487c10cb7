/*
 * Checks when the reminder about the daily gold is due, what is stored about it and where it
 * appears. NextOccurrence is tested as plain date arithmetic; the other tests start the game
 * through the loading scene, move the calendar and run a frame so that a due reminder is noticed.
 * RecordingNotifications plays the desktop: it records what was shown, closed and registered, and
 * hands queued reports to a later frame. When it is unavailable, a banner in the game takes over.
 */
using Holdline.Data;
using Holdline.Meta;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Tests.Daily;

public sealed class ReminderTests : DailyFixture
{
    /// <summary>
    /// Must equal the time at which the fixture's calendar starts, because the stored series is
    /// counted from the first start of the game.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0);
    readonly RecordingNotifications desktop = new();

    /// <summary>
    /// The series begins 24 hours after the first start and repeats every 24 h 10 min: 3 March
    /// 10:00, 4 March 10:10, 5 March 10:20. Asked exactly at a due time, it gives the following
    /// one, since the result has to lie after the moment asked at.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime> Series => new()
    {
        // the moment asked at, with the first start at 2 March 10:00, and the next reminder
        { "at the first start",           Start,                          Start.AddHours(24) },
        { "just before the first time",   Start.AddHours(23),             Start.AddHours(24) },
        { "right at the first time",      Start.AddHours(24),             Start.AddHours(24) + MobileNotification.RepeatInterval },
        { "three days on",                new(2026, 3, 5, 10, 5, 0),      new(2026, 3, 5, 10, 20, 0) },
        { "a year on",                    Start.AddDays(365),             Start.AddHours(24) + 362 * MobileNotification.RepeatInterval },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void The_next_reminder_is_the_next_future_time_of_the_series(string when, DateTime now, DateTime next)
    {
        Assert.Equal(next, MobileNotification.NextOccurrence(Start, now));
        Assert.True(next > now, when);
    }

    [Fact]
    public void The_calendars_end_gives_its_last_moment_not_an_overflow()
    {
        // One hour before the end there is no room for another 24 hours, so the result is capped
        // at DateTime.MaxValue.
        Assert.Equal(DateTime.MaxValue, MobileNotification.NextOccurrence(DateTime.MaxValue.AddHours(-1), DateTime.MaxValue.AddHours(-1)));
        Assert.Equal(DateTime.MaxValue, MobileNotification.NextOccurrence(Start, DateTime.MaxValue));
    }

    void StartGame(INotificationService? service)
    {
        // The service has to be in place before the loading scene starts, because that start
        // closes old reminders and registers the channel. Null leaves the host's own service.
        if (service != null) W.SetService(service);
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
    }

    DateTime StoredNext()
    {
        W.MakeCurrent();
        // A missing date becomes DateTime.MinValue, which matches no expected time, so a series
        // that was never stored fails the test.
        return StoredDate.Get(MobileNotification.nextTimeKey) ?? DateTime.MinValue;
    }

    [Fact]
    public void At_start_old_reminders_close_the_channel_registers_and_the_series_is_stored()
    {
        SetInt(MobileNotification.shownIdKey, 42);
        StartGame(desktop);

        Assert.Equal(new uint[] { 42 }, desktop.Closed);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 3), Assert.Single(desktop.Channels));
        Assert.Equal(Start.AddHours(24), StoredNext());
        Assert.Equal(new[] { "app_not_opened_from_notification" }, FeatureSends(MobileNotification.notification));
    }

    [Fact]
    public void A_reminder_due_while_running_goes_to_the_desktop_once_and_its_reports_are_kept()
    {
        StartGame(desktop);
        Host.Calendar.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        Host.Frame();
        Assert.Empty(desktop.Shown);

        // From one minute before the due time to one minute after it.
        Host.Calendar.Advance(TimeSpan.FromMinutes(2));
        OpenHome();                                   // the reminder lives on across scenes
        var shown = Assert.Single(desktop.Shown);
        Assert.Equal(("Daily Rewards Available", "Don't forget to collect your daily bonus gold. Buy new guns with more gold."),
            (shown.Title, shown.Text));
        // The next time is counted from the time that was due, not from the later moment of
        // showing, so delays do not add up.
        Assert.Equal(Start.AddHours(24) + MobileNotification.RepeatInterval, StoredNext());

        // Reports wait until the next frame. The shown one leaves its id in the save, where the
        // next start finds the reminder to close; the clicked one sends the opening event.
        desktop.Queue(new NotificationReport(NotificationReportKind.Shown, 7));
        desktop.Queue(new NotificationReport(NotificationReportKind.Clicked, 7));
        Host.Frame();
        Assert.Equal(7, GetInt(MobileNotification.shownIdKey));
        Assert.Equal(new[] { "app_not_opened_from_notification", "notification_received", "opened_by_clicking_notification" },
            FeatureSends(MobileNotification.notification));

        Host.Calendar.Advance(TimeSpan.FromDays(3));  // days asleep: one reminder, not three
        Host.Frame();
        // A second frame proves that missed reminders are not caught up one per frame.
        Host.Frame();
        Assert.Equal(2, desktop.Shown.Count);
    }

    [Fact]
    public void Without_a_desktop_service_the_reminder_shows_in_the_game_and_says_so_once()
    {
        desktop.Available = false;
        StartGame(desktop);
        for (int i = 0; i < 2; i++)
        {
            // Each round passes one due time: 25 h is past 24 h, and 50 h is past 48 h 10 min.
            Host.Calendar.Advance(TimeSpan.FromHours(25));
            Host.Frame();
            Assert.True(MobileNotification.Of(Host.World)!.BannerShown);
            Assert.Equal(MobileNotification.Title, TextOf("Title"));
            Host.Step(ReminderBannerBuilder.ShowSeconds + 0.5f);
            Assert.False(MobileNotification.Of(Host.World)!.BannerShown);
        }
        Assert.Empty(desktop.Shown);
        // The banner came up twice, but the log line about it is written once.
        Assert.Single(W.Logs.Recent, l => l.Contains("Reminder: shown in the game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_start_after_today_counts_the_series_from_now()
    {
        W.MakeCurrent();
        // Init goes first because a first run writes the first login time itself and would replace
        // the date set below. The start that follows finds the save initialised and keeps that
        // date.
        SharePrefs.Init();
        StoredDate.Set(SharePrefs.firstLoginTime, Start.AddYears(50));
        StartGame(null);
        Assert.Equal(Start.AddHours(24), StoredNext());
        Assert.True(Logged("the reminders are counted from now"));
    }
}

using Holdline.Data;
using Holdline.Desktop;
using Holdline.Desktop.Services;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Tests.Desktop;

[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class ReminderBusTests
{
    /// <summary>Steps the game until the bus has answered (real time: the bus runs in another process).</summary>
    static void FramesUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        // Frames are stepped on the test's own thread between checks, so the game can take in what
        // the bus delivered. Fifteen seconds is only the limit for giving up.
        bool done = SpinWait.SpinUntil(() => { host.Frame(); return condition(); }, TimeSpan.FromSeconds(15));
        Assert.True(done, "Waited in vain for " + what);
    }

    [NeedsDBusFact]
    public void A_reminder_due_while_running_reaches_the_session_bus_and_a_click_on_it_is_reported()
    {
        using var bus = SessionBus.Start();
        using var server = NotificationListener.Start(bus.Address);
        using var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        host.World.MakeCurrent();
        host.World.SetService<IAnalyticsService>(analytics);
        using var desktop = new DBusNotifications(bus.Address);
        Assert.True(desktop.WaitConnected(TimeSpan.FromSeconds(5)));
        // A bus that answers is left to the window's libraries as well.
        Assert.False(SessionBusGuard.Unanswered(desktop, bus.Address));
        host.World.SetService<INotificationService>(desktop);
        SharePrefs.Init();
        SharePrefs.SetIntValueFromPlayerPref(MobileNotification.shownIdKey, 9);   // left up by the last run

        host.LoadScene(LoadingSceneBuilder.BuildIndex);
        FramesUntil(host, () => server.Closed.Contains(9u), "the old reminder to be closed");

        host.Calendar.Advance(TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1));
        FramesUntil(host, () => !server.Notifies.IsEmpty, "the Notify call");
        var call = Assert.Single(server.Notifies);
        Assert.Equal(("Holdline", "Daily Rewards Available", "Don't forget to collect your daily bonus gold. Buy new guns with more gold."),
            (call.AppName, call.Summary, call.Body));
        Assert.Contains("default", call.Actions);
        Assert.Equal(-1, call.Timeout);
        Assert.True(call.Hints.ContainsKey("urgency"));
        // The reminder carries the program's icon: its theme name, and the large picture (no file beside the test build).
        Assert.Equal(AppIcons.Id, Assert.Single(server.Icons));
        Assert.StartsWith(AppIcons.Id + " ", call.Hints["image-path"]);
        Assert.StartsWith(AppIcons.Id + " ", call.Hints["desktop-entry"]);

        FramesUntil(host, () => SharePrefs.GetIntValueFromPlayerPref(MobileNotification.shownIdKey, 0) == 1, "the shown id to be kept");
        server.Click(1);
        FramesUntil(host, () => analytics.Named("a_feature").Any(p => p.GetValueOrDefault("notification") == "opened_by_clicking_notification"),
            "the click to be reported");
    }

    [Fact]
    public void Without_a_session_bus_the_game_is_told_once_and_reminders_show_in_the_game()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        using var none = new DBusNotifications(null);
        string missing = "unix:path=" + System.IO.Path.Combine(host.DataDir, "no-bus-here");
        using var unreachable = new DBusNotifications(missing);
        Assert.False(none.Available);
        // The bus is tried in the background; its failure is told on the game's thread.
        Assert.False(unreachable.WaitConnected(TimeSpan.FromSeconds(5)));
        Assert.False(unreachable.Available);
        Assert.Empty(unreachable.TakeReports());
        Assert.Equal(2, host.World.Logs.Recent.Count(l => l.StartsWith("Reminders:", StringComparison.Ordinal)));

        host.World.SetService<INotificationService>(unreachable);
        host.LoadScene(LoadingSceneBuilder.BuildIndex);
        host.Calendar.Advance(TimeSpan.FromHours(25));
        host.Frame();
        Assert.True(MobileNotification.Of(host.World)!.BannerShown);
    }
}

/// <summary>A session bus that accepts connections and never answers: a dbus-daemon stopped with SIGSTOP.</summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public sealed class StoppedBusTests : IDisposable
{
    readonly Holdline.Tests.Engine.SettingsTempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [NeedsDBusFact]
    public async Task Neither_the_start_nor_leaving_waits_for_it_and_a_reminder_shows_in_the_game()
    {
        using var bus = SessionBus.Start();
        bus.Freeze();
        PlayerSave.Write(temp.Path);
        var options = Holdline.Desktop.LaunchOptions.Parse(["--data-dir", temp.Path]);
        // Bounded well past the bus's own time-outs: a start that waits on the bus fails here instead of hanging.
        var start = await Task.Run(() => Holdline.Desktop.DesktopStart.Open(temp.Path, options, bus.Address, online: false)).WaitAsync(TimeSpan.FromSeconds(20));
        var world = start.World;
        var service = Assert.IsType<DBusNotifications>(world.Service<INotificationService>());
        // The window would open with the bus hidden from its libraries, which would otherwise wait on it.
        Assert.True(SessionBusGuard.Unanswered(service, bus.Address));
        world.MakeCurrent();
        service.Show(new NotificationChannel("daily", "Daily", "", 3), new GameNotification("t", "x", "", ""));
        var failed = new List<NotificationReport>();
        Assert.True(SpinWait.SpinUntil(() => { failed.AddRange(service.TakeReports()); return failed.Count > 0; }, TimeSpan.FromSeconds(15)));
        Assert.Equal(NotificationReportKind.Failed, Assert.Single(failed).Kind);
        Assert.Contains(world.Logs.Recent, l => l.Contains("did not answer in time", StringComparison.Ordinal));
        await Task.Run(() => { start.Finish(world); start.Dispose(); world.Shutdown(); }).WaitAsync(TimeSpan.FromSeconds(20));
    }
}

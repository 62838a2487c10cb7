using Holdline.Data;
using Holdline.Engine;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The daily reminder that the day's reward waits. Made with the loading scene and kept for the whole
/// run: at start it closes reminders left in the notification area, registers the channel and works
/// out the series (the first start plus 24 hours, then every 24 hours 10 minutes); whenever a time of
/// the series passes while the game runs, the reminder goes to the desktop, or shows in the game when
/// the desktop has no notification service.
/// </summary>
public sealed class MobileNotification : Behaviour
{
    public const string channelId = "channel_id";
    public const string notification = "notification";
    public const string nextTimeKey = StoredKeys.reminderNextTime;
    public const string shownIdKey = StoredKeys.reminderShownId;
    public const string Title = "Daily Rewards Available";
    public const string Body = "Don't forget to collect your daily bonus gold. Buy new guns with more gold.";

    public static readonly TimeSpan FirstDelay = TimeSpan.FromHours(24);
    public static readonly TimeSpan RepeatInterval = new(24, 10, 0);

    public static readonly NotificationChannel Channel = new(channelId, "Default Channel", "Generic notifications", 3);
    public static readonly GameNotification Reminder = new(Title, Body, "app_icon_small", "app_icon_large");

    /// <summary>The reminder of a world (each world, like each test's, has its own).</summary>
    public static MobileNotification? Of(World? world) => world?.FindFirst<MobileNotification>();

    DateTime firstStart;
    DateTime next;
    bool toldNoService;
    GameObject? banner;

    INotificationService? Service => World.Service<INotificationService>();

    protected override void OnCreated()
    {
        // The loading scene may come again; the reminder of the first one keeps running.
        if (World.FindAll<MobileNotification>().Any(other => other != this))
        {
            Destroy(GameObject);
            return;
        }
        Scene.KeepAcrossLoads(GameObject);
        CancelAllDisplayedNotifications();
        Service?.RegisterChannel(Channel);
        CreateNotificationToSend();
        CheckIfAppwasOpenedWithNotification();
    }

    protected override void OnUpdate() => CheckReminder();

    /// <summary>
    /// The due check and the service's reports. The window also calls this while it is in the
    /// background, when the world is not stepped, so a reminder still arrives on time.
    /// </summary>
    public void CheckReminder()
    {
        var now = StoredDate.Now;
        // A calendar put back by more than a period: the series is counted again from the new now.
        if (next - now > RepeatInterval + FirstDelay) ScheduleFrom(now);
        if (now >= next)
        {
            ScheduleFrom(now);
            SendNotification();
        }
        if (Service is { } service)
            foreach (var report in service.TakeReports()) OnReport(report);
    }

    /// <summary>Reminders shown by an earlier run (or earlier in this one) leave the notification area.</summary>
    public void CancelAllDisplayedNotifications()
    {
        int shown = SharePrefs.GetIntValueFromPlayerPref(shownIdKey, 0);
        if (shown > 0) Service?.Close((uint)shown);
        SharePrefs.SetIntValueFromPlayerPref(shownIdKey, 0);
        HideBanner();
    }

    /// <summary>Works out the next time of the series from the first start and stores it.</summary>
    public void CreateNotificationToSend()
    {
        var now = StoredDate.Now;
        firstStart = SharePrefs.GetFirstLoginTime();
        if (firstStart > now)
        {
            Log.Info("Reminder: the first start lies after today's calendar; the reminders are counted from now.");
            StoredDate.Set(SharePrefs.firstLoginTime, now);
            firstStart = now;
        }
        ScheduleFrom(now);
    }

    void ScheduleFrom(DateTime now)
    {
        next = NextOccurrence(firstStart, now);
        StoredDate.Set(nextTimeKey, next);
    }

    /// <summary>
    /// The first time of the series after <paramref name="now"/>: the first start plus 24 hours, or a
    /// later one a whole number of 24 h 10 min steps on. A first start long ago never gives a time in
    /// the past, and the calendar's end gives its last moment instead of an overflow.
    /// </summary>
    public static DateTime NextOccurrence(DateTime firstStart, DateTime now)
    {
        if (firstStart.Ticks > DateTime.MaxValue.Ticks - FirstDelay.Ticks) return DateTime.MaxValue;
        var first = firstStart + FirstDelay;
        if (now < first) return first;
        long steps = (now - first).Ticks / RepeatInterval.Ticks + 1;
        if (steps > (DateTime.MaxValue.Ticks - first.Ticks) / RepeatInterval.Ticks) return DateTime.MaxValue;
        return first.AddTicks(steps * RepeatInterval.Ticks);
    }

    public DateTime NextReminder => next;

    /// <summary>A time of the series has come while the game runs.</summary>
    public void SendNotification()
    {
        EventConstants.SendFeature(notification, "notification_received");
        if (Service is { Available: true } service) service.Show(Channel, Reminder);
        else ShowInGame("the desktop has no notification service");
    }

    void OnReport(NotificationReport report)
    {
        switch (report.Kind)
        {
            case NotificationReportKind.Shown:
                SharePrefs.SetIntValueFromPlayerPref(shownIdKey, (int)Math.Min(report.Id, int.MaxValue));
                break;
            case NotificationReportKind.Clicked:
                EventConstants.SendFeature(notification, "opened_by_clicking_notification");
                break;
            case NotificationReportKind.Failed:
                ShowInGame("the desktop refused it: " + report.Detail);
                break;
        }
    }

    /// <summary>
    /// A reminder can only come from a game that is running, so a start is never caused by one; a click
    /// on a reminder is reported when it happens instead.
    /// </summary>
    public void CheckIfAppwasOpenedWithNotification() =>
        EventConstants.SendFeature(notification, "app_not_opened_from_notification");

    void ShowInGame(string why)
    {
        if (!toldNoService)
        {
            Log.Info($"Reminder: shown in the game, as {why}.");
            toldNoService = true;
        }
        banner ??= ReminderBannerBuilder.Build(HideBanner);
        banner.SetActive(true);
        CancelInvoke(HideBanner);
        Invoke(HideBanner, ReminderBannerBuilder.ShowSeconds);
    }

    public void HideBanner()
    {
        if (banner.Exists()) banner!.SetActive(false);
    }

    public bool BannerShown => banner.Exists() && banner!.ActiveSelf;

    protected override void OnDestroyed()
    {
        if (banner.Exists()) Destroy(banner!);
    }
}

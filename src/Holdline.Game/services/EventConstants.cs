using System.Globalization;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Services;

/// <summary>Which app-start counter an "a_app_opened_count" event carries.</summary>
public enum AppOpenedCount { total = 0, daily = 1, oncePerDay = 2, dayNo = 3 }

/// <summary>The screen views the home screen reports.</summary>
public enum ViewName { play_view = 0, achievements = 1, loading_screen = 2, daily_rewards = 3, daily_tasks = 4, power_ups = 5, guns = 6, commandos = 7 }

/// <summary>
/// Builds and sends every analytics event of the game. Callers pass "null" for a view, action,
/// status, commando or gun to leave that parameter out, and -100 to leave out a level number.
/// Sending never fails towards the caller: with no analytics service in the world the event is dropped.
/// </summary>
public static class EventConstants
{
    public const string Null = "null";
    public const int NoLevelNumber = -100;

    /// <summary>
    /// Filled by each send and handed over as a copy, so a queuing service keeps what was sent. One per
    /// thread: worlds on other threads (tests side by side) build their events at the same time.
    /// </summary>
    [ThreadStatic] static Dictionary<string, string>? threadParameters;
    static Dictionary<string, string> parameters => threadParameters ??= new();

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    static string CurrentTheme => Text(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1));

    static Dictionary<string, string> Begin()
    {
        parameters.Clear();
        return parameters;
    }

    static void AddUnlessNull(string key, string value)
    {
        if (value != Null) parameters[key] = value;
    }

    /// <summary>The single path to the analytics service.</summary>
    public static void SendAnalyticsEvent(string name, IReadOnlyDictionary<string, string> map)
    {
        var service = World.CurrentOrNull?.Service<IAnalyticsService>();
        if (service == null) return;
        try { service.LogEvent(name, new Dictionary<string, string>(map)); }
        catch (Exception e) { Log.Warn($"Analytics event {name} was dropped: {e.GetType().Name}: {e.Message}"); }
    }

    static void Send(string name) => SendAnalyticsEvent(name, parameters);

    public static string CounterKey(AppOpenedCount counter) => counter switch
    {
        AppOpenedCount.total      => "app_opened_total_count",
        AppOpenedCount.daily      => "app_opened_daily_count",
        AppOpenedCount.oncePerDay => "app_opened_once_per_day_count",
        AppOpenedCount.dayNo      => "app_opened_day_no_count",
        _                         => "app_opened_total_count",
    };

    public static void SendGameStart()
    {
        Begin();
        Send("a_Game Start");
    }

    public static void SendAppOpenedCount(AppOpenedCount counter, int number)
    {
        Begin()[CounterKey(counter)] = Text(number);
        Send("a_app_opened_count");
    }

    public static void SendEngageLoadingSceneEvent(string view, string action)
    {
        Begin();
        AddUnlessNull("view", view);
        AddUnlessNull("action", action);
        Send("a_engage.loading_screen");
    }

    /// <summary>The view id names the control for the scene's own bookkeeping; it is not sent.</summary>
    public static void SendEngageHomeScreenEvent(string view, string action, int viewId = 0)
    {
        Begin();
        AddUnlessNull("view", view);
        AddUnlessNull("action", action);
        Send("a_engage.home_screen");
    }

    public static void SendEngageLevelEvent(string levelId, string status, string commando, string gun, int levelNumber)
    {
        Begin()["level_id"] = levelId;
        parameters["selected_theme"] = CurrentTheme;
        AddUnlessNull("level_status", status);
        if (levelNumber != NoLevelNumber) parameters["level_num"] = Text(levelNumber);
        AddUnlessNull("current_commando", commando);
        AddUnlessNull("current_gun", gun);
        Send("a_engage.level");
    }

    /// <summary>A survival run: "start", or "end" with the wave reached, the kills and the run's length in whole seconds.</summary>
    public static void SendEngageSurvivalEvent(string status, int waveReached, int kills, int seconds)
    {
        Begin()["survival_status"] = status;
        parameters["selected_theme"] = CurrentTheme;
        parameters["wave_reached"] = Text(waveReached);
        parameters["kills"] = Text(kills);
        parameters["duration"] = Text(seconds);
        Send("a_engage.survival");
    }

    public static void SendGunUsedEvent(string gunName, string levelId)
    {
        Begin()[gunName] = levelId;
        Send("a_engage.level.gun");
    }

    public static void SendCommandoUsedEvent(string commandoName, string levelId)
    {
        Begin()[commandoName] = levelId;
        parameters[CheckCommandoStatus()] = levelId;
        parameters["selected_theme"] = CurrentTheme;
        Send("a_engage.level.commando");
    }

    public static void SendLasersUsedEvent(int lasersUsed, string levelId)
    {
        Begin()[Text(lasersUsed)] = levelId;
        parameters["selected_theme"] = CurrentTheme;
        Send("a_engage.level.lazer");
    }

    public static void SendCommandoMovementCount(int moves, string levelId)
    {
        Begin()[Text(moves)] = levelId;
        parameters["selected_theme"] = CurrentTheme;
        Send("a_engage.level.commando_moves_count");
    }

    public static void SendPowerupUsedEvent(string powerUpName, string levelId)
    {
        Begin()[powerUpName] = levelId;
        parameters["selected_theme"] = CurrentTheme;
        Send("a_engage.level.powerup");
    }

    public static void SendPowerupsAtStartAndEnd(IReadOnlyDictionary<string, int> taken, IReadOnlyDictionary<string, int> used, string levelId)
    {
        Begin()["powerups_taken_into_level"] = ConvertDictionaryToString(taken);
        parameters["powerups_used_in_level"] = ConvertDictionaryToString(used);
        parameters["level_id"] = levelId;
        Send("a_engage.level.powerups_taken_and_used");
    }

    public static void SendProgressDemoEvent(string action, int stepNumber)
    {
        Begin();
        if (stepNumber != 0) parameters["step_number"] = Text(stepNumber);
        parameters["action"] = action;
        Send("a_progress.demo");
    }

    /// <summary>Status is "achievement_unlocked" or "achievement_collected"; the key is "achievement_" + status.</summary>
    public static void SendProgressAchievementEvent(string achievementName, string status)
    {
        Begin()["achievement_" + status] = achievementName;
        Send("a_progress.achievement");
    }

    public static void SendResourceGoldCoin(string spentOn, int amount, int goldBefore)
    {
        Begin()[spentOn] = Text(amount);
        parameters["spent_on"] = spentOn;
        parameters["initial_gold"] = Text(goldBefore);
        Send("a_resource.gold");
    }

    public static void SendResourcesGun(string name)
    {
        Begin()["gun_gained"] = name;
        Send("a_resource.gun");
    }

    public static void SendResourcesCommando(string name, int levelsCleared)
    {
        Begin()["commando_gained"] = name;
        parameters["levels_cleared"] = Text(levelsCleared);
        Send("a_resource.commando");
    }

    public static void SendResourcesPowerup(string name)
    {
        Begin()["powerup_purchased"] = name;
        Send("a_resource.powerup");
    }

    public static void SendFeature(string feature, string action)
    {
        Begin()[feature] = action;
        Send("a_feature");
    }

    /// <summary>The action names the caller's moment; only the screen and the levels cleared are sent.</summary>
    public static void SendScreenVisited(string screenName, string action)
    {
        Begin()["visited"] = screenName;
        parameters["levels_cleared"] = Text(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0));
        Send("daily_count");
    }

    /// <summary>Reports a screen once per installation: the visited flag is never cleared.</summary>
    public static void CheckAndCallScreenVisitedEvent(string screenName)
    {
        string today = StoredDate.Write(StoredDate.Today);
        if (GameConstants.GetLastDateOfVisitedScreen(screenName) == today) return;
        if (GameConstants.GetScreenVisitedStatus(screenName) != 0) return;
        GameConstants.SetLastDateOfVisitedScreen(screenName, today);
        GameConstants.SetScreenVisitedStatus(screenName, 1);
        SendScreenVisited(screenName, "");
    }

    /// <summary>"{key : value, ...}" over the entries that are not 0, in the map's order; "{}" when none is.</summary>
    public static string ConvertDictionaryToString(IReadOnlyDictionary<string, int> dict)
    {
        var text = new System.Text.StringBuilder("{");
        foreach (var (key, value) in dict)
            if (value != 0) text.Append(key).Append(" : ").Append(Text(value)).Append(", ");
        return text.ToString().TrimEnd(',', ' ') + "}";
    }

    /// <summary>"1," then the stored hire flags of the two commandos bought with stars.</summary>
    public static string CheckCommandoStatus() =>
        "1," + Text(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.kittyStatus, 0)) + "," +
        Text(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.bigJoeStatus, 0));

    public static string GetAtLeastString(int levelNo) => "at_least_" + Text(levelNo) + "level_played";
}

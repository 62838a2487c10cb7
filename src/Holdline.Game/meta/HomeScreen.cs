using System.Collections;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;
using Application = Holdline.Engine.Application;

namespace Holdline.Meta;

/// <summary>
/// The home-screen layer: what happens on entering it and each time it shows (badges, the bottom-icon
/// cascade, the rating prompt), the sound toggle, and (in its other part) the level buttons.
/// </summary>
public sealed partial class HomeScreen : Behaviour
{
    public const string rateUsFeature = "rate_us";
    public const int RateUsReward = 10000;

    public Text goldUI = null!;
    public Text starsUI = null!;
    public GameObject? dailyRewards;
    /// <summary>Reopens today's reward while it is uncollected; its badge draws the eye.</summary>
    public GameObject? dailyRewardButton;
    public DailyTasks? dailyTasks;
    public List<Image> soundIcon = new();
    public string soundMute = LoadingScreen.muteImage;
    public string soundUnMute = LoadingScreen.unmuteImage;
    public Prefab musicTemplate = null!;
    public List<GameObject> bottomIcons = new();
    public GameObject rateUsScreen = null!;
    public GameObject dailyTasksBadge = null!;
    public GameObject rewardVideoBadge = null!;
    public GameObject achievementsBadge = null!;
    public Text dailyTasksBadgeText = null!;
    public Text rewardVideoBadgeText = null!;
    public Text achievementsBadgeText = null!;
    public HomeScreenManager homeScreenManager = null!;
    public GameObject? audioObj;
    /// <summary>Collectable achievements; answered by the achievements screen once it is in the scene.</summary>
    public Func<int> achievementsReady = () => 0;
    /// <summary>Collectable daily tasks; null while the scene has no daily-tasks screen (its badge is then left alone).</summary>
    public Func<int>? dailyTasksReady;
    Routine? battleGoldCount;

    protected override void OnCreated()
    {
        Time.TimeScale = 1f;
        dailyTasks?.InitDailyTasks();
        audioObj = FindOrCreateMusic();
        if (Scene.FindFirst<AnalyticsInitialization>() != null)
            EventConstants.SendEngageHomeScreenEvent("home_screen", EventConstants.Null);
        SetAllLevelsToNormalImage();
        // The day's counters are read by the per-day checks first, then start again on a new day.
        AchievementRules.CheckDayAchievements();
        DayCounters.ResetIfNewDay();
        OfferDailyReward();
        SharePrefs.CheckAndSetLoginTime();
        AchievementRules.CheckStreakAchievement();
        goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        CountUpBattleGold();
        ApplyMute(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isMuted, 0) != 0);
    }

    protected override void OnStart()
    {
        CountNoOfStars();
        UpdateStarsUI();
        EventConstants.CheckAndCallScreenVisitedEvent("level_screen");
        SetLocksOnUpcomingLevels();
    }

    /// <summary>Back from a battle that paid gold: the counter counts from what it showed before up to the stored total.</summary>
    void CountUpBattleGold()
    {
        var memory = HomeMemory.Of(World);
        int stored = HomeScreenManager.CurrentGold();
        if (memory.goldShownAtLeave is int before && before < stored)
        {
            goldUI.Value = before.ToString();
            battleGoldCount = homeScreenManager.QueueGoldCount(goldUI, before, stored);
        }
        memory.goldShownAtLeave = null;
    }

    protected override void OnEnabled()
    {
        Invoke(CheckForAllBadges, 0.5f);
        foreach (var icon in bottomIcons) icon.SetActive(false);
        if (battleGoldCount is not { IsRunning: true }) goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        StartRoutine(BottomIconsCascade());
        CheckRateUs();
        UpdateStarsUI();
    }

    /// <summary>
    /// The one music object of the menus, kept across scene loads; hidden ones count, or a second one
    /// would start. It plays again here even if a lost battle left it off.
    /// </summary>
    GameObject FindOrCreateMusic()
    {
        var music = World.Find("Audio", includeInactive: true);
        if (music == null)
        {
            music = Instantiate(musicTemplate, Transform.Position);
            music.Name = "Audio";
            Scene.KeepAcrossLoads(music);
        }
        music.SetActive(true);
        return music;
    }

    /// <summary>True unless the last login was today; an unreadable date counts as another day.</summary>
    /// <summary>
    /// A new day's reward comes up by itself, and again at the next start that day while it is not
    /// collected; closing it leaves it due, offered by its button on the home screen.
    /// </summary>
    void OfferDailyReward()
    {
        bool newDay = IsNewLoginDay() || DailyRewards.StoredDay() == 0;
        if (newDay) DailyRewards.MarkDueToday();
        var memory = HomeMemory.Of(World);
        if (newDay || (DailyRewards.DueToday() && !memory.dailyRewardShown))
        {
            dailyRewards?.SetActive(true);
            memory.dailyRewardShown = true;
        }
        RefreshDailyRewardButton();
    }

    public void RefreshDailyRewardButton() => dailyRewardButton?.SetActive(DailyRewards.DueToday() && dailyRewards is not { ActiveSelf: true });

    public void OpenDailyReward()
    {
        if (!DailyRewards.DueToday() || homeScreenManager.homeScreen.IsLoadingLevel) return;
        dailyRewards?.SetActive(true);
        RefreshDailyRewardButton();
    }

    static bool IsNewLoginDay()
    {
        if (!StoredDate.TryRead(SharePrefs.GetLastLoginDate(), out var last)) return true;
        // A calendar set back before the last visit: that day is offered, but only once, as any other day.
        if (last.Date > StoredDate.Today) Log.Info("Home: the calendar is earlier than the last visit; today counts as a new day.");
        return last.Date != StoredDate.Today;
    }

    IEnumerator BottomIconsCascade()
    {
        foreach (var icon in bottomIcons)
        {
            icon.SetActive(true);
            yield return Wait.Seconds(0.3f);
        }
        CheckCommandoBounce();
    }

    public void CheckCommandoBounce()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.commandoBounceStatus, 0) == 2) return;
        if (HomeScreenManager.CurrentGold() <= 10000) return;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.commandoBounceStatus, 1);
        homeScreenManager.commandoIcon?.SetBool("bounce", true);
    }

    // ---- badges ---------------------------------------------------------------------------------------

    public void CheckForAllBadges()
    {
        ToggleRewardVideoBadge(homeScreenManager.rewardVideoAvailable());
        ShowBadge(achievementsBadge, achievementsBadgeText, achievementsReady());
        if (dailyTasksReady != null) ShowBadge(dailyTasksBadge, dailyTasksBadgeText, dailyTasksReady());
    }

    public void ToggleRewardVideoBadge(bool flag)
    {
        if (flag) rewardVideoBadgeText.Value = "1";
        rewardVideoBadge.SetActive(flag);
    }

    static void ShowBadge(GameObject badge, Text text, int count)
    {
        if (count != 0) text.Value = count.ToString();
        badge.SetActive(count != 0);
    }

    public void CloseDailyTaskScreen()
    {
        homeScreenManager.CloseAllScreens();
        Invoke(CheckForAllBadges, 0.5f);
    }

    // ---- rating prompt and daily-reward gold ------------------------------------------------------------

    void CheckRateUs()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.showRateUs, 0) != 1) return;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.showRateUs, 0);
        rateUsScreen.SetActive(true);
        EventConstants.SendFeature(rateUsFeature, "visited");
    }

    /// <summary>
    /// Yes to the rating: the store page, and 10000 gold plus the day's reward, paid once. The gold is
    /// stored at the press; the pop-up and the coins follow a second later.
    /// </summary>
    public void PressedYesToRateUs()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.showRateUs, 0) == 2) return;
        GoToPlayStore();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.showRateUs, 2);
        EventConstants.SendFeature(rateUsFeature, "yes_clicked");
        int start = HomeScreenManager.CurrentGold();
        GrantDailyGold("normal");
        int end = HomeScreenManager.ApplyGoldChange(RateUsReward);
        homeScreenManager.StartRoutine(RateUsCoins(start, end));
    }

    IEnumerator RateUsCoins(int start, int end)
    {
        yield return Wait.Seconds(1f);
        rateUsScreen.SetActive(false);
        homeScreenManager.SendCoin();
        homeScreenManager.QueueGoldCount(goldUI, start, end);
    }

    /// <summary>The rating prompt's other buttons, each with the action text it was given.</summary>
    public void SendRateUsEvent(string action)
    {
        EventConstants.SendFeature(rateUsFeature, action);
        rateUsScreen.SetActive(false);
    }

    /// <summary>Controls of the home screen report themselves with the action they were given.</summary>
    public void CallEngageHomeEvent(string action) => EventConstants.SendEngageHomeScreenEvent(EventConstants.Null, action);

    /// <summary>The daily-reward panel's collect.</summary>
    public void CollectPressed() => CreateAndShowCoinsMove("dailyRewards");

    /// <summary>Pays the current day's reward now (and for the daily reward moves the cycle on), then shows the coins.</summary>
    public void CreateAndShowCoinsMove(string type)
    {
        int start = HomeScreenManager.CurrentGold();
        GrantDailyGold(type);
        homeScreenManager.StartRoutine(CoinsMove(start, HomeScreenManager.CurrentGold()));
    }

    void GrantDailyGold(string type)
    {
        dailyRewards?.SetActive(false);
        int day = DailyRewards.StoredDay();
        HomeScreenManager.ApplyGoldChange(DailyRewards.GetNoOfGoldToGift(day));
        if (type != "dailyRewards") return;
        DailyRewards.MarkCollected();
        RefreshDailyRewardButton();
        day++;
        if (day > 7) day = 1;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, day);
    }

    IEnumerator CoinsMove(int start, int end)
    {
        yield return Wait.Seconds(0.5f);
        homeScreenManager.SendCoin();
        yield return Wait.Seconds(1.09f);
        homeScreenManager.QueueGoldCount(goldUI, start, end);
    }

    // ---- sound and links ----------------------------------------------------------------------------------

    /// <summary>The sound toggle: only the pressed icon changes its picture.</summary>
    public void ChangeSoundIcon()
    {
        var pressed = EventSystem.Selected?.Get<Image>();
        if (pressed == null || !soundIcon.Contains(pressed)) pressed = soundIcon.FirstOrDefault();
        if (pressed == null) return;
        bool nowMuted = pressed.Sprite != soundMute;
        pressed.Sprite = nowMuted ? soundMute : soundUnMute;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isMuted, nowMuted ? 1 : 0);
        AudioListener.Volume = nowMuted ? 0f : 1f;
    }

    void ApplyMute(bool muted)
    {
        foreach (var icon in soundIcon) icon.Sprite = muted ? soundMute : soundUnMute;
        AudioListener.Volume = muted ? 0f : 1f;
    }

    public void GoToPlayStore() => Application.OpenUrl(GameConstants.rateUsURL);

    public void GoToFacebook() => Application.OpenUrl(MetaSettings.SocialPage());
}

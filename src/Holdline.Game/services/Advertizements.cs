using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;

namespace Holdline.Services;

/// <summary>
/// The reward video of the home scene: the networks chosen by the stored "ad_provider" (its adapters
/// are this object's children), whether a video is ready, showing one, the wait indicator, the badge
/// and the dialogs. A watched-through video shows the reward dialog, whose collect pays 500 gold.
/// </summary>
public sealed class Advertizements : Behaviour
{
    public const string AdMob = "admob";
    public const string UnityAds = "unity_ads";
    public const string ChartBoost = "chartboost";
    public const string adProviderKey = StoredKeys.adProvider;
    public const float LoaderSeconds = 5f;

    public readonly List<IAdProviders> adProviders = new();
    public bool isShowAdOnCache;
    public bool showRewardedVideo = true;
    public GameObject noRewardVideoDialog = null!;
    /// <summary>Said when a video ends early (closed or skipped): nothing was paid.</summary>
    public GameObject? noRewardDialog;
    public HomeScreen homeScreen = null!;
    public HomeScreenManager homeScreenManager = null!;

    static void Say(string text) =>
        Log.Info("[" + World.Current.Calendar.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "]" + text);

    protected override void OnCreated()
    {
        Say("Ad:Awake");
        string chosen = GetAdProvider();
        foreach (var child in Transform.Children)
            foreach (var adapter in child.GameObject.GetAll<AdAdapter>())
                if (adapter.adProviderName == chosen)
                {
                    // Set before Initialize, so the adapter's handlers have somewhere to report.
                    adapter.advertizements = this;
                    adProviders.Add(adapter);
                }
        // A separate pass: by the time an adapter starts, adProviders is complete, and a callback
        // such as didInitialize that loops over it reaches each chosen adapter.
        foreach (var adapter in adProviders) adapter.Initialize();
        homeScreenManager.rewardVideoAvailable = () => CheckIfRewardVideoAvailable() == 1;
    }

    // ---- the stored choice -----------------------------------------------------------------------------

    /// <summary>The closed mapping of the ad-control answer; the text is compared whole, never trimmed.</summary>
    public static string ProviderFor(string providerName) => providerName.ToLowerInvariant() switch
    {
        "none" => "",
        ChartBoost => ChartBoost,
        UnityAds => UnityAds,
        _ => AdMob,
    };

    /// <summary>
    /// The choice is normalised before storing: "ChartBoost" is kept as "chartboost", while "
    /// chartboost" with a leading space falls to "admob". OnCreated reads it, so an object already
    /// created keeps its adapters.
    /// </summary>
    public static void SetAdProvider(string providerName) =>
        SharePrefs.SetStringValueFromPlayerPref(adProviderKey, ProviderFor(providerName));

    public static string GetAdProvider() => SharePrefs.GetStringValueFromPlayerPref(adProviderKey, "");

    // ---- availability and the button --------------------------------------------------------------------

    public int CheckIfRewardVideoAvailable()
    {
        Say("Checking if Reward Video Available");
        foreach (var adapter in adProviders)
            if (adapter.IsVideoAvailable())
            {
                Say("Reward Video Available at: " + adapter.adProviderName);
                return 1;
            }
        Say("Ad not available");
        return 0;
    }

    public void RewardVideoButtonClicked()
    {
        Say("Reward Video Button Clicked!");
        if (adProviders.Count == 0)
        {
            noRewardVideoDialog.SetActive(true);
            homeScreen.ToggleRewardVideoBadge(false);
            return;
        }
        Say("Checking For every ad privoider if ad available");
        // Limits a click to one connection check, for the first adapter without a video. The loop
        // still goes on, because a later adapter may have one ready: with two adapters, neither
        // ready, the first is probed and the second only logs.
        bool probing = false;
        foreach (var adapter in adProviders)
        {
            if (adapter.IsVideoAvailable())
            {
                Say("Add Available in : " + adapter.adProviderName);
                adapter.ShowVideo();
                homeScreen.CheckForAllBadges();
                return;
            }
            Say("Advertizement no available so checking internet");
            if (probing) continue;
            probing = true;
            Say("Showing Circular Loader");
            ShowCircularLoader();
            var waiting = adapter;
            StartRoutine(homeScreenManager.CheckInternetConnection(online => ProbedForVideo(waiting, online)));
        }
    }

    void ProbedForVideo(IAdProviders adapter, bool online)
    {
        HideCircularLoader();
        if (online)
        {
            Say("connected!");
            ShowCircularLoader();
            // Set before CacheVideo, so a load that reports back at once already finds the player
            // waiting.
            isShowAdOnCache = true;
            adapter.CacheVideo();
            return;
        }
        Say("net is off");
        homeScreenManager.noInternetPopup.SetActive(true);
        homeScreen.ToggleRewardVideoBadge(false);
    }

    /// <summary>
    /// The load itself goes on; a video that arrives later only lights the badge.
    /// </summary>
    public void CancelShowingRewardVideo() => isShowAdOnCache = false;

    public void ShowCircularLoader()
    {
        if (!homeScreenManager.circularLoader.Exists()) return;
        homeScreenManager.circularLoader!.SetActive(true);
        // Bounds the indicator to five seconds when nothing reports back. Only the indicator goes:
        // isShowAdOnCache stays set, so a later load can still open the video.
        Invoke(HideCircularLoader, LoaderSeconds);
    }

    public void HideCircularLoader()
    {
        if (homeScreenManager.circularLoader.Exists()) homeScreenManager.circularLoader!.SetActive(false);
    }

    // ---- the networks' calls --------------------------------------------------------------------------------

    public void didInitialize()
    {
        // The UnityAds adapter skips loads until its network has started, so this call brings its
        // first one.
        foreach (var adapter in adProviders) adapter.CacheVideo();
    }

    public void didCacheRewardedVideo(string location)
    {
        if (isShowAdOnCache)
        {
            HideCircularLoader();
            // Cleared before ShowVideo so that one request opens one video; a later reload only
            // lights the badge.
            isShowAdOnCache = false;
            if (CheckIfRewardVideoAvailable() == 1) adProviders[0].ShowVideo();
        }
        homeScreen.ToggleRewardVideoBadge(true);
        Say("didCacheRewardedVideo: " + location);
    }

    public void didFailToLoadRewardedVideo(string location, string error)
    {
        Say(string.Format(CultureInfo.InvariantCulture, "didFailToLoadRewardedVideo: {0} at location {1}", error, location));
        if (CheckIfRewardVideoAvailable() == 1 && homeScreen.rewardVideoBadge.ActiveSelf)
        {
            // The video failed to come, not the connection: say that none is ready.
            homeScreen.ToggleRewardVideoBadge(false);
            noRewardVideoDialog.SetActive(true);
            return;
        }
        HideCircularLoader();
        if (!isShowAdOnCache) return;
        noRewardVideoDialog.SetActive(true);
        isShowAdOnCache = false;
    }

    /// <summary>A video closed before its end or skipped: the player is told that no gold was given.</summary>
    public void didSkipRewardedVideo(string location)
    {
        Say("didSkipRewardedVideo: " + location);
        noRewardDialog?.SetActive(true);
    }

    public void didCloseRewardedVideo(string location)
    {
        foreach (var adapter in adProviders) adapter.CacheVideo();
        Say("didCloseRewardedVideo: " + location);
    }

    /// <summary>
    /// The network has confirmed the view, so the reward dialog shows whatever the probe says
    /// afterwards; without a connection the player still gets what was watched.
    /// </summary>
    public void didCompleteRewardedVideo(string location, int reward)
    {
        // The amount goes no further than this log line.
        Say(string.Format(CultureInfo.InvariantCulture, "didCompleteRewardedVideo: reward {0} at location {1}", reward, location));
        ShowCircularLoader();
        foreach (var adapter in adProviders) adapter.CacheVideo();
        StartRoutine(homeScreenManager.CheckInternetConnection(online =>
        {
            HideCircularLoader();
            Say(online ? "completed If..." : "completed else...");
            homeScreenManager.rewardVideoCompleteDialog.SetActive(true);
        }));
    }

    /// <summary>
    /// The event carries no placement; location is not used.
    /// </summary>
    public void didClickRewardedVideo(string location) => SendRewardEvent("clicked_reward_video");

    public void SendRewardEvent(string eventName) => EventConstants.SendFeature("rewardVideo", eventName);
}

/*
 * Connects the reward video networks to the home scene's Advertizements object. That object picks
 * the adapters whose name equals the stored choice, sets itself on them and calls Initialize,
 * which first touches Network and so looks up the shared network and subscribes to its events.
 * From then on OnUpdate drives the network's clock, CacheVideo and ShowVideo pass requests down,
 * and the event handlers turn the network's answers into the mediation's did... calls. An adapter
 * that was not chosen never gets that far, so its network stays null and it does nothing.
 */
using Holdline.Engine;

namespace Holdline.Services;

/// <summary>What the three adapters share: their network, the mediation above them, and keeping the network's time.</summary>
public abstract class AdAdapter : Behaviour, IAdProviders
{
    /// <summary>
    /// Null until Network is first read. Code that must not subscribe as a side effect reads this
    /// field instead of the property.
    /// </summary>
    protected SponsorNetwork? network;
    public Advertizements? advertizements;

    /// <summary>
    /// Compared with the stored provider choice and also used as the key into SponsorNetworks, so
    /// one string has to match both.
    /// </summary>
    public abstract string adProviderName { get; }

    /// <summary>The network's events are taken only once the mediation chose this adapter.</summary>
    protected SponsorNetwork Network
    {
        get
        {
            if (network != null) return network;
            // Keeps the mediation already assigned by Advertizements; the parent lookup only
            // serves an adapter that was reached without it.
            advertizements ??= Transform.Parent?.GameObject.Get<Advertizements>();
            network = SponsorNetworks.Of(World)[adProviderName];
            // Runs once per adapter because the field is now set; a second subscription would
            // deliver each event twice.
            Subscribe(network);
            return network;
        }
    }

    protected abstract void Subscribe(SponsorNetwork n);
    /// <summary>
    /// Must mirror Subscribe handler for handler, since whatever is left attached would still be
    /// called after the scene is gone.
    /// </summary>
    protected abstract void Unsubscribe(SponsorNetwork n);

    public abstract void Initialize();
    public virtual void CacheVideo() => Network.Load();
    public virtual void ShowVideo() => Network.Show(SponsorNetworks.Of(World).Card);
    /// <summary>
    /// A network not yet taken counts as no video: null == true is false.
    /// </summary>
    public virtual bool IsVideoAvailable() => network?.IsLoaded == true;

    protected override void OnUpdate() => network?.Update(Time.UnscaledDeltaTime);

    protected override void OnDestroyed()
    {
        // The network outlives the scene, as an SDK does: it must not call into a gone one.
        if (network != null) Unsubscribe(network);
    }

    protected void Badge(bool show) => advertizements?.homeScreen?.ToggleRewardVideoBadge(show);
}

/// <summary>The first network: its own loaded flag is the SDK's, its reward comes with the "earned" event.</summary>
public sealed class AdMobInitialization : AdAdapter
{
    public override string adProviderName => Advertizements.AdMob;
    public string adUnitId = "";

    static void Say(string text) => Log.Info("AdmobClass: " + text);

    public override void Initialize()
    {
        adUnitId = ServiceSettings.Of(World).AdMobRewardedUnit;
        Network.Initialize();
        // This adapter does not listen for Initialized, so it has to ask for the first video
        // itself.
        CacheVideo();
    }

    public override void CacheVideo()
    {
        Say("requesting reward video");
        Network.Load();
    }

    protected override void Subscribe(SponsorNetwork n)
    {
        n.Loaded += OnLoaded;
        n.FailedToLoad += OnFailedToLoad;
        n.Opening += OnOpening;
        n.FailedToShow += OnFailedToShow;
        n.ShowFinished += OnFinished;
        n.Closed += OnClosed;
    }

    protected override void Unsubscribe(SponsorNetwork n)
    {
        Say("Disable Called");
        n.Loaded -= OnLoaded;
        n.FailedToLoad -= OnFailedToLoad;
        n.Opening -= OnOpening;
        n.FailedToShow -= OnFailedToShow;
        n.ShowFinished -= OnFinished;
        n.Closed -= OnClosed;
    }

    void OnLoaded()
    {
        Say("HandleRewardedAdLoaded");
        // May show the video at once, when the player is already waiting for one.
        advertizements?.didCacheRewardedVideo(adProviderName);
        Badge(true);
    }

    void OnFailedToLoad(string error)
    {
        Say("HandleRewardedAdFailedToLoad: " + error);
        advertizements?.didFailToLoadRewardedVideo(adProviderName, error);
    }

    void OnOpening() => Say("HandleRewardedAdOpening");

    void OnFailedToShow(string error)
    {
        Say("HandleRewardedAdFailedToShow");
        // Reported like a failed load, so the mediation hides the loader and tells a waiting
        // player that no video is ready.
        advertizements?.didFailToLoadRewardedVideo(adProviderName, error);
    }

    void OnFinished(ShowCompletionState state, int amount)
    {
        if (state != ShowCompletionState.Completed) { advertizements?.didSkipRewardedVideo(adProviderName); return; }
        Say("Reward video completed");
        advertizements?.didCompleteRewardedVideo(adProviderName, amount);
    }

    void OnClosed()
    {
        Say("HandleRewardedAdClosed");
        // The mediation answers by calling CacheVideo on its adapters, which requests the next
        // video.
        advertizements?.didCloseRewardedVideo(adProviderName);
    }
}

/// <summary>The second network: started with its game id and test-mode flag; only a watched-through video of its own placement pays.</summary>
public sealed class UnityAdsInitialization : AdAdapter
{
    public override string adProviderName => Advertizements.UnityAds;
    public string placementId = "";
    /// <summary>
    /// Kept from the events instead of asking the network: true after Loaded, false after a failed
    /// load or once a video opens.
    /// </summary>
    public bool isAdLoaded;

    public override void Initialize()
    {
        var settings = ServiceSettings.Of(World);
        // Set before Network is touched, because the handlers report this id.
        placementId = settings.UnityAdsPlacement;
        Network.Initialize(settings.UnityAdsTestMode);
    }

    public override void CacheVideo()
    {
        // A request made before the network has started is dropped, not queued; OnInitialized
        // leads to the first real load.
        if (Network.IsInitialized) Network.Load();
    }

    public override bool IsVideoAvailable() => isAdLoaded;

    protected override void Subscribe(SponsorNetwork n)
    {
        n.Initialized += OnInitialized;
        n.Loaded += OnLoaded;
        n.FailedToLoad += OnFailedToLoad;
        n.FailedToShow += OnFailedToShow;
        n.Opening += OnShowStart;
        n.Clicked += OnClicked;
        n.ShowFinished += OnShowComplete;
    }

    protected override void Unsubscribe(SponsorNetwork n)
    {
        n.Initialized -= OnInitialized;
        n.Loaded -= OnLoaded;
        n.FailedToLoad -= OnFailedToLoad;
        n.FailedToShow -= OnFailedToShow;
        n.Opening -= OnShowStart;
        n.Clicked -= OnClicked;
        n.ShowFinished -= OnShowComplete;
    }

    /// <summary>
    /// The mediation responds with CacheVideo, which now passes the IsInitialized check.
    /// </summary>
    void OnInitialized() => advertizements?.didInitialize();

    void OnLoaded()
    {
        // Must precede the callback: for a waiting player the mediation clears its request and
        // then checks IsVideoAvailable, so a flag still false would lose the show.
        isAdLoaded = true;
        advertizements?.didCacheRewardedVideo(placementId);
        Badge(true);
    }

    void OnFailedToLoad(string error)
    {
        // Cleared first because the callback also asks for availability and takes another branch
        // if a video still seems ready.
        isAdLoaded = false;
        advertizements?.didFailToLoadRewardedVideo(placementId, error);
    }

    void OnFailedToShow(string error) => advertizements?.didFailToLoadRewardedVideo(placementId, error);
    /// <summary>
    /// The loaded video is used up as it opens, so it is not offered again before the next Loaded.
    /// </summary>
    void OnShowStart() => isAdLoaded = false;
    void OnClicked() => advertizements?.didClickRewardedVideo(placementId);

    /// <summary>
    /// The event's amount is ignored; a completed view reports the fixed SponsorNetwork.Reward.
    /// </summary>
    void OnShowComplete(ShowCompletionState state, int amount)
    {
        // Skipped or unknown completions pay nothing.
        if (state == ShowCompletionState.Completed) advertizements?.didCompleteRewardedVideo(placementId, SponsorNetwork.Reward);
        else advertizements?.didSkipRewardedVideo(placementId);
    }
}

/// <summary>The third network: it caches on its own once started; its cache only shows the badge.</summary>
public sealed class ChartBoostInitialization : AdAdapter
{
    public override string adProviderName => Advertizements.ChartBoost;
    public const string defaultLocation = "Default";

    /// <summary>Starting is the SDK's own business; touching the network brings it up.</summary>
    public override void Initialize() => Network.Initialize();

    protected override void Subscribe(SponsorNetwork n)
    {
        n.Initialized += OnInitialized;
        n.Loaded += OnCached;
        n.ShowFinished += OnCompleted;
        n.Closed += OnClosed;
    }

    protected override void Unsubscribe(SponsorNetwork n)
    {
        n.Initialized -= OnInitialized;
        n.Loaded -= OnCached;
        n.ShowFinished -= OnCompleted;
        n.Closed -= OnClosed;
    }

    /// <summary>
    /// Loads directly instead of going through didInitialize.
    /// </summary>
    void OnInitialized() => CacheVideo();
    // A pending show-when-loaded request is not served by this network: it only shows the badge.
    void OnCached() => Badge(true);

    void OnCompleted(ShowCompletionState state, int amount)
    {
        if (state == ShowCompletionState.Completed) advertizements?.didCompleteRewardedVideo(defaultLocation, amount);
        else advertizements?.didSkipRewardedVideo(defaultLocation);
    }

    void OnClosed() => advertizements?.didCloseRewardedVideo(defaultLocation);
}

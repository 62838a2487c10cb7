/*
 * Drives the reward video from the home screen with simulated sponsor networks and simulated time.
 * Each test goes through EnterWith, which stores the provider, prepares the web and the networks
 * and then opens home, where loading begins. From there the tests click through the card and the
 * dialogs and compare the gold before and after. The networks' load and show outcomes are set by
 * the tests to reach the skip, slow, failed and offline paths.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Services;
using Holdline.Tests.Meta;
using WebRequest = Holdline.Engine.WebRequest;

namespace Holdline.Tests.Services;

/// <summary>The reward video at home: which networks load, showing, the sponsor card, the dialogs and the 500 gold.</summary>
public sealed class AdMediationTests : MetaFixture
{
    /// <summary>Every page answers: the internet probe says connected.</summary>
    sealed class AnsweringWeb : IWeb
    {
        /// <summary>
        /// Requests wait here until the next Pump, so an answer never arrives inside the Get call
        /// that asked for it.
        /// </summary>
        readonly List<WebRequest> pending = new();
        public WebRequest Get(string url, float timeoutSeconds) { var r = new WebRequest(url); pending.Add(r); return r; }
        public void Pump() { foreach (var r in pending) r.Complete(null, "ok"); pending.Clear(); }
    }

    SponsorNetworks Networks => SponsorNetworks.Of(W);
    Advertizements Ads => W.FindFirst<Advertizements>()!;

    /// <summary>
    /// Opens home with the given provider already chosen; an empty string means none. The order
    /// matters: configure has to run before OpenHome, since the chosen network starts loading there
    /// and its LoadSeconds or LoadOutcome would otherwise come too late. With online false the
    /// fixture's own web stays in place.
    /// </summary>
    void EnterWith(string provider, bool online = true, Action<SponsorNetworks>? configure = null)
    {
        InitialiseStore();
        W.MakeCurrent();
        // Asked already today: the stored choice stands.
        SharePrefs.SetStringValueFromPlayerPref(WebRequests.lastRequestSentOn, StoredDate.Write(StoredDate.Today));
        SharePrefs.SetStringValueFromPlayerPref(Advertizements.adProviderKey, provider);
        if (online) W.Web = new AnsweringWeb();
        configure?.Invoke(Networks);
        OpenHome();
    }

    bool Shown(string name) => Host.Find(name) != null;

    [Theory]
    [InlineData("admob")]
    [InlineData("unity_ads")]
    [InlineData("chartboost")]
    public void Only_the_chosen_network_loads_and_its_video_lights_the_badge(string provider)
    {
        EnterWith(provider);
        foreach (var name in new[] { "admob", "unity_ads", "chartboost" })
            Assert.Equal(name == provider, Networks[name].LoadRequests > 0);
        // The check returns a number, and 1 means that a video is ready.
        Assert.Equal(1, Ads.CheckIfRewardVideoAvailable());
        Assert.True(Home.rewardVideoBadge.ActiveSelf);
        // The second network starts in test mode only where the build says so (never in a release build).
        if (provider == "unity_ads") Assert.Equal(ServiceSettings.FromBuild().UnityAdsTestMode, Networks[provider].TestMode);
    }

    [Fact]
    public void With_no_network_chosen_the_button_says_there_is_no_video()
    {
        EnterWith("");
        Assert.Empty(Ads.adProviders);
        Ads.RewardVideoButtonClicked();
        Assert.True(Shown("noRewardVideoDialog"));
        Assert.False(Home.rewardVideoBadge.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_pays_500_once()
    {
        EnterWith("admob");
        // Payment is checked against this balance, so the test does not depend on the gold a new
        // store starts with.
        int before = GetInt(SharePrefs.goldCoin);
        Host.Click("RewardVideoIcon");
        Host.Step(0.1f);
        Host.Click("WatchButton");
        Assert.True(Shown("Card"), "the sponsor card is not playing");
        Assert.Equal("Reward in 5", TextOf("Countdown"));
        // Just past the five seconds of the countdown, so the card has closed by itself.
        Host.Step(5.2f);
        Assert.False(Shown("Card"));
        Assert.True(Shown("rewardVideoCompleteDialog"));
        Host.Click("CollectButton");
        Assert.Equal(before + 500, GetInt(SharePrefs.goldCoin));
        // Two more seconds give a second payment the chance to show; the balance must still be 500
        // above the start.
        Host.Step(2f);
        Assert.False(Shown("rewardVideoCompleteDialog"));
        Assert.Equal(before + 500, GetInt(SharePrefs.goldCoin));
        // The next video is already on its way.
        Assert.True(Networks["admob"].IsLoaded);
    }

    [Fact]
    public void A_completed_video_is_paid_even_when_the_probe_fails_afterwards()
    {
        // Online is false, so no answering web is installed, while the network reports the video
        // as complete. The reward must follow the network's report and not the internet probe.
        EnterWith("admob", online: false, n => n["admob"].ShowOutcome = SponsorShow.Complete);
        int before = GetInt(SharePrefs.goldCoin);
        Ads.RewardVideoButtonClicked();
        Host.Step(0.2f);
        Assert.False(Shown("noInternetPopup"));
        Assert.True(Shown("rewardVideoCompleteDialog"));
        Host.Click("CollectButton");
        Assert.Equal(before + 500, GetInt(SharePrefs.goldCoin));
    }

    [Theory]
    [InlineData("unity_ads", false)] // the network reports a skip
    [InlineData("admob", true)]      // the player closes the card early
    public void A_skipped_video_pays_nothing(string provider, bool closeCard)
    {
        // The two rows reach the same end by different ways: either the network itself reports a
        // skip, or its outcome is left alone and the close button is clicked after 1 of the 5
        // seconds.
        EnterWith(provider, configure: n => { if (!closeCard) n[provider].ShowOutcome = SponsorShow.Skip; });
        Ads.RewardVideoButtonClicked();
        if (closeCard)
        {
            Host.Step(1f);
            Host.Click("SponsorCloseButton");
        }
        Host.Step(1f);
        Assert.False(Shown("Card"));
        Assert.False(Shown("rewardVideoCompleteDialog"));
        Assert.True(Shown("noRewardDialog"), "the player was not told that nothing was paid");
    }

    [Fact]
    public void A_video_not_ready_yet_shows_as_soon_as_it_loads()
    {
        // With a load time of 4 seconds the click comes before the video is ready. The click is
        // kept in isShowAdOnCache, the loader shows meanwhile, and the card opens without a second
        // click.
        EnterWith("admob", configure: n => n["admob"].LoadSeconds = 4f);
        Assert.False(Networks["admob"].IsLoaded);
        Ads.RewardVideoButtonClicked();
        Host.Frame();
        Assert.True(Ads.isShowAdOnCache);
        Assert.True(Shown("circularLoader"));
        Assert.True(Host.RunUntil(() => Shown("Card"), 3f), "the video did not show once loaded");
        Assert.False(Shown("circularLoader"));
    }

    [Fact]
    public void Without_internet_or_with_a_failed_load_the_player_is_told()
    {
        // First half: the load never ends and there is no internet, so the click must lead to the
        // connection popup.
        EnterWith("admob", online: false, n => n["admob"].LoadOutcome = SponsorLoad.Never);
        Ads.RewardVideoButtonClicked();
        Host.Frame();
        Assert.True(Shown("noInternetPopup"));
        Assert.False(Home.rewardVideoBadge.ActiveSelf);

        // Second half, on the same open home: the probe now succeeds but the load fails, so the
        // player gets the no-video dialog. The waiting flag and the loader must be cleared, or a
        // later load could still open a card.
        W.Web = new AnsweringWeb();
        Networks["admob"].LoadOutcome = SponsorLoad.Fail;
        Ads.RewardVideoButtonClicked();
        Assert.True(Host.RunUntil(() => Shown("noRewardVideoDialog"), 2f));
        Assert.False(Ads.isShowAdOnCache);
        Assert.False(Shown("circularLoader"));
    }

    [Fact]
    public void A_tap_on_the_second_networks_card_is_reported()
    {
        // Installed before home opens, so that the home scene and the card report to this
        // recorder.
        var recording = new RecordingAnalytics();
        W.SetService<IAnalyticsService>(recording);
        EnterWith("unity_ads");
        Ads.RewardVideoButtonClicked();
        Host.Click("SponsorArt");
        Assert.Contains(recording.Named("a_feature"), p => p.TryGetValue("rewardVideo", out var v) && v == "clicked_reward_video");
    }
}

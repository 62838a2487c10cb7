/*
 * Covers what happens each time the home scene is entered, and the ways in and out of its
 * sub-screens. Entry compares stored dates and counters with the fixture's calendar, so the tests
 * move that calendar and enter again instead of waiting. Values that entry reads must be stored
 * before OpenHome, as it acts on them at once. The remaining tests follow the Back action, the
 * bottom icons, the music object and the reward video offer.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class HomeEntryTests : MetaFixture
{
    /// <summary>
    /// The store has to be set up before a test writes its own values into it.
    /// </summary>
    public HomeEntryTests() => InitialiseStore();

    void SetDayCounts(int levels, int kills)
    {
        SetInt(StoredKeys.clearLevelCountInADay, levels);
        SetInt(StoredKeys.zombieKillCountInADay, kills);
    }

    (int levels, int kills) DayCounts => (GetInt(StoredKeys.clearLevelCountInADay), GetInt(StoredKeys.zombieKillCountInADay));

    [Fact]
    public void The_day_counters_keep_counting_through_the_day_and_start_again_the_next_day()
    {
        OpenHome();
        SetDayCounts(2, 40);                      // two wins after the first entry of the day
        // Five hours on is still the same calendar day here, so the counters must stay.
        Host.Calendar.Advance(TimeSpan.FromHours(5));
        OpenHome();
        Assert.Equal((2, 40), DayCounts);         // a same-day return keeps them

        Host.Calendar.Advance(TimeSpan.FromDays(1));
        W.MakeCurrent();
        // Makes the last login look like today before home is entered. The reset must therefore
        // not rely on that date alone, or this day would keep the counts 2 and 40.
        StoredDate.Set(SharePrefs.lastLoginTime, StoredDate.Today); // a battle started after midnight, as L4 warns
        OpenHome();
        Assert.Equal((0, 0), DayCounts);          // a new calendar day starts from zero all the same
    }

    [Theory]
    [InlineData(0, 0, true)]   // the cycle has not begun
    [InlineData(3, 0, false)]  // already entered today
    [InlineData(3, 1, true)]   // first entry of a new day
    public void The_daily_reward_panel_shows_on_a_new_day_or_before_the_cycle_began(int dayNo, int daysLater, bool shown)
    {
        SetInt(SharePrefs.dayNo, dayNo);
        // With 0 days the freshly set up store already counts as entered today, so only a dayNo of
        // 0 still brings up the panel.
        Host.Calendar.Advance(TimeSpan.FromDays(daysLater));

        OpenHome();

        Assert.Equal(shown, Home.dailyRewards!.ActiveSelf);
    }

    [Fact]
    public void One_music_object_survives_every_home_entry_even_one_left_hidden_by_a_level_tap()
    {
        OpenHome();
        // Leaves the music inactive, as a level tap does. A search that skipped inactive objects
        // would miss it and add a second one.
        W.Find("Audio")!.SetActive(false);
        OpenHome();
        OpenHome();

        // Counts all root objects of that name, because Find returns just one and would hide a
        // duplicate.
        var music = W.Roots.Where(o => o.Name == "Audio").ToList();
        Assert.Single(music);
        Assert.True(music[0].ActiveSelf);
    }

    [Fact]
    public void Back_closes_a_sub_screen_then_shows_the_start_layer_then_asks_to_quit()
    {
        OpenHome();
        Host.Click("GunShopIcon");
        Assert.False(Home.GameObject.ActiveSelf);

        // The action is queued as input and takes effect in the next frame, hence the frame in the
        // helper.
        void Back() { W.Input.PressAction(InputAction.Back); Host.Frame(); }
        Back();
        Assert.True(Home.GameObject.ActiveSelf);
        Assert.False(Manager.subScreens[0].ActiveSelf);
        Back();
        Assert.True(Manager.playBtnScreen.ActiveSelf);
        Assert.False(Home.GameObject.ActiveSelf);
        Back();
        Assert.True(Manager.quitPopup.ActiveSelf);

        Host.Click("YesButton");
        // The test's shell records the request, so quitting can be checked without ending the
        // process.
        Assert.True(((RecordingShell)W.Shell).QuitRequested);
    }

    [Fact]
    public void Every_bottom_icon_opens_its_screen_with_its_title_and_the_gold()
    {
        // Requests are answered by the stub below, so the result does not depend on a real
        // connection.
        W.Web = new AnsweringWeb();
        OpenHome();
        foreach (var (name, title, _) in HomeSceneBuilder.SubScreens)
        {
            // Icon names follow from screen names: "GunShopScreen" is opened by "GunShopIcon". A
            // sub-screen that breaks this pattern is not found here.
            Host.Click(name.Replace("Screen", "Icon"));
            Host.Frame();
            var screen = Require(name);
            Assert.Equal(title, screen.Transform.Find("Top/Title")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
            Assert.Equal("15000", screen.Transform.Find("Top/Gold/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
            Host.Click("BackButton");
            Host.Step(2f);
        }
    }

    [Fact]
    public void The_reward_video_icon_opens_the_offer_and_offline_with_no_video_ready_watching_says_no_internet()
    {
        W.MakeCurrent();
        SharePrefs.Init();
        // Fixes the provider in the store before home opens, then sets that network never to load,
        // so no video can be ready when the button is pressed.
        SharePrefs.SetStringValueFromPlayerPref(Holdline.Services.Advertizements.adProviderKey, Holdline.Services.Advertizements.AdMob);
        Holdline.Services.SponsorNetworks.Of(W)[Holdline.Services.Advertizements.AdMob].LoadOutcome = Holdline.Services.SponsorLoad.Never;
        OpenHome();
        // The panel may or may not be up at this point, so it is closed only if its button is
        // found.
        if (Host.Find("CloseButton") != null) Host.Click("CloseButton"); // the first day's reward panel
        Host.Click("RewardVideoIcon");
        Assert.True(Require("RewardVideoScreen").ActiveSelf);
        Host.Click("WatchButton");
        Host.Step(0.2f);

        Assert.True(Manager.noInternetPopup.ActiveSelf);
        Assert.False(Home.rewardVideoBadge.ActiveSelf);
    }

    /// <summary>
    /// The limit is exclusive: 10000 gold does nothing, while 10001 starts the bounce and moves the
    /// status from 0 to 1. Status 2 keeps the icon still even with 20000 gold.
    /// </summary>
    [Theory]
    [InlineData(10000, 0, false, 0)]
    [InlineData(10001, 0, true, 1)]
    [InlineData(20000, 2, false, 2)]
    public void The_commando_icon_bounces_only_with_more_than_10000_gold_until_its_screen_was_seen(int gold, int status, bool bounces, int statusAfter)
    {
        SetInt(SharePrefs.goldCoin, gold);
        SetInt(SharePrefs.commandoBounceStatus, status);

        OpenHome();

        Assert.Equal(bounces, Manager.commandoIcon!.GetBool("bounce"));
        Assert.Equal(statusAfter, GetInt(SharePrefs.commandoBounceStatus));
    }

    [Fact]
    public void The_bottom_icons_appear_one_by_one()
    {
        Host.LoadScene(HomeSceneBuilder.BuildIndex);
        // One icon is there as soon as the scene loads and the second within 0.3 seconds. After
        // 1.8 seconds in total the whole row has to be active.
        Assert.Equal(1, Home.bottomIcons.Count(i => i.ActiveSelf));
        Host.Step(0.3f);
        Assert.Equal(2, Home.bottomIcons.Count(i => i.ActiveSelf));
        Host.Step(1.5f);
        Assert.All(Home.bottomIcons, i => Assert.True(i.ActiveSelf));
    }

    /// <summary>A web that answers every request at the next frame.</summary>
    sealed class AnsweringWeb : IWeb
    {
        readonly List<WebRequest> pending = new();
        public WebRequest Get(string url, float timeoutSeconds)
        {
            var r = new WebRequest(url);
            pending.Add(r);
            return r;
        }
        /// <summary>
        /// Completes what has been asked for since the last call, then clears the list so that no
        /// request is completed twice.
        /// </summary>
        public void Pump()
        {
            foreach (var r in pending) r.Complete(null, "ok");
            pending.Clear();
        }
    }
}

/*
 * Checks the loading screen: what a start stores, how long the play button takes to appear, what
 * can skip that wait and where play leads. Each load of the scene counts as one start, so tests
 * load it twice on the same store to get a later start. Play leads to the battle while the demo
 * flag is 1 and to the home screen once it is 0.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class LoadingScreenTests : MetaFixture
{
    [Fact]
    public void First_start_stores_the_first_run_values_and_plays_into_the_demo_battle()
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);

        Assert.Equal(15000, GetInt(SharePrefs.goldCoin));
        Assert.Equal(-2, GetInt(SharePrefs.selectedLevel));
        Assert.Equal(1, GetInt(SharePrefs.isDemoLevel));
        Assert.Equal((1, 1, 1), (GetInt(SharePrefs.AppOpenedTotalCount), GetInt(SharePrefs.AppOpenedDailyCount), GetInt(SharePrefs.AppOpenedDayNo)));

        // Brackets the 15 second wait: no button after 14.5 seconds, and one after 15.5.
        Host.Step(14.5f);
        Assert.Null(Host.Find("PlayButton"));
        Host.Step(1f);
        Assert.NotNull(Host.Find("PlayButton"));
        Assert.False(Require("LoadingScreen").Get<SkeletonAnimation>()!.Enabled);

        Host.Click("PlayButton");
        Assert.NotNull(Host.Find("loadingScreen"));
        Assert.False(Require("Audio", includeInactive: true).ActiveSelf);
        Assert.True(Host.RunUntil(() => W.Scenes.ActiveIndex == BattleSceneBuilder.BuildIndex, 10f));
        // The count includes the load of the loading scene itself, so 2 leaves exactly one for the
        // battle.
        Assert.True(W.Scenes.LoadCount == 2, "one load of the battle, however often play was pressed");
    }

    /// <summary>
    /// Each entry pairs a name, used only in failure messages, with an input to send. The two key
    /// entries run a frame themselves so that the press is processed.
    /// </summary>
    public static TheoryData<string, Action<Holdline.Game.HeadlessHost>> Skips => new()
    {
        { "a click", h => h.TapScreen(200, 200) },
        { "an unbound key", h => { h.World.Input.PressKey(); h.Frame(); } },
        { "the pause key", h => { h.World.Input.PressAction(InputAction.Pause); h.Frame(); } },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void From_the_second_start_a_click_or_key_skips_the_opening_wait_but_not_on_the_first(string how, Action<Holdline.Game.HeadlessHost> skip)
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        Host.Step(1f);
        skip(Host);
        Host.Step(0.1f);
        Assert.True(Host.Find("PlayButton") == null, $"{how} on the first start");

        // The second load on the same store is the second start, and the same input that was
        // ignored before must now bring up the button.
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        Host.Step(1f);
        Assert.Null(Host.Find("PlayButton"));
        skip(Host);
        Host.Step(0.1f);
        Assert.True(Host.Find("PlayButton") != null, how);
        // The 15 s call that was due is gone: the start screen's events are not sent twice.
        var events = new Holdline.Services.RecordingAnalytics();
        // The recorder is put in only after the skip, so it holds nothing of the start screen's
        // first report, and any such event found later is a repeat.
        W.SetService<Holdline.Services.IAnalyticsService>(events);
        Host.Step(15f);
        Assert.DoesNotContain(events.Events, e => e.Name == "a_engage.loading_screen");
    }

    [Theory]
    [InlineData(0, 2, 1, 2)] // the same day: the daily count goes on
    [InlineData(1, 1, 2, 2)] // the next day: the daily count starts again and one more day counts
    public void Later_starts_count_days_and_starts_of_the_day(int daysLater, int daily, int days, int total)
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        // The calendar moves between the two starts, so the second load sees either the same day
        // or the next one.
        Host.Calendar.Advance(TimeSpan.FromDays(daysLater));

        Host.LoadScene(LoadingSceneBuilder.BuildIndex);

        // The tuple runs total, daily, days, while the rows give daily, days, total. The total is
        // 2 in both cases, as it does not depend on the day.
        Assert.Equal((total, daily, days), (GetInt(SharePrefs.AppOpenedTotalCount), GetInt(SharePrefs.AppOpenedDailyCount), GetInt(SharePrefs.AppOpenedDayNo)));
    }

    [Fact]
    public void Once_the_demos_are_over_play_opens_the_home_screen_at_once_with_the_progress_intact()
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        // Written between the two starts, so the second load has progress that it could overwrite.
        SetInt(SharePrefs.selectedLevel, 4);
        SetStars(1, 1, 3);
        Host.LoadScene(LoadingSceneBuilder.BuildIndex); // the next start switches the demos off

        Host.Step(15.1f);
        Host.Click("PlayButton");

        Assert.Equal(HomeSceneBuilder.BuildIndex, W.Scenes.ActiveIndex);
        Assert.Equal(15000, GetInt(SharePrefs.goldCoin));
        Assert.Equal(3, GetInt(SharePrefs.starsEarnedAtLevel + 1));
    }

    [Fact]
    public void A_mute_chosen_here_holds_on_the_home_screen_and_one_music_object_goes_along()
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        // Clearing the demo flag after the load sends play to the home screen instead of the demo
        // battle.
        SetInt(SharePrefs.isDemoLevel, 0);
        Host.Step(15.1f);

        Host.Click("soundIcon");
        Host.Click("PlayButton");
        Host.Step(0.5f);

        Assert.Equal(1, GetInt(SharePrefs.isMuted));
        Assert.Equal(0f, W.Audio.ListenerVolume);
        Assert.All(HomeScreenManager.Of(W)!.homeScreen.soundIcon, icon => Assert.Equal(LoadingScreen.muteImage, icon.Sprite));
        // The music object must survive the scene change without the home screen adding a second
        // one, so the root objects are counted by name.
        var music = W.Roots.Where(o => o.Name == "Audio").ToList();
        Assert.Single(music);
        Assert.True(music[0].ActiveSelf);
    }

    [Theory]
    [InlineData("PlayStoreButton", "https://")]
    [InlineData("FacebookButton", "https://")]
    public void The_link_buttons_open_web_addresses_only(string button, string prefix)
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        Host.Step(15.1f);

        Host.Click(button);

        // The shell records addresses, so the test can demand exactly one opened by the click.
        var opened = Assert.Single(((RecordingShell)W.Shell).OpenedUrls);
        Assert.StartsWith(prefix, opened);
    }

    /// <summary>
    /// WebAddress takes a setting and a fallback. A javascript or file address must give back the
    /// fallback unchanged.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_social_address_setting_that_is_not_http_falls_back_to_the_default(string setting) =>
        Assert.Equal(MetaSettings.defaultSocialPage, MetaSettings.WebAddress(setting, MetaSettings.defaultSocialPage));
}

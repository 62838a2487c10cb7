/*
 * Plays the loop across scenes on one store: the loading screen, the home map, a battle and home
 * again. The battle is not fought; a helper writes what a win would leave behind and loads the
 * previous scene. The second test builds another world on the same store and expects its home
 * screen to show the stored progress.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

/// <summary>Loading screen → home → map → battle → home again, with the progress a won battle stores.</summary>
public sealed class GameLoopTests : MetaFixture
{
    /// <summary>What a won battle of level 1 leaves in the store before it loads the scene below its own.</summary>
    void WinLevel1(int stars, int gold)
    {
        W.MakeCurrent();
        SharePrefs.SetStarsEarnedAtLevel(1, stars);
        SetInt(SharePrefs.levelsCleared, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.goldCoin, GetInt(SharePrefs.goldCoin) + gold);
        // The battle must be the active scene here, because home is reached as the index just
        // below it.
        W.Scenes.Load(W.Scenes.ActiveIndex - 1);
        Host.Frame();
    }

    [Fact]
    public void A_won_battle_comes_home_to_its_stars_the_next_level_and_gold_counting_up()
    {
        Host.LoadScene(LoadingSceneBuilder.BuildIndex);
        // Set after the loading scene, since a first start stores 1 for the demo flag and would
        // overwrite an earlier value.
        SetInt(SharePrefs.isDemoLevel, 0); // the demo battles have been played
        SetInt(StoredKeys.startedGuidingUser, 1); // the first-play guide has its own tests
        Host.Step(15.1f);
        Host.Click("PlayButton");
        Assert.Equal(HomeSceneBuilder.BuildIndex, W.Scenes.ActiveIndex);
        Host.Click("CloseButton"); // the first day's reward panel
        Host.Step(2f);

        Host.Click("Level");
        Assert.True(Host.RunUntil(() => W.Scenes.ActiveIndex == BattleSceneBuilder.BuildIndex, 8f));
        Assert.Equal(1, GetInt(SharePrefs.selectedLevel));

        WinLevel1(stars: 2, gold: 600);
        Assert.Equal(HomeSceneBuilder.BuildIndex, W.Scenes.ActiveIndex);
        // The display starts from the old 15000 and counts up to 15000 + 600 = 15600.
        Assert.Equal("15000", Home.goldUI.Value);
        Assert.True(Host.RunUntil(() => Home.goldUI.Value == "15600", 1f));
        Host.Step(2f);

        Assert.Equal("2", Home.starsUI.Value);
        Assert.Equal(2, StarsShown(1, 1));
        Assert.Equal(Home.currentLevelImage, LevelButton(1, 2).Sprite);
        Assert.True(W.Find("Audio")!.ActiveSelf);
    }

    [Fact]
    public void Starting_again_on_the_same_store_shows_the_same_progress()
    {
        InitialiseStore();
        SetInt(SharePrefs.levelsCleared, 2);
        SetStars(1, 1, 3);
        SetStars(1, 2, 1);
        SetInt(SharePrefs.goldCoin, 21000);

        var again = GameBoot.CreateWorld(W.Store, calendar: Host.Calendar);
        // Ticks the second world by hand, since Host.Step drives the fixture's own: 3 seconds are
        // 180 ticks.
        void Run(float seconds) { for (int i = 0; i < (int)(seconds * 60); i++) again.Tick(1f / 60f); }
        again.Scenes.LoadImmediately(GameBoot.FirstScene);
        Run(15.2f);
        again.MakeCurrent();
        again.Find("PlayButton")!.Get<Holdline.Engine.UI.Button>()!.Press();
        Run(3f);

        again.MakeCurrent();
        var home = HomeScreenManager.Of(again)!.homeScreen;
        Assert.Equal("21000", home.goldUI.Value);
        Assert.Equal("4", home.starsUI.Value);
        // The list holds fifteen level entries first and their buttons after them, so level 3's
        // button is at 15 + 2 = 17.
        Assert.Equal(home.currentLevelImage, HomeScreenManager.Of(again)!.LevelsOfPage(0)[17].Get<Holdline.Engine.UI.Image>()!.Sprite);
        W.MakeCurrent();
    }
}

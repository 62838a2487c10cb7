/*
 * Checks the level map on the home screen: which levels are revealed, highlighted and starred, how
 * the theme pages slide, how theme 2 is unlocked and how a tap starts a battle. Tests write
 * progress to the store first and then open home, which builds its display from those values.
 * Later presses change the display and the store together, so many tests check both. Positions are
 * compared on the canvas, because the start marker is placed relative to a level entry or button.
 */
using Holdline.Data;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class LevelMapTests : MetaFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the store has its starting values before a
    /// test overrides some of them and opens home.
    /// </summary>
    public LevelMapTests() => InitialiseStore();

    bool MarkerShown => Manager.startLevelImage.GameObject.ActiveSelf;

    /// <summary>
    /// The lift is the marker's vertical distance from the entry, with no sideways shift allowed.
    /// </summary>
    void AssertMarkerOver(int page, int level, float lift)
    {
        Assert.True(MarkerShown);
        var at = Holdline.Engine.UI.RectTransform.Of(Entry(page, level)).CanvasPosition;
        Assert.Equal(at + new System.Numerics.Vector2(0, lift), Manager.startLevelImage.CanvasPosition);
    }

    [Fact]
    public void A_first_run_reveals_only_level_1_highlighted_and_marked()
    {
        OpenHome();

        Assert.True(Entry(1, 1).ActiveSelf);
        Assert.False(Entry(1, 2).ActiveSelf);
        Assert.Equal(Home.currentLevelImage, LevelButton(1, 1).Sprite);
        // A level that is not cleared shows -1, which differs from the 0 of a level cleared
        // without stars.
        Assert.Equal(-1, StarsShown(1, 1));
        AssertMarkerOver(1, 1, 52);
        Assert.Equal("0", Home.starsUI.Value);
    }

    [Fact]
    public void Cleared_levels_show_their_stars_per_theme_and_the_totals_count_every_theme()
    {
        SetInt(SharePrefs.levelsCleared, 3);
        SetStars(1, 1, 3);
        SetStars(1, 2, 2);
        SetStars(1, 3, 0);
        SetStars(2, 1, 2);
        SetInt(SharePrefs.TotalStarsSpent, 1);

        OpenHome();

        Assert.Equal((3, 2, 0), (StarsShown(1, 1), StarsShown(1, 2), StarsShown(1, 3)));
        Assert.Equal(Home.normalLevelImage, LevelButton(1, 3).Sprite);
        Assert.Equal(Home.currentLevelImage, LevelButton(1, 4).Sprite);
        Assert.False(Entry(1, 5).ActiveSelf);
        AssertMarkerOver(1, 4, 52);
        // Both themes count: 3 + 2 + 0 + 2 = 7 earned. The display subtracts the 1 spent and shows
        // 6.
        Assert.Equal(7, GetInt(SharePrefs.TotalStarsEarned));
        Assert.Equal("6", Home.starsUI.Value);
    }

    [Fact]
    public void All_fifteen_cleared_walks_on_to_the_first_button_and_marks_level_1()
    {
        SetInt(SharePrefs.levelsCleared, 15);
        OpenHome();

        Assert.True(Entry(1, 15).ActiveSelf);
        AssertMarkerOver(1, 1, 52); // entry 15 of the list is level 1's button, centred on its entry
        // Level 1 gets only the marker here; its button keeps the normal image instead of the
        // highlight.
        Assert.Equal(Home.normalLevelImage, LevelButton(1, 1).Sprite);
    }

    [Fact]
    public void The_pages_slide_one_page_width_and_a_second_press_during_the_slide_is_ignored()
    {
        OpenHome();
        float start = Manager.middleOfHomeScreen[0].AnchoredPosition.X;

        // No time passes between the steps of a slide other than what the clicks take, so the
        // second falls into the running slide. Were it accepted, the theme would end at 3 instead
        // of 2.
        Host.Click("nextThemeButton");
        Host.Click("nextThemeButton");
        Host.Step(1f);

        Assert.Equal(2, GetInt(SharePrefs.currentTheme));
        Assert.Equal(start - HomeScreenManager.PageWidth, Manager.middleOfHomeScreen[0].AnchoredPosition.X, 2);
        Assert.Equal(0f, Manager.middleOfHomeScreen[1].AnchoredPosition.X, 2);
        Assert.True(Manager.previousThemeButton.GameObject.ActiveSelf);
        Assert.True(Manager.nextThemeButton.GameObject.ActiveSelf);

        Host.Click("nextThemeButton");
        Host.Step(1f);
        Assert.Equal(3, GetInt(SharePrefs.currentTheme));
        Assert.False(Manager.nextThemeButton.GameObject.ActiveSelf);
        W.MakeCurrent();
        // The next button is hidden on the last page, so the method is called directly to show
        // that it holds the limit of 3 itself.
        Manager.ChangeTheme(1);
        Host.Step(1f);
        Assert.Equal(3, GetInt(SharePrefs.currentTheme));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    [InlineData(-7, 1)]
    public void A_stored_theme_out_of_range_is_brought_back_to_the_pages_there_are(int stored, int shown)
    {
        SetInt(SharePrefs.currentTheme, stored);
        OpenHome();

        Assert.Equal(shown, Manager.currentTheme);
        // Reads the store directly with 0 as the default, so the corrected theme must have been
        // written back and not just held in the manager.
        Assert.Equal(shown, W.Store.GetInt(SharePrefs.currentTheme, 0));
        // Themes count from 1 and pages from 0; the shown page is the one resting at x = 0.
        Assert.Equal(0f, Manager.middleOfHomeScreen[shown - 1].AnchoredPosition.X, 2);
    }

    [Fact]
    public void Locked_theme_2_reveals_its_levels_without_a_marker_and_its_levels_cannot_start()
    {
        SetInt(SharePrefs.currentTheme, 2);
        OpenHome();

        Assert.True(Manager.theme2LockIcon.ActiveSelf);
        Assert.True(Entry(2, 1).ActiveSelf);
        Assert.False(MarkerShown);
        W.MakeCurrent();
        Home.StartLevel(1);
        Assert.False(Home.IsLoadingLevel);
        // The selected level still holds -2, the first-run value, so the refused start has stored
        // nothing.
        Assert.Equal(-2, GetInt(SharePrefs.selectedLevel));
    }

    [Fact]
    public void The_second_page_shows_the_stars_stored_for_theme_2()
    {
        SetInt(SharePrefs.theme2Unlocked, 1);
        // Theme 2 keeps its own count of cleared levels under a separate key.
        W.Store.SetInt("theme_2_levels_cleared", 1);
        SetStars(2, 1, 3);
        // Theme 1 gets a different number of stars, so a page that read the wrong theme would show
        // 1 instead of 3.
        SetStars(1, 1, 1);
        OpenHome();

        Host.Click("nextThemeButton");
        Host.Step(1f);

        Assert.Equal(3, StarsShown(2, 1));
        Assert.Equal(Home.currentLevelImage, LevelButton(2, 2).Sprite);
        AssertMarkerOver(2, 2, 52);
    }

    /// <summary>
    /// The lock costs 5 stars. The rows cover one too few, the exact price and a surplus: 8 - 5
    /// leaves 3.
    /// </summary>
    [Theory]
    [InlineData(4, false, 0, "4")]
    [InlineData(5, true, 5, "0")]
    [InlineData(8, true, 5, "3")]
    public void The_theme_2_lock_opens_only_with_five_stars_and_stores_the_spend(int stars, bool opens, int spent, string left)
    {
        SetInt(SharePrefs.levelsCleared, 3);
        // Spreads the stars over three levels with at most 3 each: 5 becomes 3, 2, 0 and 8 becomes
        // 3, 3, 2.
        for (int level = 1; level <= 3; level++) SetStars(1, level, Math.Min(3, Math.Max(0, stars - (level - 1) * 3)));
        OpenHome();
        Host.Click("nextThemeButton");
        Host.Step(1f);

        Host.Click("Lock");
        Host.Click("OkButton");
        Host.Step(1f);
        if (opens) Assert.True(Host.Find("Lock") == null);
        else Host.Click("Lock"); // a second try while still short changes nothing either

        Assert.Equal(opens ? 1 : 0, GetInt(SharePrefs.theme2Unlocked));
        Assert.Equal(spent, GetInt(SharePrefs.TotalStarsSpent));
        Assert.Equal(left, Home.starsUI.Value);
        Assert.Equal(opens, !Manager.theme2LockIcon.ActiveSelf);
        // The marker is missing while the theme is locked and has to appear as soon as the lock
        // opens.
        Assert.Equal(opens, MarkerShown);
    }

    [Fact]
    public void The_next_level_starts_with_one_tap_and_any_other_with_two()
    {
        SetInt(SharePrefs.levelsCleared, 3);
        OpenHome();

        // Level 4 is next after three cleared levels, so a first tap on level 2 only moves the
        // highlight and the marker to it.
        PressLevel(1, 2);
        Assert.Equal(Home.currentLevelImage, LevelButton(1, 2).Sprite);
        Assert.Equal(Home.normalLevelImage, LevelButton(1, 4).Sprite);
        var button = Holdline.Engine.UI.RectTransform.Of(LevelButton(1, 2).GameObject).CanvasPosition;
        // After a tap the marker sits 72 above the button, not 52 above the entry as when the map
        // opens.
        Assert.Equal(button + new System.Numerics.Vector2(0, 72), Manager.startLevelImage.CanvasPosition);
        Assert.False(Home.IsLoadingLevel);

        PressLevel(1, 2);
        PressLevel(1, 4); // ignored: the battle is already loading
        Assert.Equal(2, GetInt(SharePrefs.selectedLevel));
        Assert.True(Home.loadingScreen.ActiveSelf);
        Assert.False(W.Find("Audio", includeInactive: true)!.ActiveSelf);

        Host.Step(5.5f);
        Assert.Equal(HomeSceneBuilder.BuildIndex, W.Scenes.ActiveIndex); // the display lasts at least six seconds
        // Together with the 5.5 seconds already run, this allows the battle to appear up to 7.5
        // seconds after the tap.
        Assert.True(Host.RunUntil(() => W.Scenes.ActiveIndex == BattleSceneBuilder.BuildIndex, 2f));
        Assert.Equal(2, GetInt(SharePrefs.selectedLevel));
    }
}

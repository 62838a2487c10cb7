using Holdline.Data;
using Holdline.Meta;

namespace Holdline.Tests.Meta;

/// <summary>The map over the whole campaign: which stops play, which carry the coming-soon lock, older saves, theme 3's price.</summary>
public sealed class CampaignMapTests : MetaFixture
{
    public CampaignMapTests() => InitialiseStore();

    bool Locked(int page, int level) => Entry(page, level).Transform.Find("LockButton(Clone)") != null;

    void SetCleared(int theme, int cleared) => W.Store.SetInt($"theme_{theme}_{SharePrefs.levelsCleared}", cleared);

    int Cleared(int theme) { W.MakeCurrent(); return Campaign.LevelsCleared(theme); }

    // brk2 ships all 45 levels; the other editions only their first theme, so pages 2 and 3 are all locks.
    [Theory]
    [InlineData(Root.brk2, 0)]
    [InlineData(Root.brk, 30)]
    [InlineData(Root.tol, 30)]
    [InlineData(Root.mer, 30)]
    public void Every_stop_without_a_level_file_carries_the_lock_and_only_those(string edition, int locks)
    {
        Edition.Choose(W, edition);
        OpenHome();
        var stops = from page in Enumerable.Range(1, 3) from level in Enumerable.Range(1, 15) select (page, level);
        Assert.Equal(locks, stops.Count(s => Locked(s.page, s.level)));
        Assert.All(stops, s => Assert.Equal(!Campaign.HasLevel(s.page, s.level), Locked(s.page, s.level)));
        Assert.All(stops, s => Assert.Equal(Locked(s.page, s.level) || s.level == 1 && s.page == 1, Entry(s.page, s.level).ActiveSelf));
        if (locks == 0) return;

        // A locked stop shakes and announces coming soon; its level never starts.
        W.MakeCurrent();
        var lockButton = Entry(3, 6).Transform.Find("LockButton(Clone)")!.GameObject.Get<Holdline.Engine.UI.Button>()!;
        lockButton.Press();
        Host.Step(0.6f);
        Assert.True(Manager.comingSoonPopup.ActiveSelf);
    }

    [Fact]
    public void Theme_2_stops_of_another_edition_never_start_a_battle_even_once_bought()
    {
        Edition.Choose(W, Root.tol);
        SetInt(SharePrefs.theme2Unlocked, 1);
        SetInt(SharePrefs.currentTheme, 2);
        OpenHome();
        W.MakeCurrent();
        Home.StartLevel(1);
        Assert.False(Home.IsLoadingLevel);
        Assert.True(Manager.comingSoonPopup.ActiveSelf);
        Assert.False(Manager.startLevelImage.GameObject.ActiveSelf); // no marker over a stop with nothing to play
    }

    // An older save finished the game at theme 2's third level, which left that theme's levels cleared at 2.
    [Theory]
    [InlineData(3, 3, 3)]   // stars on the old end: level 4 opens
    [InlineData(0, 3, 3)]   // won without a star: the old end was still won
    [InlineData(2, 6, 6)]   // stars reaching further (a save edited, or an older build): opened that far
    public void An_older_finished_save_gets_the_new_levels_opened_to_where_its_stars_reach(int starsOnLevel3, int starredTo, int cleared)
    {
        SetInt(SharePrefs.gameComplete, 1);
        SetInt(SharePrefs.theme2Unlocked, 1);
        SetCleared(1, 15);
        SetCleared(2, 2);
        for (int level = 1; level <= starredTo; level++) SetStars(2, level, level == 3 ? starsOnLevel3 : 2);
        SetInt(SharePrefs.currentTheme, 2);

        OpenHome();

        Assert.Equal(cleared, Cleared(2));
        Assert.Equal(0, GetInt(SharePrefs.gameComplete));
        Assert.Equal(Home.currentLevelImage, LevelButton(2, cleared + 1).Sprite);
        Assert.True(Manager.startLevelImage.GameObject.ActiveSelf);
        Assert.False(Locked(2, cleared + 1));
    }

    [Fact]
    public void A_save_that_won_the_new_last_level_stays_complete_and_sees_all_45_stops_starred_and_none_locked()
    {
        SetInt(SharePrefs.gameComplete, 1);
        SetInt(SharePrefs.theme2Unlocked, 1);
        SetInt(StoredKeys.theme3Unlocked, 1);
        for (int theme = 1; theme <= 3; theme++)
        {
            SetCleared(theme, 15);
            for (int level = 1; level <= 15; level++) SetStars(theme, level, 1 + (level + theme) % 3);
        }
        OpenHome();
        Host.Step(3f); // fifteen stops take a while to come up one by one
        for (int page = 2; page <= 3; page++)
        {
            Host.Click("nextThemeButton");
            Host.Step(4f);
        }

        Assert.Equal(1, GetInt(SharePrefs.gameComplete));
        Assert.Equal(15, Cleared(3));
        for (int theme = 1; theme <= 3; theme++)
            for (int level = 1; level <= 15; level++)
            {
                Assert.Equal(1 + (level + theme) % 3, StarsShown(theme, level));
                Assert.False(Locked(theme, level));
            }
        Assert.Equal(90, GetInt(SharePrefs.TotalStarsEarned));
    }

    [Fact]
    public void Stars_stored_for_levels_a_save_could_not_have_played_are_kept_and_counted()
    {
        SetCleared(1, 2);
        SetStars(1, 1, 3);
        SetStars(3, 9, 3);   // theme 3 never opened, level 9 never reached
        SetStars(2, 15, 2);
        OpenHome();

        Assert.Equal(8, GetInt(SharePrefs.TotalStarsEarned));
        Assert.Equal("8", Home.starsUI.Value);
        Assert.Equal(3, W.Store.GetInt("theme_3_starsEarnedAtLevel9", 0));
        Assert.Equal(0, Cleared(3));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Theme_3_opens_for_thirty_stars_like_theme_2_for_five(int stars, bool opens)
    {
        SetInt(SharePrefs.theme2Unlocked, 1);
        SetInt(SharePrefs.TotalStarsSpent, 5);
        SetCleared(1, 15);
        for (int level = 1, left = stars + 5; left > 0; level++, left -= 3) SetStars(1, level, Math.Min(3, left));
        SetInt(SharePrefs.currentTheme, 3);
        OpenHome();
        Assert.True(Manager.theme3LockIcon!.ActiveSelf);
        Assert.False(Manager.startLevelImage.GameObject.ActiveSelf);

        Host.Click("Lock 3");
        Host.Step(1f);

        Assert.Equal(opens ? 1 : 0, GetInt(StoredKeys.theme3Unlocked));
        Assert.Equal(opens ? 35 : 5, GetInt(SharePrefs.TotalStarsSpent));
        Assert.Equal(!opens, Manager.theme2lockedPopup.ActiveSelf);
        Assert.Equal(opens, !Manager.theme3LockIcon.ActiveSelf);
        Assert.Equal(opens, Manager.startLevelImage.GameObject.ActiveSelf);
    }
}

/*
 * Checks the lookups that turn a level, theme, edition or screen name into gems, pictures, paths
 * and save keys, and the address of the store page. Gems and level paths follow the edition, so
 * those tests choose it first. The level path takes no arguments: it reads the theme and level
 * from the save, which must be stored before the call.
 */
using Holdline.Data;

namespace Holdline.Tests.Data;

public class LevelLookupTests : DataFixture
{
    /// <summary>
    /// In brk2, level 15 still has its own 1050 gems, while 16 is past the table and falls back to
    /// 250. The negative levels are valid and have their own rows.
    /// </summary>
    [Theory]
    [InlineData(Root.brk2, -2, 250)]
    [InlineData(Root.brk2, -1, 300)]
    [InlineData(Root.brk2, 1, 400)]
    [InlineData(Root.brk2, 4, 400)]
    [InlineData(Root.brk2, 15, 1050)]
    [InlineData(Root.brk2, 16, 250)]
    [InlineData(Root.tol, 2, 400)]
    [InlineData(Root.mer, -2, 250)]
    [InlineData(Root.mer, -1, 250)]
    [InlineData(Root.mer, 1, 250)]
    [InlineData(Root.mer, 3, 350)]
    [InlineData(Root.mer, 5, 550)]
    [InlineData(Root.mer, 99, 250)]
    public void Starting_gems_per_level_and_edition(string edition, int level, int gems)
    {
        UseEdition(edition);
        Assert.Equal(gems, GameConstants.GemCountForLevels(level));
    }

    /// <summary>
    /// In theme 1 the remainder of level / 3 picks the picture: 1 gives 1, 2 gives 3 and 0 gives 2,
    /// so level 14 shows 3 and level 15 shows 2. Level 0 is the exception and shows 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(1, 3, 2)]
    [InlineData(1, 4, 1)]
    [InlineData(1, 5, 3)]
    [InlineData(1, 14, 3)]
    [InlineData(1, 15, 2)]
    [InlineData(1, 16, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 2, 1)]
    public void Background_picture_cycles_3_2_1_through_theme_1(int theme, int level, int picture) =>
        Assert.Equal(picture, GameConstants.LevelBackgroundImage(theme, level));

    /// <summary>
    /// The level number goes into the path with its sign, so -2 becomes level_-2.
    /// </summary>
    [Theory]
    [InlineData(Root.brk2, 1, 4, "brk2/Levels/Theme1/level_4")]
    [InlineData(Root.brk2, 1, -2, "brk2/Levels/Theme1/level_-2")]
    [InlineData(Root.brk2, 2, 3, "brk2/Levels/Theme2/level_3")]
    [InlineData(Root.mer, 1, 0, "mer/Levels/Theme1/level_0")]
    public void Level_path_follows_the_edition_and_the_stored_theme_and_level(string edition, int theme, int level, string path)
    {
        UseEdition(edition);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        Assert.Equal(path, GameConstants.GetLevelPath());
    }

    [Fact]
    public void Screen_visits_are_stored_per_screen_name()
    {
        Assert.Equal(0, GameConstants.GetScreenVisitedStatus("shop"));
        GameConstants.SetScreenVisitedStatus("shop", 1);
        GameConstants.SetLastDateOfVisitedScreen("shop", "2024-04-30");
        // Reading the raw store pins the layout of the keys: the screen name leads in one and
        // stands in the middle of the other.
        Assert.Equal(1, Store.GetInt("shop_visited"));
        Assert.Equal("2024-04-30", Store.GetString("previous_shop_visit_date"));
        Assert.Equal("", GameConstants.GetLastDateOfVisitedScreen("home"));
    }

    /// <summary>
    /// Base and id fall back separately: a refused http or file base still keeps the id "x". The id
    /// is percent-encoded, so a blank or an ampersand in it cannot break up the address.
    /// </summary>
    public static TheoryData<string?, string?, string> StorePages => new()
    {
        { "https://games.example/details?id=", "com.maker.game", "https://games.example/details?id=com.maker.game" },
        { "http://games.example/", "x", StorePage.defaultBase + "x" },
        { "file:///etc/", "x", StorePage.defaultBase + "x" },
        { null, null, StorePage.defaultBase + StorePage.defaultApplicationId },
        { "https://games.example/", "a b&c", "https://games.example/a%20b%26c" },
    };

    [Theory, MemberData(nameof(StorePages))]
    public void Store_page_takes_only_an_https_base(string? pageBase, string? applicationId, string expected) =>
        Assert.Equal(expected, StorePage.Address(pageBase, applicationId));
}

/*
 * Checks the layer between the game and its save: what the first start writes, what later starts
 * keep, and how some keys are split by theme. Init fills an empty save once; on later starts it
 * leaves progress alone and at most ends the demo state. The tests mix SharePrefs calls with
 * direct access to Store, which shows the real key behind a name. Calls on keys split by theme use
 * the stored current_theme, so it has to be set before them.
 */
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Tests.Data;

public class SharePrefsTests : DataFixture
{
    /// <summary>
    /// Dates follow the fixture's clock, 30 April 2024 at 9:15: the first login keeps the time of
    /// day, while the last login is stored as midnight.
    /// </summary>
    public static readonly TheoryData<string, object> FirstRunValues = new()
    {
        { "is_Player_pref_intialize", "SET" },
        { "first_login_time", "2024-04-30 09:15:00" },
        { "last_login_time", "2024-04-30 00:00:00" },
        { "current_theme", 1 },
        { "gold_coin", 15000 },
        { "selected_level", -2 },
        { "isDemoLevel", 1 },
        { "selected_commando", "americanKnife" },
        { "selected_gun", 1 },
        { "dayNo", 0 },
        { "commando_health", 0 },
        { "boomer", 0 },
        { "matcine gun", 0 },
        { "rocket louncher", 0 },
        { "zombie_destroyer", 0 },
        { "dr._nuke", 0 },
        { "ZOMBIE_KILL_COUNT", 0 },
        { "PLAY_GAME_3_DAY_IN_A_ROW", 1 },
        { "BUY_NUKE_MISSILE", 0 },
        { "theme_1_levels_cleared", 0 },
        { "dailyTasks3", 0 },
        { "commando_bounce_status", 0 },
    };

    [Theory, MemberData(nameof(FirstRunValues))]
    public void First_run_stores_its_values(string key, object expected)
    {
        SharePrefs.Init();
        Assert.True(Store.HasKey(key), key);
        // The type of the expected value picks the getter. Both defaults differ from all the rows,
        // so a missing key cannot pass as a stored 0.
        object actual = expected is int ? Store.GetInt(key, int.MinValue) : Store.GetString(key, "<missing>");
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void First_run_leaves_the_keys_with_no_first_value_unwritten()
    {
        SharePrefs.Init();
        Assert.False(Store.HasKey("total_stars_earned"));
        // Progress is stored under the theme's key, theme_1_levels_cleared, so the bare name has
        // to stay absent.
        Assert.False(Store.HasKey("levels_cleared"));
        Assert.False(Store.HasKey("type_10"));
    }

    [Fact]
    public void A_later_start_keeps_the_progress_and_only_ends_the_demos_once_an_ordinary_level_is_stored()
    {
        SharePrefs.Init();
        Store.SetInt("gold_coin", 420);
        SharePrefs.SetStarsEarnedAtLevel(2, 3);

        SharePrefs.Init();
        Assert.Equal(420, Store.GetInt("gold_coin"));
        Assert.Equal(3, SharePrefs.GetStarsEarnedAtLevel(2));
        // The selected level is still the first run's -2, so the demo goes on. It takes level 1
        // and one more start to end it.
        Assert.Equal(1, Store.GetInt("isDemoLevel"));

        Store.SetInt("selected_level", 1);
        SharePrefs.Init();
        Assert.Equal(0, Store.GetInt("isDemoLevel"));
    }

    [Theory]
    [InlineData(Root.tol, "hero_01", "hero_01")]
    [InlineData(Root.brk2, "americanKnife", "americanKnife")]
    [InlineData(Root.brk, "van_hellking", "van_hellking")]
    [InlineData(Root.mer, "", "hercules")]
    [InlineData("demo", "", null)]
    public void First_commando_per_edition(string edition, string returned, string? stored)
    {
        UseEdition(edition);
        Assert.Equal(returned, SharePrefs.SetFirstCommando());
        // Init is not called here, so a stored name can only come from SetFirstCommando. For the
        // unknown edition "demo" nothing is written, which reads as null.
        Assert.Equal(stored, Store.HasKey("selected_commando") ? Store.GetString("selected_commando") : null);
    }

    [Fact]
    public void Levels_cleared_and_stars_are_kept_per_theme()
    {
        SharePrefs.SetIntValueFromPlayerPref("current_theme", 1);
        SharePrefs.SetIntValueFromPlayerPref("levels_cleared", 7);
        SharePrefs.SetStarsEarnedAtLevel(5, 2);
        SharePrefs.SetIntValueFromPlayerPref("gold_coin", 10);

        // Changing the theme moves levels and stars to keys that start with theme_2_, which are
        // still empty; gold has one key for all themes.
        SharePrefs.SetIntValueFromPlayerPref("current_theme", 2);
        Assert.Equal(0, SharePrefs.GetIntValueFromPlayerPref("levels_cleared", 0));
        Assert.Equal(0, SharePrefs.GetStarsEarnedAtLevel(5));
        SharePrefs.SetIntValueFromPlayerPref("levels_cleared", 1);
        Assert.Equal(10, SharePrefs.GetIntValueFromPlayerPref("gold_coin", 0));

        Assert.Equal(7, Store.GetInt("theme_1_levels_cleared"));
        Assert.Equal(1, Store.GetInt("theme_2_levels_cleared"));
        Assert.Equal(2, Store.GetInt("theme_1_starsEarnedAtLevel5"));
        Assert.Equal(7, SharePrefs.GetIntValueFromPlayerPrefWithTheme("levels_cleared", 0, 1));
        // Gold is not split by theme, so the theme argument changes nothing for it.
        Assert.Equal(10, SharePrefs.GetIntValueFromPlayerPrefWithTheme("gold_coin", 0, 1));
    }

    /// <summary>
    /// This is not a maximum: 2 and then 1 ends at 1. Only a stored 3 blocks later values, so 1, 3,
    /// 0 ends at 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, 3)]
    [InlineData(new[] { 2, 1 }, 1)]
    [InlineData(new[] { 1, 3, 0 }, 3)]
    [InlineData(new[] { 0 }, 0)]
    public void Three_stars_stay_and_any_other_value_takes_the_latest_win(int[] wins, int expected)
    {
        foreach (int stars in wins) SharePrefs.SetStarsEarnedAtLevel(4, stars);
        Assert.Equal(expected, SharePrefs.GetStarsEarnedAtLevel(4));
    }

    [Fact]
    public void Battle_gold_is_stored_at_once_and_the_display_counts_from_the_old_total()
    {
        Store.SetInt("gold_coin", 1000);
        GoldProbe probe = null!;
        // The display is built inside W.Construct so that it belongs to this world before any gold
        // is added.
        W.Construct(() => probe = new GameObject("HUD").Add<GoldProbe>());

        SharePrefs.IncreaseGoldCoins(10);
        SharePrefs.IncreaseGoldCoins(100);

        Assert.Equal(1110, Store.GetInt("gold_coin"));
        // Each call reports its own step, and the second starts from the 1010 already stored, not
        // from 1000.
        Assert.Equal(new[] { (1000, 1010), (1010, 1110) }, probe.Changes);
    }

    [Fact]
    public void Battle_gold_is_kept_without_a_display_and_never_wraps()
    {
        // Only 5 below the limit, so a plain sum with 100 would wrap to a negative number. The
        // total stops at int.MaxValue instead.
        Store.SetInt("gold_coin", int.MaxValue - 5);
        SharePrefs.IncreaseGoldCoins(100);
        Assert.Equal(int.MaxValue, Store.GetInt("gold_coin"));
    }

    /// <summary>
    /// Records the calls in order. It is a Behaviour so that it can be added to a game object, and
    /// an IGoldDisplay so that it is told of gold changes.
    /// </summary>
    public class GoldProbe : Behaviour, IGoldDisplay
    {
        public readonly List<(int, int)> Changes = new();
        public void ShowGoldChange(int from, int to) => Changes.Add((from, to));
    }
}

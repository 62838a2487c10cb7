/*
 * Checks that LevelJump.Prepare stores the chosen theme and level, marks units as unlocked as if
 * the earlier levels had been played, and throws on arguments out of range. Each case starts its
 * own HeadlessHost, calls Prepare, and reads the result back through the preferences.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Game;

namespace Holdline.Tests.Battle;

public class LevelJumpTests
{
    /// <summary>
    /// Columns are theme, level, units stored as 1 and units still at 0. black_commando is locked
    /// at level 1 but open at level 4, so one of levels 1 to 3 must grant it.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> Jumps => new()
    {
        { 1, 1, new[] { "miner", "soldier" }, new[] { "black_commando" } },
        { 1, 4, new[] { "miner", "soldier", "black_commando", "landmine" }, new[] { "human_mortar" } },
        { 2, 1, new[] { "antiaircraft", "roadblock" }, Array.Empty<string>() },
    };

    [Theory, MemberData(nameof(Jumps))]
    public void A_jump_unlocks_what_the_levels_before_it_unlock(int theme, int level, string[] unlocked, string[] locked)
    {
        using var host = new HeadlessHost();
        LevelJump.Prepare(theme, level);
        Assert.Equal(level, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0));
        Assert.Equal(theme, Prefs.GetInt(SharePrefs.currentTheme, 0));
        foreach (var u in unlocked) Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(u), 0));
        foreach (var u in locked) Assert.Equal(0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(u), 0));
    }

    /// <summary>
    /// Each row breaks one argument and keeps the other at 1, so the throw can only come from the
    /// broken one.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1)]
    [InlineData(0, 1)]
    [InlineData(1, int.MaxValue)]
    [InlineData(1, -3)]
    public void A_jump_out_of_the_sane_range_is_refused_at_once(int theme, int level)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelJump.Prepare(theme, level));
    }
}

/*
 * Checks that the edition code alone decides the level folder, gem counts, pictures and first
 * commando. A world plays the build's edition unless Edition.Choose or the edition argument of
 * CreateWorld names another. Static lookups such as Root.gameName answer for the current world, so
 * a test with several worlds calls MakeCurrent before it reads.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Data;

public class EditionTests : DataFixture
{
    [Fact]
    public void The_edition_and_the_analytics_key_come_from_the_build()
    {
        Assert.Contains(Root.buildEdition, new[] { Root.tol, Root.brk2, Root.brk, Root.mer });
        Assert.Equal(Root.buildEdition, Root.BuildSetting("Edition"));
        Assert.NotEqual("", Root.AnalyticsKey());
    }

    [Fact]
    public void Changing_only_the_edition_code_switches_folder_gems_pictures_and_first_commando()
    {
        // Theme and level are stored once and left alone, so a difference between the two halves
        // below comes from the edition.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);

        UseEdition(Root.mer);
        Assert.Equal("mer", Root.GameName());
        Assert.Equal("mer/Levels/Theme1/level_1", GameConstants.GetLevelPath());
        Assert.Equal(250, GameConstants.GemCountForLevels(1));
        Assert.StartsWith("Level Screen/Powerups/mer_", PowerUps.POWERUP_IMAGE_PATH(1));
        Assert.Equal("", SharePrefs.SetFirstCommando());

        UseEdition(Root.brk2);
        Assert.Equal("brk2/Levels/Theme1/level_1", GameConstants.GetLevelPath());
        Assert.Equal(400, GameConstants.GemCountForLevels(1));
        Assert.Equal("americanKnife", SharePrefs.SetFirstCommando());
    }

    [Fact]
    public void Each_world_plays_its_own_edition_whichever_is_current()
    {
        var mer = GameBoot.CreateWorld(new MemoryStore(), edition: Root.mer);
        var built = GameBoot.CreateWorld(new MemoryStore());
        // The mer world already exists here, but nothing has switched to it, and its edition must
        // not show.
        Assert.Equal(Root.buildEdition, Root.gameName);
        mer.MakeCurrent();
        Assert.Equal(Root.mer, Root.gameName);
        Assert.StartsWith("Level Screen/Powerups/mer_", PowerUps.POWERUP_IMAGE_PATH(1));
        built.MakeCurrent();
        Assert.Equal(Root.buildEdition, Root.gameName);
    }
}

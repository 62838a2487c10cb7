/*
 * Follows survival mode from its hidden button on the home scene, through the card with the stored
 * bests, to a battle whose waves have begun. Progress is written straight to the store and home is
 * loaded again before the button is looked at a second time.
 */
using Holdline.Battle;
using Holdline.Battle.Survival;
using Holdline.Data;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class SurvivalStopTests : MetaFixture
{
    public SurvivalStopTests() => InitialiseStore();

    [Fact]
    public void Survival_opens_once_theme_one_is_won_through_and_its_card_shows_the_bests_and_starts_a_run()
    {
        OpenHome();
        // Inactive objects must be included here, as the lookup is for a button expected to be
        // hidden and Require throws when it finds nothing.
        Assert.False(Require("SurvivalButton", includeInactive: true).ActiveSelf);

        // Theme 1's levels cleared, stored under that theme, with the player gone on to theme 2.
        SetInt(SharePrefs.currentTheme, 1);
        // Must come between the two theme writes, because the count is filed under whichever theme
        // is current at that moment.
        SetInt(SharePrefs.levelsCleared, 15);
        SetInt(SharePrefs.currentTheme, 2);
        SetInt(StoredKeys.survivalBestWaves, 12);
        SetInt(StoredKeys.survivalBestKills, 240);
        OpenHome();
        var button = Require("SurvivalButton");
        Assert.True(button.ActiveInHierarchy);
        Assert.True(button.Get<Button>()!.Press());
        Host.Frame();
        Assert.True(Require("SurvivalCard").ActiveSelf);
        Assert.Equal("Best: 12 waves, 240 zombies", TextOf("SurvivalBests"));

        Assert.True(Require("SurvivalStartButton").Get<Button>()!.Press());
        Assert.True(Host.RunUntil(() => GameManager.Of(Host.World) != null, 5f), "No battle was built.");
        W.MakeCurrent();
        Assert.True(SurvivalRun.IsOn);
        // While there is no director the comparison with null is false, so the wait simply goes on
        // until one exists and has reached wave 1.
        Assert.True(Host.RunUntil(() => SurvivalDirector.Instance?.Wave >= 1, 20f), "The waves never began.");
        AssertNoFailures();
    }
}

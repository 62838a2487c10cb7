/*
 * Checks the fill overlay on the defender cards, which shows both a running cool-down and a lack
 * of gems. Lack of gems covers the card fully and wins over the cool-down, which goes on counting
 * underneath.
 */
using Holdline.Engine.UI;

namespace Holdline.Tests.Hud;

public class CooldownOverlayTests
{
    [Fact]
    public void A_cool_down_runs_a_clear_overlay_from_1_to_0_and_leaves_a_covered_one_covered()
    {
        using var battle = new HudBattle();
        var cards = new[] { battle.Button("soldier"), battle.Button("roadblock") };
        var images = cards.Select(c => c.imagesToFill[0]).ToList();
        images[1].FillAmount = 1f; // unaffordable
        images[0].FillAmount = 0f;

        foreach (var card in cards) card.StartCoolDown(4f);
        battle.Host.Step(1f);
        // One of four seconds has passed, so about 0.75 remains; the range allows for frame steps.
        Assert.InRange(images[0].FillAmount, 0.72f, 0.78f);
        Assert.Equal(1f, images[1].FillAmount);
        battle.Host.Step(3.1f);

        Assert.Equal(0f, images[0].FillAmount);
        Assert.Equal(1f, images[1].FillAmount);
    }

    [Fact]
    public void Gems_that_suffice_again_mid_cool_down_show_the_cool_down_and_do_not_free_the_button()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        var soldier = battle.Button("soldier");
        soldier.StartCoolDown(4f);
        battle.Host.Step(1f);

        hud.CurrentGems = hud.gemCount;         // spend everything: covered
        Assert.Equal(1f, HudBattle.Overlay(soldier));
        battle.Host.Step(1f);
        Assert.Equal(1f, HudBattle.Overlay(soldier));
        hud.CurrentGems = -400;                 // a negative spend gives gems back
        // Two of four seconds are gone, so about half is left. A cool-down paused while covered
        // would show 0.75.
        Assert.InRange(HudBattle.Overlay(soldier), 0.45f, 0.55f);

        // The gems suffice again, but the unfinished cool-down still refuses the click.
        battle.Host.Click("soldier");
        Assert.Null(battle.Manager.currentlySelectedObject);
        battle.Host.Step(2.1f);
        Assert.Equal(0f, HudBattle.Overlay(soldier));
        battle.Host.Click("soldier");
        Assert.NotNull(battle.Manager.currentlySelectedObject);
    }
}

/*
 * Checks the HUD's one-line error message: how long it stays, what happens to a second message
 * meanwhile, and how its words change with the edition. The first two tests run a whole battle,
 * while the wording test needs only a world with an edition chosen.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Tests.Hud;

public class ErrorLineTests
{
    [Fact]
    public void A_second_message_within_2s_is_dropped_and_the_line_goes_after_2s_even_at_4x()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        // At 4x a timer on game time would hide the line after half a real second, so seeing it at
        // 1.9 s shows that it counts real time.
        hud.FastForwardGamePlay(4);
        string Shown() => hud.errorText!.GetInChildren<Text>()!.Value;

        hud.ShowErrorText("you don't have enough gems.");
        battle.Host.Step(1f);
        hud.ShowErrorText("Hero is already alive");
        Assert.Equal("You don't have enough gems.", Shown());
        battle.Host.Step(0.9f);
        Assert.True(hud.errorText!.ActiveSelf);
        // Now 2.1 s after the first message. The one dropped at 1 s has not extended the display.
        battle.Host.Step(0.2f);
        Assert.False(hud.errorText.ActiveSelf);

        hud.ShowErrorText("Hero is already alive");
        Assert.Equal("Hero is already alive", Shown());
    }

    [Fact]
    public void Pressing_an_unaffordable_button_shows_the_gem_error()
    {
        using var battle = new HudBattle();
        battle.Hud.CurrentGems = battle.Hud.gemCount;

        battle.Host.Click("soldier");

        Assert.True(battle.Hud.errorText!.ActiveSelf);
        Assert.Equal("You don't have enough gems.", battle.Hud.errorText.GetInChildren<Text>()!.Value);
        Assert.Null(battle.Manager.currentlySelectedObject);
    }

    [Theory]
    [InlineData(Root.mer, "you don't have enough gems.", "you don't have enough carrots.")]
    [InlineData(Root.mer, "No miner in gameplay.", "No farmers in gameplay.")]
    [InlineData(Root.mer, "No gunman in gameplay.", "No slinger in gameplay.")]
    [InlineData(Root.mer, "Hero is already alive", "Hero is already alive")]
    [InlineData(Root.brk, "you don't have enough gems.", "you don't have enough iron balls.")]
    [InlineData(Root.brk2, "you don't have enough gems.", "you don't have enough gems.")]
    public void The_error_line_speaks_the_editions_words(string edition, string text, string shown)
    {
        // EditionWords is given no edition, so the choice must come first. Texts without an
        // edition word pass through unchanged.
        Edition.Choose(new Holdline.Engine.World(), edition);
        Assert.Equal(shown, UIManager.EditionWords(text));
    }
}

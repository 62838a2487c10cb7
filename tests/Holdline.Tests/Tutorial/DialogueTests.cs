/*
 * Follows the conversation held after a level: how a line is typed, who speaks in which colour,
 * and where the last tap leads. Each test builds a DemoBattle, starts the conversation itself
 * instead of winning the level, and moves on with NextButton. After level 0 the end loads another
 * scene; after level 1 it stays in the battle scene and opens the win screen.
 */
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Engine;
using Holdline.Scenes;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

public class DialogueTests
{
    /// <summary>
    /// Looked up in the current world at each use, so a DemoBattle has to exist first: its
    /// constructor makes its world current.
    /// </summary>
    static DialogueManager Dialogue => DialogueManager.Of(World.CurrentOrNull)!;

    static void Next(DemoBattle battle) => battle.Host.Click("NextButton");

    [Fact]
    public void After_level_0_the_commando_speaks_alone_a_tap_skips_the_rest_of_a_line_and_the_last_tap_goes_home()
    {
        // With demoDue false the demo flag is cleared, so level 0 runs without the demo and its
        // pauses.
        using var battle = new DemoBattle(level: 0, demoDue: false);
        Dialogue.StartConversation();
        battle.Host.Step(0.5f);
        Assert.True(Dialogue.dialogCanvas!.ActiveSelf);
        Assert.False(Dialogue.zombieDialogue!.GameObject.ActiveSelf);
        Assert.Equal("Commando", Dialogue.nameText!.Value);
        Assert.Equal(Dialogue.whiteColor, Dialogue.nameText.Color);
        Assert.Equal("talking", Dialogue.evanDialogue!.figure!.CurrentName);
        Assert.Equal(DialogueManager.VoicePath + "10", Dialogue.voice!.Clip!.Name);
        string typed = Dialogue.speechText!.Value;
        // At 0.04 s a letter, half a second gives about 13 letters, well inside the limits of 6
        // and 19.
        Assert.True(typed.Length is > 5 and < 20, typed);
        // The arguments are in this order on purpose: the typed part is the expected start, and
        // the full sentence is the text searched.
        Assert.StartsWith(typed, "Well done soldier ! Looks like you are ready to take on the real battle");

        Next(battle);                                    // mid-line: the next line starts afresh
        Assert.Equal(2, Dialogue.lineNo);
        Assert.Equal(DialogueManager.VoicePath + "11", Dialogue.voice.Clip!.Name);
        Assert.StartsWith(Dialogue.speechText.Value, "At each level you will be rewarded with new units. Use them well.");
        // The line has 65 characters, so it needs about 2.6 s; after 4 s it is complete and the
        // figure has gone back to listening.
        battle.Host.Step(4f);
        Assert.Equal("At each level you will be rewarded with new units. Use them well.", Dialogue.speechText.Value);
        Assert.Equal("listening", Dialogue.evanDialogue.figure.CurrentName);

        Next(battle);
        Next(battle);
        Next(battle);                                    // no line left
        Assert.True(Dialogue.conversationEnded);
        Assert.False(Dialogue.nextButton!.ActiveSelf);
        // The last tap hides the button at once but the scene changes later, so the battle scene
        // is still active here and gone 1.2 s on.
        Assert.Equal(BattleSceneBuilder.BuildIndex, battle.Host.World.Scenes.ActiveIndex);
        battle.Host.Step(1.2f);
        Assert.Equal(BattleSceneBuilder.BuildIndex - 1, battle.Host.World.Scenes.ActiveIndex);
        // The fallback of -9 keeps a missing key from passing as a cleared flag.
        Assert.Equal(0, Prefs.GetInt(SharePrefs.isDemoLevel, -9));
    }

    [Fact]
    public void A_line_types_at_one_letter_each_0_04_s_of_game_time_at_the_frame_rate_it_gets()
    {
        using var battle = new DemoBattle(level: 0, demoDue: false);
        Dialogue.StartConversation();
        battle.Host.Step(2f);
        // The first letter at once, then one each 0.04 s: 51 by 2 s, where waiting 0.04 s a letter
        // (three frames each) gives about 41.
        Assert.InRange(Dialogue.speechText!.Value.Length, 50, 52);
    }

    [Fact]
    public void After_level_1_the_zombie_king_answers_in_red_and_the_end_opens_the_win_screen()
    {
        using var battle = new DemoBattle(level: 1, unlocked: "soldier");
        var manager = battle.Manager;
        Dialogue.StartConversation();
        // The king's figure is shown from the start, before his own line, unlike after level 0,
        // where it stays hidden.
        Assert.True(Dialogue.zombieDialogue!.GameObject.ActiveSelf);
        Next(battle);
        Assert.Equal("Zombie King", Dialogue.nameText!.Value);
        Assert.Equal(Dialogue.redColor, Dialogue.nameText.Color);
        Assert.Equal(Dialogue.redColor, Dialogue.speechText!.Color);
        Next(battle);
        Assert.Equal("Commando", Dialogue.nameText.Value);
        // White has to come back after the king's red, so the colour must be set again when the
        // speaker changes.
        Assert.Equal(Dialogue.whiteColor, Dialogue.speechText.Color);
        Next(battle);
        Assert.True(Dialogue.conversationEnded);

        // The talk goes at 1 s, the win screen comes at 1.2 s: checked a few frames either side of each.
        battle.Host.Step(0.95f);
        // The steps add up to 0.95, 1.05, 1.15 and 1.25 s after the last tap. At 1.05 s the talk
        // is gone, and at 1.15 s the win screen has still not come.
        Assert.True(Dialogue.dialogCanvas!.ActiveSelf);
        battle.Host.Step(0.1f);
        Assert.False(Dialogue.dialogCanvas!.ActiveSelf);
        battle.Host.Step(0.1f);
        Assert.False(manager.gameWinScreen!.ActiveSelf);
        battle.Host.Step(0.1f);
        Assert.True(manager.gameWinScreen!.ActiveSelf);
        Assert.True(manager.gameCanvas!.ActiveSelf);
    }
}

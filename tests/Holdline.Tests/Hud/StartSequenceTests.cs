/*
 * Pins down the first seconds of a battle: the HUD and spawn manager appear, a ready count runs,
 * and only then do enemies spawn and the level timer tick. It also covers how the timer's length
 * is read from the level text and what a level 0 battle leaves out. The order matters, because the
 * spawner object is already active during the count while its own count must stay at 0.
 */
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Tests.Hud;

public class StartSequenceTests
{
    [Fact]
    public void The_hud_shows_at_3s_and_the_spawner_starts_only_after_the_ready_count_that_begins_at_7s()
    {
        // The default would step past the activation moment in the constructor, and the hidden
        // state could not be seen.
        using var battle = new HudBattle(activate: false);
        var hud = battle.Hud;
        Assert.False(hud.gameCanvas!.ActiveSelf);
        Assert.False(hud.spawnManager!.ActiveSelf);

        battle.Host.Step(2.8f);
        Assert.False(hud.gameCanvas.ActiveSelf);
        battle.Host.Step(0.3f);
        Assert.True(hud.gameCanvas.ActiveSelf);
        Assert.True(hud.spawnManager.ActiveSelf);
        var spawner = hud.spawnManager.Get<EnemySpawnManager>()!;
        battle.Host.Step(4f);                       // 7.2 s: "3" is growing
        Assert.True(hud.readyCounter!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(0, spawner.count);

        battle.Host.Step(3.6f);                     // 10.7 s: still counting
        Assert.Equal(0, spawner.count);
        Assert.True(battle.Host.RunUntil(() => spawner.count > 0, 0.6f));
        // At the first spawn the numbers of the ready count must all be hidden again.
        Assert.All(hud.readyCounter.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_level_timer_counts_down_from_the_last_spawn_second_plus_one_and_fills_the_progress_bar()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        int last = UIManager.LastSpawnSecond(Resources.LoadText(Holdline.Data.GameConstants.GetLevelPath()));
        Assert.Equal(last + 1, hud.timerCount);
        Assert.Equal(last + 1, hud.SliderMaxValue);

        // Waits for the first tick, so that the 3 s below begin right after a tick and hold
        // exactly three more.
        Assert.True(battle.Host.RunUntil(() => hud.timerCount < last + 1, 10f));
        int ticked = hud.timerCount;
        battle.Host.Step(3f);

        Assert.Equal(ticked - 3, hud.timerCount);
        // The bar shows the share of time gone: the first tick and the three after it make 4 of
        // last + 1.
        Assert.InRange(hud.progressBar!.Value, 4f / (last + 1) - 0.001f, 4f / (last + 1) + 0.001f);
    }

    /// <summary>
    /// The result is the number before the first # on the last line that holds text, so 30#wave_2
    /// gives 30. A word in that place, an empty text or null gives -1.
    /// </summary>
    [Theory]
    [InlineData("0#E1:1\n12#E2:3", 12)]
    [InlineData("0#E1:1\n12#E2:3\n", 12)]       // a trailing line break does not hide the last line
    [InlineData("0#E1:1\r\n30#wave_2\r\n", 30)]
    [InlineData("0#E1:1\nlast#E2:3", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void The_timer_length_is_read_from_the_last_line_of_the_level_file(string? text, int expected) =>
        Assert.Equal(expected, UIManager.LastSpawnSecond(text));

    [Fact]
    public void A_demo_level_hides_progress_and_speed_refuses_the_pause_menu_and_shows_speed_again_when_set()
    {
        using var battle = new HudBattle(level: 0);
        var hud = battle.Hud;
        Assert.False(hud.progressBar!.GameObject.ActiveSelf);
        Assert.False(hud.fastForwardIcon!.ActiveSelf);
        Assert.False(hud.selectablesObj!.ActiveSelf);

        battle.Press(InputAction.Back);
        // The key and the direct call are both tried, so the refusal cannot lie in the key
        // handling alone.
        hud.ActivatePauseMenu();
        Assert.False(hud.pauseMenu!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The speed is 1 already; setting it again is still enough to bring the icon back.
        hud.FastForwardGamePlay(1);
        Assert.True(hud.fastForwardIcon.ActiveSelf);
    }
}

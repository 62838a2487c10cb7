/*
 * Checks the game speed in Time.TimeScale as the speed button, the pause menu, prompts, restart
 * and quit change it. Pauses can overlap, so the speed may come back only when the last one ends,
 * and it must be the speed that ran before the first. Most pause tests therefore start at 2x or
 * 4x, where a fall back to 1 would be noticed. The menu also turns AudioListener off, and leaving
 * it in any of the tested ways must turn it on again.
 */
using Holdline.Engine;

namespace Holdline.Tests.Hud;

public class SpeedAndPauseTests
{
    [Fact]
    public void The_speed_button_cycles_1_2_4_1_and_shows_the_speed()
    {
        using var battle = new HudBattle();
        var seen = new List<(float, string)>();
        for (int i = 0; i < 3; i++)
        {
            battle.Host.Click("SpeedButton");
            // Speed and sprite are noted as a pair, so an icon that lags one click behind fails as
            // well.
            seen.Add((Time.TimeScale, battle.Hud.fastForwardIcon!.Get<Holdline.Engine.UI.Image>()!.Sprite!));
        }
        var hud = battle.Hud;
        Assert.Equal(new[] { (2f, hud.twoX), (4f, hud.fourX), (1f, hud.oneX) }, seen);
    }

    [Fact]
    public void The_pause_menu_stops_the_game_and_mutes_and_resume_brings_back_the_speed_before()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        hud.FastForwardGamePlay(4);

        battle.Host.Click("PauseButton");
        Assert.True(hud.pauseMenu!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(AudioListener.Enabled);
        Assert.False(hud.fastForwardIcon!.ActiveSelf);

        battle.Host.Click("Resume");
        Assert.False(hud.pauseMenu.ActiveSelf);
        Assert.Equal(4f, Time.TimeScale);
        Assert.True(AudioListener.Enabled);
        Assert.True(hud.fastForwardIcon.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_pause_menu_during_play_and_closes_it_again()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        hud.FastForwardGamePlay(2);

        battle.Press(InputAction.Back);
        Assert.True(hud.pauseMenu!.ActiveSelf);
        // The key press must also leave a line in the world's log, not only open the menu.
        Assert.Contains(battle.Host.World.Logs.Recent, l => l.Contains("Esc pressed", StringComparison.Ordinal));
        battle.Press(InputAction.Back);

        Assert.False(hud.pauseMenu.ActiveSelf);
        Assert.Equal(2f, Time.TimeScale);
    }

    /// <summary>
    /// Rows hold a name, the steps and the speed expected after each step. In "two prompts" the
    /// speed goes 2, 0, 0; the first release still leaves one pause, so 0, and the second brings
    /// back 2.
    /// </summary>
    public static TheoryData<string, string[], float[]> NestedPauses => new()
    {
        // a prompt pauses, the player opens and closes the menu, then the prompt ends
        { "menu inside a prompt", new[] { "prompt", "menu", "resume", "prompt ends" }, new[] { 0f, 0f, 0f, 2f } },
        // the prompt ends while the menu is open: the menu keeps the game still until resumed
        { "prompt ends under the menu", new[] { "prompt", "menu", "prompt ends", "resume" }, new[] { 0f, 0f, 0f, 2f } },
        { "two prompts", new[] { "prompt", "prompt", "release", "release" }, new[] { 0f, 0f, 0f, 2f } },
    };

    [Theory, MemberData(nameof(NestedPauses))]
    public void Nested_pauses_restore_the_last_running_speed_when_the_last_one_ends(string _, string[] steps, float[] speeds)
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        hud.FastForwardGamePlay(2);

        var seen = new List<float>();
        foreach (var step in steps)
        {
            switch (step)
            {
                case "prompt": hud.PauseGameplay(); break;
                case "menu": hud.ActivatePauseMenu(); break;
                case "resume": hud.ResumeGame(); break;
                // This prompt ends by setting the remembered speed rather than by ResumeGameplay.
                // While the menu is open that call must not start the game, so the speed stays 0
                // until the resume.
                case "prompt ends": hud.FastForwardGamePlay(hud.previousTimeScale); break;
                case "release": hud.ResumeGameplay(); break;
            }
            // Recorded after every step, because a speed that returned too early could be hidden
            // by a correct end value.
            seen.Add(Time.TimeScale);
        }
        Assert.Equal(speeds, seen);
    }
}

/// <summary>
/// Covers the two ways out of the pause menu that load another scene. Both begin paused and muted,
/// so each must undo both for the scene that follows.
/// </summary>
public class RestartTests
{
    [Fact]
    public void Restart_from_the_pause_menu_runs_the_loading_bar_at_least_5s_then_loads_a_fresh_battle()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        battle.Host.Click("PauseButton");
        // Loading the first battle has counted already, so the restart is measured against this
        // number.
        int loads = battle.Host.World.Scenes.LoadCount;

        battle.Host.Click("Restart");
        Assert.True(hud.loadingScreen!.ActiveSelf);
        // Time runs again behind the loading screen, while the sound stays off until the new
        // battle is there.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Enabled);
        battle.Host.Step(4.9f);
        Assert.Equal(loads, battle.Host.World.Scenes.LoadCount);
        // Just before 5 s the bar is nearly full but short of 100, and the load has not happened.
        Assert.InRange(hud.progress, 95, 99);

        Assert.True(battle.Host.RunUntil(() => battle.Host.World.Scenes.LoadCount > loads, 1.5f));
        battle.Host.Frame();
        // The local hud is the old battle's; battle.Hud looks up the instance afresh and must find
        // another one.
        Assert.NotSame(hud, battle.Hud);
        Assert.True(AudioListener.Enabled);
        // The pause that opened the menu must not carry over, or the new battle would begin with a
        // hold that nothing releases.
        Assert.Equal(0, battle.Hud.PausesHeld);
    }

    [Fact]
    public void Quit_goes_home_at_normal_speed()
    {
        using var battle = new HudBattle();
        battle.Host.Click("PauseButton");

        battle.Host.Click("Quit");

        // Scene index 1 is the home screen that Quit is expected to load.
        Assert.Equal(1, battle.Host.World.Scenes.ActiveIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(AudioListener.Enabled);
    }
}

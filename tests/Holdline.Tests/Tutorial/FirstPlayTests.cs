/*
 * Plays the three tutorial battles through clicks and taps on a headless host, then checks the
 * reported steps and the saved progress. A demo goes through one PlayDemo method, then TapPotli to
 * win it, then, for the first two, LeaveByWinScreen to reach the next level, so the levels run -2,
 * -1, 0. The order matters, because each helper waits for a state the previous one brings about. A
 * second test disposes the host halfway and resumes from the same data folder.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

/// <summary>A new player does only what the prompts ask, from the first demo to the home screen.</summary>
public class FirstPlayTests
{
    /// <summary>
    /// The gem is tapped only once step 3 has been reported, since DemoGem is read through a
    /// null-forgiving access and must exist by then.
    /// </summary>
    static void PlayDemo1(DemoBattle b)
    {
        Assert.True(b.Until(() => b.Hud.demoHelpScreen!.ActiveSelf, 8f));
        b.Host.Click("soldier");
        b.TapTile(8);
        Assert.True(b.Until(() => b.Steps.Contains(3), 5f));
        b.TapObject(b.Hud.spawnManager!.Get<GemsSpawn>()!.DemoGem!);
    }

    /// <summary>
    /// The help screen is awaited twice. The second tap goes to whichever tile the HUD has marked,
    /// not to a fixed number.
    /// </summary>
    static void PlayDemo2(DemoBattle b)
    {
        Assert.True(b.Until(() => b.Hud.demoHelpScreen!.ActiveSelf, 8f));
        b.Host.Click("miner");
        b.TapTile(8);
        Assert.True(b.Until(() => b.Hud.IsHelpScreenShown, 60f));
        b.Host.Click("soldier");
        b.TapObject(b.Hud.markedTile!);
    }

    /// <summary>
    /// Moving the hero takes two taps, first the hero and then the destination tile. The second
    /// move waits for its own tip, for up to 60 seconds.
    /// </summary>
    static void PlayDemo3(DemoBattle b)
    {
        Assert.True(b.Until(() => b.Manager.demoStepsCompleted == 1, 8f));
        b.TapObject(b.Manager.Hero!);
        b.TapTile(20);
        Assert.True(b.Until(() => b.Tip == "Lets move Commando again", 60f));
        b.TapObject(b.Manager.Hero!);
        b.TapTile(3);
    }

    /// <summary>Waits for the potli, taps it and returns the demo director of the battle just won.</summary>
    static DemoScript TapPotli(DemoBattle b)
    {
        var manager = b.Manager;
        var demo = b.Demo;
        // An active potli is not enough: the tap waits until its X scale has passed 1. The 120
        // seconds leave room for the rest of the battle.
        Assert.True(b.Until(() => manager.potli!.ActiveSelf && manager.potli.Transform.LocalScale.X > 1f, 120f));
        b.TapObject(manager.potli!);
        return demo;
    }

    static void LeaveByWinScreen(DemoBattle b, int nextLevel)
    {
        var manager = b.Manager;
        Assert.True(b.Until(() => b.Host.Find("WinHomeButton") != null, 10f));
        b.Host.Click("WinHomeButton");
        // The old manager is still current just after the click, so a plain null check would pass
        // too early. Only a different manager proves that the next battle has loaded.
        Assert.True(b.Until(() => GameManager.Of(World.CurrentOrNull) is { } next && next != manager, 15f));
        b.Host.Frame();                                             // the new battle's first frame
        Assert.Equal(nextLevel, b.Manager.selectedLevel);
    }

    static int[] StepsOf(DemoScript demo) => demo.StepsReported.Select(s => s.Step).ToArray();

    [Fact]
    public void The_three_demos_run_in_order_report_every_step_and_end_on_the_home_screen_with_the_demo_flag_cleared_and_their_kills_counted_today()
    {
        using var b = new DemoBattle(level: -2);
        PlayDemo1(b);
        var demo1 = TapPotli(b);
        LeaveByWinScreen(b, nextLevel: -1);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, StepsOf(demo1));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus("miner"), 0));

        PlayDemo2(b);
        var demo2 = TapPotli(b);
        LeaveByWinScreen(b, nextLevel: 0);
        Assert.Equal(new[] { 7, 8, 9, 10 }, StepsOf(demo2));

        PlayDemo3(b);
        var manager3 = b.Manager;
        var demo3 = TapPotli(b);
        // One win only, though the third demo asks for the check at several steps: the unlock, no repeat-win bonus.
        Assert.Equal("Soldier\nUnlocked !", manager3.unlockTitle!.Value);
        Assert.True(b.Until(() => DialogueManager.Of(World.CurrentOrNull)!.dialogCanvas!.ActiveSelf, 10f));
        // The condition also acts: on each poll it presses NextButton while the conversation
        // lasts, until the scene just before the battle in build order is active.
        Assert.True(b.Until(() =>
        {
            if (DialogueManager.Of(World.CurrentOrNull) is { conversationEnded: false } && b.Host.Find("NextButton") != null) b.Host.Click("NextButton");
            return b.Host.World.Scenes.ActiveIndex == BattleSceneBuilder.BuildIndex - 1;
        }, 30f));
        Assert.Equal(new[] { 11, 12, 13, 14, 15, 16 }, StepsOf(demo3));
        // The fallback of -9 makes a missing key fail, so 0 must really have been stored.
        Assert.Equal(0, Prefs.GetInt(SharePrefs.isDemoLevel, -9));
        Assert.Equal(0, Prefs.GetInt(SharePrefs.selectedLevel, -9));

        // The demos' kills stay in the day's count past the first win and the first home entry.
        b.Host.Step(3f);
        int kills = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCount, 0);
        // Without this check the comparison below would also pass as 0 equal to 0.
        Assert.True(kills > 0, "the demos killed nothing");
        Assert.Equal(kills, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCountInADay, 0));
    }

    [Fact]
    public void A_player_who_quits_during_the_second_demo_starts_again_at_the_second_demo()
    {
        string dir = Path.Combine(Path.GetTempPath(), "holdline-resume-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var b = new DemoBattle(level: -2, host: new HeadlessHost(dir)))
            {
                PlayDemo1(b);
                TapPotli(b);
                LeaveByWinScreen(b, nextLevel: -1);
                b.Host.Step(3f);                                        // quit in the middle of demo 2
            }

            // This host shares only the folder with the first, which is already disposed. Being
            // declared inside the try block, it is disposed before the finally block deletes that
            // folder.
            using var again = new HeadlessHost(dir);
            again.LoadScene(LoadingSceneBuilder.BuildIndex);
            Assert.True(again.RunUntil(() => again.Find("PlayButton") != null, 20f));
            again.Click("PlayButton");
            Assert.True(again.RunUntil(() => GameManager.Of(World.CurrentOrNull) != null, 20f));
            again.Frame();
            Assert.Equal(-1, GameManager.Of(World.CurrentOrNull)!.selectedLevel);
            Assert.True(GameManager.Of(World.CurrentOrNull)!.isDemoLevel);
            Assert.True(again.RunUntil(() => UIManager.Of(World.CurrentOrNull)!.demoHelpScreen!.ActiveSelf, 8f));
            Assert.Equal("Make one gem miner", GameManager.Of(World.CurrentOrNull)!.GameObject.Get<DemoScript>()!.tipUI!.Value);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

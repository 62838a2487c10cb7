/*
 * Plays level 0 as the third demo, in which the commando is moved twice, and then checks when that
 * level may be won. Both tests drive the game through DemoBattle: they wait for a state or a tip,
 * then tap the commando and a tile. The second test repeats the moves only to get past the demo,
 * then empties the field before and after the spawner has finished.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

public class DemoThreeTests
{
    static Commando Hero(DemoBattle battle) => battle.Manager.Hero!.Get<Commando>()!;

    /// <summary>
    /// FindAll is called without its includeInactive option, so switched-off tiles are not counted:
    /// 1 while the demo points at a tile, 45 when the field is open.
    /// </summary>
    static int ActiveTiles(DemoBattle battle) => battle.Host.World.FindAll<TileScript>().Count;

    [Fact]
    public void The_third_demo_moves_the_commando_to_Tile_20_and_back_to_Tile_3_with_only_the_pointed_tile_open()
    {
        using var battle = new DemoBattle(level: 0);
        // This counter is not the reported step number: the first tap takes it from 1 to 2 while
        // the step reported is 11.
        Assert.True(battle.Until(() => battle.Manager.demoStepsCompleted == 1, 8f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Tap on Commando to select him", battle.Tip);
        Assert.False(battle.Demo.humanButtonPanel!.ActiveSelf);
        Assert.True(battle.Demo.demoArrowScene!.ActiveSelf);

        battle.TapObject(battle.Manager.Hero!);
        battle.Host.Frame();
        Assert.Equal(new[] { 11 }, battle.Steps);
        Assert.Equal(2, battle.Manager.demoStepsCompleted);
        Assert.Equal(1, ActiveTiles(battle));
        battle.TapTile(19);                         // switched off: the commando stays selected
        Assert.NotNull(battle.Manager.currentlySelectedObject);
        battle.TapTile(20);
        battle.Host.Frame();
        Assert.Equal(new[] { 11, 12 }, battle.Steps);
        Assert.Equal(DemoScript.CommandoTileName, Hero(battle).currentTile!.Name);
        Assert.Equal(45, ActiveTiles(battle));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Only Commando can move on grid", battle.Tip);

        // The commando clears row 5; the zombie of second 22 brings the second move.
        Assert.True(battle.Until(() => battle.Tip == "Lets move Commando again", 60f));
        Assert.Equal(0f, Time.TimeScale);
        battle.TapObject(battle.Manager.Hero!);
        battle.Host.Frame();
        Assert.Equal(new[] { 11, 12, 13 }, battle.Steps);
        Assert.Equal(1, ActiveTiles(battle));
        battle.TapTile(3);
        battle.Host.Frame();
        Assert.Equal(new[] { 11, 12, 13, 14 }, battle.Steps);
        Assert.Equal(DemoScript.SecondMoveTileName, Hero(battle).currentTile!.Name);
        Assert.Equal(45, ActiveTiles(battle));
        // The demo flag is down only after the second move, which also hands back the open field
        // and normal speed.
        Assert.False(battle.Manager.isDemoLevel);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_win_check_of_the_third_demo_waits_for_the_level_file_to_send_its_last_zombie()
    {
        using var battle = new DemoBattle(level: 0);
        Assert.True(battle.Until(() => battle.Manager.demoStepsCompleted == 1, 8f));
        battle.TapObject(battle.Manager.Hero!);
        battle.TapTile(20);
        Assert.True(battle.Until(() => battle.Tip == "Lets move Commando again", 60f));
        battle.TapObject(battle.Manager.Hero!);
        battle.TapTile(3);
        // Confirms that both moves were taken, so the checks below look at the battle after the
        // demo's last step.
        Assert.Equal(14, battle.Manager.demoStepsCompleted);

        // The field is empty between the early zombies and the later ones: no win yet.
        KillAllZombies(battle);
        battle.Host.Step(4f);
        // An empty field is not enough for a win: while the spawner has zombies to send, the game
        // keeps running and the potli stays hidden.
        Assert.False(EnemySpawnManager.Of(World.CurrentOrNull)!.IsFinished);
        Assert.Equal(GameState.running, battle.Manager.gameState);
        Assert.False(battle.Manager.potli!.ActiveSelf);

        // Once the spawner is finished, clearing the field again does bring the potli, within five
        // seconds.
        Assert.True(battle.Until(() => EnemySpawnManager.Of(World.CurrentOrNull)!.IsFinished, 40f));
        KillAllZombies(battle);
        Assert.True(battle.Until(() => battle.Manager.potli!.ActiveSelf, 5f));
    }

    static void KillAllZombies(DemoBattle battle)
    {
        // The type filter leaves the commando standing, and ToList fixes the selection before the
        // first unit is destroyed.
        foreach (var unit in battle.Host.World.FindAll<Units>().Where(u => u.GetUnitType == UnitType.zombie).ToList())
            Scene.Destroy(unit.GameObject);
        battle.Host.Frame();
    }
}

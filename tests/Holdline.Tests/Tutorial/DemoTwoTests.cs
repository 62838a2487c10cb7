using Holdline.Engine;

namespace Holdline.Tests.Tutorial;

public class DemoTwoTests
{
    [Fact]
    public void The_second_demo_places_a_free_miner_on_Tile_8_then_helps_place_a_paid_soldier_in_the_zombies_row()
    {
        // Demo 1's win unlocked the miner; the soldier is still locked but the demo offers it too.
        using var battle = new DemoBattle(level: -1, unlocked: "miner");
        Assert.True(battle.Until(() => battle.Hud.demoHelpScreen!.ActiveSelf, 8f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "miner", "soldier" }, battle.ShownButtons);
        Assert.Equal("Make one gem miner", battle.Tip);
        int gems = battle.Hud.gemCount;

        // The soldier is not what this step asks for.
        battle.Host.Click("soldier");
        battle.Host.Frame();
        Assert.Empty(battle.Steps);

        battle.Host.Click("miner");
        battle.Host.Frame();
        Assert.Equal(new[] { 7 }, battle.Steps);
        Assert.Equal("Place gem miner on game play", battle.Tip);
        battle.TapTile(9);
        Assert.Null(battle.Tile(9).HumanSittingOnTile);
        battle.TapTile(8);
        battle.Host.Frame();
        Assert.StartsWith("miner", battle.Tile(8).HumanSittingOnTile!.Name);
        Assert.Equal(new[] { 7, 8 }, battle.Steps);
        Assert.Equal(gems, battle.Hud.gemCount);
        Assert.Equal("Place human warrior on game play to fight.", battle.Tip);

        // The first zombie of row 3 comes close: the help points at the first free tile of its row.
        Assert.True(battle.Until(() => battle.Hud.IsHelpScreenShown, 40f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(battle.Tile(3).GameObject, battle.Hud.markedTile);
        battle.Host.Click("soldier");
        battle.Host.Frame();
        Assert.True(battle.Hud.helpScreenArrow!.ActiveSelf);
        battle.TapTile(4);
        Assert.Null(battle.Tile(4).HumanSittingOnTile);
        battle.TapTile(3);
        Assert.StartsWith("soldier", battle.Tile(3).HumanSittingOnTile!.Name);
        Assert.False(battle.Hud.IsHelpScreenShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(battle.Hud.gemCount <= gems - 150 + 25 * battle.Hud.gemsProduced);
    }
}

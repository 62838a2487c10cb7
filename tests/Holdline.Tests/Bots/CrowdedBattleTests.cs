using Holdline.Engine;
using Holdline.Battle;
using Holdline.Bots;
using Holdline.Data;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Bots;

public class CrowdedBattleTests
{
    [Fact]
    public void The_crowded_battle_goes_on_for_as_long_as_it_is_measured()
    {
        // Its memory is read after ten minutes: the crowd must still be fighting then, not on the end screen.
        using var host = new HeadlessHost();
        BotKit.PrepareFor(1, 15);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        CrowdedBattle.AddTo(host.World, 1);
        host.Step(600f);
        host.World.MakeCurrent();
        Assert.Equal(GameState.running, GameManager.Of(World.CurrentOrNull)!.gameState);
        Assert.True(host.World.FindAll<Units>().Count(u => u.GetUnitType == UnitType.zombie) >= CrowdedBattle.Zombies / 2);
    }
}

/*
 * Covers two things on an EndField battle without waves: the chest panel, whose three cards each
 * add a power-up to the stored stock, and a lane guard that stops one zombie. Both tests drive the
 * scene through the host by clicks or elapsed time and then read preferences or the manager's
 * laser count.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Tests.BattleEnd;

public class ChestAndGuardTests
{
    [Fact]
    public void Each_chest_card_gives_its_power_up_once_and_the_third_shows_continue()
    {
        using var field = new EndField(level: 2);
        // The panel starts inactive, so the search has to include inactive objects.
        var panel = field.Host.World.Find("ChestPanel", includeInactive: true)!;
        panel.SetActive(true);
        field.Host.Step(0.1f);
        var chest = panel.Get<Chest>()!;
        Assert.Equal(new[] { "Card1", "Card2", "Card3" }, chest.cards.Select(c => c.Name));
        Assert.Equal(PowerUps.ITEMS_NAME(2), chest.cards[1].Transform.Find("Details/Name")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);

        field.Host.Click("Card2");
        // The second click on the same card must add nothing: the stock stays at 1.
        field.Host.Click("Card2");
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(PowerUps.StockKey(2), 0));
        field.Host.Click("Card1");
        Assert.Null(field.Host.Find("Continue Btn"));
        field.Host.Click("Card3");
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(PowerUps.StockKey(1), 0));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(PowerUps.StockKey(3), 0));
        Assert.NotNull(field.Host.Find("Continue Btn"));
    }

    [Fact]
    public void A_lane_guard_kills_only_the_first_ground_zombie_and_counts_off_one_laser()
    {
        using var field = new EndField(level: 2);
        // A new GameObject takes no world argument, so the field's world is made current first.
        field.Host.World.MakeCurrent();
        var guard = new GameObject("RomanLazer");
        guard.Transform.Position = new Vector3(-6f, BattleField.RowY(2), BattleField.UnitZ);
        guard.Add<BoxCollider2D>().Size = new Vector2(2f, 6f);
        guard.Add<RomanLazer>();
        var first = field.Zombie(row: 2, x: 0f);
        var second = field.Zombie(row: 2, x: 12f);
        Assert.True(field.Host.RunUntil(() => guard.Get<RomanLazer>()!.attacked, 5f));
        Assert.True(field.Host.RunUntil(() => !first.Exists(), 3f), "the first zombie was not killed");
        // The guard was added by hand, yet its kill is counted off the manager's five lasers.
        Assert.Equal(4, field.Manager.lazerAlive);
        // The guard's box is 2 wide around x -6, so x -8 lies beyond it and shows the second
        // zombie got through.
        Assert.True(field.Host.RunUntil(() => second.Transform.Position.X < -8f, 8f), "the second zombie was stopped");
        Assert.True(second.IsAlive);
    }
}

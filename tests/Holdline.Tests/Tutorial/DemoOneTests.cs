using Holdline.Battle;
using Holdline.Engine;
using Holdline.Hud;

using System.Numerics;

namespace Holdline.Tests.Tutorial;

public class DemoOneTests
{
    [Fact]
    public void The_first_demo_waits_for_the_soldier_button_then_Tile_8_then_the_gem_and_charges_nothing()
    {
        using var battle = new DemoBattle(level: -2);
        Assert.True(battle.Until(() => battle.Hud.demoHelpScreen!.ActiveSelf, 8f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Tap on the icon to create human warrior", battle.Tip);
        Assert.Equal(new[] { "soldier" }, battle.ShownButtons);
        int gems = battle.Hud.gemCount;

        battle.Host.Click("soldier");
        battle.Host.Frame();
        Assert.Equal(new[] { 1 }, battle.Steps);
        Assert.False(battle.Hud.demoHelpScreen!.ActiveSelf);
        Assert.True(battle.Demo.demoArrowScene!.ActiveSelf);

        // Only "Tile 8" takes the soldier; a tap elsewhere keeps it selected.
        battle.TapTile(7);
        Assert.Null(battle.Tile(7).HumanSittingOnTile);
        Assert.NotNull(battle.Manager.currentlySelectedObject);
        battle.TapTile(8);
        battle.Host.Frame();
        Assert.NotNull(battle.Tile(8).HumanSittingOnTile);
        Assert.Equal(new[] { 1, 2 }, battle.Steps);
        Assert.Equal(gems, battle.Hud.gemCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(battle.Manager.isDemoLevel);

        // Three seconds later the falling demo gem is pointed at, with the game paused.
        Assert.True(battle.Until(() => battle.Steps.Contains(3), 4f));
        Assert.Equal(0f, Time.TimeScale);
        var gem = battle.Hud.spawnManager!.Get<GemsSpawn>()!.DemoGem!;
        // The arrow points at the gem without hiding it: its tip stops above the gem, over the gem's column.
        var arrow = battle.Demo.demoArrowScene!.Transform.Find("Arrow")!.GameObject;
        float arrowTip = arrow.Transform.Position.Y - arrow.Get<SpriteRenderer>()!.Size.Y * arrow.Transform.LossyScale.Y / 2f;
        var (gemMin, gemMax) = gem.Get<Collider2D>()!.Bounds;
        Assert.True(arrowTip >= gemMax.Y, $"the arrow's tip at {arrowTip} covers the gem, whose top is at {gemMax.Y}");
        Assert.InRange(arrow.Transform.Position.X, gemMin.X - 1f, gemMax.X + 1f);
        // Nor does it reach up into the tip's line of text above it.
        float arrowTop = arrowTip + arrow.Get<SpriteRenderer>()!.Size.Y * arrow.Transform.LossyScale.Y;
        Assert.True(arrowTop <= Holdline.Tutorial.DemoScript.TipTextFloorY, $"the arrow's top at {arrowTop} covers the tip's text, which ends at {Holdline.Tutorial.DemoScript.TipTextFloorY}");
        battle.TapObject(gem);
        battle.Host.Frame();
        Assert.Equal(new[] { 1, 2, 3, 4 }, battle.Steps);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Keep collecting gems by touching on them", battle.Tip);

        // Then the demo wave: two zombies come down row 3, ten seconds apart.
        Assert.True(battle.Until(() => EnemySpawnManager.Of(World.CurrentOrNull)!.GetLastCreatedZombie != null, 2f));
        Assert.Equal(3, EnemySpawnManager.Of(World.CurrentOrNull)!.GetLastCreatedZombie!.Get<Units>()!.currentRow);
    }

    [Fact]
    public void The_field_arrow_stands_on_Tile_8_the_only_tile_that_takes_the_soldier()
    {
        using var battle = new DemoBattle(level: -2);
        Assert.True(battle.Until(() => battle.Hud.demoHelpScreen!.ActiveSelf, 8f));
        battle.Host.Click("soldier");
        battle.Host.Frame();

        var picture = battle.Demo.demoArrowScene!.Transform.Find("Arrow")!.GameObject;
        var sprite = picture.Get<SpriteRenderer>()!;
        var centre = picture.Transform.Position;
        float tip = centre.Y - sprite.Size.Y * picture.Transform.LossyScale.Y / 2f;
        var (min, max) = battle.Tile(8).GameObject.Get<Collider2D>()!.Bounds;
        // The tile a player would tap, judging by the arrow, is the one under the picture's middle.
        Assert.InRange(centre.Y, min.Y, max.Y);
        Assert.InRange(tip, min.Y, max.Y);
        Assert.InRange(centre.X, min.X, max.X);

        // The hover ghost promises a place only where the demo takes the soldier.
        Vector2 Over(int tile) { var p = battle.Tile(tile).Transform.Position; return Camera.Main!.WorldToScreen(p with { Y = p.Y - 3f }); }
        Assert.Null(PlacementPreview.Ghost(Over(7)));
        Assert.Null(PlacementPreview.Ghost(Over(20)));
        Assert.Equal(PlacementVerdict.Placeable, PlacementPreview.Ghost(Over(8))!.Value.Verdict);
    }
}

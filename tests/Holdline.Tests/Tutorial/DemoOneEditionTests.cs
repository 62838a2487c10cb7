/*
 * Plays the first demo (level -2) once for each of four edition names passed to DemoBattle, up to
 * the soldier standing on Tile 8. The unit button is clicked by whatever name the HUD shows, so
 * the test holds for editions whose soldier is named differently.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Tests.Tutorial;

public class DemoOneEditionTests
{
    /// <summary>Each edition's first demo offers its own soldier, and the field arrow's tip lies inside "Tile 8", the one tile that takes it.</summary>
    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.tol)]
    [InlineData(Root.brk)]
    [InlineData(Root.mer)]
    public void The_first_demo_points_into_Tile_8_and_places_the_editions_soldier_there(string edition)
    {
        using var battle = new DemoBattle(level: -2, edition: edition);
        Assert.True(battle.Until(() => battle.Hud.demoHelpScreen!.ActiveSelf, 8f));
        // Exactly one button may be shown; a second would fail here before anything is clicked.
        var shown = Assert.Single(battle.ShownButtons);
        battle.Host.Click(shown);
        battle.Host.Frame();
        Assert.Equal(new[] { 1 }, battle.Steps);

        var arrow = battle.Demo.demoArrowScene!;
        Assert.True(arrow.ActiveSelf);
        var picture = arrow.Transform.Find("Arrow")!;
        // Position is the middle of the sprite, so the tip lies half the scaled height below it.
        float tipY = picture.Position.Y - picture.GameObject.Get<SpriteRenderer>()!.Size.Y * arrow.Transform.LocalScale.Y / 2f;
        var tile8 = BattleField.TileCentre(BattleField.ColumnOf(8), BattleField.RowOf(8));
        // Half a pitch either way from the tile's centre spans one tile.
        Assert.InRange(tipY, tile8.Y - BattleField.RowPitch / 2f, tile8.Y + BattleField.RowPitch / 2f);
        Assert.InRange(picture.Position.X, tile8.X - BattleField.ColumnPitch / 2f, tile8.X + BattleField.ColumnPitch / 2f);

        battle.TapTile(8);
        battle.Host.Frame();
        Assert.NotNull(battle.Tile(8).HumanSittingOnTile);
        Assert.Equal(new[] { 1, 2 }, battle.Steps);
    }
}

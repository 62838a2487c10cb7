/*
 * Checks the battle scene's tile grid by the count, order and names of its tiles, and by the
 * positions of two of them.
 */
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Scenes;

public class BattleFieldTests
{
    [Fact]
    public void The_battle_scene_lays_out_45_tiles_column_major_from_the_bottom_row()
    {
        using var host = new HeadlessHost();
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        var tiles = Scene.FindAllWithTag("_TILE_");
        Assert.Equal(45, tiles.Count);
        Assert.Equal(Enumerable.Range(1, 45).Select(n => $"Tile {n}"), tiles.Select(t => t.Name));

        var tile3 = host.Find("Tile 3")!.Transform.Position;
        Assert.Equal(-1.916f, tile3.X, 3);
        Assert.Equal(19.914f, tile3.Y, 3);
        var tile20 = host.Find("Tile 20")!.Transform.Position; // column 4, row 5
        // Tiles 1 to 15 fill three columns of five, so tile 20 lies three columns right of tile 3
        // and two rows above it.
        Assert.Equal(-1.916f + 3 * 6.97f, tile20.X, 3);
        Assert.Equal(19.914f + 2 * 10.2f, tile20.Y, 3);
    }
}

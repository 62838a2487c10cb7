using System.Numerics;
using Holdline.Engine;

namespace Holdline.Scenes;

/// <summary>Lays out the battle scene (build index 2): camera, field, tiles, lanes and markers.</summary>
public static class BattleSceneBuilder
{
    public const int BuildIndex = 2;

    public static void Build(World world)
    {
        CreateCamera();
        CreateBackground();
        CreateTileGrid();
        CreateLaserMounts();
        CreateFinishLine();
        CreateRowEntryPoints();
    }

    public static Camera CreateCamera()
    {
        var obj = new GameObject("Main Camera");
        obj.Transform.Position = BattleField.CameraPosition;
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = BattleField.CameraHalfHeight;
        camera.Background = Color.Hex("#26331f");
        return camera;
    }

    public static GameObject CreateBackground()
    {
        var obj = new GameObject("Background");
        obj.Transform.Position = new Vector3(24f, 24f, 10f);
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Sprite = "field_background";
        sprite.Size = new Vector2(120f, 68f);
        sprite.SortingLayer = "Background";
        return obj;
    }

    /// <summary>"Tile 1".."Tile 45", listed in name order so column sweeps run left to right.</summary>
    public static List<GameObject> CreateTileGrid()
    {
        var grid = new GameObject("Grid");
        var tiles = new List<GameObject>();
        for (int n = 1; n <= BattleField.Rows * BattleField.Columns; n++)
            tiles.Add(CreateTile(n, grid.Transform));
        return tiles;
    }

    public static GameObject CreateTile(int number, Transform parent)
    {
        int column = BattleField.ColumnOf(number), row = BattleField.RowOf(number);
        var centre = BattleField.TileCentre(column, row);
        var tile = new GameObject($"Tile {number}") { Tag = "_TILE_" };
        tile.Transform.SetParent(parent);
        tile.Transform.Position = new Vector3(centre, BattleField.TileZ);
        var sprite = tile.Add<SpriteRenderer>();
        sprite.Sprite = (column + row) % 2 == 0 ? "tile_light" : "tile_dark";
        sprite.Size = new Vector2(BattleField.ColumnPitch, BattleField.RowPitch);
        sprite.SortingLayer = "Grid";
        var box = tile.Add<BoxCollider2D>();
        box.Size = new Vector2(BattleField.ColumnPitch - 0.1f, BattleField.RowPitch - 0.1f);
        return tile;
    }

    public static List<GameObject> CreateLaserMounts()
    {
        var lasers = new List<GameObject>();
        for (int i = 0; i < BattleField.Rows; i++)
        {
            var laser = new GameObject($"Laser {i + 1}");
            laser.Transform.Position = new Vector3(BattleField.LaserPosition(i), 0f);
            var sprite = laser.Add<SpriteRenderer>();
            sprite.Sprite = "laser";
            sprite.Size = new Vector2(5f, 8f);
            sprite.SortingLayer = "units";
            sprite.SortingOrder = 5 - i;
            lasers.Add(laser);
        }
        return lasers;
    }

    public static GameObject CreateFinishLine()
    {
        var line = new GameObject("FinishLine");
        line.Transform.Position = new Vector3(BattleField.FinishLineX, BattleField.RowY(3), 0f);
        var sprite = line.Add<SpriteRenderer>();
        sprite.Sprite = "finish_line";
        sprite.Size = new Vector2(2f, BattleField.RowPitch * BattleField.Rows);
        sprite.SortingLayer = "Grid";
        var box = line.Add<BoxCollider2D>();
        box.Size = new Vector2(2f, BattleField.RowPitch * BattleField.Rows);
        return line;
    }

    public static List<GameObject> CreateRowEntryPoints()
    {
        var points = new List<GameObject>();
        for (int row = 1; row <= BattleField.Rows; row++)
        {
            var p = new GameObject($"Spawn Point {row}");
            p.Transform.Position = new Vector3(BattleField.EntryPoint(row), 0f);
            points.Add(p);
        }
        return points;
    }
}

using System.Numerics;

namespace Holdline.Scenes;

/// <summary>
/// World geometry of the battlefield: 5 rows × 9 columns of tiles, numbered column-major from the
/// bottom row ("Tile 3" is column 1, row 3, where the commando starts).
/// </summary>
public static class BattleField
{
    public const int Rows = 5;
    public const int Columns = 9;
    public const float ColumnPitch = 6.97f;
    public const float RowPitch = 10.2f;
    public static readonly Vector2 Tile3 = new(-1.916f, 19.914f);

    public const float LaserX = -14f;
    public const float FinishLineX = -22f;
    public const float EntryX = 66f;
    public const float Pt1X = 57f;
    public const float SkyY = 60f;

    /// <summary>Query depth: smaller z is nearer, so gems beat the commando, which beats tiles, which beat units.</summary>
    public const float GemZ = -3f, PotliZ = -3f, CommandoZ = -2f, TileZ = -1f, UnitZ = 0f, PlayAreaZ = 5f;

    public static Vector3 CameraPosition => new(24f, 24f, -10f);
    public const float CameraHalfHeight = 32f;

    public static int ColumnOf(int tileNumber) => (tileNumber - 1) / Rows + 1;
    public static int RowOf(int tileNumber) => (tileNumber - 1) % Rows + 1;

    public static Vector2 TileCentre(int column, int row) =>
        new(Tile3.X + ColumnPitch * (column - 1), Tile3.Y + RowPitch * (row - 3));

    public static float RowY(int row) => Tile3.Y + RowPitch * (row - 3);

    /// <summary>Lane lasers sit at the defenders' end, bottom row first.</summary>
    public static Vector2 LaserPosition(int index) => new(LaserX, 3.8f + RowPitch * index);

    public static Vector2 EntryPoint(int row) => new(EntryX, RowY(row));
}

using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>One grid tile: its row and what stands on it (a defender, the commando or its grave).</summary>
public sealed class TileScript : Behaviour
{
    GameObject? humanSittingOnTile;
    public int tileRow;

    /// <summary>The occupant, or null once it is gone.</summary>
    public GameObject? HumanSittingOnTile
    {
        get => humanSittingOnTile.Exists() ? humanSittingOnTile : null;
        set => humanSittingOnTile = value;
    }

    public int GetTileRow() => tileRow;

    protected override void OnCreated() => humanSittingOnTile = null;
}

using System.Numerics;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>The commando's life on the field: created on "Tile 3", moved tile to tile, grave and respawn.</summary>
public sealed partial class GameManager
{
    public GameObject? hero;
    public bool heroDead;
    public GameObject? heroGraveInScene;
    public Vector2 commandoGravePos;
    public string commandoCurrentTileName = "Tile 3";

    public void CreateCommando(Vector2 pos) { }

    public void CheckIfCommandoIsSelected(TileScript tile) { }
}

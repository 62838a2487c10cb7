using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>One grid tile: its row and slot of the field; what stands on it is the battle model's.</summary>
public sealed class TileScript : Behaviour
{
    public int tileRow;
    /// <summary>The field slot this tile shows (1 to 45), set by the builder.</summary>
    public int slot;
    Field? slots;

    Field Field => slots ??= slot > 0
        ? BattleModel.Of(World).Field
        : throw new InvalidOperationException($"{Name} was built without its field slot");

    /// <summary>The occupant (a defender, the commando or its grave), or null once it is gone.</summary>
    public GameObject? HumanSittingOnTile
    {
        get => Field[slot];
        set => Field[slot] = value;
    }

    public int GetTileRow() => tileRow;
}

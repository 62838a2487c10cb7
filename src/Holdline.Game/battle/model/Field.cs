using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// The 45 slots of the field (numbered as the tiles, column by column from the bottom row) and what
/// stands on each: a defender, the commando or its grave. An occupant that has been removed leaves its slot free.
/// </summary>
public sealed class Field
{
    public const int Rows = 5, Columns = 9, Slots = Rows * Columns;

    readonly GameObject?[] occupants = new GameObject?[Slots + 1];

    public static int SlotOf(int column, int row) => (column - 1) * Rows + row;
    public static int ColumnOf(int slot) => (slot - 1) / Rows + 1;
    public static int RowOf(int slot) => (slot - 1) % Rows + 1;

    /// <summary>The slot's occupant, or null once it is gone.</summary>
    public GameObject? this[int slot]
    {
        get { var o = occupants[Checked(slot)]; return o.Exists() ? o : null; }
        set => occupants[Checked(slot)] = value;
    }

    public bool IsFree(int slot) => this[slot] == null;

    static int Checked(int slot) => slot is >= 1 and <= Slots
        ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"the field has slots 1 to {Slots}");
}

namespace Holdline.Battle;

/// <summary>
/// Where and how a battle takes placements. An ordinary battle takes any card on any free slot, spends
/// its cost and cools its kind down; a guided demo takes only the defender it teaches, on the one slot
/// it points at, for nothing, and a tap beside what it points at keeps what the player has selected.
/// </summary>
public sealed record PlacementRules(int? OnlySlot, string? OnlyKindNamed, bool Spends, bool CoolsDown, bool MissKeepsSelection)
{
    public static readonly PlacementRules Battle = new(null, null, Spends: true, CoolsDown: true, MissKeepsSelection: false);

    /// <summary>The demo's: the one slot, and the kinds whose id holds the taught defender's (each edition has its own miner).</summary>
    public static PlacementRules Demo(int slot, string taught) =>
        new(slot, taught, Spends: false, CoolsDown: false, MissKeepsSelection: true);

    public bool Takes(UnitKind kind) => OnlyKindNamed == null || kind.Id.Contains(OnlyKindNamed, StringComparison.Ordinal);
    public bool TakesSlot(int slot) => OnlySlot == null || OnlySlot == slot;
}

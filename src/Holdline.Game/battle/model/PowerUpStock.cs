using Holdline.Data;

namespace Holdline.Battle;

/// <summary>The power-ups the player holds, read and written under the catalogue's stock keys.</summary>
public sealed class PowerUpStock
{
    /// <summary>Pieces of that catalogue slot's power-up in stock (a stored negative reads as none).</summary>
    public int Count(int kind) => PowerUps.GetStock(kind);

    public bool Has(int kind) => Count(kind) > 0;

    public void Add(int kind, int pieces) =>
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(kind), SharePrefs.GetIntValueFromPlayerPref(PowerUps.StockKey(kind), 0) + pieces);

    /// <summary>Uses one piece; false, and nothing taken, when none is left.</summary>
    public bool TakeOne(int kind)
    {
        int left = Count(kind);
        if (left <= 0) return false;
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(kind), left - 1);
        return true;
    }
}

using System.Runtime.CompilerServices;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// The scene's units grouped by row, each group in the scene-search order of <see cref="World.FindAll{T}"/>.
/// Every unit checks its row every frame; walking only its own row keeps a crowded field from costing
/// units² a frame. The groups are rebuilt when the scene's unit list is rebuilt or a unit changes row,
/// so they always hold exactly the listed units whose row matches: callers still test life, side,
/// visibility and position themselves, as they would walking the whole list.
/// </summary>
internal sealed class UnitRows
{
    static readonly ConditionalWeakTable<World, UnitRows> perWorld = new();
    static readonly List<Units> none = new();
    // Any unit of any world changing row: another world's change only costs this one a rebuild.
    static int rowChanges;

    readonly Dictionary<int, List<Units>> rows = new();
    int builtFromFill = -1;
    int builtAtChange;

    internal static void RowChanged() => Interlocked.Increment(ref rowChanges);

    /// <summary>
    /// The listed units now in <paramref name="row"/>. The list is refilled in place by the next call
    /// after a change, so walk it without calling anything that may move a unit to another row.
    /// </summary>
    public static List<Units> Of(World world, int row)
    {
        var index = perWorld.GetValue(world, static _ => new UnitRows());
        index.Refresh(world);
        return index.rows.TryGetValue(row, out var list) ? list : none;
    }

    void Refresh(World world)
    {
        // The in-place list: the unit list changes nearly every frame in a crowd, and a new copy each time adds up.
        var all = world.FindAllInPlace<Units>(out int fill);
        int changes = Volatile.Read(ref rowChanges);
        if (fill == builtFromFill && changes == builtAtChange) return;
        foreach (var list in rows.Values) list.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var u = all[i];
            if (!rows.TryGetValue(u.currentRow, out var list)) rows[u.currentRow] = list = new List<Units>();
            list.Add(u);
        }
        builtFromFill = fill;
        builtAtChange = changes;
    }
}

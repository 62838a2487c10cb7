using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>Once a second, notes every kind on the field as met, for the almanac. Reads the field only.</summary>
public sealed class AlmanacNotes : Behaviour
{
    const float Every = 1f;
    float next;
    readonly List<string> seen = new();
    // Names already noted this pass: a crowd has hundreds of units of a few kinds, each cut once.
    readonly HashSet<string> names = new(StringComparer.Ordinal);
    // What each unit name notes (its kind), and the kinds already noted in this battle: noting one
    // again would change nothing, and reading the stored list each second would be garbage.
    readonly Dictionary<string, string> kindOf = new(StringComparer.Ordinal);
    readonly HashSet<string> noted = new(StringComparer.Ordinal);

    protected override void OnUpdate()
    {
        if (Time.RealTime < next) return;
        next = Time.RealTime + Every;
        seen.Clear();
        names.Clear();
        foreach (var u in World.FindAllInPlace<Units>(out _))
        {
            var name = u.Name;
            if (!names.Add(name)) continue;
            if (!kindOf.TryGetValue(name, out var kind))
            {
                int clone = name.IndexOf("(Clone)", StringComparison.Ordinal);
                kindOf[name] = kind = clone >= 0 ? name[..clone] : name;
            }
            if (noted.Add(kind)) seen.Add(kind);
        }
        if (seen.Count > 0) Almanac.Meet(seen);
    }
}

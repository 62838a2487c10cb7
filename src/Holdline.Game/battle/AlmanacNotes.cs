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
            int clone = name.IndexOf("(Clone)", StringComparison.Ordinal);
            seen.Add(clone >= 0 ? name[..clone] : name);
        }
        if (seen.Count > 0) Almanac.Meet(seen);
    }
}

using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// The rhino's rage: while one lives, every live zombie that is not frozen hits 1.5× harder and shows
/// its rage aura; once none is left they are back to their table damage. Looked at once a second.
/// </summary>
public static class RhinoRage
{
    public const float Factor = 1.5f, Every = 1f;

    public static IEnumerator Watch(World world)
    {
        while (true)
        {
            Apply(world);
            yield return Wait.Seconds(Every);
        }
    }

    static float TableDamage(Units u) => u.Kind?.Damage ?? GameConstants.UnitInfo.EnemyDamage(u.Name);

    public static void Apply(World world)
    {
        // Walked in the world's own list: nothing in the loop asks for the units again.
        var units = world.FindAllInPlace<Units>(out _);
        bool rhino = false;
        for (int i = 0; i < units.Count && !rhino; i++) rhino = units[i] is ZombieRhino;
        foreach (var u in units)
        {
            if (u.GetUnitType != UnitType.zombie) continue;
            if (rhino)
            {
                if (u.isFreezed || u.CurrentTrackName == GameConstants.deathState) continue;
                u.damage = TableDamage(u) * Factor;
                u.rageAura?.SetActive(true);
            }
            else
            {
                u.damage = TableDamage(u);
                u.rageAura?.SetActive(false);
            }
        }
    }
}

/*
 * Runs a commando's aura over nearby defenders of the kind its name selects. CallBoostNearestUnits
 * finds those in range and hands each to BoostUnit, which launches a ray; the FlyRay routine moves
 * it and applies the aura only on arrival. When the commando is destroyed, the remaining rays and
 * active auras are removed, found by tag and by type because no list of boosted units is kept.
 */
using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// Boosts the defenders of one kind standing near the commando: a ray flies to each in 1 s and,
/// on arrival, turns its aura on. The aura leaves with the commando.
/// </summary>
public sealed class CommandoAura : Behaviour
{
    public Prefab? boosterRay;
    public string rayTag = "booster_ray";

    /// <summary>The defender kind this commando boosts, by the commando's name; null for commandos without an aura.</summary>
    Func<Units, IEnumerable<Units>>? BoostedAround => Name switch
    {
        "hero_01" or "hero_02" => s => s.HumansWithinRange<Soldier>(),
        "hero_3_girl"          => s => s.HumansWithinRange<BlackCommando>(),
        _                      => null,
    };

    /// <summary>
    /// Cleanup looks through the whole scene, not a range, so its cases must name the same kinds as
    /// BoostedAround.
    /// </summary>
    IEnumerable<Units> BoostedKindInScene() => Name switch
    {
        "hero_01" or "hero_02" => Scene.FindAll<Soldier>(),
        "hero_3_girl"          => Scene.FindAll<BlackCommando>(),
        _                      => Enumerable.Empty<Units>(),
    };

    public void CallBoostNearestUnits(Units source)
    {
        var around = BoostedAround;
        if (around == null) return;
        foreach (var unit in around(source).ToList()) BoostUnit(source, unit);
    }

    public void BoostUnit(Units source, Units target)
    {
        if (boosterRay == null) return;
        var s = source.Transform.Position;
        var t = target.Transform.Position;
        var origin = new Vector3(s.X, s.Y + 4, s.Z);
        var ray = Scene.Instantiate(boosterRay, origin);
        // The end point is fixed here, so the ray doesn't follow a target that moves.
        StartRoutine(FlyRay(ray, origin, new Vector3(t.X, t.Y + 4, t.Z), target));
    }

    IEnumerator FlyRay(GameObject ray, Vector3 origin, Vector3 destination, Units target)
    {
        float elapsed = 0;
        while (ray.Exists())
        {
            if (!target.Exists())
            {
                Scene.Destroy(ray);
                yield break;
            }
            // Exact equality works because the last step assigns destination itself; the aura then
            // comes on at the next pass.
            if (ray.Transform.Position == destination)
            {
                Scene.Destroy(ray);
                target.ApplyCommandoAuraToUnit();
                yield break;
            }
            elapsed += Time.DeltaTime;
            float k = Math.Clamp(elapsed / 1f, 0f, 1f);
            ray.Transform.Position = k >= 1f ? destination : Vector3.Lerp(origin, destination, k);
            var d = destination - origin;
            // Degrees from the x axis: an offset of (10, 10) gives 45.
            ray.Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            yield return null;
        }
    }

    public void CallHideBoosterEffects() => HideAllBoostersEffects();

    public void HideAllBoostersEffects()
    {
        // Rays go first, since one still flying would turn an aura on when it lands.
        DestroyAllRaysInScene();
        foreach (var unit in BoostedKindInScene().ToList())
        {
            var booster = unit.boosterGlow;
            if (booster != null && booster.ActiveSelf) unit.ExemptCommandoAuroFromUnit();
        }
    }

    public void DestroyAllRaysInScene()
    {
        foreach (var ray in Scene.FindAllWithTag(rayTag).ToList()) Scene.Destroy(ray);
    }

    protected override void OnDestroyed()
    {
        if (Scene.IsUnloading) return;
        CallHideBoosterEffects();
    }
}

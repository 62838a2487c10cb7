using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>An explosion that hurts every zombie, flying or not, entering it during its one second.</summary>
public sealed class ExplosionWithCollider : Behaviour
{
    public float airRaidDamage = 50;

    protected override void OnStart() => Scene.Destroy(GameObject, 1f);

    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (unit != null && unit.IsAlive && unit.GetUnitType == UnitType.zombie) unit.TakeDamage(airRaidDamage, false);
    }
}

using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>The beam of a lane laser: while it is out, every ground zombie it touches dies at once.</summary>
public sealed class LaserCollision : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        var unit = Bullet.UnitOf(other);
        if (LaserGun.IsGroundZombie(unit)) unit!.KillUnit();
    }
}

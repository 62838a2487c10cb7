/*
 * Throws an object along a ballistic arc in the X/Y plane. OnCreated records the launch point, and
 * OnStart runs the routine that solves the launch speed once and then moves the object frame by
 * frame.
 */
using System.Collections;
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>A scene decoration that lobs <see cref="projectile"/> onto <see cref="Target"/> once, 1.5 s after it starts.</summary>
public sealed class Projectile : Behaviour
{
    public Vector3 Target;
    public float firingAngle = 45;
    public float gravity = 9.8f;
    public Transform? projectile;
    Vector3 myTransform;

    protected override void OnCreated() => myTransform = Transform.Position;

    protected override void OnStart() => StartRoutine(SimulateProjectile());

    IEnumerator SimulateProjectile()
    {
        yield return Wait.Seconds(1.5f);
        if (projectile == null) yield break;
        projectile.Position = myTransform;
        var d2 = new Vector2(Target.X - myTransform.X, Target.Y - myTransform.Y);
        float d = d2.Length();
        // Stops before the division by d below when the target lies on the launch point.
        if (d < 1e-4f) yield break;
        const float deg = 0.017453292f;
        // The range formula solved for speed: at 45 degrees, d = 9.8 and gravity 9.8 give v = 9.8,
        // vx of about 6.93 and a flight of about 1.41 s.
        float v = MathF.Sqrt(d / (MathF.Sin(2 * firingAngle * deg) / gravity));
        float vx = v * MathF.Cos(firingAngle * deg), vy = v * MathF.Sin(firingAngle * deg);
        float flightTime = d / vx;
        var forward = d2 / d;
        // World up with its part along forward removed. For a straight vertical throw that leaves
        // zero, and the tiny offset keeps Normalize from dividing by it.
        var up = Vector2.Normalize(new Vector2(-forward.X * forward.Y, 1 - forward.Y * forward.Y) + new Vector2(0, 1e-6f));
        float t = 0;
        while (t < flightTime)
        {
            float dt = Time.DeltaTime;
            projectile.Position += new Vector3(up * ((vy - gravity * t) * dt) + forward * (vx * dt), 0);
            t += dt;
            yield return null;
        }
    }
}

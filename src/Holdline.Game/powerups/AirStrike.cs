using System.Numerics;
using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>One plane of the air strike: one push at creation, gone after 10 s.</summary>
public sealed class AirStrike : Behaviour
{
    public Vector2 amountOfForce = new(2f, 0f);

    protected override void OnStart()
    {
        GameObject.Get<Body2D>()?.AddForce(amountOfForce, ForceMode.Impulse);
        Scene.Destroy(GameObject, 10f);
    }
}

/// <summary>The nuke's missile: dives from where it was made to its target in half a second, then is spent.</summary>
public sealed class NuclearMissile : Behaviour
{
    public Vector3 target = new(24f, 20f, 0f);
    public float flightTime = 0.5f;
    Vector3 start;
    float elapsed;

    protected override void OnStart()
    {
        start = Transform.Position;
        // The picture's nose points along +x: turn it to the dive.
        var d = target - start;
        Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    protected override void OnUpdate()
    {
        if (elapsed > flightTime) return;
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / flightTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(start, target, t * (0.5f + 0.5f * t));
        // Hidden on impact; the flash takes over from here.
        if (t >= 1f) GameObject.SetActive(false);
    }
}

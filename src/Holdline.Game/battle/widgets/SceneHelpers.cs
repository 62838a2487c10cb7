using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Battle;

/// <summary>Removes its object a moment after it starts (effects).</summary>
public sealed class SelfDestruct : Behaviour
{
    public float destroyTime = 0.5f;
    protected override void OnStart() => Scene.Destroy(GameObject, destroyTime);
}

/// <summary>A world canvas as wide as the screen's aspect makes it.</summary>
public sealed class WorldCanvasScript : Behaviour
{
    protected override void OnCreated()
    {
        var rect = GameObject.Get<RectTransform>();
        var camera = Camera.Main;
        if (rect != null && camera != null) rect.SizeDelta = rect.SizeDelta with { X = rect.SizeDelta.Y * camera.Aspect };
    }
}

/// <summary>Scales its object with the screen's shape.</summary>
public sealed class Scaling : Behaviour
{
    protected override void OnStart()
    {
        var size = World.ScreenSize;
        float s = size.Y <= 0 ? 1f : size.X / size.Y / 2.1f;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}

/// <summary>Music that survives scene changes (the home screen's "Audio").</summary>
public sealed class Sound : Behaviour
{
    protected override void OnCreated() => Scene.KeepAcrossLoads(GameObject);
}

/// <summary>A spinning loading circle.</summary>
public sealed class LoadingCircle : Behaviour
{
    public RectTransform? rectComponent;
    public float rotateSpeed = 200f;

    protected override void OnCreated() => rectComponent ??= GameObject.Get<RectTransform>();

    protected override void OnUpdate() => Transform.LocalAngle -= rotateSpeed * Time.DeltaTime;
}

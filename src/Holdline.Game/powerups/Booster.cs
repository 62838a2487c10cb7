using System.Collections;
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Powerups;

/// <summary>
/// A booster left on the field: it hops out, lies where it lands, and when pressed flies to the bar's
/// booster button and adds one to the stock. It is taken once, however often it is pressed.
/// </summary>
public sealed class Booster : Behaviour
{
    public const float FlySpeed = 300f;
    bool taken;
    Routine? hop;

    public bool IsTaken => taken;

    protected override void OnStart() => MoveOnTrajectory(4, 5);

    public void MoveOnTrajectory(float x, float y)
    {
        StopRoutine(hop);
        hop = StartRoutine(StartParabolicMotion(x, y));
    }

    public IEnumerator StartParabolicMotion(float x, float y) => Gems.ParabolicHop(GameObject, x, y);

    protected override void OnPointerDown()
    {
        if (Time.TimeScale == 0f) return;
        StartRoutine(MoveBoosterToIcon());
    }

    public IEnumerator MoveBoosterToIcon()
    {
        if (taken) yield break;
        taken = true;
        StopRoutine(hop);
        var body = GameObject.Get<Body2D>();
        if (body != null) body.Velocity = Vector2.Zero;
        var button = PowerupManagerBRK.Of(World)?.Booster;
        var camera = Camera.Main;
        var goal = Transform.Position;
        if (button != null && camera != null)
        {
            var w = camera.ScreenToWorld(RectTransform.Of(button).ScreenPosition);
            goal = new Vector3(w.X, w.Y, Transform.Position.Z);
        }
        while (Transform.Position != goal)
        {
            Transform.Position = Gems.MoveTowards(Transform.Position, goal, FlySpeed * Time.DeltaTime);
            yield return null;
        }
        Scene.Destroy(GameObject);
        if (button == null) yield break;
        if (!button.ActiveSelf) button.SetActive(true);
        button.GetInParent<BoosterHandler>()?.IncrementBoosterQuantity();
    }
}

using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Zombies;

namespace Holdline.Hud;

/// <summary>
/// A gem on the field: tapped or swept, it flies to the counter for +25. Left lying for 4 s it turns
/// inactive and a magnet zombie may pull it in. <see cref="isClicked"/> makes sure it is taken once.
/// </summary>
public sealed class Gems : Behaviour
{
    public enum GemState { active = 0, inactive = 1, moving = 2 }

    public Vector3 gemIconPos;
    public float gemMovSpeed = 200f;
    public bool isClicked;
    public GemState gemState;
    bool sweepStarted;
    bool iconKnown;
    public Vector2 targetPos;
    Routine? hop;

    public GemState GemCurrentState { get => gemState; set => gemState = value; }
    public bool IsClicked => isClicked;
    public Vector2 TargetPos { get => targetPos; set => targetPos = value; }

    protected override void OnStart()
    {
        gemState = GemState.active;
        TakeIconPosition();
        StartRoutine(Ageing());
    }

    /// <summary>Where the HUD's gem icon is in the world, as the main camera sees it.</summary>
    void TakeIconPosition()
    {
        iconKnown = true;
        var icon = UIManager.Of(World)?.gemImage;
        var camera = Camera.Main;
        if (icon == null || camera == null) { gemIconPos = Transform.Position; return; }
        var world = camera.ScreenToWorld(RectTransform.Of(icon).ScreenPosition);
        gemIconPos = new Vector3(world.X, world.Y, Transform.Position.Z);
    }

    IEnumerator Ageing()
    {
        float alive = 0;
        while (alive < GameConstants.gemAliveDuration)
        {
            alive += Time.DeltaTime;
            yield return null;
        }
        if (gemState == GemState.active) gemState = GemState.inactive;
    }

    // A finger swept over the gem collects it, once.
    protected override void OnPointerOver()
    {
        var gm = GameManager.Of(World);
        if (gm == null || !gm.drag || sweepStarted) return;
        sweepStarted = true;
        StartRoutine(MoveGemToIcon());
    }

    /// <summary>Flies to the gem icon and counts. Runs on whoever started it, so a tap's flight outlives the gem.</summary>
    public IEnumerator MoveGemToIcon()
    {
        StopHop();
        if (isClicked) yield break;
        isClicked = true;
        GameManager.Of(World)?.PlayGemSound();
        if (!iconKnown) TakeIconPosition();
        while (this.Exists() && Transform.Position != gemIconPos)
        {
            Transform.Position = MoveTowards(Transform.Position, gemIconPos, gemMovSpeed * Time.DeltaTime);
            yield return null;
        }
        UIManager.Of(World)?.IncreaseGemCount();
        if (this.Exists()) Scene.Destroy(GameObject);
    }

    public void CallMoveGemToObject(GameObject obj) => StartRoutine(MoveGemToObject(obj));

    /// <summary>The magnet's pull: the gem flies to the zombie and is eaten, or lies free again if the zombie goes.</summary>
    public IEnumerator MoveGemToObject(GameObject obj)
    {
        gemState = GemState.moving;
        if (Root.gameName == Root.brk) SceneParts.Optional(Transform, "inactive")?.GameObject.SetActive(true);
        StopHop();
        if (isClicked) yield break;
        isClicked = true;
        GameManager.Of(World)?.PlayGemSound();
        var p = obj.Transform.Position;
        var goal = new Vector3(p.X, p.Y + 2f, Transform.Position.Z);
        while (this.Exists() && obj.Exists() && Transform.Position != goal)
        {
            Transform.Position = MoveTowards(Transform.Position, goal, gemMovSpeed * Time.DeltaTime);
            if (IsCollidingWithZombie(obj)) break;
            yield return null;
        }
        if (!this.Exists()) yield break;
        if (!obj.Exists())
        {
            isClicked = false;
            yield break;
        }
        obj.Get<ZombieMagnet>()?.IncreaseGemsConsumed();
        Scene.Destroy(GameObject);
    }

    public bool IsCollidingWithZombie(GameObject obj)
    {
        var p = Transform.Position;
        foreach (var c in obj.GetAll<Collider2D>())
            if (c.IsActiveAndEnabled && c.OverlapsCircle(new Vector2(p.X, p.Y), 5f)) return true;
        return false;
    }

    // ---- the red gem's scatter ---------------------------------------------------------------------------

    /// <summary>Scatters from <paramref name="startPt"/> to <see cref="targetPos"/> in 0.2 s, rests 0.2 s and flies to the icon.</summary>
    public void MoveGemToTarget(Vector2 startPt) => StartRoutine(MoveGemToTargetPos(startPt));

    public IEnumerator MoveGemToTargetPos(Vector2 startPt)
    {
        float t = 0;
        // Ends on reaching the target by time, not on an exact float match the interpolation may never give.
        while (t < 0.2f)
        {
            t += Time.DeltaTime;
            var at = Vector2.Lerp(startPt, targetPos, Math.Clamp(t / 0.2f, 0f, 1f));
            Transform.Position = new Vector3(at, Transform.Position.Z);
            yield return null;
        }
        Transform.Position = new Vector3(targetPos, Transform.Position.Z);
        yield return Wait.Seconds(0.2f);
        StartRoutine(MoveGemToIcon());
    }

    // ---- the hop of a dug or spilled gem ---------------------------------------------------------------

    public void MoveOnTrajectory(float x, float y)
    {
        StopHop();
        hop = StartRoutine(StartParabolicMotion(x, y));
    }

    public IEnumerator StartParabolicMotion(float x, float y) => ParabolicHop(GameObject, x, y);

    /// <summary>Up and to the right for d seconds, back down for d seconds, then still; a dropped booster hops the same way.</summary>
    public static IEnumerator ParabolicHop(GameObject obj, float x, float y)
    {
        var body = obj.Get<Body2D>();
        if (body == null) yield break;
        float fx = x + Holdline.Engine.Random.Range(0, 40) / 10f;
        float fy = y + Holdline.Engine.Random.Range(0, 30) / 10f;
        float d = Holdline.Engine.Random.Range(0, 3) / 10f + 0.2f;
        body.Velocity = new Vector2(2 * fx, 4 * fy);
        yield return Wait.Seconds(d);
        body.Velocity = new Vector2(2 * fx, -4 * fy);
        yield return Wait.Seconds(d);
        body.Velocity = Vector2.Zero;
    }

    void StopHop()
    {
        if (hop != null) StopRoutine(hop);
        hop = null;
        var body = GameObject.Get<Body2D>();
        if (body != null) body.Velocity = Vector2.Zero;
    }

    /// <summary>Moves at most <paramref name="maxStep"/> toward the target and lands on it exactly.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}

using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Powerups;

/// <summary>The meteor-shower button: selected by a tap, the next tap on the field calls a meteor down on what it hit.</summary>
public sealed class MeteorShowerHandler : Behaviour
{
    public Prefab? meteorTemplate;
    public float cooldownTime = BarCooldown.Seconds;
    public Button? btn;
    public const float FallSeconds = 0.5f, DropHeight = 55f;

    protected override void OnStart() => btn ??= GameObject.GetInChildren<Button>();

    /// <summary>While the meteor waits for its target: the handler whose button is armed, or null.</summary>
    public static MeteorShowerHandler? Armed => ArmedIn(World.CurrentOrNull);

    public static MeteorShowerHandler? ArmedIn(World? world) =>
        GameManager.Of(world)?.currentlySelectedObject is GameObject selected && selected.Exists() ? selected.Get<MeteorShowerHandler>() : null;

    /// <summary>A unit is followed and a tile struck in its middle; the play area and the scenery are struck where tapped.</summary>
    static bool OnTheSpot(GameObject obj) => obj.Get<Units>() == null && obj.Tag != GameConstants.tileTag;

    public void SetMeteorAsLastObject()
    {
        if (Time.TimeScale == 0f || !BarCooldown.Ready(btn)) return;
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
        GameManager.Of(World)?.SetCurrentlySelectedObj(GameObject);
    }

    /// <summary>
    /// Calls the meteor down on what the tap hit. On the open play area it falls where the tap landed on
    /// it (<paramref name="tapped"/>), not on the area's middle: what the tap hit is the same, the spot on it
    /// is the one the player chose.
    /// </summary>
    public void ApplyMeteor(GameObject obj, Vector2? tapped = null)
    {
        var gm = GameManager.Of(World);
        gm?.SetCurrentlySelectedObj(null);
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
        BarCooldown.Empty(btn);
        StartRoutine(BarCooldown.StartFillingImage(btn, cooldownTime));
        if (meteorTemplate == null) return;
        var p = obj.Transform.Position;
        bool spot = OnTheSpot(obj) && tapped != null;
        if (spot) p = new Vector3(tapped!.Value.X, tapped.Value.Y, p.Z);
        var meteor = Scene.Instantiate(meteorTemplate, new Vector3(p.X, DropHeight, p.Z)).Get<Meteor>();
        if (meteor == null) return;
        StartRoutine(spot ? meteor.MoveToPoint(p, FallSeconds) : meteor.MoveToDestination(obj, FallSeconds));
    }
}

/// <summary>One meteor: falls onto its target, follows it while it moves, bursts and hurts every zombie around.</summary>
public sealed class Meteor : Behaviour
{
    public float damage = 20f;
    public bool autoDestroy = true;
    /// <summary>How far around its landing point the meteor hurts.</summary>
    public const float BlastRadius = 10f;
    public float radius = BlastRadius;
    public string impactSprite = "fx_meteor_impact";

    /// <summary>Falls towards the target's current place; a target gone mid-fall leaves its last known place to land on.</summary>
    public IEnumerator MoveToDestination(GameObject destination, float duration)
    {
        var start = Transform.Position;
        var last = destination.Transform.Position;
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            if (!this.Exists()) yield break;
            if (destination.Exists()) last = destination.Transform.Position;
            Transform.Position = Vector3.Lerp(start, last, duration > 0 ? elapsed / duration : 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (!this.Exists()) yield break;
        Transform.Position = last;
        StartRoutine(ChangeMeteorAnimation());
    }

    /// <summary>Falls onto a fixed point of the field (a spot of the play area that was tapped).</summary>
    public IEnumerator MoveToPoint(Vector3 landing, float duration)
    {
        var start = Transform.Position;
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            if (!this.Exists()) yield break;
            Transform.Position = Vector3.Lerp(start, landing, duration > 0 ? elapsed / duration : 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (!this.Exists()) yield break;
        Transform.Position = landing;
        StartRoutine(ChangeMeteorAnimation());
    }

    public IEnumerator ChangeMeteorAnimation()
    {
        var figure = GameObject.Get<SkeletonAnimation>();
        if (figure != null && figure.HasAnimation("meteor_1")) figure.SetAnimation(0, "meteor_1", false);
        var sprite = GameObject.Get<SpriteRenderer>();
        if (sprite != null) sprite.Sprite = impactSprite;
        AudioPlayer.CreateNewAudio(GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>()?.meteorImpact, "zombieSpeaking");
        yield return Wait.Seconds(0.3f);
        var p = Transform.Position;
        CheckCollision(new Vector2(p.X, p.Y), radius);
        Scene.Destroy(GameObject);
    }

    /// <summary>Every zombie collider in the circle takes the meteor's damage: one with two colliders there is hit twice.</summary>
    public void CheckCollision(Vector2 pos, float r)
    {
        foreach (var c in Physics2D.OverlapCircleAll(pos, r).ToList())
        {
            var unit = c.GameObject.Get<Units>();
            if (unit != null && unit.GetUnitType == UnitType.zombie && !unit.IsDying) unit.TakeDamage(damage, false);
        }
    }
}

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

    public void SetMeteorAsLastObject()
    {
        if (Time.TimeScale == 0f || !BarCooldown.Ready(btn)) return;
        UIManager.Instance?.SetAllButtonSelectionFalse();
        GameManager.Instance?.SetCurrentlySelectedObj(GameObject);
    }

    public void ApplyMeteor(GameObject obj)
    {
        var gm = GameManager.Instance;
        gm?.SetCurrentlySelectedObj(null);
        UIManager.Instance?.SetAllButtonSelectionFalse();
        BarCooldown.Empty(btn);
        StartRoutine(BarCooldown.StartFillingImage(btn, cooldownTime));
        if (meteorTemplate == null) return;
        var p = obj.Transform.Position;
        var meteor = Scene.Instantiate(meteorTemplate, new Vector3(p.X, DropHeight, p.Z)).Get<Meteor>();
        if (meteor != null) StartRoutine(meteor.MoveToDestination(obj, FallSeconds));
    }
}

/// <summary>One meteor: falls onto its target, follows it while it moves, bursts and hurts every zombie around.</summary>
public sealed class Meteor : Behaviour
{
    public float damage = 20f;
    public bool autoDestroy = true;
    public float radius = 10f;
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

    public IEnumerator ChangeMeteorAnimation()
    {
        var figure = GameObject.Get<SkeletonAnimation>();
        if (figure != null && figure.HasAnimation("meteor_1")) figure.SetAnimation(0, "meteor_1", false);
        var sprite = GameObject.Get<SpriteRenderer>();
        if (sprite != null) sprite.Sprite = impactSprite;
        AudioPlayer.CreateNewAudio(GameManager.Instance?.audioPlayer?.GameObject.Get<AudioPlayer>()?.meteorImpact, "zombieSpeaking");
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

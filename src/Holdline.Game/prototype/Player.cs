using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Prototype;

public enum UnitState { idle = 0, attack = 1, frozen = 2 }

/// <summary>
/// The archer: a tap on the field makes it turn to the tapped point and loose one arrow. It has health,
/// can be frozen for five seconds and has a strength that raises its arrows' damage. Its attack, health
/// and animation live in the sibling components of its object.
/// </summary>
public sealed class Player : Behaviour
{
    public const string HeroName = "archer_hero";
    public const float FreezeSeconds = 5f;

    public UnitState playerState = UnitState.idle;
    public float maxHealth = 100, currentHealth = 100;
    public int playerLevel = 1;
    public float strength;
    public float freezeDuration;
    public string? mySprite;
    public string boneName = "bow";
    public Bone? aimingBone;
    public float targetRotation;
    /// <summary>Where the last tap on the field landed; the arrow aims there.</summary>
    public Vector2 lastClickedPos;
    public event Action? playerUnfrozen;

    // Siblings are looked up when used: the object's parts may be added in any order.
    PlayerAnimation? anim => GameObject.Get<PlayerAnimation>();
    PlayerAttack? attack => GameObject.Get<PlayerAttack>();
    UnitState beforeFreeze;

    public PlayerHealth? Health => GameObject.Get<PlayerHealth>();

    protected override void OnCreated()
    {
        Init();
        if (mySprite == null) aimingBone = GameObject.Get<SkeletonAnimation>()?.FindBone(boneName);
    }

    public void Init()
    {
        playerLevel = 1;
        GameObject.Name = HeroName;
        maxHealth = currentHealth = 100;
    }

    protected override void OnEnabled() => GameManager.playAreaClicked += CheckForAttack;
    protected override void OnDisabled() => GameManager.playAreaClicked -= CheckForAttack;

    /// <summary>A tap on the play area: shoot there, unless busy, frozen or the battle is over.</summary>
    public void CheckForAttack(Vector2 mousePos)
    {
        if (playerState != UnitState.idle) return;
        if (GameManager.Of(World) is { gameState: GameState.end }) return;
        playerState = UnitState.attack;
        lastClickedPos = mousePos;
        anim?.PlayState(playerState);
    }

    /// <summary>An animation event: face the tapped point.</summary>
    public void RotatePlayer()
    {
        targetRotation = attack?.RotateArrow(0) ?? 0f;
        if (aimingBone != null) aimingBone.Override = targetRotation;
        else Transform.Angle = targetRotation;
    }

    public void GotAttacked(float hitPoints) => Health?.TakeDamage(hitPoints);

    /// <summary>Frozen for five seconds; a second freeze meanwhile does not lengthen it.</summary>
    public void FreezeUnit()
    {
        if (playerState == UnitState.frozen) return;
        beforeFreeze = playerState;
        Transform.Find("freeze")?.GameObject.SetActive(true);
        freezeDuration = FreezeSeconds;
        anim?.SetSpeed(0f);
        playerState = UnitState.frozen;
        StartRoutine(Thaw());
    }

    IEnumerator Thaw()
    {
        while (freezeDuration > 0f)
        {
            yield return Wait.Seconds(1f);
            freezeDuration -= 1f;
        }
        Transform.Find("freeze")?.GameObject.SetActive(false);
        playerState = beforeFreeze == UnitState.attack ? UnitState.attack : UnitState.idle;
        anim?.SetSpeed(1f);
        playerUnfrozen?.Invoke();
    }

    public void SetStrength(float strengthToAssign) => strength = strengthToAssign;
    public void ResetStrength() => strength = 0;
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Powerups;

/// <summary>
/// The booster button of the brk bar: the stored count on its label, selected by a tap, then spent on
/// the defender of the next tapped tile; its picture refills over 15 s before the next spend.
/// </summary>
public sealed class BoosterHandler : Behaviour
{
    public Text? boosterQuantity;
    public Button? btn;
    public float cooldownTime = 15f;
    public const float MinerSeconds = 5f, KnifeScaleSeconds = 2f, GunmanSeconds = 5f;
    public const int Knives = 3;

    protected override void OnStart() => UpdateBoosterUI();

    static string Key => PowerupManagerBRK.BoosterQuantityKey;

    /// <summary>The stored count; a stored negative reads as none.</summary>
    public int BoosterQuantity() => Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(Key, 0));

    public void IncrementBoosterQuantity()
    {
        SharePrefs.SetIntValueFromPlayerPref(Key, BoosterQuantity() + 1);
        UpdateBoosterUI();
    }

    public void DecrementBoosterQuantity()
    {
        SharePrefs.SetIntValueFromPlayerPref(Key, Math.Max(0, BoosterQuantity() - 1));
        UpdateBoosterUI();
    }

    /// <summary>The tappable "Booster" part shows only while one is held.</summary>
    public void UpdateBoosterUI()
    {
        int count = BoosterQuantity();
        SceneParts.Child(Transform, "Booster")?.GameObject.SetActive(count > 0);
        if (count > 0 && boosterQuantity != null) boosterQuantity.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBoosterAsLastObject()
    {
        // Nothing to select without a booster, so none is ever spent at 0.
        if (BoosterQuantity() <= 0 || Time.TimeScale == 0f || !BarCooldown.Ready(btn)) return;
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
        GameManager.Of(World)?.SetCurrentlySelectedObj(GameObject);
    }

    /// <summary>Spends one booster on the defender <paramref name="obj"/>; a kind without a boost just loses it.</summary>
    public void ApplyBooster(GameObject obj)
    {
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
        GameManager.Of(World)?.SetCurrentlySelectedObj(null);
        if (BoosterQuantity() <= 0) return;
        DecrementBoosterQuantity();
        BarCooldown.Empty(btn);
        StartRoutine(StartFillingImage(cooldownTime));
        if (obj.Tag == GameConstants.commandoTag) return;
        var unit = obj.Get<Units>();
        switch (unit)
        {
            case Miner miner: StartRoutine(MinerBooster(miner)); break;
            case KnifeThrower knifeThrower: StartRoutine(KnifeThrowerBooster(knifeThrower)); break;
            case EgyptianGunman gunman: StartRoutine(EgyptianGunmanBooster(gunman)); break;
        }
    }

    public IEnumerator StartFillingImage(float duration) => BarCooldown.StartFillingImage(btn, duration);

    static bool Lives(Units unit) => unit.Exists() && !unit.IsDying;

    public IEnumerator MinerBooster(Miner miner)
    {
        miner.digFactor = 5;
        if (miner.skeletonAnimation != null) miner.skeletonAnimation.TimeScale = 2f;
        yield return Wait.Seconds(MinerSeconds);
        if (!Lives(miner)) yield break;
        miner.digFactor = 1;
        if (miner.skeletonAnimation != null) miner.skeletonAnimation.TimeScale = 1f;
    }

    public IEnumerator KnifeThrowerBooster(KnifeThrower knifeThrower)
    {
        knifeThrower.SetAnimation(GameConstants.attackState, false, 2f);
        StartRoutine(CreateKnifes(knifeThrower, 0));
        if (knifeThrower.skeletonAnimation != null) knifeThrower.skeletonAnimation.Scale = new Vector2(1.2f, 1.2f);
        yield return Wait.Seconds(KnifeScaleSeconds);
        if (Lives(knifeThrower) && knifeThrower.skeletonAnimation != null) knifeThrower.skeletonAnimation.Scale = Vector2.One;
    }

    /// <summary>Three knives 0.1 s apart at the catalogue's damage; a thrower that falls throws no more.</summary>
    public IEnumerator CreateKnifes(KnifeThrower knifeThrower, int count)
    {
        for (int k = count; k < Knives; k++)
        {
            if (!Lives(knifeThrower) || knifeThrower.bulletTemplate == null) yield break;
            var knife = Scene.Instantiate(knifeThrower.bulletTemplate, knifeThrower.Transform.Position + new Vector3(0, 5, 0));
            var bullet = knife.Get<Bullet>();
            if (bullet != null) bullet.BulletDamage = GameConstants.UnitInfo.HumanDamage(GameConstants.UnitInfo.H16_name);
            yield return Wait.Seconds(0.1f);
        }
    }

    public IEnumerator EgyptianGunmanBooster(EgyptianGunman gunman)
    {
        gunman.animationSpeedFactor = 2;
        gunman.frequencyMultiplier = 10;
        if (gunman.skeletonAnimation != null) gunman.skeletonAnimation.Scale = new Vector2(1.2f, 1.2f);
        var bar = gunman.HealthBarPart;
        if (bar != null) bar.LocalPosition += new Vector3(0, 0.5f, 0);
        yield return Wait.Seconds(GunmanSeconds);
        if (!Lives(gunman)) yield break;
        if (gunman.skeletonAnimation != null)
        {
            gunman.skeletonAnimation.Scale = Vector2.One;
            gunman.skeletonAnimation.TimeScale = 1f;
        }
        if (bar != null) bar.LocalPosition -= new Vector3(0, 0.5f, 0);
        gunman.animationSpeedFactor = 1;
        gunman.frequencyMultiplier = 1;
    }
}

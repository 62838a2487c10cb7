/*
 * Runs three power-ups of one shape: CanUse checks stock and battle state, the scene's units are
 * filtered, and Spend comes last, so a tap that finds no target costs nothing. The gunman and
 * miner effects are each ended by one timer routine per unit, which waits and then checks that the
 * unit still lives. The freeze starts no such timer and leaves thawing to the unit, while a
 * separate routine fades the screen border.
 */
using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Powerups;

/// <summary>The gunman burst, the miner boost and the freeze of every ground zombie.</summary>
public sealed partial class PowerUpGameplay
{
    public const float GunManSeconds = 2f, CreatorSeconds = 20f;
    public const int BurstShots = 10;

    /// <summary>Kind 4: every gunman of the edition fires a ten-shot burst at half damage for 2 s.</summary>
    public void UseGunManPower(Text? txt)
    {
        if (!CanUse(GunMan)) return;
        var all = Scene.FindAll<Units>();
        if (all.Count == 0) return;
        string gunman = UIManager.CheckForSoldier();
        bool any = false;
        foreach (var u in all.ToList())
        {
            if (u.Name != gunman || u.IsDying) continue;
            any = true;
            u.SetDamagePower(0.5f);
            u.SetCharacterState(GameConstants.attackState);
            // A unit with a power-up attack already running, or one that is not a HumanRange, gets
            // no new burst here, yet it still counts as a target and gets the glow and the timer.
            if (u.powerupAttackCoroutine == null && u is HumanRange ranged) ranged.StartMultipleBulletShoot(BurstShots);
            ShowGlow(u, GunManSeconds);
            StartRoutine(TimeOutGunManPower(u));
        }
        if (!any) { ShowError("No gunman in gameplay."); return; }
        Spend(GunMan, txt);
    }

    public IEnumerator TimeOutGunManPower(Units unit)
    {
        yield return Wait.Seconds(GunManSeconds);
        if (!Lives(unit)) yield break;
        // The 2 is the reciprocal of the 0.5 passed when the burst began, so the two values belong
        // together.
        unit.SetDamagePower(2f);
        unit.SetCharacterState(GameConstants.standState);
    }

    /// <summary>Kind 5: every miner of the edition digs three times as fast for 20 s.</summary>
    public void UseCreatorHealthPower(Text? txtObj)
    {
        if (!CanUse(Creator)) return;
        var all = Scene.FindAll<Units>();
        if (all.Count == 0) return;
        string minerName = UIManager.CheckForMiner();
        bool any = false;
        foreach (var u in all)
        {
            if (u.Name != minerName || u is not Miner miner || u.IsDying) continue;
            any = true;
            miner.digFactor = 3;
            ShowGlow(u, CreatorSeconds);
            StartRoutine(TimeOutCreatorPower(miner));
        }
        if (!any) { ShowError("No miner in gameplay."); return; }
        Spend(Creator, txtObj);
    }

    public IEnumerator TimeOutCreatorPower(Miner unit)
    {
        yield return Wait.Seconds(CreatorSeconds);
        if (Lives(unit)) unit.digFactor = 1;
    }

    /// <summary>Kind 6: every zombie on the ground freezes (10 s, the unit's own thaw), behind a frosty border.</summary>
    public void UseFreezePower(Text? txtObj)
    {
        if (!CanUse(Freeze)) return;
        // This list is shared with the nuke, which clears and refills it for itself. Clearing it
        // before the target checks means a refused freeze leaves it empty.
        zombies.Clear();
        var all = Scene.FindAll<Units>();
        if (all.Count == 0) return;
        var ground = new List<Units>();
        foreach (var u in all)
            if (u.GetUnitType == UnitType.zombie && u.GetAttackType != AttackType.air && !u.IsDying) ground.Add(u);
        if (ground.Count == 0) { ShowError("There is no enemy to freeze"); return; }
        StartRoutine(ShowSnowflake());
        foreach (var z in ground)
        {
            zombies.Add(z.GameObject);
            z.FreezeUnit();
        }
        Play(Clips?.powerUpSound);
        Spend(Freeze, txtObj);
    }

    /// <summary>The border shows at full strength and fades out over about a second.</summary>
    public IEnumerator ShowSnowflake()
    {
        var border = Hud?.snowflakeBorder;
        var image = border?.Get<Image>();
        if (border == null || image == null) yield break;
        border.SetActive(true);
        float alpha = 1f;
        image.Color = image.Color.WithAlpha(alpha);
        // Alpha drops by the frame's time. With frames of 0.25 s it goes 0.75, 0.5, 0.25, 0 and
        // then -0.25, because the loop still runs at exactly 0; the clamp below keeps that last
        // value from reaching the image.
        while (alpha >= 0f)
        {
            alpha -= Time.DeltaTime;
            image.Color = image.Color.WithAlpha(Math.Max(0f, alpha));
            yield return null;
        }
        border.SetActive(false);
        image.Color = image.Color.WithAlpha(1f);
    }
}

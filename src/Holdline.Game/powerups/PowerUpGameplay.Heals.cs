using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>The commando heal, the heal of every other defender and the commando's revival.</summary>
public sealed partial class PowerUpGameplay
{
    /// <summary>Kind 1: the commando gains 30 % of its current health, capped at its maximum.</summary>
    public void UseHeroHealthPower(Text? txtObj)
    {
        if (!CanUse(HeroHealth)) return;
        var hero = Manager?.Hero?.Get<Units>();
        if (hero == null) return;
        float max = hero.MaxHealth, cur = hero.CurrentHealth;
        if (!(max > cur)) { ShowError("Hero health already full."); return; }
        float healed = cur + (int)(cur * 0.3);
        // The sound only when the heal fills the bar.
        if (healed >= max) { Play(Clips?.powerUpSound); healed = max; }
        hero.CurrentHealth = healed;
        Spend(HeroHealth, txtObj);
    }

    /// <summary>Kind 2: every defender but the commando gains 10 % of its current health; a gain of 0 still counts.</summary>
    public void UseHumanHealthPower(Text? txtObj)
    {
        if (!CanUse(HumanHealth)) return;
        humans.Clear();
        var all = Scene.FindAll<Units>();
        if (all.Count == 0) return;
        foreach (var u in all)
            if (u.GetUnitType == UnitType.human && u.Tag != GameConstants.commandoTag && !u.IsDying) humans.Add(u);
        if (humans.Count == 0) { ShowError("No humans in gameplay who's health can be increased."); return; }
        bool healedAny = false;
        foreach (var u in humans)
        {
            float max = u.MaxHealth, cur = u.CurrentHealth;
            if (!(max > cur)) continue;
            float healed = cur + (int)(cur * 0.1);
            u.CurrentHealth = healed >= max ? max : healed;
            ShowGlow(u, 2.667f);
            healedAny = true;
        }
        humans.Clear();
        if (!healedAny) { ShowError("All humans are already at their maximum health."); return; }
        Play(Clips?.powerUpSound);
        Spend(HumanHealth, txtObj);
    }

    /// <summary>Kind 8: the fallen commando comes back, on its grave's tile or, if that is taken, the first free one.</summary>
    public void UseHeroReborn(Text? txtObj)
    {
        if (!CanUse(HeroReborn)) return;
        var gm = Manager;
        if (gm == null) return;
        if (!gm.heroDead) { ShowError("Hero is already alive"); return; }
        if (!gm.BringCommandoBack()) return;
        Play(Clips?.powerUpSound);
        Spend(HeroReborn, txtObj);
    }
}

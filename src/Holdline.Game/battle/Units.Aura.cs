/*
 * Gives a defender the commando's boost and takes it back. CheckIfCommandoIsNearby searches the
 * tiles around the unit and hands each commando found to the hero's CommandoAura, provided the
 * commando and unit names form a listed pair. ApplyCommandoAuraToUnit and
 * ExemptCommandoAuroFromUnit then switch the glow, the armour bar and auraEffectOn, the flag
 * UpdateArmour needs before armour absorbs a hit.
 */
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>The commando's aura as a defender sees it: boosted damage, a booster glow and shown armour.</summary>
public abstract partial class Units
{
    public void SetCommandoAuraToUnit()
    {
        if (Scene.FindWithTag(GameConstants.commandoTag) != null) CheckIfCommandoIsNearby();
    }

    public void CheckIfCommandoIsNearby()
    {
        foreach (var commando in HumansWithinRange<Commando>())
        {
            if (!CheckForAuraConditions()) continue;
            GameManager.Of(World)?.hero?.Get<CommandoAura>()?.BoostUnit(commando, this);
        }
    }

    public bool CheckForAuraConditions()
    {
        var commando = Scene.FindWithTag(GameConstants.commandoTag);
        if (commando == null) return false;
        return (commando.Name, Name) is ("hero_01", "soldier") or ("hero_3_girl", "black_commando") or ("hero_02", "soldier");
    }

    public void ApplyCommandoAuraToUnit()
    {
        boosterGlow?.SetActive(true);
        ShowArmour();
        SetDamageForAura(damage);
        auraEffectOn = true;
    }

    public void ExemptCommandoAuroFromUnit()
    {
        if (boosterGlow != null)
        {
            boosterGlow.SetActive(false);
            armourBarPart?.SetActive(false);
            auraEffectOn = false;
        }
        SetDamageForAura(damage);
    }

    /// <summary>Only "hero_01" toggles between its catalogue damage and the aura's boosted damage.</summary>
    public void SetDamageForAura(float currentDamage)
    {
        if (Name != "hero_01") return;
        // Calls alternate: one from the default gives the boost, the next restores the default, so
        // apply and exempt calls must pair up.
        damage = currentDamage == defaultDamage
            ? GameConstants.UnitInfo.GetCommandoAttackEffect(StoredBattle.Commando, currentDamage)
            : defaultDamage;
    }

    public void ShowArmour()
    {
        // An armour of -1 means the unit has none, so no bar appears.
        if (armour != -1) armourBar?.SetActive(true);
    }
}

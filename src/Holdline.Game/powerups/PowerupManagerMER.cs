/*
 * Hides the button at start unless the stored level is above zero and an icon matches the stored
 * commando; afterwards each accepted tap makes the field's hero attack and starts the cooldown
 * that blocks further taps.
 */
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Powerups;

/// <summary>The mer edition's god-power button: the god on the field uses its own power, then the button refills for 15 s.</summary>
public sealed class PowerupManagerMER : Behaviour
{
    public Button? btn;
    public Image? inactive, active;
    public List<string> icons = new();
    public GameObject? noGodAvailable;
    public const float NoGodSeconds = 2f;

    protected override void OnStart()
    {
        if (StoredBattle.Level <= 0) { GameObject.SetActive(false); return; }
        string wanted = StoredBattle.Commando + "_power_icon";
        string? icon = icons.FirstOrDefault(i => i == wanted);
        if (icon == null) { GameObject.SetActive(false); return; }
        if (inactive != null) inactive.Sprite = icon;
        if (active != null) active.Sprite = icon;
    }

    public void PowerupClicked()
    {
        if (Time.TimeScale == 0f || !BarCooldown.Ready(btn)) return;
        var hero = GameManager.Of(World)?.Hero;
        var power = hero?.Get<IAttackable>();
        if (hero == null || power == null)
        {
            noGodAvailable?.SetActive(true);
            // Drops the pending hide first, so a repeated tap shows the notice for a full two
            // seconds instead of being cut short by the earlier timer.
            CancelInvoke(DisableNoGod);
            Invoke(DisableNoGod, NoGodSeconds);
            return;
        }
        // Reached only with a hero that can attack, so a refused tap costs no cooldown.
        BarCooldown.Empty(btn);
        StartRoutine(BarCooldown.StartFillingImage(btn, BarCooldown.Seconds));
        power.Attack();
    }

    public void DisableNoGod() => noGodAvailable?.SetActive(false);
}

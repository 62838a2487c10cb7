/*
 * Shows health or armour as the X scale of the healthBar object; both sealed bars pass their calls
 * to ScaleBar, which stores no amount besides that scale.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>A bar over a unit whose horizontal scale is the fraction it shows.</summary>
public abstract class ScaleBar : Behaviour
{
    public GameObject? healthBar;

    protected void SetFraction(float amt)
    {
        if (healthBar != null) healthBar.Transform.LocalScale = new Vector3(Math.Max(0f, amt), 1f, 1f);
    }

    /// <summary>
    /// Subtracts from the scale now shown, so 0.3 less 0.5 stops at 0; SetFraction replaces it and
    /// resets Y and Z to 1.
    /// </summary>
    protected void Decrease(float amt)
    {
        if (healthBar == null) return;
        var s = healthBar.Transform.LocalScale;
        healthBar.Transform.LocalScale = s with { X = Math.Max(0f, s.X - amt) };
    }
}

public sealed class HealthBarScript : ScaleBar
{
    public void SetHealthBar(float amt) => SetFraction(amt);
    public void DecreaseHealthBar(float amt) => Decrease(amt);
}

public sealed class ArmourBar : ScaleBar
{
    public void SetArmourBar(float amt) => SetFraction(amt);
    public void DecreaseArmourBar(float amt) => Decrease(amt);
}

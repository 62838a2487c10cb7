using System.Collections;
using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Battle;

/// <summary>
/// How a unit shows what happens to it: the flash of a hit, a zombie's blood and hit text, and the
/// drawing order of its row. The unit's combat state is the unit's; this only draws it.
/// </summary>
public sealed class UnitView
{
    readonly Units unit;

    public UnitView(Units unit) => this.unit = unit;

    public Color defaultColor = Color.White;
    public Color brightenedColor = new(1f, 0.55f, 0.55f);
    /// <summary>A zombie's hit-text part, handed over by the builder; it shows once the unit follows its animations.</summary>
    public GameObject? hitTextPart;
    GameObject? hitText;

    /// <summary>Hits show the hit text from now on (a unit that never follows its animations, like the coffin, shows none).</summary>
    public void ShowHitTexts() => hitText = hitTextPart;

    // Calls a unit schedules again and again, made once: a fresh delegate per hit would be garbage.
    Action? resetColorCall, hideHitTextCall;
    /// <summary>The hit texts' animations, "1" to "9", by number.</summary>
    static readonly string[] HitTexts = Enumerable.Range(0, 10).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public void Flash()
    {
        var skeleton = unit.skeletonAnimation;
        if (skeleton != null)
        {
            skeleton.Color = brightenedColor;
            unit.Invoke(resetColorCall ??= ResetColor, 0.2f);
        }
        if (unit.GetUnitType != UnitType.zombie) return;
        var blood = UIManager.Of(unit.World)?.bloodFX;
        if (blood != null) Scene.Destroy(Scene.Instantiate(blood, unit.Transform.Position + unit.bloodOffset), 0.5f);
        if (hitText != null)
        {
            hitText.SetActive(true);
            var text = hitText.Get<SkeletonAnimation>();
            var entry = text?.SetAnimation(0, HitTexts[Holdline.Engine.Random.Range(1, 10)], false);
            if (entry != null) entry.TimeScale = 1;
            unit.CancelInvoke(hideHitTextCall ??= HideHitText);
            unit.Invoke(hideHitTextCall, 0.6f);
        }
    }

    public void ResetColor()
    {
        if (unit.skeletonAnimation != null) unit.skeletonAnimation.Color = defaultColor;
    }

    void HideHitText() => hitText?.SetActive(false);

    /// <summary>Waits a frame because the creator sets the row right after the clone call.</summary>
    public IEnumerator SortByRow()
    {
        yield return null;
        int order = unit.currentRow switch { 1 => 9, 2 => 7, 3 => 5, 4 => 3, 5 => 1, _ => -1 };
        if (order >= 0) SortToLayer(order);
    }

    public void SortToLayer(int num)
    {
        if (unit.skeletonAnimation != null) unit.skeletonAnimation.SortingOrder = num;
        // The ice block over a frozen unit is drawn in its row's order too; a flyer's hangs in the air and keeps its own.
        if (unit.GetAttackType != AttackType.air && unit.freezeObj?.Get<Renderer>() is { } ice) ice.SortingOrder = num;
    }
}

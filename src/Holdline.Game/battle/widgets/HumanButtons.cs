using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Battle;

/// <summary>A defender button: its object name is the unit it sells; overlays show cost and cool-down.</summary>
public sealed class HumanButtons : Behaviour
{
    public List<Image> imagesToFill = new();
    public int[] theme = { 1 };
    public Text? gemRequiredTxt;
    public Button? button;
    /// <summary>The grey overlay (fill 1 dims the card, a cool-down runs it down) and the frame shown while selected, set by the builder.</summary>
    public Image? overlay;
    public GameObject? selectImage;
    UnitKind? kind;

    /// <summary>The unit this card sells: the builder's, or the one its object is named after.</summary>
    public UnitKind? Kind
    {
        get => kind ??= UnitKind.Of(Name);
        set => kind = value;
    }

    public int[] ButtonTheme => theme;
    public string? GetUnitName => null;

    public int GetGemRequired =>
        int.TryParse(gemRequiredTxt?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    protected override void OnCreated()
    {
        button = GameObject.Get<Button>();
        gemRequiredTxt = SceneParts.Child<Text>(Transform, "GemRequiredText");
        if (gemRequiredTxt != null)
            gemRequiredTxt.Value = (Kind?.GemCost ?? GameConstants.UnitInfo.HumanGemRequired(Name)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Affordable buttons clear their overlays (fill 0); unaffordable ones are covered (fill 1).</summary>
    public void SetButtonIntractivity(bool value)
    {
        foreach (var image in imagesToFill) image.FillAmount = value ? 0f : 1f;
    }

    /// <summary>Its kind cools down for that long, shown on this card only.</summary>
    public void StartCoolDown(float duration)
    {
        if (Kind is { } k) GameManager.Of(World)?.StartCoolDown(k, duration, imagesToFill);
    }
}

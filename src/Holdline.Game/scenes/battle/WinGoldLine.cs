using System.Globalization;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;

namespace Holdline.Scenes;

/// <summary>
/// The victory panel's gold line: the gold this battle has earned, the pouch, the laser coins and any
/// bonus included, counting up with the battle's gold counter as the last coins land.
/// </summary>
public sealed class WinGoldLine : Behaviour
{
    public Text? line;
    int shown = -1;

    protected override void OnUpdate()
    {
        if (line == null || UIManager.Of(World)?.coinText is not { } counter) return;
        if (!int.TryParse(counter.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int earned) || earned == shown) return;
        shown = earned;
        line.Value = "+" + earned.ToString("#,0", CultureInfo.InvariantCulture) + " gold";
    }
}

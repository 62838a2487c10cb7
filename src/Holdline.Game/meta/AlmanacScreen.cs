using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Meta;

/// <summary>One kind in the almanac: its unit name, side and the art its figure is drawn with.</summary>
public sealed record AlmanacKind(string Unit, bool Defender, string Art, string Pose);

/// <summary>
/// Every defender and zombie kind of the edition, with its figure, the catalogue's numbers and a line
/// about it. Kinds the player has not met yet stand as dark silhouettes with no name.
/// </summary>
public sealed class AlmanacScreen : Behaviour
{
    public static readonly Color Silhouette = new(0.03f, 0.03f, 0.06f, 0.95f);

    public GameObject? popup;
    public readonly List<(AlmanacKind Kind, Image Figure, Text Name)> entries = new();
    public Image? bigFigure, selectionFrame;
    public Text? title, numbers, line;
    public int selected;

    public bool IsOpen => popup != null && popup.ActiveSelf;

    /// <summary>The edition's defenders in card order, then its zombie kinds in the order levels name them.</summary>
    public static List<AlmanacKind> Kinds(string edition)
    {
        var list = new List<AlmanacKind>();
        foreach (var d in DefenderTemplates.LineUp(edition))
            list.Add(new AlmanacKind(d, true, DefenderTemplates.ArtOf(d) ?? d, GameConstants.standState));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (int theme in ZombieSlots.Themes(edition))
            for (int slot = 1; slot <= ZombieSlots.Count; slot++)
                if (ZombieSlots.Maps(edition, theme, slot) && ZombieSlots.UnitName(edition, theme, slot) is { } z && seen.Add(z))
                    list.Add(new AlmanacKind(z, false, "unit_" + z, z == GameConstants.UnitInfo.E6_name ? "flying" : GameConstants.walkState));
        return list;
    }

    public void Open()
    {
        if (popup == null) return;
        popup.SetActive(true);
        Refresh();
        Select(selected);
    }

    public void Close() => popup?.SetActive(false);

    // Late, so the home screen's own Esc handling this frame still saw the almanac open.
    protected override void OnLateUpdate()
    {
        if (IsOpen && Input.BackDown) Close();
    }

    void Refresh()
    {
        var met = Almanac.MetKinds();
        foreach (var (kind, figure, name) in entries)
        {
            bool known = Almanac.IsMet(kind.Unit, met);
            figure.Color = known ? Color.White : Silhouette;
            name.Value = known ? Almanac.Title(kind.Unit) : "???";
        }
    }

    public void Select(int index)
    {
        if (entries.Count == 0) return;
        selected = Math.Clamp(index, 0, entries.Count - 1);
        var (kind, figure, _) = entries[selected];
        bool known = Almanac.IsMet(kind.Unit, Almanac.MetKinds());
        if (selectionFrame != null)
        {
            var frame = selectionFrame.RectTransform;
            var cell = figure.Transform.Parent!.GameObject.Get<RectTransform>()!;
            frame.AnchoredPosition = cell.AnchoredPosition;
        }
        if (bigFigure != null)
        {
            bigFigure.Sprite = $"anim/{kind.Art}/{kind.Pose}";
            bigFigure.Color = known ? Color.White : Silhouette;
        }
        if (title != null) title.Value = known ? Almanac.Title(kind.Unit) : "Not met yet";
        if (numbers != null) numbers.Value = known ? Numbers(kind) : "Meet it in battle to learn about it.";
        if (line != null) line.Value = known ? Almanac.Line(kind.Unit) : "";
    }

    /// <summary>The catalogue's numbers for one kind, as the almanac lists them.</summary>
    public static string Numbers(AlmanacKind kind)
    {
        var c = CultureInfo.InvariantCulture;
        var info = kind.Unit;
        if (kind.Defender)
        {
            float health = GameConstants.UnitInfo.HumanMaxHealth(info);
            float armour = GameConstants.UnitInfo.GetCommandoArmourEffect(SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, ""), health, info);
            string reach = GameConstants.UnitInfo.HumanAttackType(info) == AttackType.air ? "air" : "ground";
            string damage = Holdline.Scenes.DefenderTemplates.Fights(info) ? GameConstants.UnitInfo.HumanDamage(info).ToString("0.#", c) : "—";
            return $"Health {health.ToString("0", c)}   Damage {damage}   Speed —\n" +
                   $"Cost {GameConstants.UnitInfo.HumanGemRequired(info).ToString(c)} {Root.CurrencyWord()}   Cool-down {GameConstants.UnitInfo.HumanCoolDownTimer(info).ToString(c)} s\n" +
                   $"Armour {(armour > 0 ? armour.ToString("0", c) : "none")}   Hits {reach}";
        }
        string moves = GameConstants.UnitInfo.EnemyAttackType(info) == AttackType.air ? "air" : "ground";
        return $"Health {GameConstants.UnitInfo.EnemyMaxHealth(info).ToString("0", c)}   Damage {GameConstants.UnitInfo.EnemyDamage(info).ToString("0.#", c)}   " +
               $"Speed {GameConstants.UnitInfo.UnitSpeed(info).ToString("0.#", c)}\n" +
               $"Cost —   Cool-down —\nArmour none   Moves by {moves}";
    }
}

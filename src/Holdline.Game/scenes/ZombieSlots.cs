using Holdline.Data;

namespace Holdline.Scenes;

/// <summary>
/// Which zombie each level-file code "E1".."E21" brings, per edition and theme: the battle scene
/// builds its spawner's template array from this table, slot n at index n - 1.
///
/// Each edition starts from the catalogue order (slot n is the kind coded En) and swaps some slots for
/// the kinds of its own setting, each onto a slot whose kind plays a like part, so a level keeps its
/// pacing while its crowd changes:
///
///   brk2 theme 1  the catalogue order itself
///   brk2 theme 2  the bosses and the kinds with tricks of their own replace the weak fodder:
///                 E13 zombie_lord_1, E14 zombie_lord_2, E15 zombie_lord_3, E16 zombie_magnet,
///                 E17 zombie_shield, E18 zombie_giant, E19 zombie_daemon
///   brk2 theme 3  the churchyard's crowd: the bosses of theme 2 come back beside the fast ones of
///                 theme 1 (hammer, karate) and every heavy kind, and the weak fodder stays behind:
///                 E2 zombie_shield (the slow wall comes shielded), E3 unmapped, E13 zombie_lord_1,
///                 E14 zombie_lord_2, E16 zombie_lord_3, E17 zombie_magnet, E18 zombie_giant,
///                 E21 zombie_daemon
///   brk theme 1   the desert dead: E13 zombie_mummy, E15 zombie_hand, E16 zombie_dead,
///                 E17 zombie_screwdriver
///   tol theme 1   the town's dead: E8 zombie_rag, E10 zombie_wheelchair, E12 zombie_cop,
///                 E19 zombie_electric, E21 zombie_metal
///   mer theme 1   the beasts and raiders of the old world: E2 enemy_mutton, E3 enemy_stone,
///                 E5 enemy_bomb, E8 enemy_king_kong, E11 enemy_head_covered, E12 enemy_yellow_horn,
///                 E13 enemy_chota, E14 enemy_hatir_danth, E16 enemy_sword
///
/// Slot 1 (the demo levels' zombie) and slot 6 (the helicopter, raised on entry) never move. brk and
/// mer leave slot 6 unmapped: their defenders have nothing that hits the air, so a helicopter there
/// could only win. A level file may name only mapped slots (the level validator checks it); behind an
/// unmapped slot, and in a theme an edition ships no levels for, a battle holds the catalogue kind.
/// </summary>
public static class ZombieSlots
{
    public const int Count = 21;

    static readonly Dictionary<(string Edition, int Theme), string?[]> Tables = new()
    {
        [(Root.brk2, 1)] = Catalogue(),
        [(Root.brk2, 2)] = Catalogue(
            (13, "zombie_lord_1"), (14, "zombie_lord_2"), (15, "zombie_lord_3"), (16, "zombie_magnet"),
            (17, "zombie_shield"), (18, "zombie_giant"), (19, "zombie_daemon")),
        [(Root.brk2, 3)] = Catalogue(
            (2, "zombie_shield"), (3, null), (13, "zombie_lord_1"), (14, "zombie_lord_2"), (16, "zombie_lord_3"),
            (17, "zombie_magnet"), (18, "zombie_giant"), (21, "zombie_daemon")),
        [(Root.brk, 1)] = Catalogue(
            (6, null), (13, "zombie_mummy"), (15, "zombie_hand"), (16, "zombie_dead"), (17, "zombie_screwdriver")),
        [(Root.tol, 1)] = Catalogue(
            (8, "zombie_rag"), (10, "zombie_wheelchair"), (12, "zombie_cop"), (19, "zombie_electric"), (21, "zombie_metal")),
        [(Root.mer, 1)] = Catalogue(
            (2, "enemy_mutton"), (3, "enemy_stone"), (6, null), (5, "enemy_bomb"), (8, "enemy_king_kong"), (11, "enemy_head_covered"),
            (12, "enemy_yellow_horn"), (13, "enemy_chota"), (14, "enemy_hatir_danth"), (16, "enemy_sword")),
    };

    /// <summary>True when the edition's table for the theme gives the slot a kind: what a level file may name.</summary>
    public static bool Maps(string edition, int theme, int slot) =>
        slot >= 1 && slot <= Count && Tables.TryGetValue((edition, theme), out var table) && table[slot - 1] != null;

    /// <summary>The themes an edition has a table for.</summary>
    public static IEnumerable<int> Themes(string edition) =>
        Tables.Keys.Where(k => k.Edition == edition).Select(k => k.Theme).Order();

    /// <summary>The unit name of a slot, or null for a slot outside 1..21.</summary>
    public static string? UnitName(string edition, int theme, int slot) =>
        slot < 1 || slot > Count ? null
        : (Tables.TryGetValue((edition, theme), out var table) ? table[slot - 1] : null) ?? CatalogueName(slot);

    /// <summary>The 21 unit names of a battle's templates, index = slot - 1.</summary>
    public static IReadOnlyList<string> ForBattle(string edition, int theme) =>
        Enumerable.Range(1, Count).Select(slot => UnitName(edition, theme, slot)!).ToArray();

    /// <summary>Every kind an edition's tables bring, over all its themes.</summary>
    public static IReadOnlySet<string> KindsOf(string edition) =>
        Themes(edition).SelectMany(t => Enumerable.Range(1, Count).Where(s => Maps(edition, t, s)).Select(s => UnitName(edition, t, s)!))
            .ToHashSet();

    /// <summary>The catalogue order with some slots given other kinds, or left unmapped (null).</summary>
    static string?[] Catalogue(params (int Slot, string? Kind)[] swaps)
    {
        var table = Enumerable.Range(1, Count).Select(CatalogueName).ToArray();
        foreach (var (slot, kind) in swaps) table[slot - 1] = kind;
        return table;
    }

    /// <summary>The kind whose catalogue code is E<paramref name="slot"/>.</summary>
    public static string? CatalogueName(int slot) => slot switch
    {
        1  => "zombie_guitar",
        2  => "zombie_woman_with_bottle",
        3  => "zombie_pant_shooter",
        4  => "zombie_dino",
        5  => "zombie_bomb",
        6  => "zombie_helicopter",
        7  => "zombie_tank",
        8  => "zombie_redindian",
        9  => "zombie_rhino",
        10 => "zombie_granade",
        11 => "zombie_chain_giant",
        12 => "zombie_golem",
        13 => "zombie_skeleton",
        14 => "zombie_girl_with_tilted_head",
        15 => "zombie_hammer",
        16 => "zombie_smile",
        17 => "zombie_trishul",
        18 => "zombie_mota",
        19 => "zombie_karate",
        20 => "zombie_mortar",
        21 => "zombie_don",
        _  => null,
    };
}

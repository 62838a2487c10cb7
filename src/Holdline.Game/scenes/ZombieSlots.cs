namespace Holdline.Scenes;

/// <summary>
/// Which zombie each level-file code "E1".."E21" brings, per edition and theme: the battle scene
/// builds its spawner's template array from this table, slot n at index n - 1.
///
/// Every theme of every edition holds the catalogue order (slot n is the kind coded En), except
/// theme 2 of "brk2", which swaps the weak fodder of slots 13..19 for the bosses and the kinds with tricks of their own
/// that the file grammar could not otherwise reach:
///   E13 zombie_lord_1   (was zombie_skeleton)
///   E14 zombie_lord_2   (was zombie_girl_with_tilted_head)
///   E15 zombie_lord_3   (was zombie_hammer)
///   E16 zombie_magnet   (was zombie_smile)
///   E17 zombie_shield   (was zombie_trishul)
///   E18 zombie_giant    (was zombie_mota)
///   E19 zombie_daemon   (was zombie_karate)
/// Slot 1 (the demo levels' zombie) and slot 6 (the helicopter, raised on entry) never move.
/// </summary>
public static class ZombieSlots
{
    public const int Count = 21;

    /// <summary>The unit name of a slot, or null for a slot outside 1..21.</summary>
    public static string? UnitName(string edition, int theme, int slot) => (edition, theme, slot) switch
    {
        ("brk2", 2, 13) => "zombie_lord_1",
        ("brk2", 2, 14) => "zombie_lord_2",
        ("brk2", 2, 15) => "zombie_lord_3",
        ("brk2", 2, 16) => "zombie_magnet",
        ("brk2", 2, 17) => "zombie_shield",
        ("brk2", 2, 18) => "zombie_giant",
        ("brk2", 2, 19) => "zombie_daemon",
        _               => CatalogueName(slot),
    };

    /// <summary>The 21 unit names of a battle's templates, index = slot - 1.</summary>
    public static IReadOnlyList<string> ForBattle(string edition, int theme) =>
        Enumerable.Range(1, Count).Select(slot => UnitName(edition, theme, slot)!).ToArray();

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

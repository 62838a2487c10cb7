/*
 * Pairs a fixed table of display texts with a stored record of the kinds the player has met. Title
 * and Line read only the table, and a kind without an entry still gets a title built from its unit
 * name. The record is one preference string: MetKinds parses it into a new set on each call, and
 * Meet merges new names into it and writes it back. Changing a set from MetKinds therefore stores
 * nothing; only Meet does. IsMet works on the set its caller passes in, so one parsed set can
 * serve many checks, and it also accepts a kind whose stored unlock status is 1.
 */
using System.Globalization;

namespace Holdline.Data;

/// <summary>
/// The almanac's words for each kind: a display name and one line about it. Numbers come from the
/// unit catalogue, never from here, so the two cannot drift apart.
/// </summary>
public static class Almanac
{
    /// <summary>Kinds the player has met, as a comma-separated list of unit names.</summary>
    public const string MetKindsKey = StoredKeys.almanacMetKinds;

    /// <summary>
    /// Keys are exact unit names, compared with case, so "Miner" would miss the "miner" entry. The
    /// initializer assigns by index: a key written twice raises no error, and the later text
    /// silently replaces the earlier one. Titles are not unique, as "Spearman" stands for both
    /// roman_spear_man_soldier and zombie_trishul, so a title cannot serve to find a unit.
    /// </summary>
    static readonly Dictionary<string, (string Title, string Line)> Entries = new(StringComparer.Ordinal)
    {
        ["miner"] = ("Miner", "Digs gems out of the ground while the others fight."),
        ["soldier"] = ("Soldier", "A steady rifle down the row; cheap, quick to send again."),
        ["black_commando"] = ("Black Commando", "Heavier fire in bursts, with a thicker vest."),
        ["landmine"] = ("Landmine", "Buried out of sight; the first zombie to step on it goes up with it."),
        ["human_mortar"] = ("Mortar", "Lobs shells over the front line onto whatever comes."),
        ["freezemine"] = ("Freeze Mine", "A cold burst that stops everything near it for a while."),
        ["roadblock"] = ("Roadblock", "Does little harm but holds a row for a long time."),
        ["antiaircraft"] = ("Anti-Aircraft Gun", "The only answer to what flies over the field."),
        // The brk and mer defenders, named as their unlock titles name them.
        ["egyptian_miner"] = ("Iron Farmer", "Digs up iron balls but does not fight."),
        ["knifeThrower_soldier"] = ("Knifeman", "Throws knives that hit on the way out and again on the way back."),
        ["egyptian_gunman"] = ("Gun Man", "A steady shot; a boost makes him deadlier still."),
        ["spear"] = ("Gatekeeper", "Solidly built, he holds the row with his spear."),
        ["roman_iron_miner"] = ("Carrot Farmer", "Grows carrots for the others but does not fight."),
        ["roman_spear_man_soldier"] = ("Spearman", "Cheap melee fighter, low on health and attack."),
        ["roman_fireball"] = ("Slinger", "Attacks from a distance; good against heavy opponents."),
        ["roman_crossbow"] = ("Archer", "Picks enemies off from a distance."),
        ["roman_axe"] = ("Axe-man", "Less attack than a swordsman, but more health."),
        ["roman_road_block"] = ("Hoplite", "Shield and armour make him a wall across the row."),
        ["roman_sword"] = ("Centurion", "Strikes hard; a sound choice for defence."),
        ["roman_archer"] = ("Royal Archer", "A royal guard whose arrows hit very hard."),
        ["zombie_guitar"] = ("Rocker", "Fast on its feet and soft; the most common of them."),
        ["zombie_woman_with_bottle"] = ("Bottle Lady", "Slow and tough, swinging a bottle at whatever stands in front."),
        ["zombie_pant_shooter"] = ("Pants Shooter", "Stops short and shoots from a distance."),
        ["zombie_dino"] = ("Dinosaur", "Swallows a defender whole; shoot it before it arrives."),
        ["zombie_bomb"] = ("Bomber", "Runs up and blows itself up with everything around."),
        ["zombie_helicopter"] = ("Helicopter", "Flies over the rows; only anti-air can bring it down."),
        ["zombie_tank"] = ("Tank", "Armoured, slow and firing shells; it takes a long time to stop."),
        ["zombie_redindian"] = ("Skeleton Archer", "Quick and fragile, shooting arrows down the row."),
        ["zombie_rhino"] = ("Rhino", "While it lives, every other zombie hits harder."),
        ["zombie_granade"] = ("Grenadier", "Throws grenades over the front defender."),
        ["zombie_chain_giant"] = ("Chain Giant", "A quick brute swinging a chain."),
        ["zombie_golem"] = ("Golem", "Stone skin and a slow, heavy fist."),
        ["zombie_skeleton"] = ("Skeleton", "Weak bones, but they come in numbers."),
        ["zombie_girl_with_tilted_head"] = ("Tilted Girl", "Weak and eerie, shambling in the crowd."),
        ["zombie_hammer"] = ("Hammer", "Runs in fast and hammers at the first defender."),
        ["zombie_smile"] = ("Grinner", "An ordinary walker with an unsettling smile."),
        ["zombie_trishul"] = ("Spearman", "Jabs with a long spear."),
        ["zombie_mota"] = ("Big Belly", "Barely holds together, but bites hard."),
        ["zombie_karate"] = ("Karate", "A fast fighter that takes a beating."),
        ["zombie_mortar"] = ("Zombie Mortar", "Shells the field from the back of the row."),
        ["zombie_don"] = ("Don", "Sprays bullets from a distance."),
        ["zombie_lord_1"] = ("Fire Lord", "A lord of the dead who hurls fireballs."),
        ["zombie_lord_2"] = ("Iron Lord", "A lord of the dead with a crushing swing."),
        ["zombie_lord_3"] = ("Storm Lord", "The mightiest lord; it blasts from afar."),
        ["zombie_magnet"] = ("Magnet", "Pulls the guns out of the defenders' hands."),
        ["zombie_shield"] = ("Shield Bearer", "Walks behind a shield that soaks up shots."),
        ["zombie_giant"] = ("Giant", "Huge and slow; a single blow flattens a defender."),
        ["zombie_daemon"] = ("Daemon", "Fast, tough and hungry."),
        // Kinds only tol or brk send.
        ["zombie_rag"] = ("Rag Walker", "Wrapped in rags, shuffling down the row."),
        ["zombie_wheelchair"] = ("Wheelchair", "Rolls down the row in a wheelchair."),
        ["zombie_cop"] = ("Cop", "Still in uniform, still walking the beat."),
        ["zombie_electric"] = ("Electric", "Crackles with current as it comes."),
        ["zombie_metal"] = ("Metal", "Plated in metal from head to foot."),
        ["zombie_mummy"] = ("Mummy", "Bandaged and ancient, risen from its tomb."),
        ["zombie_hand"] = ("Hand", "A grasping hand that comes for the defenders."),
        ["zombie_dead"] = ("Dead Walker", "An ordinary corpse on its feet again."),
        ["zombie_screwdriver"] = ("Screwdriver", "Stabs with a screwdriver at the first defender."),
        // The enemies that take the zombies' places in mer.
        ["enemy_bomb"] = ("Bomb Carrier", "Carries a bomb down the row towards the defenders."),
        ["enemy_chota"] = ("Little One", "Small and easy to miss in a crowd."),
        ["enemy_hatir_danth"] = ("Tusker", "Wears tusks and charges at the first defender."),
        ["enemy_head_covered"] = ("Hooded", "Keeps its head covered as it walks on."),
        ["enemy_king_kong"] = ("Great Ape", "A huge ape that pounds whatever stands in front."),
        ["enemy_mutton"] = ("Mutton", "A plain walker coming down the row."),
        ["enemy_stone"] = ("Stone", "A walker of stone, grinding forward."),
        ["enemy_sword"] = ("Swordsman", "Cuts at the first defender it reaches."),
        ["enemy_yellow_horn"] = ("Yellow Horn", "Horned, it butts its way down the row."),
    };

    // ---- the kinds the player has met -----------------------------------------------------------------

    /// <summary>The kinds met so far (placed, unlocked or seen on the field).</summary>
    public static HashSet<string> MetKinds() =>
        new(SharePrefs.GetStringValueFromPlayerPref(MetKindsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>Notes kinds as met; stores only when one is new.</summary>
    public static void Meet(IEnumerable<string> kinds)
    {
        // Starts from the stored kinds and only adds to them, so a kind once met stays met
        // whatever this call passes in.
        var met = MetKinds();
        bool added = false;
        // A name holding a comma would come back as two kinds when the list is split, and an empty
        // name would be dropped on reading and so look new on every call; both are skipped. Add
        // returns false for a kind already in the set, which also covers repeats within one call.
        // With "miner,soldier" stored, passing soldier, landmine, landmine adds landmine once and
        // stores "landmine,miner,soldier".
        foreach (var k in kinds)
            if (k.Length > 0 && !k.Contains(',', StringComparison.Ordinal) && met.Add(k)) added = true;
        // A hash set promises no order, so the names are sorted first: the same kinds give the
        // same string in whatever order they were met. The comma must match the one MetKinds
        // splits on.
        if (added) SharePrefs.SetStringValueFromPlayerPref(MetKindsKey, string.Join(',', met.Order(StringComparer.Ordinal)));
    }

    /// <summary>A defender counts as met once unlocked, even before it is placed.</summary>
    public static bool IsMet(string kind, HashSet<string> met) =>
        met.Contains(kind) || SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(kind), 0) == 1;

    /// <summary>
    /// Never fails on an unknown unit: "zombie_cop" reads "Cop" from the table, while a name
    /// without an entry is turned into words by Readable.
    /// </summary>
    public static string Title(string unit) => Entries.TryGetValue(unit, out var e) ? e.Title : Readable(unit);

    /// <summary>
    /// Unlike the title, the line has no substitute text, so a unit without an entry shows a title
    /// with an empty line.
    /// </summary>
    public static string Line(string unit) => Entries.TryGetValue(unit, out var e) ? e.Line : "";

    /// <summary>"black_commando" reads "Black Commando".</summary>
    static string Readable(string unit)
    {
        // Takes out "zombie_" wherever it occurs, not just at the start, and leaves other prefixes
        // alone: "zombie_big_dog" gives "big" and "dog", but "enemy_wolf" gives "enemy" and
        // "wolf". Dropping empty parts matters for the next step, which reads the first letter of
        // each word and would throw on an empty one, as from a doubled underscore.
        var words = unit.Replace("zombie_", "", StringComparison.Ordinal).Split('_', StringSplitOptions.RemoveEmptyEntries);
        // Raises only the first letter and keeps the rest as written, so "bigDog_x" reads "BigDog
        // X". The invariant culture keeps titles the same on every system; under Turkish rules a
        // leading "i" would become a dotted capital. With no words left, the result is an empty
        // string.
        return string.Join(' ', words.Select(w => char.ToUpper(w[0], CultureInfo.InvariantCulture) + w[1..]));
    }
}

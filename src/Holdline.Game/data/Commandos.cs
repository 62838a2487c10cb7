namespace Holdline.Data;

/// <summary>Commando numbers of the commando screen.</summary>
public enum Commandos
{
    Evan = 1, Kitty = 2, Big_joe = 3, Ivan = 4, Robotik = 5, Drogo = 6, Kelly = 7, Big_joe_old = 8,
    david = 9, van_hellking = 10, spartan = 11, gondorf = 12, hercules = 13, hecate = 14, poseidon = 15, zeus = 16,
}

/// <summary>
/// The commando catalogue behind the commando screen. "Commando" as a stored name and an unlock cost of
/// -1 mark an entry that cannot be bought.
/// </summary>
public static class CommandoCatalogue
{
    public const int notForSale = -1;

    /// <param name="StoredName">the commando's unit name, as stored in "selected_commando"</param>
    /// <param name="UnlockCost">stars; -1 cannot be bought</param>
    /// <param name="HealthBars">bars the screen shows, not the battle health</param>
    /// <param name="OtherCommando">index into the screen's figure templates, or null for none</param>
    readonly record struct CommandoRow(string Name, string StoredName, int UnlockCost, int HealthBars, int? OtherCommando);

    static CommandoRow Commando(int type) => type switch
    {
        //        name            stored name      stars  bars  figure
        1  => new("EVAN",         "hero_01",           0,    6,   null),
        2  => new("KITTY",        "hero_3_girl",      10,    4,   null),
        3  => new("BIG JOE",      "hero_02",          20,    8,   null),
        4  => new("IVAN",         "americanKnife",    10,    8,      0),
        5  => new("ROBOTIK",      "robocop",          25,    6,      4),
        6  => new("DROGO",        "Commando",         -1,    5,      2),
        7  => new("KELLY",        "commandoGirl2",    15,    5,      5),
        8  => new("JOE",          "Commando",         -1,    8,      1),
        9  => new("DAVID",        "Commando",         -1,    6,      3),
        10 => new("VAN HELLKING", "van_hellking",      0,    6,      6),
        11 => new("SPARTAN",      "spartan",          10,    4,      7),
        12 => new("GONDORF",      "gondorf",          20,    8,      8),
        13 => new("HERCULES",     "hercules",          0,    6,      9),
        14 => new("HECATE",       "hecate",           10,    4,     10),
        15 => new("POSEIDON",     "poseidon",         15,    7,     11),
        16 => new("ZEUS",         "zeus",             25,    8,     12),
        _  => new("Commando",     "Commando",         -1,    0,   null),
    };

    public static string COMMANDO_NAME(int type) => Commando(type).Name;
    public static string COMMANDO_NAME_FOR_SHAREDPREFS(int type) => Commando(type).StoredName;
    public static int COMMANDO_UNLOCK_COST(int type) => Commando(type).UnlockCost;
    public static int COMMANDO_HEALTH(int type) => Commando(type).HealthBars;

    /// <summary>Index of the commando's figure template in the screen's <c>otherCommandos</c>, or null.</summary>
    public static int? OtherCommandoIndex(int type) => Commando(type).OtherCommando;

    /// <summary>Commando number of a unit name; 0 for a name that is no commando.</summary>
    public static int GET_CURRENTCOMMANDO(string type) => type switch
    {
        "hero_01"       => 1,
        "hero_3_girl"   => 2,
        "hero_02"       => 3,
        "americanKnife" => 4,
        "robocop"       => 5,
        "commandoGirl2" => 7,
        "van_hellking"  => 10,
        "spartan"       => 11,
        "gondorf"       => 12,
        "hercules"      => 13,
        "hecate"        => 14,
        "poseidon"      => 15,
        "zeus"          => 16,
        _               => 0,
    };

    public static string COMMANDO_AURA(int type) => type switch
    {
        1 => "+10% Health to nearest soldiers",
        2 => "+10% Attack to nearest black commandos",
        3 => "+5% Health to nearest soldiers\n+5% Attack to nearest soldiers",
        _ => "",
    };

    /// <summary>The animation the screen plays on the figure of the first three commandos; "-1" for the rest.</summary>
    public static string COMMANDO_FIGURE_ANIMATION(int type) => type switch
    {
        1 => "hero_01_pistol_stand",
        2 => "hero_3_girl_pistol_stand",
        3 => "hero_02_pistol_stand",
        _ => "-1",
    };

    public static string COMMANDO_INFO(int type) => type switch
    {
        1  => "Ex military and expert at shooting down zombies. A balanced commando that works really well with basic soldier units",
        2  => "She may be low on health but once killed, she is extremely fast to respawn back. Provides health aura to all Black commando units nearby",
        3  => "This guy is an ox ! Takes all the damage on to himself. Provides both health and attack boost to all soldier units nearby",
        4  => "Trained to kill. He is highly skilled in knife combat ",
        5  => "This robot is an ox ! Takes all the damage on to himself. Provides both health and attack boost to all soldier units nearby",
        7  => "She is extremely fast and is equipped with a gun that is one of a kind, which deals with enormous damage.",
        10 => "Mighty warrior from the roman times, Van has ample strength and health to hold back a large wave of zombies.",
        11 => "Warrior with all the might you will ever need. Equipped with bow and arrow he kills zombies from distance.",
        12 => "When was Gondorf born ? Nobody knows. His dark magic will become the difference between vicotry and defeat.",
        13 => "Unparalleled strength and health. Stands tall in all battles.",
        14 => "Mistress of poison and archery. High damage but low health.",
        15 => "Master of sky and lightening. Can call lightening attack.",
        16 => "The god of fire and power. Expert in halting a whole army.",
        _  => "",
    };

    /// <summary>Stored unlock flag ("big joestatus").</summary>
    public static string OwnershipKey(int type) => StoredKeys.CommandoOwned(type);
}

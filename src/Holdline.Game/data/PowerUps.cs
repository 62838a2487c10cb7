namespace Holdline.Data;

/// <summary>
/// The power-up catalogue. Slots 1 to 9 are the battle power-ups; 10 to 14 are the mega variants sold
/// in edition "mer", which share the stock of the power-up of the same name.
/// </summary>
public static class PowerUps
{
    public static readonly string SPECIAL_POWER_COUNT_KEY = StoredKeys.specialPowerCount;

    /// <param name="ItemType">the battle power-up (1 to 9) this slot sells</param>
    /// <param name="PurchaseCost">gold for one piece</param>
    /// <param name="Timeout">effect duration in seconds</param>
    readonly record struct PowerUpRow(string Name, int ItemType, int PurchaseCost, int UnlockCost, float Timeout, string Image);

    static PowerUpRow PowerUp(int type) => type switch
    {
        //        name                  kind  price  unlock  secs  image
        1  => new("Commando Health",       1,  2000,    300,   20, "hero_health"),
        2  => new("All Units Health",      2,   500,    400,   30, "humans_health"),
        3  => new("Air Force",             3,  5000,    800,   30, "air_strike"),
        4  => new("Gunman boost",          4,  3000,    500,    2, "gun_man"),
        5  => new("Miner boost",           5,  3000,    600,   20, "creator"),
        6  => new("Liquid Nitro",          6,  3000,    100,   20, "freeze"),
        7  => new("Zombie Nuke",           7,  7000,    200,   10, "nuclear"),
        8  => new("Commando life pack",    8,  6000,    700,   50, "hero_reborn"),
        9  => new("Boomer",                9,  4000,    900,   40, "boomer_strike"),
        10 => new("Commando Health",       1,  2000,    300,   20, "gods_health"),
        11 => new("All Units Health",      2,   500,    400,   30, "units_mega_health"),
        12 => new("Gunman boost",          4,  3000,    500,   20, "slinger_mega_health"),
        13 => new("Miner boost",           5,  3000,    600,   20, "farmer_mega_boost"),
        14 => new("Zombie Nuke",           7,  7000,    200,   10, "gods_wrath"),
        _  => new("TYPE 10",               9,  1000,   1000,   10, "freeze"),
    };

    public static string ITEMS_NAME(int type) => PowerUp(type).Name;
    public static int SPECIAL_POWER_ITEM_TYPE(int no) => PowerUp(no).ItemType;
    public static int ITEMS_PURCHASE_COST(int type) => PowerUp(type).PurchaseCost;
    public static int ITEMS_UNLOCK_COST(int type) => PowerUp(type).UnlockCost;
    public static float POWERUP_TIMEOUT(int type) => PowerUp(type).Timeout;
    public static string POWERUP_IMAGE_NAME(int no) => PowerUp(no).Image;

    public static string POWERUP_IMAGE_PATH(int no) =>
        (Root.gameName == Root.mer ? "Level Screen/Powerups/mer_" : "Level Screen/Powerups/") + POWERUP_IMAGE_NAME(no) + "_power_icon";

    public static string ITEMS_DESC(int type) => Root.gameName == Root.mer ? MerDescription(type) : Description(type);

    static string Description(int type) => type switch
    {
        1 => "Recovers 30% health for commando",
        2 => "Recovers 10% health for all human units",
        3 => "Call friendly air force to deal some damage to zombies",
        4 => "Gunmen love this. One shot and their attack power is increased",
        5 => "Give one of these to speed up miner's production",
        6 => "Freeze all zombies in their tracks and then shoot them at will",
        7 => "Specially designed for zombies. Lets say it will clear the field",
        8 => "This will be bring back your commando to life",
        9 => "Call friendly air force to deal some damage to zombies",
        _ => "TYPE 10 desc",
    };

    static string MerDescription(int type) => type switch
    {
        1 => "30% heal for god",
        2 => "10% heal for all units",
        4 => "Improves all slinger's attack power",
        5 => "Speeds up all farmer's production",
        7 => "Kill all enemies in arena",
        _ => Description(type),
    };

    /// <summary>Key of the stored stock; slots that sell one power-up share it.</summary>
    public static string StockKey(int type) => StoredKeys.PowerUpStock(type);

    /// <summary>Pieces in stock. A stock is never a debt: a stored negative reads as none.</summary>
    public static int GetStock(int type) => Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(StockKey(type), 0));
}

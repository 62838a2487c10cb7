namespace Holdline.Data;

/// <summary>The gun catalogue, guns 1 to 6; any other number gets the "TYPE 10" row.</summary>
public static class Guns
{
    public const int firstGun = 1;
    public const int lastGun = 6;

    /// <param name="DamageFactor">multiplies the commando's catalogue damage</param>
    /// <param name="AttackSpeed">the commando's shooting rhythm with this gun</param>
    /// <param name="DamageBars">strength bars shown in the shop</param>
    /// <param name="SpeedBars">speed bars shown in the shop</param>
    /// <param name="UnlockCost">price in gold</param>
    readonly record struct GunRow(
        string Name, int DamageFactor, float AttackSpeed, int DamageBars, int SpeedBars, int UnlockCost, string Image, string Sound);

    static GunRow Gun(int type) => type switch
    {
        //       name               damage  speed  dmg bars  speed bars   cost  image          sound
        1 => new("pistol",              15,  3.0f,        4,          7,     0, "black_witch", "black_witch"),
        2 => new("matcine gun",          7,  1.0f,        3,         10, 10000, "m15",         "m15"),
        3 => new("shotgun",             25,  3.0f,        5,          6, 15000, "hammer",      "eagle_eyes"),
        4 => new("granade",             10,  3.0f,        4,          2, 20000, "barruda",     "barruda"),
        5 => new("sniper",              55,  4.0f,        8,          3, 30000, "eagle_eyes",  "eagle_eyes"),
        6 => new("rocket louncher",      7,  2.0f,        5,          4, 30000, "gold_boy",    "gold_boy"),
        _ => new("TYPE 10",              1,  1.0f,        0,          2,  1000, "barruda",     "eagle_eyes"),
    };

    public static string WEAPON_NAME(int type) => Gun(type).Name;
    public static int WEAPON_DAMAGE(int type) => Gun(type).DamageFactor;
    public static float GET_GUN_ATTACK_SPEED(int type) => Gun(type).AttackSpeed;
    public static int WEAPON_DAMAGE_FOR_DISPLAY(int type) => Gun(type).DamageBars;
    public static int WEAPON_SPEED(int type) => Gun(type).SpeedBars;
    public static int WEAPON_UNLOCK_COST(int type) => Gun(type).UnlockCost;
    public static string WEAPON_ITEM_IMAGE(int type) => Gun(type).Image;
    public static string WEAPON_SOUND_FILE_NAME(int type) => Gun(type).Sound;

    /// <summary>Stored ownership key ("matcine gun").</summary>
    public static string OwnershipKey(int type) => StoredKeys.GunOwned(type);

    /// <summary>Name of the gun's bullet template, e.g. "pistol_bullet".</summary>
    public static string BulletTemplateName(int type) => WEAPON_NAME(type).ToLowerInvariant() + "_bullet";

    /// <summary>The equipped gun; a stored number outside the catalogue reads as the pistol, so the commando always has a bullet.</summary>
    public static int GetSelectedGun()
    {
        int gun = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedGun, firstGun);
        return gun is >= firstGun and <= lastGun ? gun : firstGun;
    }
}

using Holdline.Data;

namespace Holdline.Battle;

/// <summary>The stored values a battle reads, named once.</summary>
internal static class StoredBattle
{
    public static int Level => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0);
    public static int Theme => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
    public static string Commando => SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, "");
    /// <summary>A stored gun outside 1..6 reads as the first gun.</summary>
    public static int Gun => Guns.GetSelectedGun();
    public static string GunName => LowerGunName(Gun);

    // Lower-cased once per gun: animations are named with it at every shot.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> lowerGunNames = new();
    static string LowerGunName(int gun) => lowerGunNames.GetOrAdd(gun, static g => Guns.WEAPON_NAME(g).ToLowerInvariant());
    public static bool DemoDue => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0) == 1;

    /// <summary>A fresh save reaches its first win before any home visit, so the day's counters
    /// take their date at the first kill rather than being wiped at that win.</summary>
    public static void CountZombieKill()
    {
        Meta.DayCounters.ResetIfNewDay();
        Increment(StoredKeys.zombieKillCount);
        Increment(StoredKeys.zombieKillCountInADay);
    }

    /// <summary>A boss killed in battle (a boss merely cleared away at the battle's end is not).</summary>
    public static void CountBossKill() => Increment(StoredKeys.zombieBossKillCount);

    static void Increment(string key)
    {
        SharePrefs.SetIntValueFromPlayerPref(key, SharePrefs.GetIntValueFromPlayerPref(key, 0) + 1);
    }
}

using Holdline.Data;

namespace Holdline.Battle;

/// <summary>The stored values a battle reads, named once.</summary>
internal static class StoredBattle
{
    public static int Level => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0);
    public static int Theme => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
    public static string Commando => SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, "");
    /// <summary>A stored gun outside 1..6 reads as the first gun.</summary>
    public static int Gun
    {
        get
        {
            int gun = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedGun, 1);
            return gun is >= 1 and <= 6 ? gun : 1;
        }
    }
    public static string GunName => Guns.WEAPON_NAME(Gun).ToLowerInvariant();
    public static bool DemoDue => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0) == 1;

    public static void CountZombieKill()
    {
        foreach (var key in new[] { "ZOMBIE_KILL_COUNT", "ZOMBIE_KILL_COUNT_IN_A_DAY" })
            SharePrefs.SetIntValueFromPlayerPref(key, SharePrefs.GetIntValueFromPlayerPref(key, 0) + 1);
    }
}

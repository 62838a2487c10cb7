using Holdline.Data;
using Holdline.Engine;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The stored status of each achievement (0 locked, 1 ready to collect, 2 collected) and the rules
/// that unlock them. A status only moves forwards: a rule acts on a locked achievement alone, and
/// collecting acts on a ready one alone, so nothing pays twice.
/// </summary>
public static class AchievementRules
{
    public const int Locked = 0, Unlocked = 1, Collected = 2;

    /// <summary>The stored status; a damaged value reads as locked (and is stored so) with a log line.</summary>
    public static int Status(int no)
    {
        string key = AchievementCatalogue.StatusKey(no);
        int status = SharePrefs.GetIntValueFromPlayerPref(key, Locked);
        if (status is >= Locked and <= Collected) return status;
        Log.Warn($"Achievements: \"{key}\" held {status}, which is no status; it reads as locked.");
        SharePrefs.SetIntValueFromPlayerPref(key, Locked);
        return Locked;
    }

    /// <summary>Marks a locked achievement ready to collect and reports it; any other status stays.</summary>
    public static bool Unlock(int no)
    {
        if (no < 1 || no > AchievementCatalogue.NO_OF_ACHIEVEMENTS || Status(no) != Locked) return false;
        SharePrefs.SetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(no), Unlocked);
        EventConstants.SendProgressAchievementEvent(AchievementCatalogue.ACHIEVEMENTS_NAME(no), "achievement_unlocked");
        return true;
    }

    static void UnlockIf(int no, bool condition)
    {
        if (condition) Unlock(no);
    }

    static int Count(string key) => SharePrefs.GetIntValueFromPlayerPref(key, 0);

    /// <summary>
    /// "Godly Valour" for the first boss killed, "Zombie Terror" for the third, "Air Domination" once the
    /// air defence is unlocked: the three rules the descriptions promise, on counters kept for them alone.
    /// </summary>
    public static void CheckBossAndAirDefence()
    {
        int bosses = Count(StoredKeys.zombieBossKillCount);
        UnlockIf(5, bosses > 0);
        UnlockIf(6, bosses > 2);
        UnlockIf(11, Count(StoredKeys.unlockAirDefense) > 0
            || SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(GameConstants.UnitInfo.H6_name), 0) == 1);
    }

    /// <summary>"Gold Collector": more than 9999 gold stored.</summary>
    public static void CheckForGoldAmount() => UnlockIf(12, HomeScreenManager.CurrentGold() > 9999);

    /// <summary>"Zombie Destroyer" from the fifth zombie ever, "Zombie Annihilator" from the twenty-fifth.</summary>
    public static void CheckIfZombieKillCount()
    {
        int kills = Count(StoredKeys.zombieKillCount);
        UnlockIf(1, kills > 4);
        UnlockIf(2, kills > 24);
    }

    /// <summary>At home entry, on the day's counts before they start again: "Acc Fighter", "Unstoppable", "On a rampage".</summary>
    public static void CheckDayAchievements()
    {
        int levels = Count(StoredKeys.clearLevelCountInADay);
        UnlockIf(3, levels > 2);
        UnlockIf(4, levels > 4);
        UnlockIf(10, Count(StoredKeys.zombieKillCountInADay) >= 50);
    }

    /// <summary>At home entry, after the login day is counted: "Addicted" from the third day in a row.</summary>
    public static void CheckStreakAchievement() => UnlockIf(9, Count(StoredKeys.playGame3DayInARow) > 2);

    /// <summary>
    /// Marks a ready achievement collected and returns its gold, which the caller stores at once; 0 when
    /// it was not ready (already collected, or never unlocked).
    /// </summary>
    public static int Collect(int no)
    {
        if (no < 1 || no > AchievementCatalogue.NO_OF_ACHIEVEMENTS || Status(no) != Unlocked) return 0;
        string name = AchievementCatalogue.ACHIEVEMENTS_NAME(no);
        EventConstants.SendProgressAchievementEvent(name, "achievement_collected");
        SharePrefs.SetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(no), Collected);
        return AchievementCatalogue.ACHIEVEMENTS_GOLD(no);
    }
}

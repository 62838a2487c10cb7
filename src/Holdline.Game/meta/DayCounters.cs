using Holdline.Data;

namespace Holdline.Meta;

/// <summary>
/// The per-day counters (levels cleared and zombies killed today). They start again from 0 when the
/// calendar day changes, judged against a date kept for this alone: the last-login date cannot serve,
/// because a battle started after midnight would make a new day look like the old one.
/// </summary>
public static class DayCounters
{
    public const string countersDate = StoredKeys.dayCountersDate;

    /// <summary>True when the stored counters belong to an earlier day (or to no known day).</summary>
    public static bool AreFromEarlierDay() =>
        StoredDate.Get(countersDate) is not { } date || date.Date != StoredDate.Today;

    /// <summary>Clears yesterday's counts and marks the counters as today's; nothing happens later the same day.</summary>
    public static bool ResetIfNewDay()
    {
        if (!AreFromEarlierDay()) return false;
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.zombieKillCountInADay, 0);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0);
        StoredDate.Set(countersDate, StoredDate.Today);
        return true;
    }
}

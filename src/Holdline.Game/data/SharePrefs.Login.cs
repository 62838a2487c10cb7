namespace Holdline.Data;

public static partial class SharePrefs
{
    /// <summary>
    /// Keeps the consecutive-days streak: the day after the last start adds one, a longer gap starts
    /// again at 1, another start on the same day changes nothing. Days are compared as parsed dates,
    /// never as text, so an older save's date format cannot look like a new day.
    /// </summary>
    public static void CheckAndSetLoginTime()
    {
        string stored = GetLastLoginDate();
        if (stored == "") return;

        var today = StoredDate.Today;
        if (!StoredDate.TryRead(stored, out var last))
        {
            // Unreadable counts as never stored: the streak begins with today.
            SetIntValueFromPlayerPref(StoredKeys.playGame3DayInARow, 1);
        }
        else if (last.Date != today)
        {
            // A difference of days, not last + 1 day: that would overflow on the calendar's last day.
            int streak = GetIntValueFromPlayerPref(StoredKeys.playGame3DayInARow, 0);
            SetIntValueFromPlayerPref(StoredKeys.playGame3DayInARow, (today - last.Date).Days == 1 ? streak + 1 : 1);
        }
        StoredDate.Set(lastLoginTime, today);
    }
}

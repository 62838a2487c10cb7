using System.Globalization;
using Holdline.Engine;

namespace Holdline.Data;

/// <summary>
/// Dates in the stored settings. Every date key is written in one culture-independent format, so a
/// change of the player's language or region cannot make an old date unreadable. Older saves wrote
/// the device culture's format; those are still read, and a value nobody can read counts as absent.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The calendar of the running world: tests move it by hand, the game never reads the machine clock.</summary>
    public static DateTime Now => World.Current.Calendar.Now;

    /// <summary>A date that stands for a day is that day at midnight.</summary>
    public static DateTime Today => Now.Date;

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        // Our own format first; then the current culture, because an older save wrote that culture's
        // format and the invariant parser would swap its day and month; the invariant parser last.
        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    /// <summary>The date under a key, or null when it is missing or unreadable.</summary>
    public static DateTime? Get(string key) =>
        TryRead(SharePrefs.GetStringValueFromPlayerPref(key, ""), out var value) ? value : null;

    public static void Set(string key, DateTime value) => SharePrefs.SetStringValueFromPlayerPref(key, Write(value));
}

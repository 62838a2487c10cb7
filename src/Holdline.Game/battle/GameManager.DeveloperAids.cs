namespace Holdline.Battle;

/// <summary>
/// The on-screen debug log. It exists in development builds only (Debug, or -p:DeveloperAids=true), and
/// keeps its last lines only, so a long session cannot grow it without end.
/// </summary>
public sealed partial class GameManager
{
    public const int DebugLogLines = 50;

#if DEVELOPER_AIDS
    public void AddLog(string text)
    {
        if (logUI == null) return;
        string line = World.Calendar.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + ": " + text;
        logUI.Value = AppendBounded(logUI.Value, line, DebugLogLines);
    }

    public void ToggleLog() => debugger?.Get<Holdline.Engine.Animator>()?.SetTrigger("toggle");
#endif

    /// <summary><paramref name="log"/> with <paramref name="line"/> added, cut to its last <paramref name="maxLines"/> lines.</summary>
    internal static string AppendBounded(string log, string line, int maxLines)
    {
        var lines = (log.Length == 0 ? [] : log.TrimEnd('\n').Split('\n')).Append(line.Replace('\n', ' '));
        return string.Join("\n", lines.TakeLast(maxLines)) + "\n";
    }
}

using System.Globalization;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// A level file as the battle reads it: "t#payload" lines in ascending seconds, zombie lines and wave
/// banners. Parsing stops at the first line the grammar refuses: <see cref="Lines"/> holds what came
/// before it and <see cref="Fault"/> says what stopped it, so the spawner plays the good part and then
/// stops. A refused line is dropped whole, never half-spawned.
/// </summary>
public sealed class LevelFile
{
    readonly List<LevelLine> lines;

    LevelFile(List<LevelLine> lines, LevelProblem? fault, int? hintSecond, int? hintRow)
    {
        this.lines = lines;
        Fault = fault;
        HintSecond = hintSecond;
        HintRow = hintRow;
    }

    public IReadOnlyList<LevelLine> Lines => lines;

    /// <summary>The first refused line, or null when every line was read.</summary>
    public LevelProblem? Fault { get; }

    public bool IsComplete => Fault == null;

    /// <summary>The second of the soldier hint: the first character of the first line, when a digit.</summary>
    public int? HintSecond { get; }

    /// <summary>The row the hint points at: the last character of the first line, when a digit.</summary>
    public int? HintRow { get; }

    /// <summary>The last line's second + 1, when the whole file was read; the level's count-down length.</summary>
    public int? CountDown => IsComplete && lines.Count > 0 ? lines[^1].Time + 1 : null;

    /// <summary>The waves the banners announce, in file order.</summary>
    public IEnumerable<int> Waves => lines.Where(l => l.IsBanner).Select(l => l.Wave);

    /// <summary>Every zombie of the file in spawn order, with its second.</summary>
    public IEnumerable<(int Time, LevelZombie Zombie)> Zombies =>
        lines.SelectMany(l => l.Zombies.Select(z => (l.Time, z)));

    /// <summary>The lines due at <paramref name="second"/>, in file order (several may share a second).</summary>
    public IEnumerable<LevelLine> LinesAt(int second)
    {
        foreach (var line in lines)
        {
            if (line.Time > second) yield break;
            if (line.Time == second) yield return line;
        }
    }

    /// <summary>True for the file's final line: handling it ends the spawning.</summary>
    public bool IsLastLine(LevelLine line) => IsComplete && lines.Count > 0 && ReferenceEquals(line, lines[^1]);

    /// <summary>The resource path of a level: edition/Levels/Theme&lt;t&gt;/level_&lt;n&gt;, numbers in decimal.</summary>
    public static string PathFor(string edition, int theme, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{edition}/Levels/Theme{theme}/level_{level}");

    /// <summary>Loads and parses a level from the world's resources; null when there is no such file.</summary>
    public static LevelFile? Load(string path)
    {
        var text = Resources.LoadText(path);
        return text == null ? null : Parse(text, path);
    }

    public static LevelFile Parse(string text, string path = "")
    {
        var pieces = WithoutTrailingEmpty(LevelGrammar.SplitLines(text));
        var first = pieces.Length > 0 ? pieces[0] : "";
        var parsed = new List<LevelLine>(pieces.Length);
        LevelProblem? fault = pieces.Length == 0 ? new LevelProblem(path, 1, LevelFault.EmptyFile, "file is empty") : null;
        for (int i = 0; i < pieces.Length && fault == null; i++)
        {
            if (LevelGrammar.TryParseLine(pieces[i], i + 1, out var line, out var why, out var reason))
                parsed.Add(line!);
            else
                fault = new LevelProblem(path, i + 1, why, reason);
        }
        return new LevelFile(parsed, fault, DigitAt(first, 0), DigitAt(first, first.Length - 1));
    }

    /// <summary>
    /// The HUD's count-down reading: the last line's time + 1. Trailing line breaks are ignored, as the
    /// spawner ignores them, so a stray newline cannot leave a battle without its timer. Null when the
    /// last line has no readable time.
    /// </summary>
    public static int? ReadCountDown(string text)
    {
        var pieces = WithoutTrailingEmpty(LevelGrammar.SplitLines(text));
        if (pieces.Length == 0) return null;
        var last = pieces[^1];
        int hash = last.IndexOf('#');
        var timeText = hash < 0 ? last : last[..hash];
        return int.TryParse(timeText, NumberStyles.None, CultureInfo.InvariantCulture, out int t) && t <= LevelGrammar.MaxSecond ? t + 1 : null;
    }

    static string[] WithoutTrailingEmpty(string[] pieces)
    {
        int n = pieces.Length;
        while (n > 0 && pieces[n - 1].Length == 0) n--;
        return n == pieces.Length ? pieces : pieces[..n];
    }

    static int? DigitAt(string text, int index) =>
        index >= 0 && index < text.Length && char.IsAsciiDigit(text[index]) ? text[index] - '0' : null;
}

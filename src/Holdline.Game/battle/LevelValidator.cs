using System.Globalization;
using System.Text.RegularExpressions;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Battle;

/// <summary>
/// Checks level files against everything the battle relies on: the line grammar, ascending seconds,
/// a first zombie line whose single-digit second and last row feed the soldier hint, a last zombie
/// line that ends the spawning, no line break after it (the HUD reads the last piece), and only zombie
/// codes that the edition's slot table maps for the file's theme.
/// </summary>
public static class LevelValidator
{
    const string LevelsFolder = "/Levels/";

    public static IReadOnlyList<LevelProblem> Validate(string path, string text)
    {
        var problems = new List<LevelProblem>();
        var pieces = LevelGrammar.SplitLines(text);
        if (pieces.Length == 1 && pieces[0].Length == 0)
        {
            problems.Add(new LevelProblem(path, 1, LevelFault.EmptyFile, "file is empty"));
            return problems;
        }

        LevelLine? previous = null, first = null, last = null;
        for (int i = 0; i < pieces.Length; i++)
        {
            int number = i + 1;
            if (pieces[i].Length == 0 && i == pieces.Length - 1)
            {
                problems.Add(new LevelProblem(path, number, LevelFault.TrailingLineBreak, "line break after the last line"));
                continue;
            }
            if (!LevelGrammar.TryParseLine(pieces[i], number, out var line, out var fault, out var reason))
            {
                problems.Add(new LevelProblem(path, number, fault, reason));
                continue;
            }
            if (previous != null && line!.Time < previous.Time)
                problems.Add(new LevelProblem(path, number, LevelFault.TimeOutOfOrder,
                    $"second {line.Time} comes after second {previous.Time}"));
            if (i == 0) first = line;
            CheckSlots(path, line!, problems);
            previous = line;
            last = line;
        }

        CheckFirstLine(path, pieces[0], first, problems);
        CheckLastLine(path, pieces, last, problems);
        return problems;
    }

    static readonly Regex LevelPath = new(@"^(?<edition>[^/]+)/Levels/Theme(?<theme>\d+)/level_-?\d+$", RegexOptions.CultureInvariant);

    // A code the table leaves unmapped would bring a kind the edition does not field (or none at all).
    static void CheckSlots(string path, LevelLine line, List<LevelProblem> problems)
    {
        var m = LevelPath.Match(path);
        if (!m.Success || !int.TryParse(m.Groups["theme"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int theme)) return;
        string edition = m.Groups["edition"].Value;
        foreach (var zombie in line.Zombies)
            if (!ZombieSlots.Maps(edition, theme, zombie.Slot))
            {
                problems.Add(new LevelProblem(path, line.Number, LevelFault.UnmappedSlot,
                    $"E{zombie.Slot} brings no zombie in theme {theme} of edition \"{edition}\""));
                return;
            }
    }

    // The hint reads raw characters of the first line, so its time must be exactly one digit.
    static void CheckFirstLine(string path, string text, LevelLine? first, List<LevelProblem> problems)
    {
        if (first == null) return; // already reported as refused
        if (!first.IsZombieLine)
            problems.Add(new LevelProblem(path, 1, LevelFault.FirstLineNotZombies,
                "the first line must be a zombie line: it places the soldier hint"));
        else if (text.IndexOf('#') != 1)
            problems.Add(new LevelProblem(path, 1, LevelFault.FirstTimeNotSingleDigit,
                $"the first line's second must be a single digit (the hint second), not {first.Time}"));
    }

    static void CheckLastLine(string path, string[] pieces, LevelLine? last, List<LevelProblem> problems)
    {
        int lastNumber = pieces.Length;
        while (lastNumber > 0 && pieces[lastNumber - 1].Length == 0) lastNumber--;
        if (last == null || last.Number != lastNumber) return; // the final line was refused and reported
        if (!last.IsZombieLine)
            problems.Add(new LevelProblem(path, last.Number, LevelFault.LastLineNotZombies,
                "the last line must be a zombie line, or the spawning never ends"));
    }

    /// <summary>
    /// Validates every level file embedded in the game, of every edition, writing one line per problem
    /// and a summary. Returns 0 when all are sound, 1 otherwise.
    /// </summary>
    public static int Run(TextWriter output)
    {
        var files = EmbeddedLevels().ToList();
        int problemCount = 0;
        foreach (var (path, text) in files)
        {
            foreach (var problem in Validate(path, text))
            {
                output.WriteLine(problem.ToString());
                problemCount++;
            }
        }
        if (files.Count == 0)
        {
            output.WriteLine("no level files are embedded");
            return 1;
        }
        output.WriteLine($"{files.Count} level files checked, {problemCount} problem(s)");
        return problemCount == 0 ? 0 : 1;
    }

    /// <summary>Every embedded level file as (resource path, text), ordered by path.</summary>
    public static IEnumerable<(string Path, string Text)> EmbeddedLevels()
    {
        var resources = new EmbeddedResources(typeof(LevelFile).Assembly);
        foreach (var path in resources.Paths.Where(p => p.Contains(LevelsFolder, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            yield return (path, resources.LoadText(path) ?? "");
    }
}

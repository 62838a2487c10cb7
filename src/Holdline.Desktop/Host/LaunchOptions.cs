/*
 * Turns the command-line arguments into one object of settings, or into one message that says why
 * they were refused. Parse walks the arguments once, and small local helpers take a flag's value
 * and move the shared index past it. Rules that join several flags run after the loop, because
 * flags may come in any order. Each of those rules runs only while Error is null, so the first
 * problem found is the one reported. Their order matters: the later ones fill in or replace
 * Frames, Level and Theme, which the earlier ones read as the user gave them.
 */
using System.Globalization;

namespace Holdline.Desktop;

/// <summary>What the command line asked for. Unknown or malformed flags make <see cref="Error"/> non-null.</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null when no frame count applies. Parse also fills it in for --screen, --startup-probe and
    /// --crowded, so a value here does not prove that --frames was given.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Zero and negative numbers can be real levels, so test for null, not for a positive number,
    /// to learn whether one was chosen.
    /// </summary>
    public int? Level { get; private set; }
    public int? Theme { get; private set; }
    /// <summary>Start straight in a survival run (--survival [SEED]); the seed is drawn when not given.</summary>
    public bool Survival { get; private set; }
    /// <summary>
    /// Null while Survival is true means that no seed was given; a given seed is at least 1.
    /// </summary>
    public int? SurvivalSeed { get; private set; }
    public bool ValidateLevels { get; private set; }
    public string? CheckPng { get; private set; }
    public string? Record { get; private set; }
    public string? Replay { get; private set; }
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public string? ContactSheet { get; private set; }
    public string? Screen { get; private set; }
    /// <summary>A stand-alone trial scene (--prototype archer).</summary>
    public string? Prototype { get; private set; }
    public string? WriteSounds { get; private set; }
    public string? WriteIcons { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    /// <summary>The frame-rate check: the crowded battle in the window, timed over <see cref="MeasuredFrames"/>.</summary>
    public bool Crowded { get; private set; }
    /// <summary>How many times the usual crowd of zombies (--crowded N); 10 is the stress case.</summary>
    public int CrowdSize { get; private set; } = 1;
    /// <summary>
    /// Set by CrowdedSetUp alone, so it stays 0 in a run without --crowded.
    /// </summary>
    public int MeasuredFrames { get; private set; }
    /// <summary>Prints the moments of this start (to the first frame, ...) with the memory at each.</summary>
    public bool StartupReport { get; private set; }
    public bool StartupBench { get; private set; }
    /// <summary>Another build of the game (the native one) that the start-up bench runs beside this one.</summary>
    public string? StartupBenchOther { get; private set; }
    public bool Version { get; private set; }
    /// <summary>A start-up bench child: stop at this moment and print it.</summary>
    public string? StartupProbe { get; private set; }
    /// <summary>
    /// Check this before using the rest: parsing stops at the first problem, which leaves the flags
    /// after it unread and the joint rules unapplied.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Built when the type is initialised, since the screen names come from a call. That call's
    /// lines bring their own indent, so its placeholder stands at the margin of the text.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: Holdline [options]
          --data-dir DIR        keep settings, saves and logs in DIR
                                (default: $HOLDLINE_DATA_DIR, else $XDG_DATA_HOME/holdline/<edition>,
                                else ~/.local/share/holdline/<edition>)
          --level N             jump into level N of the chosen theme (development)
          --theme N             theme of --level (default 1)
          --survival [SEED]     start straight in a survival run, of that seed if given (development)
          --frames N            run N frames, then exit (with --screenshot: save the last frame)
          --screenshot FILE     save the frame after --frames as a PNG
          --validate-levels     check every level file, print problems, exit 1 if any
          --check-png FILE      exit 0 if FILE is a PNG with a real picture, 1 if blank or unreadable
          --record FILE         record this session (seed, settings, every tap with its frame) to FILE
          --replay FILE         play a recorded session to the same result, then exit; exit 1 if it differs
          --headless            with --replay: play it without a window, as fast as it goes
          --contact-sheet DIR   paint every unit kind in every animation and the main screens into PNGs in DIR
          --write-sounds DIR    write every synthesised clip to a WAV file in DIR and check it, exit 1 on a fault
          --write-icons DIR     paint the program's icon at the desktop's sizes into PNGs (and .icns, .ico) in DIR
          --screen NAME         open a staged screen for --screenshot, one of:
        {WrappedNames()}
                                (--frames N, if given, must reach the staged screen)
          --prototype archer    the archer trial: tap to shoot, heal and freeze buttons, zombies walking in
          --window WxH          the window's size in pixels (default 1280x720)
          --crowded [N]         the crowded battle (every tile filled, 150 zombies, or N times as many: 10 is
                                the stress case), then print the frame rate, frame times, draw calls and
                                memory over --frames N frames (default 600) once the crowd is in, beside a
                                floor frame timed first; settings go to a fresh folder unless --data-dir is given
          --startup-report      print how long this start took to each moment, with the memory at each
          --startup-bench [PROGRAM]
                                start the game cold (empty picture cache) and warm, to its first frame, to the
                                start screen and to level 1's first battle frame, and print the times and memory;
                                PROGRAM, another build of the game (the native one), runs side by side
          --version             print the game's version
          --help                show this text
        Keys: Esc back (drops a selection first), P or Space pause, Tab speed, M mute, F11 or Alt+Enter
        fullscreen, 1-9 cards, S shovel, F12 screenshot, right button drops a selection; rebind in Options.
        """;

    /// <summary>The staged screens' names, wrapped under the flag's description.</summary>
    static string WrappedNames()
    {
        // 24 spaces, the column where the descriptions in Usage begin; move the two together.
        const string indent = "                        ";
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var name in ScreenStage.Names)
        {
            // Breaks before a name that would pass column 100, counting 2 for its comma and space.
            // With the indent of 24 and 60 characters already on the line, a name of 14 just fits
            // (100) and one of 15 starts a new line (101). The test for an empty line keeps a very
            // long name from leaving a blank line before it.
            if (line.Length > 0 && indent.Length + line.Length + name.Length + 2 > 100) { lines.Add(indent + line.ToString().TrimEnd()); line.Clear(); }
            line.Append(name).Append(", ");
        }
        // The last line loses its comma as well as the space, while the earlier lines keep the
        // comma because the list goes on.
        lines.Add(indent + line.ToString().TrimEnd(',', ' '));
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Bad arguments are reported through Error, not by an exception. When a flag with a value is
    /// repeated, the last value wins.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            // Kept apart from the index, because the helpers move the index on and their messages
            // must still name the flag.
            string flag = args[i];
            // Moves the index onto the value, so the loop's own step then goes past it: in
            // "--level 3 --frames 10" the index goes from 0 to 1 here, then to 2. An argument that
            // begins with "--" counts as the next flag, while a single dash passes, which lets
            // "--level -2" through. A null result means Error is already set.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Error = $"{flag} needs a value";
                return null;
            }
            int? Number(int min, int max = int.MaxValue)
            {
                var text = Value();
                if (text == null) return null;
                // Text too large for an int fails to parse and gets the same message as a number
                // out of range. Spaces, decimals and group separators are refused too.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
                // Without a real upper limit the message names only the lower one: "--frames 0" is
                // told it needs at least 1.
                o.Error = max == int.MaxValue
                    ? $"{flag} needs a whole number of at least {min}, not \"{text}\""
                    : $"{flag} needs a whole number from {min} to {max}, not \"{text}\"";
                return null;
            }
            (int, int)? Size(string? text)
            {
                // Value has already reported the missing text, and its message must not be
                // replaced.
                if (text == null) return null;
                var parts = text.Split('x');
                // Signs and spaces are refused, and the separator is a small x only, so "1280X720"
                // stays one part and fails. Sizes from 320x180 to 7680x4320 pass, both ends
                // included.
                if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 180 && w <= 7680 && h <= 4320)
                    return (w, h);
                o.Error = $"{flag} needs a size like 1280x720, not \"{text}\"";
                return null;
            }
            // Flags match whole and by case, so "--frames=10" ends up as an unknown option.
            switch (flag)
            {
                case "--data-dir":        o.DataDir = Value(); break;
                case "--frames":          o.Frames = Number(1); break;
                case "--screenshot":      o.Screenshot = Value(); break;
                // Demo levels are numbered -2..0, so a level may be negative.
                case "--level":           o.Level = Number(Holdline.Battle.LevelJump.FirstLevel, Holdline.Battle.LevelJump.LastLevel); break;
                case "--theme":           o.Theme = Number(Holdline.Battle.LevelJump.FirstTheme, Holdline.Battle.LevelJump.LastTheme); break;
                case "--validate-levels": o.ValidateLevels = true; break;
                case "--check-png":       o.CheckPng = Value(); break;
                case "--record":          o.Record = Value(); break;
                case "--replay":          o.Replay = Value(); break;
                case "--headless":        o.Headless = true; break;
                case "--contact-sheet":   o.ContactSheet = Value(); break;
                case "--screen":          o.Screen = Value(); break;
                case "--prototype":       o.Prototype = Value(); break;
                case "--write-sounds":    o.WriteSounds = Value(); break;
                case "--write-icons":     o.WriteIcons = Value(); break;
                case "--window":          o.WindowSize = Size(Value()); break;
                case "--survival":
                    o.Survival = true;
                    // The seed is optional, so a following flag is left for the next turn of the
                    // loop, but any other text must be a valid seed: "--survival abc" is an error.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // The index moves even when parsing fails, so the message can quote the
                        // same argument. No sign is accepted, and 0 fails the lower limit.
                        if (int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int seed) && seed >= 1) o.SurvivalSeed = seed;
                        else o.Error = $"--survival takes a seed from 1 to {int.MaxValue}, not \"{args[i]}\"";
                    }
                    break;
                case "--crowded":
                    o.Crowded = true;
                    // An optional size: --crowded 10 is the stress case.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // With no size given CrowdSize keeps its starting value of 1.
                        if (int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int size) && size is >= 1 and <= 20) o.CrowdSize = size;
                        else o.Error = $"--crowded takes a crowd size from 1 to 20, not \"{args[i]}\"";
                    }
                    break;
                case "--startup-report":  o.StartupReport = true; break;
                case "--startup-bench":
                    o.StartupBench = true;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.StartupBenchOther = args[++i];
                    break;
                case "--version":         o.Version = true; break;
                case "--startup-probe":   o.StartupProbe = Value(); break;
                case "--help" or "-h":    o.Help = true; break;
                default:                  o.Error = $"unknown option {flag}"; break;
            }
        }
        // Runs before the frame rules below, so ScreenStage is asked for frames only of a screen
        // it knows.
        if (o.Error == null && o.Screen != null && !ScreenStage.Known(o.Screen))
            o.Error = $"--screen {o.Screen}: not one of {string.Join(", ", ScreenStage.Names)}";
        if (o.Error == null && o.Prototype != null && o.Prototype != "archer")
            o.Error = $"--prototype {o.Prototype}: the only prototype is \"archer\"";
        // Without --frames the screen's own capture frame is used. A given count is kept if it
        // reaches the ready frame; one equal to it passes.
        if (o.Error == null && o.Screen != null && o.Frames == null) o.Frames = ScreenStage.CaptureFrame(o.Screen);
        else if (o.Error == null && o.Screen != null && o.Frames < ScreenStage.ReadyFrame(o.Screen))
            o.Error = $"--screen {o.Screen} shows its screen from frame {ScreenStage.ReadyFrame(o.Screen)} on; give --frames of at least that, or leave it out (frame {ScreenStage.CaptureFrame(o.Screen)})";
        // Must follow the rule above, which lets --screen with --screenshot go without --frames.
        if (o.Error == null && o.Screenshot != null && o.Frames == null)
            o.Error = "--screenshot needs --frames N";
        // Runs before ProbeSetUp, which may set Level and Theme itself; here they still hold only
        // what the user asked for.
        if (o.Error == null) o.Error = ReplayConflict(o);
        if (o.Error == null && o.Survival && (o.Level != null || o.Crowded || o.Screen != null || o.Prototype != null))
            o.Error = "--survival plays its own battle; leave out --level, --crowded, --screen and --prototype";
        if (o.Error == null && o.StartupProbe != null) o.Error = ProbeSetUp(o);
        // Comes last and must run only once, since it adds the lead-in to Frames and a second call
        // would add it again.
        if (o.Error == null && o.Crowded) o.Error = CrowdedSetUp(o);
        return o;
    }

    /// <summary>The counted frames start once the crowd is in; the window runs the lead-in before them.</summary>
    static string? CrowdedSetUp(LaunchOptions o)
    {
        if (o.Replay != null || o.Record != null || o.Screen != null || o.Level != null || o.Theme != null)
            return "--crowded plays its own battle; leave out --replay, --record, --screen, --level and --theme";
        // Read before Frames is replaced by the total: "--crowded --frames 100" measures 100
        // frames and runs the lead-in plus 100. The 600 is also stated in Usage.
        o.MeasuredFrames = o.Frames ?? 600;
        // The floor frames come first and are not counted here: they do not step the world.
        o.Frames = CrowdedRun.LeadInFor(o.CrowdSize) + o.MeasuredFrames;
        return null;
    }

    /// <summary>A probe child runs one frame of what it measures: the start screen at once, or level 1.</summary>
    static string? ProbeSetUp(LaunchOptions o)
    {
        // The namespace is needed, as the plain name would mean this class's own bool property.
        if (Array.IndexOf(Desktop.StartupBench.Probes, o.StartupProbe) < 0)
            return $"--startup-probe needs one of {string.Join(", ", Desktop.StartupBench.Probes)}";
        // Replaces any --frames the user gave.
        o.Frames = 1;
        if (o.StartupProbe == "battle-frame") { o.Level = 1; o.Theme = 1; }
        return null;
    }

    /// <summary>A replay rebuilds its own world from the recording, so nothing may choose another one.</summary>
    static string? ReplayConflict(LaunchOptions o)
    {
        // Stands before the early return below, which would otherwise let --headless through
        // without a recording.
        if (o.Headless && o.Replay == null) return "--headless needs --replay FILE";
        if (o.Replay == null) return null;
        if (o.Record != null) return "--record and --replay cannot be used together";
        if (o.Level != null || o.Theme != null || o.Survival) return "--replay plays the level of the recording; leave out --level, --theme and --survival";
        if (o.DataDir != null) return "--replay keeps its own settings; leave out --data-dir";
        return null;
    }
}

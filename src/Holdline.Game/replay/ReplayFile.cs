/*
 * Turns a recorded session into JSON lines and back. Parse makes a single pass: the first
 * non-blank line becomes the header, and each later one is sorted by its property names into
 * Events, Checks or End, with a ReplayFormatException for a line that breaks a rule. HeaderLine,
 * EventLine, CheckLine and EndLine each return one line without a line break, so BattleJournal can
 * append them one at a time, while ToText joins lines into one text. Property names and the date
 * format are spelled out on both sides, so a change to the writer needs the same change in the
 * reader.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Holdline.Engine;

namespace Holdline.Replay;

/// <summary>A replay file could not be read: which line and why.</summary>
public sealed class ReplayFormatException(int line, string reason) : Exception($"line {line}: {reason}")
{
    /// <summary>
    /// Counted from 1 with blank lines included, as Parse numbers them; a file with no readable
    /// text and an empty one both report 1.
    /// </summary>
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}

/// <summary>
/// A recorded session as JSON lines: a header line, one line per input feed or viewport change with
/// the number of the frame that took it, and an end line with the summary the session ended on.
/// <code>
/// {"replay":1,"edition":"brk2","seed":7,"start":"2026-03-02T10:00:00","scene":2,"screen":[1920,1080],"settings":{...}}
/// {"f":431,"down":[912.5,377]}
/// {"f":432,"up":[912.5,377]}
/// {"f":3120,"end":{"outcome":"won","stars":3,...}}
/// </code>
/// </summary>
public sealed class ReplayFile
{
    public required ReplayHeader Header { get; init; }
    /// <summary>
    /// Parse fills this in file order, so frames never decrease and several inputs of one frame
    /// keep their order.
    /// </summary>
    public List<ReplayEvent> Events { get; } = new();
    /// <summary>Where the session stood after some frames (a battle journal writes one at each flush), in frame order.</summary>
    public List<BattleSummary> Checks { get; } = new();
    /// <summary>The summary written when the recording stopped; null for a recording cut short.</summary>
    public BattleSummary? End { get; set; }

    /// <summary>The last frame a recording may name: four hours at 60 frames a second, longer than any session.</summary>
    public const int MaxFrame = 4 * 60 * 60 * 60;

    /// <summary>Reads a replay from disk; one that is not a sound file (a pipe, too large, not UTF-8) is a format error on line 1.</summary>
    public static ReplayFile Load(string path)
    {
        // A missing file is told apart from a bad one: the first gives FileNotFoundException, the
        // second a ReplayFormatException carrying the gate's own reason.
        var reading = FileGate.Read(path, FileKind.Replay);
        if (reading.Missing) throw new FileNotFoundException($"No replay at {path}", path);
        if (reading.Text is not { } text) throw new ReplayFormatException(1, reading.Problem!);
        return Parse(new StringReader(text));
    }

    /// <summary>
    /// Throws on the first bad line and never returns a partly read file. Unknown properties are
    /// ignored, which lets the "sum" that JournalSum.Seal adds to a journal line pass through here
    /// unchecked.
    /// </summary>
    public static ReplayFile Parse(TextReader reader)
    {
        ReplayFile? file = null;
        int lineNo = 0, lastFrame = 0;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNo++;
            // Skipped after counting, so that reported line numbers still match the text.
            if (line.Trim().Length == 0) continue;
            JsonDocument doc;
            try { doc = JsonDocument.Parse(line); }
            catch (JsonException e) { throw new ReplayFormatException(lineNo, $"not JSON: {e.Message}"); }
            // Elements are views into the document and end with it, so the readers below copy out
            // strings and numbers before this block closes.
            using (doc)
            {
                var o = doc.RootElement;
                if (o.ValueKind != JsonValueKind.Object) throw new ReplayFormatException(lineNo, "expected an object");
                // The header carries no "f", so it has to be taken before the frame checks.
                if (file == null) { file = new ReplayFile { Header = ReadHeader(o, lineNo) }; continue; }
                if (file.End != null) throw new ReplayFormatException(lineNo, "a line after the end line");
                int frame = Int(o, "f", lineNo);
                if (frame < 1) throw new ReplayFormatException(lineNo, $"frame {frame} is before the first frame");
                // Equal frames are allowed, since one frame can take several inputs: 431, 431, 432
                // passes, while 432 followed by 431 is refused. Events, checks and the end line
                // share this one order.
                if (frame < lastFrame) throw new ReplayFormatException(lineNo, $"frame {frame} comes after frame {lastFrame}");
                // A frame near the top of the int range would replay for days.
                if (frame > MaxFrame) throw new ReplayFormatException(lineNo, $"frame {frame} is past the longest recording ({MaxFrame} frames, four hours)");
                lastFrame = frame;
                // Summary lines are picked out before ReadEvent, which would refuse them as
                // unknown. Their frame comes from the line's "f", not from the summary object.
                if (o.TryGetProperty("end", out var end)) { file.End = ReadSummary(end, frame, lineNo); continue; }
                if (o.TryGetProperty("check", out var check)) { file.Checks.Add(ReadSummary(check, frame, lineNo)); continue; }
                file.Events.Add(ReadEvent(o, frame, lineNo));
            }
        }
        return file ?? throw new ReplayFormatException(Math.Max(1, lineNo), "no header line");
    }

    static ReplayHeader ReadHeader(JsonElement o, int line)
    {
        int version = Int(o, "replay", line);
        if (version != ReplayHeader.FormatVersion)
            throw new ReplayFormatException(line, $"format version {version} is not {ReplayHeader.FormatVersion}");
        if (!o.TryGetProperty("settings", out var settings) || settings.ValueKind != JsonValueKind.Object)
            throw new ReplayFormatException(line, "\"settings\" must be an object");
        // The F digits are optional, so both "10:00:00" and "10:00:00.25" are read. No zone is
        // accepted, and the result has an unspecified kind.
        if (!DateTime.TryParseExact(Str(o, "start", line), "yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
            throw new ReplayFormatException(line, "\"start\" is not a date and time");
        var screen = Point(o, "screen", line);
        if (screen.X < 1 || screen.Y < 1) throw new ReplayFormatException(line, "\"screen\" must be at least 1×1");
        // The settings are kept as raw JSON text, a string that outlives the document;
        // BattleRestore parses it later.
        var header = new ReplayHeader(Str(o, "edition", line), Int(o, "seed", line), start, Int(o, "scene", line), screen, settings.GetRawText());
        // Build and clock may be absent and then stay unset, but when present they must be well
        // formed: a null "build" is an error.
        if (o.TryGetProperty("build", out _)) header = header with { Build = Str(o, "build", line) };
        if (o.TryGetProperty("clock", out var clock)) header = header with { Clock = ReadClock(clock, line) };
        return header;
    }

    static ClockState ReadClock(JsonElement c, int line)
    {
        if (c.ValueKind != JsonValueKind.Object) throw new ReplayFormatException(line, "\"clock\" must be an object");
        int frame = Int(c, "frame", line);
        double game = Num(c, "gameTime", line), real = Num(c, "realTime", line), carry = Num(c, "physics", line);
        float delta = (float)Num(c, "delta", line), unscaled = (float)Num(c, "unscaled", line), scale = (float)Num(c, "timeScale", line);
        // The floats were narrowed from double, so a value such as 1e300 has become infinity by
        // now and is caught here. The carry needs no finite test because its range of 0 to 1
        // already excludes infinity.
        if (frame < 0 || !double.IsFinite(game) || !double.IsFinite(real) || game < 0 || real < 0 || carry < 0 || carry > 1
            || !float.IsFinite(delta) || !float.IsFinite(unscaled) || !float.IsFinite(scale) || scale < 0 || scale > 100)
            throw new ReplayFormatException(line, "\"clock\" holds values no clock can have");
        return new ClockState(frame, game, real, delta, unscaled, scale, carry);
    }

    static ReplayEvent ReadEvent(JsonElement o, int frame, int line)
    {
        // The first name found decides the kind, in the order down, up, move, screen, action; any
        // other event name on the same line is ignored.
        if (o.TryGetProperty("down", out _)) return new(frame, InputFeed.Down(Point(o, "down", line)));
        if (o.TryGetProperty("up", out _)) return new(frame, InputFeed.Up(Point(o, "up", line)));
        if (o.TryGetProperty("move", out _)) return new(frame, InputFeed.Move(Point(o, "move", line)));
        if (o.TryGetProperty("screen", out _))
        {
            var size = Point(o, "screen", line);
            if (size.X < 1 || size.Y < 1) throw new ReplayFormatException(line, "\"screen\" must be at least 1×1");
            // A viewport change is marked by its size being set; the feed is only a default
            // filler.
            return new(frame, default, size);
        }
        if (o.TryGetProperty("action", out _))
        {
            // The letters-and-digits test also keeps out comma lists, which Enum.TryParse would
            // otherwise combine into one value. Matching is case-sensitive.
            var name = Str(o, "action", line);
            // Names only: a number would let any value through the enum.
            if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit) || !Enum.TryParse<InputAction>(name, out var action))
                throw new ReplayFormatException(line, $"unknown action \"{name}\"");
            return new(frame, InputFeed.Press(action));
        }
        throw new ReplayFormatException(line, "expected one of \"down\", \"up\", \"move\", \"action\", \"screen\" or \"end\"");
    }

    static BattleSummary ReadSummary(JsonElement e, int frame, int line)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ReplayFormatException(line, "\"end\" must be an object");
        return new BattleSummary(Str(e, "outcome", line), Int(e, "stars", line), Int(e, "lasersLost", line), Int(e, "gold", line),
            Int(e, "gems", line), Int(e, "kills", line), Num(e, "gameTime", line), frame, Str(e, "digest", line));
    }

    // ---- writing -------------------------------------------------------------------------------------

    public static string HeaderLine(ReplayHeader h) => Line(w =>
    {
        w.WriteNumber("replay", ReplayHeader.FormatVersion);
        w.WriteString("edition", h.Edition);
        w.WriteNumber("seed", h.Seed);
        // Written without zone or offset, and a whole second drops the fraction and its point,
        // which the reader accepts.
        w.WriteString("start", h.Start.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture));
        w.WriteNumber("scene", h.Scene);
        WritePoint(w, "screen", h.Screen);
        // Left out rather than written as null, because the reader takes a present field of the
        // wrong kind as an error.
        if (h.Build != null) w.WriteString("build", h.Build);
        if (h.Clock is ClockState c)
        {
            w.WriteStartObject("clock");
            w.WriteNumber("frame", c.FrameCount);
            w.WriteNumber("gameTime", c.GameTime);
            w.WriteNumber("realTime", c.RealTime);
            w.WriteNumber("delta", c.DeltaTime);
            w.WriteNumber("unscaled", c.UnscaledDeltaTime);
            w.WriteNumber("timeScale", c.TimeScale);
            w.WriteNumber("physics", c.PhysicsCarry);
            w.WriteEndObject();
        }
        w.WritePropertyName("settings");
        // Parsing and rewriting embeds the settings as an object, not a quoted string, and drops
        // any line breaks between their tokens, which would otherwise split the header over
        // several lines. Text that is not JSON throws here.
        using var settings = JsonDocument.Parse(h.SettingsJson);
        settings.RootElement.WriteTo(w);
    });

    /// <summary>A check line: where the session stood after frame <c>s.Frame</c>.</summary>
    public static string CheckLine(BattleSummary s) => SummaryLine("check", s);

    public static string EventLine(ReplayEvent e) => Line(w =>
    {
        w.WriteNumber("f", e.Frame);
        // Must come before the switch: a viewport change carries a default feed that means
        // nothing.
        if (e.Screen is Vector2 size) { WritePoint(w, "screen", size); return; }
        switch (e.Feed.Kind)
        {
            case InputFeedKind.PointerDown: WritePoint(w, "down", e.Feed.Position); break;
            case InputFeedKind.PointerUp: WritePoint(w, "up", e.Feed.Position); break;
            case InputFeedKind.PointerMove: WritePoint(w, "move", e.Feed.Position); break;
            // Written by name, since ReadEvent refuses numbers; renaming an InputAction member
            // makes older recordings unreadable.
            case InputFeedKind.Action: w.WriteString("action", e.Feed.Action.ToString()); break;
        }
    });

    public static string EndLine(BattleSummary s) => SummaryLine("end", s);

    static string SummaryLine(string kind, BattleSummary s) => Line(w =>
    {
        // Parse refuses frames below 1, so a summary taken at frame 0 is written as frame 1 and
        // reads back with that number.
        w.WriteNumber("f", Math.Max(1, s.Frame));
        w.WriteStartObject(kind);
        w.WriteString("outcome", s.Outcome);
        w.WriteNumber("stars", s.Stars);
        w.WriteNumber("lasersLost", s.LasersLost);
        w.WriteNumber("gold", s.Gold);
        w.WriteNumber("gems", s.Gems);
        w.WriteNumber("kills", s.Kills);
        w.WriteNumber("gameTime", s.GameTime);
        w.WriteString("digest", s.Digest);
        w.WriteEndObject();
    });

    public string ToText()
    {
        var sb = new StringBuilder();
        // A plain "\n" ends each line, the last included, whatever the platform.
        sb.Append(HeaderLine(Header)).Append('\n');
        foreach (var e in Events) sb.Append(EventLine(e)).Append('\n');
        if (End != null) sb.Append(EndLine(End)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Wraps the body's properties in one object. The default writer does not indent and escapes
    /// line breaks inside strings, so the result stays on one line. It must end with the closing
    /// brace, because JournalSum.Seal cuts off the last character to insert its sum.
    /// </summary>
    static string Line(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the buffer earlier could
        // miss bytes.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WritePoint(Utf8JsonWriter w, string name, Vector2 p)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(p.X);
        w.WriteNumberValue(p.Y);
        w.WriteEndArray();
    }

    // ---- field readers: a wrong or missing field names itself ------------------------------------

    static JsonElement Field(JsonElement o, string name, JsonValueKind kind, int line)
    {
        if (!o.TryGetProperty(name, out var v)) throw new ReplayFormatException(line, $"\"{name}\" is missing");
        // A JSON null is a kind of its own, so it fails here too. A quoted seed gives: "seed" must
        // be a number.
        if (v.ValueKind != kind) throw new ReplayFormatException(line, $"\"{name}\" must be a {kind.ToString().ToLowerInvariant()}");
        return v;
    }

    /// <summary>
    /// Fractions and values beyond 32 bits are refused, never rounded or cut: 2.5 and 3000000000
    /// both throw.
    /// </summary>
    static int Int(JsonElement o, string name, int line) =>
        Field(o, name, JsonValueKind.Number, line).TryGetInt32(out int i) ? i : throw new ReplayFormatException(line, $"\"{name}\" must be a whole number");

    static double Num(JsonElement o, string name, int line) =>
        Field(o, name, JsonValueKind.Number, line).TryGetDouble(out double d) ? d : throw new ReplayFormatException(line, $"\"{name}\" is out of range");

    /// <summary>
    /// Field has already made sure of a JSON string, so GetString cannot return null here.
    /// </summary>
    static string Str(JsonElement o, string name, int line) => Field(o, name, JsonValueKind.String, line).GetString()!;

    static Vector2 Point(JsonElement o, string name, int line)
    {
        var a = Field(o, name, JsonValueKind.Array, line);
        // The length and the kinds are tested first because TryGetSingle throws on an element that
        // is not a number.
        if (a.GetArrayLength() != 2 || a.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw new ReplayFormatException(line, $"\"{name}\" must be two numbers");
        // A number too large for a float, such as 1e39, can come back as infinity instead of
        // failing, hence the finite tests.
        if (!a[0].TryGetSingle(out float x) || !a[1].TryGetSingle(out float y) || !float.IsFinite(x) || !float.IsFinite(y))
            throw new ReplayFormatException(line, $"\"{name}\" must be finite");
        return new Vector2(x, y);
    }
}

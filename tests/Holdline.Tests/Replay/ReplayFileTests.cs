/*
 * Checks the text form of a recording in both directions. One test writes a ReplayFile with its
 * header, events and end summary, parses the text again and compares the parts. The other feeds
 * ReplayFile.Parse a table of damaged texts and expects a ReplayFormatException that carries the
 * line number and a reason.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Replay;

namespace Holdline.Tests.Replay;

public class ReplayFileTests
{
    const string Header = """{"replay":1,"edition":"brk2","seed":7,"start":"2026-03-02T10:00:00.25","scene":2,"screen":[1920,1080],"settings":{"gold_coin":15000,"note":"x"}}""";

    [Fact]
    public void Every_kind_of_line_reads_back_as_written()
    {
        var file = new ReplayFile { Header = new ReplayHeader("brk2", 7, new DateTime(2026, 3, 2, 10, 0, 0).AddMilliseconds(250), 2, new Vector2(1920, 1080), """{"gold_coin":15000}""") };
        // Events are compared by exact equality below, so floats such as 0.1 and 1e-7 must survive
        // the trip through text without any rounding.
        file.Events.Add(new ReplayEvent(3, InputFeed.Move(new Vector2(0.1f, 1e-7f))));
        file.Events.Add(new ReplayEvent(4, InputFeed.Down(new Vector2(912.5f, 377.3333f))));
        file.Events.Add(new ReplayEvent(5, InputFeed.Up(new Vector2(912.5f, 377.3333f))));
        file.Events.Add(new ReplayEvent(5, InputFeed.Press(InputAction.SpeedUp)));
        // A change of screen size carries a default feed and fills the third argument instead.
        file.Events.Add(new ReplayEvent(9, default, new Vector2(1280, 720)));
        file.End = new BattleSummary("won", 3, 0, 620, 125, 12, 107.21666666, 6429, "00ff00ff00ff00ff");

        var back = ReplayFile.Parse(new StringReader(file.ToText()));

        Assert.Equal(file.Header with { SettingsJson = "" }, back.Header with { SettingsJson = "" });
        Assert.Equal("""{"gold_coin":15000}""", back.Header.SettingsJson);
        Assert.Equal(file.Events, back.Events);
        Assert.Equal(file.End, back.End);
    }

    public static TheoryData<string, int, string> BrokenFiles => new()
    {
        { "", 1, "no header line" },
        { "not json", 1, "not JSON" },
        { """{"replay":2,"edition":"brk2","seed":7,"start":"2026-03-02T10:00:00","scene":2,"screen":[1,1],"settings":{}}""", 1, "format version 2" },
        { """{"replay":1,"edition":"brk2","seed":7,"start":"yesterday","scene":2,"screen":[1,1],"settings":{}}""", 1, "\"start\"" },
        { """{"replay":1,"edition":"brk2","seed":7,"start":"2026-03-02T10:00:00","scene":2,"screen":[1,1],"settings":[]}""", 1, "\"settings\" must be an object" },
        { Header + "\n{\"f\":0,\"down\":[1,2]}", 2, "before the first frame" },
        { Header + "\n{\"f\":9,\"down\":[1,2]}\n{\"f\":8,\"up\":[1,2]}", 3, "comes after frame 9" },
        { Header + "\n{\"f\":9,\"down\":[1]}", 2, "two numbers" },
        { Header + "\n{\"f\":9,\"down\":[1,1e999]}", 2, "finite" },
        { Header + "\n{\"f\":9,\"action\":\"5\"}", 2, "unknown action" },
        { Header + "\n{\"f\":9,\"action\":\"Jump\"}", 2, "unknown action" },
        { Header + "\n{\"f\":9,\"screen\":[0,720]}", 2, "at least 1×1" },
        { Header + "\n{\"f\":9,\"fly\":true}", 2, "expected one of" },
        { Header + "\n{\"f\":9.5,\"down\":[1,2]}", 2, "whole number" },
        { Header + "\n{\"f\":2147483000,\"down\":[1,2]}", 2, "past the longest recording" },
        { Header + "\n{\"f\":9,\"end\":{\"outcome\":\"won\"}}", 2, "\"stars\" is missing" },
        { Header + "\n{\"f\":9,\"end\":{\"outcome\":\"won\",\"stars\":3,\"lasersLost\":0,\"gold\":1,\"gems\":1,\"kills\":1,\"gameTime\":1,\"digest\":\"x\"}}\n{\"f\":10,\"up\":[1,2]}", 3, "after the end line" },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_its_line_and_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(new StringReader(text)));
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
    }
}

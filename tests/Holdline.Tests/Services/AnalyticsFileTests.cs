/*
 * Writes analytics events to a temporary folder through the journal, or through the service around
 * it, and reads the files back. Append only queues an event and a background writer does the disk
 * work, so each test calls Flush before it looks at files or counts. The failure tests put a plain
 * file where the folder should be, which makes writing impossible without touching permissions.
 */
using System.Text.Json;
using Holdline.Engine;
using Holdline.Platform;
using Holdline.Services;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Services;

/// <summary>The analytics file on a real disk: one JSON line per event, in order, rotated, and lossy rather than fatal.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    readonly SettingsTempFolder temp = new();

    string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Parses each line by itself, so a line that is cut short or split in two throws and fails the
    /// test.
    /// </summary>
    static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Each_event_is_one_line_with_name_parameters_time_and_session_in_order()
    {
        using (var journal = new EventJournal(folder))
        {
            journal.Append("a_Game Start", new Dictionary<string, string>());
            // The key holds a quote and a line break. Unless both are escaped, the event would
            // spread over two lines and break the one-line rule.
            journal.Append("a_feature", new Dictionary<string, string> { ["rate_us"] = "visited", ["quote \" and \n"] = "é" });
            Assert.True(journal.Flush(TimeSpan.FromSeconds(5)));
        }
        var lines = ReadLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(new[] { "a_Game Start", "a_feature" }, lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("visited", lines[1].GetProperty("parameters").GetProperty("rate_us").GetString());
        Assert.Equal("é", lines[1].GetProperty("parameters").GetProperty("quote \" and \n").GetString());
        Assert.True(DateTime.TryParse(lines[0].GetProperty("time").GetString(), out _));
        // Events from one journal share a session value.
        Assert.Equal(lines[0].GetProperty("session").GetString(), lines[1].GetProperty("session").GetString());
    }

    [Fact]
    public void Past_the_size_limit_the_file_moves_aside_and_a_fresh_one_starts()
    {
        using (var journal = new EventJournal(folder, maxBytes: 2048))
        {
            // The 40-character values alone make 60 * 40 = 2400 bytes, so the 2048-byte limit is
            // passed at least once.
            for (int i = 0; i < 60; i++) journal.Append("e" + i, new Dictionary<string, string> { ["n"] = new string('x', 40) });
            Assert.True(journal.Flush(TimeSpan.FromSeconds(5)));
        }
        var current = new FileInfo(Path.Combine(folder, "analytics.jsonl"));
        var previous = new FileInfo(current.FullName + ".1");
        Assert.True(previous.Exists);
        // The extra 200 bytes leave room for the line that crosses the limit to be written whole.
        Assert.True(previous.Length <= 2048 + 200, $"the rotated file holds {previous.Length} bytes");
        // Nothing in between is lost: the last event is in the current file, and lines stay whole.
        Assert.Equal("e59", ReadLines(current.FullName).Last().GetProperty("name").GetString());
        Assert.All(ReadLines(previous.FullName), l => Assert.StartsWith("e", l.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_events_with_one_note_and_sending_goes_on()
    {
        // A file where the folder should be: every open fails, as on a read-only or full disk.
        File.WriteAllText(Path.Combine(folder, "blocked"), "");
        using var analytics = new FileAnalytics(Path.Combine(folder, "blocked"));
        var world = new World();
        world.SetService<IAnalyticsService>(analytics);
        for (int i = 0; i < 5; i++) EventConstants.SendFeature("theme2", "unlocked");
        // Flush succeeds although nothing reached the disk, because dropped events no longer wait.
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        // The first pump may log the note; the second is there to show that it is not repeated.
        analytics.Pump();
        analytics.Pump();

        Assert.Equal(5, analytics.Journal.Dropped);
        Assert.Single(world.Logs.Recent, l => l.Contains("Analytics events are being dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_queue_drops_the_newest_events_instead_of_waiting()
    {
        // Capacity 1 with a writer that cannot open its file: the frame never waits on the disk.
        File.WriteAllText(Path.Combine(folder, "blocked"), "");
        using var journal = new EventJournal(Path.Combine(folder, "blocked"), capacity: 1);
        int accepted = 0;
        for (int i = 0; i < 1000; i++) if (journal.Append("e", new Dictionary<string, string>())) accepted++;
        Assert.True(journal.Flush(TimeSpan.FromSeconds(5)));
        // Dropped counts both kinds of loss: events refused by Append because the queue was full,
        // and events accepted but then impossible to write. Together they make up the 1000.
        Assert.Equal(1000, journal.Dropped);
        Assert.True(accepted >= 1);
    }
}

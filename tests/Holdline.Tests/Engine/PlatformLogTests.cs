/*
 * Checks the file log sink against real files: lines sent through a world's log, or written
 * straight to the sink, are read back from disk and compared. The tests cover reopening the sink,
 * passing its size limit and losing its folder during a run. xUnit makes a new instance for each
 * test, so each starts with an empty folder, which Dispose removes.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public sealed class PlatformLogTests : IDisposable
{
    readonly SettingsTempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Log_lines_reach_the_file_with_their_level_and_a_new_sink_appends()
    {
        var world = new World();
        using (var sink = new FileLogSink(dir.Path))
        {
            world.Logs.Attach(sink);
            Log.Info("Esc pressed");
            Log.Warn("special");
        }
        using (var again = new FileLogSink(dir.Path)) again.Write("error", "after restart");

        var lines = File.ReadAllLines(dir.File(FileLogSink.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] Esc pressed", lines[0]);
        Assert.EndsWith("[warn] special", lines[1]);
        Assert.EndsWith("[error] after restart", lines[2]);
    }

    [Fact]
    public void Past_the_size_limit_the_log_rotates_and_keeps_one_previous_file()
    {
        using var sink = new FileLogSink(dir.Path, maxBytes: 1000);
        for (int i = 0; i < 100; i++) sink.Write("info", $"line {i:000} " + new string('x', 40));

        var current = File.ReadAllLines(sink.FilePath);
        var previous = File.ReadAllLines(sink.PreviousPath);
        // The 100 lines hold at least 49 characters each, over 4,900 bytes in all, so the limit is
        // passed several times; two names still have to be all there is.
        Assert.Equal(new[] { FileLogSink.FileName, FileLogSink.FileName + ".1" }, dir.Names());
        Assert.True(new FileInfo(sink.FilePath).Length < 1000 + 100);
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1]);
        // The two files hold the latest lines without a gap.
        var kept = previous.Concat(current).Select(l => int.Parse(l.Split(' ')[3])).ToList();
        // Splitting on spaces puts the line number in field 3, after the stamp, the level and the
        // word "line". If 30 lines were kept, they must be 70 to 99 in that order.
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_breaks_the_game()
    {
        // The data folder goes away under the running game (an unplugged drive, a sync tool): nothing can be opened there.
        string gone = dir.File("gone");
        var world = new World();
        var said = new StringWriter();
        var console = Console.Error;
        Console.SetError(said);
        try
        {
            using var sink = new FileLogSink(gone);
            // This delete is not recursive, so it passes only when the sink's constructor has made
            // the folder and left it empty.
            Directory.Delete(gone);
            world.Logs.Attach(sink);
            Log.Info("one");
            Log.Info("two");
        }
        finally { Console.SetError(console); }
        // Said once on the console, then quiet; the game's own log goes on taking lines.
        Assert.Single(said.ToString().Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains(world.Logs.Recent, l => l.Contains("two", StringComparison.Ordinal));
    }
}

using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Replay;

/// <summary>
/// Records a session as it is played: attached to the world's input, it writes every feed with the
/// number of the frame that took it, and the viewport whenever it changes. Lines are flushed as they
/// are written, so a session that crashes still leaves a replay up to its last frame.
/// </summary>
public sealed class ReplayRecorder : IInputTap, IDisposable
{
    readonly World world;
    readonly TextWriter writer;
    readonly bool ownsWriter;
    Vector2 screen;
    bool stopped;

    ReplayRecorder(World world, TextWriter writer, bool ownsWriter, ReplayHeader header)
    {
        this.world = world;
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        Header = header;
        screen = header.Screen;
        WriteLine(ReplayFile.HeaderLine(header));
        world.Input.Tap = this;
    }

    public ReplayHeader Header { get; }
    public bool Drives => false;

    /// <summary>
    /// Starts recording a fresh world (no frame run yet) whose first scene is <paramref name="scene"/>,
    /// with its settings as they are now. The world's calendar becomes a frame calendar from
    /// <paramref name="start"/>, so the replay can rebuild it.
    /// </summary>
    public static ReplayRecorder Start(World world, TextWriter writer, int seed, int scene, DateTime start, bool ownsWriter = false)
    {
        // Frame numbers count from the world's first frame; a replay rebuilds the world from nothing.
        if (world.Clock.FrameCount != 0) throw new InvalidOperationException("A recording starts before the world's first frame.");
        string settings = CaptureSettings(world.Store);
        // The replay reads the start back without a zone, so the recording sees it the same way.
        start = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
        world.Calendar = new FrameCalendar(world, start);
        var header = new ReplayHeader(Root.gameName, seed, start, scene, world.ScreenSize, settings);
        return new ReplayRecorder(world, writer, ownsWriter, header);
    }

    public static ReplayRecorder Start(World world, string path, int seed, int scene, DateTime start)
    {
        var writer = HostFiles.CreateText(path, autoFlush: true);
        try { return Start(world, writer, seed, scene, start, ownsWriter: true); }
        catch { writer.Dispose(); throw; }
    }

    /// <summary>The settings file's text: saved first, so the file holds exactly what the store holds.</summary>
    static string CaptureSettings(IStore store)
    {
        if (store is not JsonFileStore file) throw new InvalidOperationException("Only a world with a settings file can be recorded.");
        file.Save();
        return HostFiles.ReadAllText(file.FilePath);
    }

    public void BeginFrame(List<InputFeed> feeds)
    {
        if (stopped) return;
        int frame = world.Clock.FrameCount;
        if (world.ScreenSize != screen)
        {
            screen = world.ScreenSize;
            WriteLine(ReplayFile.EventLine(new ReplayEvent(frame, default, screen)));
        }
        foreach (var feed in feeds) WriteLine(ReplayFile.EventLine(new ReplayEvent(frame, feed)));
    }

    /// <summary>Writes the end line with the world's summary now and detaches from the input.</summary>
    public BattleSummary Stop()
    {
        var summary = BattleSummary.Read(world);
        if (!stopped)
        {
            stopped = true;
            if (world.Input.Tap == this) world.Input.Tap = null;
            WriteLine(ReplayFile.EndLine(summary));
            writer.Flush();
        }
        return summary;
    }

    void WriteLine(string line) { writer.Write(line); writer.Write('\n'); }

    public void Dispose()
    {
        if (!stopped) Stop();
        if (ownsWriter) writer.Dispose();
    }
}

using Holdline.Engine;
using Holdline.Replay;

namespace Holdline.Desktop;

/// <summary>
/// The window's side of recordings: --record writes the session as it is played, --replay plays one
/// back in the window (in a settings folder of its own, so the player's progress is never touched) and
/// says whether it ended where the recording did; --replay --headless does the same without a window.
/// </summary>
sealed class ReplayMode : IDisposable
{
    readonly string? recordPath;
    readonly StreamWriter? recordWriter;
    readonly ReplayFile? file;
    readonly string? folder;
    ReplayRecorder? recorder;

    ReplayMode(string? recordPath, StreamWriter? recordWriter, ReplayFile? file, string? folder)
    {
        this.recordPath = recordPath;
        this.recordWriter = recordWriter;
        this.file = file;
        this.folder = folder;
        Seed = file?.Header.Seed ?? Environment.TickCount & int.MaxValue;
    }

    /// <summary>The world's seed: fresh for a recording, the recorded one for a replay.</summary>
    public int Seed { get; }

    /// <summary>A replay's own settings folder, holding the recorded settings.</summary>
    public string? DataDir => folder;

    /// <summary>The scene a replay opens on; null when the command line chooses.</summary>
    public int? Scene => file?.Header.Scene;

    /// <summary>Null with a plain session; prints the problem and sets <paramref name="failure"/> when a replay cannot be read.</summary>
    public static ReplayMode? For(LaunchOptions options, TextWriter error, out int failure)
    {
        failure = 0;
        if (options.Record != null)
        {
            // Opened now, so a path that cannot be written stops the program before any play is lost.
            try
            {
                var writer = new StreamWriter(options.Record, append: false, new System.Text.UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
                return new ReplayMode(options.Record, writer, null, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"Holdline: cannot write {options.Record}: {e.Message}");
                failure = 2;
                return null;
            }
        }
        if (options.Replay == null) return null;
        var file = Load(options.Replay, error);
        if (file == null) { failure = 2; return null; }
        if (file.Header.Edition != Holdline.Data.Root.gameName)
        {
            error.WriteLine($"Holdline: {options.Replay} is a recording of edition \"{file.Header.Edition}\", not \"{Holdline.Data.Root.gameName}\".");
            failure = 2;
            return null;
        }
        // A replay killed outright (SIGKILL, a power cut) could not clean up: its folder goes now.
        HostFiles.SweepScratchFolders(ReplayRunner.ScratchPrefix);
        string dir = HostFiles.CreateScratchFolder(ReplayRunner.ScratchPrefix);
        HostFiles.WriteAllText(Path.Combine(dir, Holdline.Engine.Settings.JsonFileStore.FileName), file.Header.SettingsJson);
        return new ReplayMode(null, null, file, dir);
    }

    /// <summary>--replay FILE --headless: exit 0 when the replay ends where the recording did, 1 when not, 2 when unreadable.</summary>
    public static int RunHeadless(string path, TextWriter output)
    {
        var file = Load(path, output);
        if (file == null) return 2;
        try { return Report(ReplayRunner.Run(file, output), output); }
        catch (InvalidOperationException e) { output.WriteLine($"Holdline: {e.Message}"); return 2; }
    }

    static ReplayFile? Load(string path, TextWriter error)
    {
        try { return ReplayFile.Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Holdline: cannot read {path}: {e.Message}");
        }
        catch (ReplayFormatException e)
        {
            error.WriteLine($"Holdline: {path} is not a replay: {e.Message}");
        }
        return null;
    }

    /// <summary>Hooks the fresh world up before its first scene loads.</summary>
    public void Attach(World world, int scene)
    {
        if (recordWriter != null)
        {
            recorder = ReplayRecorder.Start(world, recordWriter, Seed, scene, DateTime.Now, ownsWriter: true);
            Log.Info($"Recording to {recordPath} (seed {Seed})");
            return;
        }
        // Feeds made before the window's first frame would land on frame 1 in the recording too.
        var player = ReplayRunner.Prepare(world, file!, setsScreen: false);
        player.LastFrameBegun = () => world.Shell.Quit();
        Log.Info($"Replaying {player.LastFrame} frames (seed {Seed})");
        if (player.LastFrame >= ReplayRunner.LongReplayFrames) progressTotal = player.LastFrame;
    }

    int progressTotal, progressShown;

    /// <summary>Once a frame in the window: a long replay logs each tenth it passes.</summary>
    public void Tick(World world)
    {
        if (progressTotal == 0) return;
        int tenth = (int)(world.Clock.FrameCount * 10L / progressTotal);
        if (tenth <= progressShown || tenth >= 10) return;
        progressShown = tenth;
        Log.Info($"Replaying: {tenth * 10}% (frame {world.Clock.FrameCount} of {progressTotal})");
    }

    /// <summary>A replay plays on in the background: nobody's hand is on it.</summary>
    public bool IsReplay => file != null;

    /// <summary>After the window closed: ends the recording, or compares the replay with it.</summary>
    public int Finish(World world, int exitCode, TextWriter output)
    {
        if (recorder != null)
        {
            var summary = recorder.Stop();
            output.WriteLine($"Recorded {recordPath}: {summary}");
            return exitCode;
        }
        var replayed = BattleSummary.Read(world);
        var end = file!.End;
        int code = Report(new ReplayResult(replayed, end, end == null ? Array.Empty<string>() : replayed.Differences(end)), output);
        return exitCode != 0 ? exitCode : code;
    }

    static int Report(ReplayResult result, TextWriter output)
    {
        output.WriteLine($"Replayed: {result.Replayed}");
        if (result.Recorded == null)
        {
            output.WriteLine("The recording has no end line (it was cut short); nothing to compare.");
            return 0;
        }
        if (result.Matches) { output.WriteLine("Same result as the recording."); return 0; }
        output.WriteLine($"Recorded: {result.Recorded}");
        foreach (var d in result.Differences) output.WriteLine($"  differs: {d}");
        return 1;
    }

    public void Dispose()
    {
        if (recorder != null) recorder.Dispose();
        else recordWriter?.Dispose();
        if (folder == null) return;
        HostFiles.DeleteFolder(folder);
    }
}

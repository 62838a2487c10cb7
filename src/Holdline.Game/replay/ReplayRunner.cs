using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Replay;

/// <summary>What a replay ended on, against what the recording ended on.</summary>
public sealed record ReplayResult(BattleSummary Replayed, BattleSummary? Recorded, IReadOnlyList<string> Differences)
{
    public bool Matches => Recorded != null && Differences.Count == 0;
}

/// <summary>
/// Plays a recording headless: a fresh world with the recorded seed, settings, calendar and viewport,
/// the first scene loaded, and every frame fed exactly the recorded input, up to the recording's last
/// frame. The player's own settings are never touched: the replay keeps its settings in a folder of
/// its own, removed afterwards.
/// </summary>
public static class ReplayRunner
{
    public const string ScratchPrefix = "holdline-replay-";

    /// <summary>Replays longer than this (ten minutes of play) report their progress as they go.</summary>
    public const int LongReplayFrames = 10 * 60 * 60;

    /// <param name="progress">Where a long replay reports each tenth done; none when null.</param>
    public static ReplayResult Run(ReplayFile file, TextWriter? progress = null, int reportFrom = LongReplayFrames)
    {
        if (file.Header.Edition != Root.gameName)
            throw new InvalidOperationException($"The recording is of edition \"{file.Header.Edition}\"; this build plays \"{Root.gameName}\".");
        // Folders left by a replay that was killed outright go first.
        HostFiles.SweepScratchFolders(ScratchPrefix);
        string dir = HostFiles.CreateScratchFolder(ScratchPrefix);
        try
        {
            HostFiles.WriteAllText(Path.Combine(dir, Holdline.Engine.Settings.JsonFileStore.FileName), file.Header.SettingsJson);
            using var host = new Holdline.Game.HeadlessHost(dir, file.Header.Seed);
            var player = Prepare(host.World, file, setsScreen: true);
            host.World.Scenes.LoadImmediately(file.Header.Scene);
            int total = player.LastFrame, shown = 0;
            bool report = progress != null && total >= reportFrom;
            for (int i = 1; i <= total; i++)
            {
                host.Frame();
                int tenth = (int)(i * 10L / total);
                if (!report || tenth <= shown || tenth >= 10) continue;
                shown = tenth;
                progress!.WriteLine($"Replaying: {tenth * 10}% (frame {i} of {total})");
            }
            var replayed = BattleSummary.Read(host.World);
            return new ReplayResult(replayed, file.End, file.End == null ? Array.Empty<string>() : replayed.Differences(file.End));
        }
        finally
        {
            HostFiles.DeleteFolder(dir);
        }
    }

    /// <summary>Gives a fresh world the recording's calendar and input; the caller loads the first scene.</summary>
    public static ReplayPlayer Prepare(Holdline.Engine.World world, ReplayFile file, bool setsScreen)
    {
        world.Calendar = new FrameCalendar(world, file.Header.Start);
        var player = new ReplayPlayer(world, file, setsScreen);
        world.Input.Tap = player;
        return player;
    }
}

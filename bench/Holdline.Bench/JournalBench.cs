using System.Diagnostics;
using Holdline.Bots;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Game;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Bench;

/// <summary>
/// Battles that survive a crash: a five-minute battle played by the greedy bot with its journal on a
/// real disk, then read back and rebuilt headless to its last frame, as a start after a crash does.
/// Target: well under a second.
/// </summary>
public static class JournalBench
{
    const string Build = "bench";
    const float BattleSeconds = 300f;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "holdline-bench-journal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = new JournalFile(dir);
            string text = "";
            double gameSeconds = 0, playSeconds = 0;
            using (var host = new HeadlessHost(seed: 11))
            {
                // The longest shipped battle, with a 20-second stop in the pause menu halfway: five minutes at the window.
                BotKit.PrepareFor(1, 15);
                using var journal = new BattleJournal(host.World, file, Build);
                host.LoadScene(BattleSceneBuilder.BuildIndex);
                var bot = new GreedyBot();
                var field = new BotField(host);
                var write = Stopwatch.StartNew();
                // The journal as a crash would leave it, taken at each flush while the battle still runs.
                bool paused = false;
                while (journal.Active && host.World.Clock.RealTime < BattleSeconds)
                {
                    if (!paused && host.World.Clock.RealTime > 150)
                    {
                        paused = true;
                        host.World.Input.PressAction(InputAction.Pause);
                        for (int i = 0; i < 20 * 60; i++) { host.Frame(); journal.AfterFrame(); }
                        host.World.Input.PressAction(InputAction.Pause);
                    }
                    bot.Act(field);
                    for (int i = 0; i < BotRunner.FramesPerLook; i++)
                    {
                        host.Frame();
                        journal.AfterFrame();
                        if (journal.Active && host.World.Clock.FrameCount % BattleJournal.FlushEveryFrames == 0)
                            (text, gameSeconds, playSeconds) = (file.ReadLeftOver()!, host.World.Clock.GameTime, host.World.Clock.RealTime);
                    }
                }
                write.Stop();
                Console.WriteLine($"journaled battle: {playSeconds:0} s of play ({gameSeconds:0} s game time), " +
                    $"{text.Length / 1024.0:0} KB, {text.Count(c => c == '\n')} lines; played and written in {write.Elapsed.TotalMilliseconds:0} ms");
                file.Dispose();
            }
            for (int run = 0; run < 3; run++)
            {
                var watch = Stopwatch.StartNew();
                var offer = BattleRestore.Read(text, Build);
                var world = BattleRestore.Restore(offer, (store, seed) => GameBoot.CreateWorld(store, seed), HeadlessHost.FrameStep);
                watch.Stop();
                int frames = world.Clock.FrameCount - offer.File.Header.Clock!.Value.FrameCount;
                world.Shutdown();
                Console.WriteLine($"restore a five-minute battle ({(run == 0 ? "cold" : "warm")}): {frames} frames, {offer.File.Checks.Count} checks in " +
                    $"{watch.Elapsed.TotalMilliseconds:0} ms   target < 1000 ms");
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}

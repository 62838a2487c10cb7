/*
 * Turns the command line into either a one-shot tool run or a windowed game, and the outcome into
 * the process exit code. Tool options are tested from top to bottom and the first match returns,
 * so their order decides which wins when several are given. Otherwise the replay is settled first,
 * then the data folder, then the starting world, since each feeds the next. Game.Run then holds
 * this thread until the game ends, and start.Finish gets the last world on success and failure
 * alike.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline.Desktop;

public static class Program
{
    /// <summary>The staged screen asked for with --screen, if any.</summary>
    internal static ScreenStage? Stage { get; private set; }

    /// <summary>The recording or replay of this session, if any.</summary>
    internal static ReplayMode? Replay { get; private set; }

    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        var options = LaunchOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine($"Holdline: {options.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help) { Console.WriteLine(LaunchOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine($"Holdline {Edition.Version} ({Edition.Current}, {StartupBench.Kind})"); return 0; }
        if (options.StartupBench) return StartupBench.Run(Console.Out, options.StartupBenchOther);
        if (options.CheckPng != null) return PngCheck.Run(options.CheckPng, Console.Out);
        if (options.WriteSounds is string sounds)
            return OutputFolder.Run("--write-sounds", sounds, Console.Error, () => Audio.SoundCheck.Run(sounds, Console.Out));
        if (options.WriteIcons is string icons)
            return OutputFolder.Run("--write-icons", icons, Console.Error, () => AppIcons.Run(icons, Console.Out));
        if (options.ValidateLevels) return Holdline.Battle.LevelValidator.Run(Console.Out);
        if (options.ContactSheet is string sheets && options.Screen == null)
            return OutputFolder.Run("--contact-sheet", sheets, Console.Error, () => ContactSheet.RunAll(options, Console.Out));
        if (options.Replay != null && options.Headless) return ReplayMode.RunHeadless(options.Replay, Console.Out);

        using var replay = ReplayMode.For(options, Console.Error, out int replayFailure);
        if (replayFailure != 0) return replayFailure;
        Replay = replay;

        string dataDir;
        // A replay's own folder wins over the data folder option, which wins over the fresh folder
        // of a crowded run; with none of them, Resolve receives null.
        try { dataDir = replay?.DataDir ?? DataFolder.Resolve(Edition.Current, options.DataDir ?? (options.Crowded ? CrowdedRun.FreshDataDir() : null)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Holdline: cannot use the data folder: {e.Message}");
            return 1;
        }

        // Must be set before the first Mark, which records nothing while Enabled is false.
        StartupProbe.Enabled = options.StartupReport || options.StartupProbe != null;
        StartupProbe.Mark("main");
        using var start = DesktopStart.Open(dataDir, options, replay, Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
        Stage = start.Stage;
        var world = start.World;
        HoldlineGame? running = null;
        StartupProbe.Mark("world");
        // The lambda reads running when a signal arrives. Before the game exists it yields null,
        // so no exit is requested and only the 700 ms deadline ends the process.
        using var stop = StopSignals.Watch(() => running);
        // Has to come before the game is constructed, as it changes the environment the window's
        // libraries read. It waits only for what is left of 250 ms: a connection begun 100 ms ago
        // gets 150 more.
        Services.SessionBusGuard.BeforeWindow(world.Service<Holdline.Services.INotificationService>());
        try
        {
            int exitCode;
            using (var game = new HoldlineGame(world, options, start.Settings, start.Continuation))
            {
                running = game;
                game.ScreenshotFolder = Path.Combine(dataDir, "screenshots");
                if (options.Crowded) game.FloorFrames = CrowdedRun.FloorFrames;
                var meter = options.Crowded ? new FrameRateMeter(game, CrowdedRun.FloorFrames, CrowdedRun.LeadInFor(options.CrowdSize)) : null;
                if (meter != null) game.Components.Add(meter);
                game.Run();
                exitCode = game.ExitCode;
                world = game.World;
                if (meter != null) Console.WriteLine(meter.Report());
                if (options.StartupReport) StartupProbe.Report(Console.Out);
                if (options.StartupProbe != null) Console.WriteLine(StartupProbe.ProbeLine(options.StartupProbe));
            }
            // A replay's result comes first, then a signal's code (SIGTERM gives 128 + 15 = 143),
            // then the game's own.
            return replay?.Finish(world, exitCode, Console.Out) ?? stop.ExitCode ?? exitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException
            || (e is InvalidOperationException && running == null))
        {
            Log.Error($"No window could be opened: {e.Message}");
            Console.Error.WriteLine("Holdline needs a graphical desktop (or xvfb-run for headless smoke runs).");
            return 1;
        }
        finally
        {
            // Runs before stop is disposed, so after a signal this work still counts against the
            // deadline. If Run threw, world is still the starting one, hence running's world is
            // preferred.
            start.Finish(running?.World ?? world);
        }
    }
}

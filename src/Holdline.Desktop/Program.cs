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
        try { dataDir = replay?.DataDir ?? DataFolder.Resolve(Edition.Current, options.DataDir ?? (options.Crowded ? CrowdedRun.FreshDataDir() : null)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Holdline: cannot use the data folder: {e.Message}");
            return 1;
        }

        StartupProbe.Enabled = options.StartupReport || options.StartupProbe != null;
        StartupProbe.Mark("main");
        using var logFile = new FileLogSink(dataDir);
        // Recorded, staged and measured runs stay offline: an answer arriving on a frame of its own would make them unrepeatable.
        using var services = Services.DesktopServices.Create(dataDir, online: replay == null && options.Screen == null && !options.Crowded);
        // Staged screens, replays, recordings and the frame-rate check play no battle of the player's own.
        var continuation = options.Screen == null && replay == null && !options.Crowded
            ? Continuation.Open(dataDir, logFile, (store, seed) => MakeWorld(store, seed, logFile, services))
            : null;
        var world = CreateWorld(dataDir, options, logFile, replay, continuation, services);
        HoldlineGame? running = null;
        StartupProbe.Mark("world");
        try
        {
            int exitCode;
            using (var game = new HoldlineGame(world, options, DesktopSettings.Load(dataDir, logFile), continuation))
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
            return replay?.Finish(world, exitCode, Console.Out) ?? exitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"No window could be opened: {e.Message}");
            Console.Error.WriteLine("Holdline needs a graphical desktop (or xvfb-run for headless smoke runs).");
            return 1;
        }
        finally
        {
            var last = running?.World ?? world;
            last.SaveStore();
            (last.Service<Holdline.Services.INotificationService>() as IDisposable)?.Dispose();
        }
    }

    /// <summary>A world as the window runs it: the game's scenes, the desktop's shell and both logs.</summary>
    static World MakeWorld(IStore store, int seed, ILogSink logFile, Services.DesktopServices services)
    {
        var world = GameBoot.CreateWorld(store, seed);
        world.PlatformName = "desktop";
        world.Shell = new DesktopShell();
        world.Logs.Attach(new ConsoleLogSink());
        world.Logs.Attach(logFile);
        services.Install(world);
        return world;
    }

    static World CreateWorld(string dataDir, LaunchOptions options, ILogSink logFile, ReplayMode? replay, Continuation? continuation, Services.DesktopServices services)
    {
        var world = MakeWorld(new JsonFileStore(dataDir, logFile), replay?.Seed ?? 1, logFile, services);
        if (continuation != null)
        {
            world.SetService<Holdline.Replay.IContinueOffer>(continuation);
            continuation.Attach(world);
        }
        Log.Info($"Holdline {Edition.Current}, data in {dataDir}");
        // Staged screens, crowded runs and replays are measurements: no reminder goes to the desktop from them.
        if (options.Screen == null && replay == null && !options.Crowded)
            world.SetService<Holdline.Services.INotificationService>(Services.DBusNotifications.ForSession());
        int scene;
        if (options.Screen != null)
        {
            (Stage, scene) = ScreenStage.Prepare(world, options.Screen);
        }
        else scene = replay?.Scene ?? ChooseFirstScene(world, options);
        replay?.Attach(world, scene);
        world.Scenes.LoadImmediately(scene);
        // The start-screen probe measures the screen a player can press, not the opening's fixed wait.
        if (options.StartupProbe == "start-screen") world.FindFirst<Holdline.Meta.LoadingScreen>()?.EnableCanvas();
        if (options.Crowded) CrowdedRun.AddCrowd(world, options.CrowdSize);
        return world;
    }

    /// <summary>The loading screen, or a battle for a development jump; the settings are prepared to match.</summary>
    static int ChooseFirstScene(World world, LaunchOptions options)
    {
        if (options.Crowded) return CrowdedRun.Prepare();
        if (options.Prototype != null) return Holdline.Scenes.PrototypeSceneBuilder.BuildIndex;
        if (options.Level is int level)
        {
            // A development jump: the battle reads the chosen theme and level from the settings, as after a level button.
            int theme = options.Theme ?? 1;
            LevelJump.Prepare(theme, level);
            Log.Info($"Starting at theme {theme}, level {level}");
            return BattleSceneBuilder.BuildIndex;
        }
        if (options.Theme is int chosen) world.Store.SetInt(SharePrefs.currentTheme, chosen);
        return GameBoot.FirstScene;
    }
}

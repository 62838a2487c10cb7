using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline.Desktop;

/// <summary>
/// A desktop run up to its first scene, without the window: the log file, the outside services, the
/// window's options, the battle a cut-short run left, the settings and the world. Every file is read
/// through the file gate and no peer is waited for, so a damaged data folder or a dead bus costs the
/// start nothing but a log line. The window and the tests start the same way.
/// </summary>
public sealed class DesktopStart : IDisposable
{
    DesktopStart(FileLogSink log, Services.DesktopServices services, DesktopSettings settings)
    {
        Log = log;
        Services = services;
        Settings = settings;
    }

    public FileLogSink Log { get; }
    public Services.DesktopServices Services { get; }
    public DesktopSettings Settings { get; }
    public Continuation? Continuation { get; private set; }
    public World World { get; private set; } = null!;
    /// <summary>The staged screen asked for with --screen, if any.</summary>
    public ScreenStage? Stage { get; private set; }

    /// <param name="busAddress">the session bus for reminders (null: none); connected in the background</param>
    /// <param name="online">false keeps the ad control and the collector unasked (tests)</param>
    public static DesktopStart Open(string dataDir, LaunchOptions options, string? busAddress, bool online = true) => Open(dataDir, options, null, busAddress, online);

    internal static DesktopStart Open(string dataDir, LaunchOptions options, ReplayMode? replay, string? busAddress, bool online = true)
    {
        var log = new FileLogSink(dataDir);
        bool measured = replay != null || options.Screen != null || options.Crowded;
        // Recorded, staged and measured runs stay offline: an answer arriving on a frame of its own would make them unrepeatable.
        var services = Holdline.Desktop.Services.DesktopServices.Create(dataDir, online: online && !measured);
        var start = new DesktopStart(log, services, DesktopSettings.Load(dataDir, log));
        // Staged screens, replays, recordings and the frame-rate check play no battle of the player's own.
        if (!measured) start.Continuation = Continuation.Open(dataDir, log, start.MakeRebuildWorld);
        start.World = start.CreateWorld(dataDir, options, replay, busAddress, measured);
        return start;
    }

    /// <summary>A world as the window runs it: the game's scenes, the desktop's shell and both logs.</summary>
    World MakeWorld(IStore store, int seed, bool quiet = false)
    {
        var world = GameBoot.CreateWorld(store, seed);
        world.PlatformName = "desktop";
        world.Shell = new DesktopShell();
        world.Logs.Attach(new ConsoleLogSink());
        world.Logs.Attach(Log);
        Services.Install(world, quiet);
        return world;
    }

    /// <summary>
    /// A world to rebuild a journaled battle in: shaped as the window's (its options are there, so the
    /// pause menu holds what it held), but it reaches no peer and sends no analytics.
    /// </summary>
    World MakeRebuildWorld(IStore store, int seed)
    {
        var world = MakeWorld(store, seed, quiet: true);
        world.SetService<Holdline.Services.IDesktopOptions>(new DesktopOptions(Settings.Detached(), null));
        return world;
    }

    World CreateWorld(string dataDir, LaunchOptions options, ReplayMode? replay, string? busAddress, bool measured)
    {
        var world = MakeWorld(new JsonFileStore(dataDir, Log), replay?.Seed ?? 1);
        if (Continuation != null)
        {
            world.SetService<Holdline.Replay.IContinueOffer>(Continuation);
            Continuation.Attach(world);
        }
        Engine.Log.Info($"Holdline {Edition.Current}, data in {dataDir}");
        // Staged screens, crowded runs and replays are measurements: no reminder goes to the desktop from them.
        if (!measured) world.SetService<Holdline.Services.INotificationService>(new Services.DBusNotifications(busAddress));
        int scene;
        if (options.Screen != null)
        {
            (var stage, scene) = ScreenStage.Prepare(world, options.Screen);
            Stage = stage;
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
        if (options.Prototype != null) return PrototypeSceneBuilder.BuildIndex;
        if (options.Survival)
        {
            // A development jump into survival: the line-up of a player who has won the theme through.
            int theme = options.Theme ?? 1;
            LevelJump.Prepare(theme, Holdline.Battle.Survival.SurvivalRun.BattleLevel + 1);
            int seed = options.SurvivalSeed ?? world.Random.Range(1, int.MaxValue);
            Holdline.Battle.Survival.SurvivalRun.Begin(seed);
            Engine.Log.Info($"Starting a survival run of seed {seed} in theme {theme}");
            return BattleSceneBuilder.BuildIndex;
        }
        if (options.Level is int level)
        {
            // A development jump: the battle reads the chosen theme and level from the settings, as after a level button.
            int theme = options.Theme ?? 1;
            LevelJump.Prepare(theme, level);
            Engine.Log.Info($"Starting at theme {theme}, level {level}");
            return BattleSceneBuilder.BuildIndex;
        }
        if (options.Theme is int chosen) world.Store.SetInt(SharePrefs.currentTheme, chosen);
        return GameBoot.FirstScene;
    }

    /// <summary>
    /// The end of the run with <paramref name="last"/> (the world in the window at the end): its
    /// settings saved, then the peers let go, each with a short bound, so leaving never waits on one.
    /// </summary>
    public void Finish(World last)
    {
        last.SaveStore();
        (last.Store as JsonFileStore)?.WaitForWrites();
        (last.Service<Holdline.Services.INotificationService>() as IDisposable)?.Dispose();
    }

    public void Dispose()
    {
        Services.Dispose();
        Log.Dispose();
    }
}

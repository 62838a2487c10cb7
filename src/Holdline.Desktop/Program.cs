using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine($"Holdline: {options.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help) { Console.WriteLine(LaunchOptions.Usage); return 0; }
        if (options.CheckPng != null) return PngCheck.Run(options.CheckPng, Console.Out);
        if (options.ValidateLevels) return Holdline.Battle.LevelValidator.Run(Console.Out);

        string dataDir;
        try { dataDir = DataFolder.Resolve(Edition.Current, options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Holdline: cannot use the data folder: {e.Message}");
            return 1;
        }

        using var logFile = new FileLogSink(dataDir);
        var world = CreateWorld(dataDir, options, logFile);
        try
        {
            using var game = new HoldlineGame(world, options, DesktopSettings.Load(dataDir));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"No window could be opened: {e.Message}");
            Console.Error.WriteLine("Holdline needs a graphical desktop (or xvfb-run for headless smoke runs).");
            return 1;
        }
        finally
        {
            world.SaveStore();
        }
    }

    static World CreateWorld(string dataDir, LaunchOptions options, ILogSink logFile)
    {
        var world = GameBoot.CreateWorld(new JsonFileStore(dataDir, logFile));
        world.PlatformName = "desktop";
        world.Shell = new DesktopShell();
        world.Logs.Attach(new ConsoleLogSink());
        world.Logs.Attach(logFile);
        Log.Info($"Holdline {Edition.Current}, data in {dataDir}");
        if (options.Level is int level)
        {
            // A development jump: the battle reads the chosen theme and level from the settings, as after a level button.
            int theme = options.Theme ?? 1;
            SharePrefs.Init(); // a fresh data folder gets its first-run values, as the loading screen gives them
            world.Store.SetInt(SharePrefs.currentTheme, theme);
            world.Store.SetInt(SharePrefs.selectedLevel, level);
            Log.Info($"Starting at theme {theme}, level {level}");
            world.Scenes.LoadImmediately(BattleSceneBuilder.BuildIndex);
        }
        else
        {
            if (options.Theme is int theme) world.Store.SetInt(SharePrefs.currentTheme, theme);
            world.Scenes.LoadImmediately(GameBoot.FirstScene);
        }
        return world;
    }
}

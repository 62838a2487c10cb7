using System.Diagnostics;
using System.Globalization;
using Holdline.Bots;
using Holdline.Engine;
using Holdline.Scenes;
using Microsoft.Xna.Framework;

namespace Holdline.Desktop;

/// <summary>
/// --crowded: the benchmark's crowded battle in the window, and its frame rate measured with the
/// window's own clock. The battle's start sequence and the crowd's arrival run first, uncounted.
/// </summary>
public static class CrowdedRun
{
    /// <summary>Twelve seconds at 60 frames, as the benchmark: the crowd walks in from eight.</summary>
    public const int LeadInFrames = 720;
    const int Theme = 1, Level = 15;

    /// <summary>A fresh folder, so the unlocks the crowd needs never reach a player's settings.</summary>
    public static string FreshDataDir() =>
        Path.Combine(Path.GetTempPath(), "holdline-crowded-" + Guid.NewGuid().ToString("N"));

    /// <summary>Unlocks the line-up of the last level of the first theme and returns the battle scene.</summary>
    public static int Prepare()
    {
        BotKit.PrepareFor(Theme, Level);
        Log.Info($"Crowded battle: theme {Theme}, level {Level}");
        return BattleSceneBuilder.BuildIndex;
    }

    /// <summary>Called once the battle scene is loaded.</summary>
    public static void AddCrowd(World world) => CrowdedBattle.AddTo(world);
}

/// <summary>
/// Times each frame with the window's game clock (the real time between two updates) once the lead-in
/// is over, and reports frames per second, the median and the slowest frame.
/// </summary>
public sealed class FrameRateMeter(Microsoft.Xna.Framework.Game game, int leadIn) : GameComponent(game)
{
    readonly List<double> frameSeconds = new();
    int updates;

    public override void Update(GameTime gameTime)
    {
        // The first counted update's elapsed time covers the last lead-in frame: skip it too.
        if (updates++ > leadIn) frameSeconds.Add(gameTime.ElapsedGameTime.TotalSeconds);
    }

    public string Report()
    {
        if (frameSeconds.Count == 0) return "fps: no frames measured";
        double total = frameSeconds.Sum();
        var sorted = frameSeconds.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"fps: {frameSeconds.Count / total:0.0} over {frameSeconds.Count} frames ({total:0.00} s); median frame {sorted[sorted.Length / 2] * 1000:0.00} ms, slowest {sorted[^1] * 1000:0.00} ms");
    }
}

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
    /// <summary>Twelve seconds at 60 frames, as the benchmark: the crowd walks in from eight.
    /// A larger crowd spreads wider and walks in longer: the stress case's lead-in is thirty seconds.</summary>
    public const int LeadInFrames = 720;
    public static int LeadInFor(int size) => size == 1 ? LeadInFrames : 1800;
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

    /// <summary>Frames drawn before the battle starts, to time the floor against.</summary>
    public const int FloorFrames = 300;

    /// <summary>Called once the battle scene is loaded.</summary>
    public static void AddCrowd(World world, int size) => CrowdedBattle.AddTo(world, size);
}

/// <summary>
/// Times each frame with the window's game clock (the real time between two updates): first the floor
/// (a clear, one full-screen picture and the present, what any frame costs at least), then, after the
/// battle's uncounted lead-in, the crowded battle; reports both, their ratio, the draw calls and memory.
/// </summary>
public sealed class FrameRateMeter(HoldlineGame game, int floorFrames, int leadIn) : GameComponent(game)
{
    readonly List<double> floor = new(), battle = new();
    readonly List<int> drawCalls = new();
    int updates;
    (string Pages, int Own, long Bytes) footprint;
    MemoryRollup memory, atOneMinute;

    public override void Update(GameTime gameTime)
    {
        // An update's elapsed time covers the frame before it, so the first of each phase is skipped.
        int frame = updates++;
        double seconds = gameTime.ElapsedGameTime.TotalSeconds;
        if (frame >= 2 && frame < floorFrames) floor.Add(seconds);
        else if (frame > floorFrames + leadIn)
        {
            battle.Add(seconds);
            drawCalls.Add(game.LastDrawCalls);
            // Sampled once a second: reading /proc every frame would be part of what is measured.
            if (battle.Count % 60 == 1)
            {
                (footprint, memory) = (game.ArtFootprint, StartupProbe.Rollup());
                // A minute into the battle: what a longer run should not grow past.
                if (battle.Count > 3600 && atOneMinute.Resident == 0) atOneMinute = memory;
            }
        }
    }

    static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }

    public string Report()
    {
        if (battle.Count == 0) return "fps: no frames measured";
        double total = battle.Sum();
        var calls = drawCalls.Order().ToArray();
        var text = string.Create(CultureInfo.InvariantCulture,
            $"fps: {battle.Count / total:0.0} over {battle.Count} frames ({total:0.00} s); median frame {Percentile(battle, 0.5) * 1000:0.00} ms, p99 {Percentile(battle, 0.99) * 1000:0.00} ms, slowest {battle.Max() * 1000:0.00} ms");
        text += string.Create(CultureInfo.InvariantCulture,
            $"\ndraw calls per frame: median {calls[calls.Length / 2]}, most {calls[^1]}; memory: {memory}; managed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0} MB, pictures {footprint.Bytes / 1048576.0:0} MB in atlas pages {footprint.Pages} and {footprint.Own} large textures");
        if (atOneMinute.Resident > 0)
            text += string.Create(CultureInfo.InvariantCulture,
                $"\nmemory a minute into the battle: {atOneMinute}; since then private {(memory.Private - atOneMinute.Private) / 1048576.0:+0.0;-0.0} MB");
        if (floor.Count > 0)
        {
            double floorMedian = Percentile(floor, 0.5), battleMedian = Percentile(battle, 0.5);
            text += string.Create(CultureInfo.InvariantCulture,
                $"\nfloor frame (clear, one full-screen picture, present): median {floorMedian * 1000:0.00} ms = {1 / floorMedian:0} fps; the battle costs {battleMedian / floorMedian:0.00}× the floor");
        }
        return text;
    }
}

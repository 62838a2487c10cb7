using System.Diagnostics;
using Holdline.Bots;
using Holdline.Game;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Bench;

/// <summary>
/// The game headless: start-up to the first battle frame, a crowded battle (every tile filled, 150
/// zombies walking in), whole levels played by the greedy bot, and memory over 50 battles in a row.
/// Targets: crowded frame p99 under 1 ms, a whole level at 200× real time or faster, no memory growth.
/// </summary>
public static class GameBench
{
    public static void Run()
    {
        StartUp();
        Crowded();
        WholeLevels();
        MemoryOverBattles();
    }

    static void StartUp()
    {
        for (int i = 0; i < 2; i++)
        {
            var watch = Stopwatch.StartNew();
            using var host = new HeadlessHost();
            BotKit.PrepareFor(1, 15);
            host.LoadScene(BattleSceneBuilder.BuildIndex);
            watch.Stop();
            Console.WriteLine($"start-up to the first battle frame ({(i == 0 ? "cold" : "warm")}): {watch.Elapsed.TotalMilliseconds:0.0} ms");
        }
    }

    static void Crowded()
    {
        foreach (int size in new[] { 1, 10 }) Crowded(size);
        CrowdedWithStrikes();
    }

    /// <summary>The crowded battle while air strikes and nukes go off through their buttons, one every 200 frames.</summary>
    static void CrowdedWithStrikes()
    {
        using var host = new HeadlessHost();
        BotKit.PrepareFor(1, 15);
        foreach (int kind in new[] { Holdline.Powerups.PowerUpGameplay.AirStrike, Holdline.Powerups.PowerUpGameplay.Nuke })
            Holdline.Data.SharePrefs.SetIntValueFromPlayerPref(Holdline.Data.PowerUps.StockKey(kind), 100_000);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        // The coaching prompts would pause the battle and leave nothing to time.
        if (Holdline.Hud.UIManager.Of(host.World) is { } hud) hud.collectGemShownCount = 3;
        CrowdedBattle.AddTo(host.World, 1);
        host.Step(12f);
        var powerUps = host.World.FindFirst<Holdline.Powerups.PowerUpGameplay>()!;
        int n = 0;
        void Frame()
        {
            host.World.MakeCurrent();
            switch (n++ % 400)
            {
                case 0: powerUps.UseAirStrikePower(null); break;
                case 200: powerUps.UseNuclearPower(null); break;
            }
            host.Frame();
        }
        int before = Holdline.Data.PowerUps.GetStock(Holdline.Powerups.PowerUpGameplay.Nuke);
        var stats = FrameStats.Measure(Frame, warmup: 400, frames: 1200);
        int nukes = before - Holdline.Data.PowerUps.GetStock(Holdline.Powerups.PowerUpGameplay.Nuke);
        Console.WriteLine($"crowded, strikes: {stats}   target p99 < 1000 µs   ({nukes} nukes and as many air strikes, one of each every 400 frames; time scale {Holdline.Engine.Time.TimeScale})");
        // Once the blasts are over and the crowd is back: the power-ups leave nothing running behind them.
        host.Step(20f);
        var quiet = FrameStats.Measure(() => { host.World.MakeCurrent(); host.Frame(); }, warmup: 0, frames: 300);
        Console.WriteLine($"           after: {quiet}   (20 s later)");
    }

    static void Crowded(int size)
    {
        using var host = new HeadlessHost();
        BotKit.PrepareFor(1, 15);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        // The collect-gems prompt would pause the battle and leave nothing to time.
        if (Holdline.Hud.UIManager.Of(host.World) is { } hud) hud.collectGemShownCount = 3;
        CrowdedBattle.AddTo(host.World, size);
        // A larger crowd needs longer to walk in from its wider spread.
        host.Step(size == 1 ? 12f : 30f);
        var stats = FrameStats.Measure(host.Frame, warmup: 300, frames: 1200);
        var field = new BotField(host);
        Console.WriteLine($"crowded battle ×{size}: {stats}   target p99 < {(size == 1 ? 1000 : 2000)} µs");
        Console.WriteLine($"             now: {field.UnitsOf(Holdline.Data.UnitType.human).Count} defenders, {field.UnitsOf(Holdline.Data.UnitType.zombie).Count} zombies, " +
            $"{host.World.FindAllWithTag(Holdline.Data.GameConstants.bulletTag).Count} bullets, {host.World.Physics.ColliderCount} colliders, battle {BattleSummary.Read(host.World).Outcome}");
        Console.WriteLine($"             simulated {1 / 60.0 / (stats.MedianMicros / 1e6):0}× real time at the median");
    }

    static void WholeLevels()
    {
        foreach (int level in new[] { 1, 8, 15 })
        {
            var run = BotRunner.Play(new GreedyBot(), level);
            Console.WriteLine($"greedy level {level,2}: {run.Summary.GameTime,5:0} s game time in {run.RealTime.TotalSeconds:0.00} s = {run.Speed,5:0}× real time   target ≥ 200×   ({run.Summary.Outcome}, {run.Summary.Frame} frames, {run.RealTime.TotalMilliseconds * 1000 / run.Summary.Frame:0} µs a frame)");
        }
    }

    static void MemoryOverBattles()
    {
        long first = 0;
        for (int battle = 1; battle <= 50; battle++)
        {
            BotRunner.Play(new IdleBot(), 1);
            if (battle is not (1 or 10 or 25 or 50)) continue;
            long bytes = GC.GetTotalMemory(forceFullCollection: true);
            if (battle == 1) first = bytes;
            Console.WriteLine($"managed memory after {battle,2} battles: {bytes / 1024.0 / 1024.0,6:0.00} MB ({(bytes - first) / 1024.0,7:+0;-0} KB since the first)");
        }
    }
}

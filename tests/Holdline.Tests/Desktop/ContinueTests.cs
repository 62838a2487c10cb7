using System.Text.Json;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Desktop;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Meta;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.Scenes;
using Holdline.SaveWriter;
using Holdline.Services;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Desktop;

/// <summary>
/// A battle played, paused and closed in one start is continued in the next, as the window does both
/// (its options in the world, the journal and analytics on a real disk). The continued battle changes
/// only what the battle changed, and each analytics event of the battle is in the file once.
/// </summary>
public sealed class ContinueTests : IDisposable
{
    readonly SettingsTempFolder temp = new();
    string Data => temp.Path;

    public void Dispose() => temp.Dispose();

    const float Step = HoldlineGame.FrameStep;

    DesktopStart Start()
    {
        var start = DesktopStart.Open(Data, LaunchOptions.Parse(["--data-dir", Data]), busAddress: null, online: false);
        // The window puts its options in every world it shows: the pause menu then offers them.
        start.World.SetService<IDesktopOptions>(new DesktopOptions(start.Settings, null));
        return start;
    }

    static void Frames(World world, Continuation? continuation, int count, bool play = false)
    {
        for (int i = 0; i < count; i++)
        {
            world.MakeCurrent();
            if (play && GameManager.Of(World.CurrentOrNull) is { gameState: GameState.running } && Time.TimeScale > 0f) BattleWriter.Play(world);
            world.Tick(Step);
            continuation?.Journal?.AfterFrame();
        }
        world.MakeCurrent();
    }

    static void Home(World world)
    {
        world.MakeCurrent();
        var loading = world.FindFirst<LoadingScreen>()!;
        loading.EnableCanvas();
        loading.LoadNextScene();
        for (int i = 0; i < 600 && world.FindFirst<HomeScreen>() == null; i++) world.Tick(Step);
        Assert.NotNull(world.FindFirst<HomeScreen>());
    }

    /// <summary>A press and a release a frame apart on a button, as a player's click.</summary>
    static void Tap(World world, Continuation? continuation, string name)
    {
        world.MakeCurrent();
        var at = world.Find(name)!.Get<RectTransform>()!.ScreenRect.Center;
        world.Input.QueuePointer(true, at);
        Frames(world, continuation, 1);
        world.Input.QueuePointer(false, at);
        Frames(world, continuation, 1);
    }

    static MemoryStore Copy(IStore store)
    {
        MemoryStore.TryFromJson(((MemoryStore)store).ToJson(), out var copy, out _);
        return copy;
    }

    static void CollectGem(World world)
    {
        world.MakeCurrent();
        var gem = world.FindAllWithTag(GameConstants.gemTag).FirstOrDefault(g => g.ActiveInHierarchy && g.Get<Gems>() is { IsClicked: false });
        if (gem == null || Camera.Main is not { } camera) return;
        var at = camera.WorldToScreen(gem.Transform.Position);
        world.Input.QueuePointer(true, at);
        world.Input.QueuePointer(false, at);
    }

    /// <summary>The analytics file is written behind the game; leaving waits only a moment, a busy machine may need longer.</summary>
    static void WaitForAnalytics(World world)
    {
        if (world.Service<IAnalyticsService>() is FileAnalytics analytics) Assert.True(analytics.Flush(TimeSpan.FromSeconds(30)));
    }

    record Line(string Name, string Session, Dictionary<string, string> Parameters);

    List<Line> Analytics() => File.ReadAllLines(Path.Combine(Data, "analytics.jsonl")).Select(l =>
    {
        var o = JsonDocument.Parse(l).RootElement;
        return new Line(o.GetProperty("name").GetString()!, o.GetProperty("session").GetString()!,
            o.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!));
    }).ToList();

    [Theory]
    [InlineData("pause key")]
    [InlineData("pause button")]
    [InlineData("running")]
    public void A_battle_closed_paused_or_running_continues_changing_only_what_it_changed_and_reports_each_event_once(string how)
    {
        PlayerSave.Write(Data);
        string firstSession;
        using (var first = Start())
        {
            var world = first.World;
            Home(world);
            LevelJump.Prepare(1, 2);
            for (int kind = 1; kind <= 9; kind++) world.Store.SetInt(PowerUps.StockKey(kind), 2);
            world.Scenes.Load(BattleSceneBuilder.BuildIndex);
            Frames(world, first.Continuation, 60 * 5, play: true);
            for (int i = 0; i < 60 * 60 && !world.FindAll<Units>().Any(u => u.GetUnitType == UnitType.zombie && u.isVisible); i++)
                Frames(world, first.Continuation, 1, play: true);
            // A card the player picked and could not place is dropped first.
            world.Input.PressAction(InputAction.Cancel);
            Frames(world, first.Continuation, 2);
            Tap(world, first.Continuation, PowerUps.StockKey(Holdline.Powerups.PowerUpGameplay.Nuke));
            Assert.Equal(1, world.Store.GetInt(PowerUps.StockKey(Holdline.Powerups.PowerUpGameplay.Nuke)));
            Frames(world, first.Continuation, 60 * 3, play: true);
            if (how == "pause key") world.Input.PressAction(InputAction.Pause);
            if (how == "pause button") Tap(world, first.Continuation, "PauseButton");
            // Long enough for a check to be written while paused.
            Frames(world, first.Continuation, BattleJournal.FlushEveryFrames + 40, play: true);
            Assert.Equal(how != "running", Time.TimeScale == 0f);
            // The window closes: the journal stays, made durable, and the settings are saved.
            first.Continuation!.Journal!.Dispose();
            WaitForAnalytics(world);
            first.Finish(world);
            world.Shutdown();
            firstSession = Analytics().Last().Session;
        }
        // Something this start did not do, and the battle never touches, changes in the file before the next.
        var between = new JsonFileStore(Data);
        between.SetInt(SharePrefs.showRateUs, 7);
        between.Save();

        using var second = Start();
        var home = second.World;
        Assert.Equal("Continue level 2", second.Continuation!.Caption);
        Home(home);
        var before = Copy(home.Store);
        var snapshot = BattleRestore.Snapshot(BattleRestore.Read(new JournalFile(Data).ReadLeftOver()!, Continuation.Build));
        second.Continuation.Accept();
        var restored = second.Continuation.Continue(home);
        Assert.NotNull(restored);
        restored.SetService<IDesktopOptions>(new DesktopOptions(second.Settings, null));
        restored.MakeCurrent();
        Assert.Equal(how != "running", Time.TimeScale == 0f);

        // Every value the battle did not change is as this start left it: what differs from this start's
        // values is only what the battle holds differently from its own beginning.
        var after = Copy(restored.Store);
        var byBattle = after.ChangesSince(snapshot).Select(c => c.Key).ToHashSet();
        Assert.All(after.ChangesSince(before), c => Assert.Contains(c.Key, byBattle));
        Assert.Equal(7, after.GetInt(SharePrefs.showRateUs));
        Assert.Equal(before.GetInt(SharePrefs.dayNo), after.GetInt(SharePrefs.dayNo));
        Assert.Contains(PowerUps.StockKey(Holdline.Powerups.PowerUpGameplay.Nuke), byBattle);
        Assert.Equal(1, after.GetInt(PowerUps.StockKey(Holdline.Powerups.PowerUpGameplay.Nuke)));
        Assert.Equal(2, after.GetInt(PowerUps.StockKey(Holdline.Powerups.PowerUpGameplay.Freeze)));

        // The rebuild said nothing; the battle, played on to its loss and home again, reports live.
        Assert.DoesNotContain(Analytics(), l => l.Session != firstSession && l.Name.StartsWith("a_engage.level", StringComparison.Ordinal));
        if (how != "running") restored.Input.PressAction(InputAction.Pause);
        Frames(restored, second.Continuation, 1);
        int played = 0;
        for (; played < 60 * 400 && GameManager.Of(World.CurrentOrNull) is { gameState: GameState.running }; played++)
        {
            // Gems only, no defenders: the battle is lost, and the gem prompt never holds it.
            if (played % 40 == 0) CollectGem(restored);
            Frames(restored, second.Continuation, 1);
        }
        Assert.True(BattleSummary.Read(restored).Outcome == BattleSummary.Lost, $"{played} frames, scale {Time.TimeScale}, {BattleSummary.Read(restored)}");
        Frames(restored, second.Continuation, 60 * 4);
        Tap(restored, second.Continuation, "LossHomeButton");
        for (int i = 0; i < 60 * 10 && restored.FindFirst<HomeScreen>() == null; i++) Frames(restored, second.Continuation, 1);
        Frames(restored, second.Continuation, 30);
        Assert.NotNull(restored.FindFirst<HomeScreen>());
        WaitForAnalytics(restored);
        second.Finish(restored);
        restored.Shutdown();
        second.Dispose();

        var lines = Analytics();
        var later = lines.Where(l => l.Session != firstSession).ToList();
        Assert.Single(lines, l => l.Name == "a_engage.level.powerup");
        Assert.Single(lines, l => l.Name == "a_engage.level" && l.Parameters.GetValueOrDefault("level_status") == "start");
        Assert.Single(later, l => l.Name == "a_engage.level" && l.Parameters.GetValueOrDefault("level_status") == "lost");
        Assert.Single(later, l => l.Name == "a_engage.level.lazer");
        Assert.Single(later, l => l.Name == "a_engage.level.commando_moves_count");
        Assert.Single(later, l => l.Name == "a_engage.level.powerups_taken_and_used");
        // Home after the battle is reported too.
        Assert.Contains(later.SkipWhile(l => l.Parameters.GetValueOrDefault("level_status") != "lost"), l => l.Name == "a_engage.home_screen");
        Assert.False(File.Exists(Path.Combine(Data, "battle.journal")), "the ended battle left its journal");
    }
}

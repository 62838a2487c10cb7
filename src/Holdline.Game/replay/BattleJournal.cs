using System.Numerics;
using System.Text;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Platform;
using Holdline.Scenes;

namespace Holdline.Replay;

/// <summary>
/// Keeps a journal of the battle being played, so a battle cut short by a closed window or a crash
/// can be continued: when a battle scene starts it gives the world a fresh seed and a frame calendar,
/// writes a replay header with the settings and the clock as they are, then every input with its
/// frame. Every few seconds (and whenever asked, on focus loss and closing) it writes a check line
/// with where the battle stands and flushes. Leaving the battle (quit, restart, another scene) or
/// finishing it removes the journal: there is nothing left to continue.
/// </summary>
public sealed class BattleJournal : IInputTap, IDisposable
{
    /// <summary>Three seconds at 60 frames a second.</summary>
    public const int FlushEveryFrames = 180;

    readonly World world;
    readonly IJournalStore store;
    readonly string build;
    bool active;
    int lastCheckFrame;
    Vector2 screen;
    IClock? calendarBefore;
    JournalSum sum = new();

    public BattleJournal(World world, IJournalStore store, string build)
    {
        this.world = world;
        this.store = store;
        this.build = build;
        world.Scenes.Building += OnBuilding;
    }

    public bool Drives => false;

    /// <summary>Raised when a new battle starts its journal (the file now holds that battle).</summary>
    public event Action? Began;

    /// <summary>True while a battle is being journaled.</summary>
    public bool Active => active;

    /// <summary>
    /// Goes on journaling a battle rebuilt from <paramref name="journalText"/> (the whole lines of the
    /// journal it was rebuilt from): the journal is rewritten as it was, then grows from here.
    /// </summary>
    public void Resume(string journalText, Vector2 recordedScreen, IClock calendarAfter)
    {
        store.Begin(journalText);
        sum = JournalSum.Over(journalText);
        screen = recordedScreen;
        calendarBefore = calendarAfter;
        lastCheckFrame = world.Clock.FrameCount;
        active = true;
        world.Input.Tap = this;
    }

    void OnBuilding(int index)
    {
        if (active) End();
        if (index != BattleSceneBuilder.BuildIndex || world.Input.Tap != null) return;
        // Demo battles teach; they are short and set up their own steps, so they are not continued.
        if (world.Store.GetInt(SharePrefs.selectedLevel, 0) < 1) return;
        if (world.Store is not MemoryStore values) return;

        int seed = world.Random.Range(1, int.MaxValue);
        world.Random.Reseed(seed);
        var clock = world.CaptureClock();
        var start = DateTime.SpecifyKind(world.Calendar.Now - TimeSpan.FromSeconds(clock.RealTime), DateTimeKind.Unspecified);
        calendarBefore = world.Calendar;
        world.Calendar = new FrameCalendar(world, start);
        screen = world.ScreenSize;
        var header = new ReplayHeader(Root.gameName, seed, start, index, screen, Encoding.UTF8.GetString(values.ToJson()))
        {
            Clock = clock,
            Build = build,
        };
        sum = new JournalSum();
        var opening = ReplayFile.HeaderLine(header) + "\n";
        sum.Feed(opening);
        // The pointer stays where it was when the battle began; a rebuilt world must start from the same place.
        // Its line carries the first sum, so the header is vouched for before any check is written.
        opening += sum.Seal(ReplayFile.EventLine(new ReplayEvent(clock.FrameCount + 1, InputFeed.Move(world.Input.PointerScreen)))) + "\n";
        sum.Feed("\n");
        store.Begin(opening);
        lastCheckFrame = clock.FrameCount;
        active = true;
        world.Input.Tap = this;
        Began?.Invoke();
    }

    public void BeginFrame(List<InputFeed> feeds)
    {
        if (!active) return;
        int frame = world.Clock.FrameCount;
        if (GameManager.Of(world) is { gameState: GameState.end })
        {
            End();
            return;
        }
        if (world.ScreenSize != screen)
        {
            screen = world.ScreenSize;
            Append(ReplayFile.EventLine(new ReplayEvent(frame, default, screen)));
        }
        foreach (var feed in feeds) Append(ReplayFile.EventLine(new ReplayEvent(frame, feed)));
    }

    /// <summary>Called by the host after each frame: ends the journal of a finished battle, and checks and flushes every few seconds.</summary>
    public void AfterFrame()
    {
        if (!active) return;
        if (GameManager.Of(world) is { gameState: GameState.end }) { End(); return; }
        if (world.Clock.FrameCount - lastCheckFrame >= FlushEveryFrames) Checkpoint(world.Clock.FrameCount);
    }

    /// <summary>Writes where the battle stands now and makes the journal durable (focus lost, window closing).</summary>
    public void Flush()
    {
        if (active) Checkpoint(world.Clock.FrameCount);
    }

    void Checkpoint(int frame)
    {
        if (frame <= lastCheckFrame) { store.Flush(); return; }
        store.Append(sum.Seal(ReplayFile.CheckLine(BattleRestore.Summary(world))));
        sum.Feed("\n");
        store.Flush();
        lastCheckFrame = frame;
    }

    void Append(string line)
    {
        sum.Feed(line);
        sum.Feed("\n");
        store.Append(line);
    }

    /// <summary>The battle is over or left: the journal goes.</summary>
    void End()
    {
        active = false;
        if (world.Input.Tap == this) world.Input.Tap = null;
        if (calendarBefore != null) world.Calendar = calendarBefore;
        calendarBefore = null;
        store.Delete();
    }

    /// <summary>Closing the window: the journal stays, made durable, for the next start to offer.</summary>
    public void Dispose()
    {
        Flush();
        world.Scenes.Building -= OnBuilding;
        if (world.Input.Tap == this) world.Input.Tap = null;
        active = false;
    }
}

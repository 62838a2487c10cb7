using System.Diagnostics;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Platform;
using Holdline.Replay;

namespace Holdline.Desktop;

/// <summary>
/// The window's side of battles that survive a crash: keeps the running battle's journal in the data
/// folder, finds the one a cut-short run left, checks it by rebuilding the battle headless before it
/// is offered, and on "Continue" rebuilds it again and hands that world to the window. A journal that
/// is unreadable, of another build or edition, or that does not replay to what it recorded is set
/// aside with a log line and never offered.
/// </summary>
public sealed class Continuation : IContinueOffer
{
    readonly JournalFile file;
    readonly string dataDir;
    readonly ILogSink log;
    readonly Func<IStore, int, World> makeWorld;
    JournalOffer? offer;

    Continuation(JournalFile file, string dataDir, ILogSink log, Func<IStore, int, World> makeWorld)
    {
        this.file = file;
        this.dataDir = dataDir;
        this.log = log;
        this.makeWorld = makeWorld;
    }

    /// <summary>Journals written by one build are trusted by that build only.</summary>
    public static string Build { get; } =
        typeof(Holdline.GameBoot).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12] + "-" +
        typeof(World).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    public BattleJournal? Journal { get; private set; }

    /// <summary>True once the player chose to continue; the window rebuilds the battle after its frame.</summary>
    public bool Wanted { get; private set; }

    public string? Caption => offer?.Caption;

    /// <summary>Looks at what the last run left and checks it; the live world is made afterwards.</summary>
    public static Continuation Open(string dataDir, ILogSink log, Func<IStore, int, World> makeWorld)
    {
        var c = new Continuation(new JournalFile(dataDir), dataDir, log, makeWorld);
        c.Inspect();
        return c;
    }

    void Inspect()
    {
        // A start killed while writing the journal's opening leaves its temporary file: of no use now.
        foreach (var stale in Directory.EnumerateFiles(dataDir, JournalFile.FileName + ".*tmp"))
            try { File.Delete(stale); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        string? text;
        try { text = file.ReadLeftOver(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Reject($"it cannot be read ({e.Message})");
            return;
        }
        if (text == null) return;
        try
        {
            var found = BattleRestore.Read(text, Build);
            var watch = Stopwatch.StartNew();
            var checkedWorld = BattleRestore.Restore(found, makeWorld, HoldlineGame.FrameStep);
            int frames = checkedWorld.Clock.FrameCount - found.File.Header.Clock!.Value.FrameCount;
            checkedWorld.Shutdown();
            log.Write("info", $"Battle journal of level {found.Level}: {frames} frames replayed to a consistent state in {watch.Elapsed.TotalMilliseconds:0} ms; offered");
            offer = found;
        }
        catch (JournalRejectedException e) { Reject(e.Message); }
    }

    void Reject(string why)
    {
        string fate = file.SetAside();
        log.Write("warn", $"Battle journal not trusted: {why}; {fate}");
        offer = null;
    }

    /// <summary>Starts journaling the battles of the live world (before its first scene loads).</summary>
    public void Attach(World world)
    {
        Journal = new BattleJournal(world, file, Build);
        // A new battle takes the journal's place: the one left by the last run is gone, so no longer offered.
        Journal.Began += () => offer = null;
    }

    public void Accept() { if (offer != null) Wanted = true; }

    public void Decline()
    {
        if (offer == null) return;
        offer = null;
        file.Delete();
        log.Write("info", "Unfinished battle let go; its journal is removed");
    }

    /// <summary>
    /// Rebuilds the offered battle; on success the old world is shut down and saved, and the new one
    /// takes the player's settings file with only what the battle changed made in it: every other value
    /// (today's counters, the reminder, anything this start wrote) stays as the file holds it. The
    /// rebuilt battle then goes on journaling and reports its analytics live. Null (the old world
    /// untouched) when the journal fails.
    /// </summary>
    public World? Continue(World old)
    {
        Wanted = false;
        var chosen = offer;
        offer = null;
        if (chosen == null) return null;
        var watch = Stopwatch.StartNew();
        World restored;
        try { restored = BattleRestore.Restore(chosen, makeWorld, HoldlineGame.FrameStep); }
        catch (JournalRejectedException e)
        {
            Reject(e.Message);
            old.MakeCurrent();
            return null;
        }
        double ms = watch.Elapsed.TotalMilliseconds;

        // What the window gave the old world (notifications, analytics, this offer) it gives the new one too;
        // the window puts its own options in place of the rebuild's stand-in.
        foreach (var (type, service) in old.Services)
            if (!restored.Services.ContainsKey(type)) restored.Services[type] = service;
        restored.Web = old.Web;
        Journal?.Dispose();
        old.SaveStore();
        old.Shutdown();
        (old.Store as JsonFileStore)?.WaitForWrites();

        // The journal's settings were only the battle's starting point: what the battle did to them is
        // made in the player's file, and nothing else.
        var changes = ((MemoryStore)restored.Store).ChangesSince(BattleRestore.Snapshot(chosen));
        var real = new JsonFileStore(dataDir, log);
        real.Apply(changes);
        restored.Store = real;
        restored.MakeCurrent();
        restored.SaveStore();
        Holdline.Services.AnalyticsInitialization.Join(restored);
        Journal = new BattleJournal(restored, file, Build);
        Journal.Resume(chosen.Text, restored.ScreenSize, new SystemClock());
        log.Write("info", $"Continued level {chosen.Level}: rebuilt to frame {restored.Clock.FrameCount} in {ms:0} ms; the battle changed {changes.Count} setting(s)");
        return restored;
    }
}

using System.Text;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline.Replay;

/// <summary>Why a battle journal is not trusted: unreadable, of another edition or build, or not replaying to what it recorded.</summary>
public sealed class JournalRejectedException(string reason) : Exception(reason);

/// <summary>A journal worth offering: its whole lines, what they hold, and the level it was a battle of.</summary>
public sealed record JournalOffer(string Text, ReplayFile File, int Theme, int Level)
{
    /// <summary>A survival run's journal: its settings had the run on.</summary>
    public bool Survival { get; init; }

    public string Caption => Survival ? "Continue survival"
        : $"Continue level {Level.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}

/// <summary>
/// Rebuilds a battle from its journal: a fresh world with the journal's seed, settings, calendar and
/// clock builds the battle scene, then plays every journaled input headless, frame by frame, to the
/// last journaled frame, checking at each check line that the battle stands where it stood. A journal
/// that does not is rejected, never half-trusted.
/// </summary>
public static class BattleRestore
{
    /// <summary>Where a battle stands, by the scene's own objects (music kept from the menus left out).</summary>
    public static BattleSummary Summary(World world) => BattleSummary.Read(world) with { Digest = WorldDigest.OfScene(world) };

    /// <summary>Reads a journal's whole lines and says whether it is one this build can continue.</summary>
    /// <param name="edition">the edition it must be of; by default the current world's, or the build's without one</param>
    public static JournalOffer Read(string text, string build, string? edition = null)
    {
        edition ??= Root.gameName;
        text = UpToLastCheck(text);
        ReplayFile file;
        try { file = ReplayFile.Parse(new StringReader(text)); }
        catch (ReplayFormatException e) { throw new JournalRejectedException($"it is not a journal ({e.Message})"); }
        // Bit rot must never reach the save: a journal whose sums do not hold is not looked at further.
        if (JournalSum.Check(text) is { } damage) throw new JournalRejectedException(damage);
        var h = file.Header;
        if (h.Edition != edition) throw new JournalRejectedException($"it is of edition \"{h.Edition}\", not \"{edition}\"");
        if (h.Build != build) throw new JournalRejectedException($"it was written by build \"{h.Build ?? "unknown"}\", not \"{build}\"");
        if (h.Clock == null) throw new JournalRejectedException("it has no clock to start from");
        if (h.Scene != BattleSceneBuilder.BuildIndex) throw new JournalRejectedException($"it starts in scene {h.Scene}, not a battle");
        if (file.End != null) throw new JournalRejectedException("its battle had ended");
        if (!MemoryStore.TryFromJson(Encoding.UTF8.GetBytes(h.SettingsJson), out var settings, out var problem))
            throw new JournalRejectedException($"its settings are unreadable ({problem})");
        int level = settings.GetInt(SharePrefs.selectedLevel, 0);
        if (level < 1) throw new JournalRejectedException($"level {level} is not one that is continued");
        return new JournalOffer(text, file, settings.GetInt(SharePrefs.currentTheme, 1), level)
            { Survival = settings.GetInt(StoredKeys.survivalOn, 0) == 1 };
    }

    /// <summary>
    /// Only what a check vouches for is played: input after the last check may have reached the disk in
    /// part (a frame's lines torn apart by a kill), and half a frame's input would lead elsewhere.
    /// </summary>
    static string UpToLastCheck(string text)
    {
        int firstBreak = text.IndexOf('\n');
        if (firstBreak < 0) return text;
        int cut = firstBreak + 1;
        for (int at = cut; at < text.Length;)
        {
            int end = text.IndexOf('\n', at);
            if (end < 0) break;
            if (text.AsSpan(at, end - at).Contains("\"check\":", StringComparison.Ordinal)) cut = end + 1;
            at = end + 1;
        }
        // Before any check only the opening lines (header and the pointer's place) are kept.
        if (cut == firstBreak + 1)
        {
            int second = text.IndexOf('\n', cut);
            if (second > 0 && text.AsSpan(cut, second - cut).Contains("\"move\":", StringComparison.Ordinal)) cut = second + 1;
        }
        return text[..cut];
    }

    /// <summary>The frame the journal reaches: its last input or check.</summary>
    public static int LastFrame(ReplayFile file)
    {
        int last = file.Header.Clock?.FrameCount ?? 0;
        if (file.Events.Count > 0) last = Math.Max(last, file.Events[^1].Frame);
        if (file.Checks.Count > 0) last = Math.Max(last, file.Checks[^1].Frame);
        return last;
    }

    /// <summary>
    /// Rebuilds the battle in a world made by <paramref name="makeWorld"/> (given the journal's settings
    /// and seed) and plays it to the journal's last frame. Throws <see cref="JournalRejectedException"/>
    /// (with the world shut down) when the battle does not replay to the state the journal recorded.
    /// </summary>
    /// <summary>The settings as they stood when the journaled battle began (read afresh each time).</summary>
    public static MemoryStore Snapshot(JournalOffer offer)
    {
        MemoryStore.TryFromJson(Encoding.UTF8.GetBytes(offer.File.Header.SettingsJson), out var settings, out _);
        return settings;
    }

    public static World Restore(JournalOffer offer, Func<MemoryStore, int, World> makeWorld, float frameStep)
    {
        var h = offer.File.Header;
        var world = makeWorld(Snapshot(offer), h.Seed);
        try
        {
            world.Calendar = new FrameCalendar(world, h.Start);
            world.RestoreClock(h.Clock!.Value);
            var player = new ReplayPlayer(world, offer.File, setsScreen: true);
            world.Input.Tap = player;
            world.Scenes.LoadImmediately(h.Scene);
            int last = LastFrame(offer.File), next = 0;
            var checks = offer.File.Checks;
            while (world.Clock.FrameCount < last)
            {
                world.Tick(frameStep);
                int frame = world.Clock.FrameCount;
                while (next < checks.Count && checks[next].Frame < frame) next++;
                if (next < checks.Count && checks[next].Frame == frame)
                {
                    var differences = Summary(world).Differences(checks[next]);
                    if (differences.Count > 0)
                        throw new JournalRejectedException($"at frame {frame} the battle differs from its journal ({string.Join("; ", differences)})");
                }
            }
            world.Input.Tap = null;
            if (GameManager.Of(world) is not { gameState: GameState.running })
                throw new JournalRejectedException("the battle it holds is not running at its last frame");
            return world;
        }
        catch
        {
            world.Input.Tap = null;
            world.Shutdown();
            throw;
        }
    }
}

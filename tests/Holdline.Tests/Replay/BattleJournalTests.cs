/*
 * Checks that a battle can be rebuilt from its journal, and that journals which do not match are
 * turned away. The main test plays one battle through, copying the journal file at several frames,
 * then restores each copy and plays it on to the same final frame to compare summaries. This works
 * only because Play decides from the state of the field and every world has a fixed seed and
 * clock. StartBattle makes shorter battles for the tests on removal and refusal, and the last test
 * works on JournalFile alone.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.SaveWriter;
using Holdline.Scenes;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Replay;

/// <summary>
/// A battle journaled to a real file, read back as a later start would find it after a kill at some
/// frame, rebuilt and played on, ends exactly where the battle that was never interrupted ended.
/// </summary>
public class BattleJournalTests : IDisposable
{
    const string Build = "test-build";
    const float Step = 1f / 60f;
    readonly SettingsTempFolder temp = new();

    string dir => temp.Path;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Plays as the kill test's writer does, only while the battle runs: every decision from what the
    /// field holds at that frame, so a rebuilt battle that holds the same gets the same taps.
    /// </summary>
    static void Play(World world)
    {
        world.MakeCurrent();
        // Nothing is tapped when there is no game manager or the battle is not running, so scene
        // changes and endings pass without input.
        if (GameManager.Of(World.CurrentOrNull) is not { gameState: GameState.running }) return;
        BattleWriter.Play(world);
    }

    /// <summary>
    /// The clock is fixed to one moment, so a rebuilt world does not depend on when the test runs.
    /// The seed comes from the caller.
    /// </summary>
    static World NewWorld(IStore store, int seed) => GameBoot.CreateWorld(store, seed, new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)));

    [Fact]
    public void A_battle_killed_at_any_frame_continues_to_the_fingerprint_of_one_never_interrupted()
    {
        const int endFrame = 4800;
        int[] killAt = { 900, 1234, 2201, 3599, 4444 };
        var snapshots = new Dictionary<int, string>();
        BattleSummary uninterrupted;
        var journalFile = new JournalFile(dir);

        using (var host = new HeadlessHost(Path.Combine(dir, "live"), seed: 5))
        {
            using var journal = new BattleJournal(host.World, journalFile, Build);
            // Some time at home first, so the battle starts with a clock that is well under way.
            host.LoadScene(HomeSceneBuilder.BuildIndex);
            host.Step(2.5f);
            LevelJump.Prepare(1, 3);
            host.World.Scenes.Load(BattleSceneBuilder.BuildIndex);
            // The order counts: taps are made first, the frame then runs with them, and the
            // journal records after it. The resumed battle below also plays before it ticks, so
            // its taps land on the same frames.
            while (host.World.Clock.FrameCount < endFrame)
            {
                Play(host.World);
                host.Frame();
                journal.AfterFrame();
                // No flush is forced before the copy is read, so it holds just what a kill at this
                // frame would leave on disk.
                if (Array.IndexOf(killAt, host.World.Clock.FrameCount) >= 0)
                    snapshots[host.World.Clock.FrameCount] = journalFile.ReadLeftOver()!;
            }
            Assert.True(journal.Active, "the battle should still be running at the end of the test");
            // The summary has to be taken while the host is alive, as the world is gone after this
            // block.
            uninterrupted = BattleRestore.Summary(host.World);
            int soldiers = host.World.FindAll<Units>().Count(u => u.GetUnitType == UnitType.human && u.Name.StartsWith("soldier", StringComparison.Ordinal));
            // The player did play: soldiers stand and zombies fell, so the journal held real input.
            Assert.True(soldiers >= 3 && uninterrupted.Kills > 0, $"{soldiers} soldiers, {uninterrupted}");
            journalFile.Dispose();
        }

        foreach (var (frame, text) in snapshots)
        {
            var offer = BattleRestore.Read(text, Build);
            // Without any checks in the file, the replay would have nothing to be compared with on
            // the way.
            Assert.NotEmpty(offer.File.Checks);
            Assert.Equal(3, offer.Level);
            var world = BattleRestore.Restore(offer, NewWorld, Step);
            try
            {
                // The rebuilt battle may lag by at most FlushEveryFrames and may never be ahead. A
                // kill at 900 must come back at a frame from 900 - FlushEveryFrames to 900.
                Assert.True(world.Clock.FrameCount <= frame && world.Clock.FrameCount > frame - BattleJournal.FlushEveryFrames - 1,
                    $"killed at {frame}, rebuilt only to {world.Clock.FrameCount}");
                // The frames lost in the kill are played again here, along with the rest up to the
                // shared end frame.
                while (world.Clock.FrameCount < endFrame)
                {
                    Play(world);
                    world.Tick(Step);
                }
                var continued = BattleRestore.Summary(world);
                Assert.True(continued.Differences(uninterrupted).Count == 0,
                    $"killed at {frame}: " + string.Join("; ", continued.Differences(uninterrupted)));
            }
            finally { world.Shutdown(); }
        }
    }

    /// <summary>A short journaled battle on disk: its file, and the journal still running.</summary>
    (HeadlessHost host, BattleJournal journal, JournalFile file) StartBattle(int seconds)
    {
        // Each battle gets folders with fresh names, so two battles in one test share neither
        // settings nor journal.
        var host = new HeadlessHost(Path.Combine(dir, "live-" + Guid.NewGuid().ToString("N")), seed: 3);
        var file = new JournalFile(Path.Combine(dir, "j-" + Guid.NewGuid().ToString("N")));
        var journal = new BattleJournal(host.World, file, Build);
        LevelJump.Prepare(1, 2);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        for (int i = 0; i < seconds * 60; i++) { Play(host.World); host.Frame(); journal.AfterFrame(); }
        return (host, journal, file);
    }

    [Fact]
    public void Leaving_through_the_pause_menu_or_restarting_removes_the_journal_and_closing_keeps_it()
    {
        var (host, journal, file) = StartBattle(5);
        using (host)
        {
            Assert.True(File.Exists(file.FilePath));
            host.World.MakeCurrent();
            UIManager.Of(World.CurrentOrNull)!.Quit();
            // The journal is removed as the battle is left, which takes some frames after Quit.
            host.Step(1f);
            Assert.False(File.Exists(file.FilePath), "quitting the battle left its journal behind");
            Assert.False(journal.Active);
        }

        var (again, second, secondFile) = StartBattle(4);
        using (again)
        {
            second.Dispose(); // the window closes mid-battle
            // Closing the journal mid-battle must leave a file that can still be read and names
            // the right level.
            var text = secondFile.ReadLeftOver()!;
            Assert.Equal(2, BattleRestore.Read(text, Build).Level);
            secondFile.Dispose();
        }
    }

    /// <summary>
    /// The first text picks the damage done to the journal, and the second must appear in the
    /// message of the refusal.
    /// </summary>
    public static TheoryData<string, string> Untrusted => new()
    {
        { "binary", "not a journal" },
        { "other build", "build" },
        { "other edition", "edition" },
        { "a stored key renamed by one flipped bit", "checksum does not match" },
        { "tampered check", "checksum does not match" },
        { "tampered check, sums written again", "differs from its journal" },
        { "header only, torn", "not a journal" },
    };

    /// <summary>The journal with every sum worked out again, as a writer of the edited text would have written it.</summary>
    static string Resealed(string text)
    {
        var sum = new JournalSum();
        var result = new System.Text.StringBuilder();
        // The text ends in a line break, so the last piece of the split is empty and is left out.
        foreach (var line in text.Split('\n')[..^1])
        {
            // A line that ends in a sum has it cut off and is sealed again; a line without one is
            // only fed in. One JournalSum runs through all the lines and their line breaks, so
            // they must be fed in file order.
            var cut = System.Text.RegularExpressions.Regex.Replace(line, ",\"sum\":\"[0-9a-f]{16}\"}$", "}");
            if (cut != line) result.Append(sum.Seal(cut));
            else { sum.Feed(line); result.Append(line); }
            sum.Feed("\n");
            result.Append('\n');
        }
        return result.ToString();
    }

    [Theory, MemberData(nameof(Untrusted))]
    public void A_journal_that_cannot_be_trusted_is_refused_with_its_reason(string damage, string reason)
    {
        var (host, journal, file) = StartBattle(7);
        string text;
        using (host)
        {
            // What is still held in memory is written out first, so the text read next covers the
            // whole seven seconds.
            journal.Flush();
            text = file.ReadLeftOver()!;
            file.Dispose();
        }
        // Edits that go through Resealed carry matching sums, so they get past the checksum and
        // must be caught by a later check. The edits left unsealed must fail on the checksum
        // itself. The last case keeps only half of the first line, with no line break.
        string bad = damage switch
        {
            "binary" => "\u0000\u0001PK\u0003\u0004\uFFFD\n",
            "other build" => Resealed(text.Replace($"\"build\":\"{Build}\"", "\"build\":\"older\"", StringComparison.Ordinal)),
            "other edition" => Resealed(text.Replace($"\"edition\":\"{Root.gameName}\"", "\"edition\":\"zzz\"", StringComparison.Ordinal)),
            // 'l' (0x6C) with its lowest bit flipped is 'm': "selected_level" becomes another key.
            "a stored key renamed by one flipped bit" => text.Replace("\"selected_level\"", "\"selected_levem\"", StringComparison.Ordinal),
            "tampered check" => TamperedGems(text),
            "tampered check, sums written again" => Resealed(TamperedGems(text)),
            _ => text[..(text.IndexOf('\n') / 2)],
        };
        // Reading and restoring are both inside, since some damage shows only when the battle is
        // replayed. Shutdown is reached only if the journal is wrongly accepted.
        var e = Assert.Throws<JournalRejectedException>(() =>
        {
            var offer = BattleRestore.Read(bad, Build);
            BattleRestore.Restore(offer, NewWorld, Step).Shutdown();
        });
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Each gem count in the text is raised by 25, so 100 becomes 125. The line stays well formed,
    /// and once the sums are redone only the replay can tell that the number is wrong.
    /// </summary>
    static string TamperedGems(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\"gems\":(\\d+)", m => "\"gems\":" + (int.Parse(m.Groups[1].Value) + 25));

    [Fact]
    public void A_line_torn_by_a_kill_is_dropped_and_a_rejected_journal_is_set_aside_whole()
    {
        var file = new JournalFile(dir);
        file.Begin("{\"a\":1}\n");
        // Append is given the line without its break, yet the text read back has one, so the break
        // is added by JournalFile. Begin is given its text with the break included.
        file.Append("{\"b\":2}");
        file.Flush();
        // The fragment has no line break, which is what marks it as torn: reading stops after the
        // last complete line.
        File.AppendAllText(file.FilePath, "{\"c\":");
        Assert.Equal("{\"a\":1}\n{\"b\":2}\n", file.ReadLeftOver());

        var said = file.SetAside();
        Assert.False(File.Exists(file.FilePath));
        var kept = Directory.GetFiles(dir, "battle.rejected-*.journal").Single();
        Assert.Contains(Path.GetFileName(kept), said);
        // The file set aside still ends in the torn fragment, so nothing is trimmed from what is
        // kept for a later look.
        Assert.EndsWith("{\"c\":", File.ReadAllText(kept));
    }
}

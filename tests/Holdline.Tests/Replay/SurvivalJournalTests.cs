/*
 * Plays a survival run in a headless host with a journal attached, keeps the journal's text as it
 * stood at one frame, and lets the run go on to a later one. The text is then restored into a
 * second world, which the same scripted player drives to the same end frame. Wave and battle
 * summary must match, so both runs have to play first and step the world after, frame by frame.
 */
using Holdline.Battle;
using Holdline.Battle.Survival;
using Holdline.Bots;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Game;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.SaveWriter;
using Holdline.Scenes;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Replay;

/// <summary>A survival run cut short is offered as one, and continues to where the uninterrupted run stood.</summary>
public sealed class SurvivalJournalTests : IDisposable
{
    const string Build = "test-build";
    const float Step = 1f / 60f;
    readonly SettingsTempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The world is made current first because the static GameManager.Instance is read right after.
    /// Without a running battle the frame passes with no input.
    /// </summary>
    static void Play(World world)
    {
        world.MakeCurrent();
        if (GameManager.Instance is not { gameState: GameState.running }) return;
        BattleWriter.Play(world);
    }

    static World NewWorld(IStore store, int seed) => GameBoot.CreateWorld(store, seed, new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)));

    [Fact]
    public void A_survival_run_killed_mid_wave_is_offered_as_survival_and_continues_to_the_same_fingerprint()
    {
        // The restored world has 4200 - 2900 = 1300 frames to play, about 22 seconds at 60 frames
        // a second, so a small drift has time to show.
        const int killAt = 2900, endFrame = 4200;
        var journalFile = new JournalFile(temp.Path);
        string snapshot;
        BattleSummary uninterrupted;
        int waveAtEnd;
        using (var host = new HeadlessHost(Path.Combine(temp.Path, "live"), seed: 8))
        {
            using var journal = new BattleJournal(host.World, journalFile, Build);
            BotKit.PrepareFor(1, SurvivalRun.BattleLevel + 1);
            SurvivalRun.Begin(4242);
            host.World.Scenes.Load(BattleSceneBuilder.BuildIndex);
            snapshot = "";
            while (host.World.Clock.FrameCount < endFrame)
            {
                Play(host.World);
                host.Frame();
                journal.AfterFrame();
                // Reading the journal while the battle still runs stands in for the kill: the text
                // has no proper ending.
                if (host.World.Clock.FrameCount == killAt) snapshot = journalFile.ReadLeftOver()!;
            }
            host.World.MakeCurrent();
            waveAtEnd = SurvivalDirector.Instance!.Wave;
            uninterrupted = BattleRestore.Summary(host.World);
            // Guards the comparison below: two runs in which nothing happened would match as well.
            Assert.True(uninterrupted.Kills > 0 && waveAtEnd >= 2, $"wave {waveAtEnd}, {uninterrupted}");
            journalFile.Dispose();
        }

        var offer = BattleRestore.Read(snapshot, Build);
        Assert.Equal("Continue survival", offer.Caption);
        var world = BattleRestore.Restore(offer, NewWorld, Step);
        try
        {
            // The bound is the same absolute frame number as in the live run, not a count of
            // further frames.
            while (world.Clock.FrameCount < endFrame)
            {
                Play(world);
                world.Tick(Step);
            }
            world.MakeCurrent();
            Assert.Equal(waveAtEnd, SurvivalDirector.Instance!.Wave);
            var continued = BattleRestore.Summary(world);
            Assert.True(continued.Differences(uninterrupted).Count == 0, string.Join("; ", continued.Differences(uninterrupted)));
        }
        finally { world.Shutdown(); }
    }
}

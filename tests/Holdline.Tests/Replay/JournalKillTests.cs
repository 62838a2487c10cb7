using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Game;
using Holdline.Platform;
using Holdline.Replay;
using Holdline.SaveWriter;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Replay;

/// <summary>
/// Kills a process in the middle of a journaled battle at random moments, fifty times, and after each
/// kill starts as the next run would: the settings load whole, and the journal left behind either
/// rebuilds its battle or is refused with a reason. Nothing crashes the next start.
/// </summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public class JournalKillTests
{
    const int Kills = 50;

    [Fact]
    public async Task A_kill_at_any_moment_of_a_battle_leaves_a_save_and_a_journal_the_next_start_can_use()
    {
        var temp = new SettingsTempFolder();
        var dir = temp.Path;
        var rng = new System.Random(20261224);
        int rebuilt = 0;
        try
        {
            for (int run = 0; run < Kills; run++)
            {
                var folder = Path.Combine(dir, run.ToString(System.Globalization.CultureInfo.InvariantCulture));
                using (var process = SaveWriterProcess.Start("--battle", folder))
                {
                    try
                    {
                        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                        Assert.Equal("battling", line);
                        await Task.Delay(rng.Next(0, 250));
                    }
                    finally
                    {
                        process.Kill();
                        await process.WaitForExitAsync();
                    }
                }

                var store = new JsonFileStore(folder);
                Assert.True(store.Warnings.Count == 0, $"run {run}: {string.Join("; ", store.Warnings)}");
                var text = new JournalFile(folder).ReadLeftOver();
                if (text == null) continue; // killed after the battle ended
                // After an await this may be another thread, whose current world (if any) is some other test's.
                var offer = BattleRestore.Read(text, BattleWriter.Build, Root.buildEdition);
                var world = BattleRestore.Restore(offer, (s, seed) => GameBoot.CreateWorld(s, seed), HeadlessHost.FrameStep);
                world.Shutdown();
                rebuilt++;
            }
        }
        finally
        {
            temp.Dispose();
        }
        Assert.True(rebuilt > Kills / 2, $"only {rebuilt} of {Kills} kills left a battle to rebuild");
    }
}

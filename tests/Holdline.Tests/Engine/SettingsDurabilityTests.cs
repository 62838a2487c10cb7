using Holdline.Engine.Settings;
using Holdline.SaveWriter;

namespace Holdline.Tests.Engine;

/// <summary>
/// Kills a process that saves in a tight loop at random moments, many times over, and checks after each
/// kill that the folder reloads as one whole save: never torn, never older than the last one seen, and
/// that the previous good copy is there beside it, whole, at every moment.
/// </summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public class SettingsDurabilityTests
{
    const int Kills = 80;

    [Fact]
    public async Task Killing_a_save_at_any_moment_always_leaves_a_complete_store()
    {
        using var dir = new SettingsTempFolder();
        var rng = new System.Random(20240611);
        int lastCount = 0, killedMidWrite = 0, missingBackups = 0;

        for (int run = 0; run < Kills; run++)
        {
            using (var process = SaveWriterProcess.Start(dir.Path))
            {
                try
                {
                    // Wait for the first save, then let it run for a random slice of its loop.
                    var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10));
                    Assert.Equal("saving", line);
                    await Task.Delay(rng.Next(0, 40));
                }
                finally
                {
                    process.Kill();
                    await process.WaitForExitAsync();
                }
            }
            if (dir.Names("*.tmp").Length > 0) killedMidWrite++;
            // Every run saves at least twice, so from the first kill on there is a previous copy to keep.
            if (!File.Exists(dir.File(JsonFileStore.BackupName))) missingBackups++;
            else
            {
                Assert.True(SettingsJson.TryRead(File.ReadAllBytes(dir.File(JsonFileStore.BackupName)), out var kept, out var problem), $"run {run}: backup unreadable ({problem})");
                var backup = new MemoryStore();
                foreach (var (key, value) in kept)
                    if (value is int i) backup.SetInt(key, i); else if (value is string t) backup.SetString(key, t);
                Assert.Null(SavePayload.Inconsistency(backup));
            }

            var store = new JsonFileStore(dir.Path);
            Assert.Equal("main", store.LoadedFrom);
            Assert.Empty(store.Warnings);
            Assert.Null(SavePayload.Inconsistency(store));
            int count = store.GetInt(SavePayload.CountKey);
            Assert.True(count > lastCount, $"run {run}: count {count} did not pass {lastCount}");
            lastCount = count;
        }

        Assert.True(killedMidWrite > 0, "no kill landed during a save");
        Assert.Equal(0, missingBackups);
        Assert.Empty(dir.Names("settings.corrupt-*"));
    }
}

/*
 * Puts unusual things where the settings store expects its files, then checks what it loads, what
 * it sets aside under a settings.corrupt- name and what it warns about. Most tests prepare the
 * folder first and then call Open; opening again afterwards shows what really reached the disk.
 * The last two tests put a world over the store and replace the whole folder with a file, to
 * follow how failed saves are reported.
 */
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

/// <summary>What the store does with things in its folder that are not its files: folders, pipes, devices, text numbers.</summary>
public sealed class SettingsOddFilesTests : SettingsFixture
{
    /// <summary>Opens the store on another thread, so a load that blocks fails the test instead of hanging it.</summary>
    JsonFileStore OpenWithin(TimeSpan limit)
    {
        var open = Task.Run(Open);
        // Wait returns false at the limit without stopping the task, so a blocked load keeps its
        // pool thread while the test fails.
        Assert.True(open.Wait(limit), "opening the store did not finish");
        return open.Result;
    }

    [Theory]
    [InlineData(JsonFileStore.BackupName)]
    [InlineData(JsonFileStore.FileName)]
    public void A_folder_in_place_of_a_settings_file_is_set_aside_and_every_save_lands(string blocked)
    {
        File.WriteAllText(dir.File(JsonFileStore.FileName), """{ "level": 1 }""");
        // When the main file's name is to be blocked, the good content moves to the backup name
        // first. Level 1 can then be loaded in both cases: from the main file or from the backup.
        if (blocked == JsonFileStore.FileName) File.Move(dir.File(JsonFileStore.FileName), dir.File(JsonFileStore.BackupName));
        Directory.CreateDirectory(dir.File(blocked));
        File.WriteAllText(Path.Combine(dir.File(blocked), "inside.txt"), "the player's own");

        var store = Open();
        Assert.Equal(1, store.GetInt("level"));
        // Each save turns the previous main file into the backup, so after saving 2, 3 and 4 the
        // main file holds 4 and the backup 3. That works only if neither name is still blocked by
        // the folder.
        for (int level = 2; level <= 4; level++)
        {
            store.SetInt("level", level);
            store.Save();
        }

        Assert.Equal(4, Open().GetInt("level"));
        Assert.Contains("\"level\": 3", File.ReadAllText(store.BackupPath));
        // The folder is kept whole under another name, never deleted.
        var aside = Assert.Single(Directory.GetDirectories(dir.Path, "settings.corrupt-*"));
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains(store.Warnings, w => w.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void A_pipe_or_a_link_to_an_endless_device_is_not_read_and_the_backup_is_used()
    {
        File.WriteAllText(dir.File(JsonFileStore.BackupName), """{ "level": 7 }""");
        // Opening a pipe for reading normally blocks until someone writes to it, which is why this
        // load goes through OpenWithin.
        Assert.Equal(0, MakeFifo(dir.File(JsonFileStore.FileName)));

        var piped = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.Equal(("backup", 7), (piped.LoadedFrom, piped.GetInt("level")));
        Assert.Contains("a pipe, not a file", Assert.Single(piped.Warnings));
        Assert.Single(dir.Names("settings.corrupt-*"));

        // The link can take this name only because the load above moved the pipe away. Reading
        // /dev/zero never reaches an end, so a plain read of the whole file would not finish.
        File.CreateSymbolicLink(dir.File(JsonFileStore.FileName), "/dev/zero");
        var zeroed = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.Equal(("backup", 7), (zeroed.LoadedFrom, zeroed.GetInt("level")));
        // The link itself is set aside; /dev/zero is untouched.
        Assert.Equal(2, dir.Names("settings.corrupt-*").Length);
        zeroed.SetInt("level", 8);
        zeroed.Save();
        Assert.Equal(8, Open().GetInt("level"));
    }

    [Fact]
    public void A_settings_file_past_the_size_limit_is_set_aside_unread()
    {
        // SetLength gives the file a size one byte over the limit without writing any content.
        using (var f = new FileStream(dir.File(JsonFileStore.FileName), FileMode.Create)) f.SetLength(JsonFileStore.MaxFileBytes + 1L);
        var store = Open();
        // There is no backup here either, so the store starts with no values.
        Assert.Equal("empty", store.LoadedFrom);
        Assert.Contains("more than a settings file may hold", Assert.Single(store.Warnings));
    }

    [Fact]
    public void A_whole_number_written_as_text_reads_as_that_number_and_bad_values_are_reported()
    {
        // Four cases: a number as text, one with spaces around it, text that is no number, and a
        // number where text is asked for.
        File.WriteAllText(dir.File(JsonFileStore.FileName), """{ "gold_coin": "66666", "stars": " -3 ", "gems": "many", "name": 12 }""");
        var store = Open();
        // Loading alone reports nothing; a value of the wrong kind is noticed when it is read.
        Assert.Empty(store.Warnings);

        Assert.Equal(66666, store.GetInt("gold_coin"));
        // The repeated read is deliberate: it must give the same number without adding a second
        // warning.
        Assert.Equal(66666, store.GetInt("gold_coin"));
        Assert.Equal(-3, store.GetInt("stars"));
        Assert.Equal(250, store.GetInt("gems", 250));
        Assert.Equal("", store.GetString("name"));

        // One line per key, however often it is read.
        Assert.Equal(4, store.Warnings.Count);
        Assert.Contains(store.Warnings, w => w.Contains("\"gold_coin\"") && w.Contains("66666"));
        Assert.Contains(store.Warnings, w => w.Contains("\"gems\"") && w.Contains("\"many\""));
        Assert.True(world.Logs.Contains("\"name\""));

        // A value the game writes back replaces the text as a number; the others stay as they were.
        store.SetInt("gold_coin", store.GetInt("gold_coin") + 1);
        // Only gold_coin was set, so the save has to write 66667 as a bare number and carry "many"
        // through unchanged.
        store.Save();
        var text = File.ReadAllText(store.FilePath);
        Assert.Contains("\"gold_coin\": 66667", text);
        Assert.Contains("\"gems\": \"many\"", text);
    }

    [Fact]
    public void When_progress_cannot_be_saved_at_all_the_world_says_so_once_and_keeps_trying()
    {
        var store = Open();
        var w = new World(store);
        // The data folder is gone and a file stands in its place: nothing can be written there.
        Directory.Delete(dir.Path, recursive: true);
        // With a file under the folder's name, the store cannot simply create the folder again.
        File.WriteAllText(dir.Path, "not a folder");
        try
        {
            // The value changes in each round, so every SaveStore call has something new to write
            // and fails again, yet the log may hold just one line about it.
            for (int i = 0; i < 5; i++)
            {
                Prefs.SetInt("gold_coin", 100 + i);
                w.SaveStore();
            }
            Assert.NotNull(w.SaveTrouble);
            Assert.Single(w.Logs.Recent, l => l.StartsWith("Saving settings failed", StringComparison.Ordinal));

            // Once the folder is back, the same store and world must save again without being
            // reopened.
            File.Delete(dir.Path);
            Directory.CreateDirectory(dir.Path);
            Prefs.SetInt("gold_coin", 200);
            w.SaveStore();
            Assert.Equal(200, Open().GetInt("gold_coin"));
        }
        finally
        {
            // The temporary folder's Dispose deletes a directory and swallows the error it gets
            // for a file, so a leftover file has to be removed here.
            if (File.Exists(dir.Path)) File.Delete(dir.Path);
        }
    }

    [Fact]
    public void A_background_save_that_fails_is_told_at_the_end_of_the_frame_without_waiting_for_a_change()
    {
        var store = Open();
        var w = new World(store);
        Directory.Delete(dir.Path, recursive: true);
        File.WriteAllText(dir.Path, "not a folder");
        try
        {
            Prefs.SetInt("gold_coin", 100);
            w.Tick(1f / 60f);          // hands the save to the background writer
            store.WaitForWrites();
            // The write has failed by now, but the world takes note of it in a Tick and not from
            // the background writer, so SaveTrouble is still null.
            Assert.Null(w.SaveTrouble);
            w.Tick(1f / 60f);          // nothing changed, but the failure is known now
            Assert.NotNull(w.SaveTrouble);
        }
        finally
        {
            if (File.Exists(dir.Path)) File.Delete(dir.Path);
        }
    }

    /// <summary>
    /// Returns 0 on success. C# has no octal literals, so the mode is in binary: 110 100 100 is
    /// octal 644, read and write for the owner and read for everyone else.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode = 0b110_100_100);
}

/*
 * Loading, recovery and saving of the JSON settings store are checked against real files in the
 * fixture's temporary folder. Tests write the main or backup file as raw text, open a store, and
 * look at its values, LoadedFrom and Warnings. Opening a second store on the same folder shows
 * what reached the disk, not what the first one holds in memory.
 */
using System.Text;
using System.Text.Json;
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

public sealed class SettingsStoreTests : SettingsFixture
{
    /// <summary>
    /// Writing past the store lets a test plant broken or unusual content that the store itself
    /// would not produce.
    /// </summary>
    void WriteMain(string text) => File.WriteAllText(dir.File(JsonFileStore.FileName), text);
    void WriteBackup(string text) => File.WriteAllText(dir.File(JsonFileStore.BackupName), text);

    [Fact]
    public void Values_keep_their_type_and_unknown_kinds_survive_a_save()
    {
        WriteMain("""{ "gold_coin": 15000, "name": "7", "later": { "list": [1, 2] }, "ratio": 1.5 }""");
        var store = Open();
        Assert.Equal(15000, store.GetInt("gold_coin"));
        Assert.Equal("", store.GetString("gold_coin"));            // an int is not text
        Assert.Equal(7, store.GetInt("name", -1));                   // "7" is a number written as text
        Assert.Equal(9, store.GetInt("ratio", 9));                   // not a whole number: the default
        Assert.Equal(4, store.Warnings.Count);                       // one line each for "later", "ratio", "name" and "gold_coin" read as text
        Assert.Contains(store.Warnings, w => w.Contains("\"ratio\""));

        // This replaces the text "7", while "later" and "ratio" are left alone and must come back
        // from the file unchanged.
        store.SetString("name", "hero");
        store.Save();

        var again = Open();
        Assert.Equal("hero", again.GetString("name"));
        using var doc = JsonDocument.Parse(File.ReadAllText(again.FilePath));
        Assert.Equal(2, doc.RootElement.GetProperty("later").GetProperty("list")[1].GetInt32());
        Assert.Equal(1.5, doc.RootElement.GetProperty("ratio").GetDouble());
    }

    [Fact]
    public void A_save_keeps_the_previous_good_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();

        Assert.Equal(2, Open().GetInt("level"));
        // The first save has no earlier file to keep; the second moves level 1 to the backup
        // before level 2 takes its place.
        Assert.Contains("\"level\": 1", File.ReadAllText(store.BackupPath));
        Assert.Equal(new[] { JsonFileStore.FileName, JsonFileStore.BackupName }, dir.Names());
    }

    /// <summary>
    /// The label only names the case in test output; the bytes are what the store meets in place of
    /// its main file.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "truncated mid-write", Encoding.UTF8.GetBytes("""{ "level": 3, "name": "ab""") },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "plain text", Encoding.UTF8.GetBytes("level=3") },
        { "binary junk", [0xFF, 0xFE, 0x00, 0x7B, 0x13] },
    };

    [Theory, MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_the_backup_is_loaded(string _, byte[] bad)
    {
        File.WriteAllBytes(dir.File(JsonFileStore.FileName), bad);
        WriteBackup("""{ "level": 2 }""");

        var store = Open();

        Assert.Equal("backup", store.LoadedFrom);
        Assert.Equal(2, store.GetInt("level"));
        var aside = Assert.Single(dir.Names("settings.corrupt-*.json"));
        Assert.Equal(bad, File.ReadAllBytes(dir.File(aside)));      // kept byte for byte, for a look later
        var warning = Assert.Single(store.Warnings);               // one clear line, also in the log
        Assert.Contains(aside, warning);
        Assert.True(world.Logs.Contains(warning));
        // Loading from the backup does not write a new main file; the name stays vacant until the
        // next save.
        Assert.False(File.Exists(store.FilePath));
    }

    /// <summary>
    /// The broken main file was set aside on load, so the save has no good main file to turn into a
    /// backup. Were the broken one promoted instead, the last good copy would be lost.
    /// </summary>
    [Fact]
    public void After_recovering_from_the_backup_the_next_save_does_not_replace_the_backup()
    {
        WriteMain("{ broken");
        WriteBackup("""{ "level": 2 }""");
        var store = Open();
        store.SetInt("gold", 10);
        store.Save();

        var again = Open();
        Assert.Equal("main", again.LoadedFrom);
        // Level 2 came from the backup and gold 10 was set afterwards, so the new main file holds
        // both.
        Assert.Equal((2, 10), (again.GetInt("level"), again.GetInt("gold")));
        Assert.Contains("\"level\": 2", File.ReadAllText(store.BackupPath));
        Assert.Single(dir.Names("settings.corrupt-*.json"));
    }

    [Fact]
    public void When_neither_file_is_readable_both_are_kept_aside_and_the_store_starts_empty()
    {
        WriteMain("{");
        WriteBackup("");

        var store = Open();

        Assert.Equal("empty", store.LoadedFrom);
        Assert.False(store.HasKey("level"));
        Assert.Equal(2, dir.Names("settings.corrupt-*.json").Length);
        // Two files are set aside, yet the player gets one warning that covers both.
        Assert.Contains("Starting with fresh settings", Assert.Single(store.Warnings));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup_and_a_first_run_is_quiet()
    {
        var first = Open();
        Assert.Equal("empty", first.LoadedFrom);
        Assert.Empty(first.Warnings);

        // The first store saved nothing, so the folder now holds a backup alone. That tells a lost
        // main file, which deserves a warning, from a first run, which does not.
        WriteBackup("""{ "level": 4 }""");
        var restored = Open();
        Assert.Equal(4, restored.GetInt("level"));
        Assert.Contains("missing", Assert.Single(restored.Warnings));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_removed()
    {
        WriteMain("""{ "level": 5 }""");
        // The leftover carries a higher level in cut-off JSON, so a store that tried to use it
        // would not read 5.
        File.WriteAllText(dir.File(JsonFileStore.FileName + ".4242.tmp"), """{ "level": 6, "na""");

        Assert.Equal(5, Open().GetInt("level"));
        Assert.Equal(new[] { JsonFileStore.FileName }, dir.Names());
    }

    [Fact]
    public void The_world_saves_at_the_end_of_a_frame_that_changed_a_setting()
    {
        var store = Open();
        var w = new World(store);
        Prefs.SetInt("gold_coin", 250);
        // Setting a value changes memory only; the file appears through the save at the end of the
        // frame.
        Assert.False(File.Exists(store.FilePath));

        w.Tick(1f / 60f);

        // A clean store means the frame has taken the values, not that they are on disk yet, hence
        // the wait before reopening.
        Assert.False(store.IsDirty);
        store.WaitForWrites(); // the frame hands its save to a background writer
        Assert.Equal(250, Open().GetInt("gold_coin"));
    }
}

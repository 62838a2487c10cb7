using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

/// <summary>
/// The end-of-frame save writes in the background: the values are taken when the frame ends, the
/// file catches up, a plain save waits for it, and a write that failed is neither lost nor silent.
/// </summary>
public class SettingsBackgroundSaveTests
{
    [Fact]
    public void A_frame_that_changes_a_setting_reaches_the_file_with_the_values_of_that_frame()
    {
        using var dir = new SettingsTempFolder();
        var store = new JsonFileStore(dir.Path);
        var world = new World(store);
        for (int i = 1; i <= 20; i++)
        {
            store.SetInt("kills", i);
            world.Tick(1 / 60f);
        }
        store.SetInt("kills", 99); // after the last frame: only a plain save takes it

        store.WaitForWrites();
        Assert.Equal(20, new JsonFileStore(dir.Path).GetInt("kills"));
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(99, new JsonFileStore(dir.Path).GetInt("kills"));
        Assert.Empty(dir.Names("*.tmp"));
    }

    [Fact]
    public void A_failed_background_write_is_reported_and_its_values_are_written_by_the_next_save()
    {
        using var dir = new SettingsTempFolder();
        var store = new JsonFileStore(dir.Path);
        var world = new World(store);
        Directory.Delete(dir.Path, recursive: true); // the disk refuses the write
        store.SetInt("gold", 50);
        world.Tick(1 / 60f);
        store.WaitForWrites();
        Assert.False(store.IsDirty);

        Directory.CreateDirectory(dir.Path);
        store.SetString("name", "x");
        world.Tick(1 / 60f);
        Assert.Contains(world.Logs.Recent, line => line.Contains("Saving settings failed"));
        store.Save();
        var reread = new JsonFileStore(dir.Path);
        Assert.Equal(50, reread.GetInt("gold"));
        Assert.Equal("x", reread.GetString("name"));
    }
}

/*
 * Runs PictureCache against a real temporary folder, storing through one instance and loading
 * through another to stand for a later start. Entries are .px files in a folder belonging to the
 * build name, and TryLoad gives null for anything missing or damaged. Each instance also clears
 * old leftovers in its Cleanup task, which the tests await before looking at the disk. The last
 * test leaves the cache and compares two ways Painter fills the same shape.
 */
using Holdline.Desktop.Art;

namespace Holdline.Tests.Desktop;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own cache
    /// folder.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "holdline-cache-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    static Picture Sample()
    {
        var p = new Painter(40, 30);
        p.Fill(Shapes.Circle(20, 15, 12), Holdline.Engine.Color.Hex("#c03020"));
        return Picture.Of(p);
    }

    [Fact]
    public async Task A_stored_picture_loads_back_byte_for_byte_in_a_later_start()
    {
        var picture = Sample();
        var first = new PictureCache(root, "v1");
        await first.Store("field", picture);

        // A fresh instance holds nothing in memory from the store above, so the picture has to
        // come from disk.
        var loaded = new PictureCache(root, "v1").TryLoad("field");
        Assert.NotNull(loaded);
        Assert.Equal((picture.Width, picture.Height), (loaded!.Width, loaded.Height));
        Assert.Equal(picture.Rgba, loaded.Rgba);
        Assert.Null(new PictureCache(root, "v1").TryLoad("another key"));
    }

    /// <summary>
    /// The flipped pixel keeps the file's length and header intact, so only a check over the
    /// content can catch it. XOR with a nonzero value is sure to change the byte.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "one pixel flipped", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x5a; return c; } },
        { "empty", _ => [] },
        { "text", _ => "not a picture"u8.ToArray() },
    };

    [Theory, MemberData(nameof(Damage))]
    public async Task A_damaged_entry_is_never_shown_and_is_removed(string what, Func<byte[], byte[]> damage)
    {
        var cache = new PictureCache(root, "v1");
        await cache.Store("field", Sample());
        // One picture was stored, so Single also confirms that it made exactly one entry file.
        var file = Directory.GetFiles(cache.Folder!, "*.px").Single();
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));

        Assert.True(cache.TryLoad("field") == null, what);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public async Task Junk_set_aside_stays_until_a_later_start_clears_it()
    {
        // The start time is passed in, so the test needs no waiting: a minute ago makes the junk
        // newer than the start, and a minute ahead, further down, makes it older.
        var began = DateTime.UtcNow.AddMinutes(-1);
        var cache = new PictureCache(root, "v1", began);
        await cache.Store("field", Sample());
        File.WriteAllText(Directory.GetFiles(cache.Folder!, "*.px").Single(), "not a picture");
        Assert.Null(cache.TryLoad("field"));
        var junk = Directory.GetFiles(cache.Folder!, "*.junk-*").Single();

        // The clearing runs on a worker: however late it gets to it, junk set aside since its start is not its to clear.
        await new PictureCache(root, "v1", began).Cleanup;
        Assert.True(File.Exists(junk), "a start cleared junk set aside after it began");
        await new PictureCache(root, "v1", DateTime.UtcNow.AddMinutes(1)).Cleanup;
        Assert.False(File.Exists(junk));
    }

    [Fact]
    public void An_entry_under_another_key_with_the_same_file_is_refused()
    {
        // The key is encoded with the picture and compared on decoding, so two keys that ended up
        // with one file name could not show each other's picture.
        var bytes = PictureCache.Encode("tile_light", Sample());
        Assert.Null(PictureCache.Decode(bytes, "tile_dark"));
        Assert.NotNull(PictureCache.Decode(bytes, "tile_light"));
    }

    [Fact]
    public async Task Another_build_never_reads_the_old_pictures_and_clears_those_not_in_use()
    {
        var old = new PictureCache(root, "old");
        await old.Store("field", Sample());
        // Backdated after the store, because writing the entry renews the folder's time. Two hours
        // is past the one-hour limit, while the running build's folder was written just now.
        Directory.SetLastWriteTimeUtc(old.Folder!, DateTime.UtcNow.AddHours(-2));
        var running = new PictureCache(root, "running");
        await running.Store("field", Sample());

        var current = new PictureCache(root, "new");
        Assert.Null(current.TryLoad("field"));
        // Each of the three instances clears on its own, so all must finish before the folders'
        // state is settled.
        await Task.WhenAll(old.Cleanup, running.Cleanup, current.Cleanup);
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(Directory.Exists(running.Folder), "a build that wrote within the hour may be running: its pictures stay");
    }

    [Fact]
    public async Task A_cache_that_cannot_be_written_costs_nothing_but_time()
    {
        // A file holds the root path, so no folder can be created there. Store must still complete
        // without throwing, and the load simply misses.
        File.WriteAllText(root, "a file where the cache folder should be");
        try
        {
            var cache = new PictureCache(root, "v1");
            await cache.Store("field", Sample());
            Assert.Null(cache.TryLoad("field"));
        }
        finally { File.Delete(root); }
    }

    [Fact]
    public void A_large_fill_shared_across_cores_paints_the_same_pixels_as_one_core()
    {
        // A full-picture fill takes the parallel path; the same shapes in small boxes take the serial one.
        var shape = Shapes.Union(Shapes.Circle(300, 200, 150), Shapes.Capsule(10, 10, 590, 390, 20));
        Paint paint = Paints.Mottled(Paints.Vertical(0, 400, Holdline.Engine.Color.Hex("#204010"), Holdline.Engine.Color.Hex("#80c040")), 9f, 0.3f, 7);
        var whole = new Painter(600, 400);
        whole.Fill(shape, paint);
        var pieces = new Painter(600, 400);
        // The box at x 0, y 0 is passed as 1 to 99 by 1 to 49 and grows to 0 to 100 by 0 to 50,
        // where its neighbours begin. An overlap would blend soft edge pixels twice and break the
        // comparison.
        for (int y = 0; y < 400; y += 50)
            for (int x = 0; x < 600; x += 100)
                pieces.Fill(shape, paint, x + 1, y + 1, x + 99, y + 49); // boxes grow by a pixel each way: they tile exactly
        Assert.Equal(pieces.ToPremultipliedRgba(), whole.ToPremultipliedRgba());
    }
}

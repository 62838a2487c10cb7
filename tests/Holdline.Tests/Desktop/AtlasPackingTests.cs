using Holdline.Desktop;
using Holdline.Desktop.Art;
using Holdline.Desktop.Art.Screens;
using Microsoft.Xna.Framework;

namespace Holdline.Tests.Desktop;

public sealed class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_stay_on_the_page_never_overlap_and_leave_little_empty()
    {
        // Figure-like sizes: many heights, so shelves of one height would waste the page.
        var random = new Random(7);
        // The fixed seed gives the same 400 sizes on each run, so a failure can be repeated.
        var packer = new SkylinePacker(1024);
        var placed = new List<Rectangle>();
        long area = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(12, 140), h = random.Next(12, 180);
            // With no limit on the height a place must be found each time; only the width of 1024
            // binds.
            var spot = packer.Lowest(w, h, int.MaxValue);
            Assert.NotNull(spot);
            packer.Take(spot!.Value, w, h);
            var r = new Rectangle(spot.Value.X, spot.Value.Y, w, h);
            Assert.True(r.X >= 0 && r.Right <= 1024 && r.Y >= 0, $"{r} leaves the page");
            Assert.DoesNotContain(placed, p => p.Intersects(r));
            placed.Add(r);
            area += (long)w * h;
        }
        // Measures against packer.Top, the height filled so far, and asks for at least 80% of it
        // to be covered.
        Assert.True(area >= 0.8 * 1024L * packer.Top, $"only {area / (1024.0 * packer.Top):P0} of the filled height is used");
    }

    /// <summary>
    /// A band across the full width fills the page to 60. Another 50 would end at 110, which is
    /// over a limit of 100 but fits under 200, directly on the band.
    /// </summary>
    [Fact]
    public void A_place_under_a_limit_is_refused_when_the_page_is_full_to_it()
    {
        var packer = new SkylinePacker(100);
        packer.Take(packer.Lowest(100, 60, 100)!.Value, 100, 60);
        Assert.Null(packer.Lowest(10, 50, 100));
        Assert.Equal(60, packer.Lowest(10, 50, 200)!.Value.Y);
    }

    [Theory]
    [InlineData(2048)]
    [InlineData(4096)]
    [InlineData(1000)]   // a largest height off the page's steps
    public void A_page_grown_for_its_pictures_reaches_its_largest_and_holds_little_more_than_they_fill(int most)
    {
        for (int filled = 1; filled <= most; filled += 7)
        {
            // As the atlas grows a page: until what its pictures fill fits.
            int height = Atlas.StartHeight;
            while (height < filled)
            {
                int next = Atlas.NextHeight(height, most);
                // Each growth makes room, and never past the largest page: a picture at the bottom of a full
                // page would otherwise wait forever, or the page would outgrow what the device allows.
                Assert.InRange(next, height + 1, most);
                height = next;
            }
            // Memory follows what is held: a grown page is at most half again what it holds, and a step.
            Assert.True(height <= Math.Max(Atlas.StartHeight, filled * 3 / 2 + 256), $"{filled} rows filled take a page {height} high");
        }
    }

    /// <summary>
    /// An area of 600 full rows needs a height of 600, which rounds up to 768. An empty page still
    /// gets 256.
    /// </summary>
    [Theory]
    [InlineData(0, 256)]
    [InlineData(4096L * 600, 768)]
    [InlineData(4096L * 4096, 4096)]
    public void A_packed_page_starts_high_enough_for_what_it_will_hold(long area, int height) =>
        Assert.Equal(height, Atlas.HeightFor(area, 4096));

    [Fact]
    public void A_frame_has_a_clear_inside_one_pixel_in_from_its_paint_and_a_filled_picture_has_none()
    {
        var frame = Picture.Of(BorderArt.Hurt());
        var (x, y, w, h) = Painter.ClearInside(frame.Rgba, frame.Width, frame.Height);
        // The hole must be at least a quarter of the picture.
        Assert.True(w * h * 4 >= frame.Width * frame.Height, "the frame's middle should be left out");
        // Nothing within the hole or the pixel around it is painted, so filtering inside reads only clear pixels.
        for (int py = y - 1; py <= y + h; py++)
            for (int px = x - 1; px <= x + w; px++)
                Assert.Equal(0, frame.Rgba[(py * frame.Width + px) * 4 + 3]);

        // A painted middle, and a clear middle too small to be worth leaving out.
        Assert.Equal(default, Painter.ClearInside(Square(64, clearFrom: 0, clearTo: 0), 64, 64));
        // This hole is 12 by 12, under 4% of the square; the one below is 48 by 48, over half of
        // it.
        Assert.Equal(default, Painter.ClearInside(Square(64, clearFrom: 26, clearTo: 38), 64, 64));
        Assert.NotEqual(default, Painter.ClearInside(Square(64, clearFrom: 8, clearTo: 56), 64, 64));
    }

    /// <summary>An opaque square with a clear square from <paramref name="clearFrom"/> to <paramref name="clearTo"/> on both axes.</summary>
    static byte[] Square(int size, int clearFrom, int clearTo)
    {
        // A new array is all zero and therefore clear, so only the alpha byte of the opaque pixels
        // is set.
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (!(x >= clearFrom && x < clearTo && y >= clearFrom && y < clearTo)) rgba[(y * size + x) * 4 + 3] = 255;
        return rgba;
    }

    /// <summary>
    /// The view keeps 16:9. A 1280 by 1024 window leaves 304 rows to share above and below, 2560 by
    /// 1080 leaves 640 columns for the sides, and the single spare column of 1281 makes one bar,
    /// not two.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 1024, 2)]
    [InlineData(2560, 1080, 2)]
    [InlineData(1281, 720, 1)]
    public void Letterbox_bars_and_the_view_cover_the_window_once(int width, int height, int bars)
    {
        var target = new Rectangle(0, 0, width, height);
        var view = Letterbox.Fit(width, height);
        var found = Letterbox.Bars(target, view).ToList();
        Assert.Equal(bars, found.Count);
        Assert.All(found, b => Assert.False(b.Intersects(view)));
        // A strip left uncovered or covered twice would change this sum; long keeps the products
        // from overflowing.
        Assert.Equal((long)width * height, (long)view.Width * view.Height + found.Sum(b => (long)b.Width * b.Height));
    }
}

/*
 * Checks the program's icons from pixels to files: the PNG encoder against an independent decoder,
 * the icon set written for each desktop, and the choice of picture for notifications. The file
 * tests work in a temporary folder of their own and delete it in a finally block, so a failed
 * check leaves nothing behind. The container formats are checked by reading their headers byte by
 * byte.
 */
using Holdline.Desktop;
using Holdline.Desktop.Art.Screens;
using StbImageSharp;

namespace Holdline.Tests.Desktop;

public class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void An_icon_encodes_to_a_png_that_decodes_to_the_same_pixels_with_clear_corners(int size)
    {
        var rgba = AppIconArt.StraightRgba(AppIconArt.Icon(size));
        // Asking for RGBA gives four bytes a pixel, the same layout as the input, so the arrays
        // can be compared directly.
        var decoded = ImageResult.FromMemory(PngFile.Encode(size, size, rgba), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((size, size), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Data);
        // The tile's rounded corners are see-through and its middle is solid, so the desktop's backdrop shows round it.
        Assert.Equal(0, rgba[3]);
        // The index is row times width plus column, times 4, plus 3 for alpha. For size 16 that is
        // (8 * 16 + 8) * 4 + 3 = 547.
        Assert.Equal(255, rgba[(size / 2 * size + size / 2) * 4 + 3]);
    }

    [Fact]
    public void The_written_icon_files_are_what_each_desktop_reads()
    {
        string dir = Directory.CreateTempSubdirectory("holdline-icons-").FullName;
        try
        {
            Assert.Equal(0, AppIcons.Run(dir, TextWriter.Null));
            foreach (int size in AppIconArt.Sizes)
            {
                var png = File.ReadAllBytes(Path.Combine(dir, "hicolor", $"{size}x{size}", "apps", AppIcons.Id + ".png"));
                Assert.Equal(size, ImageResult.FromMemory(png).Width);
            }
            var icns = File.ReadAllBytes(Path.Combine(dir, "holdline.icns"));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            // An icns file holds its own total length, big-endian, right after the four-letter
            // mark.
            Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var ico = File.ReadAllBytes(Path.Combine(dir, "holdline.ico"));
            // An ico file opens with two zero bytes and type 1, low byte first. The image count
            // follows at byte 4 and the 16-byte entries start at byte 6.
            Assert.Equal(new byte[] { 0, 0, 1, 0 }, ico[..4]);
            // The last entry is 256 pixels (written as 0) and its image runs to the end of the file.
            int count = BitConverter.ToUInt16(ico, 4), last = 6 + 16 * (count - 1);
            Assert.Equal(0, ico[last]);
            // In an entry, byte 8 holds the image's length and byte 12 its offset, so their sum is
            // where the image ends.
            Assert.Equal(ico.Length, BitConverter.ToInt32(ico, last + 12) + BitConverter.ToInt32(ico, last + 8));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_picture_whose_bytes_do_not_match_its_size_is_refused()
    {
        // A 4x4 picture needs 4 * 4 * 4 = 64 bytes, not 10.
        var e = Assert.Throws<ArgumentException>(() => PngFile.Encode(4, 4, new byte[10]));
        Assert.Contains("4x4", e.Message);
    }
}

public class NotificationIconTests
{
    [Fact]
    public void The_large_icon_is_the_picture_beside_the_program_when_there_is_one_and_the_theme_name_otherwise()
    {
        string unpacked = Directory.CreateTempSubdirectory("holdline-unpacked-").FullName;
        try
        {
            // The folder is still empty here, so the answer is the theme name.
            Assert.Equal(AppIcons.Id, Holdline.Desktop.Services.NotificationIcons.ImagePath("app_icon_large", unpacked));
            string picture = Path.Combine(unpacked, "share", "icons", "hicolor", "256x256", "apps", AppIcons.Id + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
            // One byte is no real picture, but only the file's presence matters for the path.
            File.WriteAllBytes(picture, [1]);
            Assert.Equal(new Uri(picture).AbsoluteUri, Holdline.Desktop.Services.NotificationIcons.ImagePath("app_icon_large", unpacked));
            // A name the game does not know gets no icon rather than a wrong one.
            Assert.Equal("", Holdline.Desktop.Services.NotificationIcons.AppIcon("something_else"));
        }
        finally { Directory.Delete(unpacked, recursive: true); }
    }
}

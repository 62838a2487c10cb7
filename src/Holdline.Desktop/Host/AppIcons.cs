using Holdline.Desktop.Art.Screens;

namespace Holdline.Desktop;

/// <summary>
/// --write-icons DIR: paints the program's icon at the desktop theme's sizes into DIR/hicolor/NxN/apps/, and packs
/// the large ones as a macOS icon set (.icns) and a Windows icon (.ico), for the release archives.
/// </summary>
public static class AppIcons
{
    /// <summary>The name the desktop knows the game by: its menu entry, its metainfo and its icon files.</summary>
    public const string Id = "org.holdline.Holdline";

    public static int Run(string dir, TextWriter output)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in AppIconArt.Sizes)
        {
            var painter = AppIconArt.Icon(size);
            pngs[size] = PngFile.Encode(size, size, AppIconArt.StraightRgba(painter));
            string file = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps", Id + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, pngs[size]);
        }
        File.WriteAllBytes(Path.Combine(dir, "holdline.icns"), Icns(pngs));
        File.WriteAllBytes(Path.Combine(dir, "holdline.ico"), Ico(pngs));
        output.WriteLine($"icons written to {dir}: {string.Join(", ", AppIconArt.Sizes)} px, holdline.icns, holdline.ico");
        return 0;
    }

    /// <summary>An Apple icon file: "icns", its length, then typed PNG entries (128, 256, 512 and 512 as 256@2x).</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var entries = new List<(string Type, byte[] Png)> { ("ic07", pngs[128]), ("ic08", pngs[256]), ("ic09", pngs[512]), ("ic14", pngs[512]) };
        using var file = new MemoryStream();
        void Tag(string type, int length)
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            Span<byte> n = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(n, length);
            file.Write(n);
        }
        Tag("icns", 8 + entries.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in entries) { Tag(type, 8 + png.Length); file.Write(png); }
        return file.ToArray();
    }

    /// <summary>A Windows icon file holding PNG images (16 to 256 pixels), the form Windows reads since Vista.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        int[] sizes = { 16, 24, 32, 48, 64, 128, 256 };
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)sizes.Length);
        int offset = 6 + 16 * sizes.Length;
        foreach (int s in sizes)
        {
            // A dimension of 256 is written as 0.
            w.Write((byte)(s % 256)); w.Write((byte)(s % 256)); w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32); w.Write(pngs[s].Length); w.Write(offset);
            offset += pngs[s].Length;
        }
        foreach (int s in sizes) w.Write(pngs[s]);
        w.Flush();
        return file.ToArray();
    }
}

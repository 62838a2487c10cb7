/*
 * Builds the whole PNG in memory: the signature, then the header, the compressed pixels and an
 * empty end chunk, in the order the format demands. Encode lays out each chunk's data and Chunk
 * frames it with length, type and checksum, so nothing is shared between calls but the constant
 * signature.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Holdline.Desktop;

/// <summary>Encodes straight RGBA pixels as a PNG without a graphics device (the icons are made at release time, headless).</summary>
public static class PngFile
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture");
        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // red, green, blue, alpha
        Chunk(png, "IHDR", header);
        using (var pixels = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, so it must close before
            // ToArray; leaveOpen keeps the buffer usable.
            using (var z = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    // Each row gains one leading byte: a 2x2 picture compresses 2 * (1 + 8) = 18
                    // bytes.
                    z.WriteByte(0); // no row filter
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(png, "IDAT", pixels.ToArray());
        }
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var name = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(name);
        png.Write(data);
        // The checksum covers type and data but not the length.
        var crc = new Crc32();
        crc.Append(name);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        png.Write(number);
    }
}

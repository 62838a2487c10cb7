using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Art;

/// <summary>
/// A picture as the sprite batch draws it: a texture and the rectangle of it that holds the picture.
/// Small pictures share atlas pages, so a frame full of figures changes texture only a few times.
/// </summary>
public readonly record struct ArtImage(Texture2D Texture, Rectangle Source)
{
    public int Width => Source.Width;
    public int Height => Source.Height;

    /// <summary>
    /// The part of the picture (in its own pixels) that holds any paint. Figures and effects leave much of
    /// their frame clear, and drawing only this part saves fill rate on a crowded field.
    /// </summary>
    public Rectangle Painted { get; init; }

    /// <summary>A rectangle of the picture (in the picture's own pixels) as a rectangle of its texture.</summary>
    public Rectangle Sub(Rectangle? part) =>
        part is { } r ? new Rectangle(Source.X + r.X, Source.Y + r.Y, r.Width, r.Height) : Source;
}

/// <summary>The sprite batch's draws for pictures that may live in an atlas: source rectangles are the picture's own.</summary>
public static class ArtImageDrawing
{
    public static void Draw(this SpriteBatch batch, ArtImage image, Rectangle destination, XColor color) =>
        batch.Draw(image.Texture, destination, image.Source, color);

    public static void Draw(this SpriteBatch batch, ArtImage image, Rectangle destination, Rectangle? source, XColor color) =>
        batch.Draw(image.Texture, destination, image.Sub(source), color);

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, XColor color) =>
        batch.Draw(image.Texture, position, image.Source, color);

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, Rectangle? source, XColor color,
        float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects, float layerDepth) =>
        batch.Draw(image.Texture, position, image.Sub(source), color, rotation, origin, scale, effects, layerDepth);

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, Rectangle? source, XColor color,
        float rotation, Vector2 origin, float scale, SpriteEffects effects, float layerDepth) =>
        batch.Draw(image.Texture, position, image.Sub(source), color, rotation, origin, scale, effects, layerDepth);
}

/// <summary>
/// Packs small pictures into shared pages on shelves. Each picture is stored with its edge pixels
/// repeated around it, so linear filtering at its border reads its own edge, as a texture of its own would.
/// </summary>
public sealed class Atlas : IDisposable
{
    public const int DefaultPageSize = 2048;
    public int PageSize { get; }
    /// <summary>Pictures with a longer side than this get a texture of their own.</summary>
    public const int MaxPicture = 512;
    const int Pad = 2;

    readonly GraphicsDevice device;
    readonly List<Texture2D> pages = new();
    int shelfX, shelfY, shelfHeight;

    public Atlas(GraphicsDevice device, int pageSize = DefaultPageSize)
    {
        this.device = device;
        PageSize = pageSize;
    }

    /// <summary>What the pages hold on the device.</summary>
    public long Bytes => (long)pages.Count * PageSize * PageSize * 4;

    public int PageCount => pages.Count;

    public static bool Fits(int width, int height) => width <= MaxPicture && height <= MaxPicture;

    public ArtImage Add(Picture picture)
    {
        int w = picture.Width + 2 * Pad, h = picture.Height + 2 * Pad;
        if (pages.Count == 0 || shelfX + w > PageSize) { shelfY += shelfHeight; shelfX = 0; shelfHeight = 0; }
        if (pages.Count == 0 || shelfY + h > PageSize)
        {
            pages.Add(new Texture2D(device, PageSize, PageSize, mipmap: false, SurfaceFormat.Color));
            shelfX = shelfY = shelfHeight = 0;
        }
        var page = pages[^1];
        page.SetData(0, new Rectangle(shelfX, shelfY, w, h), Padded(picture), 0, w * h * 4);
        var image = new ArtImage(page, new Rectangle(shelfX + Pad, shelfY + Pad, picture.Width, picture.Height));
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return image;
    }

    /// <summary>The picture with its outermost pixels repeated <see cref="Pad"/> times on every side.</summary>
    static byte[] Padded(Picture p)
    {
        int w = p.Width + 2 * Pad, h = p.Height + 2 * Pad;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, p.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, p.Width - 1);
                Buffer.BlockCopy(p.Rgba, (sy * p.Width + sx) * 4, bytes, (y * w + x) * 4, 4);
            }
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
    }
}

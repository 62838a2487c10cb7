using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Art;

/// <summary>
/// A texture that may be replaced by a larger copy of itself (an atlas page that grew). Pictures hold the
/// page rather than the texture, so a picture handed out before the page grew draws from the new one.
/// </summary>
public sealed class AtlasPage(Texture2D texture)
{
    public Texture2D Texture { get; internal set; } = texture;
    public long Bytes => (long)Texture.Width * Texture.Height * 4;
}

/// <summary>
/// A picture as the sprite batch draws it: where its page holds it. <see cref="Source"/> is where the whole
/// picture would sit on the page; only <see cref="Painted"/> (the part holding paint, with a clear ring for
/// the filtered edge) is stored there, so every draw keeps to that part.
/// </summary>
public readonly record struct ArtImage(AtlasPage Page, Rectangle Source)
{
    public Texture2D Texture => Page.Texture;
    public int Width => Source.Width;
    public int Height => Source.Height;

    /// <summary>The part of the picture (in its own pixels) that holds any paint; outside it the picture is clear.</summary>
    public Rectangle Painted { get; init; }

    /// <summary>A clear inside (a frame's), in the picture's own pixels and one pixel in from the paint, or empty.</summary>
    public Rectangle Hollow { get; init; }

    /// <summary>Every pixel fully painted: it may be drawn without blending, which costs less fill.</summary>
    public bool Opaque { get; init; }

    public Rectangle Whole => new(0, 0, Source.Width, Source.Height);

    /// <summary>What draws may read: the painted part, or the whole picture if none was given.</summary>
    public Rectangle Drawn => Painted.IsEmpty ? Whole : Painted;

    /// <summary>A rectangle of the picture (in the picture's own pixels) as a rectangle of its texture.</summary>
    public Rectangle Sub(Rectangle? part) =>
        part is { } r ? new Rectangle(Source.X + r.X, Source.Y + r.Y, r.Width, r.Height) : Source;
}

/// <summary>
/// The sprite batch's draws for atlas pictures. Each draws only the painted part of what was asked for,
/// placed where it sits in the whole: what lies outside is clear, so the picture looks the same and the
/// clear parts cost no fill. A frame's clear inside is left out the same way.
/// </summary>
public static class ArtImageDrawing
{
    public static void Draw(this SpriteBatch batch, ArtImage image, Rectangle destination, XColor color) =>
        Draw(batch, image, destination, null, color);

    public static void Draw(this SpriteBatch batch, ArtImage image, Rectangle destination, Rectangle? source, XColor color)
    {
        var s = source ?? image.Whole;
        if (s.Width <= 0 || s.Height <= 0) return;
        Draw(batch, image, new Vector2(destination.X, destination.Y), s, color, 0f, Vector2.Zero,
            new Vector2(destination.Width / (float)s.Width, destination.Height / (float)s.Height), SpriteEffects.None, 0f);
    }

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, XColor color)
    {
        var c = image.Drawn;
        batch.Draw(image.Texture, position + new Vector2(c.X, c.Y), image.Sub(c), color);
    }

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, Rectangle? source, XColor color,
        float rotation, Vector2 origin, float scale, SpriteEffects effects, float layerDepth) =>
        Draw(batch, image, position, source, color, rotation, origin, new Vector2(scale), effects, layerDepth);

    public static void Draw(this SpriteBatch batch, ArtImage image, Vector2 position, Rectangle? source, XColor color,
        float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects, float layerDepth)
    {
        var s = source ?? image.Whole;
        var c = Rectangle.Intersect(s, image.Drawn);
        if (c.Width <= 0 || c.Height <= 0) return;
        // The origin is measured in the quad, and a flip only mirrors what the quad shows: a part cut from
        // the right of the picture sits at the quad's left when the picture is mirrored.
        float ox = (effects & SpriteEffects.FlipHorizontally) != 0 ? origin.X - (s.Right - c.Right) : origin.X - (c.X - s.X);
        float oy = (effects & SpriteEffects.FlipVertically) != 0 ? origin.Y - (s.Bottom - c.Bottom) : origin.Y - (c.Y - s.Y);
        var hole = image.Hollow;
        if (rotation != 0f || effects != SpriteEffects.None || hole.IsEmpty || !c.Contains(hole))
        {
            batch.Draw(image.Texture, position, image.Sub(c), color, rotation, new Vector2(ox, oy), scale, effects, layerDepth);
            return;
        }
        // A frame: the bands above and below its hole, and the sides between them.
        var topLeft = position - new Vector2(ox, oy) * scale;
        Piece(new Rectangle(c.X, c.Y, c.Width, hole.Y - c.Y));
        Piece(new Rectangle(c.X, hole.Bottom, c.Width, c.Bottom - hole.Bottom));
        Piece(new Rectangle(c.X, hole.Y, hole.X - c.X, hole.Height));
        Piece(new Rectangle(hole.Right, hole.Y, c.Right - hole.Right, hole.Height));

        void Piece(Rectangle part)
        {
            if (part.Width <= 0 || part.Height <= 0) return;
            var at = topLeft + new Vector2(part.X - c.X, part.Y - c.Y) * scale;
            batch.Draw(image.Texture, at, image.Sub(part), color, 0f, Vector2.Zero, scale, SpriteEffects.None, layerDepth);
        }
    }
}

/// <summary>
/// Packs small pictures into shared pages (lowest place first along the pages' skyline), storing only each picture's painted part. A page
/// starts low and grows taller (copied on the device) as pictures arrive, so memory follows what is
/// held rather than the page's largest size. Each part is stored with what surrounds it in the whole
/// picture (its edge pixels repeated where it reaches the picture's edge), so linear filtering at its
/// border reads what a texture of its own would.
/// </summary>
public sealed class Atlas : IDisposable
{
    public const int DefaultPageSize = 2048;
    /// <summary>How high a new page starts.</summary>
    public const int StartHeight = 256;
    public int PageSize { get; }
    /// <summary>Pictures with a longer side than this get a texture of their own.</summary>
    public const int MaxPicture = 512;
    const int Pad = 2;

    readonly GraphicsDevice device;
    readonly List<AtlasPage> pages = new();
    readonly List<Texture2D> retired = new();
    readonly int startHeight;
    SpriteBatch? copier;

    /// <summary>Where the last page's pictures lie.</summary>
    SkylinePacker packer;

    public Atlas(GraphicsDevice device, int pageSize = DefaultPageSize, int startHeight = StartHeight)
    {
        this.device = device;
        PageSize = pageSize;
        this.startHeight = Math.Clamp(startHeight, 1, pageSize);
        packer = new SkylinePacker(pageSize);
    }

    /// <summary>What the pages hold on the device.</summary>
    public long Bytes
    {
        get
        {
            // Read every frame by the figures' budget check: a plain loop, nothing allocated.
            long bytes = 0;
            foreach (var page in pages) bytes += page.Bytes;
            return bytes;
        }
    }

    public IReadOnlyList<AtlasPage> Pages => pages;

    public static bool Fits(int width, int height) => width <= MaxPicture && height <= MaxPicture;

    /// <summary>Stores the <paramref name="painted"/> part of the picture (all of it if empty).</summary>
    public ArtImage Add(Picture picture, Rectangle painted = default)
    {
        if (painted.IsEmpty) painted = new Rectangle(0, 0, picture.Width, picture.Height);
        int w = painted.Width + 2 * Pad, h = painted.Height + 2 * Pad;
        var (page, x, y) = Place(w, h);
        page.Texture.SetData(0, new Rectangle(x, y, w, h), Padded(picture, painted), 0, w * h * 4);
        return new ArtImage(page, new Rectangle(x + Pad - painted.X, y + Pad - painted.Y, picture.Width, picture.Height)) { Painted = painted };
    }

    (AtlasPage Page, int X, int Y) Place(int w, int h)
    {
        if (w > PageSize || h > PageSize) throw new ArgumentException($"a {w}x{h} picture cannot go in a {PageSize} atlas page");
        if (pages.Count > 0)
        {
            var page = pages[^1];
            // Lowest place first: within the page's height as it is, else as low as a taller page allows.
            var spot = packer.Lowest(w, h, page.Texture.Height);
            if (spot == null && packer.Lowest(w, h, PageSize) is { } higher)
            {
                while (higher.Y + h > page.Texture.Height) Grow(page);
                spot = higher;
            }
            if (spot is { } found)
            {
                packer.Take(found, w, h);
                return (page, found.X, found.Y);
            }
        }
        int height = startHeight;
        while (height < h) height *= 2;
        pages.Add(new AtlasPage(NewPage(Math.Min(height, PageSize))));
        packer = new SkylinePacker(PageSize);
        return Place(w, h);
    }

    RenderTarget2D NewPage(int height) =>
        new(device, PageSize, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>
    /// Makes a page taller: the old page is drawn into the top of a new one on the device. The old texture
    /// (which sprites waiting in a batch may still name) is disposed only at the frame's end.
    /// </summary>
    void Grow(AtlasPage page)
    {
        var old = page.Texture;
        var bigger = NewPage(NextHeight(old.Height, PageSize));
        CopyInto(bigger, batch => batch.Draw(old, Vector2.Zero, XColor.White));
        page.Texture = bigger;
        retired.Add(old);
    }

    /// <summary>
    /// Stores pictures of another atlas here (this one fresh), copied on the device page to page, and
    /// returns them as they now lie, in the order given.
    /// </summary>
    public ArtImage[] CopyFrom(IReadOnlyList<ArtImage> images)
    {
        var moved = new ArtImage[images.Count];
        var copies = new List<(Texture2D From, Rectangle Stored, AtlasPage To, Vector2 At)>(images.Count);
        // Tallest first: the skyline then packs them tighter.
        foreach (int i in Enumerable.Range(0, images.Count).OrderByDescending(i => images[i].Drawn.Height))
        {
            var image = images[i];
            var part = image.Drawn;
            int w = part.Width + 2 * Pad, h = part.Height + 2 * Pad;
            var (page, x, y) = Place(w, h);
            copies.Add((image.Texture, new Rectangle(image.Source.X + part.X - Pad, image.Source.Y + part.Y - Pad, w, h), page, new Vector2(x, y)));
            moved[i] = new ArtImage(page, new Rectangle(x + Pad - part.X, y + Pad - part.Y, image.Width, image.Height))
                { Painted = image.Painted, Hollow = image.Hollow, Opaque = image.Opaque };
        }
        foreach (var page in pages)
            CopyInto((RenderTarget2D)page.Texture, batch =>
            {
                foreach (var c in copies)
                    if (c.To == page) batch.Draw(c.From, c.At, c.Stored, XColor.White);
            });
        return moved;
    }

    /// <summary>
    /// Draws pixel for pixel into a cleared page. This may happen while a frame is being drawn, so the
    /// frame's target, viewport and scissor box are put back afterwards.
    /// </summary>
    void CopyInto(RenderTarget2D target, Action<SpriteBatch> draw)
    {
        var targets = device.GetRenderTargets();
        var viewport = device.Viewport;
        var scissor = device.ScissorRectangle;
        device.SetRenderTarget(target);
        device.Clear(XColor.Transparent);
        copier ??= new SpriteBatch(device);
        copier.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        draw(copier);
        copier.End();
        device.SetRenderTargets(targets);
        device.Viewport = viewport;
        device.ScissorRectangle = scissor;
    }

    /// <summary>A page height (one of the heights pages grow through) that holds about <paramref name="area"/> pixels of pictures.</summary>
    public static int HeightFor(long area, int pageSize)
    {
        long wanted = area * 5 / 4 / pageSize;
        int height = StartHeight;
        while (height < wanted && height < pageSize) height = NextHeight(height, pageSize);
        return height;
    }

    /// <summary>A page grows by half again (in whole 256-pixel steps), so little of a grown page stands empty.</summary>
    public static int NextHeight(int height, int most) => Math.Min(most, Math.Max(height + 256, (height * 3 / 2 + 255) / 256 * 256));

    /// <summary>Disposes the textures pages grew out of; call once a frame is drawn.</summary>
    public void EndFrame()
    {
        foreach (var t in retired) t.Dispose();
        retired.Clear();
    }

    /// <summary>The painted part with <see cref="Pad"/> pixels around it, read from the whole picture (its edges repeated beyond it).</summary>
    static byte[] Padded(Picture p, Rectangle part)
    {
        int w = part.Width + 2 * Pad, h = part.Height + 2 * Pad;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(part.Y + y - Pad, 0, p.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(part.X + x - Pad, 0, p.Width - 1);
                Buffer.BlockCopy(p.Rgba, (sy * p.Width + sx) * 4, bytes, (y * w + x) * 4, 4);
            }
        }
        return bytes;
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var page in pages) page.Texture.Dispose();
        pages.Clear();
        packer = new SkylinePacker(PageSize);
        copier?.Dispose();
        copier = null;
    }
}

/// <summary>
/// Places rectangles on a page of a fixed width, lowest place first: the page keeps its skyline, the
/// height its rectangles reach, as runs from left to right. Rectangles never overlap nor leave the page.
/// </summary>
public sealed class SkylinePacker(int width)
{
    readonly List<(int X, int Y, int Width)> skyline = new() { (0, 0, width) };

    public readonly record struct Spot(int Index, int X, int Y);

    /// <summary>How high the page is filled.</summary>
    public int Top => skyline.Max(r => r.Y);

    /// <summary>The lowest (then leftmost) place for a <paramref name="w"/> x <paramref name="h"/> rectangle whose top stays under <paramref name="limit"/>.</summary>
    public Spot? Lowest(int w, int h, int limit)
    {
        Spot? best = null;
        for (int i = 0; i < skyline.Count; i++)
        {
            int x = skyline[i].X;
            if (x + w > width) break;
            int y = 0;
            for (int j = i, covered = 0; covered < w; covered += skyline[j].Width, j++) y = Math.Max(y, skyline[j].Y);
            if (y + h <= limit && (best == null || y < best.Value.Y)) best = new Spot(i, x, y);
        }
        return best;
    }

    /// <summary>Puts a rectangle at a place <see cref="Lowest"/> found: the skyline rises over its width.</summary>
    public void Take(Spot spot, int w, int h)
    {
        skyline.Insert(spot.Index, (spot.X, spot.Y + h, w));
        int end = spot.X + w;
        for (int i = spot.Index + 1; i < skyline.Count;)
        {
            var run = skyline[i];
            if (run.X >= end) break;
            if (run.X + run.Width <= end) { skyline.RemoveAt(i); continue; }
            skyline[i] = (end, run.Y, run.X + run.Width - end);
            break;
        }
        for (int i = 0; i + 1 < skyline.Count;)
        {
            if (skyline[i].Y == skyline[i + 1].Y)
            {
                skyline[i] = (skyline[i].X, skyline[i].Y, skyline[i].Width + skyline[i + 1].Width);
                skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}

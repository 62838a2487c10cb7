using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Holdline.Desktop.Art;

/// <summary>
/// Textures by art key, each painted once: loaded from the picture cache when an earlier start painted
/// it, else painted and kept there for the next start. The catalogue's preloaded pictures are made on a
/// background thread once the first screen is up (the window asks), so the first frame neither waits for
/// them nor holds them; only the upload to
/// the device happens on the main thread, and no copy of the pixels is kept after it. Small pictures
/// share atlas pages, so drawing a crowd changes texture rarely.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    readonly GraphicsDevice device;
    readonly PictureCache cache;
    readonly Dictionary<string, ArtImage> textures = new(StringComparer.Ordinal);
    readonly List<Texture2D> own = new();
    readonly Atlas atlas;
    // Figures and the field's small pictures (shadows, bars, shots, bursts) live in atlas pages of their own:
    // a unit and its overlays then come from one page, and a new window size can drop them all and start afresh.
    Dictionary<string, Held> figures = new(StringComparer.Ordinal);

    /// <summary>A picture in the figures' pages, and the last frame that drew it.</summary>
    sealed class Held(ArtImage image, int seen)
    {
        public readonly ArtImage Image = image;
        public int Seen = seen;
    }

    int frame;
    Atlas figureAtlas;
    /// <summary>A crowd's figures at the usual window sizes fit one or two pages this large, so they rarely change texture.</summary>
    const int FieldPageSize = 4096;
    float figureDetail = FigureArt.Detail;
    readonly ConcurrentDictionary<string, Task<Picture>> pending = new(StringComparer.Ordinal);

    public ArtLibrary(GraphicsDevice device, PictureCache? cache = null)
    {
        this.device = device;
        this.cache = cache ?? new PictureCache(null, "");
        atlas = new Atlas(device);
        figureAtlas = new Atlas(device, FieldPageSize);
        White = Upload(Picture.Of(new Painter(1, 1).Also(p => p.Clear(Engine.Color.White))));
    }

    /// <summary>A white pixel for plain rectangles, in the atlas with the rest so it costs no texture change.</summary>
    public ArtImage White { get; }

    /// <summary>Starts making pictures that will be asked for soon, off the main thread.</summary>
    public void Prefetch(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            if (!textures.ContainsKey(key))
                pending.GetOrAdd(key, k => Task.Run(() => Make(k, () => ArtCatalogue.Paint(k))));
    }

    /// <summary>A picture drawn on the field among the figures: small ones share the figures' pages.</summary>
    public ArtImage GetOnField(string key)
    {
        if (textures.TryGetValue(key, out var texture)) return texture;
        if (figures.TryGetValue(key, out var held)) { held.Seen = frame; return held.Image; }
        var picture = Take(key, () => ArtCatalogue.Paint(key));
        if (!Atlas.Fits(picture.Width, picture.Height)) return textures[key] = Upload(picture);
        return Hold(key, Upload(picture, figureAtlas));
    }

    public ArtImage Get(string key)
    {
        if (!textures.TryGetValue(key, out var texture))
            textures[key] = texture = Upload(Take(key, () => ArtCatalogue.Paint(key)));
        return texture;
    }

    /// <summary>
    /// Paints figures for the size they are shown at: <paramref name="shownScale"/> is the on-screen height of a
    /// figure's design frame over that frame's height. Kept in tenths, never above the full detail, so a
    /// small window holds small pictures and a resize repaints only when the size really changed.
    /// </summary>
    public void ShowFiguresAt(float shownScale)
    {
        float detail = Math.Clamp(MathF.Ceiling(shownScale * 10f - 0.05f) / 10f, 0.4f, FigureArt.Detail);
        if (detail == figureDetail) return;
        figureDetail = detail;
        figures.Clear();
        Drop(figureAtlas);
        figureAtlas = new Atlas(device, FieldPageSize);
        figureBudget = FigureBudget;
    }

    /// <summary>One stored moment of a rig's animation, painted on first use.</summary>
    public ArtImage Figure(string rig, string? animation, int moment, float at, float duration, float? release)
    {
        var key = FigureArt.MomentKey(rig, animation, moment);
        if (figures.TryGetValue(key, out var held)) { held.Seen = frame; return held.Image; }
        // The cache key carries what the painting depends on, not only the moment's number.
        float detail = figureDetail;
        string cacheKey = FormattableString.Invariant($"{key}|{at:R}|{duration:R}|{release:R}|{detail:R}");
        return Hold(key, Upload(Make(cacheKey, () => FigureArt.Paint(rig, animation, at, duration, release, detail)), figureAtlas));
    }

    Picture Take(string key, Func<Painter> paint)
    {
        cache.FlushWarnings();
        if (pending.TryRemove(key, out var made)) return made.GetAwaiter().GetResult();
        return Make(key, paint);
    }

    Picture Make(string key, Func<Painter> paint)
    {
        if (cache.TryLoad(key) is { } cached) return cached;
        var picture = Picture.Of(paint());
        cache.Store(key, picture);
        return picture;
    }

    ArtImage Upload(Picture picture, Atlas? into = null)
    {
        var (x, y, w, h) = Painter.OpaqueBounds(picture.Rgba, picture.Width, picture.Height);
        var painted = new Microsoft.Xna.Framework.Rectangle(x, y, w, h);
        var (hx, hy, hw, hh) = Painter.ClearInside(picture.Rgba, picture.Width, picture.Height);
        var hollow = new Microsoft.Xna.Framework.Rectangle(hx, hy, hw, hh);
        if (Atlas.Fits(picture.Width, picture.Height)) return (into ?? atlas).Add(picture, painted) with { Hollow = hollow };
        var texture = new Texture2D(device, picture.Width, picture.Height, mipmap: false, SurfaceFormat.Color);
        texture.SetData(picture.Rgba);
        own.Add(texture);
        return new ArtImage(new AtlasPage(texture), texture.Bounds) { Painted = painted, Hollow = hollow, Opaque = Painter.IsOpaque(picture.Rgba) };
    }

    ArtImage Hold(string key, ArtImage image)
    {
        figures[key] = new Held(image, frame);
        return image;
    }

    /// <summary>
    /// Pages let go of, with the frame they were dropped in. A unit that has just gone still fades out
    /// in the picture it had (for half a second), so pages are disposed a while after, not at once.
    /// </summary>
    readonly List<(Atlas Pages, int Frame)> dropped = new();
    const int DropAfterFrames = 120;

    void Drop(Atlas pages) => dropped.Add((pages, frame));

    /// <summary>
    /// What the figures' pages may hold before the pictures not drawn lately are let go: each battle shows
    /// only some moments of some kinds at a time, while a long one paints every moment of every kind.
    /// </summary>
    const long FigureBudget = 16L << 20;
    long figureBudget = FigureBudget;
    /// <summary>A picture drawn within this many frames (ten seconds) is kept when the pages are packed afresh.</summary>
    const int RecentFrames = 600;
    int lastPacked = int.MinValue / 2;

    /// <summary>
    /// Call once a frame is drawn: lets go of the textures replaced (grown pages, figures of an old size),
    /// and once the figures' pages outgrow their budget, packs the pictures drawn lately into new pages
    /// (copied on the device) and lets the rest go; they are made again from the cache if they come back.
    /// </summary>
    public void EndFrame()
    {
        cache.FlushWarnings();
        atlas.EndFrame();
        figureAtlas.EndFrame();
        // Oldest first: once one is too young to go, so are the rest.
        while (dropped.Count > 0 && frame - dropped[0].Frame >= DropAfterFrames)
        {
            dropped[0].Pages.Dispose();
            dropped.RemoveAt(0);
        }
        if (figureAtlas.Bytes > figureBudget && frame - lastPacked >= RecentFrames) PackFigures();
        frame++;
    }

    void PackFigures()
    {
        var kept = figures.Where(f => frame - f.Value.Seen < RecentFrames).ToList();
        // Started about as high as what is kept needs, so the packing does not grow its page step by step.
        long area = kept.Sum(f => (long)(f.Value.Image.Drawn.Width + 4) * (f.Value.Image.Drawn.Height + 4));
        var packed = new Atlas(device, FieldPageSize, Atlas.HeightFor(area, FieldPageSize));
        var moved = packed.CopyFrom(kept.Select(f => f.Value.Image).ToList());
        var fresh = new Dictionary<string, Held>(StringComparer.Ordinal);
        for (int i = 0; i < kept.Count; i++) fresh[kept[i].Key] = new Held(moved[i], kept[i].Value.Seen);
        Drop(figureAtlas);
        figureAtlas = packed;
        figures = fresh;
        lastPacked = frame;
        // Room to grow before the next packing, so a battle whose pictures outgrow the budget does not pack every time.
        figureBudget = Math.Max(FigureBudget, 2 * packed.Bytes);
    }

    /// <summary>Pages of the atlas (their sizes as they stand) and pictures with a texture of their own, for the memory report.</summary>
    public (string Pages, int Own, long Bytes) Footprint()
    {
        var pages = atlas.Pages.Concat(figureAtlas.Pages).ToList();
        long bytes = pages.Sum(p => p.Bytes);
        foreach (var t in own) bytes += (long)t.Width * t.Height * 4;
        return (string.Join(", ", pages.Select(p => $"{p.Texture.Width}x{p.Texture.Height}")), own.Count, bytes);
    }

    public void Dispose()
    {
        foreach (var t in own) t.Dispose();
        atlas.Dispose();
        figureAtlas.Dispose();
        foreach (var d in dropped) d.Pages.Dispose();
        dropped.Clear();
    }
}

static class PainterExtensions
{
    public static Painter Also(this Painter p, Action<Painter> act) { act(p); return p; }
}

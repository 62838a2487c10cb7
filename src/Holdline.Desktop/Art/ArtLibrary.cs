using Microsoft.Xna.Framework.Graphics;

namespace Holdline.Desktop.Art;

/// <summary>Textures by art key, each painted once (the catalogue's at start-up, others on first use).</summary>
public sealed class ArtLibrary : IDisposable
{
    readonly GraphicsDevice device;
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Task<Painter>> pending = new(StringComparer.Ordinal);
    readonly Dictionary<Texture2D, Microsoft.Xna.Framework.Rectangle> opaque = new(ReferenceEqualityComparer.Instance);

    public ArtLibrary(GraphicsDevice device)
    {
        this.device = device;
        // The battle's big pictures are painted on other cores while the opening plays, so neither the
        // first frame nor the first battle frame waits for them.
        foreach (var key in ArtCatalogue.Preloaded) pending[key] = Task.Run(() => ArtCatalogue.Paint(key));
        White = Upload(new Painter(1, 1).Also(p => p.Clear(Engine.Color.White)));
    }

    /// <summary>A 1×1 white texture for plain rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Get(string key)
    {
        if (!textures.TryGetValue(key, out var texture))
        {
            var painter = pending.Remove(key, out var painting) ? painting.GetAwaiter().GetResult() : ArtCatalogue.Paint(key);
            textures[key] = texture = Upload(painter);
        }
        return texture;
    }

    /// <summary>One stored moment of a rig's animation, painted on first use.</summary>
    public Texture2D Figure(string rig, string? animation, int moment, float at, float duration, float? release)
    {
        var key = FigureArt.MomentKey(rig, animation, moment);
        if (!textures.TryGetValue(key, out var texture))
            textures[key] = texture = Upload(FigureArt.Paint(rig, animation, at, duration, release));
        return texture;
    }

    /// <summary>
    /// The part of a picture that holds any paint. Figures and effects leave most of their frame empty,
    /// and drawing only this part saves the window's fill rate when the field is crowded.
    /// </summary>
    public Microsoft.Xna.Framework.Rectangle OpaqueBounds(Texture2D texture) =>
        opaque.TryGetValue(texture, out var r) ? r : texture.Bounds;

    Texture2D Upload(Painter painter)
    {
        var texture = new Texture2D(device, painter.Width, painter.Height, mipmap: false, SurfaceFormat.Color);
        var bytes = painter.ToPremultipliedRgba();
        texture.SetData(bytes);
        var (x, y, w, h) = Painter.OpaqueBounds(bytes, painter.Width, painter.Height);
        opaque[texture] = new Microsoft.Xna.Framework.Rectangle(x, y, w, h);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t.Dispose();
        White.Dispose();
    }
}

static class PainterExtensions
{
    public static Painter Also(this Painter p, Action<Painter> act) { act(p); return p; }
}

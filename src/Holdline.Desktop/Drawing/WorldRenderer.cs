using Holdline.Desktop.Art;
using Holdline.Engine;
using Microsoft.Xna.Framework.Graphics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Draws the world's sprites through the main camera: back to front by sorting layer, then order, then
/// hierarchy order (the order the scene lists them in).
/// </summary>
public sealed class WorldRenderer
{
    readonly ArtLibrary art;
    readonly List<(Renderer renderer, int layer, int order, int index)> queue = new();

    public WorldRenderer(ArtLibrary art) => this.art = art;

    public void Draw(World world, SpriteBatch batch, int width, int height)
    {
        var camera = world.FindFirst<Camera>();
        if (camera == null) return;
        var view = new WorldView(camera, width, height);

        queue.Clear();
        var sprites = world.FindAll<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsActiveAndEnabled || string.IsNullOrEmpty(s.Sprite)) continue;
            queue.Add((s, SortingLayers.IndexOf(s.SortingLayer), s.SortingOrder, i));
        }
        queue.Sort(static (a, b) =>
            a.layer != b.layer ? a.layer.CompareTo(b.layer) :
            a.order != b.order ? a.order.CompareTo(b.order) :
            a.index.CompareTo(b.index));

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var (renderer, _, _, _) in queue)
            if (renderer is SpriteRenderer sprite) DrawSprite(batch, view, sprite);
        batch.End();
    }

    void DrawSprite(SpriteBatch batch, WorldView view, SpriteRenderer sprite)
    {
        var t = sprite.Transform;
        var scale = t.LossyScale;
        float w = sprite.Size.X * scale.X * view.PixelsPerUnit;
        float h = sprite.Size.Y * scale.Y * view.PixelsPerUnit;
        if (w == 0 || h == 0) return;

        bool flipX = sprite.FlipX ^ t.WorldMirrored ^ (w < 0);
        bool flipY = sprite.FlipY ^ (h < 0);
        w = MathF.Abs(w);
        h = MathF.Abs(h);

        var pos = t.Position;
        var at = view.ToPixels(pos.X, pos.Y);
        if (!view.Visible(at, MathF.Max(w, h))) return;

        var texture = art.Get(sprite.Sprite!);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // World angles turn counter-clockwise with y up; on screen y points down, so the turn reverses.
        float rotation = -t.Angle * MathF.PI / 180f;
        batch.Draw(texture, at, null, XnaColors.Tint(sprite.Color), rotation,
            new XVector2(texture.Width / 2f, texture.Height / 2f), new XVector2(w / texture.Width, h / texture.Height), effects, 0f);
    }
}

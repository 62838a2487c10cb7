using Holdline.Desktop.Art;
using Holdline.Desktop.Art.Figures;
using Holdline.Engine;
using Holdline.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: sprites, rigs and world-space canvases, back to front by
/// sorting layer, then order, then hierarchy order (the order the scene lists them in).
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>A rig's figure at scale 1, in world units: about a tile wide, a little shorter than a row.</summary>
    public static readonly System.Numerics.Vector2 FigureSize = new(6f, 8f);

    readonly ArtLibrary art;
    readonly CanvasRenderer canvases;
    readonly List<(Component item, int layer, int order, int index)> queue = new();
    readonly Art.Effects.EffectClock effects = new();

    public WorldRenderer(ArtLibrary art, CanvasRenderer canvases)
    {
        this.art = art;
        this.canvases = canvases;
    }

    public void Draw(World world, SpriteBatch batch, int width, int height)
    {
        var camera = world.FindFirst<Camera>();
        if (camera == null) return;
        var view = new WorldView(camera, width, height);
        effects.BeginFrame(world.Clock.GameTime);
        Collect(world);

        foreach (var (item, _, _, _) in queue)
        {
            if (item is Canvas canvas)
            {
                canvases.DrawCanvas(canvas, batch, width, height, state);
                continue;
            }
            state.Use(batch, null);
            switch (item)
            {
                case SpriteRenderer sprite: DrawSprite(batch, view, sprite); break;
                case SkeletonAnimation rig: DrawRig(batch, view, rig); break;
            }
        }
        state.Close(batch);
    }

    readonly BatchState state = new();

    void Collect(World world)
    {
        queue.Clear();
        var renderers = world.FindAll<Renderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            if (r is SpriteRenderer { Sprite: null or "" }) continue;
            queue.Add((r, SortingLayers.IndexOf(r.SortingLayer), r.SortingOrder, i));
        }
        var all = world.FindAll<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled && c.IsRoot && c.RenderMode == RenderMode.WorldSpace)
                queue.Add((c, SortingLayers.IndexOf(c.SortingLayer), c.SortingOrder, renderers.Count + i));
        }
        queue.Sort(static (a, b) =>
            a.layer != b.layer ? a.layer.CompareTo(b.layer) :
            a.order != b.order ? a.order.CompareTo(b.order) :
            a.index.CompareTo(b.index));
    }

    void DrawSprite(SpriteBatch batch, WorldView view, SpriteRenderer sprite)
    {
        var alpha = CanvasGroup.CombinedAlpha(sprite.GameObject);
        // Bursts step through their flipbook by age; other keys come back unchanged.
        DrawPicture(batch, view, sprite.Transform, art.Get(effects.KeyFor(sprite, sprite.Sprite!)), sprite.Size, sprite.Color, alpha,
            sprite.FlipX, sprite.FlipY, RigPose.Rest);
    }

    void DrawRig(SpriteBatch batch, WorldView view, SkeletonAnimation rig)
    {
        var name = rig.Rig?.Name ?? rig.GameObject.Name;
        if (ArtCatalogue.ScenerySize(name) is { } scenery)
        {
            DrawPicture(batch, view, rig.Transform, art.Get(ArtCatalogue.FigurePrefix + name), scenery * rig.Scale, rig.Color,
                CanvasGroup.CombinedAlpha(rig.GameObject), false, false, RigPose.Rest);
            return;
        }
        var design = FigureCatalogue.For(name);
        var current = rig.Current();
        var animation = rig.Rig?.Find(current?.Name);
        var motion = FigurePose.Classify(current?.Name);
        float t = rig.NormalizedTime;
        var (moment, at) = FigureMoments.Pick(motion, t, current?.Loop ?? true);
        var texture = art.Figure(name, current?.Name, moment, at, animation?.Duration ?? 1f, FigureMoments.Release(name, design));
        // The picture's feet stand on the object's point, a little above its shadow; big kinds grow upwards.
        var size = FigureSize * design.Scale * rig.Scale;
        float lift = size.Y * (0.5f - FigureArt.FeetFromBottom) - FeetBelowOrigin;
        // A death fades out once the body is down.
        float fade = motion == Motion.Death ? 1f - Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f) : 1f;
        DrawPicture(batch, view, rig.Transform, texture, size, rig.Color, CanvasGroup.CombinedAlpha(rig.GameObject), design.FacesLeft, false,
            RigPose.Rest with { OffsetY = lift / Math.Max(size.Y, 0.001f), Alpha = fade });
    }

    /// <summary>How far below the object's point the feet stand (the shadow sits at −0.8).</summary>
    public const float FeetBelowOrigin = 0.7f;

    static void DrawPicture(SpriteBatch batch, WorldView view, Transform t, ArtImage texture, System.Numerics.Vector2 size,
        Color colour, float alpha, bool flipX, bool flipY, RigPose pose)
    {
        var scale = t.LossyScale;
        float w = size.X * scale.X * pose.ScaleX, h = size.Y * scale.Y * pose.ScaleY;
        if (w == 0 || h == 0 || alpha * pose.Alpha <= 0f) return;

        bool mirrored = t.WorldMirrored;
        flipX ^= mirrored ^ (w < 0);
        flipY ^= h < 0;
        w = MathF.Abs(w);
        h = MathF.Abs(h);

        // A pose moves the figure in its own frame: forward is the way it faces.
        var pos = t.Position;
        float forward = mirrored ? -1f : 1f;
        var at = view.ToPixels(pos.X + pose.OffsetX * w * forward, pos.Y + pose.OffsetY * h);
        w *= view.PixelsPerUnit;
        h *= view.PixelsPerUnit;
        if (!view.Visible(at, MathF.Max(w, h))) return;

        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // World angles turn counter-clockwise with y up; on screen y points down, so the turn reverses.
        float degrees = t.Angle + pose.Angle * forward;
        batch.Draw(texture, at, null, XnaColors.Tint(colour, alpha * pose.Alpha), -degrees * MathF.PI / 180f,
            new XVector2(texture.Width / 2f, texture.Height / 2f), new XVector2(w / texture.Width, h / texture.Height), effects, 0f);
    }
}

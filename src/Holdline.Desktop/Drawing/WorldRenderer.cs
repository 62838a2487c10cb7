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
    /// <summary>A rig's picture at scale 1, in world units: a person in it stands about three quarters of a row tall.</summary>
    public static readonly System.Numerics.Vector2 FigureSize = new(8.1f, 10.8f);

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
        effects.BeginFrame(world.Clock.GameTime);
        var view = new WorldView(camera, width, height, BlastShake && !ReducedMotion ? shake.Offset(effects.Now) : default, ReducedMotion);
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
        foreach (var born in effects.Births) shake.Blast(born, effects.Now);
    }

    readonly BatchState state = new();

    /// <summary>Big blasts give the view a short jolt; a player can switch it off.</summary>
    public bool BlastShake { get; set; } = true;

    /// <summary>Reduced motion: no camera shake of any kind.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>A defender's standing figure at a world point in a tint: the placement ghost.</summary>
    public void DrawGhost(World world, SpriteBatch batch, int width, int height, string rigName, System.Numerics.Vector3 at,
        Microsoft.Xna.Framework.Color tint)
    {
        var camera = world.FindFirst<Camera>();
        if (camera == null) return;
        var view = new WorldView(camera, width, height, steady: true);
        var design = FigureCatalogue.For(rigName);
        var motion = FigurePose.Classify(Holdline.Data.GameConstants.standState);
        var (moment, t) = FigureMoments.Pick(motion, 0f, true);
        var texture = art.Figure(rigName, Holdline.Data.GameConstants.standState, moment, t, 1f, FigureMoments.Release(rigName, design));
        var size = FigureSize * design.Scale;
        float lift = size.Y * (0.5f - FigureArt.FeetFromBottom) - FeetBelowOrigin;
        var centre = view.ToPixels(at.X, at.Y + lift);
        float w = size.X * view.PixelsPerUnit, h = size.Y * view.PixelsPerUnit;
        batch.Draw(texture, centre, null, tint, 0f, new XVector2(texture.Width / 2f, texture.Height / 2f),
            new XVector2(w / texture.Width, h / texture.Height), design.FacesLeft ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }

    /// <summary>The pixel box around a world point, for outlines over the field.</summary>
    public static Microsoft.Xna.Framework.Rectangle TileBox(World world, int width, int height, System.Numerics.Vector3 at, float unitsWide, float unitsHigh)
    {
        var camera = world.FindFirst<Camera>();
        if (camera == null) return Microsoft.Xna.Framework.Rectangle.Empty;
        var view = new WorldView(camera, width, height, steady: true);
        var c = view.ToPixels(at.X, at.Y);
        float w = unitsWide * view.PixelsPerUnit, h = unitsHigh * view.PixelsPerUnit;
        return new Microsoft.Xna.Framework.Rectangle((int)(c.X - w / 2), (int)(c.Y - h / 2), (int)w, (int)h);
    }

    readonly Shake shake = new();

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
        var key = sprite.Sprite!;
        // Auras are light: they add to what is under them and breathe, rather than cover the figure.
        bool glow = key is "fx_rage_aura" or "fx_power_up" or "fx_booster";
        var pose = RigPose.Rest;
        if (glow)
        {
            float beat = 1f + 0.06f * MathF.Sin((float)(effects.Now * 7.0 + sprite.Transform.Position.X));
            pose = pose with { ScaleX = beat, ScaleY = beat };
        }
        // Bursts step through their flipbook by age; other keys come back unchanged.
        DrawPicture(batch, view, sprite.Transform, art.Get(effects.KeyFor(sprite, key)), sprite.Size, sprite.Color, alpha,
            sprite.FlipX, sprite.FlipY, pose, additive: glow);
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
        // The battle's props (lasers, the pouch, the hit badge, the mower) keep the size and footing the
        // rules place them by; units stand taller, on their tiles.
        bool prop = design.Build is Build.LaserGun or Build.LaserEmitter or Build.Sack or Build.HitText or Build.Mower;
        var size = FigureSize * design.Scale * rig.Scale * (prop ? PropShrink : 1f);
        float lift = size.Y * (0.5f - FigureArt.FeetFromBottom) - (prop ? PropFeetBelowOrigin : FeetBelowOrigin);
        // The rules raise a helicopter above its lane; its picture already hovers in its frame, so it is
        // drawn back down over its own row instead of between two.
        if (design.Build == Build.Helicopter) lift -= Holdline.Zombies.ZombieHelicopter.Lift;
        // A death fades out once the body is down.
        float fade = motion == Motion.Death ? 1f - Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f) : 1f;
        var pose = RigPose.Rest with { OffsetY = lift / Math.Max(size.Y, 0.001f), Alpha = fade };
        float rigAlpha = CanvasGroup.CombinedAlpha(rig.GameObject);
        if (IsHitFlash(rig.Color))
        {
            // A hit shows as a bright warm flash over the figure's own colours, not a brown tint.
            DrawPicture(batch, view, rig.Transform, texture, size, Color.White with { A = rig.Color.A }, rigAlpha, design.FacesLeft, false, pose);
            DrawPicture(batch, view, rig.Transform, texture, size, new Color(1f, 0.8f, 0.7f, rig.Color.A * 0.75f), rigAlpha, design.FacesLeft, false, pose, additive: true);
            return;
        }
        DrawPicture(batch, view, rig.Transform, texture, size, rig.Color, rigAlpha, design.FacesLeft, false, pose);
    }

    /// <summary>The rules flash a hit unit by tinting it red-pink; other tints (a theme's colour, a freeze) stay tints.</summary>
    static bool IsHitFlash(Color c) => c.R > 0.95f && c.G < 0.8f && c.B < 0.8f && MathF.Abs(c.G - c.B) < 0.1f;

    /// <summary>How far below the object's point (the tile's centre) the feet stand, so a figure stands on its tile (the shadow sits at −2.7).</summary>
    public const float FeetBelowOrigin = 2.6f;

    const float PropShrink = 6f / 8.1f, PropFeetBelowOrigin = 0.7f;

    static void DrawPicture(SpriteBatch batch, WorldView view, Transform t, ArtImage texture, System.Numerics.Vector2 size,
        Color colour, float alpha, bool flipX, bool flipY, RigPose pose, bool additive = false)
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
        // Only the painted part of the picture is drawn, placed where it sits in the whole (mirrored with it).
        var crop = texture.Painted.IsEmpty ? new Microsoft.Xna.Framework.Rectangle(0, 0, texture.Width, texture.Height) : texture.Painted;
        float ox = flipX ? crop.Right - texture.Width / 2f : texture.Width / 2f - crop.X;
        float oy = flipY ? crop.Bottom - texture.Height / 2f : texture.Height / 2f - crop.Y;
        var tint = XnaColors.Tint(colour, alpha * pose.Alpha);
        // With premultiplied blending, a tint of no alpha adds its light instead of covering.
        if (additive) tint.A = 0;
        batch.Draw(texture, at, crop, tint, -degrees * MathF.PI / 180f,
            new XVector2(ox, oy), new XVector2(w / texture.Width, h / texture.Height), effects, 0f);
    }
}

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

    int viewWidth, viewHeight;

    /// <summary>
    /// The opening: the living town fades in from black, the logo drops in and the loading bar fills
    /// as the sequence plays (the start screen takes over when it ends).
    /// </summary>
    void DrawOpening(SpriteBatch batch, SkeletonAnimation rig)
    {
        float t = rig.NormalizedTime, seconds = t * Holdline.Meta.LoadingScreen.OpeningSeconds;
        Art.Screens.NightScene.Draw(batch, art, new RectangleF(0, 0, viewWidth, viewHeight), (float)effects.Now, shade: 0.35f, state);
        float unit = viewHeight / 1080f;

        var logo = art.Get("game_logo");
        float drop = Math.Clamp((seconds - 1.2f) / 0.6f, 0f, 1f);
        if (drop > 0f)
        {
            // Falls in from above and settles with a little bounce.
            float bounce = drop < 1f ? (1f - drop) * (1f - drop) * -260f : 0f;
            float settle = 1f + 0.06f * MathF.Sin(Math.Clamp((seconds - 1.8f) / 0.4f, 0f, 1f) * MathF.PI);
            float w = 900 * unit * settle, h = 380 * unit * settle;
            batch.Draw(logo, new Microsoft.Xna.Framework.Rectangle((int)(viewWidth / 2f - w / 2f), (int)(310 * unit - h / 2f + bounce * unit), (int)w, (int)h),
                Microsoft.Xna.Framework.Color.White * Math.Min(1f, drop * 2f));
        }

        // The loading bar at the foot, filling with the sequence.
        float shown = Math.Clamp((seconds - 0.6f) / 0.5f, 0f, 1f);
        if (shown > 0f)
        {
            var back = art.Get("progress_back");
            var fill = art.Get("progress_fill");
            float bw = 900 * unit, bh = 56 * unit, bx = viewWidth / 2f - bw / 2f, by = viewHeight - 150 * unit;
            var c = Microsoft.Xna.Framework.Color.White * shown;
            batch.Draw(back, new Microsoft.Xna.Framework.Rectangle((int)bx, (int)by, (int)bw, (int)bh), c);
            float progress = Math.Clamp(t / 0.97f, 0f, 1f);
            int fw = (int)((bw - 16 * unit) * progress);
            if (fw > 0)
                batch.Draw(fill, new Microsoft.Xna.Framework.Rectangle((int)(bx + 8 * unit), (int)(by + 8 * unit), fw, (int)(bh - 16 * unit)),
                    new Microsoft.Xna.Framework.Rectangle(0, 0, Math.Max(1, (int)(fill.Width * progress)), fill.Height), c);
            canvases.DrawCaption(batch, $"Loading {(int)(progress * 100)}%", new XVector2(viewWidth / 2f, by - 42 * unit), 44 * unit,
                new Microsoft.Xna.Framework.Color(255, 214, 80) * shown);
        }

        // The first second comes up out of black.
        float black = 1f - Math.Clamp(seconds / 1f, 0f, 1f);
        if (black > 0f) batch.Draw(art.White, new Microsoft.Xna.Framework.Rectangle(0, 0, viewWidth, viewHeight), Microsoft.Xna.Framework.Color.Black * black);
    }

    readonly List<SpriteRenderer> pointers = new();
    WorldView pointerView;
    double lastPress = double.NegativeInfinity;

    /// <summary>A tap landed (the pointers answer it with a pulse, so a refused tap is not met with nothing).</summary>
    public void NotePress(double realTime) => lastPress = realTime;

    /// <summary>How much bigger a pointer shows just after a tap: a quick double throb.</summary>
    public static float Pulse(double sincePress) =>
        sincePress is >= 0 and < 0.5 ? 1f + 0.3f * MathF.Abs(MathF.Sin((float)(sincePress / 0.5 * MathF.PI * 2))) : 1f;

    /// <summary>Draws the guidance pointers of this frame's world over everything drawn so far.</summary>
    public void DrawPointers(SpriteBatch batch, double realTime)
    {
        if (pointers.Count == 0 && raisedGems.Count == 0) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

        float grow = Pulse(realTime - lastPress);
        foreach (var sprite in pointers)
        {
            var pose = RigPose.Rest with { ScaleX = grow, ScaleY = grow };
            DrawPicture(batch, pointerView, sprite.Transform, art.Get(sprite.Sprite!), sprite.Size, sprite.Color,
                CanvasGroup.CombinedAlpha(sprite.GameObject), sprite.FlipX, sprite.FlipY, pose);
        }
        // Over the arrow too: the arrow points into the gem it asks for.
        foreach (var gem in raisedGems) DrawSprite(batch, pointerView, gem);
        raisedGems.Clear();
        batch.End();
        pointers.Clear();
    }

    /// <summary>The gem a paused prompt waits for, drawn over the prompt's dim.</summary>
    readonly List<SpriteRenderer> raisedGems = new();

    static bool IsGem(SpriteRenderer sprite) =>
        sprite.GameObject.Tag == Holdline.Data.GameConstants.gemTag || sprite.Transform.Parent?.GameObject.Tag == Holdline.Data.GameConstants.gemTag;

    public void Draw(World world, SpriteBatch batch, int width, int height)
    {
        pointers.Clear();
        raisedGems.Clear();
        // The one gem a collect prompt asks for stays over its dim; every other gem is dimmed with the field.
        var askedFor = Holdline.Hud.PlacementPreview.GemAskedFor(world);
        viewWidth = width;
        viewHeight = height;
        var camera = world.FindFirst<Camera>();
        if (camera == null) return;
        effects.BeginFrame(world.Clock.GameTime);
        var view = new WorldView(camera, width, height, BlastShake && !ReducedMotion ? shake.Offset(effects.Now) : default, ReducedMotion);
        pointerView = view;
        art.ShowFiguresAt(FigureSize.Y * view.PixelsPerUnit / FigureArt.Height);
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
                // Guidance pointers wait for the end of the frame, to be drawn over banners and panels.
                case SpriteRenderer { Sprite: "help_arrow_down" or "demo_arrow" } pointer: pointers.Add(pointer); break;
                // A gem a paused prompt asks for must not hide under the prompt's banner or arrow.
                case SpriteRenderer gem when askedFor != null && IsGem(gem) && (gem.GameObject == askedFor || gem.Transform.Parent?.GameObject == askedFor): raisedGems.Add(gem); break;
                case SpriteRenderer sprite: DrawSprite(batch, view, sprite); break;
                case SkeletonAnimation rig: DrawRig(batch, view, rig); break;
            }
        }
        TrackVanished(camera);
        life.Sweep(effects.Now);
        shots.Sweep();
        if (dustLater.Count > 0)
        {
            state.Use(batch, null);
            foreach (var (feet, k, size) in dustLater) DrawDust(batch, view, feet, k, size);
            dustLater.Clear();
        }
        if (ghosts.Count > 0)
        {
            state.Use(batch, null);
            DrawGhosts(batch, view);
        }
        state.Close(batch);
        foreach (var born in effects.Births) shake.Blast(born, effects.Now);
    }

    readonly BatchState state = new();

    /// <summary>A picture this large (in its own pixels) is worth a batch of its own when it needs no blending.</summary>
    const int LargePicture = 512 * 512;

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

    readonly List<Renderer> paidGuns = new();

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
        paidGuns.Clear();
        WinShow.PaidGuns(world, paidGuns);
        foreach (var r in paidGuns) queue.Add((r, SortingLayers.IndexOf(r.SortingLayer), r.SortingOrder, -1));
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
        var picture = art.GetOnField(effects.KeyFor(sprite, key));
        // A large picture with nothing see-through in it (the field) covers what is under it: drawn
        // without blending, it costs no reading of what is already there.
        if (picture.Opaque && !glow && alpha * sprite.Color.A >= 1f && picture.Width * picture.Height >= LargePicture)
            state.Use(batch, null, unblended: true);
        float grow = ShotLook.Grow(key);
        DrawPicture(batch, view, sprite.Transform, picture, sprite.Size * grow, sprite.Color, alpha,
            sprite.FlipX, sprite.FlipY, pose, additive: glow);
        if (key.StartsWith("bullet_", StringComparison.Ordinal) && shots.Age(sprite, effects.Now) is var age && age < ShotLook.FlashSeconds)
        {
            // The muzzle flash: a bright star where the shot left the barrel, gone in a few frames.
            float k = (float)(age / ShotLook.FlashSeconds);
            var flash = art.GetOnField(Art.Effects.Flipbook.KeyOf("fx_hit", 0));
            var at = Placement.Of(sprite.Transform) with { LossyScale = System.Numerics.Vector3.One, Angle = 0 };
            float d = Holdline.Scenes.BattleField.ColumnPitch * 0.42f * (1.2f - 0.5f * k);
            DrawPicture(batch, view, at, flash, new System.Numerics.Vector2(d, d), new Color(1f, 0.9f, 0.5f, 1f), 1f - k, false, false, RigPose.Rest, additive: true);
        }
        if (key == "laser_beam") DrawBeamGlow(batch, view, sprite, picture, alpha);
    }

    readonly ShotLook shots = new();

    /// <summary>The lane laser as a thick glowing beam, sparks at the point it has reached.</summary>
    void DrawBeamGlow(SpriteBatch batch, WorldView view, SpriteRenderer beam, ArtImage picture, float alpha)
    {
        var t = beam.Transform;
        float flicker = 0.8f + 0.2f * MathF.Sin((float)effects.Now * 40f);
        DrawPicture(batch, view, t, picture, new System.Numerics.Vector2(beam.Size.X, beam.Size.Y * 3.2f), new Color(1f, 0.35f, 0.3f, 1f), alpha * 0.55f * flicker,
            false, false, RigPose.Rest, additive: true);
        float reach = beam.Size.X * t.LossyScale.X;
        if (reach <= 0.5f) return;
        var tip = t.Position + new System.Numerics.Vector3(reach / 2f, 0f, 0f);
        int frame = (int)(effects.Now * 24) % 4;
        var spark = art.GetOnField(Art.Effects.Flipbook.KeyOf("fx_hit", frame));
        float d = Holdline.Scenes.BattleField.ColumnPitch * 0.55f;
        var at = new Placement(tip, System.Numerics.Vector3.One, false, (float)(effects.Now * 400 % 360));
        DrawPicture(batch, view, at, spark, new System.Numerics.Vector2(d, d), new Color(1f, 0.85f, 0.6f, 1f), alpha, false, false, RigPose.Rest, additive: true);
    }

    void DrawRig(SpriteBatch batch, WorldView view, SkeletonAnimation rig)
    {
        var name = rig.Rig?.Name ?? rig.GameObject.Name;
        if (name == "opening_animation")
        {
            DrawOpening(batch, rig);
            return;
        }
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
        float? release = FigureMoments.Release(name, design);
        int seed = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(rig);
        bool hit = IsHitFlash(rig.Color);
        bool living = design.Build is Build.Person or Build.Beast;
        var shown = living && !ReducedMotion ? life.Blinking(current?.Name, motion, effects.Now, seed) ?? current?.Name : current?.Name;
        var texture = art.Figure(name, shown, moment, at, animation?.Duration ?? 1f, release);
        // The picture's feet stand on the object's point, a little above its shadow; big kinds grow upwards.
        // The battle's props (lasers, the pouch, the hit badge, the mower) keep the size and footing the
        // rules place them by; units stand taller, on their tiles.
        bool prop = design.Build is Build.LaserGun or Build.LaserEmitter or Build.Sack or Build.HitText or Build.Mower;
        var scale = rig.Scale;
        // A boosted defender grows mostly in breadth: at full height it would stand into the row above.
        if (!design.Zombie && scale.Y > 1f) scale = scale with { Y = 1f + (scale.Y - 1f) * 0.35f };
        var size = FigureSize * design.Scale * scale * (prop ? PropShrink : 1f);
        float lift = size.Y * (0.5f - FigureArt.FeetFromBottom) - (prop ? PropFeetBelowOrigin : FeetBelowOrigin);
        // The rules raise a helicopter above its lane; its picture already hovers in its frame, so it is
        // drawn back down over its own row instead of between two.
        if (design.Build == Build.Helicopter) lift -= Holdline.Zombies.ZombieHelicopter.Lift;
        // A death fades out once the body is down.
        float fade = motion == Motion.Death ? 1f - Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f) : 1f;
        // The damage burst is hung well above its zombie; drawn lower, on its body, it reads as that row's.
        if (design.Build == Build.HitText) lift -= HitNumberDrop;
        var pose = RigPose.Rest with { OffsetY = lift / Math.Max(size.Y, 0.001f), Alpha = fade };
        if (design.Build == Build.Sack)
        {
            var turn = WinShow.Pouch(t, PouchTapped(rig), ReducedMotion);
            pose = turn with { OffsetY = pose.OffsetY + turn.OffsetY };
        }
        double age = 0;
        if (!prop && design.Build != Build.HitText)
        {
            age = life.Age(rig, effects.Now, hit);
            float rel = Math.Clamp((release ?? design.Release) / Math.Max(animation?.Duration ?? 1f, 0.05f), 0.05f, 0.9f);
            // Defenders land on their tiles; zombies walk in, and a scene's first frame is no landing.
            bool lands = !design.Zombie && effects.Now - firstFrame > 1.0;
            float back = design.FacesLeft ? 1f : -1f;
            pose = RigLife.Live(pose, motion, t, rel, effects.Now, seed, age, life.SinceHit(rig, effects.Now), lands,
                0.5f - FigureArt.FeetFromBottom, back, ReducedMotion);
            if (lands && age < DustSeconds)
            {
                var p = rig.Transform.Position;
                var feetAt = p with { Y = p.Y + lift - size.Y * (0.5f - FigureArt.FeetFromBottom) };
                dustLater.Add((feetAt, (float)(age / DustSeconds), size));
            }
        }
        // A number reads the same way whichever way its zombie faces.
        if (design.Build == Build.HitText)
            design = design with { Zombie = rig.Transform.WorldMirrored ^ (rig.Transform.LossyScale.X * rig.Scale.X < 0) };
        float rigAlpha = CanvasGroup.CombinedAlpha(rig.GameObject);
        if (!prop && rigAlpha * fade > 0.3f) shownNow[rig] = new Ghost(texture, Placement.Of(rig.Transform), size, design.FacesLeft, pose, 0);
        if (IsHitFlash(rig.Color))
        {
            // A hit shows as a bright warm flash over the figure's own colours, not a brown tint.
            DrawPicture(batch, view, rig.Transform, texture, size, Color.White with { A = rig.Color.A }, rigAlpha, design.FacesLeft, false, pose);
            DrawPicture(batch, view, rig.Transform, texture, size, new Color(1f, 0.8f, 0.7f, rig.Color.A * 0.75f), rigAlpha, design.FacesLeft, false, pose, additive: true);
            return;
        }
        DrawPicture(batch, view, rig.Transform, texture, size, rig.Color, rigAlpha, design.FacesLeft, false, pose);
        if (design.Build == Build.HitText && current?.Name is { Length: > 0 } number) DrawHitNumber(batch, view, rig, number, t, size, pose);
    }

    const float HitNumberDrop = 4.5f;

    SkeletonAnimation? tappedPouch;
    double pouchTappedAt;

    /// <summary>Seconds since the pouch of <paramref name="rig"/> was tapped, or null while it waits.</summary>
    double? PouchTapped(SkeletonAnimation rig)
    {
        if (rig.Transform.Parent?.GameObject.Get<Holdline.Battle.Potli>() is not { clicked: true }) return null;
        if (!ReferenceEquals(tappedPouch, rig)) { tappedPouch = rig; pouchTappedAt = effects.Now; }
        return effects.Now - pouchTappedAt;
    }
    readonly RigLife life = new();
    readonly List<(System.Numerics.Vector3 Feet, float K, System.Numerics.Vector2 Size)> dustLater = new();
    double firstFrame = double.NaN;
    const float DustSeconds = 0.45f;

    /// <summary>A puff of dust either side of a defender's feet as it lands on its tile.</summary>
    void DrawDust(SpriteBatch batch, WorldView view, System.Numerics.Vector3 feet, float k, System.Numerics.Vector2 size)
    {
        int frame = Math.Min(6, 2 + (int)(k * 5));
        var puff = art.GetOnField(Art.Effects.Flipbook.KeyOf("fx_kaboom", frame));
        var dust = new Color(0.85f, 0.78f, 0.62f, 1f);
        float w = size.X * (0.35f + 0.3f * k), spread = size.X * (0.18f + 0.22f * k);
        var puffSize = new System.Numerics.Vector2(w, w * 0.7f);
        var pose = RigPose.Rest with { Alpha = 0.75f * (1f - k) };
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Placement(feet + new System.Numerics.Vector3(side * spread, 0.3f * k * size.Y * 0.1f, 0f), System.Numerics.Vector3.One, false, 0f);
            DrawPicture(batch, view, at, puff, puffSize, dust, 1f, side < 0, false, pose);
        }
    }

    /// <summary>The damage number in the display face, white edged in ink, on its burst.</summary>
    void DrawHitNumber(SpriteBatch batch, WorldView view, SkeletonAnimation rig, string number, float t, System.Numerics.Vector2 size, RigPose pose)
    {
        var (pop, rise, fade) = HitTextArt.At(t);
        float alpha = fade * CanvasGroup.CombinedAlpha(rig.GameObject);
        if (alpha <= 0.02f) return;
        float unit = size.Y / FigureArt.Height; // world units per design pixel
        var p = rig.Transform.Position;
        float y = p.Y + pose.OffsetY * size.Y - (HitTextArt.Centre.Y - rise - FigureArt.Height / 2f) * unit;
        var at = view.ToPixels(p.X, y);
        float px = 44f * pop * unit * view.PixelsPerUnit;
        var ink = new Microsoft.Xna.Framework.Color(0.1f, 0.02f, 0.02f) * alpha;
        float o = MathF.Max(1f, px * 0.08f);
        foreach (var d in new[] { new XVector2(-o, 0), new XVector2(o, 0), new XVector2(0, -o), new XVector2(0, o) })
            canvases.DrawCaption(batch, number, at + d, px, ink);
        canvases.DrawCaption(batch, number, at, px, Microsoft.Xna.Framework.Color.White * alpha);
    }

    // ---- units that vanish ---------------------------------------------------------------------------------

    /// <summary>A unit the rules removed while it still stood (the win clears the field at once): it fades and sinks in a puff.</summary>
    readonly record struct Ghost(ArtImage Image, Placement At, System.Numerics.Vector2 Size, bool FacesLeft, RigPose Pose, double Born);

    const float GhostSeconds = 0.5f;
    Dictionary<SkeletonAnimation, Ghost> shownBefore = new(ReferenceEqualityComparer.Instance), shownNow = new(ReferenceEqualityComparer.Instance);
    readonly List<Ghost> ghosts = new();
    Camera? lastCamera;

    void TrackVanished(Camera camera)
    {
        // A new scene drops everything at once: that is no one falling.
        if (!ReferenceEquals(camera, lastCamera)) { ghosts.Clear(); shownBefore.Clear(); firstFrame = effects.Now; }
        lastCamera = camera;
        foreach (var (rig, seen) in shownBefore)
            if (!shownNow.ContainsKey(rig)) ghosts.Add(seen with { Born = effects.Now });
        (shownBefore, shownNow) = (shownNow, shownBefore);
        shownNow.Clear();
    }

    void DrawGhosts(SpriteBatch batch, WorldView view)
    {
        ghosts.RemoveAll(g => effects.Now - g.Born >= GhostSeconds || effects.Now < g.Born);
        foreach (var g in ghosts)
        {
            float k = (float)(effects.Now - g.Born) / GhostSeconds;
            var pose = g.Pose with { Alpha = g.Pose.Alpha * (1f - k) * (1f - k), ScaleY = g.Pose.ScaleY * (1f - 0.35f * k), OffsetY = g.Pose.OffsetY - 0.18f * k };
            DrawPicture(batch, view, g.At, g.Image, g.Size, Color.White, 1f, g.FacesLeft, false, pose);
            int frame = Math.Min(6, (int)(k * 7));
            var puff = art.GetOnField(Art.Effects.Flipbook.KeyOf("fx_kaboom", frame));
            var at = g.At with { LossyScale = System.Numerics.Vector3.One, Angle = 0, WorldMirrored = false };
            DrawPicture(batch, view, at, puff, new System.Numerics.Vector2(6.5f, 6.5f), Color.White, 0.8f, false, false, RigPose.Rest);
        }
    }

    /// <summary>The rules flash a hit unit by tinting it red-pink; other tints (a theme's colour, a freeze) stay tints.</summary>
    static bool IsHitFlash(Color c) => c.R > 0.95f && c.G < 0.8f && c.B < 0.8f && MathF.Abs(c.G - c.B) < 0.1f;

    /// <summary>How far below the object's point (the tile's centre) the feet stand, so a figure stands on its tile (the shadow sits at −2.7).</summary>
    public const float FeetBelowOrigin = 2.6f;

    const float PropShrink = 6f / 8.1f, PropFeetBelowOrigin = 0.7f;

    /// <summary>Where a picture stands in the world: what the draw needs of its transform, kept for a unit that has just gone.</summary>
    readonly record struct Placement(System.Numerics.Vector3 Position, System.Numerics.Vector3 LossyScale, bool WorldMirrored, float Angle)
    {
        public static Placement Of(Transform t) => new(t.Position, t.LossyScale, t.WorldMirrored, t.Angle);
    }

    static void DrawPicture(SpriteBatch batch, WorldView view, Transform t, ArtImage texture, System.Numerics.Vector2 size,
        Color colour, float alpha, bool flipX, bool flipY, RigPose pose, bool additive = false) =>
        DrawPicture(batch, view, Placement.Of(t), texture, size, colour, alpha, flipX, flipY, pose, additive);

    static void DrawPicture(SpriteBatch batch, WorldView view, Placement t, ArtImage texture, System.Numerics.Vector2 size,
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
        var tint = XnaColors.Tint(colour, alpha * pose.Alpha);
        // With premultiplied blending, a tint of no alpha adds its light instead of covering.
        if (additive) tint.A = 0;
        // The draw keeps to the painted part of the picture, placed where it sits in the whole.
        batch.Draw(texture, at, null, tint, -degrees * MathF.PI / 180f,
            new XVector2(texture.Width / 2f, texture.Height / 2f), new XVector2(w / texture.Width, h / texture.Height), effects, 0f);
    }
}

using Holdline.Desktop.Art;
using Holdline.Engine;
using Holdline.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rect = Holdline.Engine.UI.Rect;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Draws canvases: screen-space ones over the field in their sort order, scaled from the reference
/// resolution by the viewport's height; world-space ones when the world renderer reaches them among
/// the sprites. Graphics under a mask are clipped with the scissor rectangle.
/// </summary>
public sealed class CanvasRenderer
{
    readonly ArtLibrary art;
    readonly TextDrawer text;
    readonly List<Graphic> graphics = new();
    readonly List<Canvas> screenCanvases = new();

    public CanvasRenderer(ArtLibrary art, Fonts fonts)
    {
        this.art = art;
        text = new TextDrawer(fonts);
    }

    /// <summary>Starts a drawn frame: what shows on screen is timed by the world's unscaled clock.</summary>
    public void BeginFrame(World world) => shows.BeginFrame(world.Clock.RealTime);

    readonly ShowClock shows = new();

    /// <summary>When the last tap landed, on the world's unscaled clock.</summary>
    public double LastPress { get; set; } = double.NegativeInfinity;
    readonly Art.Screens.Celebration celebration = new();

    /// <summary>A control drawn a little raised (the card under the pointer); its hit area stays where it is.</summary>
    public GameObject? Lifted { get; set; }

    static bool IsUnder(Transform t, Transform top)
    {
        for (var p = t; p != null; p = p.Parent) if (p == top) return true;
        return false;
    }

    /// <summary>Reduced motion: whole-screen flashes and the glowing borders are held faint instead of flaring.</summary>
    public bool ReducedMotion { get; set; }

    static readonly HashSet<string> Flashes = new(StringComparer.Ordinal) { "afterNukeImage", "redBorder", "snowflakeBorder", "flash" };

    public void DrawScreenCanvases(World world, SpriteBatch batch, int width, int height)
    {
        screenCanvases.Clear();
        foreach (var c in world.FindAll<Canvas>())
            if (c.IsActiveAndEnabled && c.IsRoot && c.RenderMode == RenderMode.ScreenSpace) screenCanvases.Add(c);
        // Stable: equal sort orders keep the scene's order.
        var ordered = screenCanvases.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i);
        foreach (var (canvas, _) in ordered) DrawCanvas(canvas, batch, width, height, state);
        ghosts.EndFrame(shows.Now);
        DrawLeaving(batch, state);
        state.Close(batch);
    }

    readonly BatchState state = new();
    // The batch's state and clip while a picture is drawn, for the pictures that change it.
    BatchState? drawingState;
    Rectangle? drawingClip;

    /// <summary>Draws one canvas into the batch as <paramref name="batchState"/> holds it; the caller closes it.</summary>
    public void DrawCanvas(Canvas canvas, SpriteBatch batch, int width, int height, BatchState batchState)
    {
        graphics.Clear();
        canvas.CollectGraphics(graphics);
        var heldCounter = WinShow.HeldCounter() is { } c && IsUnder(c, canvas.Transform) ? c : null;
        if (graphics.Count == 0 && heldCounter == null) return;
        float pixelsPerUnit = PixelsPerCanvasUnit(canvas);
        var full = new Rectangle(0, 0, width, height);
        foreach (var g in graphics)
            if (g.IsVisible) DrawGraphic(g, canvas, batch, width, height, batchState, pixelsPerUnit, full);
        // The win keeps its gold counter on screen for the coins to land on, though the rest of the HUD is away.
        if (heldCounter is { } counter)
        {
            graphics.Clear();
            Held(counter.GameObject, graphics);
            foreach (var g in graphics)
                if (g.EffectiveAlpha > 0f) DrawGraphic(g, canvas, batch, width, height, batchState, pixelsPerUnit, full);
        }
        DrawLaterTexts(batch, batchState);
        gains.Draw(batch, text, canvas, shows.Now, pixelsPerUnit);
    }

    /// <summary>The graphics of <paramref name="o"/> and what is under it, whatever holds it hidden above.</summary>
    static void Held(GameObject o, List<Graphic> into)
    {
        if (!o.ActiveSelf || !o.IsAlive) return;
        foreach (var c in o.Components)
            if (c is Graphic { Enabled: true } g) into.Add(g);
        foreach (var child in o.Transform.Children) Held(child.GameObject, into);
    }

    void DrawGraphic(Graphic g, Canvas canvas, SpriteBatch batch, int width, int height, BatchState batchState, float pixelsPerUnit, Rectangle full)
    {
        var wanted = ScissorFor(g, canvas, height, full);
        if (wanted is { IsEmpty: true }) return; // masked away entirely
        var screen = ToTopLeft(g.RectTransform.ScreenRect, height);
        if (Lifted != null && IsUnder(g.Transform, Lifted.Transform)) screen = screen with { Y = screen.Y - height / 90f };
        float angle = g.RectTransform.Angle;
        // A panel that has just come grows in and fades up, with all that is on it.
        float grow = 1f;
        arriving = 1f;
        if (PanelArrival.PanelOf(g) is { } arrivingPanel)
        {
            (grow, arriving) = PanelArrival.At(shows.Age(arrivingPanel), ReducedMotion);
            var body = ToTopLeft(arrivingPanel.RectTransform.ScreenRect, height);
            bool dim = !ReferenceEquals(arrivingPanel, g) && PanelArrival.IsDim(g);
            if (dim) grow = 1f;
            float cx = body.X + body.Width / 2f, cy = body.Y + body.Height / 2f;
            ghosts.Record(arrivingPanel, new PanelGhosts.Piece(g, screen, angle, pixelsPerUnit, wanted, dim), cx, cy, arriving);
            screen = PanelArrival.Scale(screen, cx, cy, grow);
        }
        if (g is Engine.UI.Text label)
        {
            gains.Observe(label, screen, shows.Now);
            if (wanted == null)
            {
                if (text.Extent(label, screen, pixelsPerUnit * grow) is { } reach) laterTexts.Add((label, screen, pixelsPerUnit * grow, reach, arriving));
                return;
            }
            DrawLaterTexts(batch, batchState);
            batchState.Use(batch, wanted);
            text.Draw(batch, label, screen, pixelsPerUnit * grow, arriving);
            return;
        }
        // A picture that paints nothing (an empty fill, a clear colour) covers nothing.
        if (g is Image { FillAmount: <= 0f } or Image { EffectiveColor.A: <= 0f } && g is Image { Sprite: not "win_panel" }) return;
        // Texts wait for the next picture that could cover them, so a panel of buttons and labels
        // changes texture a few times instead of at every label; what overlaps keeps its order.
        var covers = angle == 0f ? screen : Reach(screen, MathF.Max(screen.Width, screen.Height) / 2f);
        if (g is Image { Sprite: "win_panel" } || laterTexts.Exists(t => Overlaps(t.Reach, covers))) DrawLaterTexts(batch, batchState);
        batchState.Use(batch, wanted);
        // The win panel is the first thing of its screen: the celebration goes on behind it.
        if (g is Image { Sprite: "win_panel" } panel)
            celebration.Draw(batch, art, shows.Age(panel), width, height);
        (drawingState, drawingClip) = (batchState, wanted);
        if (g is Image image) DrawImage(batch, image, screen, angle);
    }

    readonly List<(Engine.UI.Text Label, RectangleF Box, float PixelsPerUnit, RectangleF Reach, float Alpha)> laterTexts = new();

    readonly PanelGhosts ghosts = new();
    bool ghosting;

    /// <summary>Closed panels as they last showed, shrinking a touch and fading, over whatever is now on screen.</summary>
    void DrawLeaving(SpriteBatch batch, BatchState batchState)
    {
        if (ghosts.Leaving.Count == 0) return;
        ghosting = true;
        foreach (var drawn in ghosts.Leaving)
        {
            var (scale, alpha) = PanelArrival.Leaving(shows.Now - drawn.Left, ReducedMotion);
            arriving = alpha * drawn.Alpha;
            if (arriving <= 0f) continue;
            foreach (var piece in drawn.Pieces)
            {
                float s = piece.Dim ? 1f : scale;
                var screen = PanelArrival.Scale(piece.Screen, drawn.CentreX, drawn.CentreY, s);
                batchState.Use(batch, piece.Clip);
                if (piece.Graphic is Engine.UI.Text label) text.Draw(batch, label, screen, piece.PixelsPerUnit * s, arriving);
                else if (piece.Graphic is Image image)
                {
                    (drawingState, drawingClip) = (batchState, piece.Clip);
                    DrawImage(batch, image, screen, piece.Angle);
                }
            }
        }
        ghosting = false;
        arriving = 1f;
    }

    /// <summary>The opacity of the graphic being drawn as its panel arrives (1 once it is in).</summary>
    float arriving = 1f;

    void DrawLaterTexts(SpriteBatch batch, BatchState batchState)
    {
        if (laterTexts.Count == 0) return;
        batchState.Use(batch, null);
        foreach (var (label, box, ppu, _, alpha) in laterTexts) text.Draw(batch, label, box, ppu, alpha);
        laterTexts.Clear();
    }

    /// <summary>A box grown on every side.</summary>
    static RectangleF Reach(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    readonly CounterGains gains = new();

    static float PixelsPerCanvasUnit(Canvas canvas)
    {
        if (canvas.RenderMode == RenderMode.ScreenSpace) return canvas.ScaleFactor;
        var a = canvas.CanvasToScreen(System.Numerics.Vector2.Zero);
        var b = canvas.CanvasToScreen(new System.Numerics.Vector2(0, 100));
        return MathF.Abs(b.Y - a.Y) / 100f;
    }

    /// <summary>Screen pixels with y up (the engine's) as a draw rectangle with y down.</summary>
    static RectangleF ToTopLeft(Rect r, int height) => new(r.X, height - (r.Y + r.Height), r.Width, r.Height);

    static Rectangle? ScissorFor(Graphic g, Canvas canvas, int height, Rectangle full)
    {
        if (g.ClipRect is not { } clip) return null;
        var a = canvas.CanvasToScreen(clip.Min);
        var b = canvas.CanvasToScreen(clip.Max);
        var r = ToTopLeft(Rect.FromMinMax(a, b), height);
        var box = new Rectangle((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        return Rectangle.Intersect(box, full);
    }

    void DrawImage(SpriteBatch batch, Image image, RectangleF screen, float angle)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return;
        if (image.Sprite is "loading_background" or "loading_panel")
        {
            // The start screen's town and the loading card live: drawn afresh each frame, not as a still.
            Art.Screens.NightScene.Draw(batch, art, screen, (float)shows.Now, shade: image.Sprite == "loading_panel" ? 1f : 0.8f, drawingState, drawingClip);
            return;
        }
        if (image.Sprite == Holdline.Hud.HelpPromptView.DimArt)
        {
            if (image.Transform.Parent?.GameObject.Get<Holdline.Hud.HelpPromptView>() is { } prompt)
                Art.Screens.Spotlight.Draw(batch, art, prompt.Holes, (int)screen.Width, (int)(screen.Y + screen.Height), XnaColors.Tint(image.EffectiveColor), prompt.ShownFor, ReducedMotion);
            return;
        }
        var texture = image.Sprite is { Length: > 0 } key
            ? (key.StartsWith(AnimatedPrefix, StringComparison.Ordinal) ? AnimatedFigure(key) : art.Get(key))
            : art.White;
        var tint = XnaColors.Tint(image.EffectiveColor, arriving);
        if (ReducedMotion && Flashes.Contains(image.GameObject.Name)) tint *= 0.3f;
        if (image.Sprite is "demo_hand" or "help_arrow_green")
        {
            // A guiding hand throbs when a tap lands, so a tap the prompt refuses still gets an answer.
            float grow = WorldRenderer.Pulse(shows.Now - LastPress);
            float w = screen.Width * grow, h = screen.Height * grow;
            screen = new RectangleF(screen.X - (w - screen.Width) / 2f, screen.Y - (h - screen.Height) / 2f, w, h);
        }
        if (image.Sprite == "star_full" && !ghosting)
        {
            // An earned star drops in large and lands with a bounce.
            var (grow, alpha) = Landing((float)shows.Age(image));
            float w = screen.Width * grow, h = screen.Height * grow;
            screen = new RectangleF(screen.X - (w - screen.Width) / 2f, screen.Y - (h - screen.Height) / 2f, w, h);
            tint = XnaColors.Tint(image.EffectiveColor, alpha);
        }
        if (image.PreserveAspect && texture != art.White) screen = Fit(screen, texture.Width / (float)texture.Height);

        // Partial fills cut the picture and its rectangle alike. A clockwise sweep has no cheap form
        // with sprites, so it is shown as a fill rising from the bottom: the same amount, read at a glance.
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (fill < 1f)
        {
            if (image.FillMethod == FillMethod.Horizontal)
            {
                source.Width = Math.Max(1, (int)MathF.Round(texture.Width * fill));
                screen = new RectangleF(screen.X, screen.Y, screen.Width * fill, screen.Height);
            }
            else
            {
                int h = Math.Max(1, (int)MathF.Round(texture.Height * fill));
                source = new Rectangle(0, texture.Height - h, texture.Width, h);
                screen = new RectangleF(screen.X, screen.Y + screen.Height * (1 - fill), screen.Width, screen.Height * fill);
            }
        }

        var scale = new XVector2(screen.Width / source.Width, screen.Height / source.Height);
        if (angle == 0f)
        {
            batch.Draw(texture, new XVector2(screen.X, screen.Y), source, tint, 0f, XVector2.Zero, scale, SpriteEffects.None, 0f);
            return;
        }
        // Turned elements turn about their centre; canvas angles are counter-clockwise like the world's.
        var centre = new XVector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f);
        batch.Draw(texture, centre, source, tint, -angle * MathF.PI / 180f,
            new XVector2(source.Width / 2f, source.Height / 2f), scale, SpriteEffects.None, 0f);
    }

    /// <summary>A line of display type centred on a point, for pictures drawn outside any canvas.</summary>
    public void DrawCaption(SpriteBatch batch, string value, XVector2 centre, float px, Microsoft.Xna.Framework.Color colour) =>
        text.DrawCentred(batch, value, centre, px, colour);

    /// <summary>Size and opacity of a landing star <paramref name="age"/> seconds after it shows.</summary>
    static (float grow, float alpha) Landing(float age)
    {
        const float fall = 0.22f, settle = 0.25f;
        if (age < fall)
        {
            float k = age / fall;
            return (2.4f - 1.5f * k * k, Math.Min(1f, k * 2.5f));
        }
        float s = Math.Min(1f, (age - fall) / settle);
        return (0.9f + 0.1f * s + 0.12f * MathF.Sin(s * MathF.PI) , 1f);
    }

    /// <summary>"anim/&lt;rig&gt;/&lt;animation&gt;": the rig's figure moving through the animation on a loop (the almanac's page).</summary>
    public const string AnimatedPrefix = "anim/";
    const float LoopSeconds = 1.2f;

    ArtImage AnimatedFigure(string key)
    {
        var rest = key[AnimatedPrefix.Length..];
        int slash = rest.LastIndexOf('/');
        if (slash <= 0) return art.White;
        string rig = rest[..slash], animation = rest[(slash + 1)..];
        var design = Art.Figures.FigureCatalogue.For(rig);
        double now = System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
        float t = (float)(now % LoopSeconds / LoopSeconds);
        var (moment, at) = FigureMoments.Pick(Art.Figures.FigurePose.Classify(animation), t, loop: true);
        return art.Figure(rig, animation, moment, at, LoopSeconds, FigureMoments.Release(rig, design));
    }

    static RectangleF Fit(RectangleF r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectangleF(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectangleF(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }
}

/// <summary>A rectangle in float pixels, y down.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height);

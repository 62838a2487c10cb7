using System.Numerics;
using Holdline.Engine;
using Holdline.Desktop.Drawing;
using Microsoft.Xna.Framework.Graphics;
using static Holdline.Desktop.Art.Shapes;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Art.Screens;

/// <summary>
/// The town at dusk that opens the game and stands behind its start screen, alive: clouds and fog
/// drift, the moon glows and breathes, windows flicker and the dead on the hill sway. The still parts
/// are painted once; the rest is laid over them each frame from the clock alone.
/// </summary>
public static class NightScene
{
    const int W = 960, H = 540;

    /// <summary>Where the risers stand (picture x, ground y), kept clear of the middle where the logo and the play button go.</summary>
    static readonly (float x, float y)[] Risers = { (90, 392), (200, 400), (760, 372), (850, 362), (930, 376) };

    /// <summary>The town's houses: left edge, width, height; the windows that are lit.</summary>
    static IEnumerable<(float x, float w, float h, bool lit)> Houses()
    {
        for (int i = 0; i < 13; i++)
        {
            float x = i * 75 - 20, w = 66, h = 60 + 50 * Paints.Hash01(i, 1, 5);
            yield return (x, w, h, Paints.Hash01(i, 2, 5) > 0.3f);
        }
    }

    static float HouseTop(float h) => H - h - 96;

    public static Painter Sky()
    {
        var p = new Painter(W, H);
        p.Fill(Rect(0, 0, W, H), Paints.Vertical(0, H * 0.8f, Color.Hex("#1b1036"), Color.Hex("#c8603a")));
        for (int i = 0; i < 70; i++)
        {
            float x = Paints.Hash01(i, 1, 8) * W, y = Paints.Hash01(i, 2, 8) * H * 0.45f, r = 0.8f + 1.2f * Paints.Hash01(i, 3, 8);
            p.Fill(Circle(x, y, r), Color.White.WithAlpha(0.5f + 0.4f * Paints.Hash01(i, 4, 8)));
        }
        p.Fill(Circle(735, 128, 54), Paints.Radial(720, 112, 70, Color.Hex("#fff8e0"), Color.Hex("#f0c870")), 675, 68, 795, 188);
        p.Fill(Circle(718, 140, 9), Color.Hex("#e8b860").WithAlpha(0.5f), 700, 120, 740, 160);
        p.Fill(Circle(752, 110, 6), Color.Hex("#e8b860").WithAlpha(0.5f), 740, 100, 765, 125);
        return p;
    }

    public static Painter Town()
    {
        var p = new Painter(W, H);
        // The far hill with its graves, then the roofs, then the garden fence in front.
        p.Fill(Ellipse(700, 560, 560, 200), Color.Hex("#2a1d3a"), 100, 340, W, H);
        for (int i = 0; i < 8; i++)
        {
            float x = 520 + i * 60 + 14 * Paints.Hash01(i, 0, 3), y = 392 - 26 * MathF.Sin(i * 0.5f);
            p.Fill(Union(Rect(x - 4, y - 30, 8, 36), Rect(x - 13, y - 21, 26, 7)), Color.Hex("#1c1228"), x - 16, y - 34, x + 16, y + 8);
        }
        foreach (var (x, w, h, _) in Houses())
        {
            float top = HouseTop(h);
            var house = Union(Rect(x, top, w, h + 96), Polygon(new Vector2(x - 5, top), new Vector2(x + w / 2, top - 34), new Vector2(x + w + 5, top)));
            p.Fill(house, Color.Hex("#0f0a18"), x - 6, top - 36, x + w + 6, H);
            p.Fill(Rect(x + w * 0.62f, top - 30, 9, 22), Color.Hex("#0f0a18"), x, top - 32, x + w, top);
        }
        for (float x = 0; x < W; x += 26)
            p.Fill(Polygon(new Vector2(x, H), new Vector2(x, 482), new Vector2(x + 9, 472), new Vector2(x + 18, 482), new Vector2(x + 18, H)),
                Paints.Vertical(472, H, Color.Hex("#4a3424"), Color.Hex("#2a1c12")), x - 1, 470, x + 20, H);
        p.Fill(Rect(0, 496, W, 8), Color.Hex("#2c1f16"));
        return p;
    }

    public static Painter Cloud()
    {
        var p = new Painter(256, 96);
        for (int i = 0; i < 6; i++)
        {
            float cx = 40 + i * 36, cy = 56 - 18 * MathF.Sin(i * 0.9f), r = 26 + 10 * Paints.Hash01(i, 1, 12);
            p.Fill(Circle(cx, cy, r), Paints.Radial(cx, cy - 8, r, Color.Hex("#6a4a7a").WithAlpha(0.55f), Color.Hex("#3a2850").WithAlpha(0f)), cx - r, cy - r, cx + r, cy + r);
        }
        return p;
    }

    public static Painter Fog()
    {
        var p = new Painter(512, 96);
        p.Fill(Rect(0, 0, 512, 96), (x, y) =>
        {
            float v = 1f - MathF.Abs(y - 56) / 40f;
            float n = Paints.ValueNoise(x / 60f, y / 30f, 19);
            // Seamless across its width, so a strip of them can drift without a seam.
            float edge = MathF.Min(1f, MathF.Min(x, 512 - x) / 80f);
            float a = Math.Clamp(v, 0f, 1f) * (0.35f + 0.4f * n);
            return Color.Hex("#c8b8e0").WithAlpha(a * (0.6f + 0.4f * edge));
        });
        return p;
    }

    /// <summary>A dead man climbing out of the ground, arm out, eyes lit: his feet at the bottom middle.</summary>
    public static Painter Riser()
    {
        var p = new Painter(80, 110);
        var ink = Color.Hex("#140c1e");
        p.Fill(Union(Circle(40, 24, 13), RoundedRect(25, 34, 30, 50, 10)), ink);
        p.Fill(Capsule(50, 44, 76, 36, 6), ink);
        p.Fill(Capsule(30, 44, 12, 60, 6), ink);
        p.Fill(Union(Capsule(32, 80, 28, 108, 7), Capsule(48, 80, 52, 108, 7)), ink);
        p.Fill(Circle(45, 22, 2.6f), Color.Hex("#d8f060"));
        p.Fill(Circle(36, 22, 2.2f), Color.Hex("#d8f060"));
        return p;
    }

    /// <summary>
    /// Draws the scene into <paramref name="area"/> (pixels) at <paramref name="time"/> seconds; a
    /// shade over the lower middle (0..1) makes room for the start screen's logo and buttons.
    /// </summary>
    /// <param name="state">the batch's state, given so the still back of the scene can be drawn from one
    /// picture without blending; the batch is back as <paramref name="clip"/> asks before the rest</param>
    public static void Draw(SpriteBatch batch, ArtLibrary art, RectangleF area, float time, float shade = 0f,
        BatchState? state = null, Microsoft.Xna.Framework.Rectangle? clip = null)
    {
        float k = area.Height / H;
        XVector2 At(float x, float y) => new(area.X + x * k, area.Y + y * k);
        var spark = art.Get("fx_spark");
        var town = art.Get("night_town");
        float breathe = 0.85f + 0.15f * MathF.Sin(time * 1.3f);
        var back = state != null ? Backdrop(batch, art, area, shade, state, clip) : null;
        // With the still back painted, its shade is under what moves: each moving thing is darkened as the
        // shade would have darkened it, by the shade where it stands.
        float Lit(float x, float y) => back != null ? 1f - shade * ShadeAt(x, y) : 1f;
        if (back != null)
        {
            // The sky, the moon's wide glow, the town and the shade, painted once for this size: one picture, no blending.
            state!.Use(batch, clip, unblended: true);
            batch.Draw(back, new XVector2(area.X, area.Y), XColor.White);
            state.Use(batch, clip);
        }
        else
        {
            DrawBack(batch, art, area, breathe, withTown: false);
        }

        // The moon's glow breathes: the near ring, which stays clear of the roofs, when the rest is painted.
        Light(batch, spark, At(735, 128), 150 * k * (back != null ? breathe : 1f), new XColor(1f, 0.95f, 0.8f) * (0.35f * Lit(735, 128)));

        // Clouds drift across, the near ones faster (high in the sky: they never reach the roofs).
        var cloud = art.Get("night_cloud");
        for (int i = 0; i < 5; i++)
        {
            float speed = 6 + 5 * i, span = W + 300;
            float x = (i * 260 + time * speed) % span - 280, y = 40 + 46 * i % 170;
            float s = (0.9f + 0.3f * (i % 3)) * k;
            batch.Draw(cloud, At(x, y), null, XColor.White * (0.9f * Lit(x + 128 * s / k, y + 48 * s / k)), 0f, XVector2.Zero, s, SpriteEffects.None, 0f);
        }

        var white = art.White;
        // The dead on the hill sway and reach, each at its own pace, behind the roofs.
        var riser = art.Get("night_riser");
        for (int i = 0; i < Risers.Length; i++)
        {
            var (x, y) = Risers[i];
            float sway = 0.12f * MathF.Sin(time * (1.1f + 0.3f * i) + i * 1.7f);
            batch.Draw(riser, At(x, y), null, Tint(Lit(x, y - 34)), sway, new XVector2(riser.Width / 2f, riser.Height), 0.62f * k, SpriteEffects.None, 0f);
        }
        if (back != null)
        {
            // The roofs in front of them again, only where they stand.
            foreach (var (x, y) in Risers)
            {
                var part = new Microsoft.Xna.Framework.Rectangle((int)(x - RiserReach), (int)(y - RiserHeight), 2 * RiserReach, RiserHeight + 4);
                batch.Draw(town, At(part.X, part.Y), part, Tint(Lit(x, y - 34)), 0f, XVector2.Zero, k, SpriteEffects.None, 0f);
            }
        }
        else
        {
            batch.Draw(town, At(0, 0), null, XColor.White, 0f, XVector2.Zero, new XVector2(area.Width / town.Width, area.Height / town.Height), SpriteEffects.None, 0f);
        }

        // Lit windows flicker now and then, as lamps do.
        int n = 0;
        foreach (var (x, w, h, lit) in Houses())
        {
            n++;
            if (!lit) continue;
            float top = HouseTop(h);
            float flicker = 0.8f + 0.2f * MathF.Sin(time * (7 + n) + n) * MathF.Sin(time * (2.3f + n * 0.2f));
            if (MathF.Sin(time * 0.7f + n * 2.1f) > 0.97f) flicker *= 0.3f;
            flicker *= Lit(x + w / 2, top + 30);
            var glow = new XColor(1f, 0.81f, 0.42f) * flicker;
            for (int wdw = 0; wdw < 2; wdw++)
            {
                var r = new Microsoft.Xna.Framework.Rectangle((int)At(x + 12 + wdw * 28, 0).X, (int)At(0, top + 22).Y, (int)(12 * k), (int)(15 * k));
                batch.Draw(white, r, glow);
                Light(batch, spark, new XVector2(r.Center.X, r.Center.Y), 40 * k, new XColor(1f, 0.7f, 0.3f) * (0.25f * flicker));
            }
        }

        // Fog rolls along the foot of the fence.
        var fog = art.Get("night_fog");
        for (int i = 0; i < 4; i++)
        {
            float x = (i * 420 - time * (14 + 6 * (i % 2))) % (W + 512);
            if (x < -512) x += W + 512;
            float fx = x - 256, fy = 430 + 24 * (i % 2);
            if (back == null)
            {
                batch.Draw(fog, At(fx, fy), null, XColor.White * 0.5f, 0f, XVector2.Zero, new XVector2(1.6f * k, 1.1f * k), SpriteEffects.None, 0f);
                continue;
            }
            // In pieces, each darkened by the shade where it lies.
            for (int px = 0; px < FogPieces.X; px++)
                for (int py = 0; py < FogPieces.Y; py++)
                {
                    int pw = fog.Width / FogPieces.X, ph = fog.Height / FogPieces.Y;
                    var part = new Microsoft.Xna.Framework.Rectangle(px * pw, py * ph, pw, ph);
                    float ax = fx + part.X * 1.6f, ay = fy + part.Y * 1.1f;
                    batch.Draw(fog, At(ax, ay), part, XColor.White * (0.5f * Lit(ax + pw * 0.8f, ay + ph * 0.55f)), 0f, XVector2.Zero,
                        new XVector2(1.6f * k, 1.1f * k), SpriteEffects.None, 0f);
                }
        }

        if (shade > 0f && back == null)
        {
            // Darker low in the middle where the buttons stand; the moon and sky stay bright.
            var dark = art.Get("night_shade");
            batch.Draw(dark, new Microsoft.Xna.Framework.Rectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height), XColor.White * shade);
        }
    }

    static XColor Tint(float lit) => new(lit, lit, lit, 1f);

    /// <summary>The fog's pieces across and down, when each is darkened by the shade on its own.</summary>
    static readonly (int X, int Y) FogPieces = (8, 2);

    /// <summary>The shade's darkness (0..0.7) at a point of the picture, as <see cref="Shade"/> paints it.</summary>
    static float ShadeAt(float x, float y)
    {
        float dx = (x / 5f - 96) / 96f, dy = (y / 5f - 80) / 70f;
        return Math.Clamp(0.7f * (1f - MathF.Sqrt(dx * dx + dy * dy) * 0.9f), 0f, 0.7f);
    }

    /// <summary>How far (picture pixels) a swaying riser reaches either side of its feet, and how high.</summary>
    const int RiserReach = 36, RiserHeight = 72;

    /// <summary>The sky with the moon's wide glow, and with the town over them when <paramref name="withTown"/>.</summary>
    static void DrawBack(SpriteBatch batch, ArtLibrary art, RectangleF area, float breathe, bool withTown, float shade = 0f)
    {
        float k = area.Height / H;
        var sky = art.Get("night_sky");
        batch.Draw(sky, new XVector2(area.X, area.Y), null, XColor.White, 0f, XVector2.Zero, new XVector2(area.Width / sky.Width, area.Height / sky.Height), SpriteEffects.None, 0f);
        Light(batch, art.Get("fx_spark"), new XVector2(area.X + 735 * k, area.Y + 128 * k), 300 * k * breathe, new XColor(1f, 0.86f, 0.55f) * 0.45f);
        if (!withTown) return;
        var town = art.Get("night_town");
        batch.Draw(town, new XVector2(area.X, area.Y), null, XColor.White, 0f, XVector2.Zero, new XVector2(area.Width / town.Width, area.Height / town.Height), SpriteEffects.None, 0f);
        if (shade > 0f)
            batch.Draw(art.Get("night_shade"), new Microsoft.Xna.Framework.Rectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height), XColor.White * shade);
    }

    static RenderTarget2D? backdrop;
    static float backdropShade;
    static int backdropUnused;

    /// <summary>The still back of the scene at the size of <paramref name="area"/>, painted on the first frame of that size.</summary>
    static Texture2D? Backdrop(SpriteBatch batch, ArtLibrary art, RectangleF area, float shade, BatchState state, Microsoft.Xna.Framework.Rectangle? clip)
    {
        int w = (int)MathF.Round(area.Width), h = (int)MathF.Round(area.Height);
        if (w <= 0 || h <= 0 || area.X != MathF.Round(area.X) || area.Y != MathF.Round(area.Y)) return null;
        backdropUnused = 0;
        if (backdrop is { IsDisposed: false } kept && kept.Width == w && kept.Height == h && backdropShade == shade) return kept;
        backdrop?.Dispose();
        var device = batch.GraphicsDevice;
        // Painted aside, then the frame goes on into what it was being drawn into, with its view.
        state.Close(batch);
        var into = device.GetRenderTargets();
        var view = device.Viewport;
        backdrop = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(backdrop);
        device.Clear(XColor.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        DrawBack(batch, art, new RectangleF(0, 0, w, h), 0.925f, withTown: true, shade);
        backdropShade = shade;
        batch.End();
        device.SetRenderTargets(into);
        device.Viewport = view;
        state.Use(batch, clip);
        return backdrop;
    }

    /// <summary>Once a frame: the back's picture is let go of a couple of seconds after the scene was last drawn.</summary>
    public static void EndFrame()
    {
        if (backdrop == null || ++backdropUnused < 120) return;
        backdrop.Dispose();
        backdrop = null;
    }

    /// <summary>A soft light added over what is under it.</summary>
    static void Light(SpriteBatch batch, ArtImage spark, XVector2 centre, float radius, XColor colour)
    {
        colour.A = 0;
        batch.Draw(spark, centre, null, colour, 0f, new XVector2(spark.Width / 2f, spark.Height / 2f), radius * 2f / spark.Width, SpriteEffects.None, 0f);
    }

    /// <summary>The darkening under the start screen's logo and buttons: strongest low in the middle.</summary>
    public static Painter Shade()
    {
        var p = new Painter(192, 108);
        p.Fill(Rect(0, 0, 192, 108), (x, y) =>
        {
            float dx = (x - 96) / 96f, dy = (y - 80) / 70f;
            return Color.Black.WithAlpha(Math.Clamp(0.7f * (1f - MathF.Sqrt(dx * dx + dy * dy) * 0.9f), 0f, 0.7f));
        });
        return p;
    }
}

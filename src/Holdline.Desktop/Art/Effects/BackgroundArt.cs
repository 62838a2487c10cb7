using Holdline.Engine;
using static Holdline.Desktop.Art.Effects.Pen;
using static Holdline.Desktop.Art.Shapes;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The field pictures an edition swaps per level, matching the bushes of the same number: the garden
/// (the usual field), a desert camp with sandstone and a sand road, and a walled villa garden with
/// marble paving and a cobbled road. Laid out as the usual field, so tiles, lasers and the finish line
/// sit where they always do.
/// </summary>
public static class BackgroundArt
{
    readonly record struct Palette(Color GroundTop, Color GroundFoot, Color Lawn, Color Yard, Color Joint, Color Kerb,
        Color Road, Color RoadEdge, Color HedgeTop, Color HedgeFoot, Color Leaf, Color LeafDark);

    public static Painter For(int number) => number switch
    {
        2 => Paint(new Palette(C("#c8a868"), C("#a8884a"), C("#a6a858"), C("#dcc48e"), C("#a88c5a"), C("#8a7040"),
                 C("#c09a5a"), C("#8a7a3a"), C("#7a5a34"), C("#9a7444"), C("#b89060"), C("#7a5a34")), stones: true),
        3 => Paint(new Palette(C("#3f6a34"), C("#2c5226"), C("#5c9442"), C("#dedad2"), C("#a8a49a"), C("#8a867c"),
                 C("#7e746a"), C("#3a5a2a"), C("#1a3a1e"), C("#244a26"), C("#2f6a34"), C("#163018")), stones: false),
        _ => FieldArt.Background(),
    };

    static Painter Paint(Palette c, bool stones)
    {
        const int W = 960, H = 544;
        var p = new Painter(W, H);
        // World x -36..84 and y 58..-10 across the picture, as the usual field.
        float U(float x) => (x + 36f) / 120f * W;
        float V(float y) => (58f - y) / 68f * H;

        p.Fill(Rect(0, 0, W, H), Paints.Mottled(Paints.Vertical(0, H, c.GroundTop, c.GroundFoot), 22f, 0.12f, 13));
        p.Fill(RoundedRect(U(-7f), V(47f), U(59f) - U(-7f), V(-7f) - V(47f), 18f), Paints.Mottled((_, _) => c.Lawn, 9f, 0.10f, 17));

        // The yard: paving in offset rows.
        float yardRight = U(-8.5f);
        p.Fill(Rect(0, 0, yardRight, H), Paints.Mottled((_, _) => c.Yard, 14f, 0.08f, 19));
        for (int row = 0; row < 14; row++)
            for (int col = 0; col < 4; col++)
            {
                float cw = yardRight / 4f, ch = H / 14f, off = row % 2 == 0 ? 0 : cw / 2f;
                p.Stroke(RoundedRect(col * cw - off + 2, row * ch + 2, cw - 4, ch - 4, 5f), 1.6f, c.Joint.WithAlpha(0.8f));
            }
        p.Fill(Rect(yardRight - 6, 0, 8, H), c.Kerb);

        // The road in: sand with scattered stones, or cobbles.
        float roadLeft = U(59.5f);
        p.Fill(Rect(roadLeft, 0, W - roadLeft, H), Paints.Mottled((_, _) => c.Road, 16f, 0.14f, 23));
        for (int i = 0; i < 60; i++)
        {
            float x = roadLeft + 10 + Paints.Hash01(i, 1, 29) * (W - roadLeft - 20), y = 40 + Paints.Hash01(i, 2, 29) * (H - 80);
            float r = stones ? 3 + 4 * Paints.Hash01(i, 3, 29) : 9 + 3 * Paints.Hash01(i, 3, 29);
            var shape = stones ? Ellipse(x, y, r * 1.3f, r) : RoundedRect(x - r, y - r * 0.7f, r * 2, r * 1.4f, r * 0.5f);
            p.Fill(shape, Solid(ArtKey.Shade(c.Road, stones ? 0.75f : 1.12f)), x - r * 1.5f, y - r, x + r * 1.5f, y + r);
            Edge(p, shape, 1.5f, ArtKey.Shade(c.Road, 0.65f), x - r * 1.5f, y - r, x + r * 1.5f, y + r);
        }
        p.Fill(Rect(roadLeft - 3, 0, 6, H), c.RoadEdge.WithAlpha(0.7f));

        // Along the top, above the fifth row: a sandstone wall or a dark hedge.
        float top = V(47.5f);
        p.Fill(Rect(0, 0, W, top), Paints.Vertical(0, top, c.HedgeTop, c.HedgeFoot));
        for (int i = 0; i < 40; i++)
        {
            float cx = i * W / 39f, r = 18f + 8f * Paints.Hash01(i, 1, 31);
            var lump = stones ? RoundedRect(cx - r, top - 4f - r, r * 2, r * 1.6f, 6f) : Circle(cx, top - 4f, r);
            p.Fill(lump, Paints.Radial(cx - r * 0.3f, top - 4f - r * 0.4f, r * 1.3f, c.Leaf, c.LeafDark), cx - r - 1, top - 6 - 2 * r, cx + r + 1, top + r);
            if (stones) Edge(p, lump, 2f, ArtKey.Shade(c.LeafDark, 0.7f), cx - r - 1, top - 6 - 2 * r, cx + r + 1, top + r);
        }
        float foot = V(-6.5f);
        p.Fill(Rect(0, foot, W, H - foot), Paints.Vertical(foot, H, ArtKey.Shade(c.GroundFoot, 0.9f), ArtKey.Shade(c.GroundFoot, 0.6f)));
        return p;
    }

    static Paint Solid(Color c) => (_, _) => c;

    /// <summary>A stroke boxed to the shape's extent: a full-picture stroke per stone would take seconds.</summary>
    static void Edge(Painter p, Shape shape, float width, Color colour, float left, float top, float right, float bottom) =>
        p.Fill((x, y) => { float d = shape(x, y); return MathF.Max(d, -d - width); }, (_, _) => colour, left, top, right, bottom);
}

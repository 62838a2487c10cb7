using Holdline.Engine.UI;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Panels arrive and leave instead of popping: over their first moments a panel and everything on it grow
/// from a little smaller and fade up, with the dim behind it; when it closes, what it last showed shrinks a
/// touch and fades away over the same time. With reduced motion both are plain fades.
/// </summary>
public static class PanelArrival
{
    public const float Seconds = 0.18f;

    /// <summary>The pictures that are the body of a panel: what is on them arrives with them.</summary>
    public static bool IsPanel(string? sprite) =>
        sprite is "popup_panel" or "win_panel" or "daily_panel" or "dialogue_panel" or "reward_offer_panel" or "loss_picture";

    /// <summary>The panel <paramref name="g"/> arrives with (its own, an ancestor's, or for a pop-up's dim its sibling's), or null.</summary>
    public static Image? PanelOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.Get<Image>() is { } image && IsPanel(image.Sprite)) return image;
        // The dim of a pop-up lies beside its panel, not under it.
        if (IsDim(g) && g.Transform.Parent is { } root)
        {
            var siblings = root.Children;
            for (int i = 0; i < siblings.Count; i++)
                if (siblings[i].GameObject.Get<Image>() is { } panel && IsPanel(panel.Sprite) && panel.IsVisible) return panel;
        }
        return null;
    }

    /// <summary>A pop-up's dimming layer: it fades with its panel but stays the size of the screen.</summary>
    public static bool IsDim(Graphic g) => g is Image { Sprite: null } && g.GameObject.Name == "Dim";

    /// <summary>Scale about the panel's middle and opacity, <paramref name="age"/> seconds after it showed.</summary>
    public static (float scale, float alpha) At(double age, bool reducedMotion)
    {
        float k = Math.Clamp((float)(age / Seconds), 0f, 1f);
        float alpha = k * k * (3f - 2f * k);
        if (reducedMotion) return (1f, alpha);
        // Out of 88 %, a touch past full size, and back: the overshoot of a spring that settles fast.
        float c = 1.70158f, x = k - 1f;
        float back = 1f + (c + 1f) * x * x * x + c * x * x;
        return (0.88f + 0.12f * back, alpha);
    }

    /// <summary>Scale and opacity of a closed panel <paramref name="age"/> seconds after it went; opacity 0 once it is gone.</summary>
    public static (float scale, float alpha) Leaving(double age, bool reducedMotion)
    {
        float k = Math.Clamp((float)(age / Seconds), 0f, 1f);
        float alpha = 1f - k * k * (3f - 2f * k);
        return (reducedMotion ? 1f : 1f - 0.08f * k * k, alpha);
    }

    /// <summary>A rectangle scaled about a centre.</summary>
    public static RectangleF Scale(RectangleF r, float cx, float cy, float s) =>
        s == 1f ? r : new RectangleF(cx + (r.X - cx) * s, cy + (r.Y - cy) * s, r.Width * s, r.Height * s);
}

/// <summary>
/// What each panel drew last frame, so that a panel that has closed can still be shown leaving. A panel
/// drawn last frame and not this one starts to leave; its pictures and texts are kept until it has faded.
/// </summary>
public sealed class PanelGhosts
{
    public readonly record struct Piece(Graphic Graphic, RectangleF Screen, float Angle, float PixelsPerUnit, Microsoft.Xna.Framework.Rectangle? Clip, bool Dim);

    public sealed class Drawn
    {
        public readonly List<Piece> Pieces = new();
        public float CentreX, CentreY, Alpha = 1f;
        public double Left;
    }

    Dictionary<Image, Drawn> current = new(ReferenceEqualityComparer.Instance), previous = new(ReferenceEqualityComparer.Instance);
    readonly List<Drawn> leaving = new();
    readonly Stack<Drawn> spare = new();

    /// <summary>The panels shown leaving now, oldest first.</summary>
    public IReadOnlyList<Drawn> Leaving => leaving;

    /// <summary>Notes a piece of <paramref name="panel"/> as drawn this frame at its full size.</summary>
    public void Record(Image panel, in Piece piece, float centreX, float centreY, float alpha)
    {
        if (!current.TryGetValue(panel, out var drawn))
        {
            drawn = spare.Count > 0 ? spare.Pop() : new Drawn();
            drawn.Pieces.Clear();
            current[panel] = drawn;
        }
        drawn.CentreX = centreX;
        drawn.CentreY = centreY;
        drawn.Alpha = alpha;
        drawn.Pieces.Add(piece);
    }

    /// <summary>Ends a frame at <paramref name="now"/>: panels drawn before and not now start leaving; faded ones are let go.</summary>
    public void EndFrame(double now)
    {
        for (int i = leaving.Count - 1; i >= 0; i--)
            if (now - leaving[i].Left >= PanelArrival.Seconds) { spare.Push(leaving[i]); leaving.RemoveAt(i); }
        foreach (var (panel, drawn) in previous)
        {
            if (current.ContainsKey(panel)) { spare.Push(drawn); continue; }
            drawn.Left = now;
            leaving.Add(drawn);
        }
        previous.Clear();
        (previous, current) = (current, previous);
    }
}

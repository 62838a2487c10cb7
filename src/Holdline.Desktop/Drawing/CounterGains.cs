using System.Globalization;
using Holdline.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// "+25" rising from the gem counter as a gem lands in it, and the same in gold for the coin counter:
/// the counters' texts are watched, and each rise in their number shows what came in.
/// </summary>
public sealed class CounterGains
{
    readonly record struct Pop(Canvas Canvas, Text Label, int Gain, string Value, RectangleF At, double Born, XColor Colour);

    /// <summary>Rises this close together are one count-up (the gold counter counts in steps): they show as one growing sum.</summary>
    const double Together = 0.45;

    const double Seconds = 0.9;
    /// <summary>More than this at once is a counter being set, not a gem landing.</summary>
    const int MostAtOnce = 1000;

    readonly Dictionary<Text, int> last = new(ReferenceEqualityComparer.Instance);
    readonly List<Pop> pops = new();

    static XColor? ColourOf(string name) => name switch
    {
        "GemText"  => new XColor(150, 235, 255),
        "CoinText" => new XColor(255, 214, 80),
        _          => null,
    };

    public void Observe(Text label, RectangleF screen, double now)
    {
        if (ColourOf(label.GameObject.Name) is not { } colour) return;
        if (!int.TryParse(label.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return;
        if (last.TryGetValue(label, out int before) && value > before && value - before <= MostAtOnce
            && label.RectTransform.Canvas is { } canvas)
        {
            int gain = value - before;
            int open = pops.FindLastIndex(p => ReferenceEquals(p.Label, label));
            if (open >= 0 && now - pops[open].Born < Together)
            {
                gain += pops[open].Gain;
                pops[open] = pops[open] with { Gain = gain, Value = "+" + gain.ToString(CultureInfo.InvariantCulture), At = screen };
            }
            else pops.Add(new Pop(canvas, label, gain, "+" + gain.ToString(CultureInfo.InvariantCulture), screen, now, colour));
        }
        // Counters of scenes gone are dropped now and then; the next sighting starts afresh.
        if (last.Count > 64) last.Clear();
        last[label] = value;
    }

    public void Draw(SpriteBatch batch, TextDrawer text, Canvas canvas, double now, float pixelsPerUnit)
    {
        pops.RemoveAll(p => now - p.Born >= Seconds || now < p.Born);
        foreach (var p in pops)
        {
            if (!ReferenceEquals(p.Canvas, canvas)) continue;
            float k = (float)((now - p.Born) / Seconds);
            // Pops up in the empty end of the counter, beside the number, then rises and fades.
            float grow = k < 0.15f ? 0.6f + k / 0.15f * 0.5f : 1.1f - 0.1f * Math.Min(1f, (k - 0.15f) * 4f);
            var centre = new XVector2(p.At.X + p.At.Width * 0.95f, p.At.Y + p.At.Height * (0.5f - 0.55f * k));
            // A counter at the top edge: the rise stops short of it, so the number stays whole on the screen.
            float px = 36f * pixelsPerUnit * grow;
            centre.Y = MathF.Max(centre.Y, px * 0.6f + 2f);
            float alpha = k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f;
            var c = new XColor(p.Colour.R / 255f * alpha, p.Colour.G / 255f * alpha, p.Colour.B / 255f * alpha, alpha);
            text.DrawCentred(batch, p.Value, centre, px, c);
        }
    }
}

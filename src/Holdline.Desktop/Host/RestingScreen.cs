using System.Numerics;
using System.Runtime.CompilerServices;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Desktop;

/// <summary>
/// A menu whose only motion is ambient (the town's clouds and fog, a figure breathing: drawn from the
/// clock, not moved by the rules) is redrawn at <see cref="RestingRate"/> frames a second instead of
/// sixty. It rests once nothing the world shows has changed and no input came for
/// <see cref="CalmSeconds"/>; any input, a control or panel that moves, a changed text or picture,
/// or a battle brings full rate back on that very frame. The world itself always steps at sixty.
/// </summary>
public sealed class RestingScreen
{
    /// <summary>Frames a second while resting: slow drift stays smooth, the software renderer idles.</summary>
    public const double RestingRate = 10;

    /// <summary>A frame not drawn sleeps to this long (seconds) before the next step is due, for the loop's own last wait.</summary>
    public const double WakeEarly = 0.0005;

    /// <summary>How long the screen must be still before it rests.</summary>
    public const double CalmSeconds = 1.0;

    ulong lastSignature;
    double changedAt = double.NegativeInfinity, lastDrawn = double.NegativeInfinity;

    /// <summary>Whether the last answer of <see cref="ShouldDraw"/> was a rest.</summary>
    public bool Resting { get; private set; }

    /// <summary>Input of any kind (pointer, key, button, window): full rate at once.</summary>
    public void NoteInput(double now) => changedAt = now;

    /// <summary>Called after each step of the world: false when this frame need not be drawn.</summary>
    public bool ShouldDraw(World world, double now, bool battle)
    {
        ulong signature = Signature(world);
        if (signature != lastSignature || battle)
        {
            lastSignature = signature;
            changedAt = now;
        }
        Resting = now - changedAt >= CalmSeconds;
        // A small allowance, so a frame due a hair early under the fixed step is not put off a whole step.
        if (Resting && now - lastDrawn < 1.0 / RestingRate - 0.004) return false;
        lastDrawn = now;
        return true;
    }

    /// <summary>
    /// A hash of everything the rules set that shows on screen: which objects are on, where each is
    /// (position, scale, turn, layout), and each picture's colour, sprite, fill, text and animation.
    /// Only what objects are and where they stand: the clock's own ambient drawing is left out.
    /// </summary>
    public static ulong Signature(World world)
    {
        ulong h = 1469598103934665603UL;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) h = Walk(roots[i], h);
        return h;
    }

    static ulong Mix(ulong h, int value) => (h ^ (uint)value) * 1099511628211UL;
    static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToInt32Bits(value));
    static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, v.X), v.Y);
    static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);
    static ulong Mix(ulong h, Color c) => Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);
    static ulong Mix(ulong h, string? s) => Mix(h, s == null ? 0 : s.GetHashCode());

    static ulong Walk(GameObject o, ulong h)
    {
        if (!o.IsAlive) return h;
        h = Mix(h, RuntimeHelpers.GetHashCode(o));
        if (!o.ActiveSelf) return Mix(h, 0);
        var t = o.Transform;
        h = Mix(Mix(Mix(h, t.LocalPosition), t.LocalScale), t.LocalAngle);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) h = Mix(h, components[i]);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) h = Walk(children[i].GameObject, h);
        return h;
    }

    static ulong Mix(ulong h, Component c)
    {
        switch (c)
        {
            case RectTransform r:
                return Mix(Mix(Mix(Mix(Mix(h, r.AnchoredPosition), r.SizeDelta), r.AnchorMin), r.AnchorMax), r.Pivot);
            case Behaviour b when !b.Enabled:
                return Mix(h, 0);
            case Image image:
                return Mix(Mix(Mix(h, image.Color), image.Sprite), image.FillAmount);
            case Text text:
                return Mix(Mix(h, text.Color), text.Value);
            case Graphic g:
                return Mix(h, g.Color);
            case CanvasGroup group:
                return Mix(h, group.Alpha);
            case SkeletonAnimation figure:
                // Which animation plays; how far into it only for one that runs once (the opening):
                // a figure idling in a loop is ambient.
                h = Mix(Mix(h, figure.Color), figure.CurrentName);
                return figure.Current() is { Loop: false } once && figure.NormalizedTime < 1f ? Mix(h, figure.NormalizedTime) : h;
            case SpriteRenderer sprite:
                return Mix(Mix(h, sprite.Color), sprite.Sprite);
            case Renderer renderer:
                return Mix(h, renderer.Color);
            default:
                return h;
        }
    }
}

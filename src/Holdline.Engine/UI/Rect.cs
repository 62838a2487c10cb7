using System.Numerics;

namespace Holdline.Engine.UI;

/// <summary>An axis-aligned rectangle with its origin at the bottom-left corner, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool IsEmpty => !(Width > 0f) || !(Height > 0f);

    /// <summary>Edges count as inside; an empty rectangle contains nothing (a control scaled to 0 takes no taps).</summary>
    public bool Contains(Vector2 p) => !IsEmpty && p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

using System.Numerics;

namespace Holdline.Desktop.Art.Figures;

/// <summary>A local frame for a part: an origin and a turn (clockwise on the picture). Maps part points to picture points.</summary>
public readonly struct Frame
{
    readonly Vector2 origin;
    readonly float cos, sin;

    public Frame(Vector2 origin, float degrees)
    {
        this.origin = origin;
        float r = degrees * MathF.PI / 180f;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        Degrees = degrees;
    }

    public float Degrees { get; }
    public Vector2 Origin => origin;

    public Vector2 this[float x, float y] => origin + new Vector2(x * cos - y * sin, x * sin + y * cos);

    public Vector2[] Points(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = this[xy[2 * i], xy[2 * i + 1]];
        return v;
    }

    /// <summary>A unit direction for a limb angle: 0 points down, 90 forward, 180 up.</summary>
    public static Vector2 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }
}

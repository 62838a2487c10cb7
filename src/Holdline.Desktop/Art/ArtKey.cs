using Holdline.Engine;

namespace Holdline.Desktop.Art;

/// <summary>Stable facts drawn from an art key's text (string.GetHashCode changes every run).</summary>
public static class ArtKey
{
    public static uint Hash(string key)
    {
        uint h = 2166136261;
        foreach (char c in key) { h ^= c; h *= 16777619; }
        return h;
    }

    /// <summary>A colour from hue, saturation and value, each 0..1.</summary>
    public static Color Hsv(float h, float s, float v, float a = 1f)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);
}

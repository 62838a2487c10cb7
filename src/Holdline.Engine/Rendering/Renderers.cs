using System.Numerics;

namespace Holdline.Engine;

/// <summary>Named sorting layers, back to front. Within a layer, a higher order draws in front.</summary>
public static class SortingLayers
{
    public static readonly string[] Order = { "Background", "Default", "Grid", "units", "foreground", "potli", "WorldCanvas" };

    public static int IndexOf(string layer)
    {
        int i = Array.IndexOf(Order, layer);
        return i < 0 ? 1 : i;
    }
}

/// <summary>Anything the window draws in the world. Rules may read and set it; nothing here draws.</summary>
public abstract class Renderer : Component
{
    public string SortingLayer = "Default";
    public int SortingOrder;
    public Color Color = Color.White;
}

/// <summary>A picture by art key, drawn centred on its object at <see cref="Size"/> world units (scaled with the object).</summary>
public sealed class SpriteRenderer : Renderer
{
    public string? Sprite;
    public Vector2 Size = Vector2.One;
    public bool FlipX;
    public bool FlipY;
}

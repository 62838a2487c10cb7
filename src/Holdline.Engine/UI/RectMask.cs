namespace Holdline.Engine.UI;

/// <summary>
/// Clips the children of its object to its rect (a scroll view's viewport). The window does the
/// clipping from <see cref="Graphic.ClipRect"/>; taps outside the mask miss the clipped children.
/// </summary>
public sealed class RectMask : Component
{
}

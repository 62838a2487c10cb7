using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>
/// A scroll list that settles on the nearest child once the pointer lets go, growing the child in the
/// middle and shrinking the others. Its children sit at evenly spaced stops of the scrollbar.
/// </summary>
public sealed class CarouselView : Behaviour
{
    public const float Ease = 0.1f;
    public const float FocusScale = 1.2f;
    public const float OtherScale = 0.7f;

    public Scrollbar scrollbar = null!;
    public RectTransform list = null!;
    public float scrollPosition;

    protected override void OnUpdate()
    {
        int n = list.Transform.ChildCount;
        if (n == 0) return;
        if (Input.PointerHeld) scrollPosition = scrollbar.Value;
        // One child has no spacing to snap by: it is simply the one in focus.
        int focus = n == 1 ? 0 : FocusAt(n);
        if (n > 1 && focus >= 0 && !Input.PointerHeld)
            scrollbar.Value = Lerp(scrollbar.Value, focus / (float)(n - 1), Ease);
        for (int i = 0; i < n; i++)
        {
            var child = list.Transform.GetChild(i);
            float target = i == focus ? FocusScale : OtherScale;
            var s = child.LocalScale;
            child.LocalScale = new Vector3(Lerp(s.X, target, Ease), Lerp(s.Y, target, Ease), s.Z);
        }
    }

    /// <summary>The child whose stop window holds the scroll position, or -1 on a window edge.</summary>
    int FocusAt(int n)
    {
        float half = 0.5f / (n - 1);
        for (int i = 0; i < n; i++)
        {
            float stop = i / (float)(n - 1);
            if (stop - half < scrollPosition && stop + half > scrollPosition) return i;
        }
        return -1;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

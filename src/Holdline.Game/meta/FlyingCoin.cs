using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>A coin that arcs across the canvas to the gold counter and then goes away. Display only.</summary>
public sealed class FlyingCoin : Behaviour
{
    public Vector2 from;
    public Vector2 to;
    public float duration = 0.8f;
    float elapsed;

    protected override void OnStart() => RectTransform.Of(GameObject).CanvasPosition = from;

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        var straight = Vector2.Lerp(from, to, t);
        // A little lift in the middle of the flight reads as a throw rather than a slide.
        RectTransform.Of(GameObject).CanvasPosition = straight + new Vector2(0, 160f * 4f * t * (1 - t));
        if (t >= 1f) Destroy(GameObject);
    }
}

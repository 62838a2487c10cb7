/*
 * Gives UI tests their canvases, elements and pointer gestures. Objects are made inside
 * W.Construct and returned for the test to adjust. The gesture helpers turn canvas points into
 * screen points, hand them to W.Input and run a frame, so the UI has dealt with one event before
 * the next is sent.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Engine;

/// <summary>Builds small canvases and taps them through the input queue, one pointer event per frame.</summary>
public abstract class UiFixture : EngineFixture
{
    protected Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        // Filled in by the callback, so Construct has to run it before returning.
        Canvas canvas = null!;
        W.Construct(() =>
        {
            var o = new GameObject(name);
            canvas = o.Add<Canvas>();
            canvas.SortOrder = sortOrder;
        });
        return canvas;
    }

    /// <summary>An element with a point anchor at the parent's bottom-left: <paramref name="at"/> is its centre.</summary>
    protected GameObject Element(Component parent, string name, Vector2 at, Vector2 size, Action<GameObject>? fill = null) =>
        Element(parent.GameObject, name, at, size, fill);

    protected GameObject Element(GameObject parent, string name, Vector2 at, Vector2 size, Action<GameObject>? fill = null)
    {
        GameObject o = null!;
        W.Construct(() =>
        {
            o = new GameObject(name);
            o.Transform.SetParent(parent.Transform, keepWorld: false);
            var rt = o.Add<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = at;
            rt.SizeDelta = size;
            // Runs last, within the same Construct call, so added components find the element
            // already parented and sized.
            fill?.Invoke(o);
        });
        return o;
    }

    protected Button MakeButton(Component parent, string name, Vector2 at, Vector2 size, List<string>? clicks = null)
    {
        var o = Element(parent, name, at, size, g => { g.Add<Image>(); g.Add<Button>(); });
        var b = o.Get<Button>()!;
        // Without a list no listener is attached, which leaves a test free to add its own.
        if (clicks != null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    protected static Vector2 Screen(Vector2 canvasPoint) => RectTransform.CanvasToScreen(canvasPoint);

    protected void Down(Vector2 canvasPoint) { W.Input.QueuePointer(true, Screen(canvasPoint)); Frames(1); }
    protected void Up(Vector2 canvasPoint) { W.Input.QueuePointer(false, Screen(canvasPoint)); Frames(1); }
    /// <summary>
    /// Says nothing about the button state, so between Down and Up it makes a drag.
    /// </summary>
    protected void MoveTo(Vector2 canvasPoint) { W.Input.MovePointer(Screen(canvasPoint)); Frames(1); }
    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    protected void Tap(Vector2 canvasPoint) { Down(canvasPoint); Up(canvasPoint); }
}

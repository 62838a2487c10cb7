/*
 * Checks the arithmetic that turns anchors, pivot, position, size and scale into rectangles, on a
 * canvas of 1920 by 1080 units with its origin at the bottom left. The tests build elements
 * through the fixture, change their RectTransform and compare the outcome with numbers worked out
 * by hand. The last test does the same for a canvas placed in the world, then goes through the
 * camera to tap it. Two comparers allow a small tolerance where results are not exact.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Engine;

public class UiLayoutTests : UiFixture
{
    public record Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Rect Expected);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// A side is the anchor span times the parent's side, plus Size; the lower corner is the anchor
    /// point plus Position, less pivot times side. Top-right case: 1920 - 10 - 200 = 1710 and 1080
    /// - 10 - 80 = 990. Between stretched anchors a Size of -40 leaves 1880 of 1920, and the centre
    /// pivot splits the loss into 20 a side.
    /// </summary>
    public static TheoryData<string, Layout> Layouts => new()
    {
        { "centre point anchor",          new(V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0),     V(100, 50), new Rect(910, 515, 100, 50)) },
        { "offset from the centre",       new(V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 20),    V(100, 50), new Rect(910, 535, 100, 50)) },
        { "top-right corner, pivot 1,1",  new(V(1, 1),     V(1, 1),     V(1, 1),     V(-10, -10), V(200, 80), new Rect(1710, 990, 200, 80)) },
        { "bottom-left pivot 0,0",        new(V(0, 0),     V(0, 0),     V(0, 0),     V(30, 40),   V(10, 10),  new Rect(30, 40, 10, 10)) },
        { "full stretch",                 new(V(0, 0),     V(1, 1),     V(.5f, .5f), V(0, 0),     V(0, 0),    new Rect(0, 0, 1920, 1080)) },
        { "stretch with 20 insets",       new(V(0, 0),     V(1, 1),     V(.5f, .5f), V(0, 0),     V(-40, -40), new Rect(20, 20, 1880, 1040)) },
        { "top bar stretched across",     new(V(0, 1),     V(1, 1),     V(.5f, 1),   V(0, 0),     V(0, 100),  new Rect(0, 980, 1920, 100)) },
        { "stretch with off-centre pivot", new(V(0, 0),    V(1, 0),     V(0, 0),     V(5, 0),     V(-10, 60), new Rect(5, 0, 1910, 60)) },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Rect_follows_anchors_pivot_position_and_size_within_the_canvas(string name, Layout c)
    {
        _ = name;
        var canvas = MakeCanvas();
        // The placeholder values do not matter: the case overwrites both anchors, pivot, position
        // and size.
        var o = Element(canvas, "e", Vector2.Zero, Vector2.Zero);
        var rt = o.Get<RectTransform>()!;
        rt.AnchorMin = c.AnchorMin; rt.AnchorMax = c.AnchorMax; rt.Pivot = c.Pivot;
        rt.AnchoredPosition = c.Position; rt.SizeDelta = c.Size;
        Assert.Equal(c.Expected, rt.Rect);
    }

    [Fact]
    public void Children_lay_out_in_the_parent_rect_and_a_parent_scale_shrinks_them_about_its_pivot()
    {
        var canvas = MakeCanvas();
        var panel = Element(canvas, "panel", new Vector2(500, 500), new Vector2(400, 200));
        var child = Element(panel.Get<RectTransform>()!, "child", new Vector2(50, 50), new Vector2(20, 20));
        Assert.Equal(new Rect(340, 440, 20, 20), child.Get<RectTransform>()!.Rect); // panel spans 300..700 × 400..600

        // Halves distances from the pivot at (500, 500). The child's centre goes from (350, 450)
        // to (425, 475) and its side from 20 to 10, which puts its corner at (420, 470).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(400, 450, 200, 100), panel.Get<RectTransform>()!.Rect);
        Assert.Equal(new Rect(420, 470, 10, 10), child.Get<RectTransform>()!.Rect);
        Assert.Equal(new Vector2(20, 20), child.Get<RectTransform>()!.Size); // unscaled size

        panel.Transform.LocalScale = Vector3.Zero; // a control scaled to nothing takes no taps
        // The point tested is the very one the panel collapses onto, so a rectangle without area
        // must not count its own corner as inside.
        Assert.False(child.Get<RectTransform>()!.ContainsCanvasPoint(new Vector2(500, 500)));
    }

    [Fact]
    public void Screen_position_scales_with_the_viewport_height_and_canvas_position_moves_the_element()
    {
        // 720 / 1080 is a scale of 2/3, so (1800, 1000) becomes (1200, 666.67) on screen, while
        // the canvas keeps its 1920 by 1080 units.
        W.ScreenSize = new Vector2(1280, 720);
        var canvas = MakeCanvas();
        var icon = Element(canvas, "icon", new Vector2(1800, 1000), new Vector2(60, 60)).Get<RectTransform>()!;
        Assert.Equal(new Vector2(1200, 666.6667f), icon.ScreenPosition, new Vec2Comparer());
        Assert.Equal(new Vector2(1920, 1080), canvas.Size, new Vec2Comparer());

        var panel = Element(canvas, "panel", new Vector2(960, 540), new Vector2(400, 400));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var arrow = Element(panel.Get<RectTransform>()!, "arrow", Vector2.Zero, new Vector2(10, 10)).Get<RectTransform>()!;
        // The setter has to undo the parent's placement. Doubled about (960, 540), the panel has
        // its corner at (560, 140), so reaching (1900, 1000) takes (1340, 860) on the canvas, or
        // (670, 430) in the panel's own units.
        arrow.CanvasPosition = icon.CanvasPosition + new Vector2(100, 0);
        Assert.Equal(new Vector2(1900, 1000), arrow.CanvasPosition, new Vec2Comparer());
    }

    [Fact]
    public void World_space_canvas_maps_its_units_through_the_transform_scale_and_takes_taps_through_the_camera()
    {
        Canvas bubble = null!;
        W.Construct(() =>
        {
            var cam = new GameObject("Main Camera");
            cam.Add<Camera>().OrthographicSize = 54;
            cam.Transform.Position = new Vector3(0, 0, -10);
            var o = new GameObject("bubble");
            bubble = o.Add<Canvas>();
            bubble.RenderMode = RenderMode.WorldSpace;
            o.Add<RectTransform>().SizeDelta = new Vector2(400, 200);
            o.Transform.Position = new Vector3(10, 20, 0);
            // A canvas unit becomes 0.01 world units, so 400 by 200 covers 4 by 2 about (10, 20),
            // starting at (8, 19). The button's centre at (300, 100) then lies at (11, 20), the
            // world point tapped below.
            o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        });
        var clicks = new List<string>();
        var ok = MakeButton(bubble, "ok", new Vector2(300, 100), new Vector2(100, 100), clicks);

        Assert.Equal(new Rect(8, 19, 4, 2), bubble.RectTransform.WorldRect, new RectComparer());
        Assert.Equal(new Rect(10.5f, 19.5f, 1, 1), ok.RectTransform.WorldRect, new RectComparer());

        var camera = W.FindFirst<Camera>()!;
        var screen = camera.WorldToScreen(new Vector3(11, 20, 0));
        // Queued directly because the point is already in screen units; the fixture's Down would
        // convert it as a canvas point.
        W.Input.QueuePointer(true, screen); Frames(1);
        W.Input.QueuePointer(false, screen); Frames(1);
        Assert.Equal(new[] { "ok" }, clicks);
    }

    sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Constant because values judged equal must share a hash, and no finer hash can promise
        /// that under a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// Compares corner and sides one by one, so position and size may each be off by just under
    /// 0.001.
    /// </summary>
    sealed class RectComparer : IEqualityComparer<Rect>
    {
        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public bool Equals(Rect a, Rect b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Width, b.Width) && Near(a.Height, b.Height);
        public int GetHashCode(Rect r) => 0;
    }
}

/*
 * Drives a CarouselView in a bare World, without a scene or host: Build makes the smallest
 * hierarchy the view needs, and Frames ticks it at 60 frames a second until it has settled.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Tests.Meta;

public sealed class CarouselViewTests
{
    readonly World world = new();

    CarouselView Build(int children, float position)
    {
        // Assigned inside the Construct callback, which must have run before Build returns the
        // view.
        CarouselView view = null!;
        world.Construct(() =>
        {
            var root = new GameObject("Carousel");
            RectTransform.Of(root);
            root.Add<Canvas>();
            var list = new GameObject("List");
            list.Transform.SetParent(root.Transform, keepWorld: false);
            for (int i = 0; i < children; i++) new GameObject($"Item {i}").Transform.SetParent(list.Transform, keepWorld: false);
            view = root.Add<CarouselView>();
            view.list = RectTransform.Of(list);
            view.scrollbar = root.Add<Scrollbar>();
            // The view's own position and the scrollbar start at the same value, so neither pulls
            // the other away at first.
            view.scrollPosition = position;
            view.scrollbar.Value = position;
        });
        return view;
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(1f / 60f);
    }

    [Fact]
    public void Released_it_settles_on_the_nearest_stop_and_grows_that_child()
    {
        var view = Build(5, 0.3f);           // stops at 0, 0.25, 0.5, 0.75, 1
        // Two seconds of ticks. From 0.3 the stop at 0.25 is 0.05 away and the one at 0.5 is 0.2
        // away, so child 1 grows.
        Frames(120);

        Assert.Equal(0.25f, view.scrollbar.Value, 3);
        Assert.Equal(1.2f, view.list.Transform.GetChild(1).LocalScale.X, 2);
        Assert.Equal(0.7f, view.list.Transform.GetChild(0).LocalScale.Y, 2);
    }

    [Fact]
    public void A_single_child_does_not_divide_by_zero_and_stays_in_focus()
    {
        // Five children give a spacing of 1 / 4, but one child would give 1 / 0. Float division
        // does not throw, so the NaN and the log are checked instead.
        var view = Build(1, 0.4f);
        Frames(120);

        Assert.False(float.IsNaN(view.scrollbar.Value));
        Assert.Equal(1.2f, view.list.Transform.GetChild(0).LocalScale.X, 2);
        Assert.DoesNotContain(world.Logs.Recent, l => l.Contains("failed:"));
    }
}

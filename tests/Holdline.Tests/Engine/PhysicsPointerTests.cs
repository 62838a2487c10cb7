/*
 * Checks how a press at the screen centre becomes pointer callbacks on the objects under it. A
 * test queues input, runs frames and reads the counts that Tappable keeps, while Broken supplies a
 * handler that throws. Targets stand at the world origin because the camera built here shows that
 * point at the screen centre.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PhysicsPointerTests : PhysicsFixture
{
    class Tappable : Behaviour
    {
        public int Downs, Overs;
        protected override void OnPointerDown() => Downs++;
        protected override void OnPointerOver() => Overs++;
    }

    class Broken : Behaviour
    {
        protected override void OnPointerDown() => throw new InvalidOperationException("tap failed");
    }

    Tappable Target(float x, float y)
    {
        var o = Box("Gem", x, y, size: 2);
        o.Add<BoxCollider2D>(); // a second collider on the same object still means one call
        return o.Add<Tappable>();
    }

    Vector2 Centre => W.ScreenSize / 2;

    [Fact]
    public void Press_fires_once_on_the_down_frame_and_over_fires_every_frame_under_the_pointer()
    {
        Build("Camera", o => o.Add<Camera>());
        var under = Target(0, 0);
        var beside = Target(10, 0);

        W.Input.QueuePointer(true, Centre);
        Frames(1);
        Assert.Equal((1, 1), (under.Downs, under.Overs));
        Frames(2);
        // The press is not repeated while the pointer stays down, but over goes on: 1 frame + 2
        // frames = 3.
        Assert.Equal((1, 3), (under.Downs, under.Overs));
        Assert.Equal((0, 0), (beside.Downs, beside.Overs));
    }

    [Fact]
    public void Without_a_camera_no_pointer_events_and_a_failing_handler_is_logged()
    {
        var gem = Target(0, 0);
        W.Input.QueuePointer(true, Centre);
        Frames(1);
        Assert.Equal(0, gem.Downs);

        Build("Camera", o => o.Add<Camera>());
        gem.GameObject.Add<Broken>();
        W.Input.QueuePointer(false, Centre);
        W.Input.QueuePointer(true, Centre);
        Frames(2);
        // A count of 1 shows that the press made without a camera is not delivered late, and that
        // the throwing handler does not cost Tappable its call.
        Assert.Equal(1, gem.Downs);
        Assert.True(W.Logs.Contains("tap failed"));
    }
}

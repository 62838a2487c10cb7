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
        Assert.Equal(1, gem.Downs);
        Assert.True(W.Logs.Contains("tap failed"));
    }

    class Noter : Behaviour
    {
        protected override void OnPointerOver() => Journal.Add(Name);
    }

    [Fact]
    public void Pointer_events_reach_what_a_point_query_finds_in_its_order_even_after_things_moved()
    {
        Build("Camera", o => o.Add<Camera>());
        // Stacked shapes at several depths, some circles, moved about between frames so the pointer
        // always meets a scene that moved since the grid was last laid out.
        var rng = new System.Random(3);
        var shapes = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var o = i % 3 == 0 ? Circle("s" + i, 0, 0, 0.5f + rng.NextSingle() * 3)
                               : Box("s" + i, 0, 0, size: 1 + rng.NextSingle() * 5, z: (i % 4) - 2);
            o.Add<Noter>();
            shapes.Add(o);
        }
        W.Input.QueuePointer(true, Centre);
        for (int frame = 0; frame < 8; frame++)
        {
            foreach (var o in shapes) o.Transform.Position = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4, o.Transform.Position.Z);
            Journal.Clear();
            Frames(1);
            var expected = W.Physics.OverlapPointAll(Vector2.Zero).Select(c => c.Name).Distinct().ToList();
            Assert.True(expected.Count > 3);
            Assert.Equal(expected, Journal);
        }
    }
}

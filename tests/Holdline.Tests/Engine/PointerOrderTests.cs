/*
 * Checks that pointer callbacks and the point query agree on which objects are hit and in what
 * order. Noter writes its name to the Journal on each over call, and that list is compared with
 * the query's result after every frame of a scene that keeps moving.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PointerOrderTests : PhysicsFixture
{
    Vector2 Centre => W.ScreenSize / 2;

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
        // Circles stay at z = 0 while boxes take depths from -2 to 1, so both depth and age affect
        // the order.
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
            // Emptied before each frame so that the journal holds the calls of that frame alone.
            Journal.Clear();
            Frames(1);
            // The query runs after the frame with nothing moved in between, so both saw the same
            // positions. The origin is the point under the screen centre.
            var expected = W.Physics.OverlapPointAll(Vector2.Zero).Select(c => c.Name).Distinct().ToList();
            // Guards against a trivial pass: two nearly empty lists would say little about order.
            Assert.True(expected.Count > 3);
            Assert.Equal(expected, Journal);
        }
    }
}

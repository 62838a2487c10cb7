/*
 * Checks which colliders the point and circle queries return, and in what order. Names turns a
 * result into object names, so that one comparison covers both content and order. Several tests
 * query without running a frame first, since the answer has to reflect the scene as it stands at
 * the call.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PhysicsQueryTests : PhysicsFixture
{
    static string[] Names(IReadOnlyList<Collider2D> hits) => hits.Select(c => c.Name).ToArray();

    [Fact]
    public void Point_hits_come_nearest_z_first_then_newest_first()
    {
        Box("Background", 0, 0, size: 100, z: 5);
        Box("Tile", 0, 0, size: 10);
        // Tile and Defender share z = 0, so age decides between them: Defender was built later and
        // comes first.
        Box("Defender", 0, 0, size: 2);
        Box("Gem", 0, 0, size: 1, z: -1);
        Box("Elsewhere", 20, 0);
        Frames(1);

        Assert.Equal(new[] { "Gem", "Defender", "Tile", "Background" }, Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        Assert.Equal("Gem", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
        Assert.Equal(new[] { "Gem", "Defender", "Tile", "Background" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(500, 500)));
    }

    /// <summary>
    /// Both shapes lie 9 from the origin, the box at 10 - 1 and the circle at 10 - 1, so one radius
    /// tests both kinds of edge. Touching at exactly 9 counts as a hit.
    /// </summary>
    public static TheoryData<string, float, bool> RadiusEdges => new()
    {
        // a box whose left edge is at x = 9 and a circle of radius 1 centred at (0, 10), queried from the origin
        { "radius reaching both edges",  9f,     true },
        { "radius just short of both",   8.99f,  false },
        { "radius zero misses both",     0f,     false },
    };

    [Theory, MemberData(nameof(RadiusEdges))]
    public void Circle_query_counts_shapes_that_meet_its_edge(string _, float radius, bool hit)
    {
        Box("Box", 10, 0, size: 2);
        Circle("Ball", 0, 10, 1);
        var found = Names(Physics2D.OverlapCircleAll(Vector2.Zero, radius));
        // Both shapes have z = 0, so Ball comes first as the newer one.
        Assert.Equal(hit ? new[] { "Ball", "Box" } : Array.Empty<string>(), found);
    }

    [Fact]
    public void A_radius_zero_circle_is_a_point_test_and_big_radii_reach_everything()
    {
        Box("Near", 0, 0);
        Box("Far", 3000, -2000);
        // Near spans -0.5 to 0.5 on both axes, so this point is exactly its corner, and a point on
        // the border counts as inside.
        Assert.Equal(new[] { "Near" }, Names(Physics2D.OverlapCircleAll(new Vector2(0.5f, 0.5f), 0f)));
        // Far's centre is about 3606 from the origin, within the radius of 4000, and Far is the
        // newer of the two.
        Assert.Equal(new[] { "Far", "Near" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 4000f)));
    }

    /// <summary>
    /// Each row takes the gem out of the queries in a different way. The action gets the world as
    /// well, because destroying goes through it.
    /// </summary>
    public static TheoryData<string, Action<World, GameObject>> Gone => new()
    {
        { "collider disabled", (w, o) => o.Get<Collider2D>()!.Enabled = false },
        { "object hidden",     (w, o) => o.SetActive(false) },
        { "object destroyed",  (w, o) => w.Destroy(o) }, // reads as gone before the frame's teardown
        { "parent hidden",     (w, o) => o.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory, MemberData(nameof(Gone))]
    public void Only_enabled_colliders_on_active_objects_are_found(string _, Action<World, GameObject> remove)
    {
        var gem = Box("Gem", 0, 0);
        var holder = Build("Holder");
        // The row that hides the parent reaches it through Transform.Parent, so the gem needs one
        // before the action runs.
        gem.Transform.SetParent(holder.Transform);
        // Proves that the gem could be found beforehand; without this the empty results below
        // would prove nothing.
        Assert.Single(Physics2D.OverlapPointAll(Vector2.Zero));
        remove(W, gem);
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 3f));
    }

    [Fact]
    public void Queries_see_moves_and_shape_edits_made_since_the_last_step()
    {
        var gem = Box("Gem", 0, 0);
        Frames(1);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        MoveTo(gem, 40, 40);
        // No frame has run since the move, so the query itself has to notice the new position.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Equal("Gem", Physics2D.OverlapPoint(new Vector2(40, 40))?.Name);

        gem.Get<BoxCollider2D>()!.Size = new Vector2(30, 30);
        // A width of 30 around x = 40 spans 25 to 55, which takes in 54.
        Assert.Equal("Gem", Physics2D.OverlapPoint(new Vector2(54, 40))?.Name);

        gem.Get<BoxCollider2D>()!.Offset = new Vector2(-100, 0);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(54, 40)));
        // The offset puts the centre at 40 - 100 = -60 while the object stays where it was.
        Assert.Equal("Gem", Physics2D.OverlapPoint(new Vector2(-60, 40))?.Name);
    }

    [Fact]
    public void Shapes_follow_the_object_scale_and_mirroring()
    {
        var unit = Box("Unit", 10, 0, size: 1);
        unit.Get<BoxCollider2D>()!.Offset = new Vector2(2, 0);
        unit.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(14.9f, 0))); // centre 14, half width 1
        unit.Transform.Mirrored = true;                                 // the offset turns with the object
        Assert.Null(Physics2D.OverlapPoint(new Vector2(14.9f, 0)));
        // Mirrored, the centre is 10 - 2 * 2 = 6 and the box spans 5 to 7, so 5.1 is inside and
        // 14.9 no longer is.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5.1f, 0)));
    }
}

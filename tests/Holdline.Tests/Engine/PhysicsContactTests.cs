/*
 * Checks which collider pairs the physics step reports, in what order, and who hears them. Box and
 * Circle place objects, a step or a switch-off changes the contacts, and the tests compare Journal
 * with the expected Enter, Stay and Exit lines. Exits come from two places: a step that finds a
 * pair apart, and the moment a collider is switched off or torn down, which needs no step. The
 * last test compares the engine's pairs on a large random field with a plain check of each pair.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PhysicsContactTests : PhysicsFixture
{
    [Fact]
    public void A_step_reports_exits_then_enters_then_stays_to_both_sides()
    {
        var mover = Box("M", 0, 0, body: true);
        Box("A", 0.5f, 0);
        Box("B", 10, 0);

        Step();
        // Within a pair the older object hears first, and a new contact gets its first stay in the
        // same step as its enter.
        Assert.Equal(new[] { "M:Enter(A)", "A:Enter(M)", "M:Stay(A)", "A:Stay(M)" }, Journal);

        Journal.Clear();
        Step();
        Assert.Equal(new[] { "M:Stay(A)", "A:Stay(M)" }, Journal);

        Journal.Clear();
        MoveTo(mover, 10, 0.5f); // leaves A and reaches B within one step
        Step();
        Assert.Equal(new[] { "M:Exit(A)", "A:Exit(M)", "M:Enter(B)", "B:Enter(M)", "M:Stay(B)", "B:Stay(M)" }, Journal);
    }

    [Fact]
    public void Bodies_move_before_the_step_compares_pairs()
    {
        var mover = Box("M", -2.5f, 0, body: true);
        mover.Get<Body2D>()!.Velocity = new Vector2(50, 0); // one unit per step
        Box("A", 0, 0);

        Step(); // at -1.5: apart
        Assert.Empty(Journal);
        Step(); // at -0.5: overlapping
        Assert.Equal("M:Enter(A)", Journal[0]);
        // The first of these steps still overlaps at 0.5 and gives stays; the second ends the
        // contact, and no stay may follow the exit.
        Step(2); // at 0.5, then 1.5: apart again
        Assert.Equal(new[] { "M:Exit(A)", "A:Exit(M)" }, Journal.TakeLast(2));
    }

    /// <summary>
    /// The flag tells whether Z's own behaviours hear the exit. They do when just the collider
    /// goes, since the object stays active; on a hidden or destroyed object they are silent, and
    /// the other side alone hears it.
    /// </summary>
    public static TheoryData<string, Action<World, GameObject>, bool> SwitchOffs => new()
    {
        { "collider disabled", (w, o) => o.Get<Collider2D>()!.Enabled = false,  true },
        { "object hidden",     (w, o) => o.SetActive(false),                   false },
        { "collider removed",  (w, o) => w.DestroyComponent(o.Get<Collider2D>()!), true },
        { "object destroyed",  (w, o) => w.Destroy(o),                         false },
    };

    [Theory, MemberData(nameof(SwitchOffs))]
    public void Switching_a_collider_off_ends_its_contacts_once_even_while_paused(string _, Action<World, GameObject> switchOff, bool itsOwnBehavioursHear)
    {
        var zombie = Box("Z", 0, 0, body: true);
        Box("D", 0.5f, 0);
        Step();
        Journal.Clear();

        Time.TimeScale = 0; // no physics steps from here: the exit cannot come from a step
        switchOff(W, zombie);
        W.Tick(Frame); // removals are torn down at the end of this frame
        Time.TimeScale = 1;
        // If the ended pair were still remembered, these steps would report its exit a second
        // time.
        Step(3);

        var expected = itsOwnBehavioursHear ? new[] { "Z:Exit(D)", "D:Exit(Z)" } : new[] { "D:Exit(Z)" };
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void Destroying_in_a_frame_ends_the_contact_in_that_frame_teardown()
    {
        var zombie = Box("Z", 0, 0, body: true);
        Box("D", 0.5f, 0);
        Step();
        Journal.Clear();

        W.Destroy(zombie);
        Assert.Empty(Journal); // still in contact until the frame ends
        W.Tick(0f);            // a frame with no game time: only the teardown can end it
        Assert.Equal(new[] { "D:Exit(Z)" }, Journal);
    }

    [Fact]
    public void Switching_back_on_starts_a_new_contact()
    {
        var zombie = Box("Z", 0, 0, body: true);
        Box("D", 0.5f, 0);
        Step();
        var collider = zombie.Get<Collider2D>()!;
        // This ends the contact at once, and its exit lines are cleared below. The step must then
        // enter anew and not carry on with stays, although the boxes never moved.
        collider.Enabled = false;
        collider.Enabled = true;
        Journal.Clear();
        Step();
        Assert.Equal(new[] { "Z:Enter(D)", "D:Enter(Z)", "Z:Stay(D)", "D:Stay(Z)" }, Journal);
    }

    public static TheoryData<string, Action<GameObject>, bool> BodyCases => new()
    {
        { "no body",            o => { },                                        false },
        { "body not simulated", o => o.Add<Body2D>().Simulated = false,          false },
        { "body switched off",  o => o.Add<Body2D>().Enabled = false,            false },
        { "kinematic body",     o => o.Add<Body2D>().IsKinematic = true,         true },
        { "plain body",         o => o.Add<Body2D>(),                            true },
    };

    [Theory, MemberData(nameof(BodyCases))]
    public void Contacts_need_a_simulated_body_on_one_side(string _, Action<GameObject> addBody, bool reported)
    {
        var a = Box("A", 0, 0);
        Box("B", 0.5f, 0);
        // The body comes after both colliders are already in place, so the step must use the
        // bodies as they are now, not as they were when the colliders were made.
        addBody(a);
        Step(2);
        Assert.Equal(reported, Journal.Count > 0);
    }

    [Fact]
    public void A_body_on_a_parent_hears_its_child_colliders_contacts_and_they_never_touch_each_other()
    {
        GameObject unit = null!;
        W.Construct(() =>
        {
            unit = new GameObject("Unit");
            unit.Add<Body2D>();
            unit.Add<Recorder>();
            foreach (var name in new[] { "Hitbox", "Feet" })
            {
                var part = new GameObject(name);
                part.Transform.SetParent(unit.Transform);
                part.Add<BoxCollider2D>();
                part.Add<Recorder>();
            }
        });
        Box("Wall", 0.5f, 0);
        Step();
        // For each pair the collider's own object hears first, then the object holding its body,
        // then the other side. Unit therefore hears the wall twice, once for each child collider.
        Assert.Equal(
            new[] { "Hitbox:Enter(Wall)", "Unit:Enter(Wall)", "Wall:Enter(Hitbox)", "Feet:Enter(Wall)", "Unit:Enter(Wall)", "Wall:Enter(Feet)" },
            Journal.Where(l => l.Contains("Enter")));
        // Both parts sit at the same spot, so they overlap; sharing one body is what keeps them
        // from being a pair. A line naming Feet from anyone but the wall would mean they had
        // touched.
        Assert.DoesNotContain(Journal, l => l.Contains("(Feet)") && !l.StartsWith("Wall"));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var a = Box("A", 0, 0, body: true);
        // A is the older and is told first, so B's lines show that delivery goes on after the
        // throw.
        a.Get<Recorder>()!.ThrowOnEnter = true;
        Box("B", 0.5f, 0);
        Step();
        Assert.Contains("B:Enter(A)", Journal);
        Assert.Contains("B:Stay(A)", Journal);
        Assert.True(W.Logs.Contains("handler failed"));
    }

    [Fact]
    public void A_handler_that_switches_off_the_other_collider_cancels_the_rest_of_that_contact()
    {
        var a = Box("A", 0, 0, body: true);
        var b = Box("B", 0.5f, 0);
        // Added after the box's own Recorder, so B's enter is written down before the switch-off
        // produces the exits.
        b.Add<SwitchOffOnEnter>().Target = a.Get<Collider2D>();
        Step(2);
        // A heard its enter before B switched it off; the contact ends at once and no stay follows.
        Assert.Equal(new[] { "A:Enter(B)", "B:Enter(A)", "A:Exit(B)", "B:Exit(A)" }, Journal);
    }

    class SwitchOffOnEnter : Behaviour
    {
        public Collider2D? Target;
        protected override void OnTriggerEnter(Collider2D other) { if (Target != null) Target.Enabled = false; }
    }

    /// <summary>
    /// Edges that just meet count as touching: the box ends at 1 and the radius is 0.5, so 1.5
    /// touches and 1.51 does not.
    /// </summary>
    public static TheoryData<string, float, float, bool> ShapePairs => new()
    {
        // box of size 2 at the origin against a circle of radius 0.5 at (x, y)
        { "circle beside the box edge",  1.5f, 0f,    true },
        { "circle just clear of edge",   1.51f, 0f,   false },
        { "circle near the corner",      1.3f, 1.3f,  true },   // 0.42 from the corner
        { "circle off the corner",       1.4f, 1.4f,  false },  // 0.57 from the corner: bounds overlap, shapes do not
    };

    [Theory, MemberData(nameof(ShapePairs))]
    public void Box_and_circle_touch_by_their_shapes_not_their_bounds(string _, float x, float y, bool touch)
    {
        Box("Box", 0, 0, size: 2f, body: true);
        Circle("Ball", x, y, 0.5f);
        Step();
        Assert.Equal(touch, Journal.Contains("Box:Enter(Ball)"));
    }

    [Fact]
    public void The_grid_finds_the_same_pairs_as_checking_every_pair()
    {
        // A fixed seed gives the same field on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        var entered = new List<string>();
        var colliders = new List<Collider2D>();
        W.Construct(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var o = new GameObject("c" + i);
                o.Transform.Position = new Vector3(rng.NextSingle() * 120 - 60, rng.NextSingle() * 80 - 40, 0);
                // Bodies go to every third object and circles to every second, so both shapes
                // occur with and without a body.
                if (i % 3 == 0) o.Add<Body2D>();
                Collider2D c = i % 2 == 0
                    ? o.Add<CircleCollider2D>()
                    : o.Add<BoxCollider2D>();
                if (c is CircleCollider2D circle) circle.Radius = rng.NextSingle() * 6;
                else ((BoxCollider2D)c).Size = new Vector2(rng.NextSingle() * 20, rng.NextSingle() * 3);
                colliders.Add(c);
            }
            // one collider wider than the field, as a background is
            var wide = new GameObject("wide");
            // The wide box has a body, so it can pair with colliders that have none, and it
            // crosses the whole field, which spans −60 to 60.
            wide.Add<Body2D>();
            colliders.Add(wide.Add<BoxCollider2D>());
            ((BoxCollider2D)colliders[^1]).Size = new Vector2(5000, 2);
            // Objects are made in list order, so the older-first names PairCounter writes match
            // the i-before-j names built below.
            foreach (var c in colliders) c.GameObject.Add<PairCounter>().Into = entered;
        });
        Step();

        var expected = new HashSet<string>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                if (a.Body == null && b.Body == null) continue;
                if (Touch(a, b)) expected.Add($"{a.Name}|{b.Name}");
            }
        // Guards against an empty comparison: with few or no touching pairs, the check below would
        // prove little.
        Assert.True(expected.Count > 50);
        // The entered side is a plain list, so a pair reported twice fails here as surely as a
        // missing one.
        Assert.Equal(expected.OrderBy(s => s), entered.OrderBy(s => s));
    }

    /// <summary>
    /// Two boxes are compared by their bounds, with meeting edges counted. A pair with a circle
    /// goes to the engine's own OverlapsCircle, so for those pairs the test checks which pairs are
    /// found and not the shape arithmetic.
    /// </summary>
    static bool Touch(Collider2D a, Collider2D b) => (a, b) switch
    {
        (BoxCollider2D x, BoxCollider2D y)       => x.Bounds.min.X <= y.Bounds.max.X && y.Bounds.min.X <= x.Bounds.max.X
                                                    && x.Bounds.min.Y <= y.Bounds.max.Y && y.Bounds.min.Y <= x.Bounds.max.Y,
        (_, CircleCollider2D y)                  => a.OverlapsCircle(y.Centre, y.WorldRadius),
        (CircleCollider2D x, _)                  => b.OverlapsCircle(x.Centre, x.WorldRadius),
        _                                        => false,
    };

    class PairCounter : Behaviour
    {
        public List<string> Into = null!;
        /// <summary>
        /// Both sides of a contact hear the enter, so without the sequence check each pair would be
        /// listed twice, once under each order of names.
        /// </summary>
        protected override void OnTriggerEnter(Collider2D other)
        {
            // each pair once, named older first
            if (GameObject.Sequence < other.GameObject.Sequence) Into.Add($"{Name}|{other.Name}");
        }
    }
}

using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>Contacts in a moving crowd, contacts around handlers that add behaviours, and bodies that come and go.</summary>
public class ContactFlowTests : PhysicsFixture
{
    [Fact]
    public void Step_after_step_a_crowd_hears_exits_then_enters_then_every_stay_in_pair_order()
    {
        // Boxes made in order, so an older box has the smaller id; bodies on every other one, moving both ways.
        var boxes = new List<GameObject>();
        for (int i = 0; i < 14; i++)
        {
            var box = Box("c" + i, i * 0.8f, (i % 3) * 0.4f, body: i % 2 == 0);
            if (i % 2 == 0) box.Get<Body2D>()!.Velocity = new Vector2(((i * 37) % 11 - 5) * 8f, 0);
            boxes.Add(box);
        }
        var colliders = boxes.Select(b => b.Get<Collider2D>()!).ToList();
        var last = new List<(int, int)>();
        List<(int, int)> PairsNow()
        {
            var now = new List<(int, int)>();
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                    if (colliders[i].Enabled && colliders[j].Enabled && (i % 2 == 0 || j % 2 == 0) && Touch(colliders[i], colliders[j]))
                        now.Add((i, j));
            return now;
        }
        IEnumerable<string> Heard(string what, IEnumerable<(int a, int b)> pairs) =>
            pairs.SelectMany(p => new[] { $"c{p.a}:{what}(c{p.b})", $"c{p.b}:{what}(c{p.a})" });

        int changes = 0;
        for (int step = 0; step < 40; step++)
        {
            if (step == 12 || step == 20)
            {
                // Switched off between steps: its exits come at once, in pair order; back on, it enters anew.
                Journal.Clear();
                colliders[6].Enabled = step == 20;
                if (step == 12)
                {
                    Assert.Equal(Heard("Exit", last.Where(p => p.Item1 == 6 || p.Item2 == 6)), Journal);
                    last.RemoveAll(p => p.Item1 == 6 || p.Item2 == 6);
                }
            }
            Journal.Clear();
            Step();
            var now = PairsNow();
            changes += now.Except(last).Count() + last.Except(now).Count();
            var expected = Heard("Exit", last.Except(now)).Concat(Heard("Enter", now.Except(last))).Concat(Heard("Stay", now));
            Assert.Equal(expected, Journal);
            last = now;
        }
        Assert.True(changes > 20); // the crowd really moved through each other
    }

    [Fact]
    public void A_body_given_to_or_taken_from_a_parent_later_starts_or_ends_its_childs_contacts()
    {
        GameObject holder = null!;
        W.Construct(() =>
        {
            holder = new GameObject("holder");
            var part = new GameObject("part");
            part.Transform.SetParent(holder.Transform);
            part.Add<BoxCollider2D>();
            part.Add<Recorder>();
        });
        Box("A", 0.5f, 0);
        Step();
        Assert.Empty(Journal); // two colliders without a body never touch

        var body = holder.Add<Body2D>();
        Step();
        Assert.Contains("part:Enter(A)", Journal);

        Journal.Clear();
        W.DestroyComponent(body);
        Step(2);
        Assert.Contains("part:Exit(A)", Journal);
        Assert.DoesNotContain("part:Stay(A)", Journal.SkipWhile(l => l != "part:Exit(A)"));
    }

    public class Grower : Behaviour
    {
        protected override void OnTriggerEnter(Collider2D other)
        {
            if (GameObject.Get<Recorder>() == null) GameObject.Add<Recorder>();
        }
    }

    [Fact]
    public void A_behaviour_added_by_a_contact_handler_hears_that_same_contact()
    {
        // The object's only handler adds a second one mid-delivery: it hears the enter that caused it.
        Build("G", o => { o.Add<BoxCollider2D>(); o.Add<Body2D>(); o.Add<Grower>(); });
        Box("A", 0.5f, 0);
        Step();
        Assert.Equal(new[] { "A:Enter(G)", "G:Enter(A)" }, Journal.Where(l => l.Contains("Enter")).OrderBy(l => l));
        Assert.Contains("G:Stay(A)", Journal);
    }

    static bool Touch(Collider2D a, Collider2D b) =>
        a.Bounds.min.X <= b.Bounds.max.X && b.Bounds.min.X <= a.Bounds.max.X
        && a.Bounds.min.Y <= b.Bounds.max.Y && b.Bounds.min.Y <= a.Bounds.max.Y;
}

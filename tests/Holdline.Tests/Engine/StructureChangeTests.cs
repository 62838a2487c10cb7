/*
 * Most tests build objects inside W.Construct, which holds back lifecycle calls until the build
 * ends, then change the structure and step frames. Probe components write "name:Hook" lines to the
 * shared Journal, and the expected lines fix both which hooks run and their order. Clearing the
 * Journal between set-up and the change under test keeps earlier calls out of the comparison.
 * Outside a build, a new object comes alive at once.
 */
using System.Collections;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>Objects made, moved, shown, hidden and removed from inside lifecycle calls and scene builds.</summary>
public class StructureChangeTests : EngineFixture
{
    /// <summary>
    /// Target is assigned after Add, so this behaviour has to be added inside a build, where
    /// OnCreated waits; otherwise the call would find Target null and do nothing.
    /// </summary>
    public class Hider : Behaviour
    {
        public GameObject? Target;
        protected override void OnCreated() => Target?.SetActive(false);
    }

    /// <summary>
    /// The colon keeps "unit" from also matching "unit(Clone)". The query is lazy and reads the
    /// Journal when it is enumerated.
    /// </summary>
    IEnumerable<string> Heard(string name) => Journal.Where(l => l.StartsWith(name + ":", StringComparison.Ordinal));

    [Fact]
    public void An_object_hidden_by_an_earlier_objects_created_call_is_created_when_it_is_first_shown()
    {
        GameObject panel = null!;
        W.Construct(() =>
        {
            // The hud is made first so that its created call runs before the panel's turn and
            // hides the panel in time.
            var hud = new GameObject("hud");
            panel = new GameObject("panel");
            panel.Add<Probe>();
            hud.Add<Hider>().Target = panel;
        });
        Assert.Empty(Heard("panel"));
        panel.SetActive(true);
        Assert.Equal(new[] { "panel:Created", "panel:Enabled" }, Heard("panel"));
    }

    [Fact]
    public void Objects_made_or_removed_by_a_frame_call_join_or_leave_the_walk_at_the_right_frame()
    {
        GameObject b = null!, c = null!;
        int frame = 0;
        W.Construct(() =>
        {
            new GameObject("a").Add<Probe>().Update = () =>
            {
                // Frame 1 only counts. Frame 2 makes the changes, and later frames return here
                // again, so the change happens once.
                if (++frame != 2) return;
                Scene.Destroy(b);
                c = new GameObject("c");
                c.Add<Probe>();
                // First place among the siblings puts c ahead of a, but the walk of frame 2 is
                // already under way, so c's own Start and Update wait for frame 3.
                c.Transform.SetAsFirstSibling();
            };
            b = new GameObject("b");
            b.Add<Probe>();
        });
        Frames(1);
        // Drops the creation lines and the whole first frame, leaving frames 2 and 3 to compare.
        Journal.Clear();
        Frames(2);
        Assert.Equal(new[]
        {
            "a:Update", "c:Created", "c:Enabled", "a:Late", "b:Disabled", "b:Destroyed", // b is skipped once gone
            "c:Start", "c:Update", "a:Update", "c:Late", "a:Late",                     // c joins from the next frame, first in order
        }, Journal);
    }

    /// <summary>
    /// Creates a child clone from within its own created call. With Next left null it does nothing.
    /// </summary>
    public class Spawner : Behaviour
    {
        public Prefab? Next;
        protected override void OnCreated() { if (Next != null) Instantiate(Next, System.Numerics.Vector3.Zero, 0f, Transform); }
    }

    [Fact]
    public void A_clone_made_by_a_created_call_comes_alive_at_once_and_every_object_runs_each_hook_once()
    {
        var shadow = new Prefab("shadow", o => o.Add<Probe>());
        // Spawner is added before Probe, so its created call runs first and the shadow is fully
        // alive before the unit's own Created line is written.
        var unit = new Prefab("unit", o => { o.Add<Spawner>().Next = shadow; o.Add<Probe>(); });
        W.Instantiate(unit, System.Numerics.Vector3.Zero);
        Assert.Equal(new[] { "shadow(Clone):Created", "shadow(Clone):Enabled", "unit(Clone):Created", "unit(Clone):Enabled" }, Journal);
        Journal.Clear();
        Frames(1);
        // Starts follow the order in which the objects came alive, shadow first, while updates go
        // parent before child, so the unit leads.
        Assert.Equal(new[] { "shadow(Clone):Start", "unit(Clone):Start", "unit(Clone):Update", "shadow(Clone):Update" },
            Journal.Where(l => !l.EndsWith("Late", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An object that starts hidden has not been created yet, so showing it brings Created and
    /// Enabled. One that was already alive hears Disabled alone when it is hidden, directly or
    /// through its new parent.
    /// </summary>
    public static TheoryData<string, bool, bool, Action<GameObject>, string[]> LiveObjectsInABuild => new()
    {
        // name, live object starts shown, has a probe, what the build does to it, what it hears during the build
        { "shown",                       false, true,  o => o.SetActive(true),  new[] { "live:Created", "live:Enabled" } },
        { "hidden",                      true,  true,  o => o.SetActive(false), new[] { "live:Disabled" } },
        { "given a behaviour",           true,  false, o => o.Add<Probe>(),     new[] { "live:Created", "live:Enabled" } },
        { "moved under a hidden object", true,  true,  o =>
        {
            var shelf = new GameObject("shelf");
            shelf.SetActive(false);
            o.Transform.SetParent(shelf.Transform);
        }, new[] { "live:Disabled" } },
    };

    [Theory, MemberData(nameof(LiveObjectsInABuild))]
    public void A_live_object_changed_during_a_build_runs_its_lifecycle(string _, bool shown, bool probe, Action<GameObject> change, string[] expected)
    {
        // A scene builder or template may touch objects that already exist (a kept music object).
        var live = Build("live", g => { if (probe) g.Add<Probe>(); g.SetActive(shown); });
        // Forgets what the object heard while it was being set up, before the second build touches
        // it.
        Journal.Clear();
        W.Construct(() => change(live));
        Assert.Equal(expected, Heard("live"));
    }

    [Fact]
    public void A_build_that_throws_brings_what_it_made_alive_and_leaves_the_world_out_of_building()
    {
        // Record.Exception catches what Construct lets through, so the state left behind can be
        // examined.
        var thrown = Record.Exception(() => W.Construct(() =>
        {
            new GameObject("half").Add<Probe>();
            throw new InvalidOperationException("bad template");
        }));
        Assert.IsType<InvalidOperationException>(thrown);
        Assert.Equal(new[] { "half:Created", "half:Enabled" }, Journal);
        // A world stuck in building would hold back the hooks of later objects; the object made
        // below shows that they run at once.
        Assert.False(W.IsConstructing);

        Journal.Clear();
        new GameObject("later").Add<Probe>(); // outside any build: alive at once
        Assert.Equal(new[] { "later:Created", "later:Enabled" }, Journal);
    }

    /// <summary>
    /// Only a change in effective visibility counts. A unit under a hidden parent was never
    /// created, so its first shown parent brings Created as well as Enabled.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Moves => new()
    {
        // name, object shown under its old parent, new parent shown, what the move makes it hear
        { "from a shown parent to a hidden one", true,  false, new[] { "unit:Disabled" } },
        { "from a hidden parent to a shown one", false, true,  new[] { "unit:Created", "unit:Enabled" } },
        { "between shown parents",               true,  true,  Array.Empty<string>() },
        { "between hidden parents",              false, false, Array.Empty<string>() },
    };

    [Theory, MemberData(nameof(Moves))]
    public void Reparenting_runs_the_lifecycle_of_the_change_and_a_hidden_move_stops_routines(string _, bool fromShown, bool toShown, string[] expected)
    {
        GameObject unit = null!, to = null!;
        W.Construct(() =>
        {
            var from = new GameObject("from");
            from.SetActive(fromShown);
            to = new GameObject("to");
            to.SetActive(toShown);
            unit = new GameObject("unit");
            unit.Transform.SetParent(from.Transform);
            unit.Add<Probe>();
            unit.Add<Runner>();
        });
        // A routine is started just for the rows that begin shown. It must survive a move to a
        // shown parent and stop on a move to a hidden one.
        Routine? routine = fromShown ? unit.Get<Runner>()!.Run(Forever()) : null;
        Journal.Clear();
        unit.Transform.SetParent(to.Transform);
        Assert.Equal(expected, Heard("unit"));
        if (routine != null) Assert.Equal(toShown, routine.IsRunning);
    }

    /// <summary>
    /// Never finishes by itself, so IsRunning turns false only when something stops the routine.
    /// </summary>
    static IEnumerator Forever() { while (true) yield return null; }

    /// <summary>
    /// Each row removes the same component by two overlapping requests before the next frame, in
    /// differing order.
    /// </summary>
    public static TheoryData<string, Action<World, Probe>> ComponentRemovals => new()
    {
        { "removed twice in a frame",            (w, p) => { w.DestroyComponent(p); w.DestroyComponent(p); } },
        { "removed with its object in a frame",  (w, p) => { w.DestroyComponent(p); w.Destroy(p.GameObject); } },
        { "its object removed, then it",         (w, p) => { w.Destroy(p.GameObject); w.DestroyComponent(p); } },
    };

    [Theory, MemberData(nameof(ComponentRemovals))]
    public void A_removed_component_is_disabled_then_destroyed_exactly_once(string _, Action<World, Probe> remove)
    {
        var probe = Build("c", g => g.Add<Probe>()).Get<Probe>()!;
        Frames(1);
        Journal.Clear();
        remove(W, probe);
        Frames(2);
        // The "ed" ending keeps Created, Enabled, Disabled and Destroyed and drops Start, Update
        // and Late, which may still run in the frame of the removal.
        Assert.Equal(new[] { "c:Disabled", "c:Destroyed" }, Heard("c").Where(l => l.EndsWith("ed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row asks twice for the same teardown, directly or through the parent, with delays of at
    /// most half a second.
    /// </summary>
    public static TheoryData<string, Action<World, GameObject>> DoubleDestroys => new()
    {
        { "delayed, then at once",       (w, o) => { w.Destroy(o, 0.5f); w.Destroy(o); } },
        { "at once, then delayed",       (w, o) => { w.Destroy(o); w.Destroy(o, 0.5f); } },
        { "delayed twice",               (w, o) => { w.Destroy(o, 0.5f); w.Destroy(o, 0.2f); } },
        { "delayed, then its parent",    (w, o) => { w.Destroy(o, 0.5f); w.Destroy(o.Transform.Parent!.GameObject); } },
    };

    [Theory, MemberData(nameof(DoubleDestroys))]
    public void Destroying_an_object_already_on_its_way_out_tears_it_down_once(string _, Action<World, GameObject> destroy)
    {
        GameObject fx = null!;
        W.Construct(() =>
        {
            var holder = new GameObject("holder");
            fx = new GameObject("fx");
            fx.Transform.SetParent(holder.Transform);
            fx.Add<Probe>();
        });
        destroy(W, fx);
        // One second outlasts the longest delay of 0.5, so a second teardown would have happened
        // by now and raised the counts to 2.
        Seconds(1f);
        Assert.Equal(1, Journal.Count(l => l == "fx:Destroyed"));
        Assert.Equal(1, Journal.Count(l => l == "fx:Disabled"));
    }

    /// <summary>
    /// Starts a routine at the very moment it is being switched off and keeps the handle, so that a
    /// test can ask about it afterwards.
    /// </summary>
    public class Restarter : Behaviour
    {
        public Routine? Started;
        protected override void OnDisabled() => Started = StartRoutine(Forever());
    }

    public static TheoryData<string, Action<World, Restarter>, bool> SwitchOffs => new()
    {
        // A routine started while the object goes away would outlive it.
        { "object hidden",     (w, r) => r.GameObject.SetActive(false), false },
        { "object destroyed",  (w, r) => w.Destroy(r.GameObject),       false },
        { "only the component disabled", (w, r) => r.Enabled = false,   true },
    };

    [Theory, MemberData(nameof(SwitchOffs))]
    public void A_routine_started_from_OnDisabled_runs_only_if_the_object_stays(string _, Action<World, Restarter> switchOff, bool runs)
    {
        var r = Build("r", g => g.Add<Restarter>()).Get<Restarter>()!;
        switchOff(W, r);
        // Destroy takes effect later in the frame, so OnDisabled may not have run until these
        // frames pass; Started is read after them.
        Frames(2);
        Assert.Equal(runs, r.Started!.IsRunning);
    }
}

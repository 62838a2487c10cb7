/*
 * Checks when objects and behaviours are created, enabled, started, hidden, destroyed and found,
 * and how scene loads replace them. Most tests build objects through Construct or Build, run a few
 * frames, and compare the Probe lines in Journal or the results of the Scene finds. Construct
 * finishes the whole build before it runs the created and enabled passes, while start waits for
 * the next frame, so what a test does inside the build callback differs from the same call made
 * after it.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class LifecycleTests : EngineFixture
{
    [Fact]
    public void Construct_runs_created_for_all_then_enabled_for_all_and_defers_start_to_the_first_frame()
    {
        W.Construct(() =>
        {
            var a = new GameObject("a"); a.Add<Probe>();
            var b = new GameObject("b"); b.Add<Probe>();
            b.Transform.SetParent(a.Transform);
            new GameObject("c").Add<Probe>(); // a second top object: the passes span every object of the build
        });
        Assert.Equal(new[] { "a:Created", "b:Created", "c:Created", "a:Enabled", "b:Enabled", "c:Enabled" }, Journal);
        Journal.Clear();
        Frames(1);
        Assert.Equal(new[] { "a:Start", "b:Start", "c:Start", "a:Update", "b:Update", "c:Update", "a:Late", "b:Late", "c:Late" }, Journal);
    }

    [Fact]
    public void Clone_is_created_inside_the_call_named_with_clone_and_first_runs_next_frame()
    {
        var template = new Prefab("zombie", o => { o.Add<Probe>(); new GameObject("Health bar").Transform.SetParent(o.Transform); });
        Frames(1);
        Journal.Clear();
        // Created and enabled have run by the time this returns, so the caller gets a live clone;
        // its start is left to the next frame.
        var clone = W.Instantiate(template, new Vector3(3, 4, 0));
        Assert.Equal("zombie(Clone)", clone.Name);
        Assert.Equal(new Vector3(3, 4, 0), clone.Transform.Position);
        Assert.NotNull(clone.Transform.Find("Health bar"));
        Assert.Equal(new[] { "zombie(Clone):Created", "zombie(Clone):Enabled" }, Journal);
        Frames(1);
        Assert.Contains("zombie(Clone):Start", Journal);

        var again = W.Instantiate(clone, Vector3.Zero);
        Assert.Equal("zombie(Clone)", again.Name); // re-runs the template, it does not stack suffixes
    }

    [Fact]
    public void Template_tweaks_reach_every_later_clone()
    {
        var bullet = new Prefab("bullet", o => o.Add<SpriteRenderer>());
        var first = W.Instantiate(bullet, Vector3.Zero);
        // Changes the template and not the clones already made: the first bullet keeps FlipX
        // false, and the second is built with it true.
        bullet.Modify(o => o.Get<SpriteRenderer>()!.FlipX = true);
        var second = W.Instantiate(bullet, Vector3.Zero);
        Assert.False(first.Get<SpriteRenderer>()!.FlipX);
        Assert.True(second.Get<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void Hidden_object_is_created_only_when_first_shown_and_hide_runs_disabled()
    {
        // Hidden inside the build callback, before the created pass, so no hook runs at all until
        // the object is shown.
        var o = Build("h", g => { g.Add<Probe>(); g.SetActive(false); });
        Assert.Empty(Journal);
        o.SetActive(true);
        Assert.Equal(new[] { "h:Created", "h:Enabled" }, Journal);
        Journal.Clear();
        o.SetActive(false);
        // The second showing gives Enabled without another Created, because an object is created
        // once however often it is hidden and shown.
        o.SetActive(true);
        Assert.Equal(new[] { "h:Disabled", "h:Enabled" }, Journal);
    }

    [Fact]
    public void Destroyed_object_reads_as_gone_at_once_and_tears_down_at_the_end_of_the_frame()
    {
        var o = Build("z", g => g.Add<Probe>());
        Frames(1);
        Journal.Clear();
        var killer = Build("killer", g => g.Add<Probe>().Update = () =>
        {
            // The update runs each frame, so this guard keeps the destroy and its journal line to
            // a single time.
            if (!o.IsAlive) return;
            Scene.Destroy(o);
            Journal.Add($"alive={o.IsAlive} found={Scene.Find("z") != null}");
        });
        Frames(1);
        Assert.Contains("alive=False found=False", Journal);
        // Teardown comes after the late calls: disabled, then destroyed.
        int late = Journal.LastIndexOf("killer:Late");
        Assert.True(Journal.IndexOf("z:Disabled") > late);
        Assert.True(Journal.IndexOf("z:Destroyed") > Journal.IndexOf("z:Disabled"));
        // Looks only at lines from the destroy onwards, because z may have had its update earlier
        // in the same frame.
        Assert.DoesNotContain(Journal.Skip(Journal.IndexOf("alive=False found=False")), l => l == "z:Update");
        GC.KeepAlive(killer);
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var o = Build("fx");
        Scene.Destroy(o, 1f);
        // 0.9 s is 54 frames, short of the one second delay; the 12 frames below bring it to 66,
        // or 1.1 s, so the object must be gone by then.
        Seconds(0.9f);
        Assert.True(o.IsAlive);
        Seconds(0.2f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Finds_skip_hidden_objects_unless_asked_and_keep_hierarchy_order()
    {
        W.Construct(() =>
        {
            var audio = new GameObject("Audio"); audio.SetActive(false);
            for (int i = 1; i <= 3; i++) new GameObject($"Tile {i}") { Tag = "_TILE_" }.Add<Probe>();
        });
        Assert.Null(Scene.Find("Audio"));
        Assert.NotNull(Scene.Find("Audio", includeInactive: true));
        Assert.Equal(new[] { "Tile 1", "Tile 2", "Tile 3" }, Scene.FindAllWithTag("_TILE_").Select(t => t.Name));
        // Hiding the middle tile shows that the others keep their order, and that includeInactive
        // still counts it.
        Scene.Find("Tile 2")!.SetActive(false);
        Assert.Equal(new[] { "Tile 1", "Tile 3" }, Scene.FindAll<Probe>().Select(p => p.Name));
        Assert.Equal(3, Scene.FindAll<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void Finds_follow_tag_changes_added_components_and_moves_in_the_hierarchy()
    {
        var a = Build("a");
        var b = Build("b", g => g.Add<Probe>());
        Assert.Single(Scene.FindAll<Probe>());
        // Asked once while nothing matches, so the find after the tag change cannot pass by
        // repeating an earlier result.
        Assert.Empty(Scene.FindAllWithTag("_GEM_"));
        a.Tag = "_GEM_";
        Assert.Equal(new[] { "a" }, Scene.FindAllWithTag("_GEM_").Select(o => o.Name));
        a.Add<Probe>();
        Assert.Equal(new[] { "a", "b" }, Scene.FindAll<Probe>().Select(p => p.Name));
        b.Transform.SiblingIndex = 0;
        Assert.Equal(new[] { "b", "a" }, Scene.FindAll<Probe>().Select(p => p.Name));
        var bullet = Build("bullet", g => g.Add<OnDisable>());
        Scene.Destroy(bullet);
        // No frame has run since the destroy: finds must drop the object at once, not when it is
        // torn down.
        Assert.Empty(Scene.FindAll<OnDisable>());
        a.Transform.SetParent(b.Transform);
        // Only b is hidden, yet a must vanish from both finds too, because it is now a child of b.
        b.SetActive(false);
        Assert.Empty(Scene.FindAll<Probe>());
        Assert.Empty(Scene.FindAllWithTag("_GEM_"));
    }

    [Fact]
    public void Scene_load_unloads_with_the_flag_set_keeps_marked_objects_and_refuses_clones_made_during_unload()
    {
        bool sawUnloading = false;
        GameObject? lateClone = null;
        var template = new Prefab("coin", _ => { });
        W.Scenes.Register(0, _ =>
        {
            var music = new GameObject("Audio");
            Scene.KeepAcrossLoads(music);
            // The magnet is not kept, so the load disables it, and its action then runs in the
            // middle of the unload. That is the one moment when the flag can be seen set and a
            // late clone attempted.
            new GameObject("magnet").Add<OnDisable>().Action = () =>
            {
                sawUnloading = Scene.IsUnloading;
                lateClone = Scene.Instantiate(template, Vector3.Zero);
            };
        });
        W.Scenes.Register(1, _ => new GameObject("home"));
        W.Scenes.LoadImmediately(0);
        // Load only asks for the change and the swap happens in the next frame, whereas
        // LoadImmediately above has finished when it returns.
        W.Scenes.Load(1);
        Frames(1);
        Assert.Equal(1, W.Scenes.ActiveIndex);
        Assert.True(sawUnloading);
        // The refused Instantiate still hands back an object and not null, so a handler can use
        // the result without a null check; it just reads as not alive.
        Assert.False(lateClone!.IsAlive);
        Assert.NotNull(Scene.Find("Audio"));
        Assert.NotNull(Scene.Find("home"));
        Assert.Null(Scene.Find("magnet"));
        Assert.False(Scene.IsUnloading);
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        W.Scenes.Register(1, _ => new GameObject("home"));
        W.Scenes.Register(2, _ => new GameObject("battle"));
        W.Scenes.LoadImmediately(1);
        var load = W.Scenes.LoadInBackground(2);
        // Progress stops at 0.9 however many frames pass, and the old scene stays active until
        // activation is allowed; then one frame completes the load.
        Frames(5);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal(1, W.Scenes.ActiveIndex);
        load.AllowActivation = true;
        Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(2, W.Scenes.ActiveIndex);
        Assert.NotNull(Scene.Find("battle"));
    }

    [Fact]
    public void An_exception_in_a_frame_call_is_logged_and_the_frame_goes_on()
    {
        // Built before "good", so it updates first, and its exception would cut off the other
        // object's update if it were not caught for each call.
        Build("bad", g => g.Add<Probe>().Update = () => throw new InvalidOperationException("boom"));
        Build("good", g => g.Add<Probe>());
        Frames(2);
        Assert.Contains("good:Update", Journal);
        Assert.True(W.Logs.Contains("boom"));
    }

    /// <summary>
    /// Serves as a hook into the disable moment and, in the find test, simply as a second behaviour
    /// type; there Action stays null and nothing is called.
    /// </summary>
    public class OnDisable : Behaviour
    {
        public Action? Action;
        protected override void OnDisabled() => Action?.Invoke();
    }
}

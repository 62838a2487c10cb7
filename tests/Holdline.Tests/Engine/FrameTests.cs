/*
 * Pins down what one World.Tick does: the order of its steps, how it treats zero, negative or NaN
 * time, and that exceptions thrown by game code stay inside it. Small behaviours write to the
 * shared Journal as the frame reaches them, and a test ticks the world and compares the lines.
 * Stage carries the order test: its second update sets off a timer, a destroy and a scene load, so
 * one journal shows where each of them lands. The fixture's constructor clears Journal, and some
 * tests clear it again between frames.
 */
using System.Collections;
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class FrameTests : EngineFixture
{
    /// <summary>Writes every step of the frame it takes part in, so one journal shows the whole order.</summary>
    public class Stage : Behaviour
    {
        public GameObject? Victim;
        /// <summary>
        /// Counts updates, so the events below are set off in the second frame, when the routine is
        /// already waiting and the contact already exists.
        /// </summary>
        int frames;

        protected override void OnCreated() => Get<SkeletonAnimation>()!.Completed += _ => Journal.Add("complete");
        protected override void OnStart()
        {
            Journal.Add("start");
            StartRoutine(Body());
        }
        /// <summary>
        /// Runs up to its first yield inside StartRoutine, which puts "routine start" right after
        /// "start". It resumes after the next frame's update, and once more at the end of that same
        /// frame.
        /// </summary>
        IEnumerator Body()
        {
            Journal.Add("routine start");
            yield return null;
            Journal.Add("routine");
            yield return Wait.EndOfFrame;
            Journal.Add("end of frame");
        }
        protected override void OnPointerOver() => Journal.Add("pointer");
        protected override void OnUpdate()
        {
            Journal.Add("update");
            if (++frames != 2) return;
            Invoke(() => Journal.Add("invoke"), 0f);
            // Both this and the load are requests: the rest of the frame still runs, and the
            // victim's teardown comes before the scene swap.
            Destroy(Victim);
            World.Scenes.Load(1);
        }
        protected override void OnLateUpdate() => Journal.Add("late");
        protected override void OnTriggerEnter(Collider2D other) => Journal.Add("enter");
        protected override void OnTriggerStay(Collider2D other) => Journal.Add("stay");
        protected override void OnDisabled() => Journal.Add("disabled");
    }

    /// <summary>Only the end of an object's life.</summary>
    public class Ends : Behaviour
    {
        protected override void OnDisabled() => Journal.Add($"{Name}:Disabled");
        protected override void OnDestroyed() => Journal.Add($"{Name}:Destroyed");
    }

    [Fact]
    public void A_frame_runs_its_steps_in_the_documented_order()
    {
        W.Scenes.Register(1, _ => new GameObject("next").Add<Probe>());
        W.Construct(() =>
        {
            new GameObject("Camera").Add<Camera>();
            new GameObject("wall").Add<BoxCollider2D>();
            var victim = new GameObject("victim");
            victim.Add<Ends>();
            var watcher = new GameObject("watcher");
            watcher.Add<Body2D>();
            watcher.Add<BoxCollider2D>();
            var figure = watcher.Add<SkeletonAnimation>();
            // The clip must outlast one 0.02 s frame but not two: at 0.02 it is still running, at
            // 0.04 it has passed 0.03, so "complete" belongs to the second frame.
            figure.Rig = new Rig("r").Add("once", 0.03f, loop: false);
            figure.InitialAnimation = "once";
            figure.InitialLoop = false;
            watcher.Add<Stage>().Victim = victim;
        });
        W.Input.MovePointer(W.ScreenSize / 2); // over the watcher, which sits at the camera's centre

        W.Tick(Time.FixedDeltaTime); // one physics step a frame
        // Physics runs ahead of start, so a behaviour can hear a contact before its own OnStart.
        Assert.Equal(new[] { "enter", "stay", "start", "routine start", "pointer", "update", "late" }, Journal);

        Journal.Clear();
        W.Tick(Time.FixedDeltaTime);
        Assert.Equal(new[]
        {
            "stay", "pointer", "update", "invoke", "routine", "complete", "late", "end of frame",
            "victim:Disabled", "victim:Destroyed",   // pending destroys
            "disabled", "next:Created", "next:Enabled", // then the scene swap
        }, Journal);
    }

    [Fact]
    public void At_time_scale_zero_frame_calls_still_run_with_no_game_time()
    {
        var seen = new List<(float dt, float unscaled)>();
        Build("hud", g => g.Add<Probe>().Update = () => seen.Add((Time.DeltaTime, Time.UnscaledDeltaTime)));
        Frames(1);
        Time.TimeScale = 0;
        double before = W.Clock.GameTime;
        Frames(3);
        Assert.Equal(4, seen.Count);
        // The first sample was taken at normal scale and is skipped; the other three must show
        // zero game time but the full unscaled frame.
        Assert.All(seen.Skip(1), s => Assert.Equal((0f, Frame), s));
        Assert.Equal(before, W.Clock.GameTime);
        Assert.Equal(3, Journal.Count(l => l == "hud:Late") - 1);
    }

    public static TheoryData<string, Action<World>> BadTimes => new()
    {
        { "a NaN frame",          w => w.Tick(float.NaN) },
        { "a negative frame",     w => w.Tick(-1f) },
        { "a NaN time scale",     w => { Time.TimeScale = float.NaN; w.Tick(Frame); Time.TimeScale = 1; } },
        { "a negative time scale", w => { Time.TimeScale = -2; w.Tick(Frame); Time.TimeScale = 1; } },
    };

    /// <summary>
    /// The frame after the bad one matters most: a NaN that reached the clock would stay there,
    /// since NaN plus anything is NaN.
    /// </summary>
    [Theory, MemberData(nameof(BadTimes))]
    public void A_bad_frame_time_or_scale_passes_no_game_time_and_the_clock_goes_on(string _, Action<World> tick)
    {
        Frames(1);
        double before = W.Clock.GameTime;
        tick(W);
        Assert.Equal(before, W.Clock.GameTime);
        Frames(1);
        Assert.Equal(before + Frame, W.Clock.GameTime, 6);
    }

    sealed class BrokenWeb : IWeb
    {
        public WebRequest Get(string url, float timeoutSeconds) => new(url);
        public void Pump() => throw new InvalidOperationException("web broke");
    }

    /// <summary>
    /// The loop never ends by itself, so the throw comes when the waiting routine is disposed
    /// during teardown and its finally block runs.
    /// </summary>
    public class Cleanup : Behaviour
    {
        protected override void OnStart() => StartRoutine(Body());
        static IEnumerator Body()
        {
            try { while (true) yield return null; }
            finally { throw new InvalidOperationException("cleanup broke"); }
        }
    }

    /// <summary>
    /// Each row gives a name, a way to cause the failure, the message the log must hold, and a
    /// journal line that must still appear, or null for none.
    /// </summary>
    public static TheoryData<string, Action<World>, string, string?> Failures => new()
    {
        { "a scene builder",       w => { w.Scenes.Register(3, _ => throw new InvalidOperationException("layout broke")); w.Scenes.Load(3); }, "layout broke", null },
        { "the web service",       w => w.Web = new BrokenWeb(), "web broke", null },
        { "a routine's clean-up",  w => w.Construct(() =>
                                   {
                                       var o = new GameObject("gem");
                                       o.Add<Cleanup>();
                                       o.Add<Ends>();
                                       o.Add<Probe>().Update = () => { if (Time.FrameCount == 3) Scene.Destroy(o); };
                                   }), "cleanup broke", "gem:Destroyed" }, // still torn down
    };

    [Theory, MemberData(nameof(Failures))]
    public void Nothing_thrown_by_game_code_escapes_a_frame(string _, Action<World> arrange, string message, string? stillHeard)
    {
        // Kept across loads because the scene builder row loads scene 3, which would otherwise
        // unload the bystander and end its updates.
        Scene.KeepAcrossLoads(Build("bystander", g => g.Add<Probe>()));
        arrange(W);
        var thrown = Record.Exception(() => Frames(5));
        Assert.Null(thrown);
        Assert.True(W.Logs.Contains(message));
        Assert.Equal(5, Journal.Count(l => l == "bystander:Update")); // every later frame ran in full
        if (stillHeard != null) Assert.Contains(stillHeard, Journal);
    }
}

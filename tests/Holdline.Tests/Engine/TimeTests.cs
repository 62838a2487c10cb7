/*
 * Pins down when the engine runs routines, delayed calls and frame callbacks, and how its clock
 * adds up. Each test builds an object through the fixture, starts work on it, then steps whole
 * frames or seconds and compares counters or logs filled by closures. Timing counts are exact, at
 * 60 frames to a second at normal speed. A routine's first stretch runs inside the call that
 * starts it, so most expected counts are one higher than the frames stepped.
 */
using System.Collections;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class RoutineTests : EngineFixture
{
    Runner NewRunner(string name = "r") => Build(name, g => g.Add<Runner>()).Get<Runner>()!;

    [Fact]
    public void A_started_routine_runs_synchronously_up_to_its_first_wait()
    {
        // Speak captures the variable, not its value. The first read happens inside Run and sees
        // 2; the second comes a frame later, after the increment, and sees 3. If Run put off the
        // first step, both reads would give 3.
        int lineNo = 2;
        var seen = new List<int>();
        IEnumerator Speak() { seen.Add(lineNo); yield return null; seen.Add(lineNo); }
        NewRunner().Run(Speak());
        lineNo++; // the caller increments after starting, as the conversation does
        Frames(1);
        Assert.Equal(new[] { 2, 3 }, seen);
    }

    public static TheoryData<string, float, int, bool> Waits => new()
    {
        // wait, time scale, frames, finished?
        { "seconds", 1f, 59, false },
        { "seconds", 1f, 61, true },
        { "seconds", 2f, 31, true },   // game time runs twice as fast
        { "seconds", 0f, 600, false }, // game-time waits stall at scale 0
        { "realtime", 0f, 61, true },
        { "until", 0f, 2, true },      // frame-polling waits still finish at scale 0
        { "frame", 0f, 1, true },
    };

    /// <summary>
    /// One second is 60 frames at scale 1, so 59 and 61 sit either side of the due frame without
    /// testing the frame itself. At scale 2 the same wait needs 30 frames, hence 31.
    /// </summary>
    [Theory, MemberData(nameof(Waits))]
    public void Waits_follow_game_time_or_frames(string wait, float scale, int frames, bool finished)
    {
        bool flag = false, done = false;
        IEnumerator Body()
        {
            yield return wait switch
            {
                "seconds" => Wait.Seconds(1f),
                "realtime" => Wait.Realtime(1f),
                "until" => Wait.Until(() => flag),
                _ => null,
            };
            done = true;
        }
        var r = NewRunner();
        Time.TimeScale = scale;
        r.Run(Body());
        // Set only after Run, so the Until condition is false when the wait begins and has to be
        // polled again on a later frame.
        flag = true;
        Frames(frames);
        Assert.Equal(finished, done);
    }

    [Fact]
    public void A_routine_stops_with_its_owner_hidden_or_destroyed_but_not_when_only_the_component_is_disabled()
    {
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        var r = NewRunner();
        r.Run(Count());
        // Disabling only the component leaves the routine going: one tick from Run plus two frames
        // makes 3. Hiding the object then freezes the count at 3.
        r.Enabled = false;
        Frames(2);
        Assert.Equal(3, ticks);
        r.GameObject.SetActive(false);
        Frames(2);
        Assert.Equal(3, ticks);

        var r2 = NewRunner("r2");
        // The counter is shared with the first routine, so this start alone takes it from 3 to 4.
        // Destroying the owner before the next frame keeps it there.
        var routine = r2.Run(Count());
        Scene.Destroy(r2.GameObject);
        Frames(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_routine_belongs_to_the_component_that_started_it()
    {
        // The gem's flight runs on the manager, so it survives the gem.
        var manager = NewRunner("manager");
        var gem = Build("gem");
        int steps = 0;
        // The first step is taken inside Run and four more on later frames. Six frames therefore
        // leave room for the loop to end, and a count of 5 shows that destroying the gem cut
        // nothing short.
        IEnumerator Fly() { while (steps < 5) { steps++; yield return null; } }
        manager.Run(Fly());
        Scene.Destroy(gem);
        Frames(6);
        Assert.Equal(5, steps);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_stop_with_it()
    {
        var log = new List<string>();
        IEnumerator Inner() { log.Add("in1"); yield return Wait.Seconds(0.5f); log.Add("in2"); }
        // Yielding an enumerator runs it as a nested routine. Its first stretch is also
        // synchronous, so "in1" is logged before Run returns, and "out2" has to wait for the inner
        // half second.
        IEnumerator Outer() { log.Add("out1"); yield return Inner(); log.Add("out2"); }
        NewRunner().Run(Outer());
        Assert.Equal(new[] { "out1", "in1" }, log);
        Seconds(0.6f);
        Assert.Equal(new[] { "out1", "in1", "in2", "out2" }, log);
    }

    [Fact]
    public void A_parent_goes_on_in_the_frame_its_nested_routine_ends()
    {
        // Chained steps (grow, then shrink, then the next picture) must not lose a frame at each link.
        var frames = new List<int>();
        IEnumerator Inner() { yield return Wait.Seconds(0.1f); frames.Add(Time.FrameCount); }
        IEnumerator Outer()
        {
            yield return Inner();
            frames.Add(Time.FrameCount);
            yield return Inner();
            frames.Add(Time.FrameCount);
        }
        NewRunner().Run(Outer());
        Seconds(0.5f);
        Assert.Equal(4, frames.Count);
        // Entries 0 and 2 are the frames in which Inner ended, 1 and 3 those in which Outer went
        // on. Each pair must be equal; a hand-over that waited for the next frame would make them
        // differ by one.
        Assert.Equal(frames[0], frames[1]);
        Assert.Equal(frames[2], frames[3]);
    }

    [Fact]
    public void A_routine_that_stops_itself_knows_its_handle_and_goes_no_further()
    {
        var log = new List<string>();
        var r = NewRunner();
        IEnumerator Body()
        {
            // This runs before Run has returned, so the caller's handle is not yet assigned and
            // the routine has to ask the scheduler for its own.
            var me = W.Routines.Current;
            yield return null;
            // Stopping does not abort the code already running: the body continues to its next
            // yield, which logs "after stop", and is not resumed after that.
            r.StopRoutine(me);
            log.Add("after stop");
            yield return null;
            log.Add("never");
        }
        var handle = r.Run(Body());
        Frames(3);
        Assert.Equal(new[] { "after stop" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Stop_all_stops_only_that_owners_routines()
    {
        int a = 0, b = 0;
        IEnumerator Count(Action step) { while (true) { step(); yield return null; } }
        var r1 = NewRunner("one");
        var r2 = NewRunner("two");
        r1.Run(Count(() => a++));
        r2.Run(Count(() => b++));
        // Both counters stand at 1 from their start. Only the second routine goes on for three
        // frames, giving 1 and 4.
        r1.StopAllRoutines();
        Frames(3);
        Assert.Equal(1, a);
        Assert.Equal(4, b);
    }
}

public class InvokeTests : EngineFixture
{
    public class Unit : Behaviour
    {
        public int Thaws, Shots;
        public void DeFreezeUnit() => Thaws++;
        public void ShootBullet() => Shots++;
    }

    Unit NewUnit() => Build("u", g => g.Add<Unit>()).Get<Unit>()!;

    [Fact]
    public void Delayed_calls_are_keyed_by_method_so_a_refreeze_can_cancel_the_pending_thaw()
    {
        var u = NewUnit();
        u.Invoke(u.DeFreezeUnit, 10f);
        Seconds(5f);
        // Each mention of u.DeFreezeUnit creates a new delegate, so the pending call has to be
        // found by target and method, not by reference.
        u.CancelInvoke(u.DeFreezeUnit);
        u.Invoke(u.DeFreezeUnit, 10f);
        u.Invoke(u.ShootBullet, 1f);
        // Now at 11 s. The cancelled thaw would have come at 10 s, the new one is due at 15 s, and
        // the shot came at 6 s. The last step goes to 15.1 s.
        Seconds(6f);
        Assert.Equal(0, u.Thaws);
        Assert.Equal(1, u.Shots);
        Assert.True(u.IsInvoking(u.DeFreezeUnit));
        Seconds(4.1f);
        Assert.Equal(1, u.Thaws);
    }

    [Fact]
    public void Duplicates_are_allowed_and_repeating_calls_keep_their_period()
    {
        var u = NewUnit();
        u.Invoke(u.ShootBullet, 0.5f);
        u.Invoke(u.ShootBullet, 0.5f);
        u.InvokeRepeating(u.DeFreezeUnit, 1f, 2f);
        Seconds(5.05f);
        Assert.Equal(2, u.Shots);
        Assert.Equal(3, u.Thaws); // at 1, 3 and 5 s
    }

    [Fact]
    public void Delayed_calls_keep_running_while_their_owner_is_hidden()
    {
        var u = NewUnit();
        u.Invoke(u.ShootBullet, 0.5f);
        u.InvokeRepeating(u.DeFreezeUnit, 0.2f, 0.2f);
        u.GameObject.SetActive(false);
        // The repeating call falls due at 0.2, 0.4 and 0.6 s, and the next, at 0.8 s, lies beyond
        // the step. All of this happens while the object is hidden.
        Seconds(0.7f);
        Assert.Equal(1, u.Shots);
        Assert.Equal(3, u.Thaws);
    }

    [Fact]
    public void Delayed_calls_stall_at_time_scale_zero_and_die_with_their_owner()
    {
        var u = NewUnit();
        u.Invoke(u.ShootBullet, 0.5f);
        Time.TimeScale = 0;
        Seconds(2f);
        Assert.Equal(0, u.Shots);
        Time.TimeScale = 1;
        // No game time passed at scale 0, so the whole 0.5 s delay was still to run and 0.6 s is
        // enough to meet it.
        Seconds(0.6f);
        Assert.Equal(1, u.Shots);
        u.Invoke(u.ShootBullet, 0.5f);
        Scene.Destroy(u.GameObject);
        Seconds(1f);
        Assert.Equal(1, u.Shots);
    }
}

public class FrameOrderTests : EngineFixture
{
    /// <summary>
    /// Writes a journal entry from each phase of a frame. Both routines yield null first so that
    /// their entries land in the second frame; End then waits for the end of that same frame.
    /// </summary>
    public class Ordered : Behaviour
    {
        protected override void OnStart()
        {
            Invoke(() => Journal.Add("invoke"), 0f);
            StartRoutine(Body());
            StartRoutine(End());
        }
        IEnumerator Body() { yield return null; Journal.Add("routine"); }
        IEnumerator End() { yield return null; yield return Wait.EndOfFrame; Journal.Add("end of frame"); }
        protected override void OnUpdate() => Journal.Add("update");
        protected override void OnLateUpdate() => Journal.Add("late");
    }

    [Fact]
    public void One_frame_runs_update_then_delayed_calls_then_routines_then_late_then_end_of_frame()
    {
        Build("o", g => g.Add<Ordered>());
        Frames(1); // start, update, invoke (due now), late
        // Drops the first frame's entries, the one-off delayed call among them, so the assertion
        // covers just the second frame.
        Journal.Clear();
        Frames(1);
        Assert.Equal(new[] { "update", "routine", "late", "end of frame" }, Journal);
    }
}

public class FrameClockTests : EngineFixture
{
    [Fact]
    public void Whole_frames_at_any_speed_read_as_their_steps_added_up()
    {
        // Game code reads seconds; counted in ticks they must be the very numbers the steps add up to.
        double game = 0, real = 0;
        float[] speeds = { 1f, 2f, 4f, 0f, 1f };
        for (int i = 0; i < 200_000; i++)
        {
            // The speed changes every 997 frames and cycles through the list, stops included:
            // frame 2991 gives 2991 / 997 % 5 = 3, which is speed 0.
            Time.TimeScale = speeds[i / 997 % speeds.Length];
            W.Tick(Frame);
            game += W.Clock.DeltaTime;
            real += W.Clock.UnscaledDeltaTime;
        }
        // Compared without a tolerance, so a clock that rounds differently from plain addition of
        // its own steps fails.
        Assert.Equal(game, W.Clock.GameTime);
        Assert.Equal(real, W.Clock.RealTime);
    }

    public class Ticker : Behaviour
    {
        public int Calls;
        public void Call() => Calls++;
        public IEnumerator WaitFor(float seconds, Action done) { yield return Wait.Seconds(seconds); done(); }
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(4f, 15)]
    public void A_due_time_on_a_frame_is_met_on_that_very_frame_however_long_the_world_has_run(float speed, int frames)
    {
        var t = Build("t", g => g.Add<Ticker>()).Get<Ticker>()!;
        t.InvokeRepeating(t.Call, 0.1f, 0.1f);
        Time.TimeScale = speed;
        // 1800 s at one call per 0.1 s makes 18,000 calls, the last due on the very last frame. At
        // speed 4 that is 27,000 frames and a period of 1.5 frames, so drift or rounding up to the
        // next frame would lose calls.
        Frames(60 * 60 * 30 / (int)speed); // half an hour of game time
        Assert.Equal(18_000, t.Calls);

        bool woke = false;
        t.StartRoutine(t.WaitFor(1f, () => woke = true));
        // One game second is 60, 30 or 15 frames. The wait must still be pending one frame earlier
        // and over on exactly that frame, even this late in the run.
        Frames(frames - 1);
        Assert.False(woke);
        Frames(1);
        Assert.True(woke);
    }
}

/*
 * Checks the state machine that Animator runs from an AnimatorController: triggers and bools that
 * choose a state, moves to a next state when one runs out, timed events, and values keyed to the
 * state's time. A controller is described in a chain of calls, given to an Animator in the
 * fixture's world, and stepped with Seconds. The first state declared is the one the animator
 * starts in, which several tests rely on.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class AnimatorTests : EngineFixture
{
    Animator NewAnimator(AnimatorController controller) =>
        Build("chest", g => g.Add<Animator>().Controller = controller).Get<Animator>()!;

    /// <summary>
    /// "open" lasts 0.5 s and leads on by itself to "opened", while the two looping states stay
    /// until something moves them.
    /// </summary>
    static AnimatorController Chest() => new AnimatorController("chest")
        .State("idle", 1f, loop: true)
        .State("open", 0.5f, next: "opened")
        .State("opened", 1f, loop: true)
        .Trigger("OpenChest", "open");

    [Fact]
    public void A_trigger_moves_to_its_state_which_moves_on_to_the_next_when_done()
    {
        var a = NewAnimator(Chest());
        Assert.Equal("idle", a.CurrentState);

        a.SetTrigger("CardClicked"); // no transition takes it
        Assert.Equal("idle", a.CurrentState);

        a.SetTrigger("OpenChest");
        Assert.Equal("open", a.CurrentState);
        Seconds(0.45f);
        Assert.Equal("open", a.CurrentState);
        // 0.45 s and 0.1 s make 0.55 s, so "open" ends at 0.5 s and about 0.05 s is left over.
        Seconds(0.1f);
        Assert.Equal("opened", a.CurrentState);
        Assert.InRange(a.StateTime, 0.04f, 0.06f); // the frame's time left over carries into the next state
    }

    [Fact]
    public void Speed_0_holds_the_frame_until_released()
    {
        var a = NewAnimator(Chest());
        // Speed is set before Play, so not even one frame of "open" goes by and the time can be
        // compared with exactly 0.
        a.Speed = 0;
        a.Play("open");
        Seconds(2f);
        Assert.Equal("open", a.CurrentState);
        Assert.Equal(0f, a.NormalizedTime);

        a.Speed = 1;
        Seconds(0.6f);
        Assert.Equal("opened", a.CurrentState);
    }

    [Fact]
    public void A_trigger_out_of_a_named_state_wins_over_one_from_any_state()
    {
        // From "hidden" both the first and the last rule fit, and only the first leads to "shown",
        // so the first step already shows which wins. "flash" has no rule of its own, so the one
        // from any state takes it to "hidden".
        var a = NewAnimator(new AnimatorController("log")
            .State("hidden", 0.3f).State("shown", 0.3f).State("flash", 0.1f)
            .Trigger("toggle", "shown", from: "hidden")
            .Trigger("toggle", "hidden", from: "shown")
            .Trigger("toggle", "hidden"));
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++) { a.SetTrigger("toggle"); seen.Add(a.CurrentState); }
        a.Play("flash");
        a.SetTrigger("toggle");
        seen.Add(a.CurrentState);
        Assert.Equal(new[] { "shown", "hidden", "shown", "hidden" }, seen);
    }

    [Fact]
    public void A_bool_picks_its_state_and_setting_the_same_value_does_not_restart_it()
    {
        var a = NewAnimator(new AnimatorController("icon")
            .State("still", 1f, loop: true).State("bounce", 0.5f, loop: true)
            .Bool("bounce", whenTrue: "bounce", whenFalse: "still"));
        a.SetBool("bounce", true);
        Seconds(0.25f);
        // A restart here would put the time back to 0. At 0.25 s into a 0.5 s loop it must still
        // read 0.5.
        a.SetBool("bounce", true);
        Assert.Equal("bounce", a.CurrentState);
        Assert.Equal(0.5f, a.NormalizedTime, 2);

        a.SetBool("bounce", false);
        Assert.Equal("still", a.CurrentState);
        Assert.False(a.GetBool("bounce"));
    }

    [Fact]
    public void Events_call_in_time_order_and_one_that_switches_state_ends_the_pass()
    {
        var log = new List<string>();
        // Declared ahead of the controller because the last event's lambda captures the variable;
        // it is filled before any event can run.
        Animator a = null!;
        var controller = new AnimatorController("hero")
            .State("stand_1", 1f, loop: true)
            .State("attack_1", 0.6f)
                .At(0.5f, () => log.Add("ShootArrow"))
                .At(0.1f, () => log.Add("RotatePlayer"))
                .At(0.6f, () => { log.Add("AnimationComplete"); a.Play("stand_1"); });
        a = NewAnimator(controller);
        a.Play("attack_1");

        // 0.3 s passes only the event at 0.1 s. The next 0.4 s reach 0.7 s in all and pass the
        // other two, of which the last lies exactly on the state's end and must still be called.
        Seconds(0.3f);
        Assert.Equal(new[] { "RotatePlayer" }, log);
        Seconds(0.4f);
        Assert.Equal(new[] { "RotatePlayer", "ShootArrow", "AnimationComplete" }, log);
        Assert.Equal("stand_1", a.CurrentState);
    }

    public static TheoryData<bool, bool, float, bool> Clocks => new()
    {
        // enabled, real time, game time scale, moves?
        { true, false, 1f, true },
        { false, false, 1f, false }, // off: holds its state
        { true, false, 0f, false },  // paused game
        { true, true, 0f, true },    // pause-menu pieces run on real time
    };

    [Theory, MemberData(nameof(Clocks))]
    public void An_animator_moves_on_its_own_clock_only_while_enabled(bool enabled, bool realTime, float scale, bool moves)
    {
        var a = NewAnimator(Chest());
        a.UnscaledTime = realTime;
        a.Enabled = enabled;
        Time.TimeScale = scale;
        // Half of the 1 s idle loop, so the state time has not wrapped and more than 0.4 s can
        // only mean that the clock ran.
        Seconds(0.5f);
        Assert.Equal(moves, a.StateTime > 0.4f);
        Assert.Equal("idle", a.CurrentState);
    }

    [Fact]
    public void Keyed_values_follow_the_state_time()
    {
        // Starts at a value the keys cannot give, so a setter that was never called would show.
        float alpha = -1;
        var a = NewAnimator(new AnimatorController("fade")
            .State("in", 1f).Keys(v => alpha = v, (0f, 0f), (1f, 1f)));
        Seconds(0.5f);
        Assert.Equal(0.5f, alpha, 2);
        // 1.5 s in all, past the 1 s state. It neither loops nor leads on, so it holds its last
        // key of 1.
        Seconds(1f);
        Assert.Equal(1f, alpha);
        Assert.True(a.IsHolding);
    }
}

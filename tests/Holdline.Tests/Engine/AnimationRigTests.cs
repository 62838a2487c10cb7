/*
 * Checks how a SkeletonAnimation plays the named animations of a Rig, and how a camera shake ends.
 * Tests build a figure in the fixture's world, subscribe to its events, start an animation on
 * track 0 and step time by frames of 1/60 s or by one long tick. They then compare event counts,
 * the current entry and its time with values worked out from the animation lengths. The events
 * matter most, since a handler may replace the animation that is raising them.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class AnimationRigTests : EngineFixture
{
    /// <summary>
    /// The expected counts and times in the tests rest on these lengths: a walk of 1 s, an attack
    /// of 0.5 s with its bite at 0.2 s, and a death of 0.5 s that plays once.
    /// </summary>
    static Rig ZombieRig() => new Rig("zombie")
        .Add("walk", 1f)
        .Add("attack", 0.5f, loop: true, new RigMark("bite", 0.2f))
        .Add("death", 0.5f, loop: false);

    SkeletonAnimation Figure(Rig? rig = null, string? initial = "walk") =>
        Build("zombie", g =>
        {
            var s = g.Add<SkeletonAnimation>();
            s.Rig = rig ?? ZombieRig();
            s.InitialAnimation = initial;
        }).Get<SkeletonAnimation>()!;

    [Fact]
    public void Started_fires_inside_SetAnimation_with_track_0_already_replaced()
    {
        var fig = Figure();
        string? seenInHandler = null;
        AnimEntry? startedEntry = null;
        bool returned = false;
        // The handler looks at the track itself, so an event raised before the replacement would
        // see "walk". One put off to a later frame would leave seenInHandler null when it is
        // checked.
        fig.Started += e => { seenInHandler = fig.Current(0)?.Name; startedEntry = e; Assert.False(returned); };

        var entry = fig.SetAnimation(0, "attack", true);
        returned = true;

        Assert.Equal("attack", seenInHandler);
        Assert.Same(entry, startedEntry);
    }

    [Fact]
    public void The_initial_animation_plays_from_creation()
    {
        var fig = Figure();
        Assert.Equal("walk", fig.CurrentName);
        Seconds(0.5f);
        Assert.Equal(0.5f, fig.NormalizedTime, 3);
    }

    [Fact]
    public void A_non_looping_entry_completes_once_then_stays_current_holding_its_last_pose()
    {
        var fig = Figure();
        int completions = 0;
        fig.Completed += _ => completions++;
        var death = fig.SetAnimation(0, "death", false);

        // Just short of the 0.5 s length. The 2 s that follow would hold four more passes, so a
        // count of one shows that the entry does not start over.
        Seconds(0.45f);
        Assert.Equal(0, completions);
        Seconds(2f);

        Assert.Equal(1, completions);
        Assert.Same(death, fig.Current(0));
        Assert.Equal("death", fig.CurrentName);
        Assert.True(death.IsComplete);
        Assert.Equal(1f, fig.NormalizedTime);
    }

    /// <summary>
    /// The sweep sits on both sides of a period end: 29 frames are 0.483 s and 30 are exactly 0.5
    /// s, which must already count. 121 frames are 2.017 s, or four whole passes.
    /// </summary>
    public static TheoryData<int, int> LoopSweep => new()
    {
        // frames of 1/60 s into a 0.5 s loop, completions so far
        { 29, 0 },
        { 30, 1 },
        { 59, 1 },
        { 60, 2 },
        { 121, 4 },
    };

    [Theory, MemberData(nameof(LoopSweep))]
    public void A_looping_entry_completes_at_every_period_end(int frames, int expected)
    {
        var fig = Figure();
        int completions = 0;
        fig.Completed += _ => completions++;
        fig.SetAnimation(0, "attack", true);
        Frames(frames);
        Assert.Equal(expected, completions);
    }

    /// <summary>
    /// The count is the 2 s of play times all three scales: 2 x 1 x 2 gives speed 4, so 8 passes of
    /// the 1 s walk. A zero in any place stops it.
    /// </summary>
    public static TheoryData<float, float, float, int> Scales => new()
    {
        // entry, figure, world time scale, completions of a 1 s loop after 2 s
        { 1f, 1f, 1f, 2 },
        { 0.5f, 2f, 1f, 2 },  // the scales multiply
        { 2f, 1f, 2f, 8 },
        { 0f, 1f, 1f, 0 },    // a frozen unit
        { 1f, 0f, 1f, 0 },    // the earthquake stops the whole figure
        { 1f, 1f, 0f, 0 },    // the paused game
    };

    [Theory, MemberData(nameof(Scales))]
    public void Entry_figure_and_world_time_scales_multiply(float entryScale, float figureScale, float worldScale, int expected)
    {
        var fig = Figure();
        int completions = 0;
        fig.Completed += _ => completions++;
        fig.TimeScale = figureScale;
        fig.SetAnimation(0, "walk", true).TimeScale = entryScale;
        Time.TimeScale = worldScale;
        Frames(120);
        Assert.Equal(expected, completions);
    }

    [Fact]
    public void An_unknown_name_leaves_the_figure_unchanged_and_returns_a_harmless_entry()
    {
        var fig = Figure();
        int starts = 0;
        fig.Started += _ => starts++;
        var walk = fig.Current(0)!;

        var ghost = fig.SetAnimation(0, "fly", false);
        // The caller gets a real entry and not null, so it can set properties without a check.
        // Freezing this one must not freeze the walk, which the last line proves by the walk's
        // time.
        ghost.TimeScale = 0f;

        Assert.True(ghost.IsDetached);
        Assert.Same(walk, fig.Current(0));
        Assert.Equal(0, starts);
        Assert.False(fig.HasAnimation("fly"));
        Assert.Equal(0f, fig.Duration("fly"));
        Seconds(0.5f);
        Assert.True(walk.TrackTime > 0.4f);
    }

    [Fact]
    public void Marks_fire_at_their_time_and_before_the_end_of_each_pass()
    {
        var fig = Figure();
        var log = new List<string>();
        fig.Event += (e, mark) => log.Add(mark);
        fig.Completed += e => log.Add("end");
        fig.SetAnimation(0, "attack", true);

        // 11 frames are 0.183 s, before the bite at 0.2 s; two more reach 0.217 s, just past it.
        Frames(11);
        Assert.Empty(log);
        Frames(2);
        Assert.Equal(new[] { "bite" }, log);
        Seconds(0.7f); // to 0.917 s: one end, the next bite at 0.7 s
        Assert.Equal(new[] { "bite", "end", "bite" }, log);
    }

    [Fact]
    public void A_handler_that_replaces_the_entry_stops_the_old_one_mid_frame()
    {
        var rig = new Rig("soldier").Add("stand", 1f).Add("attack", 0.03f, loop: true);
        var fig = Figure(rig, initial: "stand");
        var ends = new List<string>();
        // The swap happens while the long tick still has attack time to play. Only the first end
        // may be reported, because the entry that would raise the others is no longer on the
        // track.
        fig.Completed += e => { ends.Add(e.Name); if (e.Name == "attack") fig.SetAnimation(0, "stand", true); };
        fig.SetAnimation(0, "attack", true);

        W.Tick(0.1f); // one long frame covers three attack passes

        Assert.Equal(new[] { "attack" }, ends);
        Assert.Equal("stand", fig.CurrentName);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_play_goes_on()
    {
        var fig = Figure();
        int completions = 0;
        fig.Completed += _ => { completions++; throw new InvalidOperationException("boom"); };
        fig.SetAnimation(0, "attack", true);
        // The attack ends at 0.5 s and 1.0 s. The second completion can only be counted if the
        // exception from the first did not stop the animation.
        Seconds(1.05f);
        Assert.Equal(2, completions);
        Assert.True(W.Logs.Contains("boom"));
    }

    [Fact]
    public void A_hidden_renderer_keeps_time_but_an_inactive_object_stops()
    {
        var hidden = Figure();
        var off = Figure();
        // Disabling the component and deactivating its object are different things: the first
        // figure's time runs on to 0.5 s, the second's stays at 0.
        hidden.Enabled = false;
        off.GameObject.SetActive(false);
        Seconds(0.5f);
        Assert.Equal(0.5f, hidden.Current(0)!.TrackTime, 3);
        Assert.Equal(0f, off.Current(0)!.TrackTime);
    }

    [Fact]
    public void Camera_shake_runs_out_after_its_fades()
    {
        var cam = Build("Main Camera", g => g.Add<Camera>()).Get<Camera>()!;
        // The two times of 0.5 s add up to 1 s, so the checks at 0.5 s and 1.1 s fall on either
        // side of the end.
        cam.Shake(6, 200, 0.5f, 0.5f);
        Seconds(0.5f);
        Assert.True(cam.IsShaking);
        Assert.NotEqual(System.Numerics.Vector2.Zero, cam.ShakeOffset);
        Seconds(0.6f);
        Assert.False(cam.IsShaking);
    }
}

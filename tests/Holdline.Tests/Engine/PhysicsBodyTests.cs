/*
 * Checks how Body2D moves its object: how many fixed steps a frame gives, how forces, impulses and
 * gravity change velocity, and which settings stop a body. Mover supplies a single body at the
 * origin, and the tests then advance time by whole frames or by fixed steps and read back position
 * or velocity. With a fixed step of 0.02 s, the expected values can be worked out by hand.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PhysicsBodyTests : PhysicsFixture
{
    Body2D Mover(Vector2 velocity, float mass = 1f)
    {
        var body = Box("M", 0, 0, body: true).Get<Body2D>()!;
        body.Velocity = velocity;
        body.Mass = mass;
        return body;
    }

    public static TheoryData<string, float, float, int, float> Scales => new()
    {
        // name, time scale, frame length, frames, x after them at 1 unit/s (0.02 per fixed step)
        { "normal speed: 50 steps a second",           1f, Frame, 60, 1.00f },
        { "four times: three steps in one frame",      4f, Frame, 1,  0.06f },
        { "four times: 50 steps in 15 frames",         4f, Frame, 15, 1.00f },
        { "paused: no steps at all",                   0f, Frame, 60, 0.00f },
        { "four times in the longest frame: 20 steps", 4f, 0.1f,  1,  0.40f },
    };

    [Theory, MemberData(nameof(Scales))]
    public void Steps_follow_the_scaled_time_in_fixed_slices(string _, float scale, float frame, int frames, float expectedX)
    {
        var body = Mover(new Vector2(1, 0));
        Time.TimeScale = scale;
        // Time left over must carry to the next frame. At scale 4 a frame is 0.0667 s: three
        // steps, with 0.0067 s left. Fifteen frames make 1 s and so 50 steps, where dropping the
        // rest would give 45.
        for (int i = 0; i < frames; i++) W.Tick(frame);
        Assert.Equal(expectedX, body.Transform.Position.X, 4);
    }

    public static TheoryData<string, ForceMode, bool, float, float> Pushes => new()
    {
        // name, mode, kinematic, velocity right after the push, velocity after two steps (mass 2, push 100)
        { "force acts over one step: F·Δt/m",  ForceMode.Force,   false, 0f,  1f },
        { "impulse acts at once: I/m",         ForceMode.Impulse, false, 50f, 50f },
        { "kinematic bodies ignore forces",    ForceMode.Force,   true,  0f,  0f },
        { "kinematic bodies ignore impulses",  ForceMode.Impulse, true,  0f,  0f },
    };

    [Theory, MemberData(nameof(Pushes))]
    public void Forces_and_impulses(string _, ForceMode mode, bool kinematic, float right, float afterTwoSteps)
    {
        var body = Mover(Vector2.Zero, mass: 2f);
        body.IsKinematic = kinematic;
        body.AddForce(new Vector2(100, 0), mode);
        Assert.Equal(right, body.Velocity.X, 4);
        // The force adds 100 × 0.02 / 2 = 1 in the first step and is then used up, so the second
        // step must leave the velocity at 1; the impulse gave 100 / 2 = 50 at once.
        Step(2);
        Assert.Equal(afterTwoSteps, body.Velocity.X, 4);
    }

    [Fact]
    public void A_force_added_every_frame_brakes_by_its_step_share_each_time()
    {
        var body = Mover(new Vector2(100, 0));
        // Each force lasts one step and takes off 1000 × 0.02 = 20, so three rounds bring the
        // velocity from 100 to 40.
        for (int i = 0; i < 3; i++) { body.AddForce(new Vector2(-1000, 0)); Step(); }
        Assert.Equal(100 - 3 * 1000 * Time.FixedDeltaTime, body.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_with_a_gravity_scale()
    {
        var floating = Mover(Vector2.Zero);
        var falling = Box("F", 50, 0, body: true).Get<Body2D>()!;
        falling.GravityScale = 2f;
        Step();
        Assert.Equal(Vector2.Zero, floating.Velocity);
        Assert.Equal(-9.81f * 2f * Time.FixedDeltaTime, falling.Velocity.Y, 4);
        // The position has changed after one step, so gravity is added to the velocity before the
        // body is moved.
        Assert.True(falling.Transform.Position.Y < 0);
    }

    public static TheoryData<string, Action<Body2D>> Frozen => new()
    {
        { "not simulated",  b => b.Simulated = false },
        { "switched off",   b => b.Enabled = false },
        { "object hidden",  b => b.GameObject.SetActive(false) },
    };

    [Theory, MemberData(nameof(Frozen))]
    public void Bodies_that_are_off_do_not_move(string _, Action<Body2D> switchOff)
    {
        var body = Mover(new Vector2(5, 0));
        switchOff(body);
        Step(10);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Fact]
    public void A_body_moves_its_object_in_world_space_under_a_moved_parent()
    {
        GameObject child = null!;
        W.Construct(() =>
        {
            var parent = new GameObject("Row");
            parent.Transform.Position = new Vector3(10, 5, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            child = new GameObject("Zombie");
            child.Transform.SetParent(parent.Transform, keepWorld: false);
            child.Add<Body2D>().Velocity = new Vector2(-50, 0);
        });
        // The body moves −50 × 0.02 = −1 in world units, from x 10 to 9. Were the velocity taken
        // in the parent's space, its scale of 2 would carry the child to 8.
        Step();
        Assert.Equal(new Vector3(9, 5, 0), child.Transform.Position);
    }
}

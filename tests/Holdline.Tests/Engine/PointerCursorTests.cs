/*
 * Checks that the stick-driven cursor stays a finite point on the screen whatever the controller
 * reports, and that it moves by the expected distances. Each test feeds Move a stick, a d-pad
 * direction, a frame time, the screen size and a d-pad step, then reads Position.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PointerCursorTests
{
    static readonly Vector2 Screen = new(1280, 720);

    public static TheoryData<float, float> Nonsense => new()
    {
        { float.NaN, float.NaN }, { float.PositiveInfinity, float.NegativeInfinity }, { 1e30f, -1e30f }, { -5f, 7f },
    };

    [Theory, MemberData(nameof(Nonsense))]
    public void A_controller_reporting_nonsense_leaves_the_cursor_a_point_on_the_screen(float x, float y)
    {
        var c = new PointerCursor(new Vector2(640, 360));
        // Ten seconds of frames give the finite pair (-5, 7) time to push against the edges too.
        for (int i = 0; i < 600; i++) c.Move(new Vector2(x, y), new Vector2(x, y), 1f / 60f, Screen, 80f);
        Assert.True(float.IsFinite(c.Position.X) && float.IsFinite(c.Position.Y));
        Assert.InRange(c.Position.X, 0, Screen.X);
        Assert.InRange(c.Position.Y, 0, Screen.Y);
        c.Move(Vector2.Zero, Vector2.Zero, float.NaN, new Vector2(float.NaN, 0), float.NaN);
        Assert.True(float.IsFinite(c.Position.X) && float.IsFinite(c.Position.Y));
    }

    [Fact]
    public void A_resting_stick_does_not_drift_and_full_tilt_and_the_d_pad_move_it()
    {
        var c = new PointerCursor(new Vector2(640, 360));
        // This tilt has a length of about 0.18 and must count as rest, even over two seconds.
        for (int i = 0; i < 120; i++) c.Move(new Vector2(0.15f, -0.1f), Vector2.Zero, 1f / 60f, Screen, 80f);
        Assert.Equal(new Vector2(640, 360), c.Position);
        c.Move(new Vector2(1, 0), Vector2.Zero, 0.1f, Screen, 80f);
        // Speed is measured in screen heights, hence 720 and not 1280.
        Assert.Equal(640 + 720 * PointerCursor.ScreensPerSecond * 0.1f, c.Position.X, 2);
        // The d-pad moves by a fixed step independent of time: with a frame time of 0 the cursor
        // still goes from 360 to 360 - 80 = 280.
        c.Move(Vector2.Zero, new Vector2(0, -1), 0f, Screen, 80f);
        Assert.Equal(280, c.Position.Y, 2);
    }
}

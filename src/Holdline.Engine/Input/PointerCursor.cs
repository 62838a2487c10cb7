using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// A pointer driven by a game controller: the stick glides it, the d-pad steps it, and it never leaves
/// the screen. Whatever the controller reports (NaN, infinities, values past full tilt, a drifting
/// stick at rest) the cursor stays a finite point on the screen.
/// </summary>
public sealed class PointerCursor
{
    /// <summary>Stick tilt below this is a stick at rest.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Full tilt crosses the screen's height in about a second and a half.</summary>
    public const float ScreensPerSecond = 0.7f;

    public Vector2 Position { get; private set; }

    public PointerCursor(Vector2 start) => Position = Finite(start);

    /// <summary>Moves by the stick over <paramref name="seconds"/> and by whole d-pad steps of <paramref name="step"/> pixels, kept inside <paramref name="screen"/>.</summary>
    public Vector2 Move(Vector2 stick, Vector2 dpad, float seconds, Vector2 screen, float step)
    {
        if (!(screen.X >= 1 && screen.Y >= 1 && float.IsFinite(screen.X) && float.IsFinite(screen.Y))) return Position;
        var tilt = Clean(stick);
        float speed = screen.Y * ScreensPerSecond;
        float dt = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, 0.1f) : 0f;
        var p = Position + tilt * speed * dt;
        var steps = new Vector2(Math.Sign(Finite(dpad.X)), Math.Sign(Finite(dpad.Y)));
        if (float.IsFinite(step) && step > 0) p += steps * Math.Min(step, screen.Y);
        Position = Vector2.Clamp(p, Vector2.Zero, screen - Vector2.One);
        return Position;
    }

    /// <summary>Puts the cursor at a point (the mouse took over, or a screen changed size).</summary>
    public void Place(Vector2 at) => Position = Finite(at);

    /// <summary>A tilt in the unit square with the dead zone cut out and the rest rescaled, so small moves stay possible.</summary>
    public static Vector2 Clean(Vector2 stick)
    {
        var s = new Vector2(Math.Clamp(Finite(stick.X), -1f, 1f), Math.Clamp(Finite(stick.Y), -1f, 1f));
        float len = s.Length();
        if (len < DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return s / len * scaled;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;
    static Vector2 Finite(Vector2 v) => new(Finite(v.X), Finite(v.Y));
}

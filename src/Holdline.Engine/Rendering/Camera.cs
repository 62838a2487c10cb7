using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// An orthographic camera centred on its object. Screen points are pixels of the game viewport with the
/// origin at the bottom left; viewport points run 0..1.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 32f;
    public Color Background = new(0.1f, 0.1f, 0.12f);

    float shakeMagnitude, shakeRoughness, shakeFadeIn, shakeFadeOut, shakeAge;
    bool shaking;

    public static Camera? Main => World.Current.FindFirst<Camera>();

    public float Aspect => World.ScreenSize.Y <= 0 ? 16f / 9f : World.ScreenSize.X / World.ScreenSize.Y;
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The camera's centre including shake.</summary>
    public Vector2 ViewCentre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + ShakeOffset;
        }
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = World.ScreenSize;
        return ViewportToWorld(new Vector2(screen.X / size.X, screen.Y / size.Y));
    }

    public Vector3 ViewportToWorld(Vector2 viewport)
    {
        var p = Transform.Position;
        return new Vector3(p.X + (viewport.X - 0.5f) * 2f * HalfWidth, p.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var size = World.ScreenSize;
        float vx = (world.X - p.X) / (2f * HalfWidth) + 0.5f;
        float vy = (world.Y - p.Y) / (2f * OrthographicSize) + 0.5f;
        return new Vector2(vx * size.X, vy * size.Y);
    }

    /// <summary>One shake: magnitude in world units, roughness in wobbles per second, fades in seconds.</summary>
    public void Shake(float magnitude, float roughness, float fadeIn, float fadeOut)
    {
        shakeMagnitude = magnitude * 0.1f; // the helper's magnitude reads as tenths of a world unit here
        shakeRoughness = roughness;
        shakeFadeIn = Math.Max(fadeIn, 0.001f);
        shakeFadeOut = Math.Max(fadeOut, 0.001f);
        shakeAge = 0;
        shaking = true;
    }

    public bool IsShaking => shaking;

    internal void AdvanceShake(float dt)
    {
        if (!shaking) return;
        shakeAge += dt;
        if (shakeAge >= shakeFadeIn + shakeFadeOut) shaking = false;
    }

    public Vector2 ShakeOffset
    {
        get
        {
            if (!shaking) return Vector2.Zero;
            float env = shakeAge < shakeFadeIn ? shakeAge / shakeFadeIn : 1f - (shakeAge - shakeFadeIn) / shakeFadeOut;
            env = Math.Clamp(env, 0f, 1f);
            // Deterministic wobble: no draw from the game's generator, so replays stay exact.
            float t = shakeAge * shakeRoughness * 0.05f;
            return new Vector2(MathF.Sin(t * 7.1f) + MathF.Sin(t * 3.3f), MathF.Cos(t * 5.7f) + MathF.Sin(t * 2.3f)) * 0.5f * shakeMagnitude * env;
        }
    }
}

using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// A won battle shown as its payoff: the rules put the HUD away when the pouch comes in and take each
/// unfired laser's gun off as it becomes a coin, but the player should watch the coins land on a gold
/// counter that counts them, and see the guns that earned them. So while the pouch is out the counter
/// and those guns are drawn on; the pouch itself turns while it waits and tips out its coins when tapped.
/// </summary>
public static class WinShow
{
    /// <summary>The battle's gold counter while a win has put the rest of the HUD away, or null.</summary>
    public static Transform? HeldCounter()
    {
        if (GameManager.Of(World.CurrentOrNull) is not { gameState: GameState.end, potli: { } potli } manager || !potli.ActiveInHierarchy) return null;
        if (manager.gameCanvas is not { } hud || !hud.ActiveInHierarchy) return null;
        var icon = Holdline.Hud.UIManager.Of(World.CurrentOrNull)?.goldCoinImage;
        var counter = icon?.Transform.Parent;
        if (counter == null || counter.GameObject.ActiveInHierarchy) return null;
        return counter;
    }

    /// <summary>The drawings of the unfired lasers' guns that the win has turned into coins, hidden by the rules.</summary>
    public static void PaidGuns(World world, List<Renderer> into)
    {
        if (GameManager.Of(world) is not { gameState: GameState.end, potli: { } potli } || potli.Get<Potli>() is not { clicked: true }) return;
        foreach (var gun in world.FindAll<Holdline.Defenders.LaserGun>())
        {
            if (gun.HasFired || gun.Transform.Find("laser_gun") is not { } drawing || drawing.GameObject.ActiveSelf) continue;
            if (drawing.GameObject.Get<Renderer>() is { Enabled: true } r) into.Add(r);
        }
    }

    /// <summary>The pouch's pose <paramref name="t"/> into its turning loop, or <paramref name="since"/> seconds after it was tapped.</summary>
    public static RigPose Pouch(float t, double? since, bool reducedMotion)
    {
        var rest = RigPose.Rest;
        if (reducedMotion) return rest;
        if (since is { } s)
        {
            // Tipped towards the counter with a shake, pouring its coins out.
            float k = Math.Clamp((float)(s / 0.25), 0f, 1f);
            float shake = s < 0.9 ? 4f * MathF.Sin((float)s * 50f) * (1f - (float)s / 0.9f) : 0f;
            return rest with { Angle = 32f * k + shake, OffsetY = 0.08f * k, ScaleX = 1f + 0.06f * k, ScaleY = 1f - 0.06f * k };
        }
        // Each loop begins with a hop and a full turn about its upright axis, then it sways and settles.
        const float turn = 0.4f;
        if (t < turn)
        {
            float k = t / turn;
            float face = MathF.Max(0.12f, MathF.Abs(MathF.Cos(k * MathF.Tau)));
            return rest with { ScaleX = face, OffsetY = 0.14f * MathF.Sin(k * MathF.PI), ScaleY = 1f + 0.04f * MathF.Sin(k * MathF.PI) };
        }
        float r = (t - turn) / (1f - turn);
        return rest with { Angle = 5f * MathF.Sin(r * MathF.Tau) * (1f - r), ScaleY = 1f - 0.05f * MathF.Sin(r * MathF.PI * 2f) * (1f - r) };
    }
}

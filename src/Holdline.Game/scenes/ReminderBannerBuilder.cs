using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The in-game form of the daily reminder: a banner across the top of any screen, tapped or timed away.</summary>
public static class ReminderBannerBuilder
{
    public const float ShowSeconds = 8f;

    /// <summary>A canvas of its own at the top level, kept across scene loads like the reminder that owns it.</summary>
    public static GameObject Build(Action dismiss)
    {
        var canvas = CreateCanvas("ReminderCanvas", sortOrder: 90);
        Scene.KeepAcrossLoads(canvas.GameObject);
        var banner = ImageButton("ReminderBanner", canvas.Transform, "reminder_banner", Vector2.Zero, new Vector2(1240, 190), dismiss);
        // Below the top counters, so the gold it talks about stays in view, and below the map's title ribbon
        // (which reaches 204 down from the top), so the home screen's page name stays readable too.
        banner.GameObject.Place(new Vector2(0.5f, 1f), new Vector2(0, -312), new Vector2(1240, 190));
        Picture("Icon", banner.Transform, "gold_coin", new Vector2(-520, 0), new Vector2(120, 120)).RaycastTarget = false;
        Label("Title", banner.Transform, MobileNotification.Title, new Vector2(70, 44), new Vector2(1000, 60), 48, Gold,
            TextAlignment.Left, bold: true);
        Label("Text", banner.Transform, MobileNotification.Body, new Vector2(70, -28), new Vector2(1000, 84), 32, Ink,
            TextAlignment.Left);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}

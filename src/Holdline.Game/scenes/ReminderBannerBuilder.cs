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

    public static GameObject Build(Transform owner, Action dismiss)
    {
        var canvas = CreateCanvas("ReminderCanvas", sortOrder: 90);
        canvas.Transform.SetParent(owner, keepWorld: false);
        var banner = ImageButton("ReminderBanner", canvas.Transform, "reminder_banner", Vector2.Zero, new Vector2(1240, 190), dismiss);
        banner.GameObject.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(1240, 190));
        Picture("Icon", banner.Transform, "gold_coin", new Vector2(-520, 0), new Vector2(120, 120)).RaycastTarget = false;
        Label("Title", banner.Transform, MobileNotification.Title, new Vector2(70, 40), new Vector2(1000, 64), 50, Gold,
            TextAlignment.Left, bold: true);
        Label("Text", banner.Transform, MobileNotification.Body, new Vector2(70, -30), new Vector2(1000, 80), 32, Ink,
            TextAlignment.Left);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}

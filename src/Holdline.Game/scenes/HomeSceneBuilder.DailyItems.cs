/*
 * Builds the daily item pop-up and the top-bar button that opens it over the screen. The card
 * carries a DailyAchievement component, which receives the title, description, pictures and status
 * node and handles the arrow and collect buttons. The screen must already have its top bar.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The daily item card of the achievements screen, opened from its top bar.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>The card lives with the other pop-ups and goes with the screen that opened it.</summary>
    public static DailyAchievement CreateDailyItemCard(GameObject screen, Transform popups)
    {
        var top = screen.Transform.Find("Top")!;
        var card = Popup("DailyItemCard", popups, "Daily Items", "", new Vector2(900, 700));
        // Made after the card because the click handler captures it.
        var opener = ImageButton("DailyItemsButton", top, "button_orange", new Vector2(-580, 0), new Vector2(260, 100),
            () => DialogOf(card).ShowOver(screen), "Daily Items", 36);
        var panel = PanelOf(card);
        var daily = card.Add<DailyAchievement>();
        daily.title = Label("ItemTitle", panel, "", new Vector2(0, 150), new Vector2(520, 70), 52, Gold, bold: true);
        daily.description = Label("ItemDescription", panel, "", new Vector2(0, -110), new Vector2(560, 60), 38, Ink);
        var image = Node("ItemImage", panel, new Vector2(0, 20), new Vector2(200, 200));
        daily.image = RectTransform.Of(image);
        // Both pictures lie on the same spot, so showing one means hiding the other. The order of
        // adding fixes the indexes: 0 for "boost", 1 for "potli".
        daily.icons.Add(Picture("boost", image.Transform, "purchase_booster_1", Vector2.Zero, new Vector2(180, 180)).GameObject);
        daily.icons.Add(Picture("potli", image.Transform, "potli", Vector2.Zero, new Vector2(180, 180)).GameObject);

        // Each handler passes its own button, and C# does not let a lambda capture a local that
        // has no value yet, hence the null start. The handlers read the variable when clicked, by
        // which time the button has been assigned; that is what the ! relies on.
        Button? previous = null, next = null;
        previous = ImageButton("PreviousItem", panel, "arrow_left", new Vector2(-360, 20), new Vector2(90, 120), () => daily.Previous(previous!));
        next = ImageButton("NextItem", panel, "arrow_right", new Vector2(360, 20), new Vector2(90, 120), () => daily.Next(next!));

        // The four children below are centred on one another as alternative states. The component
        // is given only this parent, so it has to reach them through it: keep their names and
        // order when changing them.
        var status = Node("Status", panel, new Vector2(0, -220), new Vector2(560, 100));
        daily.status = status.Transform;
        ImageButton("Collect", status.Transform, "button_green", Vector2.Zero, new Vector2(280, 96), daily.Collect, "Collect", 40);
        Picture("Tick", status.Transform, "tick", Vector2.Zero, new Vector2(84, 84));
        Label("Text", status.Transform, "", Vector2.Zero, new Vector2(560, 70), 38, Ink);
        var complete = Node("Complete", status.Transform, Vector2.Zero, new Vector2(560, 96));
        Picture("Tick", complete.Transform, "tick", new Vector2(-130, 0), new Vector2(84, 84));
        Label("Caption", complete.Transform, "Complete", new Vector2(40, 0), new Vector2(300, 70), 42, Gold, bold: true);
        return daily;
    }
}

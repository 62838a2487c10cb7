/*
 * Fills the power-up shop screen and connects it to a PowerUpShop component. CreatePowerUpShop,
 * called through SubScreenContents, adds the component first because the rows and the detail panel
 * bind their clicks to it and store their widgets in its fields. Each row stands for one slot, and
 * pressing it passes that slot to the component. Stock counts and detail texts are built empty or
 * as "0", to be filled through those fields.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The power-up shop: the kinds on sale on the left, the chosen one with its stock and buy button on the right.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// Height set aside for one row; the button is 14 shorter, which leaves the gap between rows.
    /// Row 0 is centred 95 below the content's top, row 1 at 265.
    /// </summary>
    const float PowerUpRowPitch = 170;
    /// <summary>
    /// The list spans x -870 to -90 and the detail panel starts at 10, so the scroll arrows,
    /// centred at -40 and 90 wide, just fit between them. Check all three when moving or widening
    /// one.
    /// </summary>
    static readonly Vector2 PowerUpListPosition = new(-480, -80), PowerUpListSize = new(780, 840);

    /// <summary>
    /// The slots each edition sells, in list order. The air strike sits low in the list: the first-play
    /// guide scrolls down to it.
    /// </summary>
    public static int[] PowerUpSlots(string edition) => edition == Root.mer
        ? new[] { 10, 11, 6, 8, 12, 13, 3, 14, 9 }
        : new[] { 1, 2, 6, 8, 4, 5, 3, 7, 9 };

    public static PowerUpShop CreatePowerUpShop(GameObject screen, HomeScreenManager manager)
    {
        var shop = screen.Add<PowerUpShop>();
        shop.manager = manager;
        // This lookup and the back button's follow fixed paths under "Top" and throw if nothing is
        // found, so the screen's top bar must be built first.
        shop.goldUI = GoldTextOf(screen);
        BackButtonOf(screen).OnClick.AddListener(() => shop.CallEngageHomeEvent("back"));

        // Either edition has nine slots, so the content is 9 * 170 + 20 = 1550 high behind a
        // viewport of 790. The list must not be empty, as its first entry becomes firstPowerUp:
        // slot 10 for Root.mer, slot 1 otherwise.
        var slots = PowerUpSlots(Root.gameName);
        var (view, content) = ScrollList("powers", screen.Transform, PowerUpListPosition, PowerUpListSize, slots.Length, PowerUpRowPitch);
        shop.scrollView = view;
        shop.powers = content;
        for (int i = 0; i < slots.Length; i++)
            shop.allPowerUps.Add(CreatePowerUpEntry(content.Transform, i, slots[i], shop));
        shop.firstPowerUp = shop.allPowerUps[0];
        // Each press moves the list by two rows, 340 units, with up as the negative direction.
        ScrollArrows(screen.Transform, PowerUpListPosition, PowerUpListSize,
            () => Nudge(view, content, -PowerUpRowPitch * 2), () => Nudge(view, content, PowerUpRowPitch * 2));

        CreatePowerUpDetail(screen.Transform, shop);
        shop.noMoreNukePopup = CreateOkPopup(screen.Transform, "noMoreNukePopup", "One Nuke Only",
            "You already hold a Zombie Nuke. Use it in a battle before you buy another.");
        return shop;
    }

    static GameObject CreatePowerUpEntry(Transform content, int index, int slot, PowerUpShop shop)
    {
        // The slot identifies the row and is what a click passes on; the type looked up from it
        // picks the image, name, cost and stock key.
        int type = PowerUps.SPECIAL_POWER_ITEM_TYPE(slot);
        var entry = ImageButton(slot.ToString(), content, shop.notSelectedImg, Vector2.Zero, new Vector2(700, PowerUpRowPitch - 14));
        AtRow(entry.GameObject, index, PowerUpRowPitch);
        // The choice is registered ahead of the icon update, so keep this order for the icons to
        // follow the new slot. Each row's actions capture their own slot, because it is a
        // parameter and not the caller's loop variable.
        entry.OnClick.AddListener(() => shop.PowerUpSelected(slot));
        entry.OnClick.AddListener(shop.UpdateSelectionIcon);
        entry.OnClick.AddListener(() => shop.CallEngageHomeEvent("clicked_" + PowerUps.StockKey(type)));
        var icon = Picture("Picture", entry.Transform, PowerUps.POWERUP_IMAGE_PATH(type), new Vector2(-270, 0), new Vector2(130, 130));
        // The icon, name and badge ignore the pointer, so a press on them reaches the row's
        // button.
        icon.RaycastTarget = false;
        Label("Name", entry.Transform, PowerUps.ITEMS_NAME(type), new Vector2(20, 28), new Vector2(420, 56), 38, Ink, TextAlignment.Left, bold: true).RaycastTarget = false;
        var price = PriceTag("Price", entry.Transform, "gold_icon", new Vector2(60, -32), 34);
        price.Color = Ink;
        price.Value = PowerUps.ITEMS_PURCHASE_COST(type).ToString();
        var count = Picture("Count", entry.Transform, "shop_count_badge", new Vector2(285, 0), new Vector2(96, 96));
        count.RaycastTarget = false;
        Label("Amount", count.Transform, "0", Vector2.Zero, new Vector2(96, 96), 40, Ink, bold: true).RaycastTarget = false;
        return entry.GameObject;
    }

    static void CreatePowerUpDetail(Transform screen, PowerUpShop shop)
    {
        var panel = Picture("PowerUpDetail", screen, "shop_detail_panel", new Vector2(450, -80), new Vector2(880, 840));
        shop.itemName = Label("itemName", panel.Transform, "", new Vector2(0, 340), new Vector2(760, 80), 60, Gold, bold: true);
        Picture("Spotlight", panel.Transform, "shop_spotlight", new Vector2(0, 170), new Vector2(560, 280)).RaycastTarget = false;
        // The spotlight, item image and firework share the centre (0, 170); move them together or
        // the burst leaves the item.
        shop.itemImg = Picture("itemImg", panel.Transform, null, new Vector2(0, 170), new Vector2(250, 250));
        shop.itemImg.PreserveAspect = true;
        shop.description = Label("description", panel.Transform, "", new Vector2(0, -20), new Vector2(740, 130), 38, Ink);
        Label("HeldLabel", panel.Transform, "You have:", new Vector2(-100, -115), new Vector2(260, 60), 40, Ink, TextAlignment.Right);
        shop.itemQuantity = Label("itemQuantity", panel.Transform, "0", new Vector2(110, -115), new Vector2(120, 60), 48, Gold, TextAlignment.Left, bold: true);
        shop.price = PriceTag("price", panel.Transform, "gold_icon", new Vector2(0, -195));
        var buy = ImageButton("powerupPurchaseButton", panel.Transform, "button_green", new Vector2(0, -315), new Vector2(380, 130), shop.PurchaseButtonClicked, "BUY", 56);
        // Reports the press on BUY; the event does not depend on whether the purchase went
        // through.
        buy.OnClick.AddListener(() => shop.CallEngageHomeEvent("purchase_powerup"));
        shop.fireworkFX = Firework(panel.Transform, new Vector2(0, 170), 620);
    }
}

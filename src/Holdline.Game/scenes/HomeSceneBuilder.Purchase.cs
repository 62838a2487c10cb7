/*
 * Builds the in-app purchase screen and the button that leads to it. CreatePurchaseScreen splits
 * the catalogue into gold and booster packs, draws a card for each, and hands the labels, dialogs
 * and buy buttons to a PurchaseView. The finished screen is registered with the HomeScreenManager
 * and left inactive, and CreateAddGoldButton opens it by name.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using Holdline.Services;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The purchase screen: gold packs and booster packs with their prices, the booster count, the confirm dialog.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// Both names the screen object and serves as the key for finding it again, so a rename here
    /// keeps the add-gold button working.
    /// </summary>
    public const string PurchaseScreenName = "PurchaseScreen";

    public static GameObject CreatePurchaseScreen(Transform canvas, HomeScreenManager manager)
    {
        var screen = Node(PurchaseScreenName, canvas);
        Backdrop("Background", screen.Transform, "purchase_background");
        var goldText = CreateSubScreenTop(screen, "Shop", manager);

        var view = screen.Add<PurchaseView>();
        view.goldUI = goldText;

        var products = InAppProducts.Catalogue();
        // Catalogue order decides a card's place, name and artwork: the first gold product becomes
        // GoldPack1 with purchase_gold_1. A product that is neither gold nor boost gets no card.
        var goldPacks = products.Where(p => p.itemType == ItemType.gold).ToList();
        var boosterPacks = products.Where(p => p.itemType == ItemType.boost).ToList();
        Label("GoldHeading", screen.Transform, "Gold", new Vector2(-360, 300), new Vector2(600, 70), 50, Gold, bold: true);
        // The row has room for three cards, at x -720, -360 and 0, with the heading over the
        // middle one. A fourth would stand at 360 and cover the first booster card at 380.
        for (int i = 0; i < goldPacks.Count; i++)
            CreateProductCard(screen.Transform, view, goldPacks[i], $"GoldPack{i + 1}", $"purchase_gold_{i + 1}", new Vector2(-720 + i * 360, 40));
        Label("BoosterHeading", screen.Transform, "Boosters", new Vector2(560, 300), new Vector2(600, 70), 50, Gold, bold: true);
        // Two booster cards stand at 380 and 740, and the heading at 560 is midway between them;
        // another count needs the heading moved to stay centred.
        for (int i = 0; i < boosterPacks.Count; i++)
            CreateProductCard(screen.Transform, view, boosterPacks[i], $"BoosterPack{i + 1}", $"purchase_booster_{i + 1}", new Vector2(380 + i * 360, 40));

        // What the player holds: the boosters a battle can spend.
        var held = Picture("BoosterPanel", screen.Transform, "purchase_booster_panel", new Vector2(0, -370), new Vector2(760, 130));
        Picture("Icon", held.Transform, "purchase_booster_1", new Vector2(-290, 0), new Vector2(110, 110));
        Label("Caption", held.Transform, "Boosters owned", new Vector2(-20, 0), new Vector2(420, 70), 40, Ink, TextAlignment.Left, bold: true);
        view.boosterUI = Label("Count", held.Transform, "0", new Vector2(280, 0), new Vector2(160, 80), 56, Gold, bold: true);

        // An empty marker on the centre of the second gold card; it does not follow the cards if
        // their layout changes.
        view.coinInstantiationTransfrom = RectTransform.Of(Node("CoinStart", screen.Transform, new Vector2(-360, 40), new Vector2(10, 10)));

        // The message is left empty because the view writes the bought amount into the separate
        // label below the icon.
        view.boostPurchaseSuccessful = Popup("boostPurchaseSuccessful", screen.Transform, "Boosters Bought!", "");
        Picture("Icon", PanelOf(view.boostPurchaseSuccessful), "purchase_booster_2", new Vector2(0, 30), new Vector2(200, 200));
        view.boostPurchaseText = Label("Amount", PanelOf(view.boostPurchaseSuccessful), "", new Vector2(0, -150), new Vector2(600, 80), 52, Gold, bold: true);

        view.confirmDialog = Popup("confirmPurchaseDialog", screen.Transform, "Confirm Purchase", "");
        Picture("StoreMark", PanelOf(view.confirmDialog), "store_badge", new Vector2(0, 100), new Vector2(150, 150));
        view.confirmText = Label("Question", PanelOf(view.confirmDialog), "", new Vector2(0, -20), new Vector2(780, 80), 42, Ink);
        PopupButton(view.confirmDialog, "ConfirmBuyButton", "Buy", -170, view.ConfirmPressed);
        PopupButton(view.confirmDialog, "CancelBuyButton", "Cancel", 170, view.CancelPressed, "button_grey");
        // Closing the dialog without an answer runs the same path as Cancel, so the view hears
        // about either.
        DialogOf(view.confirmDialog).onClose = view.CancelPressed;

        // The add-gold button finds the screen through the manager, so it has to be registered
        // before that button can be pressed.
        manager.subScreens.Add(screen);
        manager.allScreens.Add(screen);
        screen.SetActive(false);
        return screen;
    }

    static void CreateProductCard(Transform parent, PurchaseView view, InAppProduct product, string name, string art, Vector2 position)
    {
        var card = Picture(name, parent, "purchase_card", position, new Vector2(320, 420));
        Picture("Picture", card.Transform, art, new Vector2(0, 60), new Vector2(220, 200));
        // Gold is grouped by the invariant culture, so 25000 reads "25,000" whatever the device's
        // locale, while 3 boosters read "x3".
        string amount = product.itemType == ItemType.gold ? product.rewardAmount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "x" + product.rewardAmount;
        Label("Amount", card.Transform, amount, new Vector2(0, -80), new Vector2(300, 70), 50, Gold, bold: true);
        var buy = ImageButton(name + "Buy", card.Transform, "button_green", new Vector2(0, -165), new Vector2(240, 90), caption: product.price, fontSize: 40);
        // The button is made without a click action; this pairing with the product id tells the
        // view which product it buys.
        view.purchaseButtons.Add((product.productId, buy));
    }

    /// <summary>The "+" beside the home screen's gold: the way into the purchase screen.</summary>
    public static Button CreateAddGoldButton(HomeScreenManager manager, HomeScreen home)
    {
        // The button hangs on the gold text's parent and moves with that panel, so home.goldUI
        // must be set and placed before this call.
        var panel = home.goldUI.Transform.Parent!;
        return ImageButton("AddGoldButton", panel, "button_add_gold", new Vector2(215, 0), new Vector2(80, 80),
            () => manager.OpenScreen(ScreenNamed(manager, PurchaseScreenName)));
    }
}

/*
 * Sets up reward videos on the home scene and links them to the screens and pop-ups already there.
 * CreateAdvertizements builds the mediation object with its adapters, fills the reward-video
 * screen, redirects the buttons that lead to a video, and creates the sponsor card for the
 * networks. It needs the pop-ups from CreatePopups, the manager's screens and the home screen's
 * bottom icons to exist first. The offer's WATCH button and the not-enough-gold button both end in
 * RewardVideoButtonClicked.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using Holdline.Services;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// The reward video: the mediation with its three network adapters and the daily ad-control request,
/// the offer on the reward-video screen, the no-video dialog and the sponsor card the networks play.
/// </summary>
public static partial class HomeSceneBuilder
{
    public static Advertizements CreateAdvertizements(Transform canvas, HomeScreenManager manager, HomeScreen home)
    {
        var obj = new GameObject("Advertizements");
        // Added ahead of Advertizements so that the request component is already on the object
        // when the mediation joins it.
        obj.Add<WebRequests>();
        var ads = obj.Add<Advertizements>();
        ads.homeScreen = home;
        ads.homeScreenManager = manager;
        ads.noRewardVideoDialog = CreateNoVideoDialog(canvas);
        ads.noRewardDialog = CreateOkPopup(canvas, "noRewardDialog", "No Reward",
            "The video was closed before its end, so no gold was given. Watch a whole video to earn gold.");
        AdapterChild<AdMobInitialization>(obj, "AdMob");
        AdapterChild<UnityAdsInitialization>(obj, "UnityAds");
        AdapterChild<ChartBoostInitialization>(obj, "ChartBoost");

        var screen = ScreenNamed(manager, "RewardVideoScreen");
        FillRewardVideoScreen(screen, ads);
        // The icon opens the offer at once: the mediation itself asks the internet, and only when no video is ready.
        var icon = home.bottomIcons.FirstOrDefault(i => i.Name == "RewardVideoIcon")?.Get<Button>();
        // A home screen without this icon is accepted, and the offer then simply has no way in
        // from the bottom row.
        if (icon != null)
        {
            icon.OnClick.RemoveAllListeners();
            icon.OnClick.AddListener(() => manager.OpenScreen(screen));
        }
        // The not-enough-gold pop-up's video button goes straight to the mediation.
        var earn = manager.earnGoldBtn.Get<Button>()!;
        // Drops the action set by CreateNotEnoughGoldPopup, which opens the reward-video screen;
        // left in place, one press would open that screen and start a video as well.
        earn.OnClick.RemoveAllListeners();
        earn.OnClick.AddListener(() =>
        {
            manager.OkPressed();
            ads.RewardVideoButtonClicked();
        });
        // World.Current must already be set, because the networks that receive the card are
        // fetched from it.
        CreateSponsorCard(canvas, SponsorNetworks.Of(World.Current));
        // While a video is fetched the player may stop waiting.
        if (manager.circularLoader != null)
            ImageButton("CancelWaitButton", manager.circularLoader.Transform, "button_grey", new Vector2(0, -170), new Vector2(260, 100), () =>
            {
                // The button is a child of the loader, so it shows and hides with it. The waiting
                // video is cancelled before the loader is hidden.
                ads.CancelShowingRewardVideo();
                ads.HideCircularLoader();
            }, "Cancel", 40);
        var offline = PanelOf(manager.noInternetPopup);
        Picture("Icon", offline, "no_internet", new Vector2(0, 50), new Vector2(150, 150));
        // Moves the message below the new icon, whose lower edge is at 50 - 75 = -25. The lookup
        // relies on the name "Message" and throws if the pop-up has no such child.
        offline.Find("Message")!.GameObject.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -75);
        // The reward dialog shows what the video paid.
        var dialog = PanelOf(manager.rewardVideoCompleteDialog);
        // These coins reach down to 50 - 100 = -50, so the message goes lower here, to -95.
        Picture("Coins", dialog, "purchase_gold_2", new Vector2(0, 50), new Vector2(220, 200));
        dialog.Find("Message")!.GameObject.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -95);
        return ads;
    }

    static void AdapterChild<T>(GameObject parent, string name) where T : AdAdapter, new()
    {
        var child = new GameObject(name);
        // The parent is set before the adapter is added, so the adapter already sits under the
        // mediation's object when it is created.
        child.Transform.SetParent(parent.Transform);
        child.Add<T>();
    }

    /// <summary>The screen behind the bottom icon: what a video pays and the button that plays one.</summary>
    static void FillRewardVideoScreen(GameObject screen, Advertizements ads)
    {
        // Hides the placeholder contents the screen was built with; a screen lacking either one is
        // accepted.
        screen.Transform.Find("Emblem")?.GameObject.SetActive(false);
        screen.Transform.Find("Body")?.GameObject.SetActive(false);
        var offer = Picture("Offer", screen.Transform, "reward_offer_panel", new Vector2(0, -40), new Vector2(1100, 700));
        Picture("Screen", offer.Transform, "reward_video_screen", new Vector2(0, 110), new Vector2(520, 330));
        Label("Pitch", offer.Transform, "Watch a short video from our sponsors", new Vector2(0, -110), new Vector2(1000, 70), 44, Ink, bold: true);
        var reward = Node("Reward", offer.Transform, new Vector2(0, -185), new Vector2(400, 80));
        Picture("Coin", reward.Transform, "gold_icon", new Vector2(-110, 0), new Vector2(80, 80));
        // A fixed text that does not follow the amount paid; the reward dialog's message repeats
        // the same number.
        Label("Amount", reward.Transform, "+500", new Vector2(40, 0), new Vector2(220, 80), 60, Gold, bold: true);
        // Attached to the screen and not to the offer panel: its top edge at -385 meets the
        // panel's bottom at -390, so moving the panel means moving the button.
        var watch = ImageButton("WatchButton", screen.Transform, "button_watch", new Vector2(0, -455), new Vector2(420, 140), ads.RewardVideoButtonClicked, "WATCH", 56);
        watch.Transform.Find("Caption")!.GameObject.Get<RectTransform>()!.AnchoredPosition = new Vector2(40, 4);
    }

    static GameObject CreateNoVideoDialog(Transform canvas)
    {
        var popup = Popup("noRewardVideoDialog", canvas, "No Video Right Now", "There is no video to watch at the moment. Please try again later.");
        Picture("Icon", PanelOf(popup), "reward_no_video", new Vector2(0, 40), new Vector2(150, 150));
        // The icon's lower edge is at 40 - 75 = -35, so the message is moved down to clear it.
        popup.Transform.Find("Panel/Message")!.GameObject.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -80);
        PopupButton(popup, "OkButton", "OK", 0, DialogOf(popup).Close);
        return popup;
    }

    /// <summary>Drawn over everything; its object stays on to keep time, its card shows only while playing.</summary>
    static SponsorCard CreateSponsorCard(Transform canvas, SponsorNetworks networks)
    {
        var root = Node("sponsorCard", canvas);
        // The component sits on the root and not on the panel, because hiding the panel must not
        // stop it. It is also added before the buttons, which bind to its methods.
        var card = root.Add<SponsorCard>();
        var panel = Node("Card", root.Transform);
        Backdrop("Dim", panel.Transform, null, new Color(0f, 0f, 0f, 0.82f));
        var frame = Picture("Frame", panel.Transform, "sponsor_card", Vector2.Zero, new Vector2(1280, 760));
        var sponsor = ImageButton("SponsorArt", frame.Transform, "sponsor_art", new Vector2(0, 60), new Vector2(1120, 480), card.SponsorPressed);
        card.networkText = Label("Network", frame.Transform, "", new Vector2(-250, 330), new Vector2(700, 60), 36, Ink, TextAlignment.Left, bold: true);
        card.countdownText = Label("Countdown", frame.Transform, "", new Vector2(0, -250), new Vector2(700, 70), 48, Gold, bold: true);
        card.progressFill = ProgressFill("CardProgress", frame.Transform, new Vector2(0, -320), new Vector2(1000, 44));
        ImageButton("SponsorCloseButton", frame.Transform, "button_close", new Vector2(590, 330), new Vector2(100, 100), card.ClosePressed);
        // The plate lies just inside the art's upper left corner: its left edge is at -545 against
        // the art's -560, its top at 227 against 240. Resizing the art means placing it again.
        var plate = Picture("TagPlate", sponsor.Transform, null, new Vector2(-505, 205), new Vector2(80, 44), new Color(1f, 0.96f, 0.85f, 0.9f));
        plate.RaycastTarget = false;
        Label("Tag", plate.Transform, "AD", Vector2.Zero, new Vector2(80, 44), 30, DarkInk, bold: true);
        // The poster is the sponsor button's own image, so changing its picture keeps the press
        // area and the tag in place.
        card.poster = sponsor.GameObject.Get<Image>();
        card.brandText = Label("Brand", sponsor.Transform, "", new Vector2(277, 0), new Vector2(400, 120), 54, Color.Hex("#b8201a"), bold: true);
        card.panel = panel;
        panel.SetActive(false);
        // The networks get the card last, when its texts, poster and panel are set, so they cannot
        // reach a half-built one.
        networks.Card = card;
        return card;
    }
}

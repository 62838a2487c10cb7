/*
 * Builds the home scene's pop-ups and the waiting spinner, and stores them on the
 * HomeScreenManager and HomeScreen. CreatePopups is the entry: it calls a builder for each one and
 * keeps the returned object in a field. Button actions go to manager or home methods, while
 * CreateOkPopup serves messages that only need closing. It has to run before CreateAdvertizements,
 * which rewires the not-enough-gold button and adds to the no-internet dialog, the reward dialog
 * and the loader.
 */
using Holdline.Data;
using System.Numerics;
using Holdline.Engine;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The home scene's pop-ups, each hidden until its rule shows it.</summary>
public static partial class HomeSceneBuilder
{
    public static void CreatePopups(Transform canvas, HomeScreenManager manager, HomeScreen home)
    {
        home.rateUsScreen = CreateRateUsPopup(canvas, home);
        manager.quitPopup = CreateQuitPopup(canvas, manager);
        manager.errorPopup = CreateNotEnoughGoldPopup(canvas, manager);
        manager.rewardVideoCompleteDialog = CreateRewardVideoDialog(canvas, manager);
        manager.noInternetPopup = CreateOkPopup(canvas, "noInternetPopup", "No Internet",
            "Connect to the internet to watch a video for gold.");
        // The star costs are read from GameConstants when the pop-up is built, so the text follows
        // those constants.
        manager.theme2lockedPopup = CreateOkPopup(canvas, "theme2lockedPopup", "Not Enough Stars",
            $"Win levels with more lasers standing to earn stars. Theme 2 needs {GameConstants.theme2unlockCost}, theme 3 {GameConstants.theme3unlockCost}.");
        manager.themeUnlockedPopup = CreateOkPopup(canvas, "themeUnlockedPopup", "Theme Unlocked!",
            "A new part of the town needs you. Good luck!");
        manager.comingSoonPopup = CreateOkPopup(canvas, "comingSoonPopup", "Coming Soon",
            "These levels are still being built. Check back soon!");
        manager.circularLoader = CreateCircularLoader(canvas);
    }

    public static GameObject CreateRateUsPopup(Transform canvas, HomeScreen home)
    {
        var popup = Popup("rateUsScreen", canvas, "Enjoying the Game?", "Rate us and collect 10000 gold!");
        PopupButton(popup, "YesButton", "Rate", -170, home.PressedYesToRateUs);
        PopupButton(popup, "LaterButton", "Later", 170, () => home.SendRateUsEvent("later"), "button_grey");
        // Dismissing the dialog reports "later" just as the Later button does, so both ways of
        // putting it off are counted alike.
        DialogOf(popup).onClose = () => home.SendRateUsEvent("later");
        return popup;
    }

    public static GameObject CreateQuitPopup(Transform canvas, HomeScreenManager manager)
    {
        var popup = Popup("quitPopup", canvas, "Quit?", "Do you really want to quit the game?");
        PopupButton(popup, "YesButton", "Yes", -170, manager.YesPressed, "button_red");
        PopupButton(popup, "NoButton", "No", 170, manager.NoPressed);
        return popup;
    }

    public static GameObject CreateNotEnoughGoldPopup(Transform canvas, HomeScreenManager manager)
    {
        var popup = Popup("errorPopup", canvas, "Not Enough Gold", "Win battles to earn more gold.");
        // The screen is looked up by name on the press, so it need not exist yet when the pop-up
        // is built. CreateAdvertizements later replaces this action with one that starts a video
        // directly.
        manager.earnGoldBtn = PopupButton(popup, "earnGoldBtn", "Watch video", 0, () =>
        {
            manager.OkPressed();
            manager.RewardVideoPressed(ScreenNamed(manager, "RewardVideoScreen"));
        }).GameObject;
        // Both buttons are placed at offset 0 and cover each other if both are active, so the
        // manager keeps each object to switch on its own.
        manager.okBtn = PopupButton(popup, "okBtn", "OK", 0, manager.OkPressed).GameObject;
        return popup;
    }

    public static GameObject CreateRewardVideoDialog(Transform canvas, HomeScreenManager manager)
    {
        // The 500 is plain text, as is the "+500" drawn by FillRewardVideoScreen; change them
        // together.
        var popup = Popup("rewardVideoCompleteDialog", canvas, "Well Done!", "You earned 500 gold.");
        PopupButton(popup, "CollectButton", "Collect", 0, manager.CollectPressed);
        // The video was watched to its end: closing the dialog still pays it.
        DialogOf(popup).onClose = manager.CollectPressed;
        return popup;
    }

    static GameObject CreateOkPopup(Transform canvas, string name, string title, string message)
    {
        var popup = Popup(name, canvas, title, message);
        PopupButton(popup, "OkButton", "OK", 0, DialogOf(popup).Close);
        return popup;
    }

    static GameObject CreateCircularLoader(Transform canvas)
    {
        var root = Node("circularLoader", canvas);
        Backdrop("Dim", root.Transform, null, Dim);
        var spinner = Picture("Spinner", root.Transform, "circular_loader", Vector2.Zero, new Vector2(160, 160));
        var t = spinner.Transform;
        // One turn takes a second: the angle runs from 0 to -360, and as both ends look the same,
        // the loop restarts without a jump.
        spinner.GameObject.Add<Animator>().Controller = new AnimatorController("spin")
            .State("spin", 1f, loop: true)
            .Keys(a => t.LocalAngle = a, (0f, 0f), (1f, -360f));
        root.SetActive(false);
        return root;
    }
}

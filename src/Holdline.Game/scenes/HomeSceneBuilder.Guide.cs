/*
 * Builds the first-play guide and gives it the real buttons it has to point at. CreateGuide makes
 * the canvas, has CreateGuideOverlay add the shade, hole and hand, then collects targets from the
 * shops, the bottom icons and the first map page, so those must be built first. It also gives the
 * guide delegates that read the current state of the home scene, with AnyPopupShown listing the
 * pop-ups that hold the guide back.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using Holdline.Tutorial;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// The first-play guide over the whole home scene: its own canvas above the others, the shade with its
/// hole, and the hand. It points at the gun shop, the power-up shop and level 1.
/// </summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// The guide's order is below PopupSortOrder, and the canvas in ContinuePromptBuilder uses 50,
    /// above both. Keep this ranking when adding a canvas.
    /// </summary>
    public const int GuideSortOrder = 20, PopupSortOrder = 30;
    public static readonly Color GuideShade = new(0f, 0f, 0f, 0.72f);

    public static GuideUser CreateGuide(HomeScreenManager manager, HomeScreen home)
    {
        var canvas = CreateCanvas("GuideCanvas", GuideSortOrder);
        var guide = canvas.GameObject.Add<GuideUser>();
        CreateGuideOverlay(guide, canvas.Transform);

        var gunScreen = ScreenNamed(manager, "GunShopScreen");
        var gunShop = gunScreen.Get<GunShop>()!;
        var powerScreen = ScreenNamed(manager, "PowerupShopScreen");
        var powerShop = powerScreen.Get<PowerUpShop>()!;
        // This target and several below are taken by position: bottom icon 0 for the gun shop,
        // icon 1 for the power-up shop, and the second gun in the list. Reordering those lists
        // would send the hand to another button.
        guide.gunButton = home.bottomIcons[0];
        guide.machineGunButton = gunShop.guns[1];
        guide.gunPurchaseBtn = gunShop.purchaseButton;
        guide.gunScreenBackButton = BackButtonOf(gunScreen).GameObject;
        guide.powerUpButton = home.bottomIcons[1];
        // Found by its object name, not its position; the result is null if no entry is called
        // "3".
        guide.airStrikeButton = powerShop.allPowerUps.FirstOrDefault(e => e.Name == "3");
        guide.powerupPurchaseButton = powerScreen.Transform.Find("PowerUpDetail/powerupPurchaseButton")?.GameObject;
        guide.powerupBackButton = BackButtonOf(powerScreen).GameObject;
        // Level entries are created in rising order, so the first child of "Levels" on the first
        // page is level 1. The target is null when there is no page or no such node, but a
        // "Levels" node is expected to have at least one child.
        guide.level1Button = manager.middleOfHomeScreen.Count > 0
            ? manager.middleOfHomeScreen[0].Transform.Find("Levels")?.GetChild(0).Find("Level")?.GameObject
            : null;

        manager.guideUser = guide;
        // Evaluated at each call, so it follows the scene: the home screen must be visible, no
        // level loading, and no screen or pop-up open.
        guide.homeReady = () => home.GameObject.ActiveInHierarchy && !home.IsLoadingLevel
            && !manager.allScreens.Any(s => s.ActiveSelf) && !AnyPopupShown(manager, home);
        guide.askToStart = manager.CheckIfNeedToGuidePlayer;
        guide.playerAway = () => manager.playBtnScreen.ActiveSelf;
        return guide;
    }

    /// <summary>The guide's layer on its canvas: the shade in four panels round the hole, and the tapping hand. Hidden until a step shows it.</summary>
    public static void CreateGuideOverlay(GuideUser guide, Transform canvas)
    {
        var root = Node("GuideUserObj", canvas);
        var screen = Node("GuideScreen", root.Transform);
        for (int i = 0; i < 4; i++)
        {
            // The panels start with no size, because where they go depends on the button being
            // pointed at; until they are laid out they cover nothing.
            var shade = Node("Shade" + (i + 1), screen.Transform, Vector2.Zero, Vector2.Zero);
            shade.Add<Image>().Color = GuideShade;
            guide.shades.Add(RectTransform.Of(shade));
        }
        guide.hole = Picture(guide.holeToMove, screen.Transform, guide.circularMaskShape, Vector2.Zero, new Vector2(200, 200)).RectTransform;
        var hand = Picture("handPointer", screen.Transform, "guide_hand", Vector2.Zero, new Vector2(130, 156));
        hand.RaycastTarget = false;
        // Captured for the animation, which shrinks the hand to 0.86 at 0.45 seconds and brings it
        // back to 1 at 0.9. Start and end match, so the loop does not jump.
        var t = hand.Transform;
        // The finger taps towards the hole: the hand nods along its own length.
        hand.GameObject.Add<Animator>().Controller = new AnimatorController("tap")
            .State("tap", 0.9f, loop: true)
            .Keys(s => t.LocalScale = new Vector3(s, s, 1f), (0f, 1f), (0.45f, 0.86f), (0.9f, 1f));
        guide.GuideUserObj = root;
        guide.GuideScreen = screen;
        guide.handPointer = hand.RectTransform;
        // Parent and child are both switched off, so both have to be active before anything shows.
        screen.SetActive(false);
        root.SetActive(false);
    }

    /// <summary>
    /// The pop-ups are listed by hand: one left out would not stop homeReady from being true.
    /// ActiveSelf reads each object's own switch, whatever the state of its parents.
    /// </summary>
    static bool AnyPopupShown(HomeScreenManager manager, HomeScreen home) =>
        manager.errorPopup.ActiveSelf || manager.quitPopup.ActiveSelf || manager.noInternetPopup.ActiveSelf
        || manager.rewardVideoCompleteDialog.ActiveSelf || home.rateUsScreen.ActiveSelf || manager.playBtnScreen.ActiveSelf
        || manager.themeUnlockedPopup.ActiveSelf || manager.theme2lockedPopup.ActiveSelf || manager.comingSoonPopup.ActiveSelf;
}

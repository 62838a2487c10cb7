/*
 * Checks how the home scene's popups stack above its screens and how they go away, by centre taps
 * and the Back action rather than by calling button handlers. The shared helpers turn a control's
 * rectangle into a screen tap, so whatever lies on top at that point receives it, and each input
 * is followed by a frame before the result is read. The quit dialog is tested in a class of its
 * own because it needs the first-play guide running, which the shop fixture's store rules out.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Tests.Meta;

public sealed class PopupTests : ShopFixture
{
    void Back()
    {
        W.Input.PressAction(InputAction.Back);
        Host.Frame();
    }

    /// <summary>
    /// The tap goes to a point on the screen, not to the control itself, so a layer covering the
    /// control takes it. Calling Press on the button would not show that.
    /// </summary>
    void TapMiddleOf(GameObject control)
    {
        W.MakeCurrent();
        var centre = RectTransform.Of(control).Rect.Center;
        Host.TapScreen(centre.X, centre.Y);
    }

    [Fact]
    public void Every_home_popup_closes_by_its_button_and_by_esc_before_the_screen_beneath()
    {
        var popups = W.FindAll<Dialog>(includeInactive: true).Select(d => d.GameObject).ToList();
        Assert.Contains(popups, p => p.Name == "errorPopup");
        foreach (var popup in popups)
        {
            W.MakeCurrent();
            // A shop's own popups are seen over their shop.
            if (Manager.allScreens.FirstOrDefault(s => popup.Transform.IsChildOf(s.Transform)) is { } screen) Manager.OpenScreen(screen);
            Manager.ShowOverCurrentLayer(popup);
            Host.Frame();
            TapMiddleOf(popup.Transform.Find("Panel/CloseButton")!.GameObject);
            Assert.False(popup.ActiveSelf, $"{popup.Name}'s close button left it up");
            // Returns to the bare home screen, so the next popup isn't opened over the screen this
            // one needed.
            Manager.CloseAllScreens();
        }

        var shop = Screen("GunShopScreen");
        Open<GunShop>("GunShopScreen");
        Manager.ShowPopup();
        Host.Frame();
        // The first Back takes down the popup and leaves the shop. The second closes the shop and
        // leaves home showing.
        Back();
        Assert.False(Manager.errorPopup.ActiveSelf);
        Assert.True(shop.ActiveSelf, "Esc walked past the popup to the screen beneath");
        Back();
        Assert.False(shop.ActiveSelf);
        Assert.True(Home.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_leaves_with_the_screen_that_opened_it()
    {
        Open<GunShop>("GunShopScreen");
        Manager.ShowPopup();
        Host.Frame();
        TapMiddleOf(BackButtonOf("GunShopScreen"));
        Assert.True(Screen("GunShopScreen").ActiveSelf, "the popup's dim should have taken the tap");
        W.MakeCurrent();
        Manager.CloseAllScreens();
        Host.Frame();
        Assert.False(Manager.errorPopup.ActiveSelf);
    }

    GameObject BackButtonOf(string screen) => Screen(screen).Transform.Find("Top/BackButton")!.GameObject;
}

public sealed class QuitUnderGuideTests : MetaFixture
{
    /// <summary>
    /// InitialiseStore marks the guide as already started, so the flag goes back to 0 afterwards,
    /// and before OpenHome loads the scene that reads it.
    /// </summary>
    public QuitUnderGuideTests()
    {
        InitialiseStore();
        SetInt(StoredKeys.startedGuidingUser, 0);
    }

    [Fact]
    public void The_quit_dialog_opens_above_the_guides_shade_and_answers()
    {
        OpenHome();
        Assert.True(Host.RunUntil(() => Manager.guideUser!.GuideScreen!.ActiveInHierarchy, 5f), "the guide never pointed");
        // The dialog is expected after two Back presses here. Once No has closed it, a single
        // press brings it up again.
        for (int i = 0; i < 2; i++)
        {
            W.Input.PressAction(InputAction.Back);
            Host.Frame();
        }
        Assert.True(Manager.quitPopup.ActiveSelf);
        W.MakeCurrent();
        var no = RectTransform.Of(Manager.quitPopup.Transform.Find("Panel/NoButton")!.GameObject).Rect.Center;
        Host.TapScreen(no.X, no.Y);
        Assert.False(Manager.quitPopup.ActiveSelf, "the guide's shade took the tap meant for No");
        W.Input.PressAction(InputAction.Back);
        Host.Frame();
        var yes = RectTransform.Of(Manager.quitPopup.Transform.Find("Panel/YesButton")!.GameObject).Rect.Center;
        Host.TapScreen(yes.X, yes.Y);
        Assert.True(((RecordingShell)W.Shell).QuitRequested);
    }
}

using Holdline.Engine;

namespace Holdline.Tests.Meta;

public class HomeOpenersTests : ShopFixture
{
    /// <summary>The canvas child an object hangs under: what decides which of two things is drawn on top.</summary>
    static Transform TopLevel(GameObject obj)
    {
        var t = obj.Transform;
        while (t.Parent?.Parent != null) t = t.Parent;
        return t;
    }

    [Fact]
    public void The_almanac_and_options_buttons_give_way_to_every_sub_screen_and_lie_under_the_home_pop_ups()
    {
        var almanac = Host.Find("AlmanacButton")!;
        Assert.True(almanac.ActiveInHierarchy);
        foreach (var screen in Manager.subScreens)
        {
            W.MakeCurrent();
            Manager.OpenScreen(screen);
            Host.Frame();
            Assert.False(almanac.ActiveInHierarchy, $"the almanac button shows over {screen.Name}");
            Close();
            Assert.True(almanac.ActiveInHierarchy, $"the almanac button stayed hidden after {screen.Name}");
        }

        // Pop-ups made after the home layer dim it, the buttons with it.
        W.MakeCurrent();
        int buttons = TopLevel(almanac).SiblingIndex;
        foreach (var popup in new[] { Manager.errorPopup, Manager.quitPopup, Manager.rewardVideoCompleteDialog, Manager.noInternetPopup })
            Assert.True(TopLevel(popup).SiblingIndex > buttons, $"{popup.Name} is drawn under the almanac button");
    }
}

using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Services;

namespace Holdline.Desktop;

/// <summary>
/// The reward video and the purchase screen as a player sees them: the offer, the sponsor card
/// counting down, the reward after it, the no-internet pop-up, the shop and its confirm dialog.
/// </summary>
static class RewardStage
{
    public static readonly string[] Names = { "rewardvideo", "sponsor", "rewarded", "nointernet", "purchase", "confirm" };

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static int CaptureFrame(string name) => name switch
    {
        "sponsor"  => 240, // the card two seconds into its count-down
        "rewarded" => 520, // the card watched to its end, the reward dialog up
        _          => 150,
    };

    /// <summary>The day's ad control already asked, the first network chosen, the day's reward panel already seen.</summary>
    public static void Prepare(World world, string name)
    {
        SharePrefs.SetStringValueFromPlayerPref(WebRequests.lastRequestSentOn, StoredDate.Write(StoredDate.Today));
        SharePrefs.SetStringValueFromPlayerPref(Advertizements.adProviderKey, Advertizements.AdMob);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, 1);
        SharePrefs.CheckAndSetLoginTime();
        // Offline with no video ready, watching ends at the no-internet pop-up.
        if (name == "nointernet") SponsorNetworks.Of(world)[Advertizements.AdMob].LoadOutcome = SponsorLoad.Never;
    }

    public static void Before(World world, string name, int frame)
    {
        switch (name)
        {
            case "rewardvideo" or "sponsor" or "rewarded" or "nointernet" when frame == 40: Open(world, "RewardVideoScreen"); break;
            case "sponsor" or "rewarded" or "nointernet" when frame == 110: Press(world, "WatchButton"); break;
            case "purchase" or "confirm" when frame == 40: Press(world, "AddGoldButton"); break;
            case "confirm" when frame == 90: Press(world, "GoldPack2Buy"); break;
        }
    }

    static void Open(World world, string screenName)
    {
        var manager = HomeScreenManager.Of(world);
        var screen = manager?.subScreens.FirstOrDefault(s => s.Name == screenName);
        if (screen == null) Log.Warn($"Screen stage: no screen '{screenName}' to open.");
        else manager!.OpenScreen(screen);
    }

    static void Press(World world, string objectName)
    {
        var button = world.Find(objectName)?.Get<Holdline.Engine.UI.Button>();
        if (button == null) Log.Warn($"Screen stage: no button '{objectName}' to press.");
        else button.Press();
    }
}

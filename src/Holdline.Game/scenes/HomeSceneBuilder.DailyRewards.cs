/*
 * Builds the daily-reward panel and the button on the home screen that opens it.
 * CreateDailyRewardPanel adds a DailyRewards component to the panel's root, then calls
 * CreateDayCard once per day to fill that component's lists of images and art names. The finished
 * root is stored in the home screen and registered with the manager. Both the panel and its button
 * start hidden.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The daily-reward panel: seven day cards in a row, today's bright, and the collect button.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// Cards are 196 wide, so this leaves 18 between them; seven take 6 * 214 + 196 = 1480 of the
    /// panel's 1640.
    /// </summary>
    const float DayCardPitch = 214f;

    /// <summary>Shown on the first entry of a day (and before the cycle began).</summary>
    public static GameObject CreateDailyRewardPanel(Transform canvas, HomeScreenManager manager, HomeScreen home)
    {
        var root = Node("dailyRewards", canvas);
        Backdrop("Dim", root.Transform, null, Dim);
        var panel = Picture("Panel", root.Transform, "daily_panel", new Vector2(0, -10), new Vector2(1640, 820));
        Label("Title", panel.Transform, "Daily Reward", new Vector2(0, 345), new Vector2(900, 90), 60, Gold, bold: true);
        Label("Message", panel.Transform, "Come back every day: the rewards grow through the week.",
            new Vector2(0, 240), new Vector2(1400, 60), 36);

        var rewards = root.Add<DailyRewards>();
        // Despite the field's name, it is given the HomeScreen and not the manager.
        rewards.homeScreenManager = home;
        // Days count from 1 and are added in order, so a day's image and its two art names sit at
        // index day - 1 in lists that start empty.
        for (int day = 1; day <= DailyRewards.Days; day++)
            rewards.dayImages.Add(CreateDayCard(panel.Transform, rewards, day));
        // One ribbon serves the whole row. It is created at the panel's centre, and its transform
        // is handed over so that it can be moved to a card.
        var today = Picture("Today", panel.Transform, "daily_today_ribbon", Vector2.Zero, new Vector2(170, 56));
        today.RaycastTarget = false;
        Label("Caption", today.Transform, "TODAY", new Vector2(0, 3), new Vector2(160, 46), 32, Ink, bold: true);
        rewards.todayMarker = today.RectTransform;

        ImageButton("CollectRewardButton", panel.Transform, "button_green", new Vector2(0, -300), new Vector2(380, 120),
            rewards.Collect, "Collect", 52);
        ImageButton("CloseButton", panel.Transform, "button_close", new Vector2(760, 350), new Vector2(96, 96), () =>
        {
            rewards.CallEngageHomeEvent("daily_rewards_closed");
            manager.CloseAllScreens();
        });

        home.dailyRewards = root;
        CreateDailyRewardButton(home);
        // Being in this list makes the panel count as an open screen: the homeReady check in
        // CreateGuide is false while any entry here is active.
        manager.allScreens.Add(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>On the map's top bar beside the almanac: today's reward, while it waits to be collected.</summary>
    static void CreateDailyRewardButton(HomeScreen home)
    {
        var button = ImageButton("DailyRewardButton", home.Transform, "button_green", Vector2.Zero, new Vector2(210, 90), home.OpenDailyReward, "Reward", 34);
        // Ties the button to the top right corner, 760 to the left and 70 down, in place of the
        // zero position passed above.
        button.GameObject.Place(new Vector2(1, 1), new Vector2(-760, -70), new Vector2(210, 90));
        var (badge, text) = CreateBadge(button.GameObject);
        // The button's half size is 105 by 45, so this puts the badge close to its top right
        // corner.
        RectTransform.Of(badge).AnchoredPosition = new Vector2(96, 36);
        text.Value = "1";
        badge.SetActive(true);
        home.dailyRewardButton = button.GameObject;
        // The badge is left switched on inside the hidden button, so showing the button brings up
        // both.
        button.GameObject.SetActive(false);
    }

    static Image CreateDayCard(Transform panel, DailyRewards rewards, int day)
    {
        string art = "daily_card_" + day;
        rewards.normal.Add(art);
        rewards.selected.Add(art + "_selected");
        // Subtracting 4 centres the week: day 1 lands at -642, day 4 at 0 and day 7 at 642.
        var card = Picture("Day " + day, panel, art, new Vector2((day - 4) * DayCardPitch, -20), new Vector2(196, 300));
        card.RaycastTarget = false;
        Label("DayLabel", card.Transform, "Day " + day, new Vector2(0, 112), new Vector2(180, 50), 36, Ink, bold: true);
        Label("Amount", card.Transform, DailyRewards.GetNoOfGoldToGift(day).ToString(), new Vector2(0, -108),
            new Vector2(180, 50), 40, Gold, bold: true);
        return card;
    }
}

/*
 * Checks that gold is stored at once while the display catches up, and that rewards pay the exact
 * amount. The tests compare StoredGold with Shown, the text on the screen, before and after
 * letting frames pass. The constructor opens the home scene, so tests that need other stored
 * values on entry load it again after setting them. Routines started by hand follow the pattern of
 * the game's own callers, queue included.
 */
using Holdline.Data;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class HomeGoldTests : MetaFixture
{
    public HomeGoldTests()
    {
        InitialiseStore();
        OpenHome();
    }

    int StoredGold => GetInt(SharePrefs.goldCoin);
    string Shown => Manager.goldUI.Value;

    public static TheoryData<string, int, int, int> DisplayCases => new()
    {
        // case, amount, frames until the display must show the total, frames it must still show the old total
        { "a spend shows at once", -2500, 0, -1 },
        { "a gain below 20 shows after one frame", 19, 1, 0 },
        { "a large gain counts up in steps", 10000, 40, 2 },
    };

    [Theory]
    [MemberData(nameof(DisplayCases))]
    public void The_store_changes_at_once_and_only_the_display_counts(string @case, int amount, int framesToTotal, int framesStillOld)
    {
        int before = StoredGold;
        W.MakeCurrent();
        Manager.ChangeGold(amount);

        // Asserted before any frame runs, so the store cannot be waiting for the count-up.
        Assert.Equal(before + amount, StoredGold);
        // A value of -1 skips this check, since a spend shows at once and has no period with the
        // old total.
        if (framesStillOld >= 0)
        {
            for (int i = 0; i < framesStillOld; i++) Host.Frame();
            Assert.NotEqual((before + amount).ToString(), Shown);
        }
        // The 0.02 is slack of slightly more than one frame (1 / 60 is about 0.017). For 40 frames
        // the limit is 0.667 + 0.02, about 0.69 seconds.
        Assert.True(Host.RunUntil(() => Shown == (before + amount).ToString(), framesToTotal / 60f + 0.02f), @case);
    }

    [Fact]
    public void Two_grants_in_one_frame_and_a_spend_right_after_give_the_exact_sum()
    {
        int before = StoredGold;
        W.MakeCurrent();
        int stored = HomeScreenManager.CurrentGold();
        // As the shops and rewards call it: the stored gold as start, plus the amount as end.
        Manager.incrementGoldQueue.Enqueue(Manager.StartRoutine(Manager.IncOrDecGold(Manager.goldUI, stored, stored + 500)));
        // Read again after each start. The sum is right only if the routine writes the store as it
        // starts: a late write would give the second grant the old total and lose the 500.
        stored = HomeScreenManager.CurrentGold();
        Manager.incrementGoldQueue.Enqueue(Manager.StartRoutine(Manager.IncOrDecGold(Manager.goldUI, stored, stored + 700)));
        stored = HomeScreenManager.CurrentGold();
        Manager.incrementGoldQueue.Enqueue(Manager.StartRoutine(Manager.IncOrDecGold(Manager.goldUI, stored, stored - 300)));

        // 500 + 700 - 300 = 900, already stored with no frame in between. The display gets a
        // second to reach the same total.
        Assert.Equal(before + 900, StoredGold);
        Host.Step(1f);
        Assert.Equal((before + 900).ToString(), Shown);
    }

    [Fact]
    public void A_coin_flight_starts_low_on_the_left_where_the_reward_dialogs_collect()
    {
        W.MakeCurrent();
        Manager.CreateAndSendGold(500);
        Host.Frame();
        var coin = Assert.Single(W.FindAll<FlyingCoin>());
        var at = Holdline.Engine.UI.RectTransform.Of(coin.GameObject).CanvasPosition;
        // One frame has passed since the launch, so the coin may be up to 40 units from its
        // starting point.
        Assert.True(System.Numerics.Vector2.Distance(at, new System.Numerics.Vector2(444, 116)) < 40f, $"the coin set off at {at}");
    }

    [Fact]
    public void Gold_sent_with_a_coin_flight_is_kept_when_the_scene_is_left_at_once()
    {
        int before = StoredGold;
        W.MakeCurrent();
        Manager.CreateAndSendGold(500);
        // Leaves the scene before the coin can land. The 500 must not depend on its arrival, as
        // the flight ends with the scene.
        Host.LoadScene(HomeSceneBuilder.BuildIndex);

        Assert.Equal(before + 500, StoredGold);
    }

    [Fact]
    public void The_reward_video_collect_counts_on_the_open_sub_screen()
    {
        W.MakeCurrent();
        var shop = Manager.subScreens[0];
        // With a sub-screen open, the amount to update is the one in its own top bar, which is the
        // text read below.
        Manager.OpenScreen(shop);
        Manager.rewardVideoCompleteDialog.SetActive(true);
        int before = StoredGold;

        Host.Click("CollectButton");
        Host.Step(1.5f);

        Assert.Equal(before + 500, StoredGold);
        Assert.Equal((before + 500).ToString(), shop.Transform.Find("Top/Gold/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
        Assert.False(Manager.rewardVideoCompleteDialog.ActiveSelf);
    }

    [Fact]
    public void The_rating_reward_pays_once_however_often_yes_is_pressed()
    {
        // Day 3 on the same date keeps the daily reward panel away, so that entry can show the
        // rating screen.
        SetInt(SharePrefs.dayNo, 3);
        SetInt(SharePrefs.showRateUs, 1);
        Host.LoadScene(HomeSceneBuilder.BuildIndex);
        Assert.True(Home.rateUsScreen.ActiveSelf);
        // Showing the question already resets the flag from 1 to 0, and answering yes later sets
        // it to 2.
        Assert.Equal(0, GetInt(SharePrefs.showRateUs));
        int before = StoredGold;

        Host.Click("YesButton");
        Host.Click("YesButton");
        W.MakeCurrent();
        // Calls the handler directly as well, because the second click could be stopped by a
        // hidden button and prove nothing about the handler.
        Home.PressedYesToRateUs();
        Host.Step(3f);

        // 11500 in total, paid a single time despite three calls. The final flag of 2 and the
        // unchanged dayNo show that the repeats altered nothing else.
        Assert.Equal(before + 10000 + 1500, StoredGold);
        Assert.Equal(2, GetInt(SharePrefs.showRateUs));
        Assert.Equal(3, GetInt(SharePrefs.dayNo));
        Assert.False(Home.rateUsScreen.ActiveSelf);
        Assert.Equal(StoredGold.ToString(), Shown);
    }

    [Fact]
    public void Collecting_the_seventh_daily_reward_pays_3500_and_starts_the_week_again()
    {
        SetInt(SharePrefs.dayNo, 7);
        int before = StoredGold;
        W.MakeCurrent();

        Home.CollectPressed();

        Assert.Equal(before + 3500, StoredGold);
        // Day 7 is the last of the cycle, so the stored day goes back to 1 instead of on to 8. It
        // does not become 0, which stands for a cycle not yet begun.
        Assert.Equal(1, GetInt(SharePrefs.dayNo));
    }
}

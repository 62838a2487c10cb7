/*
 * Runs the daily reward panel in a headless game and checks what a collection pays, when the panel
 * comes up and what is left in the save. A test opens the home scene, presses buttons by name and
 * moves the calendar, then reads back gold, the stored dayNo and the log. The calendar has to
 * reach another date before the next reward is due. The constructor sets dayNo to 0, and helpers
 * such as OpenHome, LitCard and Gold come from DailyFixture.
 */
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Daily;

public sealed class DailyRewardTests : DailyFixture
{
    public DailyRewardTests() => SetInt(SharePrefs.dayNo, 0);

    void Collect() => Host.Click("CollectRewardButton");

    [Fact]
    public void Seven_days_pay_500_to_3500_with_the_day_lit_and_the_eighth_starts_again()
    {
        int[] expected = { 500, 1000, 1500, 2000, 2500, 3000, 3500, 500 };
        // The first day is the stored "dayNo" 0 of a save that never saw the panel: it shows day 1.
        Assert.Equal(0, GetInt(SharePrefs.dayNo));
        for (int day = 1; day <= 8; day++)
        {
            OpenHome();
            Assert.True(PanelShown, $"day {day}: the panel did not show");
            // Keeps the card within 1 to 7: day 7 gives 6 % 7 + 1 = 7, and day 8 gives 7 % 7 + 1 =
            // 1.
            Assert.Equal((day - 1) % 7 + 1, LitCard());
            int before = Gold;
            Collect();
            Assert.Equal(before + expected[day - 1], Gold);
            Assert.False(PanelShown);
            NextDay();
        }
        // The eighth collection paid day 1 again, so the stored number points at day 2, not at 9.
        Assert.Equal(2, GetInt(SharePrefs.dayNo));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"collected_day_{i % 7 + 1}_reward"), FeatureSends(DailyRewards.feature));
        Assert.Equal(8, Sends.Named("a_engage.home_screen").Count(p => p.GetValueOrDefault("view") == "daily_rewards"));
    }

    [Fact]
    public void A_day_not_collected_waits_through_missed_days_and_a_day_pays_once()
    {
        OpenHome();
        Collect();                                  // day 1
        NextDay();
        OpenHome();
        Host.Click("CloseButton");                  // day 2 closed, not collected
        Assert.False(PanelShown);
        Assert.True(Home.dailyRewardButton!.ActiveInHierarchy);
        OpenHome();
        Assert.False(PanelShown);                   // back from a battle: offered by its button only
        Host.Click("DailyRewardButton");
        Assert.True(PanelShown);
        Assert.Equal(2, LitCard());
        Host.Click("CloseButton");
        // Replacing the service drops what the home screen remembers of this run, while the save
        // keeps its values.
        W.SetService(new HomeMemory());             // a restart the same day puts it up again
        OpenHome();
        Assert.True(PanelShown);
        Host.Click("CloseButton");
        // Three dates pass uncollected and card 2 stays lit, so the cycle follows collections, not
        // the calendar.
        NextDay(3);
        OpenHome();
        Assert.Equal(2, LitCard());
        int before = Gold;
        W.MakeCurrent();
        var rewards = RewardPanel!.Get<DailyRewards>()!;
        rewards.Collect();
        rewards.Collect();                          // a second press in the same frame
        // Two seconds outlast the coin's flight of 1.6 s, so a second payment would show in Gold
        // by now.
        Host.Step(2f);
        Assert.Equal(before + 1000, Gold);
        Assert.Equal(3, GetInt(SharePrefs.dayNo));
        Assert.False(Home.dailyRewardButton!.ActiveSelf);
        W.SetService(new HomeMemory());
        OpenHome();
        Assert.False(PanelShown);                   // collected: neither a restart nor the button offers it
    }

    [Fact]
    public void The_grant_is_on_disk_before_the_coin_lands()
    {
        OpenHome();
        int before = Gold;
        Collect();                                  // the coin is still in the air for 1.6 s
        // No save asked for: what the end of the frame wrote is all a killed process leaves.
        (W.Store as JsonFileStore)!.WaitForWrites();

        // The first host is still open here, so nothing that it writes on shutdown can help this
        // test to pass.
        using var reopened = new HeadlessHost(Host.DataDir);
        reopened.World.MakeCurrent();
        Assert.Equal(before + 500, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
        Assert.Equal(2, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.dayNo, 0));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void A_damaged_day_reads_as_the_first_day_with_a_log_line(int stored)
    {
        // 8 is the first number past the seventh day. 0 is not among the rows because it is the
        // valid start of a fresh save.
        SetInt(SharePrefs.dayNo, stored);
        OpenHome();
        Assert.True(PanelShown);
        Assert.Equal(1, LitCard());
        int before = Gold;
        Collect();
        Assert.Equal(before + 500, Gold);
        Assert.True(Logged("not a day of the cycle"));
    }

    /// <summary>
    /// Leads from the calendar's start on 2 March to one hour before DateTime.MaxValue, where
    /// adding a whole day would overflow.
    /// </summary>
    static readonly TimeSpan ToTheEnd = DateTime.MaxValue.AddHours(-1) - new DateTime(2026, 3, 2, 10, 0, 0);

    public static TheoryData<string, TimeSpan[]> ClockJumps => new()
    {
        { "back a day",                   new[] { TimeSpan.FromDays(-1) } },
        { "back a year",                  new[] { TimeSpan.FromDays(-365) } },
        { "to the calendar's end, back",  new[] { ToTheEnd, -ToTheEnd } },
    };

    [Theory]
    [MemberData(nameof(ClockJumps))]
    public void A_jumping_calendar_pays_each_day_it_lands_on_once_and_never_fails(string jumps, TimeSpan[] by)
    {
        OpenHome();
        Collect();
        // Day 1 is paid above, so a row with two jumps expects the gold of day 2 and then of day
        // 3, even when the second jump returns to 2 March.
        int day = 2;
        foreach (var jump in by)
        {
            Host.Calendar.Advance(jump);
            OpenHome();
            Assert.True(PanelShown, jumps);
            int before = Gold;
            Collect();
            OpenHome();
            OpenHome();
            Assert.False(PanelShown, jumps);
            Assert.Equal(before + DailyRewards.GetNoOfGoldToGift(day++), Gold);
        }
    }
}

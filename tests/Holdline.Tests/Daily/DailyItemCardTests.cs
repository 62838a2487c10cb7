/*
 * Checks the daily item card: paging through its three items, the slide between them, the status
 * shown for each, and how the stored date sets the day. Tests reach the card through OpenCard,
 * which goes in from the home scene by way of the achievements screen. The date is read on that
 * way in, so a test that needs an earlier one must store it first.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Tests.Daily;

public sealed class DailyItemCardTests : DailyFixture
{
    DailyAchievement OpenCard()
    {
        OpenHome();
        W.MakeCurrent();
        // The reward panel may be showing on arrival, so it is put away before the icons are
        // clicked.
        if (Home.dailyRewards!.ActiveSelf) Home.dailyRewards.SetActive(false);
        OpenScreen("AchievementsIcon");
        Host.Click("DailyItemsButton");
        Host.Frame();
        return Require("DailyItemCard").Get<DailyAchievement>()!;
    }

    /// <summary>
    /// Names the active children of the status area, so a comparison with one name also proves that
    /// the others are hidden.
    /// </summary>
    string[] Shown(DailyAchievement card)
    {
        W.MakeCurrent();
        return card.status.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();
    }

    /// <summary>
    /// Fails unless exactly one icon is active.
    /// </summary>
    string Icon(DailyAchievement card) => Assert.Single(card.icons, i => i.ActiveSelf).Name;

    [Fact]
    public void The_card_walks_its_three_items_both_ways_and_slides_each_change()
    {
        var card = OpenCard();
        Assert.Equal(("Boost", "Pack of 3 boost", "boost"), (card.title.Value, card.description.Value, Icon(card)));
        var next = Require("NextItem").Get<Button>()!;
        var start = card.image.AnchoredPosition;

        Host.Click("NextItem");
        // Half way out: the parts have moved left and the arrow waits for the slide to end.
        Host.Step(0.1f);
        Assert.True(card.image.AnchoredPosition.X < start.X - 20f);
        Assert.False(next.Interactable);
        Assert.Equal("Pack of 3 boost", card.description.Value);
        // A quarter of a second after the click the text has been swapped and the parts sit right
        // of their resting place; 0.3 seconds later they are back at rest.
        Host.Step(0.15f);
        Assert.Equal(("Gold", "You got 50 gold coins", "potli"), (card.title.Value, card.description.Value, Icon(card)));
        Assert.True(card.image.AnchoredPosition.X > start.X, "the new item comes in from the right");
        Host.Step(0.3f);
        Assert.Equal(start, card.image.AnchoredPosition);
        Assert.True(next.Interactable);

        // Starting from item 2, this goes on to item 3, wraps forward to item 1, then wraps back
        // to item 3.
        foreach (var (arrow, description) in new[] { ("NextItem", "Pack of 5 boost"), ("NextItem", "Pack of 3 boost"), ("PreviousItem", "Pack of 5 boost") })
        {
            Host.Click(arrow);
            Host.Step(0.5f);
            Assert.Equal(description, card.description.Value);
        }
    }

    [Fact]
    public void The_first_day_offers_item_one_shows_the_later_ones_coming_and_collecting_pays_nothing()
    {
        var card = OpenCard();
        // No date was stored beforehand, so opening the card writes today's and counts as day 1.
        Assert.Equal(StoredDate.Write(StoredDate.Today), GetString(DailyAchievement.lastSavedDate));
        Assert.Equal(1, card.day);
        Assert.Equal(new[] { "Collect" }, Shown(card));

        // The status depends on how far the item lies ahead of the day: on day 1, item 2 is one
        // day off and item 3 two.
        card.ShowItem(2);
        Assert.Equal(new[] { "Text" }, Shown(card));
        Assert.Equal("Coming tommorrow", card.status.Find("Text")!.GameObject.Get<Text>()!.Value);
        card.ShowItem(3);
        Assert.Equal("Coming day after tommorrow", card.status.Find("Text")!.GameObject.Get<Text>()!.Value);

        card.ShowItem(1);
        int gold = Gold;
        Host.Click("Collect");
        Assert.Equal(new[] { "Complete" }, Shown(card));
        // Collecting records the item's number and leaves the gold unchanged.
        Assert.Equal(1, GetInt(DailyAchievement.currentItem));
        Assert.Equal(gold, Gold);
    }

    [Theory]
    [InlineData(0, 0)] // seen already today: the day stays 0
    [InlineData(1, 1)] // a later date: the next day
    public void The_day_follows_the_stored_date(int daysSinceSaved, int day)
    {
        W.MakeCurrent();
        // With daysSinceSaved at 1 the stored date is yesterday, and the card moves from day 0 to
        // day 1.
        SharePrefs.SetStringValueFromPlayerPref(DailyAchievement.lastSavedDate, StoredDate.Write(StoredDate.Today.AddDays(-daysSinceSaved)));
        Assert.Equal(day, OpenCard().day);
    }

    string GetString(string key)
    {
        W.MakeCurrent();
        return SharePrefs.GetStringValueFromPlayerPref(key, "");
    }
}

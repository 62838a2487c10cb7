using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The seven-day reward panel: today's card bright, the others grey. Collecting pays the day and moves
/// the cycle on (the home screen's <see cref="HomeScreen.CollectPressed"/>); a day not collected waits
/// for the next new day. Also the cycle's payout table, which the rating reward reads too.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const string feature = "daily_rewards";
    public const int Days = 7;

    public List<string> normal = new();
    public List<string> selected = new();
    public List<Image> dayImages = new();
    public Color darkColor = new(0.66f, 0.66f, 0.66f, 1f);
    public Color brightenedColor = new(1f, 1f, 1f, 1f);
    public HomeScreen homeScreenManager = null!;
    /// <summary>The "Today" ribbon, moved onto the lit card.</summary>
    public RectTransform? todayMarker;

    /// <summary>The day whose reward was offered and not yet collected; closing the panel leaves it due.</summary>
    public const string dueDate = StoredKeys.dailyRewardDueDate;

    public static bool DueToday() => StoredDate.Get(dueDate) is { } due && due.Date == StoredDate.Today;
    public static void MarkDueToday() => StoredDate.Set(dueDate, StoredDate.Today);
    public static void MarkCollected() => SharePrefs.SetStringValueFromPlayerPref(dueDate, "");

    public static int GetNoOfGoldToGift(int day) => day switch
    {
        >= 1 and <= 6 => day * 500,
        7             => 3500,
        _             => 0,
    };

    /// <summary>
    /// The stored day to collect: 1 to 7, or 0 before the panel was ever shown. Anything else is a damaged
    /// value; it reads as a first start (the cycle begins again at day 1) and says so once in the log.
    /// </summary>
    public static int StoredDay()
    {
        int day = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.dayNo, 0);
        if (day is >= 0 and <= Days) return day;
        Log.Warn($"Daily reward: the stored day {day} is not a day of the cycle; it starts again at day 1.");
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, 0);
        return 0;
    }

    protected override void OnEnabled()
    {
        EventConstants.SendEngageHomeScreenEvent("daily_rewards", EventConstants.Null);
        if (StoredDay() == 0) SharePrefs.SetIntValueFromPlayerPref(SharePrefs.dayNo, 1);
        SetDay(StoredDay());
    }

    /// <summary>Greys every card, then lights the one of <paramref name="day"/>.</summary>
    public void SetDay(int day)
    {
        for (int i = 0; i < dayImages.Count; i++)
        {
            dayImages[i].Color = darkColor;
            if (i < normal.Count) dayImages[i].Sprite = normal[i];
        }
        if (day >= 1 && day <= dayImages.Count) SetImageSelected(dayImages[day - 1]);
    }

    public void SetImageSelected(Image image)
    {
        int index = dayImages.IndexOf(image);
        if (index >= 0 && index < selected.Count) image.Sprite = selected[index];
        image.Color = brightenedColor;
        if (todayMarker.Exists())
            todayMarker!.AnchoredPosition = image.RectTransform.AnchoredPosition + new System.Numerics.Vector2(0, 175);
    }

    /// <summary>The collect button's report, sent before the day moves on so it names the day paid.</summary>
    public void SendDailyRewardsEvent() =>
        EventConstants.SendFeature(feature, "collected_day_" + StoredDay() + "_reward");

    public void CallEngageHomeEvent(string action) => EventConstants.SendEngageHomeScreenEvent(EventConstants.Null, action);

    /// <summary>Collect: the report, then the payout; a second press while the coins fly finds the panel gone.</summary>
    public void Collect()
    {
        if (!GameObject.ActiveInHierarchy) return;
        SendDailyRewardsEvent();
        homeScreenManager.CollectPressed();
    }
}

namespace Holdline.Meta;

/// <summary>The seven-day reward cycle's payouts (the home screen's rating reward pays the current day too).</summary>
public static class DailyRewards
{
    public static int GetNoOfGoldToGift(int day) => day switch
    {
        >= 1 and <= 6 => day * 500,
        7             => 3500,
        _             => 0,
    };
}

using System.Collections;
using System.Globalization;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>
/// The battle's gold display: the gold earned in this battle, counted up in steps of 5. The stored
/// gold is changed by <see cref="SharePrefs.IncreaseGoldCoins"/> at once; this only animates the display.
/// </summary>
public sealed partial class UIManager : IGoldDisplay
{
    /// <summary>Makes the stored gold <paramref name="finalAmount"/> and counts the display up to it.</summary>
    public void UpdateCoinUI(int finalAmount)
    {
        int stored = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);
        SharePrefs.IncreaseGoldCoins(finalAmount - stored);
    }

    /// <summary>Called by the stored-gold increase: counts the display from one stored total to the next.</summary>
    public void ShowGoldChange(int from, int to)
    {
        CountDailyGold(to - from);
        // Only the newest count-up runs; it starts where the older one was heading.
        while (incrementGoldQueue.Count > 0) StopRoutine(incrementGoldQueue.Dequeue());
        incrementGoldQueue.Enqueue(StartRoutine(IncrementGold(from, to)));
    }

    /// <summary>The day's battle gold (read by the daily tasks); demo levels do not count.</summary>
    public static void CountDailyGold(int gain)
    {
        if (StoredBattle.Level <= 0 || gain == 0) return;
        Meta.DailyTasks.ResetIfNewDay();
        int day = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, day + gain);
    }

    IEnumerator IncrementGold(int start, int end)
    {
        yield return null;
        while (start != end)
        {
            if (end >= start + GameConstants.stepSize)
            {
                start += GameConstants.stepSize;
                ShowCoins(start - sharePrefCurrentGold);
                yield return Wait.Seconds(GameConstants.stepDuration);
            }
            else
            {
                start = end;
                ShowCoins(end - sharePrefCurrentGold);
            }
        }
    }

    void ShowCoins(int earned)
    {
        if (coinText != null) coinText.Value = earned.ToString("0000", CultureInfo.InvariantCulture);
    }
}

using Holdline.Data;

namespace Holdline.Battle;

/// <summary>What a survival run's end counts towards the day, as a won level's end does.</summary>
public sealed partial class GameManager
{
    /// <summary>The day's battle gold, a run's included, readies the gold task.</summary>
    public static void CountSurvivalGoldTask()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0) > 3000) MarkTaskDone(SharePrefs.dailyTasks3);
    }
}

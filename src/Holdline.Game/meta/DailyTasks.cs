using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The daily-tasks screen: three goals that start again each calendar day, fed by the battle (wins and
/// battle gold). A task moves 0 (open) → 1 (reached, its collect button shows) → 2 (collected, done);
/// collecting stores the gold at once, the coin and the count-up follow.
/// </summary>
public sealed class DailyTasks : Behaviour
{
    public const string feature = "daily_task";
    public const int Open = 0, Reached = 1, Collected = 2;

    /// <summary>The three tasks: state key, what the row says, its reward.</summary>
    public static readonly (string key, string title, string goal, int reward)[] Tasks =
    {
        (SharePrefs.dailyTasks1, "Win a level",          "Win 1 level today",                   500),
        (SharePrefs.dailyTasks2, "Win three levels",     "Win 3 levels today",                  500),
        (SharePrefs.dailyTasks3, "Gold digger",          "Earn more than 3000 gold in battles", 1000),
    };

    public Button clear1levelBtn = null!;
    public Button clear3levelsBtn = null!;
    public Button threeHundredGoldBtn = null!;
    public List<Button> collectBtns = new();
    public Text goldUI = null!;
    /// <summary>Where a collected task's coin lands (the screen's gold icon).</summary>
    public RectTransform? coinTarget;
    public List<Text> progressTexts = new();
    /// <summary>How long until the tasks start again (the next calendar day).</summary>
    public Text? resetText;
    public HomeScreenManager homeScreenManager = null!;
    public int dailyTasksAvailable;

    protected override void OnEnabled()
    {
        EventConstants.SendEngageHomeScreenEvent("daily_tasks", EventConstants.Null);
        CheckAllDailyTasks();
        InvokeRepeating(ShowTimeToReset, 0f, 1f);
    }

    /// <summary>Once a second while the screen shows; a screen left open past midnight turns to the new day's tasks.</summary>
    void ShowTimeToReset()
    {
        if (ResetIfNewDay()) CheckAllDailyTasks();
        if (resetText.Exists()) resetText!.Value = ResetCountdown(StoredDate.Now);
    }

    /// <summary>"New tasks in 5 h 12 min": the time to the next midnight of the calendar.</summary>
    public static string ResetCountdown(DateTime now)
    {
        var left = now.Date == DateTime.MaxValue.Date ? TimeSpan.Zero : now.Date.AddDays(1) - now;
        int minutes = Math.Max(1, (int)Math.Ceiling(left.TotalMinutes));
        string when = minutes >= 60 ? $"{minutes / 60} h {minutes % 60} min" : $"{minutes} min";
        return $"New tasks in {when}. Win battles to complete them!";
    }

    /// <summary>Called by the home screen at entry: the day's reset, then the rows.</summary>
    public void InitDailyTasks()
    {
        ResetIfNewDay();
        CheckAllDailyTasks();
    }

    /// <summary>The date as one number (20260302): the whole date, so a later month's same day is another day.</summary>
    public static int DateStamp(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>
    /// On the first look of a new calendar day, every task and counter starts again from 0. The date is
    /// kept under "dailyTaskDate" as a whole date; an older save's day of the month alone still counts
    /// as today on that day of the month, so an update loses no task ready to collect.
    /// </summary>
    public static bool ResetIfNewDay()
    {
        int stored = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyTaskDate, 0);
        int today = DateStamp(StoredDate.Today);
        if (stored == today) return false;
        if (stored == StoredDate.Today.Day)
        {
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyTaskDate, today);
            return false;
        }
        if (stored > today) Log.Info("Daily tasks: the calendar is earlier than the tasks' date; today's tasks start afresh.");
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyTaskDate, today);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, 0);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0);
        foreach (var task in Tasks) SharePrefs.SetIntValueFromPlayerPref(task.key, Open);
        return true;
    }

    /// <summary>The stored state of task 1..3; a damaged value reads as open (and is stored so) with a log line.</summary>
    public static int State(int task)
    {
        string key = Tasks[task - 1].key;
        int state = SharePrefs.GetIntValueFromPlayerPref(key, Open);
        if (state is >= Open and <= Collected) return state;
        Log.Warn($"Daily tasks: \"{key}\" held {state}, which is no task state; it reads as open.");
        SharePrefs.SetIntValueFromPlayerPref(key, Open);
        return Open;
    }

    Button ButtonOf(int task) => task switch { 1 => clear1levelBtn, 2 => clear3levelsBtn, _ => threeHundredGoldBtn };

    public void CheckAllDailyTasks()
    {
        CheckDailyTask1();
        CheckDailyTask2();
        CheckDailyTask3();
    }

    public void CheckDailyTask1() => RefreshRow(1);
    public void CheckDailyTask2() => RefreshRow(2);
    public void CheckDailyTask3() => RefreshRow(3);

    /// <summary>Open: the reward shows; reached: the reward and the collect button; collected: the done mark.</summary>
    void RefreshRow(int task)
    {
        var button = ButtonOf(task);
        if (!button.Exists()) return;
        int state = State(task);
        button.GameObject.SetActive(state == Reached);
        var row = button.Transform.Parent!;
        row.Find("Gold")?.GameObject.SetActive(state != Collected);
        row.Find("Done")?.GameObject.SetActive(state == Collected);
        if (task - 1 < progressTexts.Count && progressTexts[task - 1].Exists())
            progressTexts[task - 1].Value = ProgressText(task, state);
    }

    static string ProgressText(int task, int state)
    {
        if (state == Reached) return "Done! Collect your gold.";
        if (state == Collected) return "Complete!";
        int levels = Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, 0));
        int gold = Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0));
        return task switch
        {
            1 => $"{Math.Min(levels, 1)} / 1 won",
            2 => $"{Math.Min(levels, 3)} / 3 won",
            _ => $"{Math.Min(gold, 3000)} / 3000 gold",
        };
    }

    public void Button1Clicked() => CollectTask(1);
    public void Button2Clicked() => CollectTask(2);
    public void Button3Clicked() => CollectTask(3);

    /// <summary>Collects a reached task once: the state and the gold are stored together, then the coin flies.</summary>
    void CollectTask(int task)
    {
        if (State(task) != Reached) return;
        SharePrefs.SetIntValueFromPlayerPref(Tasks[task - 1].key, Collected);
        SendDailyTaskEvent("collected_task_" + task);
        var from = RectTransform.Of(ButtonOf(task).GameObject).CanvasPosition;
        RefreshRow(task);
        CreateAndSendGold(Tasks[task - 1].reward, from);
    }

    public void SendDailyTaskEvent(string action) => EventConstants.SendFeature(feature, action);

    /// <summary>Stores the gold now; the coin and the count on this screen's counter are display only.</summary>
    public void CreateAndSendGold(int amount, Vector2 from)
    {
        int start = HomeScreenManager.CurrentGold();
        int end = HomeScreenManager.ApplyGoldChange(amount);
        CoinFlights.Send(homeScreenManager, from, coinTarget);
        // The manager runs the count, so closing the screen at once leaves it (and the gold) intact.
        homeScreenManager.StartRoutine(homeScreenManager.CountAfterFlight(goldUI, start, end));
    }

    /// <summary>How many tasks wait to be collected (the home badge).</summary>
    public int CheckIfDailyTaskAvailable()
    {
        CheckAllDailyTasks();
        dailyTasksAvailable = collectBtns.Count(b => b.Exists() && b.GameObject.ActiveSelf);
        return dailyTasksAvailable;
    }
}

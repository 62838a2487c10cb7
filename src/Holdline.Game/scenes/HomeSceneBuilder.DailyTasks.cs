/*
 * Fills the existing daily-tasks screen with three task rows and connects them to a DailyTasks
 * component. CreateDailyTasks sets the component's references, then has CreateTaskRow build each
 * row from the DailyTasks.Tasks table and return its collect button. The home screen gets the
 * component and a check for available tasks, and the back button is redirected to the home
 * screen's own close method.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The daily-tasks screen: a row per task with its goal, progress, reward, collect button and done mark.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// Indexed by task number minus 1, in the same order as the rows in DailyTasks.Tasks.
    /// </summary>
    static readonly string[] TaskButtonNames = { "clear1levelBtn", "clear3levelsBtn", "threeHundredGoldBtn" };

    public static DailyTasks CreateDailyTasks(HomeScreenManager manager, HomeScreen home)
    {
        var screen = ScreenNamed(manager, "DailyTasksScreen");
        HidePlaceholder(screen);
        var tasks = screen.Add<DailyTasks>();
        tasks.homeScreenManager = manager;
        // The screen must already hold this node and its Text; a missing one fails here while
        // building, not later in play.
        tasks.goldUI = screen.Transform.Find("Top/Gold/Amount")!.GameObject.Get<Text>()!;
        tasks.coinTarget = RectTransform.Of(screen.Transform.Find("Top/Gold/Icon")!.GameObject);
        tasks.resetText = Label("Hint", screen.Transform, "Fresh tasks every day. Win battles to complete them!",
            new Vector2(0, 300), new Vector2(1400, 60), 38, Ink);

        var buttons = new Button[3];
        for (int task = 1; task <= 3; task++)
            buttons[task - 1] = CreateTaskRow(screen.Transform, tasks, task);
        (tasks.clear1levelBtn, tasks.clear3levelsBtn, tasks.threeHundredGoldBtn) = (buttons[0], buttons[1], buttons[2]);
        // The list holds the same buttons as the three named fields, in task order, so
        // collectBtns[0] is clear1levelBtn.
        tasks.collectBtns.AddRange(buttons);

        home.dailyTasks = tasks;
        home.dailyTasksReady = tasks.CheckIfDailyTaskAvailable;
        // Closing this screen recounts the badges, so a collected task leaves the badge at once.
        screen.Transform.Find("Top/BackButton")!.GameObject.Get<Button>()!.OnClick.RemoveAllListeners();
        screen.Transform.Find("Top/BackButton")!.GameObject.Get<Button>()!.OnClick.AddListener(home.CloseDailyTaskScreen);
        return tasks;
    }

    static Button CreateTaskRow(Transform screen, DailyTasks tasks, int task)
    {
        var (_, title, goal, reward) = DailyTasks.Tasks[task - 1];
        // Rows go down from the top: tasks 1, 2 and 3 sit at y 100, -130 and -360, with 30 between
        // them.
        var row = Picture("Task " + task, screen, "task_row", new Vector2(0, 330 - task * 230), new Vector2(1500, 200));
        row.RaycastTarget = false;
        Picture("Icon", row.Transform, "task_icon_" + task, new Vector2(-620, 0), new Vector2(160, 160));
        Label("Title", row.Transform, title, new Vector2(-220, 50), new Vector2(620, 60), 46, Gold, TextAlignment.Left, bold: true);
        Label("Goal", row.Transform, goal, new Vector2(-220, 0), new Vector2(620, 44), 34, Ink, TextAlignment.Left);
        // Rows must be built in task order, since the text for a task is found at index task - 1.
        tasks.progressTexts.Add(Label("Progress", row.Transform, "", new Vector2(-220, -44), new Vector2(620, 40), 30,
            Color.Hex("#9fe870"), TextAlignment.Left, bold: true));

        var gold = Node("Gold", row.Transform, new Vector2(330, 0), new Vector2(260, 90));
        Picture("Coin", gold.Transform, "gold_icon", new Vector2(-80, 0), new Vector2(80, 80));
        Label("Amount", gold.Transform, reward.ToString(), new Vector2(40, 0), new Vector2(170, 70), 48, Gold, bold: true);

        // Task 3 takes the default branch. A fourth task would need its own branch here, a name in
        // TaskButtonNames, and a larger array and loop in CreateDailyTasks.
        Action collect = task switch { 1 => tasks.Button1Clicked, 2 => tasks.Button2Clicked, _ => tasks.Button3Clicked };
        var button = ImageButton(TaskButtonNames[task - 1], row.Transform, "button_green", new Vector2(590, 0),
            new Vector2(240, 104), collect, "Collect", 40);
        // The done mark and the button share one place, so both start hidden.
        Picture("Done", row.Transform, "tick", new Vector2(590, 0), new Vector2(120, 120)).GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A sub-screen that has its own content loses the emblem and "Coming soon" it was made with.</summary>
    static void HidePlaceholder(GameObject screen)
    {
        // The nodes are switched off, not destroyed, and a screen without them is accepted.
        screen.Transform.Find("Emblem")?.GameObject.SetActive(false);
        screen.Transform.Find("Body")?.GameObject.SetActive(false);
    }
}

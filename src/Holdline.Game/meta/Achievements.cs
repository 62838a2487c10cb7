using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The achievements screen: the fifteen entries, each showing its gold (locked), its gold and a collect
/// button (ready) or a tick (collected). Each entry's object is named after its achievement. The
/// screen runs the gold and kill rules when it starts and whenever the home badge asks for a count.
/// </summary>
public sealed class Achievements : Behaviour
{
    public List<GameObject> achievements = new();
    public List<Button> collectBtns = new();
    public Text goldUI = null!;
    /// <summary>Where a collected achievement's coin lands (the screen's gold icon).</summary>
    public RectTransform? coinTarget;
    public HomeScreenManager homeScreenManager = null!;
    public int achievementsAvailable;

    public static string ACHIEVEMENTS_NAME(int no) => AchievementCatalogue.ACHIEVEMENTS_NAME(no);
    public static string ACHIEVEMENTS_DESC(int no) => AchievementCatalogue.ACHIEVEMENTS_DESC(no);
    public static int ACHIEVEMENTS_GOLD(int no) => AchievementCatalogue.ACHIEVEMENTS_GOLD(no);
    public static int ACHIEVEMENTS_NUMBER(string name) => AchievementCatalogue.ACHIEVEMENTS_NUMBER(name);

    public static void SendAchievementUnlockedEvent(string achievement_name) =>
        EventConstants.SendProgressAchievementEvent(achievement_name, "achievement_unlocked");

    protected override void OnEnabled()
    {
        EventConstants.SendEngageHomeScreenEvent("achievement", EventConstants.Null);
        goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        // Opening is also a check: a kill count reached in the last battle shows as ready at once.
        CheckForGoldAmount();
        CheckIfZombieKillCount();
        AchievementRules.CheckBossAndAirDefence();
        UpdateAchievementStatus();
    }

    public void CheckForGoldAmount() => AchievementRules.CheckForGoldAmount();
    public void CheckIfZombieKillCount() => AchievementRules.CheckIfZombieKillCount();

    /// <summary>Brings every entry in line with its stored status.</summary>
    public void UpdateAchievementStatus()
    {
        foreach (var entry in achievements)
        {
            int no = ACHIEVEMENTS_NUMBER(entry.Name);
            if (no == 0) continue;
            if (entry.Transform.Find("GoldRequired/Amount")?.GameObject.Get<Text>() is { } amount)
                amount.Value = ACHIEVEMENTS_GOLD(no).ToString();
            Show(entry, AchievementRules.Status(no));
        }
    }

    static void Show(GameObject entry, int status)
    {
        entry.Transform.Find("GoldRequired")?.GameObject.SetActive(status != AchievementRules.Collected);
        entry.Transform.Find("Collect Btn")?.GameObject.SetActive(status == AchievementRules.Unlocked);
        entry.Transform.Find("Tick")?.GameObject.SetActive(status == AchievementRules.Collected);
    }

    /// <summary>The entry's collect button: stored as collected together with its gold, then the coin flies.</summary>
    public void ClickedOnCollect(GameObject achievement)
    {
        int no = ACHIEVEMENTS_NUMBER(achievement.Name);
        int start = HomeScreenManager.CurrentGold();
        int gold = AchievementRules.Collect(no);
        if (gold == 0) return;
        int end = HomeScreenManager.ApplyGoldChange(gold);
        Show(achievement, AchievementRules.Collected);
        CreateAndSendGold(achievement, start, end);
    }

    public void CreateAndSendGold(GameObject achievement, int start, int end)
    {
        var from = achievement.Transform.Find("Collect Btn") is { } button
            ? RectTransform.Of(button.GameObject).CanvasPosition
            : RectTransform.Of(achievement).CanvasPosition;
        CoinFlights.Send(homeScreenManager, from, coinTarget);
        homeScreenManager.StartRoutine(homeScreenManager.CountAfterFlight(goldUI, start, end));
    }

    /// <summary>The rules, the entries, then how many collect buttons show (the home badge).</summary>
    public int CheckIfAchievementsAvailable()
    {
        achievementsAvailable = 0;
        CheckForGoldAmount();
        CheckIfZombieKillCount();
        AchievementRules.CheckBossAndAirDefence();
        UpdateAchievementStatus();
        achievementsAvailable = collectBtns.Count(b => b.Exists() && b.GameObject.ActiveSelf);
        return achievementsAvailable;
    }

    public void CallEngageHomeEvent(string action) => EventConstants.SendEngageHomeScreenEvent(EventConstants.Null, action);
}

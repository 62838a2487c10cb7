using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The achievements screen: all fifteen on one page, three to a row, each with its picture, gold and state.</summary>
public static partial class HomeSceneBuilder
{
    public static Achievements CreateAchievements(HomeScreenManager manager, HomeScreen home)
    {
        var screen = ScreenNamed(manager, "AchievementsScreen");
        HidePlaceholder(screen);
        var list = screen.Add<Achievements>();
        list.homeScreenManager = manager;
        list.goldUI = screen.Transform.Find("Top/Gold/Amount")!.GameObject.Get<Text>()!;
        list.coinTarget = RectTransform.Of(screen.Transform.Find("Top/Gold/Icon")!.GameObject);
        var grid = Node("Entries", screen.Transform, new Vector2(0, -80), new Vector2(1860, 880));
        for (int no = 1; no <= AchievementCatalogue.NO_OF_ACHIEVEMENTS; no++)
            CreateAchievementEntry(grid.Transform, list, no);
        home.achievementsReady = list.CheckIfAchievementsAvailable;
        return list;
    }

    static void CreateAchievementEntry(Transform grid, Achievements list, int no)
    {
        int column = (no - 1) % 3, rowIndex = (no - 1) / 3;
        string name = AchievementCatalogue.ACHIEVEMENTS_NAME(no);
        var card = Picture(name, grid, "achievement_card", new Vector2((column - 1) * 615, 352 - rowIndex * 174), new Vector2(600, 164));
        card.RaycastTarget = false;
        Picture("Picture", card.Transform, "achievement_" + no, new Vector2(-222, 0), new Vector2(132, 132));
        Label("Name", card.Transform, name, new Vector2(12, 34), new Vector2(330, 50), 34, Gold, TextAlignment.Left, bold: true);
        Label("Description", card.Transform, AchievementCatalogue.ACHIEVEMENTS_DESC(no), new Vector2(12, -22),
            new Vector2(330, 70), 26, Ink, TextAlignment.Left);

        var gold = Node("GoldRequired", card.Transform, new Vector2(228, 28), new Vector2(130, 60));
        Picture("Coin", gold.Transform, "gold_icon", new Vector2(-44, 0), new Vector2(48, 48));
        Label("Amount", gold.Transform, AchievementCatalogue.ACHIEVEMENTS_GOLD(no).ToString(), new Vector2(22, 0),
            new Vector2(100, 50), 30, Gold, bold: true);

        var collect = ImageButton("Collect Btn", card.Transform, "button_green", new Vector2(228, -36), new Vector2(136, 60),
            () => list.ClickedOnCollect(card.GameObject), "Collect", 26);
        collect.GameObject.SetActive(false);
        Picture("Tick", card.Transform, "tick", new Vector2(228, 0), new Vector2(96, 96)).GameObject.SetActive(false);
        list.achievements.Add(card.GameObject);
        list.collectBtns.Add(collect);
    }
}

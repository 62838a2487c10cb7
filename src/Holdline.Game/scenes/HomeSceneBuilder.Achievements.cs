/*
 * Fills the manager's achievements screen with one card per catalogue entry and connects the cards
 * to an Achievements component. CreateAchievements takes the gold counter and its coin icon from
 * the screen's top bar, so that bar must exist before it runs. It then calls
 * CreateAchievementEntry for each number, starting at 1, to lay out a card in the grid.
 */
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
        // Hands over the method itself, not its result, so the check runs each time the home
        // screen calls it.
        home.achievementsReady = list.CheckIfAchievementsAvailable;
        return list;
    }

    static void CreateAchievementEntry(Transform grid, Achievements list, int no)
    {
        // Numbers start at 1, so both sums use no - 1: number 5 gives column 1 and row 1, the
        // middle card of the second row, at x 0 and y 352 - 174 = 178.
        int column = (no - 1) % 3, rowIndex = (no - 1) / 3;
        string name = AchievementCatalogue.ACHIEVEMENTS_NAME(no);
        var card = Picture(name, grid, "achievement_card", new Vector2((column - 1) * 615, 352 - rowIndex * 174), new Vector2(600, 164));
        card.RaycastTarget = false;
        Picture("Picture", card.Transform, "achievement_" + no, new Vector2(-222, 0), new Vector2(132, 132));
        // The name runs the card's width; the description, the gold and the collect button share the line below.
        Label("Name", card.Transform, name, new Vector2(68, 40), new Vector2(436, 46), 32, Gold, TextAlignment.Left, bold: true);
        // Clear of the card's lower edge: two lines at most, set smaller if they would run into it.
        var description = Label("Description", card.Transform, AchievementCatalogue.ACHIEVEMENTS_DESC(no), new Vector2(-12, -22),
            new Vector2(276, 58), 24, Ink, TextAlignment.Left);
        description.ShrinkToFit = true;

        var gold = Node("GoldRequired", card.Transform, new Vector2(212, -4), new Vector2(140, 46));
        Picture("Coin", gold.Transform, "gold_icon", new Vector2(-46, 0), new Vector2(40, 40));
        Label("Amount", gold.Transform, AchievementCatalogue.ACHIEVEMENTS_GOLD(no).ToString(), new Vector2(20, 0),
            new Vector2(100, 44), 28, Gold, bold: true);

        var collect = ImageButton("Collect Btn", card.Transform, "button_green", new Vector2(212, -50), new Vector2(140, 52),
            () => list.ClickedOnCollect(card.GameObject), "Collect", 24);
        // The button and the tick overlap on the card, so both start hidden and a new card shows
        // neither.
        collect.GameObject.SetActive(false);
        Picture("Tick", card.Transform, "tick", new Vector2(212, -26), new Vector2(84, 84)).GameObject.SetActive(false);
        // Card and button are added together, so achievement no sits at index no - 1 in both lists
        // if they start empty.
        list.achievements.Add(card.GameObject);
        list.collectBtns.Add(collect);
    }
}

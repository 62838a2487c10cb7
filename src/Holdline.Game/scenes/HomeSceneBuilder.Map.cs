using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The level map: three theme pages side by side, 15 level entries each, the marker, stars and locks.</summary>
public static partial class HomeSceneBuilder
{
    public static readonly string[] ThemeTitles = { "The Outskirts", "The Old Quarter", "The Frozen Harbour" };

    public static GameObject CreateLevelMap(Transform layer, HomeScreenManager manager, HomeScreen home)
    {
        var map = Node("Map", layer);
        var backgrounds = Node("bgImages", map.Transform);
        for (int page = 0; page < ThemeTitles.Length; page++)
            manager.bgImages.Add(CreatePageBackground(backgrounds.Transform, page));
        manager.fireEffect = CreateFireEffect(map.Transform);
        var middles = Node("middleOfHomeScreen", map.Transform);
        for (int page = 0; page < ThemeTitles.Length; page++)
            manager.middleOfHomeScreen.Add(CreateThemePage(middles.Transform, page, home));
        manager.theme2LockIcon = CreateThemeLock(manager.middleOfHomeScreen[1].Transform, 2, manager.ShakeLock);
        // A third page with levels is bought with stars like the second; one without says more are coming.
        if (Campaign.ThemeHasLevels(3)) manager.theme3LockIcon = CreateThemeLock(manager.middleOfHomeScreen[2].Transform, 3, manager.ShakeTheme3Lock);
        else CreateComingSoonNote(manager.middleOfHomeScreen[2].Transform);
        var marker = CreateLevelMarker(map.Transform);
        manager.startLevelImage = marker;
        home.startLevelImage = marker;
        manager.levelStars = CreateLevelStarsTemplate();
        home.lockButton = CreateLockTemplate();
        return map;
    }

    static RectTransform CreatePageBackground(Transform parent, int page)
    {
        var image = Picture($"Theme {page + 1} Background", parent, $"map_page_{page + 1}",
            new Vector2(page * HomeScreenManager.PageWidth, 0), new Vector2(HomeScreenManager.PageWidth, 1080));
        image.RaycastTarget = false;
        return image.RectTransform;
    }

    /// <summary>One page's middle layer: its title and "Levels" with 15 hidden entries, each holding its "Level" button.</summary>
    public static RectTransform CreateThemePage(Transform parent, int page, HomeScreen home)
    {
        var middle = Node($"Theme {page + 1}", parent, new Vector2(page * HomeScreenManager.PageWidth, 0),
            new Vector2(HomeScreenManager.PageWidth, 1080));
        // Under the level buttons, every stop shows its number and a lock until its button comes up over it.
        var plates = Node("Plates", middle.Transform);
        for (int level = 1; level <= HomeScreenManager.LevelsPerTheme; level++)
            CreateLevelPlate(plates.Transform, level);
        var levels = Node("Levels", middle.Transform);
        for (int level = 1; level <= HomeScreenManager.LevelsPerTheme; level++)
            CreateLevelEntry(levels.Transform, level, home);
        Picture("TitleBanner", middle.Transform, "map_title_banner", new Vector2(0, 392), new Vector2(760, 112)).RaycastTarget = false;
        Label("ThemeTitle", middle.Transform, ThemeTitles[page], new Vector2(0, 398), new Vector2(660, 70), 52, Ink, bold: true);
        return RectTransform.Of(middle);
    }

    /// <summary>Where level n sits: a road that winds up the page in three rows of five.</summary>
    public static Vector2 LevelPosition(int level)
    {
        int row = (level - 1) / 5, column = (level - 1) % 5;
        if (row % 2 == 1) column = 4 - column;
        float wiggle = (level % 2 == 0 ? 1 : -1) * 22f;
        return new Vector2(-720 + column * 360, -175 + row * 215 + wiggle);
    }

    /// <summary>A stop not yet open: its number carved on the plaza and a padlock over it, both inside the button's round.</summary>
    static void CreateLevelPlate(Transform plates, int level)
    {
        var plate = Node($"Plate {level}", plates, LevelPosition(level), new Vector2(150, 150));
        Picture("PlateLock", plate.Transform, "lock", new Vector2(0, 12), new Vector2(62, 62)).RaycastTarget = false;
        Label("PlateNumber", plate.Transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, -38),
            new Vector2(110, 44), 36, Ink, bold: true).RaycastTarget = false;
    }

    public static GameObject CreateLevelEntry(Transform levels, int level, HomeScreen home)
    {
        var entry = Node($"Level {level}", levels, LevelPosition(level), new Vector2(150, 150));
        var button = ImageButton("Level", entry.Transform, home.normalLevelImage, Vector2.Zero, new Vector2(130, 130),
            () => home.StartLevel(level));
        Label("Number", button.Transform, level.ToString(), new Vector2(0, 4), new Vector2(120, 80), 56, Ink, bold: true);
        button.GameObject.SetActive(false);
        entry.SetActive(false);
        return entry;
    }

    /// <summary>A glow under the next level; it moves with the marker.</summary>
    static RectTransform CreateFireEffect(Transform map)
    {
        var fire = Picture("fireEffect", map, "level_fire", Vector2.Zero, new Vector2(190, 90));
        fire.RaycastTarget = false;
        fire.GameObject.SetActive(false);
        return fire.RectTransform;
    }

    /// <summary>The pin over the level to play; its foot stands on the point it is moved to.</summary>
    static RectTransform CreateLevelMarker(Transform map)
    {
        // Small enough to stand between its stop's number and the next row's.
        var marker = Picture("startLevelImage", map, "level_marker", Vector2.Zero, new Vector2(64, 78));
        marker.RaycastTarget = false;
        marker.RectTransform.Pivot = new Vector2(0.5f, 0f);
        marker.GameObject.SetActive(false);
        return marker.RectTransform;
    }

    /// <summary>Covers a theme while it is locked (its levels cannot be tapped through it); the lock in the middle buys it with stars.</summary>
    static GameObject CreateThemeLock(Transform page, int theme, Action unlock)
    {
        var cover = Node($"theme{theme}LockIcon", page);
        Backdrop("Shade", cover.Transform, "theme_locked_shade", new Color(0.05f, 0.05f, 0.1f, 0.55f));
        var lockButton = ImageButton(theme == 2 ? "Lock" : $"Lock {theme}", cover.Transform, "lock", new Vector2(0, 40), new Vector2(220, 220), unlock);
        AddShake(lockButton.GameObject);
        Label("Hint", cover.Transform, $"Tap the lock: {Campaign.UnlockCost(theme)} stars open this theme", new Vector2(0, -130),
            new Vector2(1100, 70), 46, Ink, bold: true);
        return cover;
    }

    static void CreateComingSoonNote(Transform page)
    {
        Label("ComingSoon", page, "New levels are coming soon!", new Vector2(0, 0), new Vector2(1200, 100), 64, Ink, bold: true);
    }

    /// <summary>Three empty star slots with the earned stars over them; the reveal shows the first k of "Stars".</summary>
    public static Prefab CreateLevelStarsTemplate() => new("LevelStars", obj =>
    {
        obj.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(150, 50), pivot: new Vector2(0.5f, 1f));
        var empty = Node("Empty", obj.Transform);
        var stars = Node("Stars", obj.Transform);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 46, i == 1 ? 8 : 0);
            Picture($"Slot {i + 1}", empty.Transform, "star_empty", at, new Vector2(44, 44)).RaycastTarget = false;
            var star = Picture($"Star {i + 1}", stars.Transform, "star_full", at, new Vector2(44, 44));
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
        }
    });

    /// <summary>The coming-soon lock laid over levels that do not exist yet.</summary>
    public static Prefab CreateLockTemplate() => new("LockButton", obj =>
    {
        obj.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var image = obj.Add<Image>();
        image.Sprite = "lock";
        obj.Add<Button>().TargetGraphic = image;
        AddShake(obj);
    });

    /// <summary>The "Shake" trigger: a short wobble of the pressed lock.</summary>
    static void AddShake(GameObject obj)
    {
        var t = obj.Transform;
        obj.Add<Animator>().Controller = new AnimatorController("shake")
            .State("idle", 0f)
            .State("shake", 0.4f, next: "idle")
            .Keys(a => t.LocalAngle = a, (0f, 0f), (0.1f, -14f), (0.2f, 14f), (0.3f, -8f), (0.4f, 0f))
            .Trigger("Shake", "shake");
    }

    /// <summary>The page arrows: each moves the theme on by one and slides the pages together.</summary>
    public static void CreatePageButtons(Transform layer, HomeScreenManager manager)
    {
        manager.previousThemeButton = ImageButton("previousThemeButton", layer, "arrow_left", new Vector2(-880, 0), new Vector2(110, 150),
            () => manager.ChangeTheme(-1));
        manager.nextThemeButton = ImageButton("nextThemeButton", layer, "arrow_right", new Vector2(880, 0), new Vector2(110, 150),
            () => manager.ChangeTheme(1));
    }
}

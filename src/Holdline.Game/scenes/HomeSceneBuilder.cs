/*
 * Builds the home scene's object tree in code and hands the parts that change at run time to two
 * components, HomeScreenManager and HomeScreen. Build makes those two first and passes them to the
 * Create methods, which hang objects under a parent transform, bind buttons to the components'
 * methods and store texts, icons and screens in their fields. The SubScreens table drives both the
 * bottom icons and the screens they open, and the two are matched by object name. Icon clicks look
 * up their screen when pressed, while Build itself looks one up for a card, so the screens must
 * exist by then.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// Lays out the home scene (build index 1): the home-screen layer with the level map, the counters and
/// the bottom icons; the start layer; the sub-screens; the pop-ups; and the loading panel. The map is
/// in <c>HomeSceneBuilder.Map.cs</c>, the pop-ups in <c>HomeSceneBuilder.Popups.cs</c>.
/// </summary>
public static partial class HomeSceneBuilder
{
    public const int BuildIndex = 1;

    /// <summary>The sub-screens of the bottom icons, in cascade order: object name, title, icon art.</summary>
    public static readonly (string name, string title, string art)[] SubScreens =
    {
        ("GunShopScreen",      "Gun Shop",      "icon_guns"),
        ("PowerupShopScreen",  "Power-up Shop", "icon_powerups"),
        ("CommandoScreen",     "Commandos",     "icon_commando"),
        ("DailyTasksScreen",   "Daily Tasks",   "icon_daily_tasks"),
        ("AchievementsScreen", "Achievements",  "icon_achievements"),
        ("RewardVideoScreen",  "Reward Video",  "icon_reward_video"),
    };

    public static void Build(World world)
    {
        var managerObj = new GameObject("HomeScreenManager");
        var manager = managerObj.Add<HomeScreenManager>();
        var canvas = CreateCanvas("HomeCanvas");
        var layer = Node("homeScreen", canvas.Transform);
        var home = layer.Add<HomeScreen>();
        // Linked both ways before any part is made, because the Create methods below receive both
        // objects and bind handlers to them or store references in them.
        manager.homeScreen = home;
        home.homeScreenManager = manager;
        home.musicTemplate = CreateMusicTemplate();

        CreateLevelMap(layer.Transform, manager, home);
        CreateTopBar(layer.Transform, manager, home);
        CreatePageButtons(layer.Transform, manager);
        CreateBottomIcons(layer.Transform, manager, home);
        CreateStartLayer(canvas.Transform, manager, home);
        // Fills manager.subScreens, the list ScreenNamed searches. The CreateDailyItemCard call
        // further down needs AchievementsScreen in it and would throw if it came first.
        CreateSubScreens(canvas.Transform, manager);
        CreatePurchaseScreen(canvas.Transform, manager);
        CreateAddGoldButton(manager, home);
        Holdline.Services.Purchaser.Ensure(world);
        CreateDailyTasks(manager, home);
        CreateAchievements(manager, home);
        CreateDailyRewardPanel(canvas.Transform, manager, home);
        // The player's own dialogs (quit, not enough gold) come up above the first-play guide and answer.
        var popups = CreateCanvas("PopupCanvas", PopupSortOrder).Transform;
        CreatePopups(popups, manager, home);
        CreateDailyItemCard(ScreenNamed(manager, "AchievementsScreen"), popups);
        CreateAdvertizements(canvas.Transform, manager, home);
        // The panel gets a canvas of its own so that its sort order can differ from that of
        // HomeCanvas, which keeps the default of 0.
        CreateLoadingPanel(CreateCanvas("LoadingCanvas", LoadingSceneBuilder.LoadingCardOrder).Transform, home);
        CreateGuide(manager, home);
        manager.goldCoin = CreateGoldCoinTemplate();
        ContinuePromptBuilder.Create();
        var options = OptionsBuilder.Create();
        // The openers belong to the home layer: a shop or screen that covers it hides them, and the
        // pop-ups over it dim them like the rest.
        var opener = ImageButton("OptionsButton", layer.Transform, "button_orange", Vector2.Zero, new Vector2(210, 90), options.Open, "Options", 34);
        // Replaces the zero position given to ImageButton with an offset from the top right
        // corner. With a centred pivot the button spans 405 to 195 units left of the right edge;
        // the Almanac button, centred at 530, spans 635 to 425, which leaves 20 units between
        // them.
        opener.GameObject.Place(new Vector2(1, 1), new Vector2(-300, -70), new Vector2(210, 90));
        options.openers.Add(opener.GameObject);
        var almanac = AlmanacBuilder.Create();
        var book = ImageButton("AlmanacButton", layer.Transform, "button_orange", Vector2.Zero, new Vector2(210, 90), almanac.Open, "Almanac", 34);
        book.GameObject.Place(new Vector2(1, 1), new Vector2(-530, -70), new Vector2(210, 90));
        SurvivalStopBuilder.Create(layer.Transform, popups);
    }

    /// <summary>Made only when no "Audio" survived from an earlier scene.</summary>
    public static Prefab CreateMusicTemplate() => new("Audio", obj =>
    {
        var source = obj.Add<AudioSource>();
        source.Clip = new AudioClip("menu_music", 32f);
        source.Loop = true;
        source.PlayOnAwake = true;
    });

    public static Prefab CreateGoldCoinTemplate() => new("GoldCoin", obj =>
    {
        RectTransform.Of(obj).SizeDelta = new Vector2(72, 72);
        obj.Add<Image>().Sprite = "gold_coin";
        obj.Add<FlyingCoin>();
    });

    /// <summary>Gold and stars on the left, the sound toggle on the right.</summary>
    public static GameObject CreateTopBar(Transform layer, HomeScreenManager manager, HomeScreen home)
    {
        var bar = Node("TopBar", layer);
        // Centred 70 below the top edge with a height of 140, so its upper side is flush with that
        // edge. The panels inside are offset from the bar's centre.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1920, 140));

        var gold = Picture("GoldPanel", bar.Transform, "counter_panel", new Vector2(-700, 0), new Vector2(380, 100));
        var goldIcon = Picture("GoldIcon", gold.Transform, "gold_icon", new Vector2(-145, 0), new Vector2(90, 90));
        var goldText = Label("GoldAmount", gold.Transform, "0", new Vector2(40, 0), new Vector2(260, 80), 48, Gold, bold: true);

        var stars = Picture("StarsPanel", bar.Transform, "counter_panel", new Vector2(-300, 0), new Vector2(300, 100));
        Picture("StarsIcon", stars.Transform, "star_full", new Vector2(-105, 0), new Vector2(90, 90));
        var starsText = Label("StarsAmount", stars.Transform, "0", new Vector2(30, 0), new Vector2(200, 80), 48, Ink, bold: true);

        var sound = ImageButton("soundIcon", bar.Transform, LoadingScreen.unmuteImage, new Vector2(860, 0), new Vector2(110, 110), home.ChangeSoundIcon);

        // Both components hold the same Text, so a value written through either one lands in the
        // same counter.
        manager.goldUI = goldText;
        manager.coinTarget = goldIcon.RectTransform;
        home.goldUI = goldText;
        home.starsUI = starsText;
        // This is a list because the start layer adds a second sound button with the same handler;
        // another toggle has to be added to it as well. Get finds an Image here because
        // ImageButton starts from a Picture, which adds one.
        home.soundIcon.Add(sound.GameObject.Get<Image>()!);
        return bar;
    }

    /// <summary>The row of icons that open the sub-screens; three carry a number badge.</summary>
    public static GameObject CreateBottomIcons(Transform layer, HomeScreenManager manager, HomeScreen home)
    {
        var row = Node("BottomIcons", layer);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 115), new Vector2(1400, 200));
        for (int i = 0; i < SubScreens.Length; i++)
        {
            var (name, title, art) = SubScreens[i];
            // "GunShopScreen" gives the icon name "GunShopIcon". Offsets are centred on the row:
            // with six entries the first icon is at (0 - 2.5) * 210 = -525 and the last at 525, so
            // icons 150 wide stand 60 apart. The 2f matters, since integer division would give 2
            // and push the row 105 to the right.
            var icon = ImageButton(name.Replace("Screen", "Icon"), row.Transform, art,
                new Vector2((i - (SubScreens.Length - 1) / 2f) * 210, 15), new Vector2(150, 150));
            Label("Caption", icon.Transform, title, new Vector2(0, -98), new Vector2(210, 40), 25, Ink, bold: true);
            home.bottomIcons.Add(icon.GameObject);
            // The handlers below capture the name and not the screen, because Build makes the
            // icons before CreateSubScreens has filled the list. Looking the screen up at this
            // point would throw; each press does it instead.
            string screenName = name;
            if (name == "RewardVideoScreen")
                icon.OnClick.AddListener(() => manager.RewardVideoPressed(ScreenNamed(manager, screenName)));
            else
                icon.OnClick.AddListener(() => manager.OpenScreen(ScreenNamed(manager, screenName)));
        }
        // These fixed indexes follow the order of SubScreens: 2 is the commandos, 3 the daily
        // tasks, 4 the achievements and 5 the reward video. Reordering the table or inserting a
        // row before the end moves the bounce and the badges to the wrong icons without any error.
        manager.commandoIcon = AddBounce(home.bottomIcons[2]);
        (home.dailyTasksBadge, home.dailyTasksBadgeText) = CreateBadge(home.bottomIcons[3]);
        (home.achievementsBadge, home.achievementsBadgeText) = CreateBadge(home.bottomIcons[4]);
        (home.rewardVideoBadge, home.rewardVideoBadgeText) = CreateBadge(home.bottomIcons[5]);
        return row;
    }

    /// <summary>
    /// First throws when no screen bears the name, so this may run only after CreateSubScreens, and
    /// the name must match the table exactly.
    /// </summary>
    static GameObject ScreenNamed(HomeScreenManager manager, string name) => manager.subScreens.First(s => s.Name == name);

    /// <summary>
    /// Puts an empty, hidden counter on the icon's upper right corner and returns both parts, so
    /// that the owner can set the number and show or hide the badge separately. At offset 58 with a
    /// size of 56 it reaches 86 from the centre, 11 beyond the edge of a 150-unit icon.
    /// </summary>
    static (GameObject badge, Text text) CreateBadge(GameObject icon)
    {
        var badge = Picture("Badge", icon.Transform, "badge", new Vector2(58, 58), new Vector2(56, 56));
        badge.RaycastTarget = false;
        var text = Label("Count", badge.Transform, "", Vector2.Zero, new Vector2(56, 56), 32, Ink, bold: true);
        badge.GameObject.SetActive(false);
        return (badge.GameObject, text);
    }

    /// <summary>The commando icon pulses while "bounce" is on, to draw the eye to the screen.</summary>
    static Animator AddBounce(GameObject icon)
    {
        var animator = icon.Add<Animator>();
        var t = icon.Transform;
        // The caption stays put and its size while the icon pulses, level with its neighbours'.
        var caption = t.Find("Caption")?.GameObject.Get<Holdline.Engine.UI.RectTransform>();
        // Read once, before any pulse, so that each step divides the resting position and not one
        // that was already scaled.
        var captionAt = caption?.AnchoredPosition ?? Vector2.Zero;
        // The caption is a child of the icon and would grow with it, so its scale and offset are
        // divided by the same factor. At s = 1.15 its offset of -98 becomes about -85.2, which the
        // icon's scale turns back into -98. The factor must not be zero; the keys below stay
        // between 1 and 1.15.
        void Pulse(float s)
        {
            t.LocalScale = new Vector3(s, s, 1f);
            if (caption == null) return;
            caption.Transform.LocalScale = new Vector3(1f / s, 1f / s, 1f);
            caption.AnchoredPosition = captionAt / s;
        }
        // One "bounce" cycle lasts 0.8, peaks at 1.15 halfway and ends at the scale it began with,
        // so the loop has no jump. "still" sets the scale to 1 explicitly; without that, switching
        // off in mid-pulse could leave the icon enlarged.
        animator.Controller = new AnimatorController("bounce")
            .State("still", 0f)
            .Keys(_ => Pulse(1f), (0f, 1f))
            .State("bounce", 0.8f, loop: true)
            .Keys(Pulse, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f))
            .Bool("bounce", "bounce", "still");
        return animator;
    }

    /// <summary>The layer behind the map: a title and a play button; Escape on the map leads here.</summary>
    public static GameObject CreateStartLayer(Transform canvas, HomeScreenManager manager, HomeScreen home)
    {
        var layer = Node("playBtnScreen", canvas);
        Backdrop("Background", layer.Transform, "home_background");
        Picture("Logo", layer.Transform, "game_logo", new Vector2(0, 220), new Vector2(900, 380));
        ImageButton("PlayButton", layer.Transform, "button_play", new Vector2(0, -200), new Vector2(420, 170), manager.PlayPressed, "PLAY", 72);
        var sound = ImageButton("soundIcon", layer.Transform, LoadingScreen.unmuteImage, Vector2.Zero, new Vector2(120, 120), home.ChangeSoundIcon);
        sound.GameObject.Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(120, 120));
        home.soundIcon.Add(sound.GameObject.Get<Image>()!);
        manager.playBtnScreen = layer;
        // Built hidden; the manager gets the reference just before, as it is the one to show the
        // layer.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The screens behind the bottom icons. Each has its title and a gold counter at "Top/Gold/Amount";
    /// their contents arrive with the shops, the commando screen, the tasks, achievements and videos.
    /// </summary>
    public static List<GameObject> CreateSubScreens(Transform canvas, HomeScreenManager manager)
    {
        foreach (var (name, title, art) in SubScreens)
        {
            var screen = CreateSubScreen(canvas, name, title, art, manager);
            // The screen's content builder, if the table has one, runs while the screen is already
            // inactive but not yet in the manager's lists, so it must use the screen it is given
            // and not ScreenNamed to find it.
            if (SubScreenContents.TryGetValue(name, out var fill)) fill(screen, manager);
            manager.subScreens.Add(screen);
            manager.allScreens.Add(screen);
        }
        return manager.subScreens;
    }

    public static GameObject CreateSubScreen(Transform canvas, string name, string title, string art, HomeScreenManager manager)
    {
        var screen = Node(name, canvas);
        Backdrop("Background", screen.Transform, "subscreen_background");
        CreateSubScreenTop(screen, title, manager);
        // The same table decides here and in CreateSubScreens, so a screen gets either its own
        // contents or this placeholder, never both. Registering contents under the screen's name
        // is enough to remove the emblem and the text.
        if (!SubScreenContents.ContainsKey(name))
        {
            Picture("Emblem", screen.Transform, art, new Vector2(0, 40), new Vector2(260, 260));
            Label("Body", screen.Transform, "Coming soon", new Vector2(0, -170), new Vector2(1000, 80), 52, Ink);
        }
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A sub-screen's top bar: back, the title and the player's gold; returns the gold's amount.</summary>
    public static Text CreateSubScreenTop(GameObject screen, string title, HomeScreenManager manager)
    {
        // The names of this node, the gold panel and its label form the path "Top/Gold/Amount".
        // CreateSubScreen ignores the returned Text, so renaming any of the three breaks a lookup
        // by that path.
        var top = Node("Top", screen.Transform);
        top.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1920, 160));
        Picture("Bar", top.Transform, "subscreen_top_bar", Vector2.Zero, new Vector2(1920, 160));
        ImageButton("BackButton", top.Transform, "button_back", new Vector2(-840, 0), new Vector2(120, 120), manager.CloseAllScreens);
        Label("Title", top.Transform, title, Vector2.Zero, new Vector2(900, 100), 64, Gold, bold: true);
        var gold = Picture("Gold", top.Transform, "counter_panel", new Vector2(700, 0), new Vector2(380, 100));
        Picture("Icon", gold.Transform, "gold_icon", new Vector2(-145, 0), new Vector2(90, 90));
        return Label("Amount", gold.Transform, "0", new Vector2(40, 0), new Vector2(260, 80), 48, Gold, bold: true);
    }

    public static GameObject CreateLoadingPanel(Transform canvas, HomeScreen home)
    {
        var panel = Node("loadingScreen", canvas);
        Backdrop("Shade", panel.Transform, "loading_panel");
        Label("Title", panel.Transform, "Get ready for battle!", new Vector2(0, 120), new Vector2(1200, 90), 56, Gold, bold: true);
        // ProgressFill makes the back at the full 1100 by 70 and the returned fill 16 smaller each
        // way, 1084 by 54, starting empty. The percentage label is centred on the same point.
        home.progressFill = ProgressFill("progressFill", panel.Transform, new Vector2(0, -20), new Vector2(1100, 70));
        home.progressText = Label("progressText", panel.Transform, "0%", new Vector2(0, -20), new Vector2(400, 70), 44, Ink, bold: true);
        // HomeScreen receives the panel as well as its bar and text, because the panel starts
        // inactive and has to be switched on before progress can be seen.
        home.loadingScreen = panel;
        panel.SetActive(false);
        return panel;
    }
}

using System.Globalization;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

public static partial class BattleSceneBuilder
{
    static partial void CreateHud(BattleSceneContext ctx) => BattleHudBuilder.CreateHud(ctx);
}

/// <summary>
/// The battle HUD on a 1920×1080 canvas. Everything the player touches during play sits in the strip
/// above the grid: counters on the left, the defender buttons and the shovel in the middle, timer,
/// speed and pause on the right. Overlays (error line, banners, ready count, pause menu, loading
/// screen) go over the field. Also the field's gems, red gem, gold coin and small effect templates.
/// </summary>
public static class BattleHudBuilder
{
    // The strip above the grid: the grid's top edge is about 180 canvas units below the top. The cards
    // start right of the top row's laser (its picture reaches x 365, y 110), so nothing covers it.
    const float StripY = -74f;
    const float ButtonPitch = 122f;
    const float FirstButtonX = 436f;
    // The timer panel's left edge (its centre 260 from the right of 1920, 220 wide), less a small gap.
    const float StripRight = 1920f - 260f - 110f - 8f;
    static readonly Vector2 ButtonSize = new(112, 132);
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    public static readonly Color Overlay = new(0.1f, 0.1f, 0.12f, 0.62f);

    public static UIManager CreateHud(BattleSceneContext ctx)
    {
        var hud = new GameObject("UIManager").Add<UIManager>();
        hud.GameObject.Add<BattleKeys>();
        hud.GameObject.Add<AlmanacNotes>();
        ctx.Hud = hud;
        var gm = ctx.GameManager;
        hud.gameManager = gm.GameObject;
        hud.spawnManager = ctx.Spawner.GameObject;
        hud.powerUpScript = Scene.FindFirst<Holdline.Powerups.PowerUpGameplay>();

        var canvas = CreateCanvas("GameCanvas");
        ctx.Canvas = hud.gameCanvas = gm.gameCanvas = canvas.GameObject;
        hud.redBorder = CreateBorder("redBorder", canvas.Transform, "hud_red_border");
        hud.snowflakeBorder = CreateBorder("snowflakeBorder", canvas.Transform, "hud_snowflake_border");

        var panel = Node("Panel", canvas.Transform);
        CreateCounters(panel.Transform, hud);
        CreateDefenderButtons(panel.Transform, ctx, hud);
        CreateShovelButton(panel.Transform, ctx, hud, Root.gameName);
        CreateLevelTimer(panel.Transform, hud);
        CreateSpeedButton(panel.Transform, hud);
        CreatePauseButton(panel.Transform, hud);
        hud.selectablesObj = CreateSelectables(panel.Transform);
        PowerUpBarBuilder.CreatePowerUpBar(ctx, hud, canvas.Transform);

        hud.errorText = CreateErrorLine(canvas.Transform);
        hud.WaveComingImg = CreateWaveBanner(canvas.Transform, hud.waveComingImages);
        hud.readyCounter = CreateReadyCounter(canvas.Transform);
        hud.pauseMenu = CreatePauseMenu(canvas.Transform, hud);
        // The loading card has a canvas of its own above every other, so nothing of the battle (the win
        // panel, a dialogue) shows through it while the next scene loads.
        var loadingCanvas = CreateCanvas("LoadingCanvas", LoadingSceneBuilder.LoadingCardOrder);
        var (loading, text, fill, transition) = LoadingSceneBuilder.CreateLoadingPanel(loadingCanvas.Transform);
        (hud.loadingScreen, hud.progressText, hud.progressFill, hud.transition) = (loading, text, fill, transition);

        CreateEffectTemplates(hud);
        ctx.GemTemplate = CreateGemTemplate();
        CreateGemsSpawn(ctx);
        gm.goldCoinTemplate ??= CreateGoldCoinTemplate(ctx.Clips?.coinCollect);
        TakeBackground(hud);

        // The start sequence shows these after the camera's opening move (3 s).
        canvas.GameObject.SetActive(false);
        ctx.Spawner.GameObject.SetActive(false);
        return hud;
    }

    static GameObject CreateBorder(string name, Transform canvas, string art)
    {
        var border = Backdrop(name, canvas, art);
        border.RaycastTarget = false;
        border.GameObject.SetActive(false);
        return border.GameObject;
    }

    // ---- counters --------------------------------------------------------------------------------------

    /// <summary>Gems over gold at the top left; their icons are where collected gems and coins fly to.</summary>
    public static void CreateCounters(Transform panel, UIManager hud)
    {
        var gems = Picture("GemCounter", panel, "counter_panel", Vector2.Zero, Vector2.Zero);
        gems.GameObject.Place(TopLeft, new Vector2(140, -46), new Vector2(240, 76));
        hud.gemImage = Picture("GemIcon", gems.Transform, "gem_icon", new Vector2(-80, 0), new Vector2(66, 66)).GameObject;
        hud.GemText = Label("GemText", gems.Transform, "0", new Vector2(34, 0), new Vector2(156, 64), 44, Ink, TextAlignment.Left, bold: true);

        var gold = Picture("GoldCounter", panel, "counter_panel", Vector2.Zero, Vector2.Zero);
        gold.GameObject.Place(TopLeft, new Vector2(140, -122), new Vector2(240, 62));
        hud.goldCoinImage = Picture("GoldIcon", gold.Transform, "gold_icon", new Vector2(-80, 0), new Vector2(54, 54)).GameObject;
        hud.coinText = Label("CoinText", gold.Transform, "0000", new Vector2(34, 0), new Vector2(156, 54), 36, Gold, TextAlignment.Left, bold: true);
    }

    // ---- defender buttons ------------------------------------------------------------------------------

    public static void CreateDefenderButtons(Transform panel, BattleSceneContext ctx, UIManager hud)
    {
        var names = DefenderTemplates.LineUp(Root.gameName);
        float pitch = Pitch(Root.gameName);
        for (int i = 0; i < names.Length; i++)
        {
            var button = CreateDefenderButton(names[i], panel, ctx);
            button.Place(TopLeft, new Vector2(FirstButtonX + pitch * i, StripY), ButtonSize);
            hud.humanButtonsArr.Add(button);
            if (names[i] == GameConstants.UnitInfo.H9_name) hud.soldierBtn = button;
        }
    }

    /// <summary>
    /// The step from card to card: closer together when the edition's line-up and the shovel would
    /// otherwise run under the timer (brk has nine defenders).
    /// </summary>
    static float Pitch(string edition)
    {
        int slots = DefenderTemplates.LineUp(edition).Length;
        return MathF.Min(ButtonPitch, (StripRight - ButtonSize.X / 2 - FirstButtonX) / slots);
    }

    /// <summary>
    /// A button named by its unit: portrait, cost, a grey "PlayerImage" overlay that dims it (fill 1)
    /// and runs its cool-down, a "SelectImage" frame, and "changeColor" when the gems fall short.
    /// </summary>
    public static GameObject CreateDefenderButton(string unitName, Transform panel, BattleSceneContext ctx)
    {
        var frame = Picture(unitName, panel, "button_defender", Vector2.Zero, ButtonSize);
        var obj = frame.GameObject;
        Picture("Icon", obj.Transform, "icon_" + unitName, new Vector2(0, 12), new Vector2(94, 94)).RaycastTarget = false;
        var cost = Picture("CostBack", obj.Transform, null, new Vector2(0, -49), new Vector2(104, 30), Overlay);
        cost.RaycastTarget = false;
        Picture("GemSmall", cost.Transform, "gem_icon", new Vector2(-36, 0), new Vector2(26, 26)).RaycastTarget = false;
        Label("GemRequiredText", obj.Transform, "0", new Vector2(11, -49), new Vector2(74, 30), 26, Ink, bold: true);
        var overlay = Picture("PlayerImage", obj.Transform, null, Vector2.Zero, ButtonSize, new Color(0.05f, 0.05f, 0.05f, 0.6f));
        overlay.RaycastTarget = false;
        overlay.FillMethod = FillMethod.Vertical;
        var select = Picture("SelectImage", obj.Transform, "button_selected", Vector2.Zero, ButtonSize + new Vector2(12, 12));
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);

        var button = obj.Add<Button>();
        button.TargetGraphic = frame;
        var gm = ctx.GameManager;
        // Templates are looked up at the tap, so the buttons do not depend on the build order of the scene.
        button.OnClick.AddListener(() =>
        {
            if (DefenderTemplate(ctx, unitName) is { } template) gm.SetClickedButtonAsLastClickedObj(template);
        });
        var widget = obj.Add<HumanButtons>();
        widget.imagesToFill.Add(overlay);
        widget.overlay = overlay;
        widget.selectImage = select.GameObject;
        widget.Kind = UnitKind.Of(unitName);
        widget.theme = new[] { 1, 2, 3 };
        AddColourFlash(obj, frame);
        return obj;
    }

    static Prefab? DefenderTemplate(BattleSceneContext ctx, string unitName) =>
        ctx.DefenderTemplates.TryGetValue(unitName, out var t) ? t : ctx.GameManager.humans.FirstOrDefault(p => p.Name == unitName);

    /// <summary>"changeColor": the frame flashes red and back.</summary>
    static void AddColourFlash(GameObject obj, Image frame)
    {
        obj.Add<Animator>().Controller = new AnimatorController("changeColor")
            .State("idle", 0f)
            .State("flash", 0.5f, next: "idle")
            .Keys(v => frame.Color = Color.Lerp(Color.White, new Color(1f, 0.3f, 0.3f), v), (0f, 0f), (0.15f, 1f), (0.5f, 0f))
            .Trigger("changeColor", "flash");
    }

    /// <summary>The shovel, after the defender buttons: tapped, then a defender, it digs that defender out.</summary>
    public static GameObject CreateShovelButton(Transform panel, BattleSceneContext ctx, UIManager hud, string edition)
    {
        var gm = ctx.GameManager;
        int slot = DefenderTemplates.LineUp(edition).Length;
        var button = ImageButton("Shovel", panel, gm.shovelUnselected, Vector2.Zero, ButtonSize, gm.SetShovelAsLastClickedObj);
        button.GameObject.Tag = GameConstants.shovelTag;
        button.GameObject.Place(TopLeft, new Vector2(FirstButtonX + Pitch(edition) * slot, StripY), ButtonSize);
        gm.shovelBtn = hud.shovel = button.GameObject;
        return button.GameObject;
    }

    // ---- clock, speed, pause ---------------------------------------------------------------------------

    public static void CreateLevelTimer(Transform panel, UIManager hud)
    {
        var back = Picture("TimerPanel", panel, "counter_panel", Vector2.Zero, Vector2.Zero);
        back.GameObject.Place(TopRight, new Vector2(-260, -50), new Vector2(220, 70));
        Picture("TimerIcon", back.Transform, "timer_icon", new Vector2(-76, 0), new Vector2(52, 52));
        hud.timerUI = Label("TimerText", back.Transform, "0:00", new Vector2(26, 0), new Vector2(150, 60), 42, Ink, bold: true);

        var sliderObj = Node("ProgressBar", panel);
        sliderObj.Place(TopRight, new Vector2(-260, -122), new Vector2(220, 30));
        Backdrop("Background", sliderObj.Transform, "progress_back").RaycastTarget = false;
        var fillArea = Node("Fill Area", sliderObj.Transform);
        var fill = Backdrop("Fill", fillArea.Transform, "progress_fill");
        fill.RaycastTarget = false;
        var slider = sliderObj.Add<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        hud.progressBar = slider;
    }

    public static void CreateSpeedButton(Transform panel, UIManager hud)
    {
        var button = ImageButton("SpeedButton", panel, hud.oneX, Vector2.Zero, new Vector2(110, 80), hud.ChangeGameplaySpeed, "1x", 40);
        button.GameObject.Place(TopRight, new Vector2(-80, -50), new Vector2(110, 80));
        hud.fastForwardIcon = button.GameObject;
    }

    public static void CreatePauseButton(Transform panel, UIManager hud)
    {
        var button = ImageButton("PauseButton", panel, "button_pause", Vector2.Zero, new Vector2(110, 70), hud.ActivatePauseMenu, "II", 40);
        button.GameObject.Place(TopRight, new Vector2(-80, -132), new Vector2(110, 70));
    }

    /// <summary>The power-up bar's place, down the left edge (its buttons come with the power-ups).</summary>
    public static GameObject CreateSelectables(Transform panel)
    {
        var bar = Node("Selectables", panel);
        bar.Place(new Vector2(0f, 0.5f), new Vector2(90, -60), new Vector2(150, 660));
        return bar;
    }

    // ---- overlays --------------------------------------------------------------------------------------

    public static GameObject CreateErrorLine(Transform canvas)
    {
        var back = Picture("errorText", canvas, "tip_panel", Vector2.Zero, Vector2.Zero, Overlay);
        back.GameObject.Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(1100, 76));
        back.RaycastTarget = false;
        Label("Text", back.Transform, "", Vector2.Zero, new Vector2(1060, 70), 42, Gold, bold: true);
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    /// <summary>The banner of waves 2 and later; picture k is wave k + 2.</summary>
    public static GameObject CreateWaveBanner(Transform canvas, List<string> pictures)
    {
        var banner = Picture("WaveComingImg", canvas, "banner_wave_2", Vector2.Zero, new Vector2(1600, 400));
        banner.RaycastTarget = false;
        banner.GameObject.Add<CanvasGroup>().BlocksRaycasts = false;
        // One line across the ribbon: a wrapped "WAVE" over its number spills off the ribbon onto the field.
        var caption = Label("Caption", banner.Transform, "WAVE 2", new Vector2(0, 6), new Vector2(1100, 240), 170, Gold, bold: true);
        caption.Wrap = false;
        caption.ShrinkToFit = true;
        for (int wave = 2; wave <= 7; wave++) pictures.Add("banner_wave_" + wave.ToString(CultureInfo.InvariantCulture));
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>3, 2, 1, GO: shown one after another before the first zombie.</summary>
    public static GameObject CreateReadyCounter(Transform canvas)
    {
        var counter = Node("readyCounter", canvas);
        foreach (var (name, caption) in new[] { ("Ready 3", "3"), ("Ready 2", "2"), ("Ready 1", "1"), ("Go", "GO!") })
        {
            var picture = Picture(name, counter.Transform, "ready_" + caption.TrimEnd('!').ToLowerInvariant(), Vector2.Zero, new Vector2(600, 600));
            picture.RaycastTarget = false;
            Label("Caption", picture.Transform, caption, Vector2.Zero, new Vector2(600, 500), 360, Ink, bold: true);
            picture.GameObject.SetActive(false);
        }
        return counter;
    }

    public static GameObject CreatePauseMenu(Transform canvas, UIManager hud)
    {
        var menu = Popup("pauseMenu", canvas, "Paused", "The zombies are waiting.", closable: false);
        // Three buttons in a row, all inside the frame.
        PopupButton(menu, "Resume", "Resume", -256, hud.ResumeGame, width: 224);
        PopupButton(menu, "Restart", "Restart", 0, hud.RestartGame, "button_orange", width: 224);
        PopupButton(menu, "Quit", "Quit", 256, hud.Quit, "button_red", width: 224);
        var options = OptionsBuilder.Create();
        var opener = ImageButton("OptionsButton", PanelOf(menu), "button_orange", new Vector2(0, -60), new Vector2(280, 86), options.Open, "Options", 36);
        options.openers.Add(opener.GameObject);
        return menu;
    }

    // ---- field pickups and effects ---------------------------------------------------------------------

    public static void CreateEffectTemplates(UIManager hud)
    {
        hud.hitEffect = Sprite("hit_effect", "fx_hit", new Vector2(4.5f, 4.5f));
        hud.toonHitImage = Sprite("toon_hit", "fx_toon_hit", new Vector2(6.5f, 5.2f));
        hud.bloodFX = Sprite("blood", "fx_blood", new Vector2(5.5f, 5.5f));
    }

    static Prefab Sprite(string name, string art, Vector2 size) => new(name, root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.SortingLayer = "foreground";
    });

    /// <summary>A gem: touch box and body for taps and hops, its picture in the "gem_icon" child, an "inactive" mark (brk).</summary>
    public static Prefab CreateGemTemplate() => new("gem", root =>
    {
        root.Tag = GameConstants.gemTag;
        // The picture is the "gem_icon" child: the collect prompt lifts it above its dimming.
        var icon = new GameObject("gem_icon");
        icon.Transform.SetParent(root.Transform, keepWorld: false);
        var sprite = icon.Add<SpriteRenderer>();
        sprite.Sprite = "gem";
        sprite.Size = new Vector2(3.2f, 3.2f);
        sprite.SortingLayer = "foreground";
        var inactive = new GameObject("inactive");
        inactive.Transform.SetParent(root.Transform, keepWorld: false);
        inactive.SetActive(false);
        root.Add<Body2D>();
        root.Add<BoxCollider2D>().Size = new Vector2(4f, 4f);
        root.Add<Gems>();
    });

    public static Prefab CreateRedGemTemplate(Prefab gem) => new("red_gem", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "gem_red";
        sprite.Size = new Vector2(4.2f, 4.2f);
        sprite.SortingLayer = "foreground";
        root.Add<BoxCollider2D>().Size = new Vector2(5f, 5f);
        root.Add<RedGem>().gemTemplate = gem;
    });

    /// <summary>The sky drop sits on the spawner's object, aiming at every tile (gems in front of them for taps).</summary>
    public static GemsSpawn CreateGemsSpawn(BattleSceneContext ctx)
    {
        var spawn = ctx.Spawner.GameObject.Add<GemsSpawn>();
        spawn.gemTemplate = ctx.GemTemplate;
        spawn.redGemTemplate = ctx.GemTemplate is { } gem ? CreateRedGemTemplate(gem) : null;
        foreach (var tile in ctx.Tiles)
            spawn.grid.Add(tile.Transform.Position with { Z = BattleField.GemZ });
        return spawn;
    }

    /// <param name="sound">The coin's sound: coins made while the scene is built cannot take it from the battle manager yet.</param>
    public static Prefab CreateGoldCoinTemplate(AudioClip? sound = null) => new("gold_coin", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "gold_coin";
        sprite.Size = new Vector2(2.6f, 2.6f);
        sprite.SortingLayer = "potli";
        var coin = root.Add<GoldCoin>();
        coin.coinCollect ??= sound;
    });

    /// <summary>The field picture the tol edition swaps per level.</summary>
    static void TakeBackground(UIManager hud)
    {
        hud.bgImageField = Scene.Find("Background")?.Get<SpriteRenderer>();
        for (int k = 1; k <= 3; k++)
        {
            hud.bgImagesField.Add("field_background_" + k.ToString(CultureInfo.InvariantCulture));
            hud.bgImagesGrid.Add("grid_background_" + k.ToString(CultureInfo.InvariantCulture));
        }
    }
}

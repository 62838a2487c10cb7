using System.Collections;
using System.Globalization;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Powerups;

namespace Holdline.Hud;

/// <summary>
/// The battle's heads-up display and clock: gem and gold counters, button overlays, the start
/// sequence with the ready count, the level timer, banners, speed, pause, errors and restart.
/// The start and the clock are in UIManager.Flow.cs, speed, pause and leaving in UIManager.Speed.cs,
/// the gold display in UIManager.Gold.cs.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    /// <summary>The world's one, registered while it lives; null in a world without one.</summary>
    public static UIManager? Of(World? world) => WorldServices.Of<UIManager>(world);
    /// <summary>The current world's: only for the window's drawing code, which has one world; rules ask <see cref="Of"/> with their own.</summary>
    public static UIManager? Instance => Of(World.CurrentOrNull);

    /// <summary>What one collected gem is worth.</summary>
    public const int GemValue = GemPurse.GemValue;

    // ---- counters and texts ---------------------------------------------------------------------------
    public Text? GemText;
    public int gemCount { get => Model.Gems.Count; set => Model.Gems.Count = value; }
    public int gemsProduced { get => Model.Gems.Produced; set => Model.Gems.Produced = value; }
    public Text? coinText;
    public int sharePrefCurrentGold;
    public Queue<Routine> incrementGoldQueue = new();
    public Text? timerUI;
    public int timerCount;
    public Slider? progressBar;
    public float SliderMaxValue;
    public GameObject? errorText;

    // ---- buttons -------------------------------------------------------------------------------------
    public List<GameObject> humanButtonsArr = new();
    public List<HumanButtons> allHumanButtons = new();
    public List<GameObject> selectionIcons = new();
    public GameObject? soldierBtn;
    public List<GameObject> powerUps = new();
    public PowerUpGameplay? powerUpScript;

    // ---- flow objects --------------------------------------------------------------------------------
    public GameObject? gameManager, spawnManager, gameCanvas, selectablesObj, pauseMenu, readyCounter,
        WaveComingImg, fastForwardIcon, loadingScreen, shovel, dialogueCanvas;
    public List<string> waveComingImages = new();
    public string oneX = "speed_1x", twoX = "speed_2x", fourX = "speed_4x";
    public float previousTimeScale = 1f;
    public int progress;
    public Text? progressText;
    public Image? progressFill;
    public Animator? transition;

    // ---- background (switched per level in the tol edition only) ----------------------------------------
    public SpriteRenderer? bgImageField, bgImageGrid;
    public List<string> bgImagesField = new(), bgImagesGrid = new();

    // ---- effects used by other parts of the battle -------------------------------------------------------
    public Prefab? hitEffect, toonHitImage, bloodFX;
    public GameObject? redBorder, snowflakeBorder, gemImage, goldCoinImage;

    // ---- help-prompt state ----------------------------------------------------------------------------
    public GameObject? helpScreen, demoHelpScreen, skipHelpBtn, helpScreenArrow, greenHelpArrowCanvas, markedTile;
    public List<GameObject> allTiles = new();
    public bool gemClicked;
    public GameObject? gemObjectToClick;
    public List<GameObject> gemsInSceneList = new();
    public int collectGemShownCount;

    public bool IsHelpScreenShown => helpScreen != null && helpScreen.ActiveSelf;

    public List<GameObject> GetAllPowerUps => powerUps;

    BattleModel? model;
    /// <summary>The battle this display shows.</summary>
    public BattleModel Model => model ??= BattleModel.Of(World);

    protected override void OnCreated()
    {
        WorldServices.Register(this);
        if (Root.gameName == Root.tol) PickBackground();
    }

    protected override void OnDestroyed()
    {
        WorldServices.Unregister(this);
    }

    void PickBackground()
    {
        int k = GameConstants.LevelBackgroundImage(StoredBattle.Theme, StoredBattle.Level);
        if (k is < 1 or > 3) return;
        if (bgImageField != null && k <= bgImagesField.Count) bgImageField.Sprite = bgImagesField[k - 1];
        if (bgImageGrid != null && k <= bgImagesGrid.Count) bgImageGrid.Sprite = bgImagesGrid[k - 1];
    }

    // ---- gems ------------------------------------------------------------------------------------------

    /// <summary>Reading gives the gem count; WRITING SPENDS: the value written is subtracted.</summary>
    public int CurrentGems
    {
        get => gemCount;
        set
        {
            Model.Gems.Spend(value);
            UpdateButtonInteractivity(gemCount);
            ShowGems();
        }
    }

    /// <summary>One gem collected: +25. Every 30th collected gem of tol and brk2 first drops a red gem.</summary>
    public void IncreaseGemCount()
    {
        if ((Root.gameName == Root.tol || Root.gameName == Root.brk2) && Model.Gems.RedGemDue
            && spawnManager != null && spawnManager.ActiveInHierarchy)
            spawnManager.Get<GemsSpawn>()?.SpawnRedGem();
        Model.Gems.Collect();
        UpdateButtonInteractivity(gemCount);
        ShowGems();
    }

    void ShowGems()
    {
        if (GemText != null) GemText.Value = gemCount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- unit buttons ----------------------------------------------------------------------------------

    readonly Dictionary<Image, float> cooling = new();

    /// <summary>
    /// Affordable buttons clear their overlays and unaffordable ones are covered; an affordable button
    /// still cooling down shows the cool-down's current value, so gaining gems never skips a cool-down.
    /// </summary>
    public void UpdateButtonInteractivity(int gems)
    {
        foreach (var b in Scene.FindAll<HumanButtons>())
        {
            bool affordable = gems >= b.GetGemRequired;
            b.SetButtonIntractivity(affordable);
            if (!affordable) continue;
            foreach (var image in b.imagesToFill)
                if (cooling.TryGetValue(image, out var fill)) image.FillAmount = fill;
        }
    }

    public void SetAllButtonSelectionFalse()
    {
        foreach (var b in Scene.FindAll<HumanButtons>()) b.selectImage?.SetActive(false);
        var shovelImage = GameManager.Of(World)?.shovelBtn?.Get<Image>();
        if (shovelImage != null && GameManager.Of(World) is { } gm) shovelImage.Sprite = gm.shovelUnselected;
        SetAllSelectionIconsInactive();
    }

    public void SetAllSelectionIconsInactive()
    {
        foreach (var icon in selectionIcons) icon.SetActive(false);
    }

    /// <summary>A cool-down's part still to wait on its cards' overlays; a covered (unaffordable) overlay is left covered.</summary>
    public void ShowCoolDown(float fill, List<Image> images)
    {
        foreach (var image in images)
        {
            if (!image.Exists()) continue;
            cooling[image] = fill;
            if (image.FillAmount != 1f) image.FillAmount = fill;
        }
    }

    public void EndCoolDown(List<Image> images)
    {
        foreach (var image in images) cooling.Remove(image);
    }

    /// <summary>Asks the power-ups for their counts and shows only the buttons with some left.</summary>
    public void OnlyShowAvailablePowerUps()
    {
        powerUpScript?.UpdatePowerUps();
        foreach (var p in powerUps)
        {
            var count = p.GetInChildren<Text>(includeInactive: true);
            bool any = count != null && int.TryParse(count.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0;
            p.SetActive(any);
        }
    }

    // ---- borders and the dialogue ------------------------------------------------------------------------

    public GameObject? GetRedBorderObj() => redBorder;

    public void DisableRedBorderAfterInterval(float time) => Invoke(DisableRedBorder, time);

    public void DisableRedBorder() => redBorder?.SetActive(false);

    public void ActivateDialogueManager() => dialogueCanvas?.SetActive(true);

    // Kept for scene bindings that call them; they do nothing.
    public void StartSpawning() { }
    public void InitialteCoolDown() { }
}

using System.Collections;
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>
/// The battle's heads-up display and clock: gem and gold counters, button overlays, the start
/// sequence with the ready count, the level timer, banners, speed, pause, errors and restart.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    static UIManager? _instance;
    public static UIManager? Instance => _instance.Exists() ? _instance : null;

    // ---- counters and texts ---------------------------------------------------------------------------
    public Text? GemText;
    public int gemCount = 300;
    public int gemsProduced = 1;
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

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Reading gives the gem count; WRITING SPENDS: the value written is subtracted.</summary>
    public int CurrentGems
    {
        get => gemCount;
        set
        {
            gemCount -= value;
            UpdateButtonInteractivity(gemCount);
            ShowGems();
        }
    }

    void ShowGems()
    {
        if (GemText != null) GemText.Value = gemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateButtonInteractivity(int gems)
    {
        foreach (var b in Scene.FindAll<HumanButtons>()) b.SetButtonIntractivity(gems >= b.GetGemRequired);
    }

    public void SetAllButtonSelectionFalse()
    {
        foreach (var b in Scene.FindAll<HumanButtons>()) b.Transform.Find("SelectImage")?.GameObject.SetActive(false);
        var shovelImage = GameManager.Instance?.shovelBtn?.Get<Image>();
        if (shovelImage != null && GameManager.Instance != null) shovelImage.Sprite = GameManager.Instance.shovelUnselected;
        SetAllSelectionIconsInactive();
    }

    public void SetAllSelectionIconsInactive()
    {
        foreach (var icon in selectionIcons) icon.SetActive(false);
    }

    /// <summary>Runs a button's cool-down over its overlays; a covered (unaffordable) overlay is left covered.</summary>
    public void StartButtonCooldown(float duration, List<Image> images) => StartRoutine(ButtonCooldown(duration, images));

    IEnumerator ButtonCooldown(float duration, List<Image> images)
    {
        float timer = 0;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            float fill = 1f - Math.Clamp(timer / duration, 0f, 1f);
            foreach (var image in images)
                if (image.Exists() && image.FillAmount != 1f) image.FillAmount = fill;
            yield return null;
        }
    }

    public void FastForwardGamePlay(float factor)
    {
        Time.TimeScale = factor;
    }

    public void OnlyShowAvailablePowerUps() { }

    public IEnumerator PanWaveComing(int waveNo) { yield break; }

    public void ShowErrorText(string text) { }

    public GameObject? GetRedBorderObj() => redBorder;

    public void DisableRedBorderAfterInterval(float time) => Invoke(DisableRedBorder, time);

    public void DisableRedBorder() => redBorder?.SetActive(false);
}

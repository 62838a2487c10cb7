using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>The level buttons of the map: the two-tap start, the coming-soon locks, the star totals and the loading display.</summary>
public sealed partial class HomeScreen
{
    public const int BattleScene = 2;

    public string currentLevelImage = "level_button_current";
    public string normalLevelImage = "level_button";
    public RectTransform startLevelImage = null!;
    public Prefab lockButton = null!;
    public GameObject loadingScreen = null!;
    public Text progressText = null!;
    public Image progressFill = null!;
    public int progress;

    /// <summary>True once a level has been started: the map then waits for the battle and takes no more taps.</summary>
    public bool IsLoadingLevel { get; private set; }

    /// <summary>
    /// A level button: the highlighted level starts at once, any other revealed level is highlighted
    /// and marked first, so it starts at the second tap.
    /// </summary>
    public void StartLevel(int num)
    {
        if (IsLoadingLevel) return;
        Holdline.Services.EventConstants.SendEngageHomeScreenEvent("clicked_level_" + num, Holdline.Services.EventConstants.Null);
        var button = PressedLevelButton(num);
        if (button == null) return;
        if (!homeScreenManager.LevelIsPlayable(num))
        {
            homeScreenManager.ShowComingSoonPopup();
            return;
        }
        if (button.Sprite == currentLevelImage)
        {
            IsLoadingLevel = true;
            HomeMemory.Of(World).goldShownAtLeave = HomeScreenManager.CurrentGold();
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, num);
            Battle.Survival.SurvivalRun.Leave();
            // An ordinary level ends the demos, even when a demo battle was left unfinished.
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
            loadingScreen.SetActive(true);
            World.Find("Audio", includeInactive: true)?.SetActive(false);
            StartRoutine(ProgressBar(BattleScene));
            return;
        }
        SetAllLevelsToNormalImage();
        button.Sprite = currentLevelImage;
        startLevelImage.GameObject.SetActive(true);
        startLevelImage.CanvasPosition = button.RectTransform.CanvasPosition + new Vector2(0, 72);
    }

    /// <summary>The button that was pressed; a call from code (no press) means the button of that level on the page in view.</summary>
    Image? PressedLevelButton(int num)
    {
        if (EventSystem.Selected is { Name: "Level" } selected && selected.Get<Image>() is { } image) return image;
        var levels = homeScreenManager.GetAllLevels();
        int index = levels.Count / 2 + num - 1;
        return num >= 1 && index < levels.Count ? levels[index].Get<Image>() : null;
    }

    public void SetAllLevelsToNormalImage()
    {
        var levels = homeScreenManager.GetAllLevels();
        for (int i = 0; i < levels.Count / 2; i++)
            if (levels[i].Transform.Find("Level")?.GameObject.Get<Image>() is { } image) image.Sprite = normalLevelImage;
    }

    /// <summary>Every stop whose level has no file in this edition wears a coming-soon lock, on every page.</summary>
    public void SetLocksOnUpcomingLevels()
    {
        for (int page = 0; page < homeScreenManager.PageCount; page++)
        {
            var levels = homeScreenManager.LevelsOfPage(page);
            for (int i = 0; i < levels.Count / 2; i++)
            {
                if (Campaign.HasLevel(page + 1, i + 1)) continue;
                var entry = levels[i];
                entry.SetActive(true);
                var lockCopy = Instantiate(lockButton, Vector3.Zero, 0f, entry.Transform);
                RectTransform.Of(lockCopy).AnchoredPosition = new Vector2(0, -30);
                lockCopy.Get<Button>()?.OnClick.AddListener(homeScreenManager.LockClicked);
            }
        }
    }

    public void CountNoOfStars() =>
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.TotalStarsEarned, HomeScreenManager.TotalStars());

    public void UpdateStarsUI() => starsUI.Value = HomeScreenManager.CountStars().ToString();

    /// <summary>At least six seconds of progress, then the battle that loaded behind it takes over.</summary>
    public IEnumerator ProgressBar(int sceneNo)
    {
        var load = World.Scenes.LoadInBackground(sceneNo);
        while (progress != 100)
        {
            ShowProgress(progress);
            progress++;
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Until(() => load.Progress >= 0.9f);
        ShowProgress(100);
        yield return Wait.Seconds(1f);
        load.AllowActivation = true;
    }

    void ShowProgress(int percent)
    {
        progressText.Value = percent + "%";
        progressFill.FillAmount = percent / 100f;
    }
}

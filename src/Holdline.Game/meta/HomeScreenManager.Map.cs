using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>The level map: theme pages that slide, the animated reveal of the levels, stars and the theme-2 lock.</summary>
public sealed partial class HomeScreenManager
{
    public const float PageWidth = 1988f;
    public const float SlideSeconds = 0.2f;
    public const int LevelsPerTheme = 15;

    public List<RectTransform> bgImages = new();
    public List<RectTransform> middleOfHomeScreen = new();
    public Button nextThemeButton = null!;
    public Button previousThemeButton = null!;
    public int currentTheme = 1;
    public Prefab levelStars = null!;
    public RectTransform startLevelImage = null!;
    public RectTransform? fireEffect;
    public GameObject theme2LockIcon = null!;
    /// <summary>The lock over the third theme while it is locked (absent, or never shown, where the edition has no level there).</summary>
    public GameObject? theme3LockIcon;
    public GameObject theme2lockedPopup = null!;
    public GameObject themeUnlockedPopup = null!;
    public GameObject comingSoonPopup = null!;
    public Holdline.Tutorial.GuideUser? guideUser;

    /// <summary>
    /// Number of Slide routines still running, one per page; page changes are refused until it is
    /// back to zero.
    /// </summary>
    int slidesRunning;
    Routine? reveal;

    /// <summary>
    /// A page needs both a background and a middle part, so the shorter list sets the count and an
    /// index below it fits both lists.
    /// </summary>
    public int PageCount => Math.Min(bgImages.Count, middleOfHomeScreen.Count);
    public bool IsSliding => slidesRunning > 0;

    /// <summary>The stored theme, kept within the pages there are (an older save may hold 0 or 4).</summary>
    public int StoredTheme()
    {
        int stored = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
        // The inner Max keeps the upper bound at 1 or more, as Math.Clamp throws when the maximum
        // is below the minimum. With two pages a stored 4 becomes 2 and is written back; with no
        // pages the result is 1.
        int clamped = Math.Clamp(stored, 1, Math.Max(1, PageCount));
        if (clamped != stored) SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, clamped);
        return clamped;
    }

    protected override void OnStart()
    {
        Campaign.OpenLevelsOfOlderSave();
        currentTheme = StoredTheme();
        for (int i = 0; i < PageCount; i++) StartSlide((currentTheme - 1) * -PageWidth, i);
        UpdateThemeButtons();
        theme2LockIcon.SetActive(!Campaign.ThemeUnlocked(2));
        theme3LockIcon?.SetActive(Campaign.ThemeHasLevels(3) && !Campaign.ThemeUnlocked(3));
    }

    /// <summary>The star lock over a theme's page, when it has one.</summary>
    GameObject? ThemeLockIcon(int theme) => theme switch
    {
        2 => theme2LockIcon,
        3 => theme3LockIcon,
        _ => null,
    };

    // ---- pages --------------------------------------------------------------------------------------

    /// <summary>A page button: one theme on or back, ignored while the pages still slide or at either end.</summary>
    public void ChangeTheme(int direction)
    {
        // IsSliding is tested first because ChangeCurrentThemeByOne already stores the new theme;
        // SlideAll would then refuse to move and the theme would no longer match the page in view.
        // The slide covers one page whatever the size of the direction, so pass 1 or -1.
        if (IsSliding || !ChangeCurrentThemeByOne(direction)) return;
        if (direction > 0) NextTheme();
        else PreviousTheme();
    }

    /// <summary>
    /// Moves the pages only; currentTheme must have been changed before, since the end of the slide
    /// uses it to pick the page to reveal.
    /// </summary>
    public void NextTheme() => SlideAll(-PageWidth);

    public void PreviousTheme() => SlideAll(PageWidth);

    void SlideAll(float shift)
    {
        if (IsSliding) return;
        // The page leaving view stops its reveal: it reads the stored theme, which now names the next page.
        StopRoutine(reveal);
        startLevelImage.GameObject.SetActive(false);
        if (fireEffect.Exists()) fireEffect!.GameObject.SetActive(false);
        for (int i = 0; i < PageCount; i++) StartSlide(shift, i);
    }

    /// <summary>Moves the theme on by <paramref name="num"/> and stores it; false (nothing changes) outside 1..pages.</summary>
    public bool ChangeCurrentThemeByOne(int num)
    {
        int next = currentTheme + num;
        if (next < 1 || next > PageCount) return false;
        // The field and the store change together: Slide compares its page with the field, while
        // GetAllLevels finds the page through the stored theme.
        currentTheme = next;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, currentTheme);
        return true;
    }

    void StartSlide(float shift, int page)
    {
        slidesRunning++;
        nextThemeButton.Interactable = previousThemeButton.Interactable = false;
        StartRoutine(Slide(shift, page));
    }

    IEnumerator Slide(float shift, int page)
    {
        var background = bgImages[page];
        var middle = middleOfHomeScreen[page];
        Vector2 bgFrom = background.AnchoredPosition, middleFrom = middle.AnchoredPosition;
        var by = new Vector2(shift, 0f);
        try
        {
            float elapsed = 0f;
            while (elapsed < SlideSeconds)
            {
                elapsed += Time.DeltaTime;
                float t = Math.Clamp(elapsed / SlideSeconds, 0f, 1f);
                background.AnchoredPosition = Vector2.Lerp(bgFrom, bgFrom + by, t);
                middle.AnchoredPosition = Vector2.Lerp(middleFrom, middleFrom + by, t);
                yield return null;
            }
        }
        finally { slidesRunning--; }
        UpdateThemeButtons();
        if (page + 1 == currentTheme)
            CallEnableLevelsOnMap(GetAllLevels(), homeScreen.currentLevelImage, startLevelImage);
    }

    /// <summary>
    /// With three pages, theme 1 shows only the next button, theme 2 both and theme 3 only the
    /// previous one.
    /// </summary>
    public void UpdateThemeButtons()
    {
        nextThemeButton.Interactable = previousThemeButton.Interactable = true;
        if (currentTheme == 1)
        {
            previousThemeButton.GameObject.SetActive(false);
            nextThemeButton.GameObject.SetActive(true);
            return;
        }
        previousThemeButton.GameObject.SetActive(true);
        nextThemeButton.GameObject.SetActive(currentTheme != PageCount);
    }

    // ---- levels -------------------------------------------------------------------------------------

    /// <summary>The level entries of the stored theme's page in level order, then the "Level" button of each.</summary>
    public List<GameObject> GetAllLevels() => LevelsOfPage(StoredTheme() - 1);

    /// <summary>
    /// With 15 entries that each have a "Level" child the list holds 30 items: level 3 is entry 2
    /// and its button is item 17. HomeScreen splits the list at half its count, so an entry without
    /// that child would shift its indexes. An unknown page or a missing "Levels" node gives an
    /// empty list.
    /// </summary>
    public List<GameObject> LevelsOfPage(int page)
    {
        var list = new List<GameObject>();
        if (page < 0 || page >= middleOfHomeScreen.Count) return list;
        var levels = middleOfHomeScreen[page].Transform.Find("Levels");
        if (levels == null) return list;
        foreach (var entry in levels.Children) list.Add(entry.GameObject);
        foreach (var entry in levels.Children)
            if (entry.Find("Level") is { } button) list.Add(button.GameObject);
        return list;
    }

    public static int LevelsCleared() => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0);

    /// <summary>Starts the reveal, ending one still running so a single reveal places the marker.</summary>
    public void CallEnableLevelsOnMap(List<GameObject> levels, string currentLevelImage, RectTransform startLevelImage)
    {
        StopRoutine(reveal);
        reveal = StartRoutine(EnableLevelsOnMap(levels, currentLevelImage, startLevelImage));
    }

    public IEnumerator EnableLevelsOnMap(List<GameObject> levels, string currentLevelImage, RectTransform startLevelImage)
    {
        if (levels.Count == 0) yield break;
        int cleared = Math.Clamp(LevelsCleared(), 0, levels.Count - 1);
        float delay = levels[cleared].ActiveSelf ? 0.0001f : 0.05f;
        // The marker waits out of sight until it has its new place.
        startLevelImage.GameObject.SetActive(false);
        if (fireEffect.Exists()) fireEffect!.GameObject.SetActive(false);
        for (int i = 0; i <= cleared; i++)
        {
            var entry = levels[i];
            entry.SetActive(true);
            foreach (var child in entry.Transform.Children.ToArray())
            {
                child.GameObject.SetActive(true);
                if (child.Name == "Level" && child.GameObject.Get<Image>() is { } image)
                {
                    if (i == cleared) image.Sprite = currentLevelImage;
                    else image.Sprite = homeScreen.normalLevelImage;
                }
                yield return Wait.Seconds(delay);
            }
            ShowStarsOnLevel(i + 1, entry);
            yield return Wait.Seconds(delay);
            if (i != cleared) continue;
            // No marker on a locked page, nor over a stop that has no level to play.
            if (ThemeLockIcon(currentTheme) is { ActiveSelf: true } || !Campaign.HasLevel(currentTheme, i % LevelsPerTheme + 1)) yield break;
            var at = RectTransform.Of(entry).CanvasPosition;
            startLevelImage.CanvasPosition = at + new Vector2(0, 52); // the pin's tip on the stop's rim, clear of its number
            if (fireEffect.Exists())
            {
                fireEffect!.CanvasPosition = at + new Vector2(2, -32);
                fireEffect.GameObject.SetActive(true);
            }
        }
        startLevelImage.GameObject.SetActive(true);
    }

    public void ShowStarsOnLevel(int levelNo, GameObject levelObj)
    {
        // The reveal also calls this for the current, uncleared level, which gets no stars: with 3
        // cleared, level 4 returns here.
        if (LevelsCleared() < levelNo) return;
        var copy = Instantiate(levelStars, Vector3.Zero, 0f, levelObj.Transform);
        RectTransform.Of(copy).AnchoredPosition = new Vector2(0, 20);
        var stars = copy.Transform.Find("Stars");
        if (stars == null) return;
        int earned = Math.Clamp(SharePrefs.GetStarsEarnedAtLevel(levelNo), 0, 3);
        for (int i = 0; i < earned && i < stars.ChildCount; i++) stars.GetChild(i).GameObject.SetActive(true);
    }

    // ---- stars and the theme-2 lock ------------------------------------------------------------------

    /// <summary>Stars earned over levels 1..15 of every theme, also those of levels a save could not have played.</summary>
    public static int TotalStars()
    {
        // Reads each theme by its number, so the sum does not depend on the theme in view.
        // Spending leaves it unchanged, as CountStars subtracts the spent stars separately.
        int total = 0;
        for (int theme = 1; theme <= GameConstants.themeCount; theme++)
            for (int level = 1; level <= LevelsPerTheme; level++)
                total += SharePrefs.GetIntValueFromPlayerPrefWithTheme(SharePrefs.starsEarnedAtLevel + level, 0, theme);
        return total;
    }

    /// <summary>Stars left to spend.</summary>
    public static int CountStars() => TotalStars() - SharePrefs.GetIntValueFromPlayerPref(SharePrefs.TotalStarsSpent, 0);

    /// <summary>The theme-2 lock: opens theme 2 for its stars.</summary>
    public void ShakeLock() => UnlockThemeWithStars(2);

    /// <summary>The theme-3 lock: opens theme 3 for its stars.</summary>
    public void ShakeTheme3Lock() => UnlockThemeWithStars(3);

    void UnlockThemeWithStars(int theme)
    {
        var icon = ThemeLockIcon(theme);
        Shake(EventSystem.Selected ?? icon);
        if (Campaign.ThemeUnlocked(theme)) return; // paid once
        int cost = Campaign.UnlockCost(theme);
        if (CountStars() < cost)
        {
            theme2lockedPopup.SetActive(true);
            return;
        }
        Holdline.Services.EventConstants.SendFeature("theme" + theme, "unlocked");
        SharePrefs.SetIntValueFromPlayerPref(Campaign.UnlockKey(theme)!, 1);
        if (theme == 2 && Root.gameName == Root.brk) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.egyptianMaskSoldierStatus, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.TotalStarsSpent,
            SharePrefs.GetIntValueFromPlayerPref(SharePrefs.TotalStarsSpent, 0) + cost);
        homeScreen.UpdateStarsUI();
        ShowThemeUnlockedDialog();
        icon?.SetActive(false);
        // The page was revealed without its marker while locked: place it now that level 1 is open.
        if (currentTheme == theme) CallEnableLevelsOnMap(GetAllLevels(), homeScreen.currentLevelImage, startLevelImage);
    }

    /// <summary>Whether a level of the page in view has a battle to play: its file ships and its theme is open.</summary>
    public bool LevelIsPlayable(int level) => Campaign.HasLevel(currentTheme, level) && Campaign.ThemeUnlocked(currentTheme);

    public void LockClicked()
    {
        Shake(EventSystem.Selected);
        // The half second lets the lock's shake be seen before the pop-up opens.
        Invoke(ShowComingSoonPopup, 0.5f);
    }

    static void Shake(GameObject? control) => control?.Get<Animator>()?.SetTrigger("Shake");

    public void ShowComingSoonPopup() => comingSoonPopup.SetActive(true);

    public void ShowThemeUnlockedDialog() => themeUnlockedPopup.SetActive(true);

    /// <summary>On a first play with nothing cleared, marks the guide as started and starts it.</summary>
    public void CheckIfNeedToGuidePlayer()
    {
        if (SharePrefs.GetIntValueFromPlayerPref(StoredKeys.startedGuidingUser, 0) != 0 || LevelsCleared() != 0) return;
        // Stored before the guide starts, so a guide that is broken off is not started again from
        // here.
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.startedGuidingUser, 1);
        guideUser?.StartRoutine(guideUser.StepsForUserToFollow());
    }
}

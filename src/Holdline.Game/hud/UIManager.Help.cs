using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>
/// The battle's help prompts: place a soldier where the first zombie comes, collect the gems lying
/// about, and the demo levels' screen marker and button restrictions.
/// </summary>
public sealed partial class UIManager
{
    public const string PlaceWarriorText = "Place Warrior!";
    /// <summary>A zombie this far left has come close enough for the place-soldier help.</summary>
    public const float PlaceSoldierX = 38f;
    /// <summary>Gems above this height are still falling; the collect prompt waits for them to land.</summary>
    public const float FallingGemY = 47f;

    Routine? helpScreenRoutine;
    // Each prompt holds at most one pause, so ending it twice never releases someone else's.
    bool helpPauseHeld, gemPromptPauseHeld;

    public GameObject? HelpScreen => helpScreen;

    // ---- edition names ---------------------------------------------------------------------------------

    public static string CheckForSoldier() => Root.gameName switch
    {
        Root.brk => "knifeThrower_soldier",
        Root.mer => "roman_fireball",
        _        => "soldier",
    };

    public static string CheckForMiner() => Root.gameName switch
    {
        Root.brk => "egyptian_miner",
        Root.mer => "roman_iron_miner",
        _        => "miner",
    };

    public static string GetCollectGemText() => Root.gameName switch
    {
        Root.tol or Root.brk2 => "Collect Gems!",
        Root.brk              => "Collect Iron Balls!",
        Root.mer              => "Collect Carrots!",
        _                     => "",
    };

    /// <summary>Whether <paramref name="obj"/> is one of the kinds that hold a row for the edition.</summary>
    public static bool IsSoldierConditionMet(GameObject obj) => Root.gameName switch
    {
        Root.tol or Root.brk2 => obj.Get<Soldier>() != null || obj.Get<BlackCommando>() != null,
        Root.brk              => obj.Get<KnifeThrower>() != null || obj.Get<EgyptianGunman>() != null,
        Root.mer              => obj.Get<RomanSpear>() != null || obj.Get<RomanSword>() != null,
        _                     => false,
    };

    public static bool AnySoldierInRow(int row) =>
        Scene.FindAll<Units>().Any(u => IsSoldierConditionMet(u.GameObject) && u.currentRow == row);

    // ---- place-soldier help ------------------------------------------------------------------------------

    /// <summary>Once per level: when the first zombie comes near an empty row the player could defend, point at a tile.</summary>
    public IEnumerator ShowPlaceSoldier(GameObject? zombie, int row)
    {
        while (zombie.Exists() && zombie!.Transform.Position.X > PlaceSoldierX && HealthOf(zombie) != 0) yield return null;
        if (AnySoldierInRow(row)) yield break;
        bool affordable = gemCount >= GameConstants.UnitInfo.HumanGemRequired(CheckForSoldier());
        var overlay = soldierBtn?.Get<HumanButtons>()?.overlay;
        bool ready = overlay != null && overlay.FillAmount == 0f;
        if (!affordable || !ready || !zombie.Exists() || HealthOf(zombie!) == 0) yield break;
        var tile = Scene.FindAll<TileScript>()
            .Where(t => t.GetTileRow() == row && t.HumanSittingOnTile == null)
            .OrderBy(t => t.Transform.Position.X)
            .FirstOrDefault();
        if (tile == null) yield break;
        helpScreenRoutine = StartRoutine(EnableHelpScreen(tile.GameObject));
    }

    static float HealthOf(GameObject obj) => obj.Get<Units>()?.CurrentHealth ?? 0f;

    public IEnumerator EnableHelpScreen(GameObject tile)
    {
        SetHelpText(PlaceWarriorText);
        if (helpScreen != null) helpScreen.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        ToggleHumanButtonsIntractivity(false);
        foreach (var b in Scene.FindAll<HumanButtons>())
            if (b.Name.Contains("soldier", StringComparison.Ordinal) && b.button != null) b.button.Interactable = true;
        // Only the marked tile takes a tap; remember which touch areas were on to give them back.
        foreach (var t in Scene.FindAll<TileScript>())
        {
            var box = t.GameObject.Get<BoxCollider2D>();
            if (box == null || !box.Enabled) continue;
            allTiles.Add(t.GameObject);
            box.Enabled = false;
        }
        var marked = tile.Get<BoxCollider2D>();
        if (marked != null) marked.Enabled = true;
        markedTile = tile;
        var p = tile.Transform.Position;
        if (helpScreen != null) helpScreen.Transform.Position = new Vector3(p.X, p.Y + 2f, 0f);
        helpScreenArrow?.SetActive(false);
        helpScreen?.SetActive(true);
        PlaceGreenArrowBesideSoldierButton();
        skipHelpBtn?.SetActive(true);
        HideWaveBanner();
        if (!helpPauseHeld) { PauseGameplay(); helpPauseHeld = true; }
        while (soldierBtn == null || EventSystem.CurrentSelectedGameObject != soldierBtn) yield return null;
        helpScreenArrow?.SetActive(true);
        greenHelpArrowCanvas?.SetActive(false);
    }

    void PlaceGreenArrowBesideSoldierButton()
    {
        if (greenHelpArrowCanvas == null) return;
        var button = soldierBtn?.Get<RectTransform>();
        var arrow = greenHelpArrowCanvas.Get<RectTransform>();
        if (button != null && arrow != null) arrow.CanvasPosition = button.CanvasPosition + new Vector2(100f, 0f);
        greenHelpArrowCanvas.SetActive(true);
    }

    /// <summary>Ends the place-soldier help (the skip button, or a unit placed on the marked tile).</summary>
    public void DisableHelpScreen()
    {
        StopRoutine(helpScreenRoutine);
        helpScreenRoutine = null;
        ToggleHumanButtonsIntractivity(true);
        greenHelpArrowCanvas?.SetActive(false);
        foreach (var t in allTiles)
        {
            var box = t.Exists() ? t.Get<BoxCollider2D>() : null;
            if (box != null) box.Enabled = true;
        }
        allTiles.Clear();
        markedTile = null;
        if (helpPauseHeld) { helpPauseHeld = false; ResumeGameplay(); }
        helpScreen?.SetActive(false);
        skipHelpBtn?.SetActive(false);
    }

    public void DisableHelpScreenIfTileIsMarked(GameObject clickedTile)
    {
        if (markedTile != null && clickedTile == markedTile) DisableHelpScreen();
    }

    // The banner runs on game time: under a prompt it would stand frozen over the bubble until the prompt ends.
    void HideWaveBanner() => WaveComingImg?.SetActive(false);

    void SetHelpText(string text)
    {
        var label = SceneParts.Child<Text>(helpScreen?.Transform, "Canvas/Text");
        if (label != null) label.Value = text;
    }

    // ---- collect prompt ------------------------------------------------------------------------------

    /// <summary>Up to three times a battle: when five landed gems lie about, pause and point at the first.</summary>
    public IEnumerator CheckForNonCollectedGems()
    {
        while (true)
        {
            var gm = GameManager.Of(World);
            if (collectGemShownCount > 2 || gm == null || gm.gameState == GameState.end) yield break;
            gemsInSceneList = Scene.FindAll<Gems>().Select(g => g.GameObject)
                .Where(g => g.Name.Contains("Clone", StringComparison.Ordinal)).ToList();
            // The place-soldier help uses the same bubble; the gems can wait until it is over.
            if (gemsInSceneList.Count < 5 || gemsInSceneList.Any(g => g.Transform.Position.Y > FallingGemY) || markedTile != null)
            {
                yield return Wait.Seconds(1f);
                continue;
            }
            var gem = gemsInSceneList[0];
            // Drawn over the bubble (order 10); a gem whose "gem_icon" has no picture lifts its own.
            var icon = SceneParts.Optional(gem.Transform, "gem_icon")?.GameObject.Get<Renderer>() ?? gem.Get<Renderer>();
            if (icon != null) icon.SortingOrder = 11;
            var p = gem.Transform.Position;
            if (helpScreen != null) helpScreen.Transform.Position = new Vector3(p.X, p.Y - 1f, 0f);
            helpScreenArrow?.SetActive(false);
            helpScreen?.SetActive(true);
            collectGemShownCount++;
            HideWaveBanner();
            if (!gemPromptPauseHeld) { PauseGameplay(); gemPromptPauseHeld = true; }
            gemClicked = false;
            gemObjectToClick = gem;
            SetHelpText(GetCollectGemText());
            if (helpScreen != null) helpScreen.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
            while (!gemClicked && GameManager.Of(World) is { gameState: GameState.running }) yield return null;
            if (gemPromptPauseHeld) { gemPromptPauseHeld = false; ResumeGameplay(); }
            gemObjectToClick = null;
            helpScreen?.SetActive(false);
            yield return Wait.Seconds(5f);
            yield return Wait.Seconds(1f);
        }
    }

    // ---- demo levels ---------------------------------------------------------------------------------

    public void ToggleDemoHelpScreen(bool flag) => demoHelpScreen?.SetActive(flag);

    /// <summary>Moves the demo marker (anchors are screen fractions 0..1) and shows it.</summary>
    public void SetPositionOfMarker(float x, float y, Vector2 anchorMin, Vector2 anchorMax)
    {
        var marker = SceneParts.Child(demoHelpScreen?.Transform, "Marker");
        if (marker == null) return;
        var rect = RectTransform.Of(marker.GameObject);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = new Vector2(x, y);
        marker.GameObject.SetActive(true);
    }

    /// <summary>
    /// Of the current theme's unit buttons, shows only those named like the given units. A button shown
    /// here may have been hidden when the overlays were last set, so they are set again.
    /// </summary>
    public void EnableHumanClick(string humanName, string humanName2)
    {
        int theme = StoredBattle.Theme;
        foreach (var obj in humanButtonsArr)
        {
            var button = obj.Get<HumanButtons>();
            if (button == null || !button.ButtonTheme.Contains(theme)) continue;
            bool wanted = obj.Name.Contains(humanName, StringComparison.Ordinal)
                || (humanName2.Length > 0 && obj.Name.Contains(humanName2, StringComparison.Ordinal));
            obj.SetActive(wanted);
        }
        RecollectHumanButtons();
    }

    /// <summary>Collects the unit buttons again after some were shown or hidden.</summary>
    public void RecollectHumanButtons()
    {
        allHumanButtons = Scene.FindAll<HumanButtons>().ToList();
        UpdateButtonInteractivity(gemCount);
    }

    public void ToggleHumanButtonsIntractivity(bool flag)
    {
        foreach (var obj in humanButtonsArr)
        {
            var button = obj.Get<Button>();
            if (button != null) button.Interactable = flag;
        }
    }

    /// <summary>Called by the demo wave for its first zombie's row; it has nothing to show.</summary>
    public IEnumerator ShowMarkerAtIncomingRow(int row)
    {
        yield return Wait.Seconds(1f);
    }
}

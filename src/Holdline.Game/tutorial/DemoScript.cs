using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Services;

namespace Holdline.Tutorial;

/// <summary>Where the demo marker goes on the screen: anchored position and anchors (screen fractions).</summary>
public readonly record struct MarkerPlace(Vector2 Position, Vector2 AnchorMin, Vector2 AnchorMax);

/// <summary>
/// Directs the three guided demo levels: tips, arrows and the screen marker, pauses until the player
/// does what is asked, restricted buttons and tiles, and a report of every step. Sits on the battle
/// manager's object. Waits on the player poll every frame (they finish while paused); the timed waits
/// count game time.
/// </summary>
public sealed class DemoScript : Behaviour
{
    public const string CommandoTileName = "Tile 20";
    public const string SecondMoveTileName = "Tile 3";
    /// <summary>How far above the demo gem the field arrow's point goes.</summary>
    const float GemArrowRise = 4f;
    /// <summary>
    /// The field height where the tip bubble's line of text ends (the camera shows the same heights at
    /// every window size). An arrow reaching above it would hide a word of the tip.
    /// </summary>
    public const float TipTextFloorY = 49.8f;
    /// <summary>The field arrow's full scale, and the least it shrinks to to stay under the tip's text.</summary>
    const float ArrowScale = 8.8f, LeastArrowScale = 3f;

    public bool isSoldierPlaced;
    public bool isGemClicked;
    public GameObject? humanButtonPanel;
    public GameObject? shovel;
    public Text? tipUI;
    public DemoTip? demoTipText;
    /// <summary>The marker's place: the first for every edition but brk, the second for brk.</summary>
    public List<MarkerPlace> demoArrowCanvas = new();
    public GameObject? demoArrowScene;
    public GameObject? tile8;

    readonly List<(int Step, string Action)> stepsReported = new();
    bool endCheckStarted;

    public bool IsSoldierPlaced { get => isSoldierPlaced; set => isSoldierPlaced = value; }
    public bool IsGemClicked { get => isGemClicked; set => isGemClicked = value; }
    /// <summary>Every step reported in this battle, in order.</summary>
    public IReadOnlyList<(int Step, string Action)> StepsReported => stepsReported;

    GameManager? Manager => GameManager.Of(World);
    UIManager? Hud => UIManager.Of(World);
    EnemySpawnManager? Spawner => EnemySpawnManager.Of(World);

    public void DemoStepCompleted(int num, string action)
    {
        if (Manager != null) Manager.demoStepsCompleted = num;
        stepsReported.Add((num, action));
        EventConstants.SendProgressDemoEvent(action, num);
    }

    public MarkerPlace MarkPoint()
    {
        int index = Root.gameName == Root.brk ? 1 : 0;
        return index < demoArrowCanvas.Count ? demoArrowCanvas[index] : default;
    }

    public object? GetCurrentlySelectedObject() => Manager?.currentlySelectedObject;

    /// <summary>Hides the tip bubble and shows it again a frame later, so its appearance plays again.</summary>
    public void DisableTipAnimation()
    {
        var tip = Manager?.tipObject;
        if (tip == null) return;
        tip.SetActive(false);
        StartRoutine(ShowNextFrame(tip));
    }

    static IEnumerator ShowNextFrame(GameObject obj)
    {
        yield return null;
        obj.SetActive(true);
    }

    // ---- demo 1: place a soldier, collect a gem ------------------------------------------------------------

    public IEnumerator StartDemo1()
    {
        yield return Wait.Seconds(5f);
        ShowTipBubble();
        SetTip(1);
        shovel?.SetActive(false);
        Hud?.EnableHumanClick("soldier", "");
        PlaceMarker();
        yield return Wait.Seconds(1f);

        Hud?.ToggleDemoHelpScreen(true);
        Hud?.PauseGameplay();
        while (!SelectionNamed("soldier") && !Tile8Occupied()) yield return Wait.EndOfFrame;
        DemoStepCompleted(1, "demo1_clicked_on_soldier_btn");
        SetTip(2);
        Hud?.ToggleDemoHelpScreen(false);
        demoArrowScene?.SetActive(true);

        while (!isSoldierPlaced) yield return Wait.EndOfFrame;
        DemoStepCompleted(2, "demo1_soldier_placed");
        SetTip(3);
        ClearSelection();
        demoArrowScene?.SetActive(false);
        if (Manager != null) Manager.isDemoLevel = false;
        Hud?.FastForwardGamePlay(1f);
        var gems = Spawner?.GameObject.Get<GemsSpawn>();
        gems?.GemDropDemo();
        yield return Wait.Seconds(3f);

        if (gems?.DemoGem != null)
        {
            Hud?.PauseGameplay();
            if (demoArrowScene != null)
            {
                // Over the gem where it hangs, high enough that the arrow's tip stops just over the gem
                // instead of covering it.
                float gemY = gems.DemoGem.Transform.Position.Y;
                StandArrowBelowTipText(27.3f, Math.Max(42.2f, gemY + GemArrowRise));
                demoArrowScene.SetActive(true);
            }
            Hud?.ToggleHumanButtonsIntractivity(false);
            DemoStepCompleted(3, "demo1_clickGemVisited");
            // A gem tapped before the prompt does not answer it.
            isGemClicked = false;
            while (!isGemClicked) yield return Wait.EndOfFrame;
            DemoStepCompleted(4, "demo1_clickGemActed");
            Hud?.ToggleHumanButtonsIntractivity(true);
        }
        SetTip(4);
        demoArrowScene?.SetActive(false);
        Hud?.FastForwardGamePlay(1f);
        StartDemoWave();
    }

    // ---- demo 2: place a miner ------------------------------------------------------------------------------

    public IEnumerator StartDemo2()
    {
        // One frame first: the HUD's own start hides the units not yet unlocked, and this must come after it.
        yield return null;
        Hud?.EnableHumanClick("miner", "soldier");
        yield return Wait.Seconds(5f);
        ShowTipBubble();
        SetTip(5);
        shovel?.SetActive(false);
        PlaceMarker();
        yield return Wait.Seconds(1f);

        Hud?.ToggleDemoHelpScreen(true);
        Hud?.PauseGameplay();
        while (!SelectionNamed("miner")) yield return Wait.EndOfFrame;
        DemoStepCompleted(7, "demo2_clicked_miner_btn");
        Hud?.ToggleDemoHelpScreen(false);
        SetTip(6);
        demoArrowScene?.SetActive(true);

        while (!isSoldierPlaced) yield return Wait.EndOfFrame;
        DemoStepCompleted(8, "demo2_miner_placed");
        demoArrowScene?.SetActive(false);
        SetTip(7);
        ClearSelection();
        if (Manager != null) Manager.isDemoLevel = false;
        Hud?.FastForwardGamePlay(1f);
        StartDemoWave();
    }

    // ---- demo 3: select and move the commando ----------------------------------------------------------------

    public IEnumerator StartDemo3()
    {
        humanButtonPanel?.SetActive(false);
        yield return Wait.Seconds(5f);
        ShowTipBubble();
        StopGemDrop();
        SetTip(8);
        var gm = Manager;
        if (gm != null)
        {
            gm.CreateCommando(new Vector2(0f, 19f));
            gm.hero = Scene.FindWithTag(GameConstants.commandoTag) ?? gm.hero;
        }
        if (demoArrowScene != null)
        {
            demoArrowScene.Transform.Position = new Vector3(-0.1f, 23f, 0f);
            demoArrowScene.Transform.LocalScale = new Vector3(8.8f, 8.8f, 8.8f);
        }
        yield return Wait.Seconds(1f);

        Hud?.SetAllButtonSelectionFalse();
        demoArrowScene?.SetActive(true);
        Hud?.PauseGameplay();
        SetTip(9);
        if (gm != null) gm.demoStepsCompleted = 1;

        while (GetCurrentlySelectedObject() == null) yield return Wait.EndOfFrame;
        DemoStepCompleted(11, "demo3_commandoClicked_1");
        MoveArrow(19.4f, 43.4f);
        var tiles = KeepOnlyTile(CommandoTileName);
        SetTip(10);
        if (gm != null) gm.demoStepsCompleted = 2;

        while (GetCurrentlySelectedObject() != null) yield return Wait.EndOfFrame;
        DemoStepCompleted(12, "demo3_commando_movedToTile_1");
        demoArrowScene?.SetActive(false);
        SetTip(11);
        HideCommandoSelection();
        Hud?.FastForwardGamePlay(1f);
        ShowTiles(tiles);
        var spawner = Spawner;
        spawner?.StartRoutine(spawner.SpawnEnemyFromLevelFile(0));
        yield return Wait.Seconds(2f);

        var first = spawner?.GetLastCreatedZombie;
        while (first.Exists()) yield return Wait.EndOfFrame;
        while (spawner?.GetLastCreatedZombie == null)
        {
            yield return Wait.Seconds(2f);
            if (gm != null && gm.zombiesDeadCount > 1) StartEndCheck();
            if (spawner == null) yield break;
        }

        SetTip(12);
        if (CommandoTile() != CommandoTileName)
        {
            StartEndCheck();
            yield break;
        }
        demoArrowScene?.SetActive(true);
        Hud?.PauseGameplay();

        while (!SelectionIsCommando()) yield return Wait.EndOfFrame;
        DemoStepCompleted(13, "demo3_commandoClicked_2");
        SetTip(13);
        MoveArrow(-1.5f, 23f);
        tiles = KeepOnlyTile(SecondMoveTileName);

        while (GetCurrentlySelectedObject() != null && CommandoTile() != SecondMoveTileName) yield return Wait.EndOfFrame;
        DemoStepCompleted(14, "demo3_commando_movedToTile_2");
        SetTip(14);
        HideCommandoSelection();
        demoArrowScene?.SetActive(false);
        ShowTiles(tiles);
        Hud?.FastForwardGamePlay(1f);
        if (gm != null) gm.isDemoLevel = false;
        StartEndCheck();
    }

    // ---- steps shared by the scripts ----------------------------------------------------------------------------

    void ShowTipBubble()
    {
        Manager?.tipObject?.SetActive(true);
        Hud?.ToggleFastForwardIcon(false);
    }

    void SetTip(int no)
    {
        if (tipUI != null) tipUI.Value = demoTipText?.GetDemoTip(no) ?? DemoTip.Tip(Root.gameName, no);
        DisableTipAnimation();
    }

    void PlaceMarker()
    {
        var place = MarkPoint();
        Hud?.SetPositionOfMarker(place.Position.X, place.Position.Y, place.AnchorMin, place.AnchorMax);
    }

    /// <summary>
    /// Puts the field arrow where a full-size arrow at (<paramref name="x"/>, <paramref name="y"/>) would
    /// point, shrunk about its tip as far as needed for the whole picture to stay under the tip's text.
    /// </summary>
    void StandArrowBelowTipText(float x, float y)
    {
        if (demoArrowScene == null) return;
        const float height = Holdline.Scenes.TutorialBuilder.ArrowPictureHeight;
        // The tip lies this far below the arrow's point, per unit of the arrow's scale.
        const float tipDrop = height / 2f - Holdline.Scenes.TutorialBuilder.ArrowLift;
        float tip = y - tipDrop * ArrowScale;
        float scale = Math.Clamp((TipTextFloorY - tip) / height, LeastArrowScale, ArrowScale);
        demoArrowScene.Transform.LocalScale = new Vector3(scale, scale, scale);
        demoArrowScene.Transform.Position = new Vector3(x, tip + tipDrop * scale, 0f);
    }

    void MoveArrow(float x, float y)
    {
        if (demoArrowScene != null) demoArrowScene.Transform.Position = new Vector3(x, y, 0f);
    }

    void ClearSelection()
    {
        if (Manager != null) Manager.currentlySelectedObject = null;
    }

    bool SelectionNamed(string part) => GetCurrentlySelectedObject() switch
    {
        Prefab p     => p.Name.Contains(part, StringComparison.Ordinal),
        GameObject g => g.Exists() && g.Name.Contains(part, StringComparison.Ordinal),
        _            => false,
    };

    bool Tile8Occupied() => tile8 != null && tile8.Get<TileScript>()?.HumanSittingOnTile != null;

    bool SelectionIsCommando() => Manager?.Hero is { } hero && ReferenceEquals(GetCurrentlySelectedObject(), hero);

    string? CommandoTile() => Manager?.Hero?.Get<Commando>()?.currentTile?.Name;

    void HideCommandoSelection() => Manager?.Hero?.Get<ICommandoSelection>()?.ToggleHeroSelection(false);

    void StopGemDrop()
    {
        var gems = Spawner?.GameObject.Get<GemsSpawn>();
        if (gems == null) return;
        gems.CancelInvoke();
        gems.StopAllRoutines();
    }

    /// <summary>Switches every tile but <paramref name="keep"/> off as an object; returns them all to switch back on.</summary>
    static List<GameObject> KeepOnlyTile(string keep)
    {
        var tiles = Scene.FindAll<TileScript>(includeInactive: true).Select(t => t.GameObject).ToList();
        foreach (var tile in tiles) tile.SetActive(tile.Name == keep);
        return tiles;
    }

    static void ShowTiles(List<GameObject> tiles)
    {
        foreach (var tile in tiles)
            if (tile.Exists()) tile.SetActive(true);
    }

    void StartDemoWave()
    {
        var spawner = Spawner;
        spawner?.StartRoutine(spawner.CoroutineForDemoLevel());
    }

    /// <summary>
    /// Starts the win check once: demo 3 asks for it at several steps, and a second check would bring the
    /// potli and its bonus again. It begins only after the level file has sent its last zombie, since the
    /// field is empty between the first zombies and the later ones.
    /// </summary>
    void StartEndCheck()
    {
        if (endCheckStarted) return;
        endCheckStarted = true;
        StartRoutine(EndCheckOnceWavesAreIn());
    }

    IEnumerator EndCheckOnceWavesAreIn()
    {
        while (Spawner is { IsFinished: false }) yield return Wait.Seconds(1f);
        var gm = Manager;
        if (gm != null && gm.gameState == GameState.running) gm.StartRoutine(gm.CheckIfEnemyLeft());
    }
}

using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Powerups;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tutorial;
using Holdline.Zombies;

namespace Holdline.Battle;

/// <summary>
/// Owns the battle: which level is played, the taps on the field (gems first, then selection,
/// placement, shovel and commando moves), the gem cost and cool-downs of placements, the battle
/// counters and the one-way battle state. The win and loss live in GameManager.End.cs, the
/// commando's life on the field in GameManager.Commando.cs.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The world's one, registered while it lives; null in a world without one.</summary>
    public static GameManager? Of(World? world) => WorldServices.Of<GameManager>(world);
    /// <summary>The current world's: only for the window's drawing code, which has one world; rules ask <see cref="Of"/> with their own.</summary>
    public static GameManager? Instance => Of(World.CurrentOrNull);

    public delegate void PlayAreaClicked(Vector2 clickedPos);
    /// <summary>Raised with the world point of taps on the play area, untagged objects and tiles that placed nothing.</summary>
    [field: ThreadStatic] public static event PlayAreaClicked? playAreaClicked;

    // ---- scene references (set by the battle scene builder) -------------------------------------
    public List<Prefab> humans = new();
    /// <summary>
    /// CreateCommando looks here for the stored name and falls back to the first entry, so the
    /// order decides who fights when the name is not found. An empty list means no commando at all.
    /// </summary>
    public List<Prefab> commandos = new();
    /// <summary>
    /// Searched by the name Guns.BulletTemplateName gives for the stored gun; a template under
    /// another name is never handed to the commando.
    /// </summary>
    public List<Prefab> bulletTemplates = new();
    /// <summary>
    /// Any of these may be null. Without heroGraveTemplate a fallen commando leaves its tile empty,
    /// and without kaboom a jump shows no puff.
    /// </summary>
    public Prefab? heroGraveTemplate, kaboom, explosionFxTemplate, snowflakeExplosionTemplate,
        airStrikePlaneTemplate, goldCoinTemplate, zombieSkeleton;
    public AudioSource? audioPlayer;
    public GameObject? backgroundMusic, potli, powerUpHolder, afterNukeImage, tipObject, gameCanvas,
        LooseScreen, gameWinScreen, continueBtn, itemUnlockedImage;
    /// <summary>
    /// Lit from index 0 upwards, as many as were earned but no more than the array holds: two stars
    /// light entries 0 and 1.
    /// </summary>
    public GameObject[] victoryStars = Array.Empty<GameObject>();
    public Text? unlockTitle, unlockDes;
    public Image? unlockImg;
    public GameObject? shovelBtn;
    public string shovelSelected = "shovel_selected", shovelUnselected = "shovel";
    public AudioClip? zombieDeathAudio;
    public Text? logUI;
    public GameObject? debugger;

    // ---- run-time state -----------------------------------------------------------------------------
    public int selectedLevel;
    public string level = "0";
    bool demoLevel;
    /// <summary>While a guided demo runs, placements follow its rules (one slot, the taught defender, free).</summary>
    public bool isDemoLevel
    {
        get => demoLevel;
        set
        {
            demoLevel = value;
            Model.Rules = value ? PlacementRules.Demo(DemoPlacementSlot, DemoUnit) : PlacementRules.Battle;
        }
    }
    public GameState gameState { get => Model.State; set => Model.State = value; }
    public int currentSelectedHumanGemReq;
    object? selectedObject;

    /// <summary>
    /// The scene object behind the model's selection: a defender template (<see cref="Prefab"/>), the
    /// shovel button, the commando, or an aimed power-up's button. Setting it sets the selection.
    /// </summary>
    public object? currentlySelectedObject
    {
        get => selectedObject;
        set
        {
            selectedObject = value;
            Model.Selection = SelectionOf(value);
        }
    }

    static Selection? SelectionOf(object? picked) => picked switch
    {
        Prefab template => UnitKind.Of(template.Name) is { } kind ? new Selection.Card(kind) : null,
        GameObject g when g.Tag == GameConstants.shovelTag => Selection.Shovel.Instance,
        GameObject g when g.Tag == GameConstants.commandoTag => Selection.Commando.Instance,
        GameObject g when g.Get<BoosterHandler>() != null => new Selection.PowerUp(AimedPowerUp.Booster),
        GameObject g when g.Get<MeteorShowerHandler>() != null => new Selection.PowerUp(AimedPowerUp.MeteorShower),
        _ => null,
    };
    public bool drag;
    public AnalyticsInitialization? analyticsComponent;
    public DemoScript? _demoScript;
    public string? demoLevelHuman;
    public int demoStepsCompleted;
    public List<Units> zombieArr = new();
    public int lazerAlive { get => Model.Tally.LasersLeft; set => Model.Tally.LasersLeft = value; }
    public int zombiesDeadCount { get => Model.Tally.Kills; set => Model.Tally.Kills = value; }
    public int commandoMoveCount;

    public int LazersAlive => lazerAlive;

    /// <summary>Stars from the lasers left (the tally's table).</summary>
    public int StarsEarned => Model.Tally.Stars;

    BattleModel? model;
    /// <summary>The battle this manager is the input of: taps become changes of it.</summary>
    public BattleModel Model => model ??= BattleModel.Of(World);

    /// <summary>
    /// Looks up the clip holder beside the audio source on each use and gives null if either is
    /// missing, which is why callers test the clip before playing it.
    /// </summary>
    AudioPlayer? Clips => audioPlayer?.GameObject.Get<AudioPlayer>();

    protected override void OnCreated()
    {
        level = StoredBattle.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WorldServices.Register(this);
    }

    protected override void OnDestroyed()
    {
        WorldServices.Unregister(this);
        playAreaClicked = null;
    }

    protected override void OnStart()
    {
        selectedLevel = StoredBattle.Level;
        GiftPowerup();
        analyticsComponent = Scene.FindFirst<AnalyticsInitialization>();
        if (analyticsComponent != null && !Survival.SurvivalRun.IsOn) SendLevelStartEvents();
        _demoScript = Scene.FindFirst<DemoScript>();
        // Demo mode only applies to the demo levels themselves, so a stale flag never leaks into a real level.
        if (StoredBattle.DemoDue && selectedLevel <= 0) isDemoLevel = true;
        else if (selectedLevel > 0) SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        // A player who muted the game at home stays muted in battle.
        AudioListener.Volume = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isMuted, 0) == 1 ? 0f : 1f;
        // The battle leaves the login date and streak to the home screen, so a battle after midnight never hides a new day.
        CheckForDemoLevel();
    }

    void GiftPowerup()
    {
        if (Root.gameName != Root.tol || selectedLevel != 2 || SharePrefs.GetIntValueFromPlayerPref(StoredKeys.soldierBoostGifted, 0) != 0) return;
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.soldierBoostGifted, 1);
        Model.Stock.Add(PowerUpGameplay.GunMan, 2);
        UIManager.Of(World)?.OnlyShowAvailablePowerUps();
    }

    /// <summary>
    /// Levels of 0 and below report "null" for commando and gun and stop there; real levels also
    /// send one event each for the gun and the commando.
    /// </summary>
    void SendLevelStartEvents()
    {
        if (selectedLevel <= 0)
        {
            EventConstants.SendEngageLevelEvent(level, "start", "null", "null", selectedLevel);
            return;
        }
        string commando = StoredBattle.Commando;
        string gun = StoredBattle.GunName;
        EventConstants.SendEngageLevelEvent(level, "start", commando, gun, selectedLevel);
        EventConstants.SendGunUsedEvent(gun, level);
        EventConstants.SendCommandoUsedEvent(commando, level);
    }

    void CheckForDemoLevel()
    {
        if (isDemoLevel) { SetDemoLevel(); return; }
        CreateCommando(new Vector2(BattleField.Tile3.X, BattleField.Tile3.Y));
        StartRoutine(RhinoRage.Watch(World));
    }

    /// <summary>
    /// Level -2 runs the first demo, -1 the second and 0 the third. The routine is started on the
    /// demo script, so it belongs to that object and not to the manager; the screen event is sent
    /// even if there is no script.
    /// </summary>
    void SetDemoLevel()
    {
        switch (StoredBattle.Level)
        {
            case -2: if (_demoScript != null) _demoScript.StartRoutine(_demoScript.StartDemo1()); EventConstants.SendScreenVisited("demo_level_1", ""); break;
            case -1: if (_demoScript != null) _demoScript.StartRoutine(_demoScript.StartDemo2()); EventConstants.SendScreenVisited("demo_level_2", ""); break;
            case 0: if (_demoScript != null) _demoScript.StartRoutine(_demoScript.StartDemo3()); EventConstants.SendScreenVisited("demo_level_3", ""); break;
        }
    }

    // ---- input ---------------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (Input.PointerDown)
        {
            var p = camera.ScreenToWorld(Input.PointerScreen);
            CheckHitObject(World.Physics.OverlapPointAll(new Vector2(p.X, p.Y)));
            drag = true;
        }
        if (Input.PointerUp) drag = false;
    }

    /// <summary>
    /// Needs a main camera. OnUpdate has already returned when there is none, and any other caller
    /// of the tap methods must make sure of it too.
    /// </summary>
    Vector2 PointerWorld()
    {
        var p = Camera.Main!.ScreenToWorld(Input.PointerScreen);
        return new Vector2(p.X, p.Y);
    }

    public void CheckHitObject(IReadOnlyList<Collider2D> hitObjects)
    {
        foreach (var hit in hitObjects)
        {
            var h = hit.GameObject;
            if (h.Tag != GameConstants.gemTag) continue;
            // One tap collects at most one gem and does nothing else.
            var body = h.Get<Body2D>();
            if (body != null) body.Velocity = Vector2.Zero;
            var hud = UIManager.Of(World);
            if (hud != null && hud.gemObjectToClick != null) hud.gemClicked = true;
            if (_demoScript != null) _demoScript.isGemClicked = true;
            PlayGemSound();
            var gem = h.Get<Gems>();
            if (gem != null) StartRoutine(gem.MoveGemToIcon());
            if (!SelectionHasTag(GameConstants.commandoTag)) SetCurrentlySelectedObjectToNull();
            return;
        }
        CheckWhatIsClicked();
    }

    void CheckWhatIsClicked()
    {
        var hit = World.Physics.OverlapPoint(PointerWorld());
        var hud = UIManager.Of(World);
        if (hit != null)
        {
            if (hud != null && hud.pauseMenu != null && hud.pauseMenu.ActiveSelf) return;
            if (hud == null || !hud.IsHelpScreenShown) hud?.SetAllButtonSelectionFalse();
            SetLastClickedObject(hit);
            return;
        }
        Missed();
    }

    /// <summary>A tap on nothing the battle acts on drops the selection, unless the rules keep it (a demo waiting for its tap).</summary>
    void Missed()
    {
        if (Model.Rules.MissKeepsSelection) return;
        HideCommandoSelection();
        SetCurrentlySelectedObjectToNull();
    }

    void SetLastClickedObject(Collider2D hit)
    {
        var h = hit.GameObject;
        var point = PointerWorld();
        ApplySpecialPowerups(h, point);
        switch (h.Tag)
        {
            case GameConstants.commandoTag:
                SelectCommando(h);
                break;
            case GameConstants.potliTag:
                ReportPotliDemoStep();
                h.Get<Potli>()?.PotliClicked();
                break;
            case "Untagged":
            case GameConstants.playAreaTag:
                RaisePlayAreaClicked(point);
                Missed();
                break;
            case GameConstants.tileTag:
                TileTapped(h, point);
                break;
        }
    }

    void TileTapped(GameObject tileObj, Vector2 point)
    {
        var tile = tileObj.Get<TileScript>();
        if (tile == null) return;
        bool placed = false;
        if (currentlySelectedObject != null)
        {
            if (SelectionHasTag(GameConstants.commandoTag))
            {
                if (tile.HumanSittingOnTile == null) CheckIfCommandoIsSelected(tile);
                else HideCommandoSelection();
                SetCurrentlySelectedObjectToNull();
            }
            else if (Model.Selection is Selection.Card card && currentlySelectedObject is Prefab template && humans.Contains(template)
                && Model.Verdict(card.Kind, currentSelectedHumanGemReq, tile.slot) == PlacementVerdict.Placeable)
            {
                PlaceDefender(template, tile);
                placed = true;
            }
        }
        if (SelectionHasTag(GameConstants.shovelTag))
        {
            var occupant = tile.HumanSittingOnTile;
            if (occupant.Exists())
            {
                var unit = occupant!.Get<Units>();
                if (unit != null) unit.KillUnit();
                else Scene.Destroy(occupant); // a grave
                // A shovelled commando leaves its grave on this tile: keep that occupant.
                if (tile.HumanSittingOnTile == occupant) tile.HumanSittingOnTile = null;
                SetCurrentlySelectedObjectToNull();
            }
            return;
        }
        if (!placed) RaisePlayAreaClicked(point);
    }

    /// <summary>A placement the model's verdict allowed: the defender takes the tile and, as the rules say, spends its cost and cools its kind down.</summary>
    void PlaceDefender(Prefab template, TileScript tile)
    {
        var rules = Model.Rules;
        var hud = UIManager.Of(World);
        if (hud != null && hud.IsHelpScreenShown) hud.DisableHelpScreenIfTileIsMarked(tile.GameObject);
        var n = Scene.Instantiate(template, tile.Transform.Position with { Z = BattleField.UnitZ });
        var unit = n.Get<Units>();
        if (unit != null) unit.currentRow = tile.GetTileRow();
        if (Clips?.humanCreateSound is { } s) PlaySound(s);
        tile.HumanSittingOnTile = n;
        if (rules.CoolsDown) StartCoolDown(n);
        if (hud != null && rules.Spends) hud.CurrentGems = currentSelectedHumanGemReq;
        SetCurrentlySelectedObjectToNull();
        hud?.SetAllButtonSelectionFalse();
        currentSelectedHumanGemReq = 0;
        if (rules == PlacementRules.Battle) return;
        // The demo's step is done: its prompt goes and the battle runs at normal speed again.
        hud?.ToggleDemoHelpScreen(false);
        if (_demoScript != null) _demoScript.isSoldierPlaced = true;
        hud?.FastForwardGamePlay(1);
    }

    /// <summary>
    /// Both marks are needed: the selected object sends the next tile tap to the commando branch,
    /// and isSelected is what CheckIfCommandoIsSelected tests before it jumps.
    /// </summary>
    void SelectCommando(GameObject h)
    {
        currentlySelectedObject = h;
        var unit = h.Get<Units>();
        if (unit != null) unit.isSelected = true;
        h.Get<ICommandoSelection>()?.ToggleHeroSelection(true);
    }

    /// <summary>
    /// Only turns off the commando's own selection; currentlySelectedObject is left as it is, so
    /// callers clear that separately.
    /// </summary>
    void HideCommandoSelection()
    {
        if (hero.Exists()) hero!.Get<ICommandoSelection>()?.ToggleHeroSelection(false);
    }

    /// <summary>
    /// The steps 5, 9 and 15 each come just before the 6, 10 and 16 that LeaveAfterWin reports for
    /// the same level, so a change of numbering has to be made in both places.
    /// </summary>
    void ReportPotliDemoStep()
    {
        if (!isDemoLevel && selectedLevel > 0) return;
        var demo = GameObject.Get<DemoScript>();
        if (demo == null) return;
        switch (selectedLevel)
        {
            case 0: demo.DemoStepCompleted(15, "demo3_potliClicked"); break;
            case -2: demo.DemoStepCompleted(5, "demo1_potliClicked"); break;
            case -1: demo.DemoStepCompleted(9, "demo2_potliClicked"); break;
        }
    }

    void RaisePlayAreaClicked(Vector2 point) => playAreaClicked?.Invoke(point);

    void ApplySpecialPowerups(GameObject h, Vector2 point)
    {
        if (currentlySelectedObject is not GameObject selected || !selected.Exists()) return;
        var meteor = selected.Get<MeteorShowerHandler>();
        if (meteor != null) { meteor.ApplyMeteor(h, point); return; }
        if (h.Tag != GameConstants.tileTag) return;
        var booster = selected.Get<BoosterHandler>();
        var occupant = h.Get<TileScript>()?.HumanSittingOnTile;
        if (booster != null && occupant.Exists()) booster.ApplyBooster(occupant!);
    }

    /// <summary>The only tile a demo battle places its defender on.</summary>
    public const string DemoPlacementTile = "Tile 8";
    public const int DemoPlacementSlot = 8;

    /// <summary>The defender the demo of this level teaches.</summary>
    string DemoUnit => demoLevelHuman = StoredBattle.Level == -2 ? "soldier" : "miner";

    // ---- selection -----------------------------------------------------------------------------------

    /// <summary>Bound to each defender button: select its template if the gems suffice and its overlay is clear.</summary>
    public void SetClickedButtonAsLastClickedObj(Prefab template)
    {
        var hud = UIManager.Of(World);
        currentSelectedHumanGemReq = UnitKind.Of(template.Name)?.GemCost ?? GameConstants.UnitInfo.HumanGemRequired(template.Name);
        var pressed = EventSystem.CurrentSelectedGameObject;
        if (hud != null && hud.gemCount >= currentSelectedHumanGemReq)
        {
            hud.SetAllButtonSelectionFalse();
            var card = pressed?.Get<HumanButtons>();
            if (card?.overlay is { } overlay && overlay.FillAmount != 0f) return;
            currentlySelectedObject = template;
            card?.selectImage?.SetActive(true);
            if (Clips?.buttonSelectSound is { } s) PlaySound(s);
            return;
        }
        hud?.ShowErrorText("you don't have enough gems.");
        pressed?.Get<Animator>()?.SetTrigger("changeColor");
        currentlySelectedObject = null;
    }

    /// <summary>
    /// TileTapped recognises the shovel by the tag of the stored object, so the pressed button must
    /// carry that tag. When no button is current, as in a call from code, shovelBtn stands in.
    /// </summary>
    public void SetShovelAsLastClickedObj()
    {
        var pressed = EventSystem.CurrentSelectedGameObject ?? shovelBtn;
        currentlySelectedObject = pressed;
        var image = shovelBtn?.Get<Image>();
        if (image != null) image.Sprite = shovelSelected;
        if (Clips?.buttonSelectSound is { } s) PlaySound(s);
    }

    public void SetObjectAsLastClickedObject(object? obj) => currentlySelectedObject = obj;
    public void SetCurrentlySelectedObj(object? obj) => currentlySelectedObject = obj;
    public object? GetCrrentlySelectedObj() => currentlySelectedObject;

    /// <summary>Clears the selection, except while the help screen is shown.</summary>
    public void SetCurrentlySelectedObjectToNull()
    {
        var hud = UIManager.Of(World);
        if (hud != null && hud.IsHelpScreenShown) return;
        currentlySelectedObject = null;
    }

    /// <summary>True while a defender, the shovel or the commando is selected.</summary>
    public bool HasSelection => currentlySelectedObject switch
    {
        null => false,
        GameObject g => g.Exists(),
        _ => true,
    };

    /// <summary>Drops the selection as a tap on empty ground would: nothing selected, no card or shovel lit.</summary>
    public void CancelSelection()
    {
        if (!HasSelection) return;
        HideCommandoSelection();
        SetCurrentlySelectedObjectToNull();
        if (currentlySelectedObject != null) return; // the help screen keeps its selection
        currentSelectedHumanGemReq = 0;
        UIManager.Of(World)?.SetAllButtonSelectionFalse();
    }

    /// <summary>The shovel or the commando is selected, and its object is still there.</summary>
    bool SelectionHasTag(string tag) => Model.Selection is Selection.Shovel or Selection.Commando
        && currentlySelectedObject is GameObject g && g.Exists() && g.Tag == tag;

    string SelectedName => currentlySelectedObject switch
    {
        Prefab p => p.Name,
        GameObject g => g.Name,
        _ => "",
    };

    /// <summary>The placed unit's kind starts cooling down; the cards of that kind that are not dimmed show it.</summary>
    public void StartCoolDown(GameObject human)
    {
        var unit = human.Get<Units>();
        var kind = unit?.Kind ?? UnitKind.Of(human.Name);
        if (kind == null) return;
        float duration = unit?.GetCoolDownTime ?? kind.CoolDown;
        var overlays = new List<Image>();
        foreach (var button in Scene.FindAll<HumanButtons>())
        {
            if (button.Kind != kind) continue;
            if (button.overlay != null && button.overlay.FillAmount == 1f) continue;
            overlays.AddRange(button.imagesToFill);
        }
        StartCoolDown(kind, duration, overlays);
    }

    /// <summary>The kind cools down for that long; the overlays show what is left of it.</summary>
    public void StartCoolDown(UnitKind kind, float duration, List<Image> overlays) =>
        StartRoutine(RunCoolDown(Model.CoolDowns.Start(kind, duration), overlays));

    IEnumerator RunCoolDown(CoolDown coolDown, List<Image> overlays)
    {
        var hud = UIManager.Of(World);
        while (!coolDown.Over)
        {
            coolDown.Advance(Time.DeltaTime);
            hud?.ShowCoolDown(coolDown.Fill, overlays);
            yield return null;
        }
        hud?.EndCoolDown(overlays);
        Model.CoolDowns.End(coolDown);
    }

    public void SetHumanSittingOnTile(TileScript tile, GameObject? obj) => tile.HumanSittingOnTile = obj;

    // ---- sounds, coins, log ----------------------------------------------------------------------------

    public void PlayGemSound()
    {
        if (Clips?.gemCollect is { } clip) PlaySound(clip);
    }

    public void PlaySound(AudioClip clip)
    {
        // All sounds played here share one source, so a new clip takes the place of the one set
        // before.
        if (audioPlayer == null) return;
        audioPlayer.Clip = clip;
        audioPlayer.Play();
    }

    /// <summary>Starts the coin's flight to the gold counter as a routine of the manager, so it outlives the zombie.</summary>
    public void StartSendingCoin(GameObject goldCoinObj, int num, float delay) =>
        StartRoutine(GoldCoin.SendCoin(goldCoinObj, num, delay));
}

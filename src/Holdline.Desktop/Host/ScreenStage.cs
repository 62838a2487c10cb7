using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Desktop;

/// <summary>
/// A screen set up for a screenshot, as a player would reach it: which scene opens, which buttons are
/// pressed on the way, and, for the crowded battle, a full field of defenders and zombies.
/// </summary>
public sealed class ScreenStage
{
    public static readonly string[] Names =
        ["loading", "start", "home", "map1", "map2", "map3", "battle", "harbour", "pause", "pouch", "coins", "win", "loss", "loadcard", "guns", "powerups", "commandos", "guide", "daily", "tasks", "achievements", "reminder", "options", "almanac", "continue", "ghost", "tooltip", "help", "wave", .. PowerUpStage.Names, .. RewardStage.Names];

    public static bool Known(string name) => Array.IndexOf(Names, name) >= 0;

    static bool IsPowerUp(string name) => Array.IndexOf(PowerUpStage.Names, name) >= 0;

    /// <summary>The frame the screenshot is taken after.</summary>
    public static int CaptureFrame(string name) => name switch
    {
        "loading" => 240,          // the opening sequence under way
        "start"   => 16 * 60 + 30, // the opening done, the start screen up
        "home"    => 120,
        "map1"    => 240,
        "map2"    => 360,
        "map3"    => 240,
        "guns" or "powerups" or "commandos" => 200,
        "guide"   => 200,
        "battle" or "harbour" => 17 * 60,
        "pause"   => 12 * 60,
        "pouch"   => 13 * 60,       // the field cleared, the pouch calling to be tapped
        "coins"   => 12 * 60 + 50,  // the pouch tapped: its coins and the lasers' flying to the counter
        "win"     => 16 * 60 + 30,  // the pouch tapped, its coins landed, the stars counted
        "loss"    => 17 * 60,       // the darkness and the buttons faded in
        "loadcard" => 13 * 60,      // a restart's loading card over the won battle
        "options" or "almanac" or "continue" => 200,
        "ghost" or "tooltip" => 14 * 60,
        "help"    => 12 * 60 + 40,  // the collect prompt up a second, its ring mid-throb
        "wave"    => 12 * 60,       // a wave's banner grown in over the crowded field
        "daily"   => 120,
        "tasks" or "achievements" => 150,
        "reminder" => 100,
        _ when RewardStage.Has(name) => RewardStage.CaptureFrame(name),
        _ when IsPowerUp(name) => PowerUpStage.CaptureFrame(name),
        _         => 60,
    };

    /// <summary>
    /// The first frame at which the stage shows its screen: the staged presses are done and what they
    /// open has come in. A --frames N before it would save some other screen, so it is refused.
    /// </summary>
    public static int ReadyFrame(string name) => name switch
    {
        "loading" => 1,
        "start"   => 16 * 60,
        "home"    => 60,
        "map1"    => 60,
        "map2"    => 240,          // the page slide after the press at 180 is over
        "map3"    => 60,
        "battle" or "harbour" => 11 * 60 + 30,
        "pause"   => 11 * 60 + 30,
        "coins"   => 12 * 60 + 30,
        "win"     => 15 * 60,      // the win screen up after the pouch's tap at 12 s and its coins' flight
        "loss"    => 13 * 60,
        "daily"   => 60,
        "tasks" or "achievements" => 100,   // their icon pressed at 90
        "reminder" => 61,
        "help"    => 12 * 60,
        "wave"    => 11 * 60 + 50,
        _         => 1,
    };

    readonly string name;

    ScreenStage(string name) => this.name = name;

    /// <summary>Prepares the settings and returns the stage and the scene to open.</summary>
    public static (ScreenStage stage, int scene) Prepare(World world, string name)
    {
        SharePrefs.Init();
        int scene = name switch
        {
            "loading" or "start" => LoadingSceneBuilder.BuildIndex,
            "battle" or "harbour" or "pause" or "pouch" or "coins" or "win" or "loss" or "loadcard" or "ghost" or "tooltip" or "help" or "wave" => BattleSceneBuilder.BuildIndex,
            "archer" => PrototypeSceneBuilder.BuildIndex,
            _ when IsPowerUp(name) => BattleSceneBuilder.BuildIndex,
            _                    => HomeSceneBuilder.BuildIndex,
        };
        // A battle is staged as a player reaching level 6 sees it: the defenders of the levels before it unlocked.
        if (name is "battle" or "pause" or "pouch" or "coins" or "win" or "loss" or "loadcard" or "ghost" or "tooltip" or "help" or "wave" || IsPowerUp(name)) Holdline.Battle.LevelJump.Prepare(theme: 1, level: 6);
        // The harbour's field as a player six levels into the last theme sees it.
        if (name == "harbour") Holdline.Battle.LevelJump.Prepare(theme: 3, level: 6);
        // The shops as a player some levels in sees them: stars to spend and a second gun bought.
        if (name is "guns" or "powerups" or "commandos")
        {
            Holdline.Battle.LevelJump.Prepare(theme: 1, level: 6);
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 6);
            SharePrefs.SetIntValueFromPlayerPref(Guns.OwnershipKey(2), 1);
            SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(3), 2);
            for (int level = 1; level <= 5; level++)
                world.Store.SetInt(StoredKeys.InTheme(StoredKeys.StarsAtLevel(level), 1), level == 3 ? 2 : 3);
        }
        // The almanac as a player some levels in sees it: the first kinds met, the rest still dark.
        if (name == "almanac")
        {
            Holdline.Battle.LevelJump.Prepare(theme: 1, level: 6);
            Almanac.Meet(new[] { "zombie_guitar", "zombie_woman_with_bottle", "zombie_pant_shooter", "zombie_bomb", "zombie_redindian" });
        }
        if (name == "continue") world.SetService<Holdline.Replay.IContinueOffer>(new StagedOffer());
        if (name is "daily" or "tasks" or "achievements" or "reminder") DailyStage.Prepare(name);
        // The first map page as a player five levels in sees it: five stops open with their stars, the rest locked.
        if (name is "map1")
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, 5);
            for (int level = 1; level <= 5; level++)
                world.Store.SetInt(StoredKeys.InTheme(StoredKeys.StarsAtLevel(level), 1), level % 3 + 1);
        }
        // The harbour's map page as a player who cleared the first two themes and five of its levels sees it.
        if (name is "map3")
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.theme2Unlocked, 1);
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.theme3Unlocked, 1);
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, 3);
            for (int theme = 1; theme <= 3; theme++)
            {
                int cleared = theme == 3 ? 5 : 15;
                world.Store.SetInt(StoredKeys.InTheme(SharePrefs.levelsCleared, theme), cleared);
                for (int level = 1; level <= cleared; level++)
                    world.Store.SetInt(StoredKeys.InTheme(StoredKeys.StarsAtLevel(level), theme), (level + theme) % 3 + 1);
            }
        }
        if (RewardStage.Has(name)) RewardStage.Prepare(world, name);
        return (new ScreenStage(name), scene);
    }

    /// <summary>Called before each frame's step with the number of frames run so far.</summary>
    public void Before(World world, int frame)
    {
        switch (name)
        {
            // The first day's reward pop-up would hide the map: close it as a player would.
            case "map1" or "map2" or "map3" or "guns" or "powerups" or "commandos" or "guide" when frame == 40: Press(world, "CloseButton"); break;
            case "guns" when frame == 100: Press(world, "GunShopIcon"); break;
            case "powerups" when frame == 100: Press(world, "PowerupShopIcon"); break;
            case "commandos" when frame == 100: Press(world, "CommandoIcon"); break;
            case "map2" when frame == 180: Press(world, "nextThemeButton"); break;
            case "options" or "almanac" or "continue" when frame == 40: Press(world, "CloseButton"); break;
            case "options" or "almanac" or "continue" when frame == 60: Press(world, "PlayButton"); break;
            case "options" when frame == 120: Press(world, "OptionsButton"); break;
            case "almanac" when frame == 120: Press(world, "AlmanacButton"); break;
            case "almanac" when frame == 150: Press(world, "Kind zombie_pant_shooter"); break;
            case "ghost" when frame == 11 * 60: Ghost(world); break;
            case "help" when frame == 11 * 60: Crowd(world); LandGems(world); break;
            case "ghost" or "tooltip" when frame == 13 * 60: Hover(world, name); break;
            case "battle" or "harbour" or "wave" when frame == 11 * 60: Crowd(world); break;
            case "wave" when frame == 11 * 60 + 10 && UIManager.Of(world) is { } waves: waves.StartRoutine(waves.PanWaveComing(3)); break;
            // A gem lands in the counter just before the shot, so its "+25" shows.
            case "battle" when frame == 17 * 60 - 12: UIManager.Of(world)?.IncreaseGemCount(); break;
            case "pause" when frame == 11 * 60: Crowd(world); UIManager.Of(world)?.ActivatePauseMenu(); break;
            case "pouch" or "coins" or "win" or "loadcard" when frame == 10 * 60: Crowd(world); break;
            case "pouch" or "coins" or "win" or "loadcard" when frame == 11 * 60 && GameManager.Of(world) is { } won:
                // As the field empties: the units go and the pouch comes in.
                won.potli?.SetActive(true);
                won.StartRoutine(won.BringPotliToScreen());
                break;
            // The player taps the grown pouch: its coins and the unfired lasers' fly, then the win screen comes.
            case "coins" or "win" when frame == 12 * 60: GameManager.Of(world)?.potli?.Get<Holdline.Battle.Potli>()?.PotliClicked(); break;
            case "loadcard" when frame == 12 * 60 + 30: GameManager.Of(world)?.SetWinScreenActive(); break;
            // The loading card must hide the win panel under it.
            case "loadcard" when frame == 12 * 60 + 40: UIManager.Of(world)?.RestartGame(); break;
            case "loss" when frame == 11 * 60: Crowd(world); Breach(world); break;
            case "tasks" when frame == 90: Press(world, "DailyTasksIcon"); break;
            case "achievements" when frame == 90: Press(world, "AchievementsIcon"); break;
            // The reminder in its in-game form, as a game without a desktop notification service shows it.
            case "reminder" when frame == 60: new GameObject("MobileNotification").Add<Holdline.Meta.MobileNotification>().SendNotification(); break;
            case var r when RewardStage.Has(r): RewardStage.Before(world, name, frame); break;
            case var p when IsPowerUp(p):
                if (frame == 11 * 60) Crowd(world);
                PowerUpStage.Before(world, name, frame);
                break;
        }
    }

    sealed class StagedOffer : Holdline.Replay.IContinueOffer
    {
        public string? Caption => "Continue level 6";
        public void Accept() { }
        public void Decline() { }
    }

    /// <summary>A soldier on the field and another selected, so the ghost shows beside it.</summary>
    static void Ghost(World world)
    {
        var gm = GameManager.Of(world);
        var tile = world.Find("Tile 13")?.Get<TileScript>();
        var soldier = gm?.humans.FirstOrDefault(h => h.Name == GameConstants.UnitInfo.H9_name);
        if (gm == null || tile == null || soldier == null) { Log.Warn("Screen stage: no field for the ghost."); return; }
        var n = Scene.Instantiate(soldier, tile.Transform.Position with { Z = BattleField.UnitZ });
        if (n.Get<Units>() is { } unit) unit.currentRow = tile.GetTileRow();
        tile.HumanSittingOnTile = n;
        world.Input.PressAction(InputAction.Card2);
    }

    /// <summary>The pointer over a free tile next to the soldier (the ghost), or over the soldier's card (the tooltip).</summary>
    static void Hover(World world, string stage)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (stage == "ghost" && world.Find("Tile 18") is { } tile)
            world.Input.MovePointer(camera.WorldToScreen(tile.Transform.Position));
        if (stage == "tooltip" && UIManager.Of(world)?.humanButtonsArr.FirstOrDefault(b => b.Name == GameConstants.UnitInfo.H9_name)
                ?.Get<Holdline.Engine.UI.RectTransform>() is { } rect)
            world.Input.MovePointer(rect.ScreenRect.Center);
    }

    static void Press(World world, string objectName)
    {
        var button = world.Find(objectName)?.Get<Holdline.Engine.UI.Button>();
        if (button == null) Log.Warn($"Screen stage: no button '{objectName}' to press.");
        else button.Press();
    }

    /// <summary>Five gems lying on the field uncollected, as the collect prompt waits for.</summary>
    static void LandGems(World world)
    {
        var template = world.FindFirst<GemsSpawn>()?.gemTemplate;
        if (template == null) { Log.Warn("Screen stage: no gem to land."); return; }
        foreach (int n in new[] { 8, 17, 24, 31, 42 })
            if (world.Find($"Tile {n}") is { } tile)
                Scene.Instantiate(template, tile.Transform.Position with { Y = tile.Transform.Position.Y - 2f, Z = BattleField.GemZ });
    }

    /// <summary>A zombie walks onto the finish line, so the battle is lost as it would be in play.</summary>
    static void Breach(World world)
    {
        var line = world.FindAll<FinishLine>().FirstOrDefault();
        var spawner = EnemySpawnManager.Of(world);
        if (line == null || spawner == null || spawner.enemyTemplates.Count == 0) { Log.Warn("Screen stage: no finish line to reach."); return; }
        var z = Scene.Instantiate(spawner.enemyTemplates[0], line.Transform.Position with { Y = BattleField.RowY(3), Z = BattleField.UnitZ });
        if (z.Get<Units>() is { } unit) { unit.currentRow = 3; unit.isVisible = true; }
    }

    /// <summary>Defenders on most of the grid and a wave of mixed zombies in every row.</summary>
    static void Crowd(World world)
    {
        var gm = GameManager.Of(world);
        var spawner = EnemySpawnManager.Of(world);
        if (gm == null || spawner == null) { Log.Warn("Screen stage: the battle has no manager to crowd."); return; }
        var tiles = world.FindAll<TileScript>();
        int placed = 0;
        foreach (var tile in tiles)
        {
            int column = BattleField.ColumnOf(int.Parse(tile.GameObject.Name.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture));
            if (column > 5 || tile.HumanSittingOnTile != null || gm.humans.Count == 0) continue;
            var template = gm.humans[(placed + column) % gm.humans.Count];
            var n = Scene.Instantiate(template, tile.Transform.Position with { Z = BattleField.UnitZ });
            if (n.Get<Units>() is { } unit) unit.currentRow = tile.GetTileRow();
            tile.HumanSittingOnTile = n;
            placed++;
        }
        int kinds = spawner.enemyTemplates.Count;
        for (int row = 1; row <= BattleField.Rows; row++)
            for (int i = 0; i < 3 && kinds > 0; i++)
            {
                var template = spawner.enemyTemplates[(row * 3 + i) % Math.Min(kinds, 14)];
                var z = Scene.Instantiate(template, new Vector3(40f + i * 8f + row, BattleField.RowY(row), BattleField.UnitZ));
                if (z.Get<Units>() is { } unit) { unit.currentRow = row; unit.isVisible = true; }
            }
    }
}

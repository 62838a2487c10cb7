using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Powerups;
using Holdline.Tutorial;

namespace Holdline.Scenes;

/// <summary>
/// Lays out the battle scene (build index 2). Each area has its own builder file: the field here,
/// the HUD in BattleHudBuilder, defenders and commandos in DefenderTemplates, zombies in
/// ZombieTemplates, lasers, potli and the end screens in BattleEndBuilder.
/// </summary>
public static partial class BattleSceneBuilder
{
    public const int BuildIndex = 2;

    public static void Build(World world)
    {
        BattleModel.Begin(world);
        var ctx = new BattleSceneContext { World = world };
        CreateCamera();
        CreateBackground();
        CreatePlayArea();
        CreateTileGrid(ctx);
        CreateRowMarkers();
        ctx.GameManager = CreateGameManager(ctx);
        ctx.Spawner = CreateSpawner(ctx);
        DefenderTemplates.CreateDefenderTemplates(ctx);
        CreateZombies(ctx);
        CreateHud(ctx);
        CreateBattleEnd(ctx);
        SurvivalBuilder.Create(ctx);
        CreateTutorial(ctx);
        BattleGuideBuilder.CreateBattleGuide(ctx);
    }

    // Each area implements its hook in its own partial file of this class (one per area).
    static partial void CreateZombies(BattleSceneContext ctx);
    static partial void CreateHud(BattleSceneContext ctx);
    static partial void CreateBattleEnd(BattleSceneContext ctx);
    static partial void CreateTutorial(BattleSceneContext ctx);

    public static Camera CreateCamera()
    {
        var obj = new GameObject("Main Camera");
        obj.Transform.Position = BattleField.CameraPosition;
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = BattleField.CameraHalfHeight;
        camera.Background = Color.Hex("#26331f");
        return camera;
    }

    public static GameObject CreateBackground()
    {
        var obj = new GameObject("Background");
        obj.Transform.Position = new Vector3(24f, 24f, 10f);
        var sprite = obj.Add<SpriteRenderer>();
        // Each theme has its own field: the second one's battles are fought in the old quarter at night,
        // the third's on the frozen harbour.
        sprite.Sprite = FieldPicture(StoredBattle.Theme);
        sprite.Size = new Vector2(120f, 68f);
        sprite.SortingLayer = "Background";
        return obj;
    }

    public static string FieldPicture(int theme) => theme switch
    {
        2 => "field_background_theme_2",
        3 => "field_background_theme_3",
        _ => "field_background",
    };

    /// <summary>The field behind everything: taps that hit nothing else land here.</summary>
    public static GameObject CreatePlayArea()
    {
        var area = new GameObject("PlayArea") { Tag = "_PLAYAREA_" };
        area.Transform.Position = new Vector3(24f, 24f, BattleField.PlayAreaZ);
        var box = area.Add<BoxCollider2D>();
        box.Size = new Vector2(120f, 68f);
        return area;
    }

    /// <summary>"Tile 1".."Tile 45", listed in name order so column sweeps run left to right.</summary>
    public static List<GameObject> CreateTileGrid(BattleSceneContext ctx)
    {
        var grid = new GameObject("Grid");
        var tiles = new List<GameObject>();
        for (int n = 1; n <= BattleField.Rows * BattleField.Columns; n++)
        {
            var tile = CreateTile(n, grid.Transform);
            ctx.Tiles.Add(tile.Get<TileScript>()!);
            tiles.Add(tile);
        }
        return tiles;
    }

    public static GameObject CreateTile(int number, Transform parent)
    {
        int column = BattleField.ColumnOf(number), row = BattleField.RowOf(number);
        var centre = BattleField.TileCentre(column, row);
        var tile = new GameObject($"Tile {number}") { Tag = "_TILE_" };
        tile.Transform.SetParent(parent);
        tile.Transform.Position = new Vector3(centre, BattleField.TileZ);
        var sprite = tile.Add<SpriteRenderer>();
        sprite.Sprite = (column + row) % 2 == 0 ? "tile_light" : "tile_dark";
        sprite.Size = new Vector2(BattleField.ColumnPitch, BattleField.RowPitch);
        sprite.SortingLayer = "Grid";
        var box = tile.Add<BoxCollider2D>();
        box.Size = new Vector2(BattleField.ColumnPitch - 0.1f, BattleField.RowPitch - 0.1f);
        var script = tile.Add<TileScript>();
        script.tileRow = row;
        script.slot = number;
        return tile;
    }

    /// <summary>"Pt 1" across all rows near the right edge (zombies become visible), "Pt 2" over the field (they leave it only past its left end).</summary>
    public static (GameObject pt1, GameObject pt2) CreateRowMarkers()
    {
        float height = BattleField.RowPitch * BattleField.Rows;
        var pt1 = new GameObject("Pt 1");
        pt1.Transform.Position = new Vector3(BattleField.Pt1X, BattleField.RowY(3), 0f);
        pt1.Add<BoxCollider2D>().Size = new Vector2(1f, height);
        var pt2 = new GameObject("Pt 2");
        float left = BattleField.FinishLineX, right = 60f;
        pt2.Transform.Position = new Vector3((left + right) / 2f, BattleField.RowY(3), 0f);
        pt2.Add<BoxCollider2D>().Size = new Vector2(right - left, height);
        return (pt1, pt2);
    }

    public static GameManager CreateGameManager(BattleSceneContext ctx)
    {
        var obj = new GameObject("GameManager");
        var manager = obj.Add<GameManager>();
        // The demo director and the guide sit on the manager's object: the potli's demo steps reach them there.
        obj.Add<DemoScript>();
        obj.Add<GuideUser>();
        var player = new GameObject("AudioPlayer");
        player.Transform.SetParent(obj.Transform);
        manager.audioPlayer = player.Add<AudioSource>();
        ctx.Clips = player.Add<AudioPlayer>();
        FillClipTable(ctx.Clips);
        // A dying defender plays the table's death sound.
        manager.zombieDeathAudio = ctx.Clips.zombieDeathSound;
        new GameObject("PowerUpGameplay").Add<PowerUpGameplay>();
        return manager;
    }

    /// <summary>Clip names the window synthesises; lengths are what the one-shot players wait for.</summary>
    static void FillClipTable(AudioPlayer clips)
    {
        static AudioClip C(string name, float length) => new(name, length);
        clips.humanCreateSound = C("human_create", 0.4f);
        clips.buttonSelectSound = C("button_select", 0.15f);
        clips.gemCollect = C("gem_collect", 0.35f);
        clips.coinCollect = C("coin_collect", 0.3f);
        clips.humanBattleLooseSong = C("battle_lost", 2.5f);
        clips.victorySound = C("victory", 2.5f);
        clips.playButtonClick = C("button_click", 0.12f);
        clips.continueBtnOnVictory = C("continue_click", 0.2f);
        clips.zombieSpeaking = new[] { C("zombie_groan_1", 1.2f), C("zombie_groan_2", 1.4f) };
        clips.bulletSound1 = C("shot_rifle", 0.25f);
        clips.bulletSound2 = C("shot_heavy", 0.3f);
        clips.zombieDeathSound = C("zombie_death", 0.8f);
        clips.zombieDyingInFire = C("zombie_burn", 1f);
        clips.shootingSounds = new[] { C("shot_pistol", 0.2f), C("shot_machine_gun", 0.35f), C("shot_shotgun", 0.4f),
            C("shot_grenade", 0.5f), C("shot_sniper", 0.45f), C("shot_rocket", 0.6f) };
        clips.reloadSound = C("reload", 0.5f);
        clips.kaboomSound = C("kaboom", 0.6f);
        clips.redGemBlast = C("red_gem_blast", 0.7f);
        clips.powerUpSound = C("power_up", 0.6f);
        clips.nuclearPowerUps = C("nuke", 2f);
        clips.airAttackExplosion = C("air_explosion", 1.2f);
        clips.airAttackSiren = C("air_siren", 2f);
        clips.missileSound = C("missile", 1.5f);
        clips.godHecate = C("god_hecate", 1.2f);
        clips.godZeus = C("god_zeus", 1.2f);
        clips.godHercules = C("god_hercules", 1.2f);
        clips.godPoseidon = C("god_poseidon", 1.4f);
        clips.godSplash = C("god_splash", 0.8f);
        clips.meteorImpact = C("meteor_impact", 1.0f);
        clips.earthquakeRumble = C("earthquake", 1.6f);
    }

    public static EnemySpawnManager CreateSpawner(BattleSceneContext ctx)
    {
        var obj = new GameObject("EnemySpawnManager");
        var spawner = obj.Add<EnemySpawnManager>();
        for (int row = 1; row <= BattleField.Rows; row++)
        {
            var p = new GameObject($"Spawn Point {row}");
            p.Transform.SetParent(obj.Transform);
            p.Transform.Position = new Vector3(BattleField.EntryPoint(row), BattleField.UnitZ);
            spawner.spawnPoints.Add(p.Transform);
        }
        return spawner;
    }
}

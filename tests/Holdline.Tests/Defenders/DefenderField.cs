using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Defenders;

/// <summary>A zombie that only walks (or stands) and takes hits, so defender rules are seen alone.</summary>
public sealed class TestZombie : Units
{
    public string unitName = GameConstants.UnitInfo.E1_name;
    public float walkSpeed;

    protected override void OnCreated()
    {
        InitUnit(unitName, UnitType.zombie);
        isVisible = true;
    }

    protected override void OnStart()
    {
        SetAnimationDelegate();
        speed = walkSpeed;
        if (walkSpeed > 0) StartMoving();
    }

    /// <summary>A body with a box from the feet up and a walk and fly rig; <paramref name="dies"/> adds a half-second death clip.</summary>
    public static Prefab CreateTemplate(bool dies = false) => new("test_zombie", root =>
    {
        var figure = root.Add<SkeletonAnimation>();
        var rig = new Rig("unit_test_zombie").Add("walk", 1f).Add("flying", 1f);
        figure.Rig = dies ? rig.Add("death", 0.5f) : rig;
        root.Add<Body2D>();
        var box = root.Add<BoxCollider2D>();
        box.Size = new Vector2(3f, 5f);
        box.Offset = new Vector2(0f, 2.5f);
        root.Add<TestZombie>();
    });
}

/// <summary>
/// The battle field with only the defender side built: camera, tiles, battle manager and the
/// defender templates. No HUD, no spawner and no zombie kinds, so each test sets its own scene.
/// </summary>
public sealed class DefenderField : IDisposable
{
    const int FieldIndex = 90;
    public HeadlessHost Host { get; } = new();
    public BattleSceneContext Ctx { get; private set; } = null!;

    public DefenderField(string commando = "americanKnife", int gun = 1, int level = 1, string? edition = null)
    {
        if (edition != null) Edition.Choose(Host.World, edition);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, commando);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedGun, gun);
        Host.World.Scenes.Register(FieldIndex, world =>
        {
            Ctx = new BattleSceneContext { World = world };
            BattleSceneBuilder.CreateCamera();
            BattleSceneBuilder.CreatePlayArea();
            BattleSceneBuilder.CreateTileGrid(Ctx);
            Ctx.GameManager = BattleSceneBuilder.CreateGameManager(Ctx);
            DefenderTemplates.CreateDefenderTemplates(Ctx);
        });
        Host.LoadScene(FieldIndex);
    }

    public GameManager Manager => Ctx.GameManager;
    public TileScript Tile(int number) => Ctx.Tiles[number - 1];
    public static int TileNumber(int column, int row) => (column - 1) * BattleField.Rows + row;

    /// <summary>Places a defender as a tap on a free tile does.</summary>
    public T Place<T>(string unitName, int column, int row) where T : Units
    {
        var tile = Tile(TileNumber(column, row));
        var obj = Scene.Instantiate(Ctx.DefenderTemplates[unitName], tile.Transform.Position with { Z = BattleField.UnitZ });
        var unit = obj.Get<T>()!;
        unit.currentRow = row;
        tile.HumanSittingOnTile = obj;
        return unit;
    }

    static readonly Prefab ZombieTemplate = TestZombie.CreateTemplate();

    /// <summary>A zombie standing (or walking left at <paramref name="walkSpeed"/>) in a row; flying when named after a flying kind.</summary>
    public TestZombie Zombie(int row, float x, float walkSpeed = 0, string? unitName = null)
    {
        Host.World.MakeCurrent();
        var obj = Scene.Instantiate(ZombieTemplate, new Vector3(x, BattleField.RowY(row), BattleField.UnitZ));
        var zombie = obj.Get<TestZombie>()!;
        if (unitName != null) zombie.InitUnit(unitName, UnitType.zombie);
        zombie.walkSpeed = walkSpeed;
        zombie.currentRow = row;
        return zombie;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

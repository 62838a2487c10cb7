using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Zombies;

/// <summary>
/// The battle field with the defender and zombie sides built (tiles, markers, manager, spawner and
/// every template) but no HUD, so nothing sends waves of its own and each test sets its own scene.
/// </summary>
public sealed class ZombieField : IDisposable
{
    const int FieldIndex = 91;
    public HeadlessHost Host { get; } = new();
    public BattleSceneContext Ctx { get; private set; } = null!;

    public ZombieField(int level = 1, int theme = 1, string? edition = null)
    {
        if (edition != null) Edition.Choose(Host.World, edition);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, "americanKnife");
        Host.World.Scenes.Register(FieldIndex, world =>
        {
            Ctx = new BattleSceneContext { World = world };
            BattleSceneBuilder.CreateCamera();
            BattleSceneBuilder.CreatePlayArea();
            BattleSceneBuilder.CreateTileGrid(Ctx);
            BattleSceneBuilder.CreateRowMarkers();
            Ctx.GameManager = BattleSceneBuilder.CreateGameManager(Ctx);
            Ctx.Spawner = BattleSceneBuilder.CreateSpawner(Ctx);
            DefenderTemplates.CreateDefenderTemplates(Ctx);
            ZombieTemplates.CreateZombieTemplates(Ctx);
        });
        Host.LoadScene(FieldIndex);
    }

    public GameManager Manager => Ctx.GameManager;
    public TileScript Tile(int column, int row) => Ctx.Tiles[(column - 1) * BattleField.Rows + row - 1];

    /// <summary>Places a defender as a tap on a free tile does.</summary>
    public T Place<T>(string unitName, int column, int row) where T : Units
    {
        Host.World.MakeCurrent();
        var tile = Tile(column, row);
        var obj = Scene.Instantiate(Ctx.DefenderTemplates[unitName], tile.Transform.Position with { Z = BattleField.UnitZ });
        var unit = obj.Get<T>()!;
        unit.currentRow = row;
        tile.HumanSittingOnTile = obj;
        return unit;
    }

    /// <summary>A zombie of a template kind entering a row at <paramref name="x"/>, already past the entry marker unless told otherwise.</summary>
    public T Zombie<T>(string kind, int row, float x, bool visible = true) where T : Units
    {
        Host.World.MakeCurrent();
        var obj = Scene.Instantiate(Ctx.ZombieTemplates[kind], new Vector3(x, BattleField.RowY(row), BattleField.UnitZ));
        var unit = obj.Get<T>()!;
        unit.currentRow = row;
        unit.isVisible = visible;
        return unit;
    }

    public void Dispose() => Host.Dispose();
}

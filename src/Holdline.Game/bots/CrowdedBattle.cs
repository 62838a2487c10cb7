using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// A stress scene for the benchmark and the window's frame-rate check: once the battle is running it
/// fills every free tile with a mix of the line-up's defenders and keeps 150 zombies of mixed kinds
/// walking in, topping both up as they fall, so bullets fly the whole time.
/// </summary>
public sealed class CrowdedBattle : Behaviour
{
    public const int Zombies = 150;

    /// <summary>Zombies kept on the field: <see cref="Zombies"/> times the crowd's size.</summary>
    public int zombies = Zombies;

    /// <summary>Game seconds before the crowd comes in: the battle's own start sequence runs first.</summary>
    public float startAfter = 8f;

    /// <summary>Frames between two top-ups.</summary>
    public int topUpEvery = 30;

    int frames, nextKind, nextDefender;
    readonly List<Prefab> fighters = new();

    /// <summary>Behind the lasers, well before the finish line.</summary>
    static readonly float PastTheLasers = BattleField.LaserX - 2f;

    /// <summary>Adds the crowd to the battle scene that is loaded now.</summary>
    /// <param name="size">how many times the usual crowd of zombies to keep coming (the stress case uses 10)</param>
    public static CrowdedBattle AddTo(World world, int size = 1)
    {
        world.MakeCurrent();
        CrowdedBattle crowd = null!;
        world.Construct(() => crowd = new GameObject("CrowdedBattle").Add<CrowdedBattle>());
        crowd.zombies = Zombies * Math.Max(1, size);
        return crowd;
    }

    protected override void OnUpdate()
    {
        if (Time.GameTime < startAfter || frames++ % topUpEvery != 0) return;
        if (GameManager.Of(World) is not { gameState: GameState.running } gm) return;
        // Nobody picks up gems here: the collect prompt would pause the battle for good once five lie about.
        if (UIManager.Of(World) is { } hud) hud.collectGemShownCount = 3;
        FillTiles(gm);
        KeepZombiesComing();
    }

    void FillTiles(GameManager gm)
    {
        // Miners and mines would only dig gems or blow once; the crowd is of fighters. The list is
        // kept, so a top-up that finds every tile filled allocates nothing.
        fighters.Clear();
        foreach (var t in gm.humans)
            if (t.Name != GameConstants.UnitInfo.H1_name && GameConstants.UnitInfo.HumanRadius(t.Name) == 0) fighters.Add(t);
        if (fighters.Count == 0) return;
        foreach (var tile in World.FindAllInPlace<TileScript>(out _))
        {
            if (tile.HumanSittingOnTile.Exists()) continue;
            var template = fighters[nextDefender++ % fighters.Count];
            var defender = Scene.Instantiate(template, tile.Transform.Position with { Z = BattleField.UnitZ });
            if (defender.Get<Units>() is { } unit) unit.currentRow = tile.GetTileRow();
            tile.HumanSittingOnTile = defender;
        }
    }

    void KeepZombiesComing()
    {
        var spawner = EnemySpawnManager.Of(World);
        if (spawner == null || spawner.enemyTemplates.Count == 0) return;
        int alive = 0;
        foreach (var u in World.FindAllInPlace<Units>(out _))
        {
            if (u.GetUnitType != UnitType.zombie) continue;
            // A zombie through the spent lasers would end the battle at the finish line: the crowd is a
            // measurement that must go on for as long as it is measured, so it is taken off instead.
            if (u.Transform.Position.X < PastTheLasers) { Scene.Destroy(u.GameObject); continue; }
            alive++;
        }
        for (int i = alive; i < zombies; i++)
        {
            int kind = nextKind++ % spawner.enemyTemplates.Count;
            int row = nextKind % BattleField.Rows + 1;
            // Spread out beyond the entry, so they walk in over the next seconds rather than in a clump.
            float x = BattleField.EntryX + (nextKind * 7 % (60 * zombies / Zombies));
            var zombie = Scene.Instantiate(spawner.enemyTemplates[kind], new Vector3(x, BattleField.RowY(row), BattleField.UnitZ));
            if (zombie.Get<Units>() is { } unit) unit.currentRow = row;
        }
    }
}

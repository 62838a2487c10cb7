using System.Globalization;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Zombies;

/// <summary>
/// A coffin standing on a tile: it never walks or bites, and every 15 s it opens and lets out a
/// golden-green zombie. Defenders shoot it like any zombie of their row. Once its death begins it
/// releases no one, and it is removed when its death has played, so the battle can still be won.
/// </summary>
public class Coffin : ZombieMelee
{
    public const float AttackEvery = 15f, ReleaseAt = 1f, CloseAt = 2f;

    public Prefab? zombie_goldenGreen;

    protected override string UnitName => GameConstants.UnitInfo.E36_name;

    // A zombie from the moment it exists, so nothing counts it as a defender before its first frame.
    protected override void OnCreated() => InitUnit(UnitName, UnitType.zombie);

    // Neither walks nor listens to its figure: it only opens and closes.
    protected override void OnStart()
    {
        isVisible = true;
        StartRoutine(changeSortingOrder(0));
        SetAttackParameters();
    }

    public void SetAttackParameters() => InvokeRepeating(Attack, AttackEvery, AttackEvery);

    public void Attack()
    {
        if (IsDying) return;
        SetAnimaion("open");
        Invoke(CreateZombie, ReleaseAt);
        Invoke(CloseCoffin, CloseAt);
    }

    public void SetAnimaion(string animationName)
    {
        var entry = skeletonAnimation?.SetAnimation(0, animationName, false);
        if (entry != null) entry.TimeScale = GameConstants.UnitInfo.unitAnimationSpeed(Name);
    }

    public void CreateZombie()
    {
        if (IsDying || zombie_goldenGreen == null) return;
        var released = Scene.Instantiate(zombie_goldenGreen, Transform.Position, 0f);
        var unit = released.Get<Units>();
        if (unit == null) return;
        unit.currentRow = currentRow;
        unit.isVisible = true;
    }

    public void CloseCoffin()
    {
        if (IsDying) return;
        SetAnimaion("close");
    }

    public override void KillUnit()
    {
        bool wasDying = combieDeathCoroutineStarted;
        base.KillUnit();
        if (wasDying || !combieDeathCoroutineStarted) return;
        CancelInvoke(Attack);
        CancelInvoke(CreateZombie);
        CancelInvoke(CloseCoffin);
        // The coffin does not hear its figure's other callbacks, so the end of its death removes it here.
        if (skeletonAnimation != null && CheckForPossibleAnimation(skeletonAnimation, GameConstants.deathState))
        {
            skeletonAnimation.Completed += RemoveWhenDeathEnds;
            // If the death never gets to play through (a frozen figure), it is still removed.
            Scene.Destroy(GameObject, skeletonAnimation.Duration(GameConstants.deathState) + 0.5f);
        }
    }

    void RemoveWhenDeathEnds(AnimEntry entry)
    {
        if (entry.Name != GameConstants.deathState) return;
        IncreaseDeadCount();
        Scene.Destroy(GameObject);
    }

    protected override void OnTriggerStay(Collider2D other) { }
    protected override void OnTriggerExit(Collider2D other) { }
}

/// <summary>Stands the coffins of levels 11 to 13 on their tiles when the battle starts.</summary>
public sealed class SpawnCoffin : Behaviour
{
    public Prefab? coffin;

    protected override void OnStart()
    {
        foreach (var (row, column) in Addresses(CoffinLocation(StoredBattle.Level)))
        {
            var tile = GetTileFromAddress(row, column);
            if (tile != null) CreateCoffin(tile, row);
        }
    }

    /// <summary>"row:column" tile addresses, comma-separated.</summary>
    public static string CoffinLocation(int level) => level switch
    {
        11 => "2:3,4:2",
        12 => "2:4,5:5",
        13 => "1:7,2:5,4:7",
        _  => "",
    };

    public static IEnumerable<(int row, int column)> Addresses(string list)
    {
        foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int row)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int column))
                yield return (row, column);
        }
    }

    /// <summary>The column-th tile (1-based) of a row, in the order the scene lists its tiles; null past the row's end.</summary>
    public static TileScript? GetTileFromAddress(int row, int column)
    {
        int seen = 0;
        foreach (var obj in Scene.FindAllWithTag(GameConstants.tileTag))
        {
            var tile = obj.Get<TileScript>();
            if (tile == null || tile.tileRow != row) continue;
            if (++seen == column) return tile;
        }
        return null;
    }

    public GameObject? CreateCoffin(TileScript tile, int row)
    {
        if (coffin == null) return null;
        var p = tile.Transform.Position;
        var obj = Scene.Instantiate(coffin, new System.Numerics.Vector3(p.X, p.Y, 0f), 0f);
        var unit = obj.Get<Units>();
        if (unit != null) unit.currentRow = row;
        return obj;
    }
}

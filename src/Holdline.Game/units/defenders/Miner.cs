/*
 * Produces gems on a timer: creation runs the inherited unit setup and schedules StartDigging,
 * whose endless Dig routine drops a gem, waits and repeats. The subclasses change only the
 * catalogue name and the first delay.
 */
using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Hud;
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

/// <summary>Digs a gem every 6 s / <see cref="digFactor"/>, starting shortly after placement. Never fights.</summary>
public class Miner : HumanMelee
{
    public Prefab? gemTemplate;
    public Transform? spawnPoint;
    public float digFactor = 1;

    public float SetDigFactorValue { set => digFactor = value; }

    protected override string UnitName => H1_name;
    protected virtual float FirstDigDelay => 1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        Invoke(StartDigging, FirstDigDelay);
    }

    // The dig animation is the figure's own initial one: no state is set.
    protected override void OnStart() => SetAnimationDelegate();

    /// <summary>
    /// Empty overrides keep the inherited contact handling from starting an attack on a touching
    /// zombie.
    /// </summary>
    protected override void OnTriggerEnter(Collider2D other) { }
    protected override void OnTriggerExit(Collider2D other) { }

    void StartDigging() => StartRoutine(Dig());

    IEnumerator Dig()
    {
        while (true)
        {
            CreateGem();
            // Read anew after each gem, so a changed factor counts from the next wait; a factor of
            // 2 gives 3 s. It must stay above zero.
            yield return Wait.Seconds(6f / digFactor);
        }
    }

    void CreateGem()
    {
        if (gemTemplate == null) return;
        // Without a spawn point the gem appears at the miner's own position.
        var p = (spawnPoint ?? Transform).Position;
        var gem = Scene.Instantiate(gemTemplate, new Vector3(p.X, p.Y, 0));
        gem.Get<Gems>()?.MoveOnTrajectory(4, 5);
    }
}

public sealed class EgyptianMiner : Miner
{
    protected override string UnitName => H22_name;
    protected override float FirstDigDelay => 5f;
}

public sealed class RomanMiner : Miner
{
    protected override string UnitName => H23_name;
    protected override float FirstDigDelay => 5f;
}

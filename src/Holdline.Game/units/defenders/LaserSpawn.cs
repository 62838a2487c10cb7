using System.Collections;
using System.Numerics;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Defenders;

/// <summary>Sets the five lane lasers at the defenders' end, bottom row first, a few seconds into the battle.</summary>
public sealed class LaserSpawn : Behaviour
{
    public const float FirstDelay = 4f;
    public const float Step = 0.2f;
    public const int Count = 5;

    public Prefab? laserSpawn;
    /// <summary>Whether to order the lasers' drawings so lower rows draw over higher ones.</summary>
    public bool sort;

    protected override void OnStart() => StartRoutine(SpawnLasers());

    IEnumerator SpawnLasers()
    {
        yield return Wait.Seconds(FirstDelay);
        if (laserSpawn == null) yield break;
        for (int i = 0; i < Count; i++)
        {
            var p = BattleField.LaserPosition(i);
            var laser = Scene.Instantiate(laserSpawn, new Vector3(p, 0f));
            if (sort && laser.GetInChildren<Renderer>() is { } drawing) drawing.SortingOrder = Count - i;
            yield return Wait.Seconds(Step);
        }
    }
}

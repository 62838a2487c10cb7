using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>
/// Gems from the sky: one onto a random tile every 15 s, from 10 s after the spawner starts (never in
/// level 0); the red gem of every 30th collected gem; the demo's single gem. Sits on the spawner's object.
/// </summary>
public sealed class GemsSpawn : Behaviour
{
    public const float FirstDropDelay = 10f;
    public const float DropInterval = 15f;

    public List<Vector3> grid = new();
    public Prefab? gemTemplate;
    public Prefab? redGemTemplate;
    public float gemMovSpeed = 4f;
    public GameObject? demoGem;

    public GameObject? DemoGem => demoGem.Exists() ? demoGem : null;

    protected override void OnStart()
    {
        if (StoredBattle.Level != 0) Invoke(StartSpawning, FirstDropDelay);
    }

    // Switched off (demo steps, the win screen): no further drops. Falls in progress run on the gems themselves.
    protected override void OnDisabled()
    {
        CancelInvoke(StartSpawning);
        StopAllRoutines();
    }

    public void StartSpawning()
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(DropCycle());
    }

    IEnumerator DropCycle()
    {
        while (true)
        {
            if (gemTemplate != null && RandomTile() is { } tile)
            {
                var gem = Scene.Instantiate(gemTemplate, new Vector3(tile.X, tile.Y + 2f, tile.Z));
                DropGemFromSky(gem, 0);
            }
            yield return Wait.Seconds(DropInterval);
        }
    }

    Vector3? RandomTile() => grid.Count == 0 ? null : grid[Holdline.Engine.Random.Range(0, grid.Count)];

    public void SpawnRedGem()
    {
        if (redGemTemplate == null || RandomTile() is not { } tile) return;
        var red = Scene.Instantiate(redGemTemplate, new Vector3(tile.X, tile.Y + 2f, tile.Z));
        DropGemFromSky(red, 1);
    }

    /// <summary>The object lands where it was made, falling from the sky; type 0 is a gem, 1 a red gem.</summary>
    public void DropGemFromSky(GameObject obj, int type)
    {
        var landing = obj.Transform.Position;
        obj.Transform.Position = landing with { Y = Holdline.Scenes.BattleField.SkyY };
        Behaviour? faller = type == 0 ? obj.Get<Gems>() : obj.Get<RedGem>();
        faller?.StartRoutine(Fall(obj, landing, type));
    }

    IEnumerator Fall(GameObject obj, Vector3 landing, int type)
    {
        float speed = gemMovSpeed;
        while (obj.Exists() && obj.Transform.Position != landing && !Taken(obj, type))
        {
            obj.Transform.Position = Gems.MoveTowards(obj.Transform.Position, landing, speed * Time.DeltaTime);
            yield return null;
        }
    }

    static bool Taken(GameObject obj, int type) =>
        type == 0 ? obj.Get<Gems>()?.IsClicked ?? false : obj.Get<RedGem>()?.IsClicked ?? false;

    /// <summary>The first demo's scripted gem: from (27, 55) down to (27, 4) unless taken first.</summary>
    public void GemDropDemo()
    {
        if (gemTemplate == null) return;
        demoGem = Scene.Instantiate(gemTemplate, new Vector3(27f, 55f, Holdline.Scenes.BattleField.GemZ));
        StartRoutine(Fall(demoGem, new Vector3(27f, 4f, Holdline.Scenes.BattleField.GemZ), 0));
    }
}

using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Prototype;

/// <summary>
/// Runs the archer's trial field: zombies walk in along the rows, one reaching the archer bites it and
/// is gone, and when the archer falls the end panel offers another go.
/// </summary>
public sealed class ArcherTrial : Behaviour
{
    public List<Prefab> zombies = new();
    public Player? archer;
    public GameObject? endPanel;
    public Text? healthText;
    public float spawnEvery = 2.5f, bite = 20f;
    public const float ReachX = 6f;
    float nextSpawn = 1.5f;
    int spawned;

    protected override void OnUpdate()
    {
        if (!archer.Exists())
        {
            if (endPanel != null && !endPanel.ActiveSelf) endPanel.SetActive(true);
            return;
        }
        nextSpawn -= Time.DeltaTime;
        if (nextSpawn <= 0f && zombies.Count > 0)
        {
            nextSpawn = spawnEvery;
            int row = Holdline.Engine.Random.Range(1, BattleField.Rows + 1);
            var z = Scene.Instantiate(zombies[spawned++ % zombies.Count], new Vector3(62f, BattleField.RowY(row), BattleField.UnitZ));
            if (z.Get<Units>() is { } unit) { unit.currentRow = row; unit.isVisible = true; }
        }
        foreach (var u in Scene.FindAll<Units>().ToList())
        {
            if (u.GetUnitType != UnitType.zombie || u.IsDying || u.Transform.Position.X > ReachX) continue;
            archer!.GotAttacked(bite);
            Scene.Destroy(u.GameObject);
        }
        // Read after this frame's bites: the last bite is the one the end panel follows.
        if (healthText != null) healthText.Value = $"Health {archer!.currentHealth:0} / {archer.maxHealth:0}";
    }

    public void Heal() => archer?.Health?.IncreaseHealth(25f);
    public void Freeze() => archer?.FreezeUnit();
    public void Again() => World.Scenes.Load(PrototypeSceneBuilder.BuildIndex);
}

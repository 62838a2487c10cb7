using System.Numerics;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Zombies;

/// <summary>Pulls in the gems left lying on the field and spills them again when it goes.</summary>
public class ZombieMagnet : ZombieMeleeDelayedSound
{
    static readonly int[] SpillSteps = { -5, -4, 4, 5 };

    public int gemsConsumed;
    /// <summary>The field gem cloned for each eaten gem on removal.</summary>
    public Prefab? gemTemplate;

    protected override string UnitName => "zombie_magnet";

    protected override void OnStart()
    {
        base.OnStart();
        InvokeRepeating(ConsumeGems, 2f, 3f);
    }

    public void ConsumeGems()
    {
        if (!isVisible) return;
        foreach (var gem in Scene.FindAll<Gems>())
            if (gem.GemCurrentState == Gems.GemState.inactive) gem.CallMoveGemToObject(GameObject);
    }

    /// <summary>Called by a gem that reached this zombie.</summary>
    public void IncreaseGemsConsumed() => gemsConsumed++;

    public void CreateEatenGems(int quantity)
    {
        if (gemTemplate == null) return;
        var at = Transform.Position;
        for (int i = 0; i < quantity; i++)
        {
            var gem = Scene.Instantiate(gemTemplate, at).Get<Gems>();
            gem?.MoveOnTrajectory(Pick(), Pick());
        }
    }

    static float Pick() => SpillSteps[Holdline.Engine.Random.Range(0, SpillSteps.Length)];

    // Death, a nuke or self-removal gives the gems back; leaving the battle does not.
    protected override void OnDestroyed()
    {
        if (!Scene.IsUnloading && gemsConsumed > 0) CreateEatenGems(gemsConsumed);
        base.OnDestroyed();
    }
}

/// <summary>The magnet zombie under another name.</summary>
public class EnemyHeadCovered : ZombieMagnet
{
    protected override string UnitName => "enemy_head_covered";
}

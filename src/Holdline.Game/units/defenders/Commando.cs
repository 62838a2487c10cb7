using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Defenders;

/// <summary>
/// The player's commando: a ranged defender named after the stored commando, hitting with its
/// catalogue damage times the selected gun's factor. The battle manager places, moves, buries and
/// respawns it; its switch-off and removal tell the manager.
/// </summary>
public class Commando : HumanRange
{
    public TileScript? currentTile;
    public int isCollide = -1;

    protected override string UnitName => StoredBattle.Commando;

    // The manager gives the commando its bullet after the clone call, so it sets itself up when it first runs, not when made.
    protected override void OnCreated() { }

    protected override void OnStart()
    {
        InitializeShootingSource(GameConstants.UnitInfo.defaultShootingSource);
        InitUnit(UnitName, UnitType.human);
        damage = defaultDamage = GameConstants.UnitInfo.HumanDamage(Name) * Guns.WEAPON_DAMAGE(StoredBattle.Gun);
        SetCharacterState(GameConstants.standState);
        SetAnimationDelegate();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (Scene.IsUnloading) return;
        var manager = GameManager.Of(World);
        if (manager != null) manager.heroDead = true;
    }

    protected override void OnDestroyed()
    {
        // Leaving the battle removes the commando too; that is no death to respawn from.
        if (Scene.IsUnloading) return;
        var manager = GameManager.Of(World);
        if (manager != null && manager.gameState == GameState.running) manager.AutoRespwanCommando();
    }
}

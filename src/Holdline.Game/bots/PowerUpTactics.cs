using Holdline.Battle;
using Holdline.Data;
using Holdline.Hud;
using Holdline.Powerups;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// How the greedy bot spends its stocked power-ups, through their buttons: the strongest one in stock
/// when a row is about to fall, the revival when the commando is down, heals for the badly hurt and
/// the miner boost once several miners dig. At most one rescue every few seconds, so one crisis does
/// not eat the whole stock.
/// </summary>
public sealed class PowerUpTactics
{
    /// <summary>A zombie on the ground this far left has got past nearly everything: its row is about to fall.</summary>
    public const float FallingX = 4f;
    const double RescueGap = 6.0;

    static readonly int[] Rescues = { PowerUpGameplay.Nuke, PowerUpGameplay.AirStrike, PowerUpGameplay.Freeze, PowerUpGameplay.GunMan };

    double lastRescue = double.NegativeInfinity;

    /// <summary>Power-ups spent in this battle.</summary>
    public int Used { get; private set; }

    public void Reset()
    {
        lastRescue = double.NegativeInfinity;
        Used = 0;
    }

    /// <summary>True when a power-up was used this look.</summary>
    public bool Act(BotField field)
    {
        bool used = Choose(field);
        if (used) Used++;
        return used;
    }

    bool Choose(BotField field)
    {
        if (field.Manager is { heroDead: true } && field.UsePowerUp(PowerUpGameplay.HeroReborn)) return true;
        var zombies = field.UnitsOf(UnitType.zombie);
        bool falling = zombies.Any(z => z.isVisible && z.Transform.Position.X < FallingX && z.currentRow > 0);
        if (falling && field.GameTime - lastRescue >= RescueGap)
        {
            foreach (int kind in Rescues)
                if (Useful(field, kind, zombies) && field.UsePowerUp(kind)) { lastRescue = field.GameTime; return true; }
        }
        var humans = field.UnitsOf(UnitType.human);
        var hero = field.Manager?.Hero?.Get<Units>();
        if (hero != null && hero.CurrentHealth < hero.MaxHealth * 0.4f && field.UsePowerUp(PowerUpGameplay.HeroHealth)) return true;
        if (humans.Count(h => h != hero && h.CurrentHealth < h.MaxHealth * 0.5f) >= 3 && field.UsePowerUp(PowerUpGameplay.HumanHealth)) return true;
        if (!falling && humans.Count(h => h.Name == UIManager.CheckForMiner()) >= 3 && field.UsePowerUp(PowerUpGameplay.Creator)) return true;
        return false;
    }

    static bool Useful(BotField field, int kind, List<Units> zombies) => kind switch
    {
        PowerUpGameplay.Freeze => zombies.Any(z => z.GetAttackType != AttackType.air && z.Transform.Position.X < FallingX),
        PowerUpGameplay.GunMan => field.UnitsOf(UnitType.human).Any(h => h.Name == UIManager.CheckForSoldier()),
        _ => true,
    };
}

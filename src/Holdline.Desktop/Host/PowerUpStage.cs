using Holdline.Engine;
using Holdline.Powerups;

namespace Holdline.Desktop;

/// <summary>
/// Battles staged mid-power-up for screenshots: the crowded field of the battle screen, then a power-up
/// used as its button would, and the frame taken while its effect is on the screen.
/// </summary>
public static class PowerUpStage
{
    public static readonly string[] Names = { "airstrike", "missile", "nuke", "freeze", "meteor", "earthquake", "god", "archer" };

    /// <summary>The frame the power-up is used on, after the crowd is in.</summary>
    public const int UseFrame = 11 * 60 + 40;

    /// <summary>The archer's trial shoots on this frame, once its first zombies walk in.</summary>
    public const int ArcherShotFrame = 5 * 60;

    public static int CaptureFrame(string name) => name == "archer" ? ArcherShotFrame + 19 : UseFrame + name switch
    {
        "airstrike"  => 150, // the planes over the middle of the field, blasts going off
        "missile"    => 16,  // the missile on its way down
        "nuke"       => 100, // the zombies gone in fire, the flash fading
        "freeze"     => 20,  // every walker in ice, the frost at the edges
        "meteor"     => 24,  // the rock nearly down
        "earthquake" => 40,  // the stars over the stunned zombies
        "god"        => 100, // the god's throw on its way
        _            => 0,
    };

    public static void Before(World world, string name, int frame)
    {
        if (name == "archer")
        {
            // Two shots: one a moment ago, flying, and one being loosed now.
            if (frame == ArcherShotFrame - 12 || frame == ArcherShotFrame) Shoot(world);
            return;
        }
        if (frame != UseFrame) return;
        switch (name)
        {
            case "airstrike": Press(world, Holdline.Data.PowerUps.StockKey(PowerUpGameplay.AirStrike)); break;
            case "missile" or "nuke": Press(world, Holdline.Data.PowerUps.StockKey(PowerUpGameplay.Nuke)); break;
            case "freeze": Press(world, Holdline.Data.PowerUps.StockKey(PowerUpGameplay.Freeze)); break;
            case "meteor": Meteor(world); break;
            case "earthquake": world.FindFirst<Earthquake>()?.CreateEarthQuake(); break;
            case "god": world.FindFirst<PowerupManagerMER>()?.PowerupClicked(); break;
        }
    }

    /// <summary>The archer aims at the nearest zombie, as a tap on it would.</summary>
    static void Shoot(World world)
    {
        var archer = world.FindFirst<Holdline.Prototype.Player>();
        var target = world.FindAll<Holdline.Battle.Units>().Where(u => u.GetUnitType == Holdline.Data.UnitType.zombie)
            .OrderBy(u => u.Transform.Position.X).FirstOrDefault();
        if (archer == null) { Log.Warn("Screen stage: no archer."); return; }
        var p = target?.Transform.Position ?? new System.Numerics.Vector3(40, 30, 0);
        archer.playerState = Holdline.Prototype.UnitState.idle;
        archer.CheckForAttack(new System.Numerics.Vector2(p.X, p.Y + 3));
    }

    /// <summary>Presses a power-up's button as a tap would, so its count goes down on the screen too.</summary>
    static void Press(World world, string name)
    {
        var button = world.Find(name)?.Get<Holdline.Engine.UI.Button>();
        if (button == null) Log.Warn($"Screen stage: no power-up button '{name}'.");
        else button.Press();
    }

    /// <summary>The meteor called down on the first zombie of the middle row.</summary>
    static void Meteor(World world)
    {
        var handler = world.FindFirst<MeteorShowerHandler>();
        var target = world.FindAll<Holdline.Battle.Units>().Where(u => u.GetUnitType == Holdline.Data.UnitType.zombie && u.currentRow == 3)
            .OrderBy(u => u.Transform.Position.X).FirstOrDefault();
        if (handler == null || target == null) { Log.Warn("Screen stage: no meteor button or no zombie to aim at."); return; }
        handler.ApplyMeteor(target.GameObject);
    }
}

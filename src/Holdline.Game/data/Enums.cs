namespace Holdline.Data;

public enum AttackType { melee = 0, range = 1, air = 2 }

public enum UnitType { human = 0, zombie = 1 }

/// <summary>The battle's one shared flag: it turns to end at a win or a loss and never back.</summary>
public enum GameState { running = 0, end = 1 }

/// <summary>Zombie codes of the level files; the value is the index into the spawner's template array.</summary>
public enum EnemiesEnum
{
    E1, E2, E3, E4, E5, E6, E7, E8, E9, E10, E11,
    E12, E13, E14, E15, E16, E17, E18, E19, E20, E21,
}

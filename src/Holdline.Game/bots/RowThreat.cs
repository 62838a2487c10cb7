using Holdline.Battle;
using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// The greedy bot's reading of the rows: the firepower each row needs to kill its zombies before they
/// reach the lasers (health over time to arrive), against the firepower its defenders bring.
/// </summary>
public sealed class RowThreat
{
    readonly float[] need = new float[BattleField.Rows + 1], have = new float[BattleField.Rows + 1];
    readonly float[] airNeed = new float[BattleField.Rows + 1], airHave = new float[BattleField.Rows + 1];
    readonly float[] heaviest = new float[BattleField.Rows + 1], nearestX = new float[BattleField.Rows + 1];
    readonly bool[] blocker = new bool[BattleField.Rows + 1], fighter = new bool[BattleField.Rows + 1], shooter = new bool[BattleField.Rows + 1];

    public int Miners { get; private set; }

    public static RowThreat Read(BotField field, BotRoster roster)
    {
        var t = new RowThreat();
        Array.Fill(t.nearestX, float.MaxValue);
        foreach (var z in field.UnitsOf(UnitType.zombie))
        {
            int row = z.currentRow;
            if (row < 1 || row > BattleField.Rows) continue;
            // A coffin stands where it was put; the zombies it lets out are counted when they walk.
            if (GameConstants.UnitInfo.UnitSpeed(z.Name) <= 0f) continue;
            float x = z.Transform.Position.X;
            float hp = z.CurrentHealth + Math.Max(0f, z.armour);
            float speed = Math.Max(0.3f, GameConstants.UnitInfo.UnitSpeed(z.Name));
            // Seconds left before it reaches the laser; a zombie already there counts as due now.
            float seconds = Math.Max(4f, (x - BattleField.LaserX) / speed);
            if (z.GetAttackType == AttackType.air) t.airNeed[row] += hp / seconds;
            else t.need[row] += hp / seconds;
            t.heaviest[row] = Math.Max(t.heaviest[row], hp);
            t.nearestX[row] = Math.Min(t.nearestX[row], x);
        }
        foreach (var d in field.UnitsOf(UnitType.human))
        {
            int row = d.currentRow;
            if (row < 1 || row > BattleField.Rows) continue;
            if (d.Name == roster.Miner) { t.Miners++; continue; }
            if (roster.Blockers.Contains(d.Name)) t.blocker[row] = true;
            bool fights = roster.Fighters.Contains(d.Name);
            if (fights) t.fighter[row] = true;
            if (roster.Shooters.Contains(d.Name)) t.shooter[row] = true;
            if (d.GetAttackType == AttackType.air) t.airHave[row] += Firepower(d, fights);
            else t.have[row] += Firepower(d, fights);
        }
        return t;
    }

    /// <summary>Damage per second, roughly: one blow or volley per cycle of attack and pause.</summary>
    static float Firepower(Units d, bool fights)
    {
        string name = d.Name;
        if (fights) return d.damage; // a blow at the end of every one-second swing
        if (GameConstants.UnitInfo.HumanAttackType(name) == AttackType.melee) return 0f; // mines and blockers hold, they do not shoot
        float pause = GameConstants.UnitInfo.HumanNonShootingTime(name);
        return d.damage > 0 ? d.damage * 3f / (1f + pause) : 10f;
    }

    /// <summary>The row most short of firepower, or 0 when every row holds.</summary>
    public int MostShortOf(bool air)
    {
        int best = 0;
        float worst = 0f;
        for (int row = 1; row <= BattleField.Rows; row++)
        {
            float shortBy = air ? airNeed[row] - airHave[row] : need[row] - have[row];
            if (shortBy > worst) { worst = shortBy; best = row; }
        }
        return best;
    }

    /// <summary>The row with the least firepower, middle rows first on a tie (they see the most traffic).</summary>
    public int LeastDefended()
    {
        int best = 3;
        foreach (int row in new[] { 3, 2, 4, 1, 5 })
            if (have[row] < have[best]) best = row;
        return best;
    }

    public bool HasHeavy(int row, float health) => heaviest[row] >= health;
    public bool HasBlocker(int row) => blocker[row];
    public bool HasFighter(int row) => fighter[row];
    public bool HasShooter(int row) => shooter[row];

    public int NearestZombieColumn(int row)
    {
        float x = nearestX[row];
        if (x == float.MaxValue) return BattleField.Columns;
        int column = (int)MathF.Round((x - BattleField.Tile3.X) / BattleField.ColumnPitch) + 1;
        return Math.Clamp(column, 1, BattleField.Columns + 1);
    }
}

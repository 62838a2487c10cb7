using Holdline.Battle;
using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// Plays to win without thinking ahead: taps every gem, builds a few miners while the field is calm,
/// then keeps placing the best defender it can afford in the row that is most short of firepower, with
/// anti-air under helicopters, a road block in front of rows that carry a heavy zombie and, in an
/// edition with fighters, one fighter in front of each row's shooters. The edition's roster says which
/// of its defenders plays which part.
/// </summary>
public sealed class GreedyBot : IBot
{
    /// <summary>How many miners to keep working; one column's worth leaves room for the commando.</summary>
    public int MinerTarget { get; init; } = 4;

    /// <summary>Gems collected per look, so a shower of gems does not hold up an urgent placement.</summary>
    const int GemsPerLook = 4;

    /// <summary>A zombie with this much health or more earns its row a blocker.</summary>
    const float Heavy = 450f;

    /// <summary>Pieces of each power-up the bot's player holds at the start of every battle (none by default).</summary>
    public int PowerUpStock { get; init; }

    readonly PowerUpTactics powerUps = new();

    public string Name => PowerUpStock > 0 ? StockedName : "greedy";

    /// <summary>The greedy player holding power-ups, a column of its own in the balance table.</summary>
    public const string StockedName = "stocked";

    public int PowerUpsUsed => powerUps.Used;

    public void Prepare()
    {
        powerUps.Reset();
        for (int kind = 1; kind <= 8; kind++) SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(kind), PowerUpStock);
    }

    public void Act(BotField field)
    {
        if (field.Potli != null) { field.TapPotli(); return; }
        // The guide's pointer at a power-up holds the battle until the icon is tapped, as a player would.
        if (field.PromptedGuideMarker is { } marker) { field.TapButton(marker); return; }
        if (field.PromptedTile is { } marked && FollowSoldierHelp(field, marked)) return;
        foreach (var gem in field.GemsToCollect().Take(GemsPerLook).ToList()) field.Collect(gem);
        if (!field.Running) return;
        if (powerUps.Act(field)) return;
        PlaceOne(field, BotRoster.For(Root.gameName));
    }

    /// <summary>The help asks for a soldier on its tile: do it, or skip the help when that cannot be done.</summary>
    static bool FollowSoldierHelp(BotField field, TileScript marked)
    {
        int number = int.Parse(marked.Name.AsSpan("Tile ".Length), provider: System.Globalization.CultureInfo.InvariantCulture);
        const string soldier = GameConstants.UnitInfo.H9_name;
        if (!field.CanPlace(soldier) || !field.Place(soldier, BattleField.ColumnOf(number), BattleField.RowOf(number)))
            field.SkipPrompt();
        return true;
    }

    void PlaceOne(BotField field, BotRoster roster)
    {
        var kit = field.Kit();
        if (kit.Count == 0) return;
        var threat = RowThreat.Read(field, roster);

        // Anti-air first: nothing else can touch a helicopter, so the gems are saved for it.
        int airRow = threat.MostShortOf(air: true);
        if (airRow > 0 && roster.AirDefence.Length > 0 && kit.Contains(roster.AirDefence[0]))
        {
            if (field.CanPlace(roster.AirDefence[0]) && !TryPlaceIn(field, kit, roster.AirDefence, airRow, BackToFront)
                && MakeRoom(field, roster, airRow) is int column)
                field.Place(roster.AirDefence[0], column, airRow);
            return;
        }

        int row = threat.MostShortOf(air: false);
        if (row > 0 && threat.HasHeavy(row, Heavy) && !threat.HasBlocker(row)
            && TryPlaceIn(field, kit, roster.Blockers, row, FrontOf(threat.NearestZombieColumn(row))))
            return;

        // Miners while the rows hold; a row in need always comes first.
        if (row == 0 && threat.Miners < MinerTarget && TryPlaceMiner(field, kit, roster.Miner)) return;

        if (row == 0) row = threat.LeastDefended();
        // Shooters hold a row; a fighter stands in front of them once, and carries the row alone
        // while the kit has no shooter yet.
        bool hasShooter = roster.Shooters.Any(kit.Contains);
        if (roster.Fighters.Length > 0 && (!hasShooter || threat.HasShooter(row) && !threat.HasFighter(row))
            && TryPlaceIn(field, kit, roster.Fighters, row, FrontOf(threat.NearestZombieColumn(row))))
            return;
        TryPlaceIn(field, kit, roster.Shooters, row, BackToFront);
    }

    static readonly int[] BackToFront = Enumerable.Range(1, BattleField.Columns).ToArray();

    /// <summary>Columns just left of the zombie, nearest to it first, never the back two.</summary>
    static int[] FrontOf(int zombieColumn)
    {
        int first = Math.Clamp(zombieColumn - 1, 3, BattleField.Columns - 1);
        return Enumerable.Range(3, first - 2).Reverse().ToArray();
    }

    /// <summary>A full row gives up its frontmost plain shooter to the shovel; the column freed, or null.</summary>
    static int? MakeRoom(BotField field, BotRoster roster, int row)
    {
        for (int column = BattleField.Columns; column >= 1; column--)
        {
            var occupant = field.Tile(column, row)?.HumanSittingOnTile;
            if (occupant == null || !roster.Shooters.Contains(occupant.Name)) continue;
            return field.Shovel(column, row) ? column : null;
        }
        return null;
    }

    static bool TryPlaceIn(BotField field, IReadOnlyList<string> kit, string[] preference, int row, int[] columns)
    {
        // The best one in the kit that can be placed now; when the best cannot yet be afforded, wait
        // for it rather than spend on a lesser one, unless the lesser one is all there is.
        var owned = preference.Where(kit.Contains).ToList();
        if (owned.Count == 0) return false;
        var unit = owned.FirstOrDefault(field.CanPlace);
        if (unit == null) return false;
        foreach (int column in columns)
            if (field.IsFree(column, row)) return field.Place(unit, column, row);
        return false;
    }

    static bool TryPlaceMiner(BotField field, IReadOnlyList<string> kit, string miner)
    {
        if (!kit.Contains(miner) || !field.CanPlace(miner)) return false;
        for (int column = 1; column <= 2; column++)
            for (int row = 1; row <= BattleField.Rows; row++)
                if (field.IsFree(column, row)) return field.Place(miner, column, row);
        return false;
    }
}

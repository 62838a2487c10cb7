using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>What placing a card on a slot would do.</summary>
public enum PlacementVerdict { Placeable, Occupied, TooFewGems, CoolingDown, NotHere }

/// <summary>
/// The battle as rules see it, without the scene: the field's slots, what is selected, the gems, the
/// cool-downs, the power-up stock, the tally and whether the battle still runs. The battle scene
/// registers a fresh one with its world; the behaviours read and change it, and draw what it says.
/// </summary>
public sealed class BattleModel
{
    public Field Field { get; } = new();
    public GemPurse Gems { get; } = new();
    public CoolDowns CoolDowns { get; } = new();
    public PowerUpStock Stock { get; } = new();
    public Tally Tally { get; } = new();
    public GameState State { get; set; } = GameState.running;
    public bool Running => State == GameState.running;

    /// <summary>Null when nothing is selected.</summary>
    public Selection? Selection { get; set; }

    public PlacementRules Rules { get; set; } = PlacementRules.Battle;

    /// <summary>A new battle's model, replacing the last one's.</summary>
    public static BattleModel Begin(World world)
    {
        var model = new BattleModel();
        world.SetService(model);
        return model;
    }

    /// <summary>The world's battle model; one is begun if the world has none (a field built piece by piece).</summary>
    public static BattleModel Of(World world) => world.Service<BattleModel>() ?? Begin(world);

    /// <summary>
    /// Placing a card of that cost on the slot, under the battle's rules: the rules must take the kind
    /// and the slot, the slot must be free, the gems enough and the kind not cooling down, in that order.
    /// </summary>
    public PlacementVerdict Verdict(UnitKind kind, int cost, int slot) =>
        !Rules.Takes(kind) || !Rules.TakesSlot(slot) ? PlacementVerdict.NotHere :
        !Field.IsFree(slot) ? PlacementVerdict.Occupied :
        Rules.Spends && !Gems.CanAfford(cost) ? PlacementVerdict.TooFewGems :
        Rules.CoolsDown && CoolDowns.IsCooling(kind) ? PlacementVerdict.CoolingDown :
        PlacementVerdict.Placeable;
}

using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Tests.Hud;

namespace Holdline.Tests.Battle;

public class BattleModelTests
{
    static readonly UnitKind Soldier = UnitKind.Of("soldier")!, Miner = UnitKind.Of("miner")!;

    public static TheoryData<string, int, bool, bool, PlacementVerdict> Placements => new()
    {
        // case                              cost  taken  cooling  verdict
        { "a free slot, gems, no cool-down",  150, false, false, PlacementVerdict.Placeable },
        { "the gems exactly",                 300, false, false, PlacementVerdict.Placeable },
        { "one gem short",                    301, false, false, PlacementVerdict.TooFewGems },
        { "cooling down",                     150, false, true,  PlacementVerdict.CoolingDown },
        { "short and cooling: gems first",    301, false, true,  PlacementVerdict.TooFewGems },
        { "taken beats everything",           301, true,  true,  PlacementVerdict.Occupied },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_placement_needs_a_free_slot_then_the_gems_then_no_cool_down(string _, int cost, bool taken, bool cooling, PlacementVerdict expected)
    {
        using var host = new HeadlessHost();
        var model = new BattleModel();
        if (taken) model.Field[8] = new GameObject("grave");
        if (cooling) model.CoolDowns.Start(Soldier, 5f);
        model.CoolDowns.Start(Miner, 5f); // another kind's cool-down holds nothing up

        Assert.Equal(expected, model.Verdict(Soldier, cost, 8));
    }

    [Theory]
    [InlineData("soldier", 8, PlacementVerdict.Placeable)]          // free, for no gems and through a cool-down
    [InlineData("soldier", 9, PlacementVerdict.NotHere)]            // beside the pointed slot
    [InlineData("miner", 8, PlacementVerdict.NotHere)]              // not the taught defender
    [InlineData("roman_spear_man_soldier", 8, PlacementVerdict.Placeable)] // an edition's own soldier
    public void A_demo_takes_only_its_defender_on_its_slot_for_nothing(string unit, int slot, PlacementVerdict expected)
    {
        var model = new BattleModel { Rules = PlacementRules.Demo(8, "soldier") };
        var kind = UnitKind.Of(unit)!;
        model.CoolDowns.Start(kind, 5f);
        Assert.Equal(expected, model.Verdict(kind, 10_000, slot));
    }

    [Fact]
    public void A_slot_is_free_again_once_its_occupant_is_gone_and_slots_outside_the_field_are_refused()
    {
        using var host = new HeadlessHost();
        var field = new BattleModel().Field;
        var defender = new GameObject("soldier");
        field[Field.SlotOf(9, 5)] = defender;
        Assert.Equal(45, Field.SlotOf(9, 5));
        Assert.Same(defender, field[45]);

        host.World.Destroy(defender);
        host.Frame();
        Assert.True(field.IsFree(45));
        Assert.Throws<ArgumentOutOfRangeException>(() => field[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => field[46] = defender);
    }

    [Fact]
    public void A_cool_down_runs_its_fill_from_1_to_0_and_a_new_one_of_the_kind_replaces_it()
    {
        var cool = new CoolDowns();
        var first = cool.Start(Soldier, 4f);
        Assert.Equal(1f, first.Fill);
        first.Advance(1f);
        Assert.Equal(0.75f, first.Fill);
        Assert.True(cool.IsCooling(Soldier));

        var second = cool.Start(Soldier, 4f);
        first.Advance(3f);
        cool.End(first);                      // the old one ending leaves the new one running
        Assert.Same(second, cool.Of(Soldier));

        second.Advance(4f);
        Assert.Equal(0f, second.Fill);
        Assert.False(cool.IsCooling(Soldier));
        cool.End(second);
        Assert.Null(cool.Of(Soldier));
        Assert.Equal(0f, new CoolDowns().Start(Miner, 0f).Fill);
    }

    [Fact]
    public void Each_collected_gem_is_worth_25_and_every_thirtieth_is_preceded_by_a_red_gem()
    {
        var purse = new GemPurse();
        var due = new List<int>();
        for (int gem = 1; gem <= 61; gem++)
        {
            if (purse.RedGemDue) due.Add(gem);
            purse.Collect();
        }
        Assert.Equal(new[] { 30, 60 }, due);
        Assert.Equal(300 + 61 * 25, purse.Count);
        purse.Spend(purse.Count + 50);
        Assert.False(purse.CanAfford(0));
    }

    [Theory]
    [InlineData(5, 3)] [InlineData(4, 2)] [InlineData(3, 2)] [InlineData(2, 1)] [InlineData(1, 1)] [InlineData(0, 0)] [InlineData(-1, 0)]
    public void Stars_come_from_the_lasers_left(int lasersLeft, int stars)
    {
        var tally = new Tally { LasersLeft = lasersLeft };
        Assert.Equal(stars, tally.Stars);
        Assert.Equal(5 - lasersLeft, tally.LasersLost);
    }

    [Fact]
    public void The_stock_keys_stay_those_players_have_saved_whatever_the_names_on_screen()
    {
        var expected = new[] { "type_10", "commando_health", "all_units_health", "air_force", "gunman_boost", "miner_boost",
            "liquid_nitro", "zombie_nuke", "commando_life_pack", "boomer", "commando_health", "all_units_health",
            "gunman_boost", "miner_boost", "zombie_nuke" };
        Assert.Equal(expected, Enumerable.Range(0, 15).Select(PowerUps.StockKey));
    }

    [Fact]
    public void An_unlisted_kind_is_a_fault_not_a_fallback()
    {
#if DEBUG
        Assert.Throws<KeyNotFoundException>(() => UnitKind.Of("soldier(Clone)"));
#else
        Assert.Null(UnitKind.Of("soldier(Clone)"));
#endif
        Assert.Null(UnitKind.Find("soldier(Clone)"));
        Assert.Equal(UnitType.zombie, UnitKind.Of("zombie_rhino")!.Side);
        Assert.Same(Soldier, UnitKind.Of("soldier"));
    }

    [Theory]
    [InlineData(Root.brk2)] [InlineData(Root.brk)] [InlineData(Root.tol)] [InlineData(Root.mer)]
    public void Every_unit_an_edition_builds_is_a_listed_kind(string edition)
    {
        using var battle = new HudBattle(edition: edition);
        var spawner = battle.Host.World.FindFirst<EnemySpawnManager>()!;
        var names = battle.Manager.humans.Concat(battle.Manager.commandos).Concat(spawner.enemyTemplates).Select(t => t.Name);
        Assert.DoesNotContain(names, n => !UnitKind.IsListed(n));
        Assert.Same(battle.Host.World.Service<BattleModel>(), battle.Manager.Model);
    }
}

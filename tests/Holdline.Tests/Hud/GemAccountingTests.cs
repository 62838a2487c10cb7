/*
 * Follows gems from spawning to the counter: spending, collecting, red gems, gems that fall or
 * lie, and the spawner's timing. Writing CurrentGems spends the given amount, while gemCount holds
 * the total, so most tests note gemCount first and compare the gain in units of
 * UIManager.GemValue. Gems are instantiated from the templates of the scene's GemsSpawn. A
 * collected gem first flies and then pays, so the tests run the host until it is gone before they
 * read the total.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.Hud;

public class GemAccountingTests
{
    /// <summary>
    /// Rows hold the gems spent, the units whose overlay stays clear and those whose overlay is
    /// covered. They leave 300, 200 and 75 of the 400 gems.
    /// </summary>
    public static TheoryData<int, string[], string[]> Spending => new()
    {
        // level 1 starts with 400 gems
        { 100, new[] { "roadblock", "landmine", "soldier", "miner" }, Array.Empty<string>() },
        { 200, new[] { "freezemine", "soldier", "human_mortar", "miner" }, new[] { "landmine", "antiaircraft", "roadblock" } },
        { 325, new[] { "miner" }, new[] { "soldier", "black_commando", "freezemine" } },
    };

    [Theory, MemberData(nameof(Spending))]
    public void Writing_the_gem_count_spends_and_greys_every_button_costing_more(int spent, string[] clear, string[] grey)
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        Assert.Equal(400, hud.CurrentGems);

        // Despite looking like a plain assignment this subtracts: with 100 the count goes from 400
        // to 300, and the setter also refreshes the text and the overlays.
        hud.CurrentGems = spent;

        Assert.Equal(400 - spent, hud.gemCount);
        Assert.Equal((400 - spent).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.GemText!.Value);
        foreach (var unit in clear) Assert.Equal(0f, HudBattle.Overlay(battle.Button(unit)));
        foreach (var unit in grey) Assert.Equal(1f, HudBattle.Overlay(battle.Button(unit)));
    }

    [Theory]
    [InlineData(Root.brk2, 1)]
    [InlineData(Root.tol, 1)]
    [InlineData(Root.brk, 0)]
    [InlineData(Root.mer, 0)]
    public void Every_30th_collected_gem_drops_a_red_gem_in_tol_and_brk2_only(string edition, int redGems)
    {
        using var battle = new HudBattle(edition: edition);
        var hud = battle.Hud;
        int start = hud.gemCount;

        for (int i = 0; i < 29; i++) hud.IncreaseGemCount();
        // Checked after 29 gems, so a red gem that came one too early would be caught.
        Assert.Empty(battle.Host.World.FindAll<RedGem>());
        hud.IncreaseGemCount();

        Assert.Equal(redGems, battle.Host.World.FindAll<RedGem>().Count);
        Assert.Equal(start + 30 * UIManager.GemValue, hud.gemCount);
        // The counter reads one more than the 30 gems collected here, so it must not be taken for
        // the number of calls.
        Assert.Equal(31, hud.gemsProduced);
    }

    [Fact]
    public void A_red_gem_bursts_into_five_gems_that_arrive_on_their_own_worth_25_each()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        var spawn = battle.Host.World.FindFirst<GemsSpawn>()!;
        var red = Scene.Instantiate(spawn.redGemTemplate!, new Vector3(20, 20, BattleField.GemZ)).Get<RedGem>()!;
        int start = hud.gemCount;

        red.Blast();
        battle.Host.Frame();
        // Sorted by name, so the check does not depend on the order in which the world lists its
        // objects.
        var names = battle.Host.World.FindAll<Gems>().Select(g => g.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "gem1", "gem2", "gem3", "gem4", "gem5" }, names);

        // Nothing taps these gems; they must leave the field by themselves. At 25 each the five
        // add 125.
        Assert.True(battle.Host.RunUntil(() => battle.GemsOnField == 0, 3f));
        Assert.False(red.Exists());
        Assert.Equal(start + 5 * UIManager.GemValue, hud.gemCount);
    }

    [Fact]
    public void A_falling_gem_tapped_stops_where_it_is_and_counts_once_though_the_tap_also_sweeps_it()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        var spawn = battle.Host.World.FindFirst<GemsSpawn>()!;
        var gem = Scene.Instantiate(spawn.gemTemplate!, new Vector3(20, 0, BattleField.GemZ));
        spawn.DropGemFromSky(gem, 0);
        battle.Host.Step(4f);
        var p = gem.Transform.Position;
        Assert.InRange(p.Y, 43f, 45f);
        // Taken before the tap, so a gem counted by both the tap and the sweep would show as two
        // GemValues instead of one.
        int start = hud.gemCount;

        battle.Host.TapWorld(p.X, p.Y);
        Assert.True(gem.Get<Gems>()!.IsClicked);
        Assert.True(battle.Host.RunUntil(() => !gem.Exists(), 2f));
        // Half a second more gives a second, late payment time to show up.
        battle.Host.Step(0.5f);

        Assert.Equal(start + UIManager.GemValue, hud.gemCount);
    }

    [Fact]
    public void A_gem_left_lying_turns_inactive_after_4s_and_can_still_be_collected()
    {
        using var battle = new HudBattle();
        var hud = battle.Hud;
        var gem = Scene.Instantiate(battle.Host.World.FindFirst<GemsSpawn>()!.gemTemplate!, new Vector3(10, 10, BattleField.GemZ)).Get<Gems>()!;
        battle.Host.Step(3.9f);
        Assert.Equal(Gems.GemState.active, gem.GemCurrentState);
        battle.Host.Step(0.2f);
        // 4.1 s in total. Inactive changes the state only: the gem still exists, and the tap below
        // collects it.
        Assert.Equal(Gems.GemState.inactive, gem.GemCurrentState);
        int start = hud.gemCount;

        battle.Host.TapWorld(10, 10);
        Assert.True(battle.Host.RunUntil(() => !gem.Exists(), 2f));
        Assert.Equal(start + UIManager.GemValue, hud.gemCount);
    }

    [Fact]
    public void A_gem_whose_puller_vanishes_mid_flight_stays_and_can_be_collected_again()
    {
        using var battle = new HudBattle();
        var gem = Scene.Instantiate(battle.Host.World.FindFirst<GemsSpawn>()!.gemTemplate!, new Vector3(0, 10, BattleField.GemZ)).Get<Gems>()!;
        var puller = new GameObject("puller");
        puller.Transform.Position = new Vector3(50, 10, 0);
        battle.Host.Frame();

        gem.CallMoveGemToObject(puller);
        Assert.True(gem.IsClicked);
        // One frame of flight, so that the puller goes while the gem is really on its way.
        battle.Host.Frame();
        Scene.Destroy(puller);
        battle.Host.Step(0.2f);

        Assert.True(gem.Exists());
        Assert.False(gem.IsClicked);
        // The state still reads moving after the pull is given up; IsClicked is what has been
        // reset, and the gem can be tapped again.
        Assert.Equal(Gems.GemState.moving, gem.GemCurrentState);
        // The gem stopped somewhere between its start and the puller, so the tap must aim at where
        // it is now.
        var at = gem.Transform.Position;
        battle.Host.TapWorld(at.X, at.Y);
        Assert.True(battle.Host.RunUntil(() => !gem.Exists(), 2f));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Sky_gems_fall_every_15s_from_10s_after_the_spawner_shows_but_never_in_level_0(int level, int perDrop)
    {
        // Without activation the clock starts at the scene load. The spawner shows at about 3 s,
        // so the first drop is due at 3 + 10 = 13 s and the second at 28 s; the checks fall at
        // 12.9, 13.2 and 28.2 s.
        using var battle = new HudBattle(level: level, activate: false);
        int Dropped() => battle.Host.World.FindAll<Gems>().Count;
        // No gems to spend: the place-soldier help, which pauses the game, stays away.
        battle.Hud.CurrentGems = battle.Hud.gemCount;

        battle.Host.Step(12.9f);
        Assert.Equal(0, Dropped());
        battle.Host.Step(0.3f);
        Assert.Equal(perDrop, Dropped());
        battle.Host.Step(15f);
        Assert.Equal(2 * perDrop, Dropped());
    }
}

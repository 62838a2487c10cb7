/*
 * Drives a level 1 battle through the same clicks and taps a player makes, then reads the manager,
 * the HUD and the tiles to see what came of them. xUnit builds a new instance of the class for
 * each test case, so each starts with its own battle and Dispose ends it. Order matters within a
 * test: a button click selects first, and the tile tap then acts on that selection.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Scenes;
using Holdline.Tests.Hud;

namespace Holdline.Tests.Battle;

/// <summary>Taps on the field as the player makes them: gems first, then selection, placement and the shovel.</summary>
public sealed class BattleManagerTests : IDisposable
{
    readonly HudBattle battle = new(level: 1);

    public void Dispose() => battle.Dispose();

    TileScript Tile(int n) => battle.Host.Find($"Tile {n}")!.Get<TileScript>()!;

    void TapTile(int n)
    {
        var p = Tile(n).Transform.Position;
        battle.Host.TapWorld(p.X, p.Y - 3f); // below the centre: clear of a unit's own collider
    }

    [Fact]
    public void With_exactly_the_cost_in_gems_a_defender_is_selected_placed_and_the_count_shows_zero()
    {
        var hud = battle.Hud;
        int cost = GameConstants.UnitInfo.HumanGemRequired("soldier");
        // Assigning CurrentGems spends that amount rather than setting the total: with 200 gems
        // and a cost of 50, assigning 150 leaves 50.
        hud.CurrentGems = hud.gemCount - cost; // leave exactly the cost
        battle.Host.Click("soldier");
        Assert.Same(battle.Manager.humans.Single(h => h.Name == "soldier"), battle.Manager.currentlySelectedObject);

        TapTile(13);
        var placed = Tile(13).HumanSittingOnTile;
        Assert.Equal("soldier", placed?.Name);
        Assert.Equal(Tile(13).GetTileRow(), placed!.Get<Units>()!.currentRow);
        Assert.Equal(0, hud.gemCount);
        Assert.Null(battle.Manager.currentlySelectedObject);
        // The soldier's button now cools down.
        Assert.True(HudBattle.Overlay(battle.Button("soldier")) > 0f);
    }

    [Fact]
    public void A_tap_that_covers_a_gem_and_a_tile_only_collects_the_gem()
    {
        // With a soldier selected the free tile would accept a placement, so the empty tile below
        // shows that the gem took the tap.
        battle.Host.Click("soldier");
        var spawner = battle.Host.World.FindFirst<GemsSpawn>()!;
        var tile = Tile(22).Transform.Position;
        var gem = Scene.Instantiate(spawner.gemTemplate!, new Vector3(tile.X, tile.Y - 3f, BattleField.GemZ));
        battle.Host.Frame();
        int before = battle.Hud.gemCount;

        TapTile(22);
        Assert.Null(Tile(22).HumanSittingOnTile);
        // The gem is credited by the time its object is gone, so the count is compared only after
        // that.
        Assert.True(battle.Host.RunUntil(() => !gem.IsAlive, 5f));
        Assert.Equal(before + 25, battle.Hud.gemCount);
    }

    [Fact]
    public void An_occupied_tile_keeps_the_selection_and_the_shovel_clears_a_defender()
    {
        battle.Host.Click("soldier");
        TapTile(13);
        // Without this wait the second click would meet a button still cooling down and select
        // nothing to compare.
        battle.Host.Step(6f); // past the soldier's cool-down
        battle.Host.Click("soldier");
        var selected = battle.Manager.currentlySelectedObject;
        TapTile(13);
        Assert.Same(selected, battle.Manager.currentlySelectedObject);

        battle.Host.Click(battle.Manager.shovelBtn!.Name);
        TapTile(13);
        battle.Host.Frame();
        Assert.Null(Tile(13).HumanSittingOnTile);
        Assert.Null(battle.Manager.currentlySelectedObject);
    }

    [Fact]
    public void Without_enough_gems_the_button_selects_nothing_and_says_so()
    {
        battle.Hud.CurrentGems = battle.Hud.gemCount; // spend everything
        battle.Host.Click("soldier");
        Assert.Null(battle.Manager.currentlySelectedObject);
        Assert.True(battle.Hud.errorText!.ActiveSelf);
    }

    /// <summary>
    /// Pairs of lasers left and stars: 5 gives three, 3 or 4 two, 1 or 2 one. The -1 row matters
    /// because a mower lowers lazerAlive with no floor.
    /// </summary>
    public static TheoryData<int, int> Stars => new() { { 5, 3 }, { 4, 2 }, { 3, 2 }, { 2, 1 }, { 1, 1 }, { 0, 0 }, { -1, 0 } };

    [Theory, MemberData(nameof(Stars))]
    public void Stars_follow_the_lasers_left(int lasers, int stars)
    {
        battle.Manager.lazerAlive = lasers;
        Assert.Equal(stars, battle.Manager.StarsEarned);
    }
}

/*
 * Drives the battle screen by key and pointer and checks what the player may select, place or dig
 * up. Keys go through HudBattle.Press, which also runs one frame, and the result is read from the
 * manager's selected object. The placement and card previews are asked directly with screen
 * points. Level 6 is used throughout because the tests count on its cards and tiles.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.Hud;

/// <summary>Keys select and cancel through the cards' own buttons; the hover preview reads the field right.</summary>
public class DesktopAidsTests
{
    /// <summary>
    /// The tests select this defender with Card2, so they rely on it being the second card of level
    /// 6.
    /// </summary>
    const string Soldier = GameConstants.UnitInfo.H9_name;

    static object? Selected(HudBattle b) => b.Manager.currentlySelectedObject;
    /// <summary>
    /// A selected card is held as a Prefab and the shovel as a GameObject, so this gives null for
    /// the shovel as well as for no selection.
    /// </summary>
    static string? SelectedName(HudBattle b) => (Selected(b) as Prefab)?.Name;

    [Fact]
    public void Card_keys_select_in_card_order_and_the_shoulders_cycle_round()
    {
        using var b = new HudBattle(level: 6);
        var cards = PlacementPreview.Cards().Select(c => c.Name).ToList();
        b.Press(InputAction.Card2);
        Assert.Equal(cards[1], SelectedName(b));
        b.Press(InputAction.NextCard);
        Assert.Equal(cards[2], SelectedName(b));
        b.Press(InputAction.PreviousCard);
        // From index 2 the three presses go to 1, to 0 and then round to the last card.
        b.Press(InputAction.PreviousCard);
        b.Press(InputAction.PreviousCard);
        Assert.Equal(cards[^1], SelectedName(b));
        b.Press(InputAction.Card9); // no ninth card: nothing changes
        Assert.Equal(cards[^1], SelectedName(b));
        b.Press(InputAction.Shovel);
        Assert.Equal(GameConstants.shovelTag, (Selected(b) as GameObject)?.Tag);
    }

    [Fact]
    public void A_card_key_is_refused_like_a_tap_when_the_gems_fall_short()
    {
        using var b = new HudBattle(level: 6);
        // Below the 150 this card costs. The refusal must leave the gems as they were.
        b.Hud.gemCount = 100;
        b.Press(InputAction.Card2);
        Assert.Null(Selected(b));
        Assert.Equal(100, b.Hud.gemCount);
    }

    [Fact]
    public void Esc_drops_a_selection_first_and_pauses_only_with_nothing_selected()
    {
        using var b = new HudBattle(level: 6);
        b.Press(InputAction.Card2);
        // With a card selected, Back only clears the selection and its highlight. The menu opens
        // on the next press, when nothing is left to drop.
        b.Press(InputAction.Back);
        Assert.Null(Selected(b));
        Assert.False(b.Hud.pauseMenu!.ActiveSelf);
        Assert.False(b.Button(Soldier).Transform.Find("SelectImage")!.GameObject.ActiveSelf);
        b.Press(InputAction.Back);
        Assert.True(b.Hud.pauseMenu!.ActiveSelf);

        b.Press(InputAction.Back); // closes the menu again
        b.Press(InputAction.Card2);
        b.Press(InputAction.Cancel); // the right button
        Assert.Null(Selected(b));
        Assert.False(b.Hud.pauseMenu!.ActiveSelf);
    }

    [Fact]
    public void The_ghost_says_whether_the_tile_under_the_pointer_takes_the_selected_defender()
    {
        using var b = new HudBattle(level: 6);
        var camera = Camera.Main!;
        var free = b.Host.World.Find("Tile 18")!;
        var taken = b.Host.World.Find("Tile 13")!;
        // The screen points are taken once and reused, so the camera must stay put for the rest of
        // the test.
        var screenFree = camera.WorldToScreen(free.Transform.Position);
        var screenTaken = camera.WorldToScreen(taken.Transform.Position);
        Assert.Null(PlacementPreview.Ghost(screenFree)); // nothing selected

        b.Press(InputAction.Card2);
        b.Host.TapWorld(taken.Transform.Position.X, taken.Transform.Position.Y);
        // The preview's static methods are given no world, so the battle's world is made current
        // again after frames have run and before they are asked.
        b.Host.World.MakeCurrent();
        Assert.True(taken.Get<TileScript>()!.HumanSittingOnTile != null, $"not placed; selected {SelectedName(b)}, help {b.Hud.IsHelpScreenShown}");
        // Outlasts the card's 5 s cool-down; otherwise the second Card2 press would be refused and
        // there would be no ghost to ask about.
        b.Host.Step(6f); // the card's cool-down
        b.Press(InputAction.Card2);
        b.Host.World.MakeCurrent();
        Assert.Equal(PlacementVerdict.Placeable, PlacementPreview.Ghost(screenFree)!.Value.Verdict);
        Assert.Equal(PlacementVerdict.Occupied, PlacementPreview.Ghost(screenTaken)!.Value.Verdict);
        Assert.Equal(DefenderTemplates.ArtOf(Soldier), PlacementPreview.Ghost(screenFree)!.Value.Art);

        b.Hud.gemCount = 10;
        Assert.Equal(PlacementVerdict.TooFewGems, PlacementPreview.Ghost(screenFree)!.Value.Verdict);
        // Gems are restored first so that only the half-filled overlay, set by hand here, can be
        // the reason for the next verdict.
        b.Hud.gemCount = 1000;
        b.Button(Soldier).Transform.Find("PlayerImage")!.GameObject.Get<Image>()!.FillAmount = 0.5f;
        Assert.Equal(PlacementVerdict.CoolingDown, PlacementPreview.Ghost(screenFree)!.Value.Verdict);

        // The shovel has no ghost; it has a target instead, which is the defender on the tile or
        // null over an empty one.
        b.Press(InputAction.Shovel);
        b.Host.World.MakeCurrent();
        Assert.Null(PlacementPreview.Ghost(screenFree));
        Assert.Same(taken.Get<TileScript>()!.HumanSittingOnTile, PlacementPreview.ShovelTarget(screenTaken));
        Assert.Null(PlacementPreview.ShovelTarget(screenFree));
    }

    [Fact]
    public void A_card_under_the_pointer_gives_the_catalogue_numbers()
    {
        using var b = new HudBattle(level: 6);
        var rect = b.Button(Soldier).GameObject.Get<RectTransform>()!.ScreenRect;
        var card = PlacementPreview.CardAt(rect.Center)!;
        var facts = PlacementPreview.Facts(card.Name);
        Assert.Equal((Soldier, 150, 100f, 14f, 5), (facts.Unit, facts.Cost, facts.Health, facts.Damage, facts.CoolDown));
        Assert.Null(PlacementPreview.CardAt(rect.Center + new System.Numerics.Vector2(0, -400)));
        // Behind the loading card of a restart the battle is out of play: no lifted card, key badge or tooltip.
        b.Host.World.Input.MovePointer(rect.Center);
        // The pointer stays on the card through the restart, so the later null comes from the
        // battle's state and not from the pointer having moved.
        Assert.Same(card.GameObject, Holdline.Desktop.Drawing.BattleAids.HoveredCard(b.Host.World));
        b.Host.World.MakeCurrent();
        b.Hud.RestartGame();
        Assert.Null(Holdline.Desktop.Drawing.BattleAids.HoveredCard(b.Host.World));
        // The miner digs and never strikes: neither its tooltip nor its almanac page gives it damage.
        Assert.Equal(0f, PlacementPreview.Facts(Holdline.Data.GameConstants.UnitInfo.H1_name).Damage);
        // Zero damage is printed as a dash rather than as a number.
        Assert.Contains("Damage —", Holdline.Meta.AlmanacScreen.Numbers(new(Holdline.Data.GameConstants.UnitInfo.H1_name, true, "", "")));
    }
}

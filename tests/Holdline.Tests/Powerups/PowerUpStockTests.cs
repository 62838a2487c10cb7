/*
 * Checks when a power-up may be spent and what the bar shows as stocks run out. Most tests start a
 * PowerUpBattle with a chosen stock, then use a power-up either by tapping its button or by
 * calling its handler on PowerUpGameplay, which reaches the handler's own refusal even when the
 * button is hidden. Refusals are proven by an unchanged stored count and, for the nuke, by a
 * zombie that still stands. The last test runs an air strike on a reduced grid.
 */
using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Engine;
using Holdline.Powerups;

namespace Holdline.Tests.Powerups;

/// <summary>The stock is never a debt: the last piece is the last use, and bad stored counts read as none.</summary>
public class PowerUpStockTests
{
    [Fact]
    public void The_last_piece_is_used_once_and_its_button_goes()
    {
        using var b = new PowerUpBattle(stock: 1);
        b.Zombie(2, 40);
        b.Use(PowerUpGameplay.AirStrike);
        b.Host.Frame();

        Assert.Equal(0, PowerUpBattle.Stored(PowerUpGameplay.AirStrike));
        Assert.False(b.Button(PowerUpGameplay.AirStrike)!.ActiveSelf);
        // Even called straight, the handler finds nothing in stock.
        int planes = b.Host.World.FindAll<AirStrike>().Count;
        b.Gameplay.UseAirStrikePower(null);
        Assert.Equal(planes, b.Host.World.FindAll<AirStrike>().Count);
        Assert.Equal(0, PowerUpBattle.Stored(PowerUpGameplay.AirStrike));
        // Only the tap was reported; the refused direct call must add no second event.
        Assert.Single(b.Analytics.Named("a_engage.level.powerup"));
    }

    [Fact]
    public void The_others_keep_their_places_when_one_runs_out_and_each_wears_the_shops_picture()
    {
        using var b = new PowerUpBattle(stock: 1);
        b.Host.Frame();
        var kinds = new[] { PowerUpGameplay.AirStrike, PowerUpGameplay.HeroHealth, PowerUpGameplay.HumanHealth, PowerUpGameplay.Freeze, PowerUpGameplay.Nuke };
        // Positions are read from the button's rectangle on the screen, before and after the use,
        // so any closing of the gap in the bar would show.
        System.Numerics.Vector2 At(int kind) => b.Button(kind)!.Get<Holdline.Engine.UI.RectTransform>()!.ScreenRect.Center;
        var before = kinds.ToDictionary(k => k, At);
        b.Zombie(2, 40);
        b.Use(PowerUpGameplay.AirStrike);
        b.Host.Frame();
        Assert.False(b.Button(PowerUpGameplay.AirStrike)!.ActiveSelf);
        foreach (int kind in kinds.Skip(1)) Assert.Equal(before[kind], At(kind));
        // A second click where the spent one stood hits nothing.
        b.Host.World.MakeCurrent();
        // The spent button keeps its rectangle but is hidden, so a lookup at its old centre must
        // find nothing.
        Assert.Null(PowerUpBarLayout.TipAt(before[PowerUpGameplay.AirStrike]));
        var tip = PowerUpBarLayout.TipAt(before[PowerUpGameplay.Nuke])!;
        Assert.Equal(("Zombie Nuke", 1), (tip.Title, tip.Held));
        foreach (int kind in kinds)
            Assert.Equal(PowerUps.POWERUP_IMAGE_PATH(kind), b.Button(kind)!.Transform.Find("Icon")!.GameObject.Get<Holdline.Engine.UI.Image>()!.Sprite);
    }

    [Theory]
    [InlineData("negative", -4)]
    [InlineData("zero", 0)]
    public void A_stock_of_none_shows_no_button_and_refuses(string _, int stored)
    {
        using var b = new PowerUpBattle(stock: stored);
        Assert.False(b.Button(PowerUpGameplay.Nuke)!.ActiveSelf);
        b.Zombie(2, 40);
        b.Gameplay.UseNuclearPower(null);
        // In 1.2 s a nuke that had been accepted would have cleared the field, so the zombie's
        // survival means the call was refused.
        b.Host.Step(1.2f);
        Assert.Equal(1, b.Zombies);
        // A refusal leaves the stored value as it was: -4 stays -4 in the preferences while the
        // button's text reads 0.
        Assert.Equal(stored, PowerUpBattle.Stored(PowerUpGameplay.Nuke));
        Assert.Equal("0", b.Button(PowerUpGameplay.Nuke)!.GetInChildren<Holdline.Engine.UI.Text>(true)!.Value);
    }

    [Fact]
    public void A_stored_count_that_is_not_a_number_reads_as_none()
    {
        // The text replaces the stock of 1 just written for this kind, so only the freeze is
        // affected and the nuke's button still shows.
        using var b = new PowerUpBattle(stock: 1, before: () =>
            Prefs.SetString(PowerUps.StockKey(PowerUpGameplay.Freeze), "lots"));
        Assert.False(b.Button(PowerUpGameplay.Freeze)!.ActiveSelf);
        Assert.True(b.Button(PowerUpGameplay.Nuke)!.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_paused_or_after_the_end_spends_nothing()
    {
        using var b = new PowerUpBattle(stock: 2);
        b.Zombie(2, 40);
        b.Hud.PauseGameplay();
        b.Gameplay.UseNuclearPower(null);
        // The speed is set back to 1 before stepping, so a nuke accepted during the pause would
        // have time to strike and be noticed.
        b.Hud.FastForwardGamePlay(1);
        b.Host.Step(1.2f);
        Assert.Equal(1, b.Zombies);
        Assert.Equal(2, PowerUpBattle.Stored(PowerUpGameplay.Nuke));

        // The state is set by hand, so the refusal is tested without playing a battle to its end.
        b.Manager.gameState = Holdline.Data.GameState.end;
        b.Gameplay.UseNuclearPower(null);
        Assert.Equal(2, PowerUpBattle.Stored(PowerUpGameplay.Nuke));
    }

    [Fact]
    public void An_air_strike_over_a_grid_short_of_tiles_still_drops_all_fifteen_blasts_on_tiles_there_are()
    {
        // A grid smaller than the strike's 44 tiles: every blast still lands, on a tile that is there.
        using var b = new PowerUpBattle(stock: 1);
        var world = b.Host.World;
        var tiles = world.FindAllWithTag(GameConstants.tileTag).ToList();
        // Only the first 20 tiles stay, so the strike's last range, index 30 to 43, lies wholly
        // outside the grid.
        foreach (var gone in tiles.Skip(20)) world.Destroy(gone);
        b.Host.Frame();
        var left = tiles.Take(20).Select(t => t.Transform.Position).ToList();
        var seen = new HashSet<GameObject>();
        b.Use(PowerUpGameplay.AirStrike);
        for (int f = 0; f < 60 * 4; f++)
        {
            b.Host.Frame();
            // The set keeps one entry for each explosion, however many frames it lives.
            foreach (var e in world.FindAll<Holdline.Defenders.ExplosionWithCollider>()) seen.Add(e.GameObject);
        }
        int onTiles = seen.Count(e => left.Any(t => t.X == e.Transform.Position.X && t.Y == e.Transform.Position.Y));
        // All fifteen must match a remaining tile. The last tile, index 19, takes blasts 10 to 15
        // and can also be hit by 5 to 9, so the check after this one asks for at least six.
        Assert.Equal(15, onTiles);
        // Blasts 10 to 15 all fall on the last tile left.
        Assert.True(seen.Count(e => e.Transform.Position.X == left[^1].X && e.Transform.Position.Y == left[^1].Y) >= 6);
    }
}

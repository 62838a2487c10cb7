/*
 * Checks the effect of power-ups on a live battle and the bookkeeping that follows a use. Each
 * test builds its own PowerUpBattle, places units with known health or position, taps a button and
 * steps the clock to either side of the moment when the effect should end. PowerUpEffectTests
 * covers heals, boosts, freeze, nuke, revival and the usage maps. AirStrikeTests instead records
 * every explosion frame by frame, then sorts them by place to check the timing and spread.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Powerups;

namespace Holdline.Tests.Powerups;

/// <summary>What each power-up does to the field, and what a use costs: one from the stock, noted and reported.</summary>
public class PowerUpEffectTests
{
    [Theory]
    [InlineData(95f, 100f, true)]  // 95 + 28 passes the top: capped, and the sound plays
    [InlineData(50f, 65f, false)]  // 50 + 15, no sound
    public void The_commando_heal_adds_thirty_percent_of_current_health(float before, float after, bool sound)
    {
        using var b = new PowerUpBattle(stock: 2);
        var hero = b.Manager.Hero!.Get<Units>()!;
        // The maximum is fixed at 100 so that the cap is known: 30 percent of 95 is 28.5, which
        // would pass it, while 50 rises only to 65.
        hero.maxHealth = 100f;
        hero.CurrentHealth = before;

        b.Use(PowerUpGameplay.HeroHealth);

        Assert.Equal(after, hero.CurrentHealth);
        Assert.Equal(sound, b.Host.World.FindAll<AudioSource>().Any(s => s.Clip?.Name == "power_up"));
        // One of two pieces is left, so both the stored count and the number on the still visible
        // button must read 1.
        Assert.Equal(1, PowerUpBattle.Stored(PowerUpGameplay.HeroHealth));
        Assert.Equal("1", b.Button(PowerUpGameplay.HeroHealth)!.GetInChildren<Holdline.Engine.UI.Text>(true)!.Value);
        var sent = Assert.Single(b.Analytics.Named("a_engage.level.powerup"));
        Assert.Equal("1", sent["commando_health"]);
    }

    [Fact]
    public void The_all_units_heal_skips_the_commando_and_a_heal_of_nothing_still_counts()
    {
        using var b = new PowerUpBattle(stock: 1);
        var hero = b.Manager.Hero!.Get<Units>()!;
        // The commando is left 20 short of full, so a heal that wrongly reached it would have room
        // to show.
        hero.CurrentHealth = hero.MaxHealth - 20;
        var weak = b.Place<Soldier>("soldier", 2, 2);
        weak.CurrentHealth = 9f;
        var hurt = b.Place<Soldier>("soldier", 2, 4);
        hurt.CurrentHealth = 50f;

        b.Use(PowerUpGameplay.HumanHealth);

        // The heal is worth a tenth of current health: 50 gains 5, while a tenth of 9 is less than
        // one point and leaves 9 unchanged. The piece is spent all the same.
        Assert.Equal(9f, weak.CurrentHealth);
        Assert.Equal(55f, hurt.CurrentHealth);
        Assert.Equal(hero.MaxHealth - 20, hero.CurrentHealth);
        Assert.True(hurt.Transform.Find("powerUp")!.GameObject.ActiveSelf);
        Assert.Equal(0, PowerUpBattle.Stored(PowerUpGameplay.HumanHealth));
        b.Host.Step(2.8f);
        Assert.False(hurt.Transform.Find("powerUp")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_miner_boost_triples_digging_for_twenty_seconds()
    {
        using var b = new PowerUpBattle(stock: 1);
        var miner = b.Place<Miner>("miner", 1, 1);

        b.Use(PowerUpGameplay.Creator);
        Assert.Equal(3f, miner.digFactor);
        // The two steps straddle the end of the boost: at 19.5 s it still holds, and at 20.5 s the
        // factor is back to 1.
        b.Host.Step(19.5f);
        Assert.Equal(3f, miner.digFactor);
        b.Host.Step(1f);
        Assert.Equal(1f, miner.digFactor);
    }

    [Fact]
    public void The_gunman_burst_fires_ten_shots_at_half_damage_then_damage_comes_back()
    {
        using var b = new PowerUpBattle(stock: 1);
        var soldier = b.Place<Soldier>("soldier", 2, 3);
        b.Host.Frame();
        float damage = soldier.damage;
        // Bullets already in the field are counted first, so that only those added after the tap
        // are measured against the burst.
        int before = b.Host.World.FindAllWithTag(GameConstants.bulletTag).Count;

        b.Use(PowerUpGameplay.GunMan);
        Assert.Equal(damage / 2, soldier.damage);
        b.Host.Step(1.9f);
        Assert.Equal(damage / 2, soldier.damage);
        // The check is for at least the burst's shots, so a further bullet in the field does not
        // fail it.
        Assert.True(b.Host.World.FindAllWithTag(GameConstants.bulletTag).Count - before >= PowerUpGameplay.BurstShots);
        // This brings the time since the tap to 2.2 s, so damage must return somewhere between 1.9
        // s and then.
        b.Host.Step(0.3f);
        Assert.Equal(damage, soldier.damage);
    }

    [Fact]
    public void The_freeze_stops_ground_zombies_only_and_shows_the_frost_border_for_about_a_second()
    {
        using var b = new PowerUpBattle(stock: 1);
        var walker = b.Zombie(2, 40);
        // The flier differs from the walker in row and unit name but stands at the same x, so
        // distance along the field cannot explain why only one freezes.
        var flier = b.Zombie(4, 40, GameConstants.UnitInfo.E6_name);

        b.Use(PowerUpGameplay.Freeze);

        Assert.True(walker.isFreezed);
        Assert.False(flier.isFreezed);
        Assert.True(b.Hud.snowflakeBorder!.ActiveSelf);
        b.Host.Step(1.1f);
        Assert.False(b.Hud.snowflakeBorder!.ActiveSelf);
        // In all 10.3 s have passed since the tap, by which time the walker must have thawed.
        b.Host.Step(9.2f);
        Assert.False(walker.isFreezed);
    }

    [Fact]
    public void The_nuke_clears_every_zombie_counts_the_kills_and_leaves_no_coin()
    {
        using var b = new PowerUpBattle(stock: 2);
        b.Zombie(1, 30);
        // A zombie that is not visible must be cleared and counted like the others, which is why
        // three kills are expected below.
        b.Zombie(3, 70, visible: false);
        b.Zombie(5, 40, GameConstants.UnitInfo.E6_name);
        int kills = b.Manager.zombiesDeadCount;

        b.Use(PowerUpGameplay.Nuke);
        b.Host.Step(0.6f);
        Assert.True(b.Manager.afterNukeImage!.ActiveSelf);
        // The flash is checked at 0.6 s and the zombies at 1.1 s, because the kills need not have
        // happened when the image first shows.
        b.Host.Step(0.5f);

        Assert.Equal(0, b.Zombies);
        Assert.Equal(kills + 3, b.Manager.zombiesDeadCount);
        Assert.Empty(b.Host.World.FindAll<Holdline.Hud.GoldCoin>());
        // At 6.3 s after the tap the flash image must be switched off again.
        b.Host.Step(5.2f);
        Assert.False(b.Manager.afterNukeImage!.ActiveSelf);

        // The second flash shows as brightly as the first.
        b.Zombie(2, 30);
        b.Use(PowerUpGameplay.Nuke);
        b.Host.Step(0.6f);
        Assert.True(b.Manager.afterNukeImage!.ActiveSelf);
        // Being active is not enough: an image switched on again with a low alpha would pass the
        // line above and fail here.
        Assert.True(b.Manager.afterNukeImage!.Get<Holdline.Engine.UI.Image>()!.Color.A > 0.9f);
    }

    [Fact]
    public void The_revival_brings_the_commando_back_on_a_free_tile_when_its_grave_tile_was_taken()
    {
        using var b = new PowerUpBattle(stock: 1);
        var hero = b.Manager.Hero!.Get<Units>()!;
        hero.KillUnit();
        // A frame has to run before the death shows in the manager, with the grave and the tile
        // name that the next steps rely on.
        b.Host.Frame();
        Assert.True(b.Manager.heroDead);
        var graveTile = b.Host.World.FindAll<TileScript>().Single(t => t.Name == b.Manager.commandoCurrentTileName);
        // The shovel clears the grave and a defender takes the tile.
        Scene.Destroy(b.Manager.heroGraveInScene);
        graveTile.HumanSittingOnTile = null;
        b.Host.Frame();
        // Tile names read "Tile N", so dropping the first five characters leaves the number: "Tile
        // 12" gives 12, from which the column is worked out.
        var soldier = b.Place<Soldier>("soldier", Holdline.Scenes.BattleField.ColumnOf(int.Parse(graveTile.Name[5..], System.Globalization.CultureInfo.InvariantCulture)), graveTile.GetTileRow());

        b.Use(PowerUpGameplay.HeroReborn);

        Assert.False(b.Manager.heroDead);
        Assert.Equal(soldier.GameObject, graveTile.HumanSittingOnTile);
        // Single also proves that the revived commando sits on exactly one tile, so no second tile
        // still claims it.
        var back = b.Host.World.FindAll<TileScript>().Single(t => t.HumanSittingOnTile == b.Manager.Hero);
        Assert.NotEqual(graveTile, back);
        Assert.Equal(0, PowerUpBattle.Stored(PowerUpGameplay.HeroReborn));
    }

    [Fact]
    public void The_consumed_map_counts_repeats_and_the_brought_in_map_keeps_the_start()
    {
        using var b = new PowerUpBattle(stock: 2);
        b.Use(PowerUpGameplay.AirStrike);
        b.Host.Frame();
        b.Use(PowerUpGameplay.AirStrike);

        Assert.Equal(2, b.Gameplay.GetAllPowerUpsConsumed()["Air Force"]);
        Assert.Equal(2, b.Gameplay.GetAllPowerUpsBroughtToLevel()["air_force"]);
        // Both pieces are spent by now. Raising the stored stock to 5 and refreshing the bar must
        // not change the brought-in count, which stays at the 2 held when the battle began.
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(PowerUpGameplay.AirStrike), 5);
        b.Hud.OnlyShowAvailablePowerUps();
        Assert.Equal(2, b.Gameplay.GetAllPowerUpsBroughtToLevel()["air_force"]);
    }
}

/// <summary>The air strike's schedule, frame by frame.</summary>
public class AirStrikeTests
{
    [Fact]
    public void Five_planes_then_fifteen_blasts_on_the_grid_then_the_zombies_blow_up_half_at_a_time()
    {
        using var b = new PowerUpBattle(stock: 1);
        var left = b.Zombie(2, 20);
        var right = b.Zombie(4, 45);
        // Health far above the strike's damage keeps both zombies alive, so each stays at its own
        // x for the later lookup.
        left.maxHealth = right.maxHealth = 1000;
        left.CurrentHealth = right.CurrentHealth = 1000;
        // The order of this list matters, as the index of a tile in it is what the three ranges
        // below are checked against.
        var tiles = b.Host.World.FindAllWithTag(GameConstants.tileTag).Select(t => t.Transform.Position).ToList();
        var blasts = new List<(double at, System.Numerics.Vector3 where)>();
        var seen = new HashSet<GameObject>();

        b.Use(PowerUpGameplay.AirStrike);
        Assert.Equal(5, b.Host.World.FindAll<AirStrike>().Count);
        double start = b.Host.World.Clock.GameTime;
        // At sixty frames a second this covers four seconds, which leaves room after the last
        // expected blast at about 3.1 s.
        for (int f = 0; f < 60 * 4; f++)
        {
            b.Host.Frame();
            foreach (var e in b.Host.World.FindAll<Holdline.Defenders.ExplosionWithCollider>())
                if (seen.Add(e.GameObject)) blasts.Add((b.Host.World.Clock.GameTime - start, e.Transform.Position));
        }

        // Tile blasts are told from zombie blasts by an exact match of X and Y with a tile, so
        // they can be counted and timed apart.
        var onTiles = blasts.Where(x => tiles.Any(t => t.X == x.where.X && t.Y == x.where.Y)).ToList();
        Assert.Equal(15, onTiles.Count);
        // Blasts 1–4 fall among the grid's first 15 tiles, 5–9 among the next 15, 10–15 among the last 14.
        for (int k = 1; k <= 15; k++)
        {
            int tile = tiles.FindIndex(t => t.X == onTiles[k - 1].where.X && t.Y == onTiles[k - 1].where.Y);
            // The ranges are indexes from 0 and cover 44 tiles. Blast 7, for example, must fall on
            // index 15 to 29.
            var (low, high) = k <= 4 ? (0, 14) : k <= 9 ? (15, 29) : (30, 43);
            Assert.InRange(tile, low, high);
        }
        Assert.InRange(blasts[0].at, 0.98, 1.05);
        // Tile blasts come 0.15 s apart from 1 s on, so the fifteenth is due at 1.0 + 14 × 0.15 =
        // 3.1 s, give or take 0.05.
        Assert.InRange(onTiles[14].at, 1.0 + 14 * 0.15 - 0.05, 1.0 + 14 * 0.15 + 0.05);
        // Left half at 2 s, right half at 3 s after the use, each at the zombie's own place.
        var atLeft = blasts.Where(x => x.where.X == 20).Select(x => x.at).ToList();
        var atRight = blasts.Where(x => x.where.X == 45).Select(x => x.at).ToList();
        Assert.InRange(Assert.Single(atLeft), 1.95, 2.05);
        Assert.InRange(Assert.Single(atRight), 2.95, 3.05);
        // From 1000 health, a result of 950 or less means that the blast took at least 50.
        Assert.True(left.CurrentHealth <= 950);
    }
}

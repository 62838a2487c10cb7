/*
 * Checks the special behaviour of individual zombie kinds, the coffin spawner, the mower and the
 * spawner's template slots. A test builds its own ZombieField, places defenders and zombies by
 * column, row or X, advances simulated time, then reads the outcome from the units and the
 * manager. No waves arrive by themselves, so exact counts and times can be asserted. Many steps
 * stop just before or just after the moment an effect is due, so changing a delay in the game
 * means changing the sums here.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Scenes;
using Holdline.Zombies;

namespace Holdline.Tests.Zombies;

public class ZombieSpecialTests
{
    /// <summary>
    /// The number killed is the smaller of the defender count and 2, so four defenders lose two.
    /// Defender i stands in row i, at most row 4, while the lord is in row 5, which shows that the
    /// strike reaches other rows.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void Lord_1_strikes_down_one_or_two_defenders_anywhere_but_never_the_commando(int defenders, int killed)
    {
        using var field = new ZombieField();
        var placed = Enumerable.Range(1, defenders).Select(i => field.Place<Units>(i % 2 == 0 ? "landmine" : "roadblock", 2 + i, i)).ToList();
        var lord = field.Zombie<ZombieLord1>("zombie_lord_1", 5, 62f);
        // With speed 0 the lord stays at X 62, so only its special can harm the defenders.
        lord.speed = 0;
        string? special = null;
        lord.skeletonAnimation!.Started += e => { if (e.Name == "attack_1") special ??= e.Name; };

        // The special starts at 15 seconds and lands 1.167 seconds later, at 16.167. This step
        // stops at 16.067, with the animation begun and nobody hurt, and the next 0.2 seconds
        // cross the moment of the strike.
        field.Host.Step(15f + 1.167f - 0.1f);
        Assert.Equal("attack_1", special);
        Assert.All(placed, d => Assert.True(d.IsAlive));

        field.Host.Step(0.2f);
        Assert.Equal(killed, placed.Count(d => !d.IsAlive));
        Assert.True(field.Manager.Hero.Exists());
        Assert.Equal("walk", lord.CurrentTrackName);
    }

    [Fact]
    public void A_frozen_Lord_1_still_strikes_and_after_its_special_it_does_not_take_up_attack_by_itself()
    {
        using var field = new ZombieField();
        var placed = new[] { field.Place<Units>("roadblock", 3, 1), field.Place<Units>("landmine", 4, 2) };
        var lord = field.Zombie<ZombieLord1>("zombie_lord_1", 5, 62f);
        lord.speed = 0;

        // Freezing at 14.5 seconds comes before the special is due at 15. The following 1.767
        // seconds end at 16.267, just past the strike, so the freeze must neither cancel nor delay
        // it.
        field.Host.Step(14.5f);
        lord.FreezeUnit();
        field.Host.Step(0.5f + 1.167f + 0.1f);
        Assert.All(placed, d => Assert.False(d.IsAlive));

        lord.DeFreezeUnit();
        // The attack state is stored as the one to return to, yet the reset must leave attack_1 on
        // the track.
        lord.previousState = GameConstants.attackState;
        lord.SetCharacterState("attack_1");
        lord.ResetToPreviousState();
        Assert.Equal("attack_1", lord.CurrentTrackName);
    }

    [Fact]
    public void A_coffin_releases_a_golden_green_zombie_every_15s_and_once_killed_releases_no_more_and_is_removed()
    {
        using var field = new ZombieField();
        var coffin = field.Zombie<Coffin>("coffin", 5, field.Tile(7, 5).Transform.Position.X);

        // The coffin opens at 15 seconds and lets its zombie out shortly after, so 16.1 seconds
        // cover one release and not a second.
        field.Host.Step(16.1f);
        var first = Assert.Single(Scene.FindAll<ZombieGoldenGreen>());
        Assert.Equal(5, first.currentRow);
        Assert.True(first.isVisible);
        Assert.True(first.rb!.Velocity.X < 0);
        Assert.Equal(coffin.Transform.Position.X, coffin.Transform.Position.X); // it never walks
        Assert.Equal(0f, coffin.rb!.Velocity.X);

        // Killed between opening and letting its zombie out.
        field.Host.RunUntil(() => coffin.CurrentTrackName == "open", 15f);
        coffin.KillUnit();
        field.Host.Step(1.5f);

        Assert.False(coffin.IsAlive);
        Assert.Equal(1, field.Manager.zombiesDeadCount);
        // Thirty seconds span two more release periods, so a coffin still working would add
        // zombies and break the single match below.
        field.Host.Step(30f);
        Assert.Single(Scene.FindAll<ZombieGoldenGreen>());
    }

    /// <summary>
    /// Level 10 has an empty list, which checks that a level without coffins gets none.
    /// </summary>
    public static TheoryData<int, (int column, int row)[]> CoffinTiles => new()
    {
        { 11, new[] { (3, 2), (2, 4) } },
        { 12, new[] { (4, 2), (5, 5) } },
        { 13, new[] { (7, 1), (5, 2), (7, 4) } },
        { 10, Array.Empty<(int, int)>() },
    };

    [Theory, MemberData(nameof(CoffinTiles))]
    public void The_coffin_spawner_stands_each_level_s_coffins_on_their_tiles(int level, (int column, int row)[] tiles)
    {
        using var field = new ZombieField(level);
        field.Host.Step(0.1f);

        // Both lists are sorted by row and then from left to right, so equal indexes mean the same
        // tile whatever order the spawner used.
        var coffins = Scene.FindAll<Coffin>().OrderBy(c => c.currentRow).ThenBy(c => c.Transform.Position.X).ToList();
        var expected = tiles.OrderBy(t => t.row).ThenBy(t => t.column).ToList();
        Assert.Equal(expected.Count, coffins.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            var centre = BattleField.TileCentre(expected[i].column, expected[i].row);
            Assert.Equal(expected[i].row, coffins[i].currentRow);
            Assert.Equal(centre.X, coffins[i].Transform.Position.X, 3);
            Assert.Equal(centre.Y, coffins[i].Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void A_dinosaur_killed_while_its_victim_is_swallowed_takes_the_victim_with_it()
    {
        using var field = new ZombieField();
        var block = field.Place<RoadBlock>("roadblock", 5, 2);
        var dino = field.Zombie<ZombieDino>("zombie_dino", 2, block.Transform.Position.X + 6f);

        // A swallowed victim is recognised by its disabled skeleton animation. It is still alive
        // at that point, with its health bar hidden, so its later death can be put down to the
        // dinosaur's.
        field.Host.RunUntil(() => block.skeletonAnimation is { Enabled: false }, 3f);
        Assert.True(block.IsAlive);
        Assert.False(block.Transform.Find("Health bar")!.GameObject.ActiveSelf);

        dino.KillUnit();
        field.Host.Step(1.2f);

        Assert.False(dino.IsAlive);
        Assert.False(block.IsAlive);
    }

    [Fact]
    public void A_bomb_zombie_blows_up_half_a_second_into_its_bite_and_leaves_no_death_behind()
    {
        using var field = new ZombieField();
        var block = field.Place<RoadBlock>("roadblock", 5, 2);
        var bomb = field.Zombie<ZombieBomb>("zombie_bomb", 2, block.Transform.Position.X + 6f);
        float? attackAt = null;
        // Subscribed before time advances so the bite's start is not missed. The ??= keeps the
        // first start if the animation begins again.
        bomb.skeletonAnimation!.Started += e => { if (e.Name == "attack") attackAt ??= Time.GameTime; };

        field.Host.RunUntil(() => !bomb.IsAlive, 3f);

        Assert.NotNull(attackAt);
        // The explosion may come up to two sixtieths of a second late, so the upper bound is about
        // 0.533 seconds. The lower bound allows a thousandth for rounding.
        Assert.InRange(Time.GameTime - attackAt!.Value, 0.5f - 1e-3f, 0.5f + 2 / 60f);
        Assert.False(block.IsAlive); // 1000 damage
        Assert.False(bomb.combieDeathCoroutineStarted);
        // Blowing itself up does not count as a kill, unlike the killed coffin, which raises this
        // count to 1.
        Assert.Equal(0, field.Manager.zombiesDeadCount);
    }

    [Fact]
    public void Lord_3_throws_a_fireball_at_the_nearest_defender_ahead_half_a_second_into_its_special()
    {
        using var field = new ZombieField();
        // The lord stands to the right at X 55, so the block in column 4 is nearer than the one in
        // column 1.
        var near = field.Place<RoadBlock>("roadblock", 4, 1);
        var far = field.Place<RoadBlock>("roadblock", 1, 1);
        var lord = field.Zombie<ZombieLord3>("zombie_lord_3", 1, 55f);
        lord.speed = 0;

        field.Host.RunUntil(() => Scene.FindAll<Bullet>().Count > 0, 1f);
        var fireball = Assert.Single(Scene.FindAll<Bullet>());
        Assert.Same(near.GameObject, fireball.Target);
        Assert.InRange(Time.GameTime, 0.5f, 0.6f);

        field.Host.Step(2f);
        // Exactly one hit is expected after two more seconds. A second fireball would lower the
        // health further, and one that flew on would hurt the far block.
        Assert.Equal(near.MaxHealth - GameConstants.UnitInfo.EnemyDamage("zombie_lord_3"), near.CurrentHealth);
        Assert.Equal(far.MaxHealth, far.CurrentHealth);
        Assert.Equal("walk", lord.CurrentTrackName);
    }

    [Fact]
    public void Two_zombies_reaching_a_mower_in_one_step_both_die_and_it_sets_off_once()
    {
        using var field = new ZombieField();
        var mower = ZombieTemplates.CreateMower(2, 0f);
        field.Host.Frame(); // standing guard before the first zombie arrives
        // The two walkers start 0.1 apart so that they reach the mower together. The helicopter
        // shares the first one's position and must pass unharmed.
        var a = field.Zombie<ZombieSmile>("zombie_smile", 2, 2.5f);
        var b = field.Zombie<ZombieSmile>("zombie_smile", 2, 2.6f);
        var heli = field.Zombie<ZombieHelicopter>("zombie_helicopter", 2, 2.5f);
        int lasers = field.Manager.lazerAlive;

        field.Host.Step(0.2f);

        Assert.True(a.combieDeathCoroutineStarted);
        Assert.True(b.combieDeathCoroutineStarted);
        Assert.False(heli.combieDeathCoroutineStarted);
        // The count drops by one and not two, which shows that the second zombie did not set the
        // mower off again.
        Assert.Equal(lasers - 1, field.Manager.lazerAlive);
        Assert.Equal("zombie_mower_move", mower.currentAnimation);
        Assert.True(mower.GameObject.Get<Body2D>()!.Velocity.X > 0);
    }

    /// <summary>
    /// Slots count from 1, so slot 13 is read from template index 12. The same slot can differ by
    /// edition and theme: 13 holds a skeleton, a Lord 1 or a mummy in the rows below.
    /// </summary>
    public static TheoryData<string, int, int, Type> Slots => new()
    {
        // edition   theme  slot  kind
        { Root.brk2, 1,     5,    typeof(ZombieBomb) },
        { Root.brk2, 1,     6,    typeof(ZombieHelicopter) },
        { Root.brk2, 1,     13,   typeof(ZombieSkeleton) },
        { Root.brk2, 1,     21,   typeof(ZombieDon) },
        { Root.brk2, 2,     13,   typeof(ZombieLord1) },
        { Root.brk2, 2,     15,   typeof(ZombieLord3) },
        { Root.brk2, 2,     16,   typeof(ZombieMagnet) },
        { Root.brk2, 2,     18,   typeof(ZombieGiant) },
        { Root.brk,  1,     13,   typeof(ZombieMummy) },
        { Root.brk,  1,     15,   typeof(ZombieHand) },
        { Root.brk,  1,     21,   typeof(ZombieDon) },
        { Root.tol,  1,     8,    typeof(ZombieRag) },
        { Root.tol,  1,     12,   typeof(ZombieCop) },
        { Root.tol,  1,     6,    typeof(ZombieHelicopter) },
        { Root.mer,  1,     5,    typeof(EnemyBomb) },
        { Root.mer,  1,     11,   typeof(EnemyHeadCovered) },
        { Root.mer,  1,     16,   typeof(EnemySword) },
    };

    [Theory, MemberData(nameof(Slots))]
    public void The_spawner_s_slots_hold_the_edition_and_theme_s_kinds(string edition, int theme, int slot, Type kind)
    {
        using var field = new ZombieField(level: 1, theme: theme, edition: edition);
        Assert.Equal(ZombieSlots.Count, field.Ctx.Spawner.enemyTemplates.Count);
        var obj = Scene.Instantiate(field.Ctx.Spawner.enemyTemplates[slot - 1], new System.Numerics.Vector3(70, 0, 0));
        // The component is fetched by its base class, and IsType then demands the exact kind, so a
        // subclass would fail.
        Assert.IsType(kind, obj.Get<Units>());
        Assert.Same(field.Ctx.ZombieTemplates["zombie_skeleton"], field.Manager.zombieSkeleton);
    }
}

/*
 * Runs zombies against defenders on a headless battle field and checks when they bite, shoot, walk
 * and die. Each test builds its own field, places units by hand, then advances game time through
 * the host; nothing moves between those calls, so everything set up before the first step starts
 * together. Results are read from health, velocity, the current animation and the manager's dead
 * count.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Scenes;
using Holdline.Zombies;

namespace Holdline.Tests.Zombies;

public class ZombieBehaviourTests
{
    [Fact]
    public void A_guitar_zombie_bites_08s_after_its_attack_starts_and_again_after_each_loop()
    {
        using var field = new ZombieField();
        var block = field.Place<RoadBlock>("roadblock", 5, 2);
        var zombie = field.Zombie<ZombieGuitar>("zombie_guitar", 2, block.Transform.Position.X + 6f);

        float? attackAt = null;
        var hits = new List<float>();
        float health = block.CurrentHealth;
        // The animation starts again on each loop; assigning only while null keeps the time of the
        // first start, from which the first bite is measured.
        zombie.skeletonAnimation!.Started += e => { if (e.Name == "attack") attackAt ??= Time.GameTime; };
        field.Host.RunUntil(() =>
        {
            // Health is compared at each check of the condition, so a bite is stamped with the
            // time of the check that first sees the drop.
            if (block.CurrentHealth < health) { hits.Add(Time.GameTime); health = block.CurrentHealth; }
            return hits.Count == 2;
        }, 4f);

        Assert.NotNull(attackAt);
        Assert.Equal(2, hits.Count);
        // A bite can be seen up to one frame late, hence the extra 1/60 s; the 0.001 absorbs float
        // rounding. The accepted range is about 0.799 to 0.818 s.
        Assert.InRange(hits[0] - attackAt!.Value, 0.8f - 1e-3f, 0.8f + 1 / 60f + 1e-3f);
        // One loop of its attack is 2 s at its time scale of 2.5.
        Assert.InRange(hits[1] - hits[0], 0.8f - 1 / 60f - 1e-3f, 0.8f + 1 / 60f + 1e-3f);
        // Two bites of 4 damage each.
        Assert.Equal(block.MaxHealth - 2 * 4, block.CurrentHealth);
        Assert.Equal(Vector2.Zero, zombie.rb!.Velocity);
    }

    [Fact]
    public void A_zombie_walks_over_mines_and_ignores_defenders_before_the_entry_marker()
    {
        using var field = new ZombieField();
        field.Place<LandMine>("landmine", 7, 2);
        var unseen = field.Place<RoadBlock>("roadblock", 7, 4);
        // Both zombies start 3 units to the right of their defender, so the mine and the unseen
        // road block are each tested from the same distance.
        var walker = field.Zombie<ZombieSmile>("zombie_smile", 2, field.Tile(7, 2).Transform.Position.X + 3f);
        var hidden = field.Zombie<ZombieSmile>("zombie_smile", 4, unseen.Transform.Position.X + 3f, visible: false);

        field.Host.Step(1f);

        Assert.Equal("walk", walker.currentAnimation);
        Assert.True(walker.rb!.Velocity.X < 0);
        Assert.Equal("walk", hidden.currentAnimation);
        Assert.Equal(unseen.MaxHealth, unseen.CurrentHealth);
    }

    [Fact]
    public void A_ranged_zombie_with_a_defender_ahead_stands_and_shoots_5s_then_walks_5s()
    {
        using var field = new ZombieField();
        var target = field.Place<RoadBlock>("roadblock", 1, 2);
        var zombie = field.Zombie<ZombieWithPants>("zombie_pant_shooter", 2, 50f);

        (float vx, string? anim) At(float t)
        {
            // The argument is an absolute game time, not a delay, so calls must go in rising
            // order: asking for 7.5 after 2.5 runs 5 more seconds.
            field.Host.RunUntil(() => Time.GameTime >= t, t + 1f);
            return (zombie.rb!.Velocity.X, zombie.CurrentTrackName);
        }

        // The samples sit in the middle of each 5 s phase (2.5 in the first, 7.5 in the second,
        // 12.5 in the third), so a few frames of drift do not matter.
        Assert.Equal((0f, "attack"), At(2.5f));
        Assert.True(target.CurrentHealth < target.MaxHealth, "its bullets reach the defender ahead");
        var walking = At(7.5f);
        Assert.Equal("walk", walking.anim);
        // Zombies advance towards smaller X, so walking speed shows up as a negative velocity.
        Assert.Equal(-GameConstants.UnitInfo.UnitSpeed("zombie_pant_shooter"), walking.vx, 3);
        Assert.Equal((0f, "attack"), At(12.5f));
    }

    [Fact]
    public void A_ranged_zombie_walks_on_as_soon_as_the_last_defender_of_its_row_is_gone()
    {
        using var field = new ZombieField();
        var target = field.Place<RoadBlock>("roadblock", 1, 2);
        var zombie = field.Zombie<ZombieWithPants>("zombie_pant_shooter", 2, 50f);
        field.Host.Step(1f);
        // Confirms it is shooting at 1 s, so the walk seen at 1.1 s comes from losing the target
        // and not from the 5 s change of phase.
        Assert.Equal("attack", zombie.CurrentTrackName);

        target.KillUnit();
        field.Host.Step(0.1f);

        Assert.Equal("walk", zombie.CurrentTrackName);
        Assert.True(zombie.rb!.Velocity.X < 0);
    }

    public static TheoryData<string, bool, float> HelicopterShooters => new()
    {
        // defender         hits the helicopter   raised by the spawner (brk2 and tol)
        { "soldier",        false,                0f },
        { "antiaircraft",   true,                 0f },
        { "antiaircraft",   true,                 2f },
    };

    [Theory, MemberData(nameof(HelicopterShooters))]
    public void Only_air_defence_fights_the_helicopter_which_flies_raised_and_still_shoots_ground_defenders(string defender, bool hits, float spawnerRaise)
    {
        using var field = new ZombieField();
        var shooter = field.Place<HumanRange>(defender, 1, 4);
        float rowY = BattleField.RowY(4);
        var heli = field.Zombie<ZombieHelicopter>("zombie_helicopter", 4, 40f);
        // The raise is added after the helicopter is created and must survive on top of its own
        // lift: with 2, it has to fly at the row's Y plus Lift plus 2.
        heli.Transform.Position += new System.Numerics.Vector3(0, spawnerRaise, 0);

        field.Host.Step(4f);

        Assert.Equal(rowY + ZombieHelicopter.Lift + spawnerRaise, heli.Transform.Position.Y, 3);
        Assert.Equal(hits, heli.CurrentHealth < heli.MaxHealth);
        Assert.True(shooter.CurrentHealth < shooter.MaxHealth, "the helicopter's shots reach the defender below");
    }

    [Fact]
    public void Two_killing_blows_in_one_frame_make_one_death_one_count_and_one_risen_skeleton()
    {
        using var field = new ZombieField();
        var zombie = field.Zombie<ZombieSmile>("zombie_smile", 5, 40f);
        int deaths = 0;
        zombie.skeletonAnimation!.Started += e => { if (e.Name == "death") deaths++; };
        var soldier = field.Place<HumanRange>("soldier", 3, 1);

        // All four blows fall before the host steps, so neither unit has had a frame to react
        // between its first and second blow.
        zombie.TakeDamage(1000, false);
        zombie.TakeDamage(1000, false);
        soldier.TakeDamage(1000, true);
        soldier.TakeDamage(1000, true);
        field.Host.Step(2f);

        Assert.Equal(1, deaths);
        Assert.False(zombie.IsAlive);
        Assert.Equal(1, field.Manager.zombiesDeadCount);
        var risen = Assert.Single(Scene.FindAll<ZombieSkeleton>());
        // The zombie died in row 5 and the soldier in row 1, so the row shows that the skeleton
        // rose from the soldier.
        Assert.Equal(1, risen.currentRow);
        Assert.True(risen.isVisible);
    }
}

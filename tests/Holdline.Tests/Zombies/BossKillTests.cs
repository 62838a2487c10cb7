/*
 * Kills one lord and one ordinary zombie by damage, removes a second lord by destroying its
 * object, then reads the two stored kill counters.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Zombies;

namespace Holdline.Tests.Zombies;

public sealed class BossKillTests
{
    [Fact]
    public void A_lord_killed_counts_as_a_boss_and_an_ordinary_zombie_or_a_lord_cleared_away_does_not()
    {
        using var field = new ZombieField();
        var lord = field.Zombie<ZombieLord3>("zombie_lord_3", 5, 60f);
        var common = field.Zombie<ZombieSmile>("zombie_smile", 4, 60f);
        var spared = field.Zombie<ZombieLord1>("zombie_lord_1", 3, 60f);
        // Both blows land before the next step, so a count made per blow would give 2 bosses
        // instead of 1.
        lord.TakeDamage(1_000_000, false);
        lord.TakeDamage(1_000_000, false);
        common.TakeDamage(1_000_000, false);
        field.Host.Step(3f);
        Scene.Destroy(spared.GameObject);
        field.Host.Step(0.1f);

        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieBossKillCount, 0));
        Assert.Equal(3, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.zombieKillCount, 0));
    }
}

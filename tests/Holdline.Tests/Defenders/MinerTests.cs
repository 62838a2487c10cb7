/*
 * Checks how often a miner digs up gems and that it keeps digging when a zombie touches it. Gems
 * are counted in the scene by their tag as the host's time is stepped.
 */
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Tests.Defenders;

public class MinerTests
{
    /// <summary>
    /// With factor 1 the gems fall due at 1, 7, 13 and 19s. The steps stop at 0.9, 1.1, 18.9 and
    /// 19.1s, just before and just after a gem, which gives 0, 1, 3 and 4. With factor 5 the fourth
    /// is due at 4.6s and the stops are 4.5 and 4.7s.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(3f, 2f)]
    [InlineData(5f, 1.2f)]
    public void A_miner_digs_its_first_gem_after_1s_then_one_every_6s_over_its_dig_factor(float digFactor, float interval)
    {
        using var field = new DefenderField();
        // A bare object with a tag is enough to count, and it has no behaviour that could remove
        // it.
        field.Ctx.GemTemplate = new Prefab("gem", root => root.Tag = "_GEM_");
        var miner = field.Place<Miner>("miner", 2, 4);
        miner.SetDigFactorValue = digFactor;
        int Gems() => Scene.FindAllWithTag("_GEM_").Count;

        field.Host.Step(0.9f);
        Assert.Equal(0, Gems());
        field.Host.Step(0.2f);
        Assert.Equal(1, Gems());
        field.Host.Step(3 * interval - 0.2f);
        Assert.Equal(3, Gems());
        field.Host.Step(0.2f);
        Assert.Equal(4, Gems());
    }

    [Fact]
    public void A_miner_touched_by_a_zombie_does_not_fight_back()
    {
        using var field = new DefenderField();
        var miner = field.Place<Miner>("miner", 3, 2);
        var zombie = field.Zombie(2, miner.Transform.Position.X + 1f);

        field.Host.Step(3f);

        Assert.Equal(zombie.MaxHealth, zombie.CurrentHealth);
        // The dig clip still playing shows that contact did not switch the miner to another
        // animation.
        Assert.Equal("dig", miner.CurrentTrackName);
    }
}

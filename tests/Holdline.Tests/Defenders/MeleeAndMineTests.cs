// Rows 1, 2, 4 and 5 keep clear of the commando, who stands in row 3 and shoots what enters it.
using Holdline.Defenders;
using Holdline.Engine;

namespace Holdline.Tests.Defenders;

/// <summary>
/// Covers defenders that act on contact. Zombies are placed by an x offset from the defender; their
/// box is 3 wide, so one placed 1 to 2.5 units away reaches to within 1 unit of the defender's
/// centre or over it.
/// </summary>
public class MeleeAndMineTests
{
    [Fact]
    public void A_roadblock_strikes_the_zombie_touching_it_once_a_loop_and_stands_when_it_leaves()
    {
        using var field = new DefenderField();
        var block = field.Place<RoadBlock>("roadblock", 3, 4);
        var zombie = field.Zombie(4, block.Transform.Position.X + 2f);

        // Three attack loops end within 3.05s, and each takes 5 health, 15 in all; the extra 0.05s
        // lets the third strike land.
        field.Host.Step(3.05f);
        Assert.Equal("attack", block.currentAnimation);
        Assert.Equal(zombie.MaxHealth - 3 * 5, zombie.CurrentHealth);

        // Moves the zombie out of contact without killing it, so the block has to notice the
        // parting itself.
        zombie.Transform.Position += new System.Numerics.Vector3(20f, 0, 0);
        field.Host.Step(0.1f);
        Assert.Equal("stand", block.currentAnimation);
    }

    /// <summary>
    /// Both zombies touch the block from the start, so no new contact begins when the first dies.
    /// The block must pick the second from those still touching it, and two strikes of 5 follow in
    /// 2.05s.
    /// </summary>
    [Fact]
    public void When_the_zombie_it_fought_dies_a_roadblock_turns_to_the_next_one_touching_it()
    {
        using var field = new DefenderField();
        var block = field.Place<RoadBlock>("roadblock", 3, 4);
        var first = field.Zombie(4, block.Transform.Position.X + 1.5f);
        var second = field.Zombie(4, block.Transform.Position.X + 2.5f);
        field.Host.Step(0.1f);

        first.KillUnit();
        field.Host.Step(2.05f);

        Assert.Equal("attack", block.currentAnimation);
        Assert.Equal(second.MaxHealth - 2 * 5, second.CurrentHealth);
    }

    [Fact]
    public void A_land_mine_ignores_flyers_and_blasts_every_ground_zombie_within_10_when_one_steps_on_it()
    {
        using var field = new DefenderField();
        var mine = field.Place<LandMine>("landmine", 4, 4);
        float x = mine.Transform.Position.X;
        // The flyer hangs right over the mine for the whole test, so it must neither set the mine
        // off nor be hurt by the blast.
        var flyer = field.Zombie(4, x + 1f, unitName: "zombie_helicopter");
        field.Host.Step(0.5f);
        Assert.True(mine.IsAlive);
        Assert.Equal(flyer.MaxHealth, flyer.CurrentHealth);

        var inReach = field.Zombie(4, x + 8f);
        var outOfReach = field.Zombie(4, x + 14f);
        // The stepper is placed last and no time passes between the three, so the other two are
        // already there when the mine goes off. At 8 and 14 units they lie on either side of the
        // reach of 10.
        var stepper = field.Zombie(4, x + 1f);
        field.Host.Step(0.1f);

        Assert.Equal(0, stepper.CurrentHealth);
        Assert.Equal(0, inReach.CurrentHealth);
        Assert.Equal(outOfReach.MaxHealth, outOfReach.CurrentHealth);
        Assert.Equal(flyer.MaxHealth, flyer.CurrentHealth);
        // The mine vanishes at the blast but stays alive a little longer; its tile is free once it
        // is gone.
        Assert.False(mine.isVisible);

        field.Host.Step(1f);
        Assert.False(mine.IsAlive);
        Assert.Null(field.Tile(DefenderField.TileNumber(4, 4)).HumanSittingOnTile);
    }

    [Fact]
    public void A_freeze_mine_freezes_ground_zombies_in_reach_for_10s()
    {
        using var field = new DefenderField();
        var mine = field.Place<FreezeMine>("freezemine", 4, 4);
        float x = mine.Transform.Position.X;
        // The walker and the flyer stand at the same 6 units and differ in kind alone, so only
        // flying can explain the different outcome.
        var walker = field.Zombie(4, x + 6f, walkSpeed: 1f);
        var flyer = field.Zombie(4, x + 6f, walkSpeed: 1f, unitName: "zombie_helicopter");
        var stepper = field.Zombie(4, x + 1f);

        field.Host.Step(0.1f);
        Assert.True(walker.isFreezed);
        Assert.True(stepper.isFreezed);
        Assert.False(flyer.isFreezed);

        // The freeze began within the first 0.1s, so it has run out when 10.1s have passed.
        field.Host.Step(10f);
        Assert.False(walker.isFreezed);
    }
}

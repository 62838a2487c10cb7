/*
 * Follows the five row lasers, the last defence before the finish line, in the real battle scene.
 * EndField loads the scene with the waves held back, so only zombies placed by a test walk in. A
 * laser goes from waiting to started when a ground zombie stops at it, then fires and ends spent.
 * The tests check the timing of those steps, that flyers do not trigger them, and that a second
 * zombie in the same row gets through and loses the battle.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Tests.BattleEnd;

public class LaserTests
{
    [Fact]
    public void Five_lasers_are_set_bottom_row_first_four_seconds_in()
    {
        using var field = new EndField(level: 2);
        // Just short of four seconds nothing is set yet; WaitForLasers then waits for all five.
        field.Host.Step(3.8f);
        Assert.Empty(field.Lasers);
        field.WaitForLasers();
        var ys = field.Lasers.Select(l => l.Transform.Position.Y).ToArray();
        // The sequences are compared in order, so position 0 must be the bottom row and not merely
        // one of the five heights.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => BattleField.LaserPosition(i).Y), ys, new ToleranceComparer(0.01f));
        Assert.All(field.Lasers, l => Assert.Equal(BattleField.LaserX, l.Transform.Position.X, 0.01f));
    }

    [Fact]
    public void A_ground_zombie_stops_at_its_laser_which_fires_once_and_kills_it()
    {
        using var field = new EndField(level: 2);
        field.WaitForLasers();
        var laser = field.LaserOfRow(2);
        var zombie = field.Zombie(row: 2);
        Assert.True(field.Host.RunUntil(() => laser.started, 10f), "the zombie never reached the laser");
        float stoppedAt = zombie.Transform.Position.X;
        // The beam comes 2 s after the stop. At 1.9 s the zombie must still be alive and in place,
        // and the laser still counted as available.
        field.Host.Step(1.9f);
        Assert.True(zombie.IsAlive);
        Assert.Equal(stoppedAt, zombie.Transform.Position.X, 0.01f);
        Assert.Equal(5, field.Manager.lazerAlive);

        Assert.True(field.Host.RunUntil(() => laser.HasFired, 0.5f), "the beam did not come out 2 s after the stop");
        // The count drops when the beam fires, not when the zombie stops or the laser becomes
        // spent.
        Assert.Equal(4, field.Manager.lazerAlive);
        Assert.True(field.Host.RunUntil(() => !zombie.IsAlive, 3f), "the beam did not kill the stopped zombie");
        Assert.True(field.Host.RunUntil(() => laser.IsSpent, 3f), "the beam did not sweep back");
        // Once spent, both the beam and the collider are off, which is why later zombies are not
        // held there.
        Assert.False(laser.laser!.ActiveSelf);
        Assert.False(laser.GameObject.Get<BoxCollider2D>()!.Enabled);
        Assert.Equal("attack_stop", laser.laserSkeletonAnimation!.CurrentName);
        // The other rows' lasers are untouched.
        Assert.Equal(4, field.Lasers.Count(l => !l.started));
    }

    [Fact]
    public void A_flying_zombie_passes_a_laser_without_setting_it_off()
    {
        using var field = new EndField(level: 2);
        field.WaitForLasers();
        var laser = field.LaserOfRow(4);
        // The enum value serves as the index into the spawner's templates.
        int helicopter = (int)EnemiesEnum.E6;
        var zombie = field.Zombie(row: 4, x: -8f, kind: helicopter);
        Assert.Equal(AttackType.air, zombie.GetAttackType);
        // The wait ends when the helicopter is 3 units past the laser or gone; either way the
        // laser must not have started.
        Assert.True(field.Host.RunUntil(() => zombie.Transform.Position.X < BattleField.LaserX - 3f || !zombie.IsAlive, 10f));
        Assert.False(laser.started);
        Assert.Equal(5, field.Manager.lazerAlive);
    }

    [Fact]
    public void A_zombie_reaching_a_spent_laser_walks_on_and_loses_the_battle_at_the_finish_line()
    {
        using var field = new EndField(level: 2);
        field.WaitForLasers();
        var laser = field.LaserOfRow(1);
        field.Zombie(row: 1);
        // The first zombie uses up the laser of row 1, so the second one meets no defence.
        Assert.True(field.Host.RunUntil(() => laser.IsSpent, 15f));

        var late = field.Zombie(row: 1);
        // The hero is fetched before the loss, so the same object can be checked for removal
        // afterwards.
        var commando = field.Manager.hero;
        Assert.True(commando.Exists());
        Assert.True(field.Host.RunUntil(() => field.Manager.gameState == GameState.end, 15f), "the zombie was held at the spent laser");
        Assert.Equal(4, field.Manager.lazerAlive);

        // The loss: everything but the winner goes, the field darkens around it, then the buttons fade in.
        field.Host.Step(0.1f);
        Assert.False(commando.Exists());
        Assert.True(late.Exists());
        // The winner is moved to another sorting layer so that it stays visible while the field
        // goes dark.
        Assert.Equal("potli", late.skeletonAnimation!.SortingLayer);
        var screen = field.Manager.LooseScreen!;
        Assert.True(screen.ActiveSelf);
        Assert.False(field.Manager.gameCanvas!.ActiveSelf);
        Assert.False(EnemySpawnManager.Of(World.CurrentOrNull)!.GameObject.ActiveSelf);
        var dark = screen.Get<SpriteRenderer>()!;
        var buttons = screen.GetInChildren<CanvasGroup>()!;
        field.Host.Step(1.5f);
        // About 1.6 s in, the darkening is a little over half done and the buttons are still
        // invisible: they fade in only after it.
        Assert.InRange(dark.Color.A, 0.5f, 0.7f);
        Assert.Equal(0f, buttons.Alpha);
        Assert.True(field.Host.RunUntil(() => buttons.Alpha >= 1f, 4f), "the loss screen's buttons never faded in");
        Assert.Equal(1f, dark.Color.A);
        Assert.NotNull(field.Host.Find("white_circle(Clone)"));

        // Home from the loss stores nothing.
        field.Host.Click("LossHomeButton");
        field.Host.Step(0.1f);
        Assert.Equal(1, field.Host.World.Scenes.ActiveIndex);
        Assert.Equal(0, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0));
    }

    /// <summary>
    /// Treats floats as equal within the tolerance. The hash is constant because values that count
    /// as equal must share one, and no finer hash could guarantee that for near neighbours.
    /// </summary>
    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        public int GetHashCode(float f) => 0;
    }
}

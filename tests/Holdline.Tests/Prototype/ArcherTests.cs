/*
 * Tests the archer of the prototype scene: aiming, shooting, damage, freezing, healing and the end
 * of the trial. ArcherField loads the scene and empties the trial's zombie list, keeping a copy,
 * so nothing attacks unless a test puts a zombie in or gives the list back. ArcherTests then sends
 * taps or calls the archer's components directly and steps the clock. Positions are mostly taken
 * relative to the archer's shooting source, since the aim is measured from there.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Prototype;
using Holdline.Scenes;

namespace Holdline.Tests.Prototype;

/// <summary>The archer's trial scene, as the development flag opens it; the trial's own zombies are held back.</summary>
public sealed class ArcherField : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public ArcherField()
    {
        Host.World.MakeCurrent();
        // The level is stored before the scene loads, so the trial starts with it already chosen.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);
        Host.LoadScene(PrototypeSceneBuilder.BuildIndex);
        // The list must be copied before it is cleared, or the kinds would be lost with it.
        Zombies = Trial.zombies.ToList();
        Trial.zombies.Clear();
    }

    /// <summary>The trial's own zombie kinds, to let them in again.</summary>
    public List<Prefab> Zombies { get; }

    public ArcherTrial Trial => Host.World.FindFirst<ArcherTrial>()!;
    public Player Archer => Host.World.FindFirst<Player>()!;
    public int Arrows => Host.World.FindAll<Weapon>().Count;
    public Vector3 Source => Archer.Transform.Find("shootingSource")!.Position;

    public void Tap(float x, float y) => Host.TapWorld(x, y);

    public void Dispose() => Host.Dispose();
}

public class ArcherTests
{
    /// <summary>
    /// The angle is that of the slope alone: (10, 10) has slope 1 and gives 45, and (-10, 10) has
    /// slope -1 and gives -45, not 135. A tap straight above or below gives 90 or -90, and one on
    /// the source gives 0. Arrow 1 adds 5 degrees and arrow 2 takes off 5.
    /// </summary>
    public static TheoryData<string, float, float, int, float> Aims => new()
    {
        { "up and to the right", 10, 10, 0, 45 },
        { "to the left is mirrored", -10, 10, 0, -45 },
        { "straight above", 0, 10, 0, 90 },
        { "straight below", 0, -10, 0, -90 },
        { "on the source itself", 0, 0, 0, 0 },
        { "arrow 1 is higher", 10, 0, 1, 5 },
        { "arrow 2 is lower", 10, 0, 2, -5 },
    };

    [Theory, MemberData(nameof(Aims))]
    public void The_aim_comes_from_the_slope_of_the_tap(string _, float dx, float dy, int arrow, float degrees)
    {
        using var f = new ArcherField();
        var s = f.Source;
        // The tap is placed as an offset from the source, so the expected angles hold wherever the
        // archer stands.
        f.Archer.lastClickedPos = new Vector2(s.X + dx, s.Y + dy);
        Assert.Equal(degrees, f.Archer.GameObject.Get<PlayerAttack>()!.RotateArrow(arrow), 3);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(50f, 15f)]
    public void An_arrow_deals_ten_plus_a_tenth_of_the_strength(float strength, float damage)
    {
        using var f = new ArcherField();
        f.Archer.SetStrength(strength);
        f.Tap(40, 30);
        // The arrow need not exist straight after the tap, so the test waits up to a second for
        // it. Strength 50 then gives 10 + 5 = 15.
        Assert.True(f.Host.RunUntil(() => f.Arrows > 0, 1f));
        Assert.Equal(damage, f.Host.World.FindFirst<Weapon>()!.weaponDamage);
    }

    [Fact]
    public void A_tap_looses_one_arrow_and_taps_during_the_shot_are_ignored()
    {
        using var f = new ArcherField();
        f.Tap(40, 30);
        Assert.Equal(UnitState.attack, f.Archer.playerState);
        // This tap comes while the archer is still in the attack state, and the single arrow
        // counted below shows that it was not queued for later either.
        f.Tap(40, 10);
        f.Host.Step(0.6f);
        Assert.Equal(UnitState.idle, f.Archer.playerState);
        Assert.Equal(1, f.Arrows);
    }

    [Fact]
    public void An_arrow_flies_past_a_hidden_zombie_and_hurts_the_first_visible_one()
    {
        using var f = new ArcherField();
        var template = ZombieTemplates.CreateZombie(GameConstants.UnitInfo.E1_name, new BattleSceneContext { World = f.Host.World, GameManager = GameManager.Of(World.CurrentOrNull)! });
        var y = f.Source.Y;
        Units Put(float x, bool visible)
        {
            var u = Scene.Instantiate(template, new Vector3(x, y - 2, BattleField.UnitZ)).Get<Units>()!;
            u.currentRow = 3;
            u.speed = 0;
            return u;
        }
        var hidden = Put(15, false);
        var seen = Put(30, true);
        f.Host.Frame();
        // Visibility is set after a frame has run, so these values replace whatever that frame
        // left. Both zombies are also stopped to keep their places in the line of fire.
        hidden.isVisible = false;
        seen.isVisible = true;
        hidden.StopMoving();
        seen.StopMoving();

        // The tap is at the height of the source, so the arrow flies level and has to pass the
        // hidden zombie at 15 to reach the one at 30.
        f.Tap(f.Source.X + 20, y);
        f.Host.Step(1f);

        Assert.Equal(hidden.MaxHealth, hidden.CurrentHealth);
        Assert.Equal(seen.MaxHealth - 10f, seen.CurrentHealth);
        // The arrow is gone once it has hit, so it cannot go on to hurt anything behind.
        Assert.Equal(0, f.Arrows);
    }

    [Fact]
    public void A_freeze_holds_the_archer_five_seconds_and_a_second_one_does_not_lengthen_it()
    {
        using var f = new ArcherField();
        int thawed = 0;
        f.Archer.playerUnfrozen += () => thawed++;
        f.Archer.FreezeUnit();
        f.Tap(40, 30);
        Assert.Equal(0, f.Arrows);
        f.Host.Step(3f);
        f.Archer.FreezeUnit();
        // This is 5.2 s after the first freeze but only 2.2 s after the second. Had the second one
        // restarted the five seconds, the archer would still be frozen here.
        f.Host.Step(2.2f);
        Assert.Equal(UnitState.idle, f.Archer.playerState);
        Assert.Equal(1, thawed);
        Assert.False(f.Archer.Transform.Find("freeze")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Healing_stops_at_full_health_and_the_archer_falls_at_zero_with_the_end_panel()
    {
        using var f = new ArcherField();
        var health = f.Archer.Health!;
        // Healing at full health reports false. After a loss of 30 the same call reports true, and
        // 70 + 50 is cut to 100.
        Assert.False(health.IncreaseHealth(10));
        health.TakeDamage(30);
        Assert.True(health.IncreaseHealth(50));
        Assert.Equal(100f, f.Archer.currentHealth);
        health.TakeDamage(0);
        Assert.Equal(100f, f.Archer.currentHealth);

        health.TakeDamage(150);
        // Damage of 150 is more than the health left; a short step lets the archer be removed and
        // the end panel open.
        f.Host.Step(0.1f);
        Assert.Null(f.Host.World.FindFirst<Player>());
        Assert.True(f.Trial.endPanel!.ActiveSelf);
    }

    [Fact]
    public void The_health_line_reads_zero_when_the_bites_end_the_trial()
    {
        using var f = new ArcherField();
        // Only 20 health is left, so a few bites end the trial, and the text must read 0 even if
        // the last bite takes more than remained.
        f.Archer.Health!.TakeDamage(80);
        f.Archer.FreezeUnit();
        f.Trial.zombies.AddRange(f.Zombies);
        Assert.True(f.Host.RunUntil(() => f.Trial.endPanel!.ActiveSelf, 60f), "no zombie reached the archer");
        Assert.Equal("Health 0 / 100", f.Trial.healthText!.Value);
    }
}

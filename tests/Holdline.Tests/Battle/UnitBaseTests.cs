/*
 * Exercises the behaviour that defenders and zombies share through Units: armour, animation,
 * death, freezing, kill counting, the rhino's damage bonus and row sight. The constructor loads
 * the battle scene of level 1; each test then places units through Spawn and Soldier, acts on them
 * directly, and steps the host to let timed work run. xUnit builds a new instance per test, so
 * each test gets its own host and scene.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;
using Holdline.Zombies;

namespace Holdline.Tests.Battle;

/// <summary>The unit base on the real battle scene, with a plain zombie that only walks.</summary>
public sealed class UnitBaseTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Takes the stats of zombie_guitar under its own rig; the animation delegate is hooked up
    /// after InitUnit.
    /// </summary>
    public sealed class PlainZombie : Units
    {
        protected override void OnCreated()
        {
            InitUnit("zombie_guitar", UnitType.zombie);
            SetAnimationDelegate();
        }
    }

    /// <summary>
    /// Keeps what ZombieRhino does but replaces its creation step with plain stat loading, so it
    /// can run on the test rig.
    /// </summary>
    public sealed class PlainRhino : ZombieRhino
    {
        protected override void OnCreated() => InitUnit("zombie_rhino", UnitType.zombie);
    }

    /// <summary>
    /// Death does not loop, so it can come to an end and let the zombie be removed.
    /// </summary>
    static readonly Rig ZombieRig = new Rig("test_zombie").Add("walk", 1f, loop: true).Add("attack", 1f, loop: true).Add("death", 0.5f, loop: false);

    /// <summary>
    /// T is added last, so the body, collider and skeleton are already on the object when the unit
    /// arrives.
    /// </summary>
    static Prefab ZombieTemplate<T>(string name) where T : Units, new() => new(name, o =>
    {
        o.Add<Body2D>();
        o.Add<BoxCollider2D>().Size = new Vector2(3, 5);
        var rig = o.Add<SkeletonAnimation>();
        rig.Rig = ZombieRig;
        rig.InitialAnimation = "walk";
        o.Add<T>();
    });

    public UnitBaseTests()
    {
        // The level must be stored before the load, because the scene is built for the selected
        // level.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
    }

    public void Dispose() => host.Dispose();

    T Spawn<T>(string name, int row, float x = 40f) where T : Units, new()
    {
        var z = Scene.Instantiate(ZombieTemplate<T>(name), new Vector3(x, BattleField.RowY(row), 0));
        var unit = z.Get<T>()!;
        // No spawner places this zombie, so its row and visibility are set by hand; row searches
        // and kill counts rely on such state.
        unit.currentRow = row;
        unit.isVisible = true;
        return unit;
    }

    /// <summary>
    /// Mirrors a placement on the field: the soldier takes its row from the tile, and the tile
    /// records who sits on it.
    /// </summary>
    Units Soldier(int tile)
    {
        var t = host.Find($"Tile {tile}")!.Get<TileScript>()!;
        var s = Scene.Instantiate(GameManager.Of(World.CurrentOrNull)!.humans.First(p => p.Name == "soldier"), t.Transform.Position);
        var unit = s.Get<Units>()!;
        unit.currentRow = t.GetTileRow();
        t.HumanSittingOnTile = s;
        return unit;
    }

    /// <summary>
    /// With the aura on, armour takes 10 of the 15 and health the other 5: 100 - 5 = 95. With it
    /// off, health takes all 15 and armour stays at 10.
    /// </summary>
    public static TheoryData<bool, float, float> ArmourCases => new()
    {
        // aura on, armour left, health left after a hit of 15 on 10 armour and 100 health
        { true, 0f, 95f },
        { false, 10f, 85f },
    };

    [Theory, MemberData(nameof(ArmourCases))]
    public void Armour_absorbs_only_while_the_aura_is_on(bool aura, float armourLeft, float healthLeft)
    {
        var soldier = Soldier(8);
        // An empty object serves as the bar if the soldier has no such child.
        soldier.armourBar = soldier.Transform.Find("Armour bar")?.GameObject ?? new GameObject("Armour bar");
        soldier.maxArmour = soldier.armour = 10;
        soldier.auraEffectOn = aura;
        soldier.TakeDamage(15, false);
        Assert.Equal(armourLeft, soldier.armour);
        Assert.Equal(healthLeft, soldier.CurrentHealth);
    }

    [Fact]
    public void Setting_the_running_animation_again_does_not_restart_it()
    {
        var z = Spawn<PlainZombie>("zombie_guitar", 3);
        z.SetAnimation("attack", true, 1f);
        // Half a second into the 1 s attack loop, a restart would show as a track time back at 0.
        host.Step(0.5f);
        float time = z.skeletonAnimation!.Current(0)!.TrackTime;
        z.SetAnimation("attack", true, 1f);
        Assert.Equal(time, z.skeletonAnimation.Current(0)!.TrackTime);
    }

    [Fact]
    public void A_zombie_dies_once_even_when_hit_twice_in_a_frame()
    {
        var z = Spawn<PlainZombie>("zombie_guitar", 2);
        // Both hits land before the host steps, so the second strikes a zombie whose death has
        // already been caused.
        z.TakeDamage(500, false);
        z.TakeDamage(500, false);
        host.Step(0.1f);
        // A dying zombie leaves its row, which becomes 0, so row searches no longer find it there.
        Assert.Equal(0, z.currentRow);
        Assert.True(host.RunUntil(() => !z.IsAlive, 2f));
        Assert.Equal(1, GameManager.Of(World.CurrentOrNull)!.zombiesDeadCount);
    }

    [Fact]
    public void A_frozen_zombie_at_zero_health_dies_when_it_thaws()
    {
        var z = Spawn<PlainZombie>("zombie_guitar", 4);
        z.FreezeUnit();
        Assert.True(z.isFreezed);
        Assert.Equal(Vector2.Zero, z.rb!.Velocity);
        // Health is set directly rather than through TakeDamage. The zombie is still there after
        // 9.5 s of freezing, and its death has begun by 10.5 s.
        z.CurrentHealth = 0;
        host.Step(9.5f);
        Assert.True(z.IsAlive);
        host.Step(1f);
        Assert.True(z.combieDeathCoroutineStarted);
    }

    [Fact]
    public void Zombies_left_on_the_field_when_the_battle_is_left_still_count_as_kills()
    {
        Spawn<PlainZombie>("zombie_guitar", 1);
        Spawn<PlainZombie>("zombie_guitar", 5);
        // Loading the scene again removes both zombies without any damage, and they must still
        // reach the total and the daily counter.
        host.World.Scenes.Load(BattleSceneBuilder.BuildIndex);
        host.Step(0.05f);
        Assert.Equal(2, SharePrefs.GetIntValueFromPlayerPref("ZOMBIE_KILL_COUNT", 0));
        Assert.Equal(2, SharePrefs.GetIntValueFromPlayerPref("ZOMBIE_KILL_COUNT_IN_A_DAY", 0));
    }

    [Fact]
    public void While_a_rhino_lives_other_zombies_hit_half_as_hard_again()
    {
        var z = Spawn<PlainZombie>("zombie_guitar", 3);
        var rhino = Spawn<PlainRhino>("zombie_rhino", 1);
        // The bonus is not instant, so a little over a second is allowed for it to apply, and
        // again for it to go once the rhino is destroyed. The two stand in rows 3 and 1, so it
        // reaches across rows.
        host.Step(1.1f);
        Assert.Equal(GameConstants.UnitInfo.EnemyDamage("zombie_guitar") * 1.5f, z.damage);
        Scene.Destroy(rhino.GameObject);
        host.Step(1.1f);
        Assert.Equal(GameConstants.UnitInfo.EnemyDamage("zombie_guitar"), z.damage);
    }

    [Fact]
    public void A_defender_sees_only_ground_zombies_to_its_right_in_its_row()
    {
        var soldier = Soldier(8); // column 2, row 3
        // This zombie differs from the next only in its row, so row 4 must stay unseen from row 3.
        Spawn<PlainZombie>("zombie_guitar", 4);
        soldier.FindIfOpponentInMyRow(UnitType.human, UnitType.zombie);
        Assert.False(soldier.isOpponentInMyRow());
        var z = Spawn<PlainZombie>("zombie_guitar", 3);
        soldier.FindIfOpponentInMyRow(UnitType.human, UnitType.zombie);
        Assert.True(soldier.isOpponentInMyRow());
        Assert.Same(z.GameObject, soldier.GetFirstOpponentInRow(UnitType.human));
    }
}

/*
 * Checks who the shooting defenders aim at, when their shots leave and how much each shot takes,
 * first for placed defenders and then for the commando's guns. Each test builds a DefenderField,
 * stands zombies in a row at chosen x positions, runs the clock and compares their health with its
 * maximum. The field comes with a commando in row 3, so the other shooters are tested in rows 2
 * and 4, and the gun tests put their zombies in row 3. The zombies do not walk, so the distances
 * given at the start hold throughout.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Tests.Defenders;

public class RangedDefenderTests
{
    [Fact]
    public void A_soldier_releases_its_bullet_02s_into_its_attack_and_it_hits_only_its_target()
    {
        using var field = new DefenderField();
        var soldier = field.Place<Soldier>("soldier", 1, 4);
        // Not yet through the entry marker: neither a target nor hit by a bullet meant for another.
        var hidden = field.Zombie(4, 15f);
        // A zombie marks itself visible when it is created, so this has to come after the call
        // that makes it. It stands between the soldier and the target, so the bullet must fly past
        // it.
        hidden.isVisible = false;
        var target = field.Zombie(4, 35f);

        float? attackAt = null, bulletAt = null;
        // Only the first attack counts; ??= keeps later ones from moving the start time.
        soldier.skeletonAnimation!.Started += e => { if (e.Name == "attack") attackAt ??= Time.GameTime; };
        Assert.True(field.Host.RunUntil(() =>
        {
            // The bullet is noticed by looking once per check, so its time can be up to a frame
            // late.
            if (bulletAt == null && Scene.FindAll<Bullet>().Count > 0) bulletAt = Time.GameTime;
            return bulletAt != null;
        }, 2f));

        Assert.NotNull(attackAt);
        // The upper bound allows one frame of 1/60 s for that delay: about 0.199 to 0.218 s with
        // the rounding margin.
        Assert.InRange(bulletAt!.Value - attackAt!.Value, 0.2f - 1e-3f, 0.2f + 1 / 60f + 1e-3f);
        Assert.Same(target.GameObject, Scene.FindAll<Bullet>()[0].Target);

        Assert.True(field.Host.RunUntil(() => target.CurrentHealth < target.MaxHealth, 1f));
        Assert.Equal(target.MaxHealth - 14, target.CurrentHealth);
        Assert.Equal(hidden.MaxHealth, hidden.CurrentHealth);
    }

    /// <summary>
    /// Each shooter meets one flyer and one ground zombie, so a shooter that fires at everything or
    /// at nothing fails one of its rows.
    /// </summary>
    public static TheoryData<string, string, bool> AirAndGround => new()
    {
        // shooter          zombie                 shoots
        { "soldier",        "zombie_helicopter",   false },
        { "antiaircraft",   "zombie_guitar",       false },
        { "antiaircraft",   "zombie_helicopter",   true  },
        { "soldier",        "zombie_guitar",       true  },
    };

    [Theory, MemberData(nameof(AirAndGround))]
    public void Air_defence_shoots_only_flying_zombies_and_other_shooters_only_ground_ones(string shooter, string zombieKind, bool shoots)
    {
        using var field = new DefenderField();
        field.Place<HumanRange>(shooter, 1, 2);
        // The name runs InitUnit a second time with the wanted kind, and the kind decides whether
        // the zombie counts as flying.
        var zombie = field.Zombie(2, 30f, unitName: zombieKind);

        field.Host.Step(2f);

        Assert.Equal(shoots, zombie.CurrentHealth < zombie.MaxHealth);
    }

    [Fact]
    public void The_mortar_lobs_its_shell_onto_the_farthest_ground_zombie_of_its_row()
    {
        using var field = new DefenderField();
        field.Place<HumanMortar>("human_mortar", 1, 2);
        var near = field.Zombie(2, 20f);
        var far = field.Zombie(2, 40f);

        field.Host.Step(2.5f);

        // The near zombie would be the easier target, so its full health shows both that the far
        // one was chosen and that the shell's harm does not reach 20 units back.
        Assert.Equal(far.MaxHealth - 40, far.CurrentHealth);
        Assert.Equal(near.MaxHealth, near.CurrentHealth);
    }

    [Fact]
    public void A_commando_without_a_bullet_template_skips_its_shots_and_says_so_once()
    {
        using var field = new DefenderField();
        var commando = field.Manager.Hero!.Get<Commando>()!;
        commando.SetBulletTemplate(null);
        // The zombie stands in the commando's own row, to give it something to shoot at.
        field.Zombie(3, 30f);

        field.Host.Step(4f);

        Assert.Empty(Scene.FindAll<Bullet>());
        // Single fails on no message as well as on a repeated one, so the skipped shot must be
        // reported, but not again during the 4 s.
        Assert.Single(field.Host.World.Logs.Recent, l => l.Contains("has no bullet template", StringComparison.Ordinal));
    }

    /// <summary>
    /// The guns run from 1 to 6, so 0 and 7 lie just outside either end and -3 lies well below.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void A_stored_gun_outside_the_catalogue_arms_the_commando_with_the_pistol(int storedGun)
    {
        using var field = new DefenderField(gun: storedGun);
        field.Host.Step(0.05f);
        var commando = field.Manager.Hero!.Get<Commando>()!;

        Assert.Equal("pistol_bullet", commando.bulletTemplate?.Name);
        Assert.Equal(Guns.WEAPON_DAMAGE(1), commando.damage);
        // The stance must match the gun too, so the fallback has to reach the animation as well as
        // the bullet and the damage.
        Assert.Equal("americanKnife_pistol_stand", commando.CurrentTrackName);
    }
}

public class CommandoGunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_gun_worn_into_battle_hits_with_its_own_damage_at_its_own_rhythm_and_sounds_like_a_gun(int gun)
    {
        // "hero_01" is one of the commandos that shoot at their gun's rhythm.
        using var field = new DefenderField(commando: "hero_01", gun: gun, edition: Root.tol);
        var zombie = field.Zombie(3, 30f);
        // The health is large enough to outlast three hits of any gun. Floats near a million step
        // by 1/16, so whole-number losses are still subtracted exactly.
        zombie.maxHealth = zombie.CurrentHealth = 1_000_000;
        var hits = new List<(float At, float Lost)>();
        float health = zombie.CurrentHealth;
        Assert.True(field.Host.RunUntil(() =>
        {
            // A hit is a drop in health since the last check. Two hits landing between checks
            // would merge into one and fail the damage check below.
            if (zombie.CurrentHealth < health) hits.Add((Time.GameTime, health - zombie.CurrentHealth));
            health = zombie.CurrentHealth;
            return hits.Count == 3;
        }, 20f), $"gun {gun} landed {hits.Count} hits");

        var commando = field.Manager.Hero!.Get<Commando>()!;
        // The expected loss is the commando's own damage figure multiplied by the gun's.
        float perHit = GameConstants.UnitInfo.HumanDamage(commando.Name) * Guns.WEAPON_DAMAGE(gun);
        Assert.All(hits, h => Assert.Equal(perHit, h.Lost));
        // Three hits give two gaps, each allowed to be off by 1/30 s, or two frames at 60 a
        // second.
        for (int i = 1; i < hits.Count; i++)
            Assert.InRange(hits[i].At - hits[i - 1].At, Guns.GET_GUN_ATTACK_SPEED(gun) - 1 / 30f, Guns.GET_GUN_ATTACK_SPEED(gun) + 1 / 30f);
        // Its shot has a gun sound of its own, not the blip a clip without a sound gets.
        Assert.NotNull(Holdline.Desktop.Audio.SoundCatalogue.Find(commando.shootingSound!.Name));
    }

    [Fact]
    public void A_rocket_passes_through_and_damages_every_ground_zombie_on_its_way_but_no_flyer()
    {
        using var field = new DefenderField(gun: 6);
        var near = field.Zombie(3, 20f);
        // The flyer stands between the two ground zombies, so the rocket has to cross its position
        // to reach the far one.
        var flyer = field.Zombie(3, 25f, unitName: "zombie_helicopter");
        var far = field.Zombie(3, 30f);

        field.Host.Step(1.5f);

        // The loss is exactly one hit, so the rocket must not hurt a zombie again while passing
        // through it.
        Assert.Equal(near.MaxHealth - Guns.WEAPON_DAMAGE(6), near.CurrentHealth);
        Assert.Equal(far.MaxHealth - Guns.WEAPON_DAMAGE(6), far.CurrentHealth);
        Assert.Equal(flyer.MaxHealth, flyer.CurrentHealth);
    }

    [Fact]
    public void A_grenade_hurts_every_ground_zombie_within_10_of_the_point_above_its_target_with_the_guns_damage()
    {
        using var field = new DefenderField(gun: 4);
        var target = field.Zombie(3, 20f);
        // It stands 7 from the target, inside the blast, while the next one stands 20 away,
        // outside it.
        var beside = field.Zombie(3, 27f);
        var away = field.Zombie(3, 40f);

        field.Host.Step(1.5f);

        Assert.Equal(target.MaxHealth - Guns.WEAPON_DAMAGE(4), target.CurrentHealth);
        Assert.Equal(beside.MaxHealth - Guns.WEAPON_DAMAGE(4), beside.CurrentHealth);
        Assert.Equal(away.MaxHealth, away.CurrentHealth);
        // The grenade must be gone after it bursts.
        Assert.Empty(Scene.FindAll<Bullet>());
    }
}

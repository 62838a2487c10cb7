/*
 * Tests the powers that belong to a single edition: the brk bar's booster, meteor and earthquake,
 * and the mer god button. Each test builds its own battle for one edition, places units in it,
 * triggers the power through its handler and then steps simulated time to see the effect begin and
 * end. The booster stock lives in the stored preferences and not in the battle, so tests that
 * depend on it set it in the callback passed as "before". Waits such as 5.1 or 2.1 seconds run
 * just past the duration under test.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Powerups;

namespace Holdline.Tests.Powerups;

/// <summary>The brk bar (booster, meteor shower, earthquake) and the mer god button, each in its own edition's battle.</summary>
public class EditionBarTests
{
    static int Boosters => SharePrefs.GetIntValueFromPlayerPref(PowerupManagerBRK.BoosterQuantityKey, 0);
    static void SetBoosters(int n) => SharePrefs.SetIntValueFromPlayerPref(PowerupManagerBRK.BoosterQuantityKey, n);

    [Fact]
    public void A_booster_on_the_field_is_taken_once_however_often_it_is_pressed()
    {
        using var b = new PowerUpBattle(edition: Root.brk, before: () => SetBoosters(0));
        // With a stock of 0 the handler's object is inactive, so it is found only when inactive
        // objects are included.
        var handler = b.Host.World.FindFirst<BoosterHandler>(includeInactive: true)!;
        Assert.False(handler.GameObject.ActiveSelf);
        var booster = Scene.Instantiate(Holdline.Scenes.EditionBarBuilder.CreateBoosterTemplate(), new Vector3(30, 20, 0)).Get<Booster>()!;
        b.Host.Step(1f);

        // Starts the same pick-up twice on one booster, as two quick presses would. Both routines
        // are under way before either finishes, yet the stock may rise only from 0 to 1.
        booster.StartRoutine(booster.MoveBoosterToIcon());
        booster.StartRoutine(booster.MoveBoosterToIcon());
        Assert.True(b.Host.RunUntil(() => !booster.Exists(), 3f));
        // Gives a second routine time to add its own piece after the booster has gone, so a double
        // count would show.
        b.Host.Step(0.5f);

        Assert.Equal(1, Boosters);
        Assert.True(handler.GameObject.ActiveSelf);
        Assert.True(handler.Transform.Find("Booster")!.GameObject.ActiveSelf);
        Assert.Equal("1", handler.boosterQuantity!.Value);
    }

    [Fact]
    public void A_booster_is_spent_once_on_a_miner_and_never_at_zero()
    {
        using var b = new PowerUpBattle(edition: Root.brk, before: () => SetBoosters(1));
        var handler = b.Host.World.FindFirst<BoosterHandler>()!;
        var miner = b.Place<EgyptianMiner>("egyptian_miner", 1, 2);

        // Using a booster takes two steps: the handler makes itself the battle's selected object,
        // then the booster is applied to a unit. The stock drops in the second step.
        handler.SetBoosterAsLastObject();
        Assert.Equal(handler.GameObject, b.Manager.currentlySelectedObject);
        handler.ApplyBooster(miner.GameObject);
        Assert.Equal(0, Boosters);
        Assert.Equal(5f, miner.digFactor);
        Assert.False(handler.btn!.Interactable);

        // None left: nothing is selected and nothing spent.
        handler.SetBoosterAsLastObject();
        Assert.Null(b.Manager.currentlySelectedObject);
        handler.ApplyBooster(miner.GameObject);
        Assert.Equal(0, Boosters);

        // The boost on the miner ends after five seconds, well before the button is ready. The
        // button is checked at 15.1 seconds in all, when its picture must be full again.
        b.Host.Step(5.1f);
        Assert.Equal(1f, miner.digFactor);
        b.Host.Step(10f);
        Assert.True(handler.btn!.Interactable);
        Assert.Equal(1f, ((Image)handler.btn.TargetGraphic!).FillAmount);
    }

    [Fact]
    public void A_knife_thrower_throws_three_knives_and_a_gunman_shoots_ten_times_as_often_for_five_seconds()
    {
        using var b = new PowerUpBattle(edition: Root.brk, before: () => SetBoosters(3));
        var handler = b.Host.World.FindFirst<BoosterHandler>()!;
        var thrower = b.Place<KnifeThrower>("knifeThrower_soldier", 2, 1);
        var falling = b.Place<KnifeThrower>("knifeThrower_soldier", 2, 3);
        var gunman = b.Place<EgyptianGunman>("egyptian_gunman", 2, 5);
        b.Zombie(1, 40);                // the thrower throws its own knives at it meanwhile
        b.Host.Frame();
        // The boost's knives start above their thrower; its own leave from its hand.
        var seen = new HashSet<Knife>();
        int ownKnives = 0;
        // Steps one frame at a time and sorts each knife on the frame it is first seen: within
        // 0.01 of five units above the thrower it belongs to the boost, otherwise it is the
        // thrower's own. The set of seen knives is shared between calls, so a knife still flying
        // from an earlier watch isn't counted again.
        List<Knife> Watch(Units by, int frames)
        {
            var boost = new List<Knife>();
            float height = by.Transform.Position.Y + 5;
            for (int i = 0; i < frames; i++)
            {
                b.Host.Step(1f / 60f);
                foreach (var k in b.Host.World.FindAll<Knife>())
                    if (seen.Add(k))
                    {
                        if (Math.Abs(k.Transform.Position.Y - height) < 0.01f) boost.Add(k);
                        else ownKnives++;
                    }
            }
            return boost;
        }

        handler.ApplyBooster(thrower.GameObject);
        // 21 frames are 0.35 seconds, long enough for the boost's whole set of knives to appear.
        var thrown = Watch(thrower, 21);
        Assert.Equal(BoosterHandler.Knives, thrown.Count);
        Assert.All(thrown, k => Assert.Equal(GameConstants.UnitInfo.HumanDamage("knifeThrower_soldier"), k.BulletDamage));

        // A thrower that falls after its first boost knife throws no more of them.
        handler.btn!.Interactable = true; // the refill is another test's; here the next booster goes at once
        handler.ApplyBooster(falling.GameObject);
        // One frame lets the first knife out before the thrower is killed. The 30 frames after
        // that outlast the 21 in which a living thrower finishes its set, so a single knife in
        // total means the rest were cancelled.
        var first = Watch(falling, 1);
        falling.KillUnit();
        Assert.Single(first.Concat(Watch(falling, 30)));
        Assert.True(ownKnives > 0, "the thrower threw none of its own, so the count proves little");

        handler.btn!.Interactable = true;
        handler.ApplyBooster(gunman.GameObject);
        // The rate of fire and the animation speed have separate factors, 10 and 2, and both must
        // return to 1 when the boost ends.
        Assert.Equal(10f, gunman.frequencyMultiplier);
        Assert.Equal(2f, gunman.animationSpeedFactor);
        b.Host.Step(5.1f);
        Assert.Equal(1f, gunman.frequencyMultiplier);
        Assert.Equal(1f, gunman.animationSpeedFactor);
        Assert.Equal(0, Boosters);
    }

    [Fact]
    public void The_meteor_follows_its_target_and_lands_where_it_was_last_seen_if_it_goes()
    {
        using var b = new PowerUpBattle(edition: Root.brk);
        var meteorButton = b.Host.World.FindFirst<MeteorShowerHandler>()!;
        // The target and its neighbour stand four units apart in row 3, inside one blast. The
        // third zombie is two rows away and must not be hurt.
        var target = b.Zombie(3, 40);
        var near = b.Zombie(3, 44);
        var far = b.Zombie(1, 40);
        float nearBefore = near.CurrentHealth, farBefore = far.CurrentHealth;

        meteorButton.SetMeteorAsLastObject();
        b.Host.TapWorld(40, Holdline.Scenes.BattleField.RowY(3) + 2);
        var meteor = b.Host.World.FindFirst<Meteor>();
        Assert.NotNull(meteor);
        b.Host.Step(0.2f);
        // The target is removed while the meteor is still falling. The blast must land at its last
        // position, which the neighbour shows by losing 20 health.
        Scene.Destroy(target.GameObject);
        b.Host.Step(0.8f);

        Assert.Null(b.Host.World.FindFirst<Meteor>());
        Assert.Equal(nearBefore - 20f, near.CurrentHealth);
        Assert.Equal(farBefore, far.CurrentHealth);
        Assert.False(meteorButton.btn!.Interactable);
    }

    [Fact]
    public void A_meteor_called_on_the_open_field_falls_where_the_tap_landed_and_shows_it_is_armed_until_then()
    {
        using var b = new PowerUpBattle(edition: Root.brk);
        var meteorButton = b.Host.World.FindFirst<MeteorShowerHandler>()!;
        // Six units from the spot tapped below, so a blast there reaches it. The other zombie
        // would be the one hurt if the meteor fell on the middle of the field instead.
        var there = b.Zombie(2, 64);
        var middle = b.Zombie(4, 24); // about where the play area's middle is, out of the commando's row
        float thereBefore = there.CurrentHealth, middleBefore = middle.CurrentHealth;

        meteorButton.SetMeteorAsLastObject();
        Assert.Same(meteorButton, MeteorShowerHandler.Armed);
        // Beyond the grid, on the road: the tap hits no tile and no unit.
        var spot = new Vector2(58f, Holdline.Scenes.BattleField.RowY(2));
        // Confirms the premise before tapping: something is hit at this point, but it is neither a
        // tile nor a unit. If the field's layout changes, this fails first and not the blast
        // checks.
        var hit = b.Host.World.Physics.OverlapPoint(spot)!.GameObject;
        Assert.NotEqual(GameConstants.tileTag, hit.Tag);
        Assert.Null(hit.Get<Units>());
        b.Host.TapWorld(spot.X, spot.Y);
        Assert.Null(MeteorShowerHandler.Armed);
        // At the end of the fall the meteor still exists, so its position can be compared with the
        // tapped spot. The damage is read half a second later.
        b.Host.Step(MeteorShowerHandler.FallSeconds);
        var meteor = b.Host.World.FindFirst<Meteor>()!;
        Assert.InRange(Vector2.Distance(new Vector2(meteor.Transform.Position.X, meteor.Transform.Position.Y), spot), 0f, 0.5f);
        b.Host.Step(0.5f);

        Assert.True(there.CurrentHealth < thereBefore, "the zombie beside the tapped spot is hit");
        Assert.Equal(middleBefore, middle.CurrentHealth);
    }

    [Fact]
    public void The_earthquake_stuns_every_zombie_for_two_seconds_including_those_not_yet_in_sight()
    {
        using var b = new PowerUpBattle(edition: Root.brk);
        var seen = b.Zombie(2, 40);
        var coming = b.Zombie(4, 70, visible: false);
        var doomed = b.Zombie(5, 40);
        // The zombies must be walking first, or a velocity of zero after the quake would prove
        // nothing.
        foreach (var z in new[] { seen, coming, doomed }) { z.speed = 1; z.StartMoving(); }

        b.Host.World.FindFirst<Earthquake>()!.CreateEarthQuake();
        Assert.Equal(Vector2.Zero, seen.rb!.Velocity);
        Assert.Equal(Vector2.Zero, coming.rb!.Velocity);
        Assert.Equal(0f, seen.skeletonAnimation!.TimeScale);
        // One set of stars for each of the three zombies, the unseen one included.
        Assert.Equal(3, b.Host.World.FindAll<SpriteRenderer>().Count(s => s.Sprite == "dizzy_stars"));
        // Killed while stunned, so the later count of 0 also covers the stars of a zombie that
        // didn't live to the end of the stun.
        doomed.KillUnit();
        b.Host.Step(2.1f);

        Assert.True(seen.rb.Velocity.X < 0);
        Assert.Equal(1f, seen.skeletonAnimation.TimeScale);
        Assert.Equal(0, b.Host.World.FindAll<SpriteRenderer>().Count(s => s.Sprite == "dizzy_stars"));
    }

    [Theory]
    [InlineData(-1, 0, false, false)] // a demo level, no booster held
    [InlineData(-1, 2, false, true)]  // a demo level with boosters: only the booster
    [InlineData(1, 0, true, false)]   // a real level, none held: only the free powers
    [InlineData(1, 2, true, true)]    // a real level with boosters: all three
    public void The_bar_keeps_its_free_powers_for_real_levels_and_the_booster_for_a_stock(int level, int boosters, bool freePowers, bool booster)
    {
        using var b = new PowerUpBattle(edition: Root.brk, level: level, before: () => SetBoosters(boosters));
        var bar = b.Host.World.FindFirst<PowerupManagerBRK>(includeInactive: true)!;
        // The meteor and the earthquake share one expected value because they appear together,
        // depending on the level alone. The booster depends on the stock alone.
        Assert.Equal((freePowers, freePowers, booster), (bar.meteor_shower!.ActiveSelf, bar.earthquake!.ActiveSelf, bar.booster!.ActiveSelf));
    }

    [Theory]
    [InlineData("zeus")]
    [InlineData("poseidon")]
    [InlineData("hecate")]
    public void A_god_strikes_every_visible_zombie_and_spares_the_unseen(string god)
    {
        using var b = new PowerUpBattle(edition: Root.mer, commando: god);
        var seen = b.Zombie(2, 40);
        var unseen = b.Zombie(4, 70, visible: false);
        // Only the seen zombie needs its health noted. The unseen one is compared with its full
        // health.
        float before = seen.CurrentHealth;

        b.Host.World.FindFirst<PowerupManagerMER>()!.PowerupClicked();
        b.Host.Step(3f);

        // After three seconds the strike must have cost exactly one GodDamage, so a power that hit
        // twice would fail here.
        Assert.Equal(before - GodPower.GodDamage, seen.CurrentHealth);
        Assert.Equal(unseen.MaxHealth, unseen.CurrentHealth);
        Assert.False(b.Host.World.FindFirst<PowerupManagerMER>()!.btn!.Interactable);
    }

    [Theory]
    [InlineData("a commando without a power", 1, "nobody")]
    [InlineData("a demo level", 0, "zeus")]
    public void The_god_button_stays_hidden_without_a_power_to_use(string _, int level, string commando)
    {
        // The first argument just labels the case in the test's name. Either condition alone hides
        // the button: the first case has a real level, the second has a god as commando.
        using var b = new PowerUpBattle(edition: Root.mer, level: level, commando: commando);
        Assert.False(b.Host.World.FindFirst<PowerupManagerMER>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_god_on_the_field_the_button_says_so_for_two_seconds_and_keeps_its_charge()
    {
        using var b = new PowerUpBattle(edition: Root.mer, commando: "hecate");
        var god = b.Host.World.FindFirst<PowerupManagerMER>()!;
        // The button is already showing for hecate when she is removed, and a frame passes before
        // the click, so the power finds no god to act.
        Scene.Destroy(b.Manager.Hero);
        b.Host.Frame();

        god.PowerupClicked();
        Assert.True(god.noGodAvailable!.ActiveSelf);
        // Still pressable, unlike after a real strike, because a click that found no god must not
        // use up the power.
        Assert.True(god.btn!.Interactable);
        b.Host.Step(2.1f);
        Assert.False(god.noGodAvailable.ActiveSelf);
    }
}

/*
 * Plays the commando through a battle without a window: its start on tile 3, its jump between
 * tiles, its death, grave and return, and the armour that hero_01 gives a neighbour. The first
 * test stores its choices and loads the real battle scene, while the others build a DefenderField,
 * which stores the choices and loads a smaller scene in its constructor. Each test then acts
 * through taps or direct calls, steps the host's clock and reads the result from the manager, the
 * tiles and the commando. Nothing moves on between steps, so the step lengths decide which moment
 * is checked.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Defenders;

public class CommandoTests
{
    /// <summary>
    /// Both overloads drop Z, so a unit and its tile compare equal when only their depth differs.
    /// </summary>
    static Vector2 XY(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
    static Vector2 XY(TileScript t) => new(t.Transform.Position.X, t.Transform.Position.Y);

    [Fact]
    public void The_battle_starts_with_the_stored_commando_on_tile_3_armed_with_its_gun()
    {
        using var host = new HeadlessHost();
        // The choices must be stored before the scene loads, because the hero is expected to be
        // built from them.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);
        SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, "americanKnife");
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedGun, 3);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        host.Step(0.1f);

        var hero = GameManager.Of(World.CurrentOrNull)!.Hero!;
        var commando = hero.Get<Commando>()!;
        Assert.Equal("americanKnife", hero.Name);
        Assert.Equal(GameConstants.commandoTag, hero.Tag);
        Assert.Equal("shotgun_bullet", commando.bulletTemplate?.Name);
        Assert.Equal(25, commando.damage);
        Assert.Equal("Tile 3", commando.currentTile?.Name);
        // The link is held on both sides: the commando knows its tile and the tile knows who sits
        // on it.
        Assert.Same(hero, commando.currentTile!.HumanSittingOnTile);
        Assert.Equal(3, commando.currentRow);
    }

    [Fact]
    public void Tapping_the_commando_then_a_free_tile_jumps_it_there_in_half_a_second()
    {
        using var field = new DefenderField();
        var hero = field.Manager.Hero!;
        var commando = hero.Get<Commando>()!;
        var start = field.Tile(3);
        var target = field.Tile(DefenderField.TileNumber(4, 5));

        // The commando stands at its tile's position, so a tap 2 units higher lands on its figure.
        // The second tap, on the target tile itself, starts the jump.
        field.Host.TapWorld(start.Transform.Position.X, start.Transform.Position.Y + 2f);
        Assert.True(commando.isSelected);
        Assert.True(commando.ToggleHeroSelectionShown);
        field.Host.TapWorld(target.Transform.Position.X, target.Transform.Position.Y);

        // During the jump the old tile is free and the new one already taken.
        Assert.Null(start.HumanSittingOnTile);
        Assert.Same(hero, target.HumanSittingOnTile);
        Assert.Equal(5, commando.currentRow);
        // The figure is switched off for the length of the jump and must be back on, with its
        // collider, once the half second has passed.
        Assert.False(commando.skeletonAnimation!.Enabled);
        Assert.False(commando.ToggleHeroSelectionShown);
        Assert.NotNull(Scene.Find("kaboom(Clone)"));

        field.Host.Step(0.5f);
        Assert.True(commando.skeletonAnimation.Enabled);
        Assert.True(hero.Get<BoxCollider2D>()!.Enabled);
        Assert.Equal(XY(target), XY(hero));
        Assert.Equal(1, field.Manager.commandoMoveCount);
        Assert.False(commando.isSelected);
    }

    [Fact]
    public void A_dead_commando_leaves_a_grave_on_its_tile_and_comes_back_there_after_its_respawn_time()
    {
        using var field = new DefenderField();
        var manager = field.Manager;
        var commando = manager.Hero!.Get<Commando>()!;
        var tile = field.Tile(3);

        commando.TakeDamage(commando.MaxHealth, false);
        commando.TakeDamage(commando.MaxHealth, false); // a second hit in the same frame
        field.Host.Step(0.05f);

        Assert.Null(manager.Hero);
        Assert.True(manager.heroDead);
        // The second hit must not run the death again, which would leave two graves.
        Assert.Single(Scene.FindAllWithTag(GameConstants.heroGraveTag));
        Assert.Same(manager.HeroGraveInScene, tile.HumanSittingOnTile);
        Assert.Equal(XY(tile), manager.CommandoGravePos);

        float respawn = GameConstants.UnitInfo.CommandoRespawnTime("americanKnife");
        // With the 0.05 s already stepped, this stops 0.15 s short of the respawn time, and the
        // next 0.3 s ends 0.15 s past it. The return is thus pinned to a window of 0.3 s.
        field.Host.Step(respawn - 0.2f);
        Assert.Null(manager.Hero);
        field.Host.Step(0.3f);

        var back = manager.Hero!;
        Assert.False(manager.heroDead);
        Assert.Empty(Scene.FindAllWithTag(GameConstants.heroGraveTag));
        Assert.Same(back, tile.HumanSittingOnTile);
        Assert.Equal(XY(tile), XY(back));
        // The returned hero is a new object, so it must be armed again from the stored gun, here
        // gun 1.
        Assert.Equal("pistol_bullet", back.Get<Commando>()!.bulletTemplate?.Name);
    }

    [Fact]
    public void A_commando_whose_grave_tile_was_taken_after_the_shovel_comes_back_on_tile_3()
    {
        using var field = new DefenderField();
        var manager = field.Manager;
        var commando = manager.Hero!.Get<Commando>()!;
        // Selecting by hand and passing the tile to the manager makes the same jump without taps.
        // The 0.6 s step outlasts the jump, so the commando dies at rest on tile (2, 2).
        commando.isSelected = true;
        var deathTile = field.Tile(DefenderField.TileNumber(2, 2));
        manager.CheckIfCommandoIsSelected(deathTile);
        field.Host.Step(0.6f);

        commando.KillUnit();
        field.Host.Step(0.05f);
        // The shovel clears the grave, and a soldier takes the tile.
        Scene.Destroy(deathTile.HumanSittingOnTile);
        // Clearing the reference makes the tile free. Place then writes the soldier into it
        // without checking who was there.
        deathTile.HumanSittingOnTile = null;
        var soldier = field.Place<Soldier>("soldier", 2, 2);
        field.Host.Step(GameConstants.UnitInfo.CommandoRespawnTime("americanKnife") + 0.1f);

        var back = manager.Hero!;
        Assert.Same(soldier.GameObject, deathTile.HumanSittingOnTile);
        Assert.Same(back, field.Tile(3).HumanSittingOnTile);
        Assert.Equal(XY(field.Tile(3)), XY(back));
        // The row must follow the new tile: 3, not the 2 of the tile it died on.
        Assert.Equal(3, back.Get<Commando>()!.currentRow);
    }

    [Fact]
    public void A_commando_that_dies_after_the_battle_ended_does_not_come_back()
    {
        using var field = new DefenderField();
        var manager = field.Manager;
        manager.Hero!.Get<Commando>()!.KillUnit();
        field.Host.Step(0.05f);

        // The battle ends while the respawn is still pending, and the step that follows runs 0.55
        // s past the time it was due.
        manager.gameState = GameState.end;
        field.Host.Step(GameConstants.UnitInfo.CommandoRespawnTime("americanKnife") + 0.5f);

        Assert.Null(manager.Hero);
        Assert.True(manager.heroDead);
    }

    [Fact]
    public void Hero_01_boosts_a_soldier_placed_near_it_with_a_ray_then_armour_that_takes_hits_first()
    {
        using var field = new DefenderField(commando: "hero_01", edition: Root.tol);
        // Tile 3 is column 1 of row 3, so column 2 of that row is the tile next to the hero. The
        // ray is there at once, before any step, and the boost itself is checked only after the
        // ray has gone.
        var soldier = field.Place<Soldier>("soldier", 2, 3);
        Assert.NotEmpty(Scene.FindAllWithTag("booster_ray"));

        field.Host.Step(1.1f);
        Assert.Empty(Scene.FindAllWithTag("booster_ray"));
        Assert.True(soldier.auraEffectOn);
        Assert.True(soldier.Transform.Find("booster")!.GameObject.ActiveSelf);
        Assert.True(soldier.armourBar!.ActiveSelf);
        Assert.Equal(0.1f * soldier.MaxHealth, soldier.armour);

        // Armour is a tenth of full health. With 100 health it is 10, so a hit of 15 uses up the
        // 10 and only the remaining 5 reaches health.
        soldier.TakeDamage(15, false);
        Assert.Equal(0, soldier.armour);
        Assert.Equal(soldier.MaxHealth - 5, soldier.CurrentHealth);
    }
}

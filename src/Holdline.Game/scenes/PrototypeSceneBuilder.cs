/*
 * Assembles a small test battle from the battle scene's own builders and adds an archer, a canvas
 * and an ArcherTrial component that ties them together. Build fills a shared BattleSceneContext
 * step by step, then gives the trial its zombie templates and its archer. CreateTrialCanvas comes
 * last and binds the buttons to the trial's methods.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Prototype;
using static Holdline.Scenes.MenuWidgets;
using static Holdline.Scenes.UnitParts;

namespace Holdline.Scenes;

/// <summary>
/// The archer's trial (build index 3, reached only by the development flag): the battle field with its
/// manager for the taps, the archer at the back of the middle row, zombies walking in, and heal and
/// freeze buttons to try its health and its freeze.
/// </summary>
public static class PrototypeSceneBuilder
{
    public const int BuildIndex = 3;

    public static void Build(World world)
    {
        var ctx = new BattleSceneContext { World = world };
        BattleSceneBuilder.CreateCamera();
        BattleSceneBuilder.CreateBackground();
        BattleSceneBuilder.CreatePlayArea();
        BattleSceneBuilder.CreateTileGrid(ctx);
        // The context is filled in order: the grid is made with it first, then the manager and the
        // spawner are stored in it, so the defender and zombie templates below receive it with
        // both set.
        ctx.GameManager = BattleSceneBuilder.CreateGameManager(ctx);
        ctx.Spawner = BattleSceneBuilder.CreateSpawner(ctx);
        DefenderTemplates.CreateDefenderTemplates(ctx);
        var trial = new GameObject("ArcherTrial").Add<ArcherTrial>();
        foreach (var name in new[] { GameConstants.UnitInfo.E1_name, "zombie_skeleton", "zombie_mota" })
            trial.zombies.Add(ZombieTemplates.CreateZombie(name, ctx));
        trial.archer = CreateArcher(ctx.Clips);
        CreateTrialCanvas(trial);
    }

    public static Player CreateArcher(AudioPlayer clips)
    {
        var root = new GameObject("archer");
        root.Transform.Position = new Vector3(BattleField.TileCentre(1, 3), BattleField.UnitZ);
        var figure = root.Add<SkeletonAnimation>();
        // Both marks must fall within the attack's length of 0.5: "rotate" comes at 0.05 and
        // "shoot" at 0.25, halfway through. Shortening the attack to less than 0.25 would leave
        // "shoot" beyond its end.
        figure.Rig = new Rig("unit_hero_archer")
            .Add("stand_1", 1.2f)
            .Add("attack_1", 0.5f, loop: false, new RigMark("rotate", 0.05f), new RigMark("shoot", 0.25f))
            .WithBones("bow");
        figure.SortingLayer = "units";
        AddChildSprite(root, "shadow", "shadow", new Vector3(0, -0.8f, 0), new Vector2(4, 1), active: true);
        // Made with the archer but inactive, unlike the shadow, so the ice block is there to be
        // switched on.
        AddChildSprite(root, "freeze", "fx_ice_block", new Vector3(0, 2.5f, 0), new Vector2(5, 7), active: false);
        AddChild(root, "shootingSource", new Vector3(2.2f, 2.6f, 0));
        AddHealthBar(root);
        var player = root.Add<Player>();
        root.Add<PlayerAnimation>();
        var attack = root.Add<PlayerAttack>();
        // This is a template and not an arrow in the scene; arrows are made from it.
        attack.playerWeapon = CreateArrowTemplate();
        attack.bowSound = new AudioClip("bow_shot", 0.3f);
        root.Add<PlayerHealth>().hurtSound = new AudioClip("archer_hurt", 0.25f);
        root.Add<PlayerCollision>();
        return player;
    }

    public static Prefab CreateArrowTemplate() => new("archer_arrow", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "archer_arrow";
        sprite.Size = new Vector2(7f, 1.4f);
        sprite.SortingLayer = "foreground";
        root.Add<Body2D>();
        // The box is 2 by 1 while the picture is 7 by 1.4, so most of the drawn arrow lies outside
        // the area that collides.
        root.Add<BoxCollider2D>().Size = new Vector2(2f, 1f);
        root.Add<Weapon>();
    });

    static void CreateTrialCanvas(ArcherTrial trial)
    {
        var canvas = CreateCanvas("TrialCanvas");
        var title = Picture("TitlePanel", canvas.Transform, "counter_panel", Vector2.Zero, Vector2.Zero);
        title.GameObject.Place(new Vector2(0f, 1f), new Vector2(260, -60), new Vector2(460, 90));
        // Keeps the panel's picture from catching taps, which in this scene are meant for the
        // field.
        title.RaycastTarget = false;
        trial.healthText = Label("Health", title.Transform, "Health 100 / 100", Vector2.Zero, new Vector2(420, 70), 40, Ink, bold: true);
        var hint = Label("Hint", canvas.Transform, "Tap the field to shoot", Vector2.Zero, Vector2.Zero, 38, Gold, bold: true);
        hint.GameObject.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 70));
        // The zero position and size are placeholders until Place anchors the button to the top
        // right corner. Heal spans 540 to 300 units from the right edge and Freeze 280 to 40,
        // leaving 20 between them.
        ImageButton("HealButton", canvas.Transform, "button_green", Vector2.Zero, Vector2.Zero, trial.Heal, "Heal", 40)
            .GameObject.Place(new Vector2(1f, 1f), new Vector2(-420, -60), new Vector2(240, 90));
        ImageButton("FreezeButton", canvas.Transform, "button_orange", Vector2.Zero, Vector2.Zero, trial.Freeze, "Freeze", 40)
            .GameObject.Place(new Vector2(1f, 1f), new Vector2(-160, -60), new Vector2(240, 90));
        // Without a close button or a Dialog, "Again" is the one control on this panel. Popup
        // returns it hidden, and the trial gets the reference to show it.
        var end = Popup("EndPanel", canvas.Transform, "The end", "The archer has fallen.", closable: false);
        PopupButton(end, "AgainButton", "Again", 0, trial.Again);
        trial.endPanel = end;
    }
}

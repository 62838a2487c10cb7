using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Zombies;

using static Holdline.Engine.ComponentType;
using static Holdline.Scenes.UnitParts;

namespace Holdline.Scenes;

public static partial class BattleSceneBuilder
{
    static partial void CreateZombies(BattleSceneContext ctx) => ZombieTemplates.CreateZombieTemplates(ctx);
}

/// <summary>
/// The zombie side of the battle scene: one template per zombie kind with its figure, body, trigger box
/// and children, their bullets, the spawner's 21 slots for this edition and theme, the skeleton zombie
/// a red-indian kill raises, the coffin spawner and the bushes.
/// </summary>
public static class ZombieTemplates
{
    /// <summary>How far above its lane a flyer hovers: its own lift plus the spawner's raise in brk2 and tol.</summary>
    const float FlyerHeight = ZombieHelicopter.Lift + 2f;

    /// <summary>How a kind looks and fights.</summary>
    /// <param name="Attack">length of one attack loop at time scale 1 (bites land after the hit delay from its start and from every loop)</param>
    /// <param name="Bullet">the bullet it fires, or null for biters</param>
    readonly record struct ZombieKind(ComponentType Behaviour, float Attack, string? Bullet = null);

    /// <summary>Kinds by template name (the slot table's names, plus the kinds only a coffin or a kill brings).</summary>
    static ZombieKind? Kind(string name) => name switch
    {
        //                               behaviour                          attack  bullet
        "zombie_guitar"                => new(Of<ZombieGuitar>(),               2.0f),
        "zombie_woman_with_bottle"     => new(Of<WomenWithBottle>(),            1.0f),
        "zombie_pant_shooter"          => new(Of<ZombieWithPants>(),            1.0f, "zombie_pant_bullet"),
        "zombie_dino"                  => new(Of<ZombieDino>(),                 1.6f),
        "zombie_bomb"                  => new(Of<ZombieBomb>(),                 1.0f),
        "zombie_helicopter"            => new(Of<ZombieHelicopter>(),           0.5f, "zombie_helicopter_bullet"),
        "zombie_tank"                  => new(Of<ZombieTank>(),                 1.5f, "zombie_tank_shell"),
        "zombie_redindian"             => new(Of<ZombieRedindian>(),            2.0f, "zombie_redindian_arrow"),
        "zombie_rhino"                 => new(Of<ZombieRhino>(),                1.0f),
        "zombie_granade"               => new(Of<ZombieGranade>(),              1.5f, "zombie_grenade"),
        "zombie_chain_giant"           => new(Of<ZombieChain>(),                1.6f),
        "zombie_golem"                 => new(Of<ZombieGolem>(),                1.2f),
        "zombie_skeleton"              => new(Of<ZombieSkeleton>(),             1.0f),
        "zombie_girl_with_tilted_head" => new(Of<ZombieGirlWithTiltedHead>(),   1.0f),
        "zombie_hammer"                => new(Of<ZombieHammer>(),               1.0f),
        "zombie_smile"                 => new(Of<ZombieSmile>(),                1.0f),
        "zombie_trishul"               => new(Of<ZombieTrishul>(),              1.0f),
        "zombie_mota"                  => new(Of<ZombieMota>(),                 1.0f),
        "zombie_karate"                => new(Of<ZombieKarate>(),               1.0f),
        "zombie_mortar"                => new(Of<ZombieMortar>(),               1.2f, "zombie_mortar_shell"),
        "zombie_don"                   => new(Of<ZombieDon>(),                  1.0f, "zombie_don_bullet"),
        "zombie_lord_1"                => new(Of<ZombieLord1>(),                1.0f),
        "zombie_lord_2"                => new(Of<ZombieLord2>(),                1.2f, "zombie_lord_bullet"),
        "zombie_lord_3"                => new(Of<ZombieLord3>(),                1.0f, "zombie_fireball"),
        "zombie_magnet"                => new(Of<ZombieMagnet>(),               1.0f),
        "enemy_head_covered"           => new(Of<EnemyHeadCovered>(),           1.0f),
        "zombie_shield"                => new(Of<ZombieShield>(),               1.0f),
        "zombie_giant"                 => new(Of<ZombieGiant>(),                1.2f),
        "zombie_daemon"                => new(Of<ZombieDaemon>(),               1.0f),
        "zombie_cop"                   => new(Of<ZombieCop>(),                  1.2f),
        "zombie_electric"              => new(Of<ZombieElectric>(),             1.0f),
        "zombie_hand"                  => new(Of<ZombieHand>(),                 1.0f),
        "zombie_mummy"                 => new(Of<ZombieMummy>(),                1.0f),
        "zombie_dead"                  => new(Of<ZombieDead>(),                 1.0f),
        "zombie_screwdriver"           => new(Of<ZombieScrewdriver>(),          1.0f),
        "zombie_golden_green"          => new(Of<ZombieGoldenGreen>(),          1.0f),
        "enemy_bomb"                   => new(Of<EnemyBomb>(),                  1.0f),
        "enemy_chota"                  => new(Of<EnemyChota>(),                 1.0f),
        "enemy_hatir_danth"            => new(Of<EnemyHatirDanth>(),            1.0f),
        "enemy_mutton"                 => new(Of<EnemyMutton>(),                1.0f),
        "enemy_sword"                  => new(Of<EnemySword>(),                 1.0f),
        "enemy_yellow_horn"            => new(Of<EnemyYellowHorn>(),            1.0f),
        "zombie_rag"                   => new(Of<ZombieRag>(),                  1.0f, "zombie_rag_bullet"),
        "enemy_king_kong"              => new(Of<EnemyKingKong>(),              1.0f, "zombie_king_kong_rock"),
        "enemy_stone"                  => new(Of<EnemyStone>(),                 1.0f, "zombie_stone"),
        "zombie_metal"                 => new(Of<ZombieMetal>(),                1.0f, "zombie_metal_bullet"),
        "zombie_wheelchair"            => new(Of<ZombieWheelchair>(),           1.0f, "zombie_wheelchair_bullet"),
        "coffin"                       => new(Of<Coffin>(),                     1.0f),
        _                              => null,
    };

    /// <summary>Every zombie kind the battle scene has a template for.</summary>
    public static IReadOnlyList<string> Kinds => AllKinds;

    static readonly string[] AllKinds =
    {
        "zombie_guitar", "zombie_woman_with_bottle", "zombie_pant_shooter", "zombie_dino", "zombie_bomb", "zombie_helicopter",
        "zombie_tank", "zombie_redindian", "zombie_rhino", "zombie_granade", "zombie_chain_giant", "zombie_golem",
        "zombie_skeleton", "zombie_girl_with_tilted_head", "zombie_hammer", "zombie_smile", "zombie_trishul", "zombie_mota",
        "zombie_karate", "zombie_mortar", "zombie_don", "zombie_lord_1", "zombie_lord_2", "zombie_lord_3", "zombie_magnet",
        "enemy_head_covered", "zombie_shield", "zombie_giant", "zombie_daemon", "zombie_cop", "zombie_electric", "zombie_hand",
        "zombie_mummy", "zombie_dead", "zombie_screwdriver", "zombie_golden_green", "enemy_bomb", "enemy_chota",
        "enemy_hatir_danth", "enemy_mutton", "enemy_sword", "enemy_yellow_horn", "zombie_rag", "enemy_king_kong",
        "enemy_stone", "zombie_metal", "zombie_wheelchair", "coffin",
    };

    /// <summary>How a zombie bullet flies: straight along the row, or lobbed on an arc that bursts where it lands.</summary>
    static (string Art, bool Arc, bool RedIndian) BulletKind(string name) => name switch
    {
        "zombie_redindian_arrow" => ("bullet_zombie_arrow",   false, true),
        "zombie_grenade"         => ("bullet_zombie_grenade", true,  false),
        "zombie_mortar_shell"    => ("bullet_zombie_mortar",  true,  false),
        "zombie_fireball"        => ("bullet_zombie_fireball", false, false),
        _                        => ("bullet_" + name,         false, false),
    };

    // ---- the whole set --------------------------------------------------------------------------------------

    public static void CreateZombieTemplates(BattleSceneContext ctx)
    {
        foreach (var name in AllKinds) ctx.ZombieTemplates[name] = CreateZombie(name, ctx);
        ctx.GameManager.zombieSkeleton = ctx.ZombieTemplates["zombie_skeleton"];
        ctx.Spawner.enemyTemplates = ZombieSlots.ForBattle(Root.gameName, StoredBattle.Theme)
            .Select(n => ctx.ZombieTemplates[n]).ToList();
        CreateCoffinSpawner(ctx);
        ctx.Bushes = CreateBushes();
    }

    /// <summary>A zombie kind's template. References to templates built later (explosion, gem, golden-green) are read when a clone is made.</summary>
    public static Prefab CreateZombie(string name, BattleSceneContext ctx)
    {
        var kind = Kind(name) ?? throw new ArgumentException($"No zombie kind '{name}'.", nameof(name));
        var rig = ZombieRig(name, kind);
        var bullet = kind.Bullet != null ? CreateZombieBullet(kind.Bullet, ctx) : null;
        // Clip names the window makes a sound for: each kind bites and is hit in its own way, and shoots as its bullet flies.
        var hitSounds = new[] { new AudioClip("hit_" + name, 0.2f), new AudioClip("hit_" + name, 0.2f), new AudioClip("hit_" + name, 0.2f) };
        var bite = new AudioClip("bite_" + name, 0.3f);
        var shot = new AudioClip(kind.Bullet != null ? "shot_" + kind.Bullet : "shot", 0.25f);
        return new Prefab(name, root =>
        {
            var figure = root.Add<SkeletonAnimation>();
            figure.Rig = rig;
            figure.SortingLayer = "units";
            root.Add<Body2D>();
            var box = root.Add<BoxCollider2D>();
            box.Size = new Vector2(3f, 5f);
            box.Offset = new Vector2(0f, 2.5f);
            if (GameConstants.UnitInfo.EnemyAttackType(name) == AttackType.air)
            {
                // Flyers hover above their lane; their box reaches down to it so shots along the lane meet them.
                box.Size = new Vector2(3f, 5f + FlyerHeight);
                box.Offset = new Vector2(0f, 2.5f - FlyerHeight / 2f);
            }
            AddHealthBar(root);
            var shadow = AddChildSprite(root, "shadow", "shadow", new Vector3(0, ShadowY, 0), new Vector2(5.4f, 1.4f), active: true);
            var rage = AddChildSprite(root, "power_skeleton", "fx_rage_aura", new Vector3(0, BodyY, 0), AuraSize, active: false);
            var freeze = AddChildSprite(root, "FreezeSprite", "fx_ice_block", new Vector3(0, BodyY, 0), new Vector2(6.2f, 8.4f), active: false);
            var hitText = AddHitText(root);

            var unit = (Units)root.Add(kind.Behaviour);
            unit.explosionFX = ctx.GameManager.explosionFxTemplate;
            unit.freezeObj = freeze;
            unit.rageAura = rage;
            unit.shadow = shadow;
            unit.View.hitTextPart = hitText;
            unit.zombieHitAudio = hitSounds;
            switch (unit)
            {
                case ZombieRange ranged:
                    ranged.shootingSource = AddChild(root, GameConstants.UnitInfo.defaultShootingSource,
                        // A flyer fires down at its lane's height, where the defenders below stand.
                        new Vector3(-2f, GameConstants.UnitInfo.EnemyAttackType(name) == AttackType.air ? 2.5f - FlyerHeight : 2.5f, 0)).Transform;
                    ranged.bulletTemplate = bullet;
                    ranged.shootingSound = shot;
                    break;
                case ZombieLord3 lord:
                    lord.fireballSource = AddChild(root, "FireballSource", new Vector3(-2f, 4f, 0)).Transform;
                    lord.fireballTemplate = bullet;
                    lord.attackSound = bite;
                    break;
                case Coffin coffin:
                    coffin.zombie_goldenGreen = ctx.ZombieTemplates.GetValueOrDefault("zombie_golden_green");
                    break;
                case ZombieMagnet magnet:
                    magnet.gemTemplate = ctx.GemTemplate ?? ctx.Effects.GetValueOrDefault("gem");
                    magnet.attackSound = bite;
                    break;
                case ZombieGoldenGreen golden:
                    // Only an edition with a booster bar has somewhere to fly a booster to.
                    golden.boosterTemplate = Root.gameName == Root.brk ? ctx.Effects.GetValueOrDefault("booster") : null;
                    golden.attackSound = bite;
                    break;
                case ZombieMelee melee:
                    melee.attackSound = bite;
                    break;
            }
        });
    }

    /// <summary>Ground kinds walk, the helicopter flies; the lords have their special; the coffin only opens and closes.</summary>
    static Rig ZombieRig(string name, ZombieKind kind)
    {
        var rig = new Rig("unit_" + name);
        if (kind.Behaviour.Is<Coffin>())
            return rig.Add("idle", 1f).Add("open", 1f, loop: false).Add("close", 1f, loop: false)
                .Add(GameConstants.deathState, 1f, loop: false);
        rig.Add(kind.Behaviour.Is<ZombieHelicopter>() ? "flying" : GameConstants.walkState, 1f);
        rig.Add(GameConstants.attackState, kind.Attack);
        rig.Add(GameConstants.deathState, 1f, loop: false);
        if (kind.Behaviour.Is<ZombieLord1>() || kind.Behaviour.Is<ZombieLord2>() || kind.Behaviour.Is<ZombieLord3>())
            rig.Add("attack_1", 1.167f);
        return rig;
    }

    // ---- bullets ----------------------------------------------------------------------------------------------

    /// <summary>A zombie bullet; lobbed ones burst with the battle's explosion where they land.</summary>
    public static Prefab CreateZombieBullet(string name, BattleSceneContext ctx)
    {
        var (art, arc, redIndian) = BulletKind(name);
        return new Prefab(name, root =>
        {
            root.Tag = GameConstants.bulletTag;
            var sprite = root.Add<SpriteRenderer>();
            sprite.Sprite = art;
            sprite.Size = ShotSize;
            root.Add<Body2D>();
            root.Add<BoxCollider2D>().Size = new Vector2(1f, 0.6f);
            var bullet = root.Add<Bullet>();
            bullet.isRedIndianBullet = redIndian;
            if (arc)
            {
                bullet.isGranadeBullet = true;
                bullet.explosionFx = ctx.GameManager.explosionFxTemplate;
            }
        });
    }

    // ---- scene objects ----------------------------------------------------------------------------------------

    /// <summary>The coffin spawner; it stands coffins on their tiles in the levels that have them.</summary>
    public static SpawnCoffin CreateCoffinSpawner(BattleSceneContext ctx)
    {
        var spawner = new GameObject("SpawnCoffin").Add<SpawnCoffin>();
        spawner.coffin = ctx.ZombieTemplates["coffin"];
        return spawner;
    }

    public const string SnowyBush = "bush_snow";

    /// <summary>One bush per row over the zombies' entry, hidden until they slide in.</summary>
    public static Bushes CreateBushes()
    {
        var obj = new GameObject("Bushes");
        obj.Transform.Position = new Vector3(BattleField.EntryX + 4f, BattleField.RowY(3), BattleField.UnitZ);
        var bushes = obj.Add<Bushes>();
        var placeholders = new List<SpriteRenderer>();
        // The harbour's bushes carry snow whatever background its levels name.
        bool snowy = StoredBattle.Theme == 3;
        for (int row = 1; row <= BattleField.Rows; row++)
        {
            var bush = AddChildSprite(obj, $"Bush {row}", snowy ? SnowyBush : "bush_1", new Vector3(0, BattleField.RowY(row) - BattleField.RowY(3), 0), new Vector2(10, 9), active: false);
            var sprite = bush.Get<SpriteRenderer>()!;
            sprite.SortingLayer = "foreground";
            placeholders.Add(sprite);
        }
        bushes.bushesPlaceholder = placeholders.ToArray();
        string[] Bushes(string name) => Enumerable.Repeat(snowy ? SnowyBush : name, BattleField.Rows).ToArray();
        bushes.theme1Images = Bushes("bush_1");
        bushes.theme2Images = Bushes("bush_2");
        bushes.theme3Images = Bushes("bush_3");
        obj.Add<AudioSource>().Clip = new AudioClip("bushes_rustle", 0.6f);
        return bushes;
    }

    /// <summary>A mower guarding one row's end (editions whose scene has them).</summary>
    public static ZombieMower CreateMower(int row, float x)
    {
        var obj = new GameObject($"Zombie Mower {row}");
        obj.Transform.Position = new Vector3(x, BattleField.RowY(row), BattleField.UnitZ);
        var figure = obj.Add<SkeletonAnimation>();
        figure.Rig = new Rig("zombie_mower").Add("zombie_mower_stand", 1f).Add("zombie_mower_move", 0.5f);
        figure.SortingLayer = "units";
        obj.Add<Body2D>().IsKinematic = true;
        var box = obj.Add<BoxCollider2D>();
        box.Size = new Vector2(4f, 4f);
        box.Offset = new Vector2(0f, 2f);
        var mower = obj.Add<ZombieMower>();
        var motor = obj.Add<AudioSource>();
        motor.Clip = new AudioClip("mower_motor", 2f);
        mower.sound = motor;
        return mower;
    }

    // ---- parts ------------------------------------------------------------------------------------------------

    /// <summary>The damage words over a hit zombie: a small figure with "1".."9", hidden between hits.</summary>
    static GameObject AddHitText(GameObject root)
    {
        var text = AddChild(root, "HitText", new Vector3(0, 7.5f, 0));
        var figure = text.Add<SkeletonAnimation>();
        figure.Rig = HitTextRig;
        figure.SortingLayer = "foreground";
        text.SetActive(false);
        return text;
    }

    static readonly Rig HitTextRig = Enumerable.Range(1, 9)
        .Aggregate(new Rig("hit_text"), (rig, n) => rig.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.6f, loop: false));
}

/*
 * Builds the templates for the player's side of the battle: effects, bullets, defenders and
 * commandos, shared through the scene context and handed to the game manager.
 * CreateDefenderTemplates runs the steps in a fixed order, since bullets take the explosion and
 * commandos take the booster ray out of the context's effects. A unit's name is the key
 * throughout: one table turns it into a behaviour, art, attack length and bullet, from which a rig
 * is made and then a Prefab whose callback adds the components to a root object. The game manager
 * and the audio clips must already be in the context.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;

using static Holdline.Engine.ComponentType;
using static Holdline.Scenes.UnitParts;

namespace Holdline.Scenes;

/// <summary>
/// The defender side of the battle scene: one template per defender kind, the commandos, the bullets
/// and the effects they show. The edition's line-up goes to the battle manager's lists.
/// </summary>
public static class DefenderTemplates
{
    /// <summary>How a defender kind looks and moves: its behaviour, art key, attack length and whether it shoots.</summary>
    /// <param name="Attack">length of one attack pass: past the bullet delay, short of the pause between attacks</param>
    /// <param name="Bullet">the bullet template it fires, or null for kinds that do not shoot</param>
    readonly record struct DefenderKind(ComponentType Behaviour, string Art, float Attack, string? Bullet, bool Boostable = false);

    /// <summary>
    /// Matching is exact and case-sensitive, so "knifeThrower_soldier" needs its capital T. An
    /// unknown name gives null, and each caller settles what that means: ArtOf passes the null on,
    /// CreateDefender throws, and Fights answers true. The bullet column holds keys of the
    /// dictionary made by CreateDefenderBullets; two kinds may share one, as "egyptian_gunman" and
    /// "egyptian_mask_soldier" do with "gunman_bullet".
    /// </summary>
    static DefenderKind? Kind(string unit) => unit switch
    {
        //                              behaviour                     art                          attack  bullet
        "miner"                   => new(Of<Miner>(),                 "unit_miner",                 1.0f, null),
        "soldier"                 => new(Of<Soldier>(),               "unit_soldier",               0.6f, "soldier_bullet", Boostable: true),
        "black_commando"          => new(Of<BlackCommando>(),         "unit_black_commando",        1.0f, "black_commando_bullet", Boostable: true),
        "landmine"                => new(Of<LandMine>(),              "unit_landmine",              0.6f, null),
        "human_mortar"            => new(Of<HumanMortar>(),           "unit_human_mortar",          1.5f, "mortar_shell"),
        "freezemine"              => new(Of<FreezeMine>(),            "unit_freezemine",            0.6f, null),
        "roadblock"               => new(Of<RoadBlock>(),             "unit_roadblock",             1.0f, null),
        "antiaircraft"            => new(Of<AntiAircraft>(),          "unit_antiaircraft",          0.6f, "antiaircraft_bullet"),
        "balloon"                 => new(Of<Balloon>(),               "unit_balloon",               0.6f, null),
        "knifeThrower_soldier"    => new(Of<KnifeThrower>(),          "unit_knife_thrower",         1.0f, "knife"),
        "egyptian_gunman"         => new(Of<EgyptianGunman>(),        "unit_egyptian_gunman",       0.6f, "gunman_bullet"),
        "egyptian_mask_soldier"   => new(Of<EgyptianMaskSoldier>(),   "unit_egyptian_mask_soldier", 0.6f, "gunman_bullet"),
        "egyptian_miner"          => new(Of<EgyptianMiner>(),         "unit_egyptian_miner",        1.0f, null),
        "spear"                   => new(Of<Spear>(),                 "unit_spear",                 1.0f, null),
        "laser_spear_defender"    => new(Of<SpearDefender>(),         "unit_laser_spear_defender",  1.0f, null),
        "roman_iron_miner"        => new(Of<RomanMiner>(),            "unit_roman_iron_miner",      1.0f, null),
        "roman_spear_man_soldier" => new(Of<RomanSpear>(),            "unit_roman_spear",           1.0f, null),
        "roman_fireball"          => new(Of<RomanFireball>(),         "unit_roman_fireball",        0.6f, "fireball"),
        "roman_sword"             => new(Of<RomanSword>(),            "unit_roman_sword",           1.0f, null),
        "roman_road_block"        => new(Of<RomanRoadblock>(),        "unit_roman_road_block",      1.0f, null),
        "roman_crossbow"          => new(Of<RomanCrossbow>(),         "unit_roman_crossbow",        0.6f, "crossbow_bolt"),
        "roman_axe"               => new(Of<RomanAxe>(),              "unit_roman_axe",             1.0f, null),
        "roman_archer"            => new(Of<RomanArcher>(),           "unit_roman_archer",          0.8f, "arrow"),
        _                         => null,
    };

    /// <summary>The rig a defender kind is drawn with, or null for a name that is no defender.</summary>
    public static string? ArtOf(string unit) => Kind(unit)?.Art;

    /// <summary>
    /// Must name every kind to be built: a name here that Kind lacks makes CreateDefender throw,
    /// and a name in LineUp that is absent here fails the lookup when the humans list is filled. It
    /// is wider than the line-ups: "balloon", "egyptian_mask_soldier" and "laser_spear_defender"
    /// are in none of them but still get templates.
    /// </summary>
    static readonly string[] AllDefenders =
    {
        "miner", "soldier", "black_commando", "landmine", "human_mortar", "freezemine", "roadblock", "antiaircraft",
        "balloon", "knifeThrower_soldier", "egyptian_gunman", "egyptian_mask_soldier", "egyptian_miner", "spear",
        "laser_spear_defender", "roman_iron_miner", "roman_spear_man_soldier", "roman_fireball", "roman_sword",
        "roman_road_block", "roman_crossbow", "roman_axe", "roman_archer",
    };

    /// <summary>The defenders an edition's buttons sell, in button order.</summary>
    public static string[] LineUp(string edition) => edition switch
    {
        Root.brk => new[] { "egyptian_miner", "knifeThrower_soldier", "egyptian_gunman", "landmine", "freezemine", "spear", "black_commando", "roadblock", "human_mortar" },
        Root.mer => new[] { "roman_iron_miner", "roman_spear_man_soldier", "roman_fireball", "roman_sword", "roman_road_block", "roman_crossbow", "roman_axe", "roman_archer" },
        _        => new[] { "miner", "soldier", "black_commando", "landmine", "human_mortar", "freezemine", "roadblock", "antiaircraft" },
    };

    /// <summary>
    /// The commandos an edition's battle can field: every one its commando screen can select, so a
    /// commando bought and chosen there always stands on the field.
    /// </summary>
    public static string[] CommandoLineUp(string edition) =>
        CommandoOffers.For(edition).Select(CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS).ToArray();

    /// <summary>How a commando fights: melee commandos strike what touches them; the first three carry the aura.</summary>
    static (ComponentType Behaviour, bool Aura, ComponentType? Marker) CommandoKind(string name) => name switch
    {
        "hero_01" or "hero_3_girl" or "hero_02" => (Of<Commando>(),        true,  null),
        "hercules"                              => (Of<CommandoMelee>(),   false, Of<HeroHercules>()),
        "hecate"                                => (Of<CommandoMelee>(),   false, Of<HeroHecate>()),
        "poseidon"                              => (Of<Commando>(),        false, Of<HeroPoseidon>()),
        "zeus"                                  => (Of<CommandoMelee>(),   false, Of<HeroZeus>()),
        _                                       => (Of<Commando>(),        false, null),
    };

    /// <summary>The gun bullets' art, by the gun's template name.</summary>
    static string GunBulletArt(string gunName) => gunName switch
    {
        "pistol"          => "bullet_pistol",
        "matcine gun"     => "bullet_machine_gun",
        "shotgun"         => "bullet_shotgun",
        "granade"         => "bullet_grenade",
        "sniper"          => "bullet_sniper",
        "rocket louncher" => "bullet_rocket",
        _                 => "bullet_pistol",
    };

    // ---- the whole set ----------------------------------------------------------------------------------

    public static void CreateDefenderTemplates(BattleSceneContext ctx)
    {
        // Effects come first because later steps look them up by key. Each of the next four is
        // stored twice, in the game manager's field and in the context under its name, so both
        // must be kept when one is replaced.
        var gm = ctx.GameManager;
        gm.explosionFxTemplate = ctx.Effects["explosion"] = CreateExplosion();
        gm.kaboom = ctx.Effects["kaboom"] = CreateKaboom();
        gm.heroGraveTemplate = ctx.Effects["grave"] = CreateGrave();
        gm.snowflakeExplosionTemplate = ctx.Effects["snowflake_burst"] = CreateSnowflakeBurst();
        // Kept only in the context, where CreateCommando looks it up; without this entry no
        // commando template can be made, not even one without the aura.
        ctx.Effects["booster_ray"] = CreateBoosterRay();
        ctx.Effects["booster"] = EditionBarBuilder.CreateBoosterTemplate();

        // Needs ctx.Effects["explosion"], which the mortar shell carries, so it cannot move above
        // the effects.
        var bullets = CreateDefenderBullets(ctx);
        // All kinds are built whatever the edition, so a level can place a defender that the
        // edition's buttons do not sell.
        foreach (var name in AllDefenders) ctx.DefenderTemplates[name] = CreateDefender(name, ctx, bullets);
        // The list keeps LineUp's order, which is the button order, and holds the templates just
        // stored rather than new ones. It must therefore follow the loop above.
        gm.humans = LineUp(Root.gameName).Select(n => ctx.DefenderTemplates[n]).ToList();

        gm.bulletTemplates = CreateGunBullets();
        // Commandos get no entry in DefenderTemplates; the game manager's list is where this
        // method leaves them, in the order CommandoLineUp returns.
        gm.commandos = CommandoLineUp(Root.gameName).Select(n => CreateCommando(n, ctx)).ToList();
    }

    // ---- defenders ---------------------------------------------------------------------------------------

    public static Prefab CreateDefender(string unitName, BattleSceneContext ctx, IReadOnlyDictionary<string, Prefab> bullets)
    {
        // A misspelt name stops here while the scene is being built, instead of giving a template
        // with no behaviour.
        var kind = Kind(unitName) ?? throw new ArgumentException($"No defender kind '{unitName}'.", nameof(unitName));
        // Made once, outside the callback, so all objects built from this template use the same
        // rig.
        var rig = DefenderRig(unitName, kind);
        return new Prefab(unitName, root =>
        {
            // Only names containing "miner" start on "dig": "roman_iron_miner" does, while
            // "landmine" and "freezemine" lack the final r and do not. DefenderRig adds the "dig"
            // state by behaviour, not by name, so a new digger needs both the word in its name and
            // a behaviour that counts as a Miner.
            AddFigure(root, rig, unitName.Contains("miner", StringComparison.Ordinal) ? "dig" : null);
            AddBodyAndBox(root);
            AddHealthBar(root);
            var shadow = AddChildSprite(root, "shadow", "shadow", new Vector3(0, ShadowY, 0), new Vector2(5.4f, 1.4f), active: true);
            var glow = AddChildSprite(root, "powerUp", "fx_power_up", new Vector3(0, BodyY, 0), AuraSize, active: false);
            // The cast demands that each behaviour in the Kind table derive from Units; the shared
            // fields below are set through that base type.
            var unit = (Units)root.Add(kind.Behaviour);
            unit.explosionFX = ctx.GameManager.explosionFxTemplate;
            unit.zombieHitAudio = HitSounds();
            unit.shadow = shadow;
            unit.powerUpGlow = glow;
            if (kind.Boostable)
            {
                // Of the kinds in the table only "soldier" and "black_commando" are boostable. The
                // others get neither part, so code that uses boosterGlow or armourBarPart has to
                // allow for units on which this block never set them.
                unit.boosterGlow = AddChildSprite(root, "booster", "fx_booster", new Vector3(0, BodyY, 0), AuraSize, active: false);
                unit.armourBarPart = AddBar<ArmourBar>(root, "Armour bar", "armour_bar_fill", 6.7f).GameObject;
                unit.armourBarPart.SetActive(false);
            }
            // Extra parts depend on the component's actual type, so a subclass gets its base's
            // parts. A type that matches no case keeps just the common ones.
            switch (unit)
            {
                case HumanRange ranged:
                    ranged.shootingSource = AddChild(root, GameConstants.UnitInfo.defaultShootingSource, new Vector3(2.2f, 2f, 0)).Transform;
                    // A ranged kind with no bullet in the table keeps its bulletTemplate
                    // untouched; a bullet name missing from the dictionary throws.
                    if (kind.Bullet != null) ranged.bulletTemplate = bullets[kind.Bullet];
                    ranged.shootingSound = ShotSound(unitName, ctx.Clips);
                    break;
                case Miner miner:
                    miner.spawnPoint = AddChild(root, "spawnPoint", new Vector3(1.5f, 3f, 0)).Transform;
                    // The context's gem wins, then an effect stored as "gem"; with neither, the
                    // field becomes null. The lookup sits inside the callback, so it sees the gem
                    // as it stands when the callback runs, not when the template is declared.
                    miner.gemTemplate = ctx.GemTemplate ?? (ctx.Effects.TryGetValue("gem", out var gem) ? gem : null);
                    break;
                case HiddenMine or Balloon:
                    var blast = root.Add<AudioSource>();
                    // Chosen by name: the freeze mine has its own blast, and everything else that
                    // reaches this case shares the air attack's explosion.
                    blast.Clip = unitName == "freezemine" ? ctx.Clips.redGemBlast : ctx.Clips.airAttackExplosion;
                    break;
            }
        });
    }

    /// <summary>False for the kinds that only dig gems: their catalogue damage is never dealt.</summary>
    public static bool Fights(string unit) =>
        Kind(unit) is not { } kind || !kind.Behaviour.IsA<Miner>();

    /// <summary>
    /// Every rig has a stand state of length 1; the rest depends on the behaviour. The balloon gets
    /// one attack of 0.6 that does not loop, the miner gets "dig" at 1.0 and no attack state, and
    /// the soldier gets an attack of 0.6 plus "attack_power_ups" because it has a bullet. The spear
    /// has no bullet, so it stops at its 1.0 attack.
    /// </summary>
    static Rig DefenderRig(string unitName, DefenderKind kind)
    {
        var rig = new Rig(kind.Art).Add(GameConstants.standState, 1f);
        // Tested before the general case so that these kinds return early with a single attack
        // that plays once and no powered-up variant.
        if (kind.Behaviour.IsA<HiddenMine>() || kind.Behaviour.Is<Balloon>())
            return rig.Add(GameConstants.attackState, kind.Attack, loop: false);
        if (kind.Behaviour.IsA<Miner>())
            return rig.Add("dig", kind.Attack);
        // The result is dropped here, unlike in the chained calls above, because Add changes the
        // rig in place.
        rig.Add(GameConstants.attackState, kind.Attack);
        if (kind.Bullet != null) rig.Add("attack_power_ups", 1.2f, loop: false);
        return rig;
    }

    /// <summary>
    /// Asked only for units that are HumanRange. The numbers are zero-based places in the audio
    /// player's shootingSounds, so reordering that array changes which weapon sounds like what;
    /// names not listed take the first clip.
    /// </summary>
    static AudioClip? ShotSound(string unitName, AudioPlayer clips) => unitName switch
    {
        "soldier"        => null, // alternates the audio player's two bullet sounds
        "black_commando" => clips.bulletSound2,
        "human_mortar"   => Pick(clips.shootingSounds, 3),
        "antiaircraft"   => Pick(clips.shootingSounds, 1),
        _                => Pick(clips.shootingSounds, 0),
    };

    /// <summary>What a defender sounds like when a zombie strikes it.</summary>
    static AudioClip[] HitSounds() => new[] { new AudioClip("hit", 0.2f), new AudioClip("hit", 0.2f), new AudioClip("hit", 0.2f) };

    /// <summary>
    /// Gives null when the array is too short, so a missing clip leaves a unit without that sound
    /// instead of failing the build. Only the upper end is checked: i must be zero or more.
    /// </summary>
    static AudioClip? Pick(AudioClip[] clips, int i) => i < clips.Length ? clips[i] : null;

    // ---- commandos -----------------------------------------------------------------------------------------

    /// <summary>A commando: its object carries its commando name, and its figure has a stand and an attack per gun.</summary>
    public static Prefab CreateCommando(string name, BattleSceneContext ctx)
    {
        // A name CommandoKind does not list still works: it becomes a plain Commando with no aura
        // and no marker.
        var (behaviour, aura, marker) = CommandoKind(name);
        var rig = CommandoRig(name, behaviour.Is<CommandoMelee>());
        // Read right away rather than in the callback, which is why the effects must exist before
        // any commando template is made.
        var ray = ctx.Effects["booster_ray"];
        return new Prefab(name, root =>
        {
            root.Name = name;
            root.Tag = GameConstants.commandoTag;
            AddFigure(root, rig, null);
            AddBodyAndBox(root);
            AddHealthBar(root);
            var shadow = AddChildSprite(root, "shadow", "shadow", new Vector3(0, ShadowY, 0), new Vector2(5.4f, 1.4f), active: true);
            var glow = AddChildSprite(root, "powerUp", "fx_power_up", new Vector3(0, BodyY, 0), AuraSize, active: false);
            var selection = AddChildSprite(root, "HeroSelection", "hero_selection", new Vector3(0, ShadowY + 0.3f, 0), new Vector2(8, 2.6f), active: false);
            var muzzle = AddChild(root, GameConstants.UnitInfo.defaultShootingSource, new Vector3(2.2f, 2f, 0));
            // CommandoMelee has to derive from Commando for this cast to hold; both sorts are then
            // set up through the same fields.
            var commando = (Commando)root.Add(behaviour);
            commando.shootingSource = muzzle.Transform;
            commando.shadow = shadow;
            commando.powerUpGlow = glow;
            commando.heroSelection = selection;
            commando.explosionFX = ctx.GameManager.explosionFxTemplate;
            commando.zombieHitAudio = HitSounds();
            // The stored gun number counts from one and the clips from zero, so gun 1 takes clip
            // 0. It is read when the callback runs, so the sound follows the gun stored at that
            // moment.
            commando.shootingSound = Pick(ctx.Clips.shootingSounds, StoredBattle.Gun - 1);
            // The ray is handed over only to "hero_01", "hero_02" and "hero_3_girl"; the marker
            // component below goes to the four named gods and heroes that have one.
            if (aura) root.Add<CommandoAura>().boosterRay = ray;
            if (marker is { } m) root.Add(m);
        });
    }

    /// <summary>
    /// Gives the figure two states per gun, so a change of gun needs no new rig. Attack length is 1
    /// for melee; otherwise it is the bullet delay plus 0.2, but at least 0.5: a delay of 0.2 gives
    /// 0.4 and is raised to 0.5, while a delay of 0.5 gives 0.7.
    /// </summary>
    static Rig CommandoRig(string name, bool melee)
    {
        var rig = new Rig("unit_" + name);
        // Past the bullet delay and short of the one-second rest of the commandos that shoot at their own pace.
        float attack = melee ? 1f : Math.Max(0.5f, GameConstants.UnitInfo.UnitBulletDelay(name) + 0.2f);
        for (int gun = Guns.firstGun; gun <= Guns.lastGun; gun++)
        {
            // State names are commando, gun and state joined by underscores, as in "zeus_shotgun_"
            // followed by the stand or attack name. The gun's name is lower-cased but its spaces
            // stay, so whoever plays these states must build the string the same way.
            string prefix = name + "_" + Guns.WEAPON_NAME(gun).ToLowerInvariant() + "_";
            rig.Add(prefix + GameConstants.standState, 1f);
            rig.Add(prefix + GameConstants.attackState, attack);
        }
        // One powered-up attack serves all guns, so its name carries no commando or gun prefix.
        return rig.Add("attack_power_ups", 1.2f, loop: false);
    }

    // ---- bullets -----------------------------------------------------------------------------------------

    static Dictionary<string, Prefab> CreateDefenderBullets(BattleSceneContext ctx)
    {
        // Goes to the mortar shell alone, together with the grenade flag; the other bullets are
        // made without either.
        var explosion = ctx.Effects["explosion"];
        var list = new[]
        {
            CreateBullet("soldier_bullet", "bullet_rifle"),
            CreateBullet("black_commando_bullet", "bullet_heavy"),
            CreateBullet("mortar_shell", "bullet_mortar_shell", b => { b.isGranadeBullet = true; b.explosionFx = explosion; }),
            CreateBullet("antiaircraft_bullet", "bullet_flak", size: new Vector2(1.2f, 3f)),
            CreateBullet<Knife>("knife", "bullet_knife"),
            CreateBullet("gunman_bullet", "bullet_gunman"),
            CreateBullet("fireball", "bullet_fireball"),
            CreateBullet("crossbow_bolt", "bullet_crossbow_bolt"),
            CreateBullet("arrow", "bullet_arrow"),
        };
        // Keyed by template name, the same strings as the bullet column of Kind. Two bullets with
        // one name would throw here.
        return list.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    /// <summary>The commando's bullets, one per gun, named "&lt;gun&gt;_bullet".</summary>
    public static List<Prefab> CreateGunBullets()
    {
        // Runs over the same inclusive gun range as CommandoRig, so a gun added to that range gets
        // both its animation states and a bullet. Art falls back to the pistol's for a gun name
        // GunBulletArt does not know.
        var list = new List<Prefab>();
        for (int gun = Guns.firstGun; gun <= Guns.lastGun; gun++)
            list.Add(CreateBullet(Guns.BulletTemplateName(gun), GunBulletArt(Guns.WEAPON_NAME(gun))));
        return list;
    }

    /// <summary>
    /// Shorthand for the plain Bullet behaviour; name the type only for a subclass, as the knife
    /// does.
    /// </summary>
    public static Prefab CreateBullet(string name, string art, Action<Bullet>? tune = null, Vector2? size = null) =>
        CreateBullet<Bullet>(name, art, tune, size);

    /// <summary>
    /// The size argument changes the collider only, since the sprite is always drawn at ShotSize:
    /// the flak round is hit-tested at 1.2 by 3, the rest at 1 by 0.6. Because tune takes a Bullet,
    /// it can set only members of the base class, even when T is a subclass.
    /// </summary>
    public static Prefab CreateBullet<T>(string name, string art, Action<Bullet>? tune = null, Vector2? size = null) where T : Bullet, new() =>
        new(name, root =>
        {
            root.Tag = GameConstants.bulletTag;
            var sprite = root.Add<SpriteRenderer>();
            sprite.Sprite = art;
            sprite.Size = ShotSize;
            root.Add<Body2D>();
            root.Add<BoxCollider2D>().Size = size ?? new Vector2(1f, 0.6f);
            var bullet = root.Add<T>();
            // Called last, when all components are on the root, so it can override anything set
            // above.
            tune?.Invoke(bullet);
        });

    // ---- effects -------------------------------------------------------------------------------------------

    public static Prefab CreateExplosion() => Effect("explosion", "fx_explosion", new Vector2(10, 10));
    public static Prefab CreateKaboom() => Effect("kaboom", "fx_kaboom", new Vector2(8.5f, 8.5f));
    public static Prefab CreateSnowflakeBurst() => Effect("snowflake_burst", "fx_snowflake_burst", new Vector2(8.5f, 8.5f));
    /// <summary>The aura's ray; its tag is how the jump and the commando's removal find every ray in flight.</summary>
    public static Prefab CreateBoosterRay() => Effect("booster_ray", "fx_booster_ray", new Vector2(1.5f, 0.5f), tag: "booster_ray");

    /// <summary>The commando's grave. No collider: taps must reach the tile below, so the shovel can clear it.</summary>
    public static Prefab CreateGrave() => new("grave", root =>
    {
        // The tag identifies a grave to code that searches by tag, so it matters as much as the
        // picture.
        root.Tag = GameConstants.heroGraveTag;
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "grave";
        sprite.Size = new Vector2(4, 5);
        sprite.SortingLayer = "units";
    });

    /// <summary>
    /// Builds a picture and nothing more: no body, collider or behaviour is added here. It is drawn
    /// on "foreground", whereas figures and graves use "units". Without a tag argument the root's
    /// tag is left as it was.
    /// </summary>
    static Prefab Effect(string name, string art, Vector2 size, string? tag = null) => new(name, root =>
    {
        if (tag != null) root.Tag = tag;
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.SortingLayer = "foreground";
    });

    // ---- parts ---------------------------------------------------------------------------------------------

    static void AddFigure(GameObject root, Rig rig, string? initial)
    {
        var figure = root.Add<SkeletonAnimation>();
        figure.Rig = rig;
        figure.SortingLayer = "units";
        // Null means no starting animation is named, as for commandos, whose states all depend on
        // the gun apart from the powered-up attack. A name given here must be a state of the rig.
        figure.InitialAnimation = initial;
    }

    /// <summary>A body that never moves (zombies walk into it) and a trigger box covering the figure.</summary>
    static void AddBodyAndBox(GameObject root)
    {
        root.Add<Body2D>().IsKinematic = true;
        var box = root.Add<BoxCollider2D>();
        // One box serves all defenders and commandos, however large their art, so changing it
        // alters contact for the whole side.
        box.Size = new Vector2(4f, 6f);
        box.Offset = new Vector2(0f, 2f);
    }


}

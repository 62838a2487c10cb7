/*
 * Maps a rig's art key to the design the figure painters draw: build, colours, headgear, weapon
 * and body extras. FigureArt.Paint asks For for the design, then, for a person with an animation,
 * lets GunIn swap the weapon before posing and painting. Rows start from one of three small
 * builders, for the living, the dead and things that are not people, and refine the result using
 * "with". A key without a row goes to Stranger, which derives a look from the name. The only
 * shared state is the fixed skin palette, so calls may come in any order.
 */
using Holdline.Engine;
using static Holdline.Desktop.Art.Figures.Headgear;
using W = Holdline.Desktop.Art.Figures.Weapon;

namespace Holdline.Desktop.Art.Figures;

/// <summary>The look of every rig, by its art key. Rigs without a row get a person coloured from the name.</summary>
public static class FigureCatalogue
{
    /// <summary>
    /// The skin palette below is parsed once, when the class is initialised, while the hex strings
    /// inside a row are parsed again on each For call that reaches that row.
    /// </summary>
    static Color H(string hex) => Color.Hex(hex);

    // Skins: the living, and the dead in several stages.
    static readonly Color Tan = H("#f0c49a"), Brown = H("#a8704a"), Dark = H("#6e4a32"), Pale = H("#f6dcc4"),
        Rot = H("#8fb870"), Grey = H("#9aa890"), Blue = H("#7fa4a0"), Moss = H("#7a9a52");

    /// <summary>
    /// Skin comes in as a Color so that rows can share the palette above; clothes come as hex
    /// strings because they mostly belong to one row. A missing accent stays null rather than being
    /// parsed. Whatever has no parameter here, such as Bulk, Scale or Release, keeps the design's
    /// default until the row sets it.
    /// </summary>
    static FigureDesign Man(Color skin, string shirt, string pants, Headgear hat, Weapon weapon, string? accent = null) =>
        new(Build.Person, skin, H(shirt), H(pants), hat, weapon, accent == null ? null : H(accent));

    /// <summary>
    /// Sets both flags after Man, and a row's own "with" runs later still, so a row can take one
    /// back: the skeletons, the golem and the mummy set Ragged to false and remain zombies.
    /// </summary>
    static FigureDesign Dead(Color skin, string shirt, string pants, Headgear hat, Weapon weapon, string? accent = null) =>
        Man(skin, shirt, pants, hat, weapon, accent) with { Zombie = true, Ragged = true };

    /// <summary>
    /// One colour fills the skin, shirt and trouser slots, so a single-coloured machine needs one
    /// string; beasts of two colours then override Skin or Shirt in their row. The bare None is the
    /// Headgear member from the static using, and the weapon's has to be written W.None. The side
    /// comes from the argument, not from the key: "zombie_mower" leaves it false.
    /// </summary>
    static FigureDesign Thing(Build build, string main, string? accent = null, bool zombie = false) =>
        new(build, H(main), H(main), H(main), None, W.None, accent == null ? null : H(accent)) { Zombie = zombie };

    /// <summary>
    /// Matching is exact and case-sensitive, so a misspelt key raises no error and gets a Stranger
    /// instead; the compiler rejects a key listed twice. An Accent in "with" replaces the one
    /// passed to the builder. Scale enlarges the whole picture: at 1.3 and the default detail of
    /// 1.4, the 120 by 160 frame becomes 218 by 291 pixels. Release is in seconds and counts only
    /// when the caller gives none: 0.5 in an animation of 1.25 seconds puts the blow at 0.4 of its
    /// length. The speakers reuse another rig's row, so changes there reach them too.
    /// </summary>
    public static FigureDesign For(string rig) => rig switch
    {
        // ---- defenders --------------------------------------------------------------------------------
        "unit_miner"                  => Man(Tan,   "#c8742a", "#3d5a8a", Hardhat,  W.Pickaxe,  "#7a4a1a") with { Backpack = true },
        "unit_soldier"                => Man(Tan,   "#6f7440", "#4a4c30", Helmet,   W.Rifle,    "#8a7a46") with { Extra = "vest" }, // tan webbing: reads against the lawn
        "unit_black_commando"         => Man(Tan,   "#1e2126", "#2a2d34", Helmet,   W.Minigun,  "#3c424c") with { Bulk = 1.18f, Extra = "vest" }, // black combat gear
        "unit_landmine"               => Thing(Build.Mine, "#5a6048"),
        "unit_human_mortar"           => Man(Brown, "#a89460", "#6a5a3a", Cap,      W.Mortar,   "#6a5a30"),
        "unit_freezemine"             => Thing(Build.Mine, "#5aa8d8") with { Extra = "ice" },
        "unit_roadblock"              => Thing(Build.Barricade, "#c8b07a"),
        "unit_antiaircraft"           => Thing(Build.Turret, "#6a7a4a"),
        "unit_balloon"                => Thing(Build.Balloon, "#e83a5a"),
        "unit_knife_thrower"          => Man(Tan,   "#f0ece0", "#2a2a3a", Bandana,  W.Knife,    "#c82828"),
        "unit_egyptian_gunman"        => Man(Brown, "#f2ead2", "#f2ead2", Nemes,    W.Rifle,    "#d8a828") with { Skirt = true },
        "unit_egyptian_mask_soldier"  => Man(Brown, "#2a2a3a", "#f2ead2", Mask,     W.Pistol,   "#d8a828") with { Skirt = true, Extra = "armour" },
        "unit_egyptian_miner"         => Man(Brown, "#d8c08a", "#8a6a3a", Headband, W.Pickaxe,  "#3a6ad8") with { Skirt = true }, // a linen tunic like the other labourers
        "unit_spear"                  => Man(Brown, "#c89a3a", "#f2ead2", Nemes,    W.Spear,    "#2a5ab8") with { Skirt = true },
        "unit_laser_spear_defender"   => Man(Pale,  "#2a3a5a", "#1a2a3a", Visor,    W.Spear,    "#5ff0ff") with { Extra = "laser" },
        "unit_roman_iron_miner"       => Man(Tan,   "#8a8478", "#5a4a3a", Helmet,   W.Pickaxe,  "#8a929c") with { Backpack = true },
        "unit_roman_spear"            => Man(Tan,   "#e2d6b8", "#8a6a3a", Helmet,   W.Spear,    "#c9a44a") with { Skirt = true, Extra = "armour", Accent = H("#c9a44a") }, // a linen tunic and plain helmet: never taken for the red swordsman
        "unit_roman_fireball"         => Man(Pale,  "#5a2a8a", "#3a1a5a", Hood,     W.FireOrb,  "#5a2a8a") with { Extra = "hoodface" },
        "unit_roman_sword"            => Man(Tan,   "#b82424", "#b82424", Plume,    W.Sword,    "#c9a44a") with { Skirt = true, Extra = "shield" },
        "unit_roman_road_block"       => Thing(Build.Barricade, "#b82424") with { Extra = "roman" },
        "unit_roman_crossbow"         => Man(Tan,   "#7a5232", "#4a3a2a", Helmet,   W.Crossbow, "#8a929c"),
        "unit_roman_axe"              => Man(Tan,   "#6a4a2a", "#4a3a2a", Horns,    W.Axe,      "#d8d0c0") with { Bulk = 1.22f, Extra = "bare" },
        "unit_roman_archer"           => Man(Tan,   "#b07a3e", "#5a3a22", Laurel,   W.Bow,      "#6a4422"), // tan leather, which stands out on the grass
        // The trial's archer hero: a ranger in red, bigger than the line's own archers.
        "unit_hero_archer"            => Man(Tan,   "#a02a2a", "#3a2a1a", Hood,     W.Bow,      "#c8a040") with { Bulk = 1.15f },

        // ---- commandos (the gun in the hand follows the animation) ------------------------------------------
        "unit_americanKnife"          => Man(Tan,   "#4a5a2a", "#3a3a2a", Bandana,  W.Knife,    "#c82828") with { Bulk = 1.12f, Extra = "vest" },
        "unit_robocop"                => Man(H("#b8c0c8"), "#8a96a4", "#6a7480", Visor, W.Pistol, "#4a5460") with { Bulk = 1.15f, Extra = "armour" },
        "unit_commandoGirl2"          => Man(Pale,  "#7a2a8a", "#22222a", LongHair, W.Pistol,   "#3a1a10"),
        "unit_hero_01"                => Man(Tan,   "#2a4a8a", "#1a2a4a", Beret,    W.Rifle,    "#1a3a7a"),
        "unit_hero_3_girl"            => Man(Pale,  "#e07a2a", "#3a2a22", Bun,      W.Pistol,   "#5a2a10"),
        "unit_hero_02"                => Man(Brown, "#6a6e74", "#3a3e44", Cap,      W.Shotgun,  "#2a2e34"),
        "unit_van_hellking"           => Man(Pale,  "#1c1c22", "#2a2a30", TopHat,   W.Crossbow, "#1c1c22") with { Cape = true, Accent = H("#6a1a1a") },
        "unit_spartan"                => Man(Tan,   "#b8862a", "#8a2020", Plume,    W.Spear,    "#b82020") with { Cape = true, Extra = "armour", Skirt = true },
        "unit_gondorf"                => Man(Pale,  "#8a8e94", "#6a6e74", Hood,     W.Staff,    "#6a6e74") with { Extra = "hoodface", Skirt = true },
        "unit_hercules"               => Man(Tan,   "#c89a4a", "#8a5a2a", Laurel,   W.Club,     "#c89a4a") with { Bulk = 1.3f, Extra = "bare" },
        "unit_hecate"                 => Man(Pale,  "#3a1a4a", "#2a1a3a", LongHair, W.Bottle,   "#1a0a22") with { Skirt = true, Cape = true },
        "unit_poseidon"               => Man(H("#a8d0c8"), "#1a7a8a", "#1a5a6a", Crown, W.Trident, "#1a5a6a") with { Bulk = 1.15f, Extra = "bare" },
        "unit_zeus"                   => Man(Pale,  "#f4efe2", "#e8e2d0", Laurel,   W.Lightning,"#6a2a9a") with { Extra = "toga", Skirt = true, Cape = true, Glow = H("#ffe070"), Scale = 1.12f }, // a god: an imperial purple cape and a golden light about him

        // ---- zombies --------------------------------------------------------------------------------------------
        "unit_zombie_guitar"          => Dead(Rot,  "#22222a", "#3a3a8a", Mohawk,   W.Guitar,   "#e040a0"),
        "unit_zombie_woman_with_bottle" => Dead(Rot, "#b82a3a", "#8a1a2a", LongHair, W.Bottle,  "#5a3a1a") with { Skirt = true },
        "unit_zombie_pant_shooter"    => Dead(Grey, "#e8e4d0", "#d8a020", Bald,     W.Pistol,   "#6a4a1a") with { Extra = "stripes" },
        "unit_zombie_dino"            => Thing(Build.Beast, "#5a9a4a", "#2a5a2a", zombie: true) with { Scale = 1.3f, Release = 0.2f },
        "unit_zombie_bomb"            => Dead(Rot,  "#6a5a3a", "#4a4a3a", Bald,     W.Grenade,  "#6a5a3a") with { Extra = "bomb" },
        "unit_zombie_helicopter"      => Thing(Build.Helicopter, "#4d5e38", zombie: true) with { Scale = 1.2f },
        "unit_zombie_tank"            => Thing(Build.Tank, "#4a5a3a", "#8a1a1a", zombie: true) with { Scale = 1.3f, Release = 0.9f },
        "unit_zombie_redindian"       => Dead(H("#e8dfc4"), "#6a4a30", "#4a3424", Skull, W.Bow, "#8a6a40") with { Bones = true, Ragged = false }, // a skeleton archer
        "unit_zombie_rhino"           => Thing(Build.Beast, "#8a8a90", zombie: true) with { Scale = 1.25f, Extra = "rhino" },
        "unit_zombie_granade"         => Dead(Rot,  "#8a3a2a", "#3a3430", Headband, W.Grenade,  "#c8a020") with { Extra = "stripes" }, // a rag-tag bomber, nothing like our uniform
        "unit_zombie_chain_giant"     => Dead(Grey, "#4a3a3a", "#3a3030", Bald,     W.Chain,    "#2a2a2a") with { Bulk = 1.5f, Tall = 1.15f, Scale = 1.15f },
        "unit_zombie_golem"           => Dead(H("#8a8070"), "#8a8070", "#6a6258", None, W.Fists, "#5a5248") with { Bulk = 1.7f, Tall = 1.1f, Scale = 1.2f, Extra = "bare", Ragged = false },
        "unit_zombie_skeleton"        => Dead(H("#ece6d2"), "#ece6d2", "#ece6d2", Skull, W.Sword, "#8a8470") with { Bones = true, Ragged = false, Extra = "bare" },
        "unit_zombie_girl_with_tilted_head" => Dead(Blue, "#e8e8ec", "#c8c8d0", LongHair, W.Claws, "#101014") with { Skirt = true, HeadTilt = 28 },
        "unit_zombie_hammer"          => Dead(Rot,  "#3a5a8a", "#3a5a8a", Hardhat,  W.Hammer,   "#e07a1a"),
        "unit_zombie_smile"           => Dead(H("#c8d8a8"), "#6a2a8a", "#4a1a6a", Bald, W.None, "#e8d020") with { Extra = "smile" },
        "unit_zombie_trishul"         => Dead(Rot,  "#5a6a58", "#3a3a44", Cap,      W.Spear,    "#8a8470"), // a spearman in a grey work coat
        "unit_zombie_mota"            => Dead(Rot,  "#e8e0c8", "#4a4a6a", Bald,     W.None,     "#c82a2a") with { Bulk = 1.5f, Belly = true, Extra = "stripes" },
        "unit_zombie_karate"          => Dead(Rot,  "#f0f0ea", "#f0f0ea", Headband, W.Fists,    "#c82020") with { Extra = "gi" },
        "unit_zombie_mortar"          => Dead(Grey, "#5a3a5a", "#3a2a3a", Bandana,  W.Mortar,   "#8a2a2a") with { Release = 0.6f },
        "unit_zombie_don"             => Dead(Grey, "#2a2a30", "#2a2a30", TopHat,   W.MachineGun, "#1a1a1e") with { Extra = "tie", Accent = H("#c82020") },
        "unit_zombie_lord_1"          => Dead(H("#7a9a6a"), "#8a1a2a", "#5a0a1a", Crown, W.Staff, "#5a0a1a") with { Cape = true, Glow = H("#ff4040"), Scale = 1.12f, Skirt = true },
        "unit_zombie_lord_2"          => Dead(H("#7a8aa0"), "#b8c8e8", "#2a3a7a", Crown, W.Staff, "#d8e2f4") with { Cape = true, Glow = H("#40a0ff"), Scale = 1.12f, Skirt = true },
        "unit_zombie_lord_3"          => Dead(H("#9a7a6a"), "#2a1a1a", "#1a0a0a", Horns, W.FireOrb, "#e0a020") with { Cape = true, Glow = H("#ff9020"), Scale = 1.12f, Skirt = true, Release = 0.5f },
        "unit_zombie_magnet"          => Dead(Rot,  "#e8e8e0", "#4a4a5a", Cap,      W.Magnet,   "#3a3a4a"),
        "unit_enemy_head_covered"     => Dead(Rot,  "#6a5a4a", "#4a3a2a", Hood,     W.Club,     "#a08a5a"),
        "unit_zombie_shield"          => Dead(Grey, "#5a4a3a", "#3a3a3a", Helmet,   W.Club,     "#6a6a70") with { Extra = "shield" },
        "unit_zombie_giant"           => Dead(Rot,  "#6a4a2a", "#3a3a2a", Bald,     W.Club,     "#3a2a1a") with { Bulk = 1.6f, Tall = 1.2f, Scale = 1.2f },
        "unit_zombie_daemon"          => Dead(H("#c84a3a"), "#2a0a0a", "#1a0a0a", Horns, W.Claws, "#f0e0c0") with { Cape = true, Extra = "bare", Accent = H("#3a0a0a") },
        "unit_zombie_cop"             => Dead(Rot,  "#2a3a6a", "#1a2a4a", PoliceCap, W.Club,    "#1a2a5a"),
        "unit_zombie_electric"        => Dead(Blue, "#2a4a8a", "#1a2a4a", Mohawk,   W.Lightning, "#ffe040") with { Extra = "sparks" },
        "unit_zombie_hand"            => Dead(Rot,  "#6a6a4a", "#4a4a3a", Bald,     W.Claws,    "#4a4a3a") with { Tall = 0.85f },
        "unit_zombie_mummy"           => Dead(H("#d8caa0"), "#d8caa0", "#c8ba90", Wraps, W.None, "#a89a70") with { Extra = "bare", Ragged = false },
        "unit_zombie_dead"            => Dead(Rot,  "#6a4a3a", "#3a3a4a", Bald,     W.None,     "#4a3a2a") with { Extra = "tie", Accent = H("#6a1a1a") },
        "unit_zombie_screwdriver"     => Dead(Grey, "#6a7a4a", "#5a6a3a", Cap,      W.Screwdriver, "#d86a1a"),
        "unit_zombie_golden_green"    => Dead(H("#c8c84a"), "#4a8a2a", "#2a5a1a", Crown, W.None, "#f2c23a") with { Glow = H("#f2e040") },
        "unit_enemy_bomb"             => Dead(Rot,  "#2a2a2a", "#2a2a2a", Bald,     W.None,     "#2a2a2a") with { Extra = "bomb", Tall = 0.85f },
        "unit_enemy_chota"            => Dead(Rot,  "#e8a020", "#3a5a8a", Cap,      W.None,     "#c82a2a") with { Tall = 0.75f, Bulk = 0.85f },
        "unit_enemy_hatir_danth"      => Thing(Build.Beast, "#8a8a94", "#3a1a3a", zombie: true) with { Skin = H("#8a8a94"), Shirt = H("#7a2a6a"), Scale = 1.3f, Extra = "elephant" },
        "unit_enemy_mutton"           => Thing(Build.Beast, "#d8ccb4", zombie: true) with { Skin = H("#5a6a4a"), Shirt = H("#d8ccb4"), Scale = 1.05f, Extra = "ram" },
        "unit_enemy_sword"            => Dead(Grey, "#1a1a22", "#1a1a22", Bandana,  W.Sword,    "#c82020"),
        "unit_enemy_yellow_horn"      => Dead(H("#a07ac0"), "#3a2a5a", "#2a1a4a", Horns, W.Claws, "#f0d020") with { Accent = H("#f0d020") },
        "unit_zombie_rag"             => Dead(Rot,  "#8a7a5a", "#6a5a3a", Hood,     W.Rock,     "#7a6a4a"),
        "unit_enemy_king_kong"        => Thing(Build.Beast, "#4a3a30", "#2a1a14", zombie: true) with { Skin = H("#4a3a30"), Scale = 1.3f, Extra = "ape" },
        "unit_enemy_stone"            => Dead(H("#9a9488"), "#6a645a", "#5a544a", None, W.Rock, "#4a443a") with { Bulk = 1.3f, Extra = "bare" },
        "unit_zombie_metal"           => Dead(Grey, "#7a848e", "#5a646e", Helmet,   W.MachineGun, "#4a545e") with { Extra = "armour" },
        "unit_zombie_wheelchair"      => Dead(Grey, "#8a6a8a", "#5a4a5a", Bald,     W.Pistol,   "#4a3a4a") with { Extra = "wheelchair" },
        "unit_coffin"                 => Thing(Build.Coffin, "#5a3a24", zombie: true),

        // ---- the battle's props, and the dialogue's speakers ------------------------------------------------------
        "zombie_mower"                => Thing(Build.Mower, "#d8281e"),
        "laser_gun"                   => Thing(Build.LaserGun, "#8a96a4"),
        "laser_emitter"               => Thing(Build.LaserEmitter, "#4a5460"),
        "potli"                       => Thing(Build.Sack, "#b0702a"),
        "hit_text"                    => Thing(Build.HitText, "#ffe040"),
        "speaker_commando"            => For("unit_americanKnife"),
        "speaker_zombie_king"         => For("unit_zombie_lord_1") with { Glow = null },
        _                             => Stranger(rig),
    };

    /// <summary>A person for a rig no row names, coloured from its name so two such kinds still differ.</summary>
    static FigureDesign Stranger(string rig)
    {
        // One hash drives both choices below: its low 16 bits pick the hue and its low three the
        // hat. Names that agree in those 16 bits and in their side therefore get the same look.
        uint h = ArtKey.Hash(rig);
        // Either word anywhere in the key, in any case, makes a zombie, and this decides skin,
        // weapon and flags together. A new defender whose key contains "enemy" would need its own
        // row to be drawn as one of the living.
        bool zombie = rig.Contains("zombie", StringComparison.OrdinalIgnoreCase) || rig.Contains("enemy", StringComparison.OrdinalIgnoreCase);
        // The division keeps the hue from 0 to just below 1: low bits of 0x4000 give 16384 / 65536
        // = 0.25. Saturation and brightness are fixed, so strangers differ in hue and not in
        // strength of colour.
        var shirt = ArtKey.Hsv((h & 0xFFFF) / 65536f, 0.55f, 0.7f);
        // The trousers are the shirt's colour shaded by 0.6, so the two always match. The hat is
        // picked by its number in the Headgear enum: a hash of 13 gives 13 % 8 = 5. Only values 0
        // to 7 can come up, and reordering the enum's first members would change the hats of
        // strangers. No accent is passed.
        var d = new FigureDesign(Build.Person, zombie ? Rot : Tan, shirt, ArtKey.Shade(shirt, 0.6f), (Headgear)(h % 8), zombie ? W.None : W.Rifle);
        // Dead takes its clothes as hex strings and these colours are computed, so its two flags
        // are repeated here; a change to what Dead sets belongs here as well.
        return zombie ? d with { Zombie = true, Ragged = true } : d;
    }

    /// <summary>The weapon a commando holds for the gun its animation names ("americanKnife_matcine gun_attack").</summary>
    public static Weapon GunIn(string animation, Weapon fallback)
    {
        // The name must sit between underscores, with matching case: "x_pistol_attack" counts,
        // "pistol_attack" does not. Tests run from the top and the first match wins.
        // FigureArt.Paint strips the blink mark beforehand and calls this for every person, not
        // just commandos.
        if (animation.Contains("_pistol_", StringComparison.Ordinal)) return W.Pistol;
        // The spelling and the space are part of the animation names, so they must change together
        // with those names or the gun falls back to the row's weapon. This gives the MachineGun,
        // which is a different weapon from the Minigun in the black commando's row.
        if (animation.Contains("_matcine gun_", StringComparison.Ordinal)) return W.MachineGun;
        // Only the weapon changes; clothes, bulk and the other extras stay as the rig's row set
        // them.
        if (animation.Contains("_shotgun_", StringComparison.Ordinal)) return W.Shotgun;
        // Gives the launcher, not the W.Grenade that the bomber rows hold. The test reads the
        // animation's text alone, whatever the rig.
        if (animation.Contains("_granade_", StringComparison.Ordinal)) return W.GrenadeLauncher;
        // No row holds a Sniper, a Rocket or a GrenadeLauncher, so those three appear in a
        // figure's hands only through these tests.
        if (animation.Contains("_sniper_", StringComparison.Ordinal)) return W.Sniper;
        // The whole phrase has to match, so "_rocket_" by itself is not enough.
        if (animation.Contains("_rocket louncher_", StringComparison.Ordinal)) return W.Rocket;
        // An animation that names none of these guns keeps the row's weapon:
        // "americanKnife_knife_attack" passes all six tests and leaves the Knife in hand.
        return fallback;
    }
}

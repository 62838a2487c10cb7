using Holdline.Engine;

namespace Holdline.Desktop.Art.Figures;

/// <summary>What a figure's body is: people of all kinds share one skeleton, machines and props have their own.</summary>
public enum Build { Person, Beast, Tank, Helicopter, Mine, Barricade, Turret, Coffin, Mower, Balloon, LaserGun, LaserEmitter, Sack, HitText }

public enum Headgear
{
    None, Helmet, Beret, Cap, Bandana, Hood, Feathers, Horns, Crown, Mask, Plume, Headband, LongHair, Mohawk,
    PoliceCap, Wraps, Nemes, Visor, Skull, Hardhat, Bun, TopHat, Laurel, Bald, Halo,
}

public enum Weapon
{
    None, Rifle, Minigun, Pistol, Shotgun, Sniper, Rocket, GrenadeLauncher, MachineGun, Knife, Spear, Sword, Axe,
    Crossbow, Bow, Pickaxe, Guitar, Bottle, Hammer, Trident, Chain, Magnet, FireOrb, Shield, Screwdriver, Club,
    Mortar, Grenade, Fists, Claws, Staff, Lightning, Flag, Shovel, Rock,
}

/// <summary>
/// One kind's look: build, colours, headgear, what it carries, and its proportions. Zombies face left,
/// everyone else right; the renderer mirrors the picture for a figure turned the other way.
/// </summary>
public sealed record FigureDesign(Build Build, Color Skin, Color Shirt, Color Pants, Headgear Hat = Headgear.None,
    Weapon Weapon = Weapon.None, Color? Accent = null)
{
    public bool Zombie { get; init; }
    /// <summary>Body width and height against an ordinary person.</summary>
    public float Bulk { get; init; } = 1f;
    public float Tall { get; init; } = 1f;
    /// <summary>Size of the picture in world units (a person is 6 × 8; big kinds stand in a larger box).</summary>
    public float Scale { get; init; } = 1f;
    public bool Belly { get; init; }
    /// <summary>Torn clothes, stitches and a hanging jaw: the dead look.</summary>
    public bool Ragged { get; init; }
    public bool Backpack { get; init; }
    public bool Cape { get; init; }
    public bool Skirt { get; init; }
    /// <summary>A head held at an angle (degrees), as the tilted-head girl's.</summary>
    public float HeadTilt { get; init; }
    /// <summary>Glow round the figure (lords, golden-green).</summary>
    public Color? Glow { get; init; }
    /// <summary>Bones painted over the body (skeleton).</summary>
    public bool Bones { get; init; }
    /// <summary>Seconds from the attack's start to the blow or shot, when the rules have none to give.</summary>
    public float Release { get; init; } = 0.2f;
    /// <summary>Rides a wheelchair, a bomb on its back, a shield in front: small extras by name.</summary>
    public string Extra { get; init; } = "";

    public Color AccentColour => Accent ?? ArtKey.Shade(Shirt, 0.6f);
    public bool FacesLeft => Zombie;
}

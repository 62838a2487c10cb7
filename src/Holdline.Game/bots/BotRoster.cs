using Holdline.Data;

namespace Holdline.Bots;

/// <summary>
/// The parts an edition's defenders play for the greedy bot, best first within each part: the miner,
/// shooters that hold the back of a row, fighters that meet zombies at its front, blockers for heavy
/// zombies and anti-air for flyers.
/// </summary>
public sealed record BotRoster(string Miner, string[] Shooters, string[] Fighters, string[] Blockers, string[] AirDefence)
{
    public static BotRoster For(string edition) => edition switch
    {
        Root.brk => new("egyptian_miner",
            Shooters: new[] { "black_commando", "human_mortar", "egyptian_gunman", "knifeThrower_soldier" },
            Fighters: Array.Empty<string>(),
            Blockers: new[] { "spear", "roadblock" },
            AirDefence: Array.Empty<string>()),
        Root.mer => new("roman_iron_miner",
            Shooters: new[] { "roman_archer", "roman_crossbow", "roman_fireball" },
            Fighters: new[] { "roman_sword", "roman_axe", "roman_spear_man_soldier" },
            Blockers: new[] { "roman_road_block" },
            AirDefence: Array.Empty<string>()),
        _ => new("miner",
            Shooters: new[] { "black_commando", "human_mortar", "soldier" },
            Fighters: Array.Empty<string>(),
            Blockers: new[] { "roadblock" },
            AirDefence: new[] { "antiaircraft" }),
    };
}

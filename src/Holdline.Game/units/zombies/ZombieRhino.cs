using Holdline.Battle;

namespace Holdline.Zombies;

/// <summary>While a rhino is on the field every other zombie hits harder.</summary>
public class ZombieRhino : Units
{
}

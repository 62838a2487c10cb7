using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>The loot pouch that comes in at a win.</summary>
public sealed class Potli : Behaviour
{
    public void PotliClicked() { }
}

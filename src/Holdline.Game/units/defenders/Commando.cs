using Holdline.Battle;

namespace Holdline.Defenders;

/// <summary>The player's commando on the field.</summary>
public class Commando : Units, ICommandoSelection
{
    public void ToggleHeroSelection(bool on) { }
}

/// <summary>Boosts defenders near the commando.</summary>
public sealed class CommandoAura : Holdline.Engine.Behaviour
{
    public void BoostUnit(Commando commando, Units unit) { }
}

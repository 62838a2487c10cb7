using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>A collected booster waiting to be spent on a defender.</summary>
public sealed class BoosterHandler : Behaviour
{
    public void ApplyBooster(GameObject obj) { }
}

/// <summary>A meteor power-up waiting for its target.</summary>
public sealed class MeteorShowerHandler : Behaviour
{
    public void ApplyMeteor(GameObject obj) { }
}

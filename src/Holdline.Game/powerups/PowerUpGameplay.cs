using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>The battle's stocked power-ups.</summary>
public sealed class PowerUpGameplay : Behaviour
{
    public bool CheckIfPowerupAvailable(int number) => false;
    public void UpdatePowerUps() { }
}

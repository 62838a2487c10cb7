using Holdline.Engine;

namespace Holdline.Powerups;

/// <summary>The battle's stocked power-ups.</summary>
public sealed class PowerUpGameplay : Behaviour
{
    public bool CheckIfPowerupAvailable(int number) => false;
    public void UpdatePowerUps() { }
    public Dictionary<string, int> powerUpsConsumed = new();
    public Dictionary<string, int> powerUpsBroughtIntoLevel = new();
    public Dictionary<string, int> GetAllPowerUpsConsumed() => powerUpsConsumed;
    public Dictionary<string, int> GetAllPowerUpsBroughtToLevel() => powerUpsBroughtIntoLevel;
}

using Holdline.Engine;

namespace Holdline.Tutorial;

/// <summary>Points the player at a button worth pressing. Sits on the battle manager's object.</summary>
public sealed class GuideUser : Behaviour
{
    public void ConsumeFirstPoweup() { }
    public void ConsumeSoldierPower() { }
}

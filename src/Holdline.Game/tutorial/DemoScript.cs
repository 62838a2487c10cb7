using System.Collections;
using Holdline.Engine;

namespace Holdline.Tutorial;

/// <summary>Directs the three guided demo levels. Sits on the battle manager's object.</summary>
public sealed class DemoScript : Behaviour
{
    public bool isSoldierPlaced;
    public bool isGemClicked;

    public IEnumerator StartDemo1() { yield break; }
    public IEnumerator StartDemo2() { yield break; }
    public IEnumerator StartDemo3() { yield break; }

    public void DemoStepCompleted(int num, string action) { }
}

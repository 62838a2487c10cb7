using System.Collections;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>The end of a battle: the loss at the finish line and the win with potli, coins and stars.</summary>
public sealed partial class GameManager
{
    public IEnumerator CheckIfEnemyLeft() { yield break; }
}

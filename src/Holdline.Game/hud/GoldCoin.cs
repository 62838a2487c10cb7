using System.Collections;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>A gold coin dropped on the field that flies to the gold counter.</summary>
public sealed class GoldCoin : Behaviour
{
    public static IEnumerator SendCoin(GameObject coin, int num, float delay) { yield break; }
}

using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>Coins that fly from a pressed control to a sub-screen's own gold counter. Display only: the gold is already stored.</summary>
public static class CoinFlights
{
    public static void Send(HomeScreenManager manager, Vector2 from, RectTransform? to)
    {
        if (manager.goldCoin == null || !manager.homeScreen.Exists()) return;
        var canvas = manager.homeScreen.Transform.Parent;
        var coin = Scene.Instantiate(manager.goldCoin, new Vector3(from, 0), 0f, canvas);
        if (coin.Get<FlyingCoin>() is not { } flight) return;
        flight.from = from;
        flight.to = to.Exists() ? to!.CanvasPosition : new Vector2(1660, 1000);
    }
}

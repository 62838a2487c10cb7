using System.Collections;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>
/// A gold coin dropped on the field that flies to the gold counter and pays on arrival. A coin removed
/// before it lands (the battle left, the scene restarted) still pays, so no flying gold is ever lost.
/// </summary>
public sealed class GoldCoin : Behaviour
{
    public Vector3 coinIconPos;
    public float coinMoveSpeed = 300f;
    public AudioClip? coinCollect;
    int owed;
    bool sent;

    /// <summary>Gold this coin will still pay.</summary>
    public int Owed => owed;

    protected override void OnCreated()
    {
        coinCollect = GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>()?.coinCollect;
        var icon = UIManager.Of(World)?.goldCoinImage;
        var camera = Camera.Main;
        if (icon == null || camera == null) { coinIconPos = Transform.Position; return; }
        var world = camera.ScreenToWorld(RectTransform.Of(icon).ScreenPosition);
        coinIconPos = new Vector3(world.X, world.Y, Transform.Position.Z);
    }

    /// <summary>Starts the coin's flight on the coin itself, so it neither dies with the zombie nor stops with the manager's routines.</summary>
    public static IEnumerator SendCoin(GameObject coin, int num, float delay)
    {
        coin.Get<GoldCoin>()?.Send(num, delay);
        yield break;
    }

    public void Send(int num, float delay)
    {
        if (sent) return;
        sent = true;
        owed = num;
        StartRoutine(MoveGoldCoins(num, delay));
    }

    /// <summary>Waits <paramref name="delay"/>, flies to the gold icon, pays <paramref name="num"/> and goes.</summary>
    public IEnumerator MoveGoldCoins(int num, float delay)
    {
        owed = num;
        sent = true;
        if (delay > 0) yield return Wait.Seconds(delay);
        while (Transform.Position != coinIconPos)
        {
            Transform.Position = Gems.MoveTowards(Transform.Position, coinIconPos, coinMoveSpeed * Time.DeltaTime);
            yield return null;
        }
        Pay();
        // Its own sound object: the coin goes at once, the clip plays to its end.
        AudioPlayer.CreateNewAudio(coinCollect, "coinSound");
        Scene.Destroy(GameObject);
    }

    void Pay()
    {
        int num = owed;
        owed = 0;
        if (num == 0) return;
        // The display counts the day's gold; when it is already gone (the battle is being left) the coin does.
        bool displayed = World.FindFirst<IGoldDisplay>() != null;
        SharePrefs.IncreaseGoldCoins(num);
        if (!displayed) UIManager.CountDailyGold(num);
    }

    protected override void OnDestroyed() => Pay();
}

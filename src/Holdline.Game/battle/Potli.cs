using System.Collections;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Services;
using Holdline.Tutorial;

namespace Holdline.Battle;

/// <summary>
/// The loot pouch that comes in at a win. The first tap pays its coins, turns every unfired lane laser
/// into a 100-gold coin and goes on to the win screen (or the story dialogue after the first levels).
/// </summary>
public sealed class Potli : Behaviour
{
    public const int CoinValue = 100;
    public const float LaserCoinStep = 0.2f;
    public const float CoinsFlightWait = 0.7f;

    public List<GameObject> goldCoins = new();
    public Prefab? goldCoinTemplate;
    public GameObject? rotatingSkeleton, blackFilm;
    public bool clicked;
    public bool winScreenEnabled;
    public List<GameObject> goldCoinsFromLaser = new();

    Animator? Animator => GameObject.Get<Animator>();

    /// <summary>The player tapped the pouch; only the first tap counts.</summary>
    public void PotliClicked()
    {
        if (clicked) return;
        clicked = true;
        UIManager.Of(World)?.ToggleHumanButtonsIntractivity(false);
        if (Animator is { } animator) animator.Enabled = true;
        StartRoutine(DisableAnimator());
        foreach (var coin in goldCoins)
        {
            if (!coin.Exists()) continue;
            coin.SetActive(true);
            // Free of the pouch, so hiding the pouch never stops a coin in flight.
            coin.Transform.SetParent(null);
            Send(coin);
        }
    }

    IEnumerator DisableAnimator()
    {
        yield return null;
        if (Animator is { } animator) animator.Enabled = false;
        StartRoutine(MakeRemainingLasersToCoin());
    }

    public IEnumerator MakeRemainingLasersToCoin()
    {
        var guns = Scene.FindAll<LaserGun>().ToArray();
        // Granted for a scene with all five lasers in place, fired or not.
        if (guns.Length == 5) GameManager.UnlockAchievement(7);
        foreach (var gun in guns)
        {
            if (!gun.Exists() || gun.HasFired) continue;
            gun.skeletonAnimation?.GameObject.SetActive(false);
            if (goldCoinTemplate != null)
                goldCoinsFromLaser.Add(Scene.Instantiate(goldCoinTemplate, gun.Transform.Position));
            yield return Wait.Seconds(LaserCoinStep);
        }
        foreach (var coin in goldCoinsFromLaser) Send(coin);
        yield return Wait.Seconds(CoinsFlightWait);
        StartRoutine(ShowWinScreen());
        rotatingSkeleton?.SetActive(false);
        blackFilm?.SetActive(true);
    }

    static void Send(GameObject coin)
    {
        if (coin.Get<GoldCoin>() is { } gold) gold.Send(CoinValue, 0f);
    }

    /// <summary>The chest's continue button comes here.</summary>
    public void CallShowWinScreen() => StartRoutine(ShowWinScreen());

    /// <summary>The story editions tell their conversation after levels 0 and 1 of the first theme.</summary>
    public static bool ShowsConversation() =>
        (Root.gameName == Root.tol || Root.gameName == Root.brk2) && StoredBattle.Theme == 1 && StoredBattle.Level is 0 or 1;

    public IEnumerator ShowWinScreen()
    {
        var manager = GameManager.Of(World);
        if (ShowsConversation())
        {
            if (winScreenEnabled) yield break;
            winScreenEnabled = true;
            manager?.gameCanvas?.SetActive(false);
            DialogueManager.Of(World)?.StartConversation();
            GameObject.SetActive(false);
            yield break;
        }
        if (winScreenEnabled) yield break;
        winScreenEnabled = true;
        yield return Wait.Seconds(0.2f);
        rotatingSkeleton?.SetActive(false);
        manager?.SetWinScreenActive();
    }
}

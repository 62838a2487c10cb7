/*
 * Compares two views of the same gold: the stored total, which changes at once, and coinText,
 * which starts at 0000 in a battle and shows only what that battle gained. A gain is counted up on
 * screen over several frames, a loss is shown in one jump. Coins sent through the manager reach
 * the store when they arrive, or when the battle is left.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Tests.Hud;

public class GoldDisplayTests
{
    /// <summary>
    /// Runs the battle at 60 frames a second and notes the text whenever it differs from the last
    /// one noted. The text before the first frame is not recorded.
    /// </summary>
    static List<string> Watch(HudBattle battle, float seconds)
    {
        var seen = new List<string>();
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            battle.Host.Frame();
            var v = battle.Hud.coinText!.Value;
            if (seen.Count == 0 || seen[^1] != v) seen.Add(v);
        }
        return seen;
    }

    [Fact]
    public void A_gain_of_12_is_stored_at_once_and_counts_up_5_10_then_12()
    {
        using var battle = new HudBattle(gold: 1000);
        Assert.Equal("0000", battle.Hud.coinText!.Value);

        SharePrefs.IncreaseGoldCoins(12);

        Assert.Equal(1012, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
        Assert.Equal(12, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0));
        // The count goes up in steps of 5, and the last step is cut to 2 so that it does not pass
        // 12.
        Assert.Equal(new[] { "0005", "0010", "0012" }, Watch(battle, 0.5f));
    }

    [Fact]
    public void A_loss_jumps_at_once_and_a_newer_count_up_replaces_an_older_one()
    {
        using var battle = new HudBattle(gold: 1000);
        SharePrefs.IncreaseGoldCoins(100);
        battle.Host.Step(0.1f);
        SharePrefs.IncreaseGoldCoins(-40);
        // No frame has run since the loss, so the text still shows a point on the way to 100.
        Assert.InRange(int.Parse(battle.Hud.coinText!.Value, System.Globalization.CultureInfo.InvariantCulture), 5, 95);

        // 100 - 40 = 60. Seeing only this value shows that the older count-up no longer writes to
        // the text.
        Assert.Equal(new[] { "0060" }, Watch(battle, 0.3f));
        Assert.Equal(1060, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
    }

    [Fact]
    public void A_coin_pays_on_arrival_and_not_before()
    {
        using var battle = new HudBattle(gold: 1000);
        var gm = battle.Manager;
        var coin = Scene.Instantiate(gm.goldCoinTemplate!, new Vector3(40, 10, 0));
        gm.StartSendingCoin(coin, 30, 0.5f);

        battle.Host.Step(0.4f);
        // 0.4 s into a 0.5 s flight nothing may be stored yet.
        Assert.Equal(1000, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
        Assert.True(battle.Host.RunUntil(() => !coin.Exists(), 2f));
        Assert.Equal(1030, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
    }

    [Fact]
    public void Coins_still_flying_when_the_battle_is_left_are_paid_and_counted_for_the_day()
    {
        using var battle = new HudBattle(gold: 1000);
        var gm = battle.Manager;
        // A flight of 5 s, left after 1 s, keeps both coins in the air; the payment of 2 x 25 = 50
        // must then come from leaving.
        for (int i = 0; i < 2; i++)
            gm.StartSendingCoin(Scene.Instantiate(gm.goldCoinTemplate!, new Vector3(40, 10, 0)), 25, 5f);
        battle.Host.Step(1f);

        battle.Hud.Quit();
        battle.Host.Frame();

        Assert.Equal(1050, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
        Assert.Equal(50, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0));
    }
}

/*
 * Drives won battles to their end through an EndField and checks the gold paid, the unlocks stored
 * and what the win panel shows. One test lets the battle finish by itself; others start the win
 * check, tap the potli, or call the unlock code directly. Saved state a test depends on is written
 * in the field's before callback, ahead of the win check that reads it. Gold is compared with an
 * amount read earlier in the same test, so the starting balance does not matter.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Tests.BattleEnd;

public class WinTests
{
    [Fact]
    public void After_the_count_down_the_last_zombie_gone_brings_the_potli_in()
    {
        // One zombie in row 2 at second 1; the timer runs out, the check waits for the laser to kill it.
        const int level = 16; // past every shipped level, so the file is this one
        using var field = new EndField(level, theme: 3, waves: true, levelText: "1#E1:2");
        // The last argument of RunUntil is only a limit: the wait stops once the condition holds,
        // and a false result fails with the message given.
        Assert.True(field.Host.RunUntil(() => field.Manager.gameState == GameState.end, 90f), "the battle never ended");
        Assert.True(field.Manager.potli!.ActiveSelf);
        // Five lasers guard the field and the one in row 2 is spent on the lone zombie, which
        // leaves 5 - 1 = 4.
        Assert.Equal(4, field.Manager.lazerAlive);
        Assert.Empty(field.Host.World.FindAll<Units>());
        Assert.False(EnemySpawnManager.Of(World.CurrentOrNull)!.GameObject.ActiveSelf);
        // The potli is active before it has grown, so its scale needs a wait of its own.
        Assert.True(field.Host.RunUntil(() => field.Manager.potli.Transform.LocalScale.X > 1f, 2f), "the potli did not grow in");
    }

    /// <summary>
    /// Spends the laser of row 5 first, so that the win has both a fired laser and four unfired
    /// ones to tell apart, then follows one win from the tap to the finished panel.
    /// </summary>
    [Fact]
    public void Tapping_the_potli_pays_its_coins_and_one_per_unfired_laser_stores_the_stars_and_shows_the_unlock()
    {
        using var field = new EndField(level: 3);
        field.WaitForLasers();
        field.Zombie(row: 5);
        // Gold must have settled before it is read: a coin still in flight, or a zombie still to
        // be killed, could add to the balance later and spoil the exact sum below.
        Assert.True(field.Host.RunUntil(() => field.LaserOfRow(5).IsSpent && !field.CoinsInFlight && field.Host.World.FindAll<Units>().All(u => u.GetUnitType != UnitType.zombie), 20f));
        int before = field.Gold;

        // Started three times, as the HUD, the spawner and the demo director may: it still runs once.
        field.StartWinCheck();
        field.StartWinCheck();
        field.WinAndTapPotli();
        field.StartWinCheck();
        // The potli has been tapped already, so this second tap must add nothing to the sum
        // checked below.
        field.Host.TapWorld(field.Manager.potli!.Transform.Position.X, field.Manager.potli.Transform.Position.Y);

        var gm = field.Manager;
        Assert.True(field.Host.RunUntil(() => gm.continueBtn!.ActiveSelf, 6f), "the win screen never offered the way on");
        Assert.True(field.Host.RunUntil(() => !field.CoinsInFlight, 5f));
        // Three coins come from the potli and four from the unfired lasers, seven coin values in
        // all. A win check or tap that counted twice would break this equality.
        Assert.Equal(before + 3 * Potli.CoinValue + 4 * Potli.CoinValue, field.Gold);
        Assert.Equal(4, field.Potli.goldCoinsFromLaser.Count);
        // The panel's gold line counts up with the HUD's counter to what the battle paid, these coins included.
        int earned = field.Gold - Holdline.Hud.UIManager.Of(World.CurrentOrNull)!.sharePrefCurrentGold;
        // Only a lower bound, because the amount is measured from the HUD's own starting gold and
        // may include coins paid before the win.
        Assert.True(earned >= 7 * Potli.CoinValue);
        var goldLine = gm.gameWinScreen!.Transform.Find("WinPanel")!.Find("WinGold")!.Find("WinGoldText")!.GameObject.Get<Holdline.Engine.UI.Text>()!;
        // The invariant culture fixes the thousands separator, so 1234 reads "+1,234 gold" on any
        // machine.
        Assert.True(field.Host.RunUntil(() => goldLine.Value == "+" + earned.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " gold", 30f), $"the gold line reads {goldLine.Value}, not +{earned}");
        // The unfired lasers have turned into coins and hide their guns; only the fired one in row
        // 5 still shows its gun.
        Assert.All(field.Lasers, l => Assert.Equal(l == field.LaserOfRow(5), l.Transform.Find("laser_gun")!.GameObject.ActiveSelf));

        Assert.Equal(2, SharePrefs.GetStarsEarnedAtLevel(3));
        Assert.Equal(new[] { true, true, false }, gm.victoryStars.Select(s => s.ActiveSelf));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref("landmine_status", 0));
        Assert.Equal("Mine Unlocked !", gm.unlockTitle!.Value);
        // The unlocked unit is shown as a figure placed under itemUnlockedImage, so the flat
        // picture has to be hidden.
        Assert.False(gm.unlockImg!.GameObject.ActiveSelf);
        Assert.NotNull(gm.itemUnlockedImage!.Transform.Find(GameManager.UnlockedFigureName));
        // Five laser guns in the scene, one fired: "Super Defender" all the same.
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(7), 0));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(AchievementCatalogue.StatusKey(13), 0));
    }

    public static TheoryData<string, int, int, bool, string, int> Unlocks => new()
    {
        // edition, theme, level, unlocked before, title shown, gold paid at the potli
        { Root.brk2, 1, 3, false, "Mine Unlocked !",         0 },
        { Root.brk2, 1, 3, true,  GameWin.GoldBonusText,  1000 },
        { Root.brk,  1, 3, false, "Mine Unlocked !",         0 },
        { Root.brk2, 1, 2, false, GameWin.GoldBonusText,  1000 },
        { Root.tol,  1, 2, false, GameWin.GoldBonusText,  1000 },
        { Root.brk2, 1, 10, false, "Road Block\nUnlocked !",   0 },
        // The later levels unlock nothing new: each of their wins pays the bonus.
        { Root.brk2, 2, 4, false, GameWin.GoldBonusText,  1000 },
        { Root.brk2, 3, 1, false, GameWin.GoldBonusText,  1000 },
        { Root.brk2, 3, 15, false, GameWin.GoldBonusText, 1000 },
    };

    /// <summary>
    /// Each row expects either a new unit and no gold, or the bonus line and 1000 gold. Level 3
    /// appears both ways: the stored status alone turns its unlock into the bonus.
    /// </summary>
    [Theory, MemberData(nameof(Unlocks))]
    public void A_level_unlocks_its_unit_the_first_time_and_pays_1000_gold_after(string edition, int theme, int level, bool unlockedBefore, string title, int gold)
    {
        string unit = GameWin.GetHumanToUnlock(edition, theme, level);
        using var field = new EndField(level, theme: theme, edition: edition, before: () =>
        {
            if (unlockedBefore) SharePrefs.SetIntValueFromPlayerPref(unit + "_status", 1);
        });
        int before = field.Gold;
        field.StartWinCheck();
        Assert.True(field.Host.RunUntil(() => field.Manager.gameState == GameState.end, 1f));
        // Gold and panel text are read a second after the state changes, not in the same frame.
        field.Host.Step(1f);
        Assert.Equal(before + gold, field.Gold);
        Assert.Equal(title, field.Manager.unlockTitle!.Value);
        // The panel never says the same thing twice: the bonus has one line.
        Assert.NotEqual(field.Manager.unlockTitle.Value, field.Manager.unlockDes!.Value);
        // GameWin.potli stands for a level with no unit, so there is no status to check. Otherwise
        // the status must be 1, whether this win stored it or it was there before.
        if (unit != GameWin.potli) Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref(unit + "_status", 0));
    }

    [Fact]
    public void Demo_level_minus_one_unlocks_the_battle_commando_under_its_own_name()
    {
        using var field = new EndField(level: -1);
        Assert.Equal("americanKnife", GameWin.GetHumanToUnlock(Root.brk2, 1, -1));
        // This call does more than answer: it also stores the status read on the next line, which
        // the test never sets itself.
        Assert.Equal("americanKnife", field.Manager.CheckIfAlreadyUnlocked(GameWin.GetHumanToUnlock(Root.brk2, 1, -1)));
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref("americanKnife_status", 0));
        Assert.Equal("Commando\nUnlocked !", GameWin.unlocked_title_name("americanKnife"));
        Assert.Equal("americanKnife", GameWin.unlock_images("americanKnife"));
    }

    [Fact]
    public void In_the_story_editions_level_1_tells_the_conversation_instead_of_the_win_screen()
    {
        // With the default edition, winning level 1 opens the dialog canvas, and by then both the
        // win screen and the potli must be out of sight.
        using var field = new EndField(level: 1);
        field.WinAndTapPotli();
        Assert.True(field.Host.RunUntil(() => field.Host.Find("dialogCanvas") != null, 5f), "the conversation did not start");
        Assert.False(field.Manager.gameWinScreen!.ActiveSelf);
        Assert.False(field.Manager.potli!.ActiveSelf);
    }
}

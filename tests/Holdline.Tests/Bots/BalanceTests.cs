using Holdline.Bots;
using Holdline.Data;
using Holdline.Replay;

namespace Holdline.Tests.Bots;

/// <summary>
/// A sample of the balance sweep (the full one is `--bots` of the benchmark program, per edition build):
/// each sampled level beats a player who does nothing and yields to one who plays greedily, with the
/// edition's own defenders and zombies.
/// </summary>
public class BalanceTests
{
    public static TheoryData<string, int, int> Sampled => new()
    {
        { Root.brk2, 1, 1 }, { Root.brk2, 1, 7 }, { Root.brk2, 1, 13 }, { Root.brk2, 2, 1 }, { Root.brk2, 2, 9 }, { Root.brk2, 3, 15 },
        { Root.brk, 1, 7 }, { Root.tol, 1, 11 }, { Root.mer, 1, 1 }, { Root.mer, 1, 12 },
        // The guide points at the gunman boost here and holds the battle until it is tapped.
        { Root.tol, 1, 2 },
    };

    [Theory, MemberData(nameof(Sampled))]
    public void The_greedy_bot_wins_with_at_least_one_star(string edition, int theme, int level)
    {
        var run = Play(edition, new GreedyBot(), theme, level);
        Assert.Equal(BattleSummary.Won, run.Summary.Outcome);
        Assert.InRange(run.Summary.Stars, 1, 3);
    }

    internal static BotRun Play(string edition, IBot bot, int theme, int level) => BotRunner.Play(bot, level, theme, edition: edition);

    [Fact]
    public void A_greedy_player_holding_power_ups_spends_them_when_a_row_is_about_to_fall_and_wins()
    {
        var run = BotRunner.Play(new GreedyBot { PowerUpStock = 1 }, 13, 1);
        Assert.Equal(BattleSummary.Won, run.Summary.Outcome);
        Assert.InRange(run.PowerUpsUsed, 1, 8);
    }
}

/// <summary>The idle half of the sample, a class of its own so it plays beside the greedy half.</summary>
public class IdleBalanceTests
{
    [Theory, MemberData(nameof(BalanceTests.Sampled), MemberType = typeof(BalanceTests))]
    public void The_idle_bot_loses(string edition, int theme, int level)
    {
        var run = BalanceTests.Play(edition, new IdleBot(), theme, level);
        Assert.Equal(BattleSummary.Lost, run.Summary.Outcome);
    }
}

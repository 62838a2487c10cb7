using Holdline.Bots;
using Holdline.Replay;

namespace Holdline.Tests.Bots;

/// <summary>
/// A sample of the balance sweep (the full one is `--bots` of the benchmark program): each sampled
/// level beats a player who does nothing and yields to one who plays greedily.
/// </summary>
public class BalanceTests
{
    public static TheoryData<int, int> Sampled => new() { { 1, 1 }, { 1, 7 }, { 1, 13 }, { 2, 1 } };

    [Theory, MemberData(nameof(Sampled))]
    public void The_idle_bot_loses(int theme, int level)
    {
        var run = BotRunner.Play(new IdleBot(), level, theme);
        Assert.Equal(BattleSummary.Lost, run.Summary.Outcome);
    }

    [Theory, MemberData(nameof(Sampled))]
    public void The_greedy_bot_wins_with_at_least_one_star(int theme, int level)
    {
        var run = BotRunner.Play(new GreedyBot(), level, theme);
        Assert.Equal(BattleSummary.Won, run.Summary.Outcome);
        Assert.InRange(run.Summary.Stars, 1, 3);
    }
}

using System.Numerics;
using Holdline.Bots;
using Holdline.Engine;
using Holdline.Replay;

namespace Holdline.Tests.Bots;

/// <summary>A greedy battle recorded through its taps plays back to the same end, frame for frame.</summary>
public class ReplayBattleTests
{
    static (BotRun run, ReplayFile file) RecordedGreedyBattle(int level)
    {
        var text = new StringWriter { NewLine = "\n" };
        var run = BotRunner.Play(new GreedyBot(), level, seed: 11, record: text);
        return (run, ReplayFile.Parse(new StringReader(text.ToString())));
    }

    [Fact]
    public void A_recorded_greedy_battle_replays_to_the_same_outcome_and_final_state()
    {
        var (run, file) = RecordedGreedyBattle(2);
        Assert.Equal(BattleSummary.Won, run.Summary.Outcome);
        Assert.Equal(run.Summary, file.End);
        Assert.Contains(file.Events, e => e.Feed.Kind == InputFeedKind.PointerDown);

        // Reported as a long replay, so its progress shows: each tenth once, in order, nothing at the end.
        var progress = new StringWriter();
        var result = ReplayRunner.Run(file, progress, reportFrom: 1);

        Assert.Empty(result.Differences);
        Assert.True(result.Matches);
        var lines = progress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Enumerable.Range(1, 9).Select(t => $"Replaying: {t * 10}%"), lines.Select(l => l[..(l.IndexOf('%') + 1)]));
    }

    [Fact]
    public void A_replay_with_one_tap_moved_is_told_apart()
    {
        var (_, file) = RecordedGreedyBattle(1);
        // Move the first placement tap on the field (the second press of the battle) to an empty corner.
        int index = file.Events.FindIndex(e => e.Feed.Kind == InputFeedKind.PointerDown);
        index = file.Events.FindIndex(index + 1, e => e.Feed.Kind == InputFeedKind.PointerDown);
        var moved = file.Events[index] with { Feed = InputFeed.Down(new Vector2(1, 1)) };
        file.Events[index] = moved;

        var result = ReplayRunner.Run(file);

        Assert.False(result.Matches);
        Assert.Contains(result.Differences, d => d.StartsWith("digest", StringComparison.Ordinal));
    }
}

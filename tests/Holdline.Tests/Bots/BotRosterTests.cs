/*
 * Checks the tables behind the bots: that each edition's roster names only defenders from that
 * edition's line-up, and that the balance table reports the right zombie kinds for a level.
 */
using Holdline.Bots;
using Holdline.Data;
using Holdline.Replay;
using Holdline.Scenes;

namespace Holdline.Tests.Bots;

public class BotRosterTests
{
    // A name the edition does not sell would leave the greedy bot silently unable to fill that part.
    [Theory]
    [InlineData(Root.brk2), InlineData(Root.brk), InlineData(Root.tol), InlineData(Root.mer)]
    public void Every_part_of_an_edition_s_roster_is_a_defender_it_sells(string edition)
    {
        var roster = BotRoster.For(edition);
        var sold = DefenderTemplates.LineUp(edition);
        // The miner is a single unit, not a list, so it is appended to the four groups.
        var parts = roster.Shooters.Concat(roster.Fighters).Concat(roster.Blockers).Concat(roster.AirDefence).Append(roster.Miner);
        Assert.All(parts, unit => Assert.Contains(unit, sold));
        Assert.NotEmpty(roster.Shooters);
    }

    [Fact]
    public void The_table_names_each_level_s_kinds_through_the_edition_s_slots_and_marks_the_new_ones()
    {
        // KindsSent takes no edition argument, so the edition has to be chosen before the call.
        Edition.Choose(new Holdline.Engine.World(), Root.brk);
        var kinds = BalanceTable.KindsSent(theme: 1, level: 7);
        // The flag beside a kind is true when this level is the one that introduces it.
        Assert.Contains(("zombie_hand", true), kinds);
        Assert.Contains(("zombie_mummy", false), kinds);
        Assert.DoesNotContain(kinds, k => k.Kind == "zombie_hammer" || k.Kind == "zombie_skeleton");

        var output = new StringWriter();
        var summary = new BattleSummary(BattleSummary.Won, 2, 1, 900, 0, 28, 185.4, 11000, "");
        BalanceTable.Write(output, Root.brk, 1, new[] { new BotRun("greedy", 1, 7, summary, 200, TimeSpan.FromSeconds(1)) });
        var row = output.ToString().Split('\n').Single(l => l.StartsWith("| 1-7 ", StringComparison.Ordinal));
        // The row begins with theme and level, and the 185.4 seconds given above are printed as
        // 185.
        Assert.StartsWith("| 1-7 | won | 2 | 1 | 28 | 160 | 28 | 185 | 1 laser lost, 0 gems to spare | guitar, ", row);
        // A new kind is set in bold, without its zombie_ prefix.
        Assert.Contains("**hand**", row);
    }
}

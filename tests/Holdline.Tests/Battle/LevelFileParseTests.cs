/*
 * Pins how LevelFile reads text lines of the form second#code:row,code:row and what it derives
 * from them. The tests parse short literals and look at the numbered lines, the first fault and
 * the count down; ReadCountDown and PathFor are called directly, without a parsed file. No scene,
 * host or stored preference is involved, so each case stands on its own.
 */
using Holdline.Battle;

namespace Holdline.Tests.Battle;

public class LevelFileParseTests
{
    // CRLF line ends and padding are part of the sample: lines are trimmed before reading.
    const string Sample = "7#E1:3\r\n12#E1:2,E3:4\n 30#wave_2 \n30#E5:1\n41#E21:5";

    [Fact]
    public void A_sample_file_reads_into_zombie_lines_banners_hint_and_count_down()
    {
        var file = LevelFile.Parse(Sample);

        Assert.True(file.IsComplete);
        Assert.Equal(new[] { 7, 12, 30, 30, 41 }, file.Lines.Select(l => l.Time));
        // The code's number comes first and the row second, so E3:4 becomes LevelZombie(3, 4),
        // while Kind counts from zero.
        Assert.Equal(new[] { new LevelZombie(1, 2), new LevelZombie(3, 4) }, file.Lines[1].Zombies);
        Assert.Equal(2, file.Lines[1].Zombies[1].Kind); // E3 is template index 2
        Assert.True(file.Lines[2].IsBanner);
        Assert.Equal(new[] { 2 }, file.Waves);
        // The hint is taken from the opening line: 7#E1:3 gives second 7 and row 3.
        Assert.Equal(7, file.HintSecond);
        Assert.Equal(3, file.HintRow);
        Assert.Equal(42, file.CountDown);
        Assert.True(file.IsLastLine(file.Lines[^1]));
        Assert.False(file.IsLastLine(file.Lines[0]));
    }

    [Fact]
    public void Lines_sharing_a_second_are_all_due_then_in_file_order()
    {
        var file = LevelFile.Parse(Sample);
        // Number is the line's one-based place in the text, so the banner at second 30 is 3 and
        // the zombie line after it is 4.
        Assert.Equal(new[] { 3, 4 }, file.LinesAt(30).Select(l => l.Number));
        Assert.Empty(file.LinesAt(8));
    }

    [Fact]
    public void Parsing_stops_at_the_first_refused_line_and_keeps_what_came_before()
    {
        // E1:2 on the second line is sound, but E99 beside it drops the whole line, and the good
        // third line is not read either.
        var file = LevelFile.Parse("5#E1:3\n9#E1:2,E99:1\n12#E1:1");

        Assert.False(file.IsComplete);
        Assert.Equal(new[] { 1 }, file.Lines.Select(l => l.Number)); // the bad line is not half-spawned
        Assert.Equal(2, file.Fault!.Line);
        Assert.Equal(LevelFault.UnknownCode, file.Fault.Fault);
        Assert.Null(file.CountDown);
        Assert.False(file.IsLastLine(file.Lines[0]));
    }

    public static TheoryData<string, int?> CountDowns => new()
    {
        { "5#E1:3\n40#E1:2", 41 },
        { "5#E1:3\n40#E1:2\n", 41 },     // a stray final line break must not cost the battle its timer
        { "5#E1:3\r\n40#E1:2\r\n\r\n", 41 },
        { "5#E1:3\n40#wave_2", 41 },     // the HUD reads the last line whatever it holds
        { "5#E1:3\nabc#E1:2", null },
        { "", null },
    };

    [Theory, MemberData(nameof(CountDowns))]
    public void The_count_down_is_the_last_line_second_plus_one(string text, int? expected) =>
        Assert.Equal(expected, LevelFile.ReadCountDown(text));

    [Fact]
    public void A_trailing_line_break_is_ignored_by_the_reader()
    {
        var file = LevelFile.Parse("5#E1:3\n9#E2:1\n");
        Assert.True(file.IsComplete);
        Assert.Equal(2, file.Lines.Count);
        Assert.Equal(10, file.CountDown);
    }

    [Theory]
    [InlineData("brk2", 1, 4, "brk2/Levels/Theme1/level_4")]
    [InlineData("brk2", 1, -2, "brk2/Levels/Theme1/level_-2")]
    [InlineData("mer", 2, 0, "mer/Levels/Theme2/level_0")]
    public void The_resource_path_follows_edition_theme_and_level(string edition, int theme, int level, string expected) =>
        Assert.Equal(expected, LevelFile.PathFor(edition, theme, level));
}

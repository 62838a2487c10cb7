/*
 * Hands level text to LevelValidator.Validate as plain strings and checks the problems that come
 * back: their line, their LevelFault and their reason. The path passed beside the text matters as
 * much as the text, since its edition and theme decide which zombie slots the file may name. Some
 * tests plant one fault in sound text, others hold the text still and vary the path, and the last
 * goes through LevelValidator.Run over the embedded levels. Apart from those levels no file is
 * read, so a path here need not exist.
 */
using Holdline.Battle;

namespace Holdline.Tests.Battle;

public class LevelFileValidatorTests
{
    public static TheoryData<string, string, int, LevelFault> Malformed => new()
    {
        { "no hash",                  "5#E1:3\n12E1:2\n20#E1:1",        2, LevelFault.MissingHash },
        { "time not a number",        "5#E1:3\nx2#E1:2\n20#E1:1",       2, LevelFault.BadTime },
        { "negative time",            "5#E1:3\n-2#E1:2\n20#E1:1",       2, LevelFault.BadTime },
        { "empty time",               "5#E1:3\n#E1:2\n20#E1:1",         2, LevelFault.BadTime },
        { "nine-digit second",        "5#E1:3\n123456789#E1:1",         2, LevelFault.BadTime },
        { "second past an hour",      "5#E1:3\n3600#E1:1",              2, LevelFault.BadTime },
        { "group without row",        "5#E1:3\n12#E1:2,E3\n20#E1:1",    2, LevelFault.BadGroup },
        { "dangling comma",           "5#E1:3\n12#E1:2,\n20#E1:1",      2, LevelFault.BadGroup },
        { "two colons",               "5#E1:3\n12#E1:2:3\n20#E1:1",     2, LevelFault.BadGroup },
        { "code above E21",           "5#E1:3\n12#E22:2\n20#E1:1",      2, LevelFault.UnknownCode },
        { "code E0",                  "5#E1:3\n12#E0:2\n20#E1:1",       2, LevelFault.UnknownCode },
        { "leading zero code",        "5#E1:3\n12#E01:2\n20#E1:1",      2, LevelFault.UnknownCode },
        { "lower-case code",          "5#E1:3\n12#e1:2\n20#E1:1",       2, LevelFault.UnknownCode },
        { "bare number code",         "5#E1:3\n12#5:2\n20#E1:1",        2, LevelFault.UnknownCode },
        { "row 0",                    "5#E1:3\n12#E1:0\n20#E1:1",       2, LevelFault.BadRow },
        { "row 6",                    "5#E1:3\n12#E1:6\n20#E1:1",       2, LevelFault.BadRow },
        { "row not a number",         "5#E1:3\n12#E1:x\n20#E1:1",       2, LevelFault.BadRow },
        { "banner without number",    "5#E1:3\n12#wave\n20#E1:1",       2, LevelFault.BadWave },
        { "banner wave text",         "5#E1:3\n12#wave_two\n20#E1:1",   2, LevelFault.BadWave },
        { "banner for wave 1",        "5#E1:3\n12#wave_1\n20#E1:1",     2, LevelFault.BadWave },
        { "seconds go back",          "5#E1:3\n12#E1:2\n11#E1:1",       3, LevelFault.TimeOutOfOrder },
        { "empty line inside",        "5#E1:3\n\n20#E1:1",              2, LevelFault.EmptyLine },
        { "trailing line break",      "5#E1:3\n20#E1:1\n",              3, LevelFault.TrailingLineBreak },
        { "first line a banner",      "5#wave_2\n20#E1:1",              1, LevelFault.FirstLineNotZombies },
        { "first second two digits",  "10#E1:3\n20#E1:1",               1, LevelFault.FirstTimeNotSingleDigit },
        { "first second zero-padded", "05#E1:3\n20#E1:1",               1, LevelFault.FirstTimeNotSingleDigit },
        { "last line a banner",       "5#E1:3\n20#E1:1\n30#wave_2",     3, LevelFault.LastLineNotZombies },
        { "empty file",               "",                               1, LevelFault.EmptyFile },
    };

    [Theory, MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_at_its_line_with_the_reason(string what, string text, int line, LevelFault fault)
    {
        // Theme 1 of brk2 maps slots 1 to 21, so no row gains an extra UnmappedSlot problem from
        // its path.
        var problems = LevelValidator.Validate("brk2/Levels/Theme1/level_9", text);

        // Fails on a second problem too, so one mistake must not set off follow-on faults: the
        // unreadable time x2 may not also count as out of order.
        var problem = Assert.Single(problems);
        Assert.True(problem.Line == line && problem.Fault == fault, $"{what}: got {problem}");
        Assert.StartsWith($"brk2/Levels/Theme1/level_9:{line}: ", problem.ToString());
        Assert.False(string.IsNullOrWhiteSpace(problem.Reason));
    }

    // The same sound text under different paths: only the slots the edition's table maps for that theme may be named.
    [Theory]
    [InlineData("brk2/Levels/Theme1/level_4", new int[0])]
    [InlineData("tol/Levels/Theme1/level_4", new int[0])]
    [InlineData("brk/Levels/Theme1/level_4", new[] { 2 })]       // no helicopter where nothing hits the air
    [InlineData("mer/Levels/Theme1/level_4", new[] { 2 })]
    [InlineData("tol/Levels/Theme2/level_1", new[] { 1, 2, 3 })] // a theme the edition has no table for
    [InlineData("xyz/Levels/Theme1/level_1", new[] { 1, 2, 3 })]
    public void A_file_names_only_slots_its_edition_maps(string path, int[] refusedLines)
    {
        var problems = LevelValidator.Validate(path, "5#E1:3\n12#E2:1,E6:2\n20#E21:1");
        // Passes on an empty list, so the comparison of line numbers below is what proves that a
        // problem was found.
        Assert.All(problems, p => Assert.Equal(LevelFault.UnmappedSlot, p.Fault));
        Assert.Equal(refusedLines, problems.Select(p => p.Line));
    }

    // Theme 3 leaves the pant shooter's slot empty: a new level naming it is refused, the same line in theme 2 is not.
    [Theory]
    [InlineData("brk2/Levels/Theme3/level_7", new[] { 2 })]
    [InlineData("brk2/Levels/Theme2/level_7", new int[0])]
    [InlineData("brk2/Levels/Theme3/level_16", new[] { 2 })]
    public void A_theme_3_level_may_not_send_a_kind_its_slot_table_leaves_out(string path, int[] refusedLines)
    {
        // E13 shares the line with E3, so the reason has to name the slot at fault. Level 16 lies
        // beyond the fifteen shipped, which shows that the theme in the path decides.
        var problems = LevelValidator.Validate(path, "5#E1:3\n12#E13:1,E3:2\n20#E21:1");
        Assert.Equal(refusedLines, problems.Select(p => p.Line));
        Assert.All(problems, p => Assert.Contains("E3 brings no zombie in theme 3", p.Reason));
    }

    [Fact]
    public void Every_bad_line_of_a_file_is_reported_not_only_the_first()
    {
        var problems = LevelValidator.Validate("x", "5#E1:3\n9#E1:9\n12#E30:1\n12#wave_2\n15#E1:1\n");
        Assert.Equal(new[] { (2, LevelFault.BadRow), (3, LevelFault.UnknownCode), (6, LevelFault.TrailingLineBreak) },
            problems.Select(p => (p.Line, p.Fault)));
    }

    [Fact]
    public void A_sound_file_has_no_problems_even_with_repeated_seconds_and_carriage_returns()
    {
        // Seconds may repeat but not fall, as with the banner and the group both at 30. The path x
        // names no edition or theme, and no slot is refused for it.
        Assert.Empty(LevelValidator.Validate("x", "7#E1:3\r\n12#E1:2,E3:4\r\n30#wave_2\r\n30#E5:1\r\n41#E21:5"));
    }

    [Fact]
    public void The_command_checks_every_embedded_level_and_succeeds()
    {
        var output = new StringWriter();
        int code = LevelValidator.Run(output);
        // The validator's output serves as the failure message, so a bad level is named in the
        // test report.
        Assert.True(code == 0, output.ToString());
        Assert.Contains("0 problem(s)", output.ToString());
    }
}

/*
 * Passes argument arrays to LaunchOptions.Parse and checks what it takes and what it refuses. A
 * refusal comes back as text in Error, so the tests look for the words a player needs to correct
 * the command. Output folders are tried through OutputFolder.Run, which returns an exit code and
 * writes its message to the given writer. The last class holds the usage text and README.md to the
 * same flags and screen names.
 */
using Holdline.Desktop;

namespace Holdline.Tests.Desktop;

public class LaunchFlagTests
{
    [Theory]
    [InlineData("--theme", "2147483647", "from 1 to 3")]
    [InlineData("--theme", "0", "from 1 to 3")]
    [InlineData("--level", "2147483647", "from -2 to 999")]
    [InlineData("--level", "99999", "from -2 to 999")]
    [InlineData("--level", "-3", "from -2 to 999")]
    public void Levels_and_themes_out_of_their_bounds_are_refused_with_the_range(string flag, string value, string range)
    {
        var options = LaunchOptions.Parse([flag, value]);
        Assert.NotNull(options.Error);
        Assert.Contains(range, options.Error);
    }

    [Theory]
    [InlineData("--level", "15")]
    [InlineData("--level", "-2")]
    [InlineData("--theme", "2")]
    public void Levels_and_themes_in_bounds_are_taken(string flag, string value) =>
        Assert.Null(LaunchOptions.Parse([flag, value]).Error);

    [Fact]
    public void A_survival_jump_takes_an_optional_seed_and_refuses_what_would_choose_another_battle()
    {
        // A number straight after --survival is read as its seed. Below, --frames follows instead,
        // so SurvivalSeed stays null and the 10 goes to --frames.
        var seeded = LaunchOptions.Parse(["--survival", "77", "--theme", "2"]);
        Assert.Null(seeded.Error);
        Assert.True(seeded.Survival);
        Assert.Equal(77, seeded.SurvivalSeed);
        var drawn = LaunchOptions.Parse(["--survival", "--frames", "10"]);
        Assert.Null(drawn.Error);
        Assert.Null(drawn.SurvivalSeed);
        Assert.Contains("seed", LaunchOptions.Parse(["--survival", "0"]).Error);
        // A level or a replay names a battle of its own, so each is refused beside --survival. A
        // theme is accepted, as the first call shows.
        Assert.Contains("leave out --level", LaunchOptions.Parse(["--survival", "--level", "3"]).Error);
        Assert.Contains("--survival", LaunchOptions.Parse(["--replay", "x.rec", "--survival"]).Error);
    }

    [Fact]
    public void A_staged_screen_with_too_few_frames_is_refused_rather_than_saved_as_another_screen()
    {
        Assert.Contains("--screen win shows its screen from frame", LaunchOptions.Parse(["--screen", "win", "--frames", "300", "--screenshot", "x.png"]).Error);
        // With no --frames given, Parse fills in the capture frame of the named screen.
        var options = LaunchOptions.Parse(["--screen", "win", "--screenshot", "x.png"]);
        Assert.Null(options.Error);
        Assert.Equal(ScreenStage.CaptureFrame("win"), options.Frames);
        // A capture frame before the ready frame would make that default save a picture of some
        // other screen.
        foreach (var name in ScreenStage.Names) Assert.True(ScreenStage.CaptureFrame(name) >= ScreenStage.ReadyFrame(name), name);
    }

    [Fact]
    public void An_output_folder_that_cannot_be_written_gives_a_message_not_a_stack_trace()
    {
        // GetTempFileName creates the file, so no folder can be made at a path below it; /dev/null
        // blocks its path in the same way.
        var file = Path.GetTempFileName();
        try
        {
            foreach (var dir in new[] { "/dev/null/sheets", Path.Combine(file, "inside") })
            {
                var error = new StringWriter();
                // The work throws if it is called, which proves the folder is checked first. Exit
                // code 2 then comes from the refusal alone.
                int code = OutputFolder.Run("--contact-sheet", dir, error, () => throw new InvalidOperationException("must not run"));
                Assert.Equal(2, code);
                Assert.StartsWith($"Holdline: --contact-sheet {dir}: cannot write there (", error.ToString());
            }
            var good = Path.Combine(Path.GetTempPath(), "holdline-out-" + Guid.NewGuid().ToString("N"));
            try
            {
                // The folder does not exist yet, so Run has to create it; the listing on the next
                // line would throw otherwise.
                Assert.Equal(0, OutputFolder.Run("--write-sounds", good, TextWriter.Null, () => 0));
                Assert.Empty(Directory.GetFileSystemEntries(good)); // the probe is gone
            }
            finally { Directory.Delete(good, true); }
        }
        finally { File.Delete(file); }
    }
}

public class HelpAndReadmeTests
{
    /// <summary>
    /// Climbs from the test binaries to the folder holding Holdline.sln, so the result doesn't
    /// depend on the working directory.
    /// </summary>
    static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Holdline.sln"))) return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new InvalidOperationException("README.md not found above the test folder");
    }

    [Fact]
    public void The_README_and_help_list_the_same_flags_and_screen_names()
    {
        // Only a flag that opens a usage line after two blanks counts; flags mentioned inside a
        // description are passed over. The README pattern likewise takes only flags that open a
        // table row.
        var inHelp = System.Text.RegularExpressions.Regex.Matches(LaunchOptions.Usage, @"^\s{2}(--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToHashSet();
        var readme = Readme();
        var inReadme = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `(--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToHashSet();
        // Sets have no order, so both are sorted before comparing; a flag present on one side only
        // fails here.
        Assert.Equal(inHelp.Order(), inReadme.Order());

        // Single throws if the row is missing or appears twice, so this row's opening must keep
        // its exact wording.
        var screenRow = readme.Split('\n').Single(l => l.StartsWith("| `--screen NAME`", StringComparison.Ordinal));
        foreach (var name in ScreenStage.Names)
        {
            Assert.Contains($"`{name}`", screenRow);
            Assert.Contains(name, LaunchOptions.Usage);
        }
    }
}

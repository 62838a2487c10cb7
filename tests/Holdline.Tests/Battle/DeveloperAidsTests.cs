/*
 * Checks through reflection that a Release build lacks the developer methods, and by direct calls
 * that the debug log stays bounded. In other configurations the first test passes without checking
 * anything.
 */
using System.Reflection;
using Holdline.Battle;
using Holdline.Meta;

namespace Holdline.Tests.Battle;

public class DeveloperAidsTests
{
    [Fact]
    public void A_release_build_has_no_debug_log_and_no_gold_button()
    {
        var configuration = typeof(GameManager).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;
        if (configuration != "Release") return; // development builds keep them on purpose
        Assert.Null(typeof(GameManager).GetMethod("AddLog"));
        Assert.Null(typeof(GameManager).GetMethod("ToggleLog"));
        Assert.Null(typeof(HomeScreenManager).GetMethod("IncrementGold"));
    }

    [Fact]
    public void The_debug_log_keeps_only_its_last_lines()
    {
        string log = "";
        for (int i = 1; i <= 500; i++) log = GameManager.AppendBounded(log, $"line {i}", GameManager.DebugLogLines);
        var lines = log.TrimEnd('\n').Split('\n');
        Assert.Equal(GameManager.DebugLogLines, lines.Length);
        Assert.Equal(("line 451", "line 500"), (lines[0], lines[^1]));
    }
}

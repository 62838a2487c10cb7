/*
 * Checks which addresses may leave the game and how they are passed to the system. Calls to the
 * static Application go through the current world to a RecordingShell, which only notes them.
 * DesktopShell is tested directly with a delegate in place of the process start, so no browser
 * opens.
 */
using System.Diagnostics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PlatformShellTests
{
    readonly World world = new();
    readonly RecordingShell shell = new();

    /// <summary>
    /// xUnit creates a new instance for each case, so every case starts with its own world and an
    /// empty list of opened addresses.
    /// </summary>
    public PlatformShellTests() => world.Shell = shell;

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/env")]
    [InlineData("example.org")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string url)
    {
        Assert.False(Application.OpenUrl(url));
        Assert.Empty(shell.OpenedUrls);
        Assert.True(world.Logs.Contains("Refused"));
    }

    [Fact]
    public void A_web_address_reaches_the_shell()
    {
        Assert.True(Application.OpenUrl("https://example.org/page?a=1&b=2"));
        Assert.Equal(new[] { "https://example.org/page?a=1&b=2" }, shell.OpenedUrls);
    }

    [Fact]
    public void The_desktop_shell_hands_the_address_over_as_one_argument_and_never_opens_anything_else()
    {
        var started = new List<ProcessStartInfo>();
        // The list's Add stands where a process would be started, which lets the test inspect the
        // start info.
        var desktop = new DesktopShell(started.Add);

        desktop.OpenUrl("https://example.org/a b;rm -rf ~&x=`id`");
        desktop.OpenUrl("file:///etc/passwd");

        // Two addresses were passed in, but only the web one may lead to a start.
        var info = Assert.Single(started);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            // A single list entry is never split or read by a command shell; the space has also
            // become %20 and the backticks are escaped.
            var arg = Assert.Single(info.ArgumentList);
            Assert.StartsWith("https://example.org/a%20b;rm", arg);
            Assert.DoesNotContain(' ', arg);
            Assert.DoesNotContain('`', arg);
        }
    }

    [Fact]
    public void A_missing_opener_is_a_log_line_not_a_crash_and_quit_raises_the_flag()
    {
        // Win32Exception is what Process.Start throws when the program cannot be found.
        var desktop = new DesktopShell(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        desktop.OpenUrl("https://example.org");
        Assert.True(world.Logs.Contains("Could not open"));

        Assert.False(desktop.QuitRequested);
        desktop.Quit();
        Assert.True(desktop.QuitRequested);
    }
}

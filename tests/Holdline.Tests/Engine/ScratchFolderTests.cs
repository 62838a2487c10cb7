/*
 * Checks both ways a scratch folder gets removed: by its own process when SIGTERM stops it, and by
 * a later sweep when the owner is gone. The first test runs the save writer as a child process and
 * signals it; the second lays out one dead and one live folder by hand and sweeps them. Both clean
 * up in finally, so a failed assertion leaves no folders behind.
 */
using System.Diagnostics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>Scratch folders (a replay's own settings) go when their process stops, also when it is killed.</summary>
[Collection(TimingProbes.Name), Trait(TimingProbes.Category, TimingProbes.Probe)]
public class ScratchFolderTests
{
    [Fact]
    public async Task A_scratch_folder_is_removed_when_its_process_is_stopped_with_SIGTERM()
    {
        // The process id in the prefix keeps test runs going on at the same time out of each
        // other's folders.
        string prefix = "holdline-scratchtest-" + Environment.ProcessId + "-";
        using var process = SaveWriterProcess.Start("--scratch", prefix);
        string? dir = null;
        try
        {
            // The child's first output line is the path of its folder, so reading it also waits
            // until the folder has been made.
            dir = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(Directory.Exists(dir), $"no folder {dir}");
            // Process.Kill would send SIGKILL on Unix, which gives the child no chance to clean
            // up, hence the direct call; it returns 0 when the signal was sent.
            Assert.Equal(0, Kill(process.Id, SigTerm));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.False(Directory.Exists(dir), "the folder outlived its process");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            if (dir != null && Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task The_next_start_sweeps_folders_whose_process_has_gone_and_keeps_live_ones()
    {
        string prefix = "holdline-sweeptest-" + Environment.ProcessId + "-";
        // The "true" command exits at once, which yields the id of a process that did exist and
        // has now ended.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        await gone.WaitForExitAsync();
        string dead = Path.Combine(Path.GetTempPath(), prefix + "dead");
        Directory.CreateDirectory(dead);
        // The sweep judges a folder by the process id in its .owner file; this one names the ended
        // process, while the live folder belongs to this test process.
        File.WriteAllText(Path.Combine(dead, ".owner"), gone.Id.ToString());
        File.WriteAllText(Path.Combine(dead, "settings.json"), "{}");
        string live = HostFiles.CreateScratchFolder(prefix);
        try
        {
            Assert.Equal(1, HostFiles.SweepScratchFolders(prefix));
            Assert.False(Directory.Exists(dead));
            Assert.True(Directory.Exists(live));
        }
        finally
        {
            HostFiles.DeleteFolder(live);
            if (Directory.Exists(dead)) Directory.Delete(dead, true);
        }
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);
}

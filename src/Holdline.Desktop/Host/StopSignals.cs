using System.Runtime.InteropServices;

namespace Holdline.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the game within a second, whatever it or a peer is doing: the window is asked
/// to close as if its close button were pressed (the journal and the settings are kept as on any close),
/// and a run that has not ended in time is ended anyway. That loses nothing the end-of-frame saves and
/// the journal's flushes had not already made durable, which is what a kill leaves too.
/// </summary>
public sealed class StopSignals : IDisposable
{
    /// <summary>How long the window has to close by itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(700);

    readonly List<PosixSignalRegistration> registrations = new();
    readonly Func<HoldlineGame?> game;
    volatile bool finished;
    int signalled;

    StopSignals(Func<HoldlineGame?> game) => this.game = game;

    /// <summary>128 + the signal once one arrived, as a shell reports a process a signal ended.</summary>
    public int? ExitCode { get; private set; }

    public static StopSignals Watch(Func<HoldlineGame?> game)
    {
        var watch = new StopSignals(game);
        if (OperatingSystem.IsWindows()) return watch;
        watch.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => watch.Stop(c, 15)));
        watch.registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, c => watch.Stop(c, 2)));
        return watch;
    }

    void Stop(PosixSignalContext context, int number)
    {
        context.Cancel = true;
        if (Interlocked.Exchange(ref signalled, 1) != 0) return;
        ExitCode = 128 + number;
        Engine.Log.Info($"Signal {number}: closing");
        game()?.RequestExit();
        var deadline = new Thread(() =>
        {
            Thread.Sleep(Grace);
            if (finished) return;
            // Exit handlers run first; should one of them hang as well, the process ends regardless.
            var last = new Thread(() => { Thread.Sleep(Grace / 2); HardExit(ExitCode.Value); }) { IsBackground = true };
            last.Start();
            Environment.Exit(ExitCode.Value);
        }) { IsBackground = true, Name = "stop deadline" };
        deadline.Start();
    }

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void HardExit(int code);

    public void Dispose()
    {
        finished = true;
        foreach (var r in registrations) r.Dispose();
    }
}

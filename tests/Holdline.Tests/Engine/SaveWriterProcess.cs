using System.Diagnostics;
using Holdline.SaveWriter;

namespace Holdline.Tests.Engine;

/// <summary>The save-writer program as a process of its own, for the tests that kill or stop it.</summary>
public static class SaveWriterProcess
{
    /// <summary>Starts the writer with its arguments; the test reads what it says on its output.</summary>
    public static Process Start(params string[] arguments)
    {
        // The SDK names the dotnet it runs under; a plain "dotnet" from the path is the fallback.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(SavePayload).Assembly.Location);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return Process.Start(info)!;
    }
}

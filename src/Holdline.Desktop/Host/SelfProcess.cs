using System.Diagnostics;

namespace Holdline.Desktop;

/// <summary>Starts another copy of this program (or of another build of it) in a child process.</summary>
public static class SelfProcess
{
    /// <summary>
    /// The start of a child that runs <paramref name="program"/>, or this program when null. Under `dotnet Holdline.dll`
    /// the host needs the library's path; a native or apphost build is the program itself.
    /// </summary>
    public static ProcessStartInfo Start(string? program = null)
    {
        var start = new ProcessStartInfo(program ?? Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
        if (program == null && Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(SelfProcess).Assembly.GetName().Name + ".dll"));
        return start;
    }
}

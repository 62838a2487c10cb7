using System.Runtime.InteropServices;

namespace Holdline.Desktop;

/// <summary>
/// The C library's allocator keeps a separate heap for each thread that allocates at the same time as
/// another, up to eight a core. The software renderer's many threads then each leave a heap of freed
/// blocks behind: tens of megabytes on a many-core machine. Two heaps serve the game's native
/// allocations as well. A limit the player set (MALLOC_ARENA_MAX) is left alone.
/// </summary>
public static class NativeHeap
{
    const int ArenaMax = -8; // M_ARENA_MAX
    public const int Arenas = 2;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int parameter, int value);

    /// <summary>Call first thing, before the window's threads start.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") != null) return;
        try { MallOpt(ArenaMax, Arenas); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}

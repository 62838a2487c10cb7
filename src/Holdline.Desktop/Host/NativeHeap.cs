using System.Runtime.InteropServices;

namespace Holdline.Desktop;

/// <summary>
/// Tunes the C library's allocator, which holds the software renderer's textures and buffers.
/// It keeps a separate heap for each thread that allocates at the same time as another, up to eight a
/// core, and the renderer's many threads each left one holding freed blocks: two serve as well. And it
/// raises the size from which a block gets pages of its own each time such a block is freed, so once a
/// grown atlas page has been let go, the next pages land in a heap that never gives memory back: the
/// size is fixed instead. A limit the player set (MALLOC_ARENA_MAX, MALLOC_MMAP_THRESHOLD_) is left alone.
/// </summary>
public static class NativeHeap
{
    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8; // M_TRIM_THRESHOLD, M_MMAP_THRESHOLD, M_ARENA_MAX
    public const int Arenas = 2;
    /// <summary>Blocks from this size get pages of their own, which go back to the system when freed.</summary>
    public const int OwnPagesFrom = 1 << 20;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int parameter, int value);

    /// <summary>Call first thing, before the window's threads start.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") == null) MallOpt(ArenaMax, Arenas);
            if (Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") == null)
            {
                MallOpt(MmapThreshold, OwnPagesFrom);
                MallOpt(TrimThreshold, 2 * OwnPagesFrom);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}

using System.Runtime.InteropServices;

namespace Holdline.Desktop;

/// <summary>
/// Left-button presses and releases taken from SDL's event queue as they arrive, so a click quicker than
/// a frame (a touchpad tap, a synthetic click) is never missed between two reads of the mouse state.
/// An event watch is called as SDL queues each event, on the thread that pumps them; the window drains
/// what came in once a frame. Where SDL cannot be reached the window falls back to the mouse state.
/// </summary>
public sealed class SdlClickWatch : IDisposable
{
    public const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WatchCall(EventFilter filter, IntPtr userdata);

    readonly object gate = new();
    readonly Queue<(bool Down, int X, int Y)> clicks = new();
    readonly EventFilter filter; // held so the collector leaves the callback SDL keeps
    readonly WatchCall? remove;

    SdlClickWatch()
    {
        filter = OnEvent;
        if (!TryBind(out var add, out remove)) return;
        add!(filter, IntPtr.Zero);
        Available = true;
    }

    /// <summary>A watch on SDL's events; <see cref="Available"/> is false when SDL could not be reached.</summary>
    public static SdlClickWatch Start() => new();

    public bool Available { get; }

    /// <summary>The clicks that came in since the last call, oldest first, in window pixels.</summary>
    public List<(bool Down, int X, int Y)> Drain()
    {
        lock (gate)
        {
            var list = new List<(bool, int, int)>(clicks);
            clicks.Clear();
            return list;
        }
    }

    (int X, int Y)? pointer;

    /// <summary>Where SDL last saw the pointer move, in window pixels; null before any motion.</summary>
    public (int X, int Y)? Pointer
    {
        get { lock (gate) return pointer; }
    }

    int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if (Read(sdlEvent) is { } click)
            lock (gate) clicks.Enqueue(click);
        else if (ReadMotion(sdlEvent) is { } moved)
            lock (gate) pointer = moved;
        return 1;
    }

    /// <summary>A motion event's x and y (int, at 20 and 24 in SDL_MouseMotionEvent); anything else is null.</summary>
    public static (int X, int Y)? ReadMotion(IntPtr sdlEvent) =>
        (uint)Marshal.ReadInt32(sdlEvent, 0) == MouseMotion ? (Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)) : null;

    /// <summary>
    /// A left-button event from an SDL_Event: type (uint) at 0, button (byte) at 16, x and y (int) at 20
    /// and 24, as SDL_MouseButtonEvent lays them out. Anything else is null.
    /// </summary>
    public static (bool Down, int X, int Y)? Read(IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return null;
        if (Marshal.ReadByte(sdlEvent, 16) != LeftButton) return null;
        return (type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
    }

    /// <summary>The SDL that MonoGame loaded: the same file, so the same event queue.</summary>
    static bool TryBind(out WatchCall? add, out WatchCall? remove)
    {
        add = remove = null;
        string baseDir = AppContext.BaseDirectory;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = (OperatingSystem.IsWindows() ? "win-" : OperatingSystem.IsMacOS() ? "osx" : "linux-")
            + (OperatingSystem.IsMacOS() ? "" : RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant());
        foreach (var candidate in new[] { Path.Combine(baseDir, "runtimes", rid, "native", file), Path.Combine(baseDir, file), file })
        {
            if (!NativeLibrary.TryLoad(candidate, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var a) || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var d))
                continue;
            add = Marshal.GetDelegateForFunctionPointer<WatchCall>(a);
            remove = Marshal.GetDelegateForFunctionPointer<WatchCall>(d);
            return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (Available) remove?.Invoke(filter, IntPtr.Zero);
    }
}

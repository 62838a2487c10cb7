/*
 * Checks how SdlClickWatch reads raw SDL mouse events, by laying out an event by hand in unmanaged
 * memory and comparing the pressed flag and position that come back, or null for events it should
 * pass over.
 */
using System.Runtime.InteropServices;
using Holdline.Desktop;

namespace Holdline.Tests.Desktop;

public class SdlClickWatchTests
{
    static (bool, int, int)? ReadEvent(uint type, byte button, int x, int y)
    {
        var e = Marshal.AllocHGlobal(56); // SDL_Event is a 56-byte union
        try
        {
            // AllocHGlobal does not clear its memory, so without this the fields not set below
            // would hold leftovers.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, 0, (int)type);
            Marshal.WriteByte(e, 16, button);
            Marshal.WriteInt32(e, 20, x);
            Marshal.WriteInt32(e, 24, y);
            return SdlClickWatch.Read(e);
        }
        finally { Marshal.FreeHGlobal(e); }
    }

    [Fact]
    public void Left_presses_and_releases_are_read_with_their_place_and_other_events_are_not()
    {
        Assert.Equal((true, 640, 500), ReadEvent(SdlClickWatch.MouseButtonDown, 1, 640, 500));
        Assert.Equal((false, 3, 4), ReadEvent(SdlClickWatch.MouseButtonUp, 1, 3, 4));
        Assert.Null(ReadEvent(SdlClickWatch.MouseButtonDown, 3, 1, 1)); // the right button
        Assert.Null(ReadEvent(0x400, 0, 1, 1));                        // a motion
    }
}

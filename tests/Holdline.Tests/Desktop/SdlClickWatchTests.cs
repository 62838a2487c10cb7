/*
 * Checks how SdlClickWatch decodes raw SDL events: WithEvent lays out an event by hand in
 * unmanaged memory, passes its address to the reader under test and returns what that reader made
 * of it.
 */
using System.Runtime.InteropServices;
using Holdline.Desktop;

namespace Holdline.Tests.Desktop;

public class SdlClickWatchTests
{
    static (bool, int, int)? ReadEvent(uint type, byte button, int x, int y) => WithEvent(type, button, x, y, SdlClickWatch.Read);

    /// <summary>
    /// The buffer is freed as soon as read returns, so read must copy out what it needs and not
    /// hand back the pointer.
    /// </summary>
    static T WithEvent<T>(uint type, byte button, int x, int y, Func<IntPtr, T> read)
    {
        var e = Marshal.AllocHGlobal(56); // SDL_Event is a 56-byte union
        try
        {
            // AllocHGlobal does not clear its memory, so the fields not written below would
            // otherwise hold stray bytes.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, 0, (int)type);
            Marshal.WriteByte(e, 16, button);
            Marshal.WriteInt32(e, 20, x);
            Marshal.WriteInt32(e, 24, y);
            return read(e);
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

    [Fact]
    public void A_motion_gives_the_pointers_place_and_a_click_is_no_motion()
    {
        // SDL_MouseMotionEvent: the held buttons at 16, then x and y at 20 and 24, as a button event.
        Assert.Equal((700, 210), WithEvent(SdlClickWatch.MouseMotion, 1, 700, 210, SdlClickWatch.ReadMotion));
        // Button and place equal those above, so only the event type can turn the result to null.
        Assert.Null(WithEvent(SdlClickWatch.MouseButtonDown, 1, 700, 210, SdlClickWatch.ReadMotion));
    }
}

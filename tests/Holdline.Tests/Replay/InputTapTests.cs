/*
 * Checks what an IInputTap installed on World.Input is shown and what it can change. The nested
 * Tap logs each feed beside the clock's frame count and, when it drives, first adds the feeds
 * scripted for that frame. The tests queue input, call World.Tick, and then compare the tap's log
 * or the pointer state.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Replay;

public class InputTapTests
{
    sealed class Tap(bool drives) : IInputTap
    {
        public bool Drives => drives;
        public List<(int frame, InputFeed feed)> Seen { get; } = new();
        public Dictionary<int, InputFeed[]> Script { get; } = new();
        public World? World { get; set; }

        public void BeginFrame(List<InputFeed> feeds)
        {
            // World has to be set before the first Tick. The first Tick reads as frame 1, so
            // Script[2] plays on the second.
            int frame = World!.Clock.FrameCount;
            if (Drives && Script.TryGetValue(frame, out var scripted)) feeds.AddRange(scripted);
            foreach (var f in feeds) Seen.Add((frame, f));
        }
    }

    [Fact]
    public void A_recording_tap_sees_each_feed_with_the_frame_that_takes_it()
    {
        var world = new World();
        var tap = new Tap(drives: false) { World = world };
        world.Input.Tap = tap;
        // An empty first frame, so the feeds queued below are taken by the second Tick and logged
        // with frame 2.
        world.Tick(1 / 60f);
        world.Input.MovePointer(new Vector2(5, 5));
        world.Input.QueuePointer(true, new Vector2(10, 20));
        world.Input.QueuePointer(false, new Vector2(10, 20));
        world.Input.PressAction(InputAction.Pause);
        world.Tick(1 / 60f);
        Assert.True(world.Input.PointerHeld);
        world.Tick(1 / 60f);
        Assert.False(world.Input.PointerHeld); // the release still waits for its own frame, as without a tap

        Assert.Equal(new[]
        {
            (2, InputFeed.Move(new Vector2(5, 5))), (2, InputFeed.Down(new Vector2(10, 20))),
            (2, InputFeed.Up(new Vector2(10, 20))), (2, InputFeed.Press(InputAction.Pause)),
        }, tap.Seen);
    }

    [Fact]
    public void A_driving_tap_replaces_the_live_input()
    {
        var world = new World();
        var tap = new Tap(drives: true) { World = world };
        tap.Script[2] = new[] { InputFeed.Down(new Vector2(7, 8)) };
        world.Input.Tap = tap;
        world.Input.QueuePointer(true, new Vector2(100, 100)); // the window's own mouse: dropped
        // Frame 1 has no script, so a pointer held here could only come from the live mouse.
        world.Tick(1 / 60f);
        Assert.False(world.Input.PointerHeld);
        world.Tick(1 / 60f);
        Assert.True(world.Input.PointerHeld);
        Assert.Equal(new Vector2(7, 8), world.Input.PointerScreen);
    }
}

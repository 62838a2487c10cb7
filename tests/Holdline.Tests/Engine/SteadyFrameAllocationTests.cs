using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

/// <summary>
/// What a running battle does every frame must leave no garbage once it is warmed up: scheduled and
/// cancelled calls, path lookups, and settings saved at the end of frames. Allocation counts are
/// exact, so these hold on any machine.
/// </summary>
public class SteadyFrameAllocationTests
{
    /// <summary>Bites on a rhythm as a zombie does: schedules, cancels and asks about its calls.</summary>
    public sealed class Biter : Behaviour
    {
        public int bites;
        Action? bite, sound;
        protected override void OnUpdate()
        {
            CancelInvoke(sound ??= Sound);
            Invoke(bite ??= Bite, 0.05f);
            Invoke(sound, 0.5f);
            if (!IsInvoking(bite)) throw new InvalidOperationException("the bite was not scheduled");
        }
        void Bite() => bites++;
        void Sound() { }
    }

    /// <summary>Looks up a child by path every frame, as a unit finds its rage figure.</summary>
    public sealed class Seeker : Behaviour
    {
        public int found;
        protected override void OnUpdate()
        {
            if (Transform.Find("body/power_skeleton") != null) found++;
        }
    }

    public static TheoryData<string> Cases => new() { "scheduled calls", "path lookups", "settings saved at frame ends" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_warmed_up_frame_allocates_nothing(string work)
    {
        using var dir = new SettingsTempFolder();
        var store = new JsonFileStore(dir.Path);
        var world = new World(store);
        world.MakeCurrent();
        Func<bool> didWork = () => true;
        world.Construct(() =>
        {
            var o = new GameObject("unit");
            switch (work)
            {
                case "scheduled calls":
                    var biter = o.Add<Biter>();
                    didWork = () => biter.bites > 0;
                    break;
                case "path lookups":
                    var body = new GameObject("body");
                    body.Transform.SetParent(o.Transform);
                    new GameObject("power_skeleton").Transform.SetParent(body.Transform);
                    var seeker = o.Add<Seeker>();
                    didWork = () => seeker.found > 0;
                    break;
            }
        });
        // Two values taken in turn: a kill count or the gold changing from frame to frame.
        string[] golds = ["100", "150"];
        int frame = 0;
        void Tick()
        {
            if (work == "settings saved at frame ends") store.SetString("gold", golds[frame % 2]);
            world.Tick(1 / 60f);
            // The writer is let finish, so the test does not depend on how fast the disk is.
            store.WaitForWrites();
            frame++;
        }
        for (int i = 0; i < 120; i++) Tick();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(didWork(), "the frames did not do their work");
        Assert.Equal(0, allocated);
        if (work == "settings saved at frame ends") Assert.Equal("150", new JsonFileStore(dir.Path).GetString("gold"));
    }
}

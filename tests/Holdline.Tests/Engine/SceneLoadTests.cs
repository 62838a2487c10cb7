/*
 * Checks which scene is active after competing load requests, and how many swaps it took. The
 * constructor registers scenes 0 to 2 and loads scene 0, so each test starts from a loaded scene;
 * the tests then make requests, run frames and compare ActiveIndex and LoadCount. A background
 * load swaps only once its AllowActivation is set.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class SceneLoadTests : EngineFixture
{
    public SceneLoadTests()
    {
        for (int i = 0; i <= 2; i++)
        {
            // A for loop has one variable for all its rounds, so a factory capturing i itself
            // would see 3 when it runs later.
            int index = i;
            W.Scenes.Register(index, _ => new GameObject($"scene {index}"));
        }
        W.Scenes.LoadImmediately(0);
    }

    public static TheoryData<string, Action<SceneManager>, int> Requests => new()
    {
        // name, requests made in one frame, the scene that ends up active
        { "two loads",                            s => { s.Load(1); s.Load(2); }, 2 },
        { "a released background load, then a load", s => { s.LoadInBackground(2).AllowActivation = true; s.Load(1); }, 1 },
        { "a load, then a released background load", s => { s.Load(1); s.LoadInBackground(2).AllowActivation = true; }, 2 },
        { "a held background load, then a load",   s => { s.LoadInBackground(2); s.Load(1); }, 1 },
    };

    [Theory, MemberData(nameof(Requests))]
    public void The_latest_scene_request_of_a_frame_wins_with_one_swap(string _, Action<SceneManager> request, int expected)
    {
        // The constructor's load is already counted, so the test compares with this value instead
        // of zero.
        int loads = W.Scenes.LoadCount;
        request(W.Scenes);
        Frames(1);
        Assert.Equal(expected, W.Scenes.ActiveIndex);
        // Further frames would reveal a losing request that swaps late.
        Frames(3);
        Assert.Equal(expected, W.Scenes.ActiveIndex);
        Assert.Equal(loads + 1, W.Scenes.LoadCount);
        Assert.NotNull(Scene.Find($"scene {expected}"));
    }

    [Fact]
    public void A_world_shut_down_leaves_the_threads_current_world_as_it_was_and_never_itself()
    {
        var other = new World();
        other.MakeCurrent();
        W.Shutdown();
        Assert.Same(other, World.CurrentOrNull);
        // W was current before other was; null here shows that shutting down other does not bring
        // the dead W back.
        other.Shutdown();
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public void A_background_load_overtaken_by_a_load_never_swaps_later()
    {
        var held = W.Scenes.LoadInBackground(2);
        W.Scenes.Load(1);
        Frames(1);
        held.AllowActivation = true;
        Frames(2);
        Assert.Equal(1, W.Scenes.ActiveIndex);
        Assert.False(held.IsDone);
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_unloads_is_refused()
    {
        // Home's teardown asks for home again: honouring it would undo the load that is running.
        W.Scenes.Register(1, w => new GameObject("home").Add<LifecycleTests.OnDisable>().Action = () => w.Scenes.Load(1));
        // Home has to be the active scene first, so that the load of scene 2 unloads it and its
        // handler asks for scene 1 in the middle of the swap. Honouring that request would leave
        // scene 1 active and add two loads instead of one.
        W.Scenes.LoadImmediately(1);
        int loads = W.Scenes.LoadCount;
        W.Scenes.Load(2);
        Frames(4);
        Assert.Equal(2, W.Scenes.ActiveIndex);
        Assert.Equal(loads + 1, W.Scenes.LoadCount);
    }
}

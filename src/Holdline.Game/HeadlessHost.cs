using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Game;

/// <summary>
/// Runs the game without a window at a fixed frame step of 1/60 s, with seeded randomness, a fixed
/// calendar and its own settings folder. Tests, bots and the benchmark drive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameStep = FrameClock.Step;
    readonly bool ownsDataDir;

    /// <param name="edition">another edition than the build's for this world alone; null plays the build's</param>
    public HeadlessHost(string? dataDir = null, int seed = 1, string? edition = null)
    {
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? HostFiles.CreateScratchFolder("holdline-test-");
        HostFiles.CreateFolder(DataDir);
        Calendar = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        World = GameBoot.CreateWorld(OpenStore(DataDir), seed, Calendar, edition);
        World.SetService(KeyAudit);
    }

    /// <summary>What the run did with the save that the catalogue of stored keys does not allow.</summary>
    public Holdline.Data.StoredKeyAudit KeyAudit { get; } = new();

    public World World { get; }
    public string DataDir { get; }
    public ManualClock Calendar { get; }

    static IStore OpenStore(string dir) => new JsonFileStore(dir);

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void LoadScene(int buildIndex)
    {
        World.Scenes.LoadImmediately(buildIndex);
        Frame();
    }

    public void Frame()
    {
        World.MakeCurrent();
        World.Tick(FrameStep);
    }

    /// <summary>Advances by whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameStep));
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps frame by frame until the condition holds; false when <paramref name="maxSeconds"/> of real time passed first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            World.MakeCurrent();
            if (condition()) return true;
            Frame();
        }
        World.MakeCurrent();
        return condition();
    }

    /// <summary>Pointer down and up at a world point (one frame each).</summary>
    public void TapWorld(float x, float y)
    {
        World.MakeCurrent();
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera to tap through.");
        TapScreenPixels(camera.WorldToScreen(new Vector3(x, y, 0)));
    }

    /// <summary>Pointer down and up at a canvas point (reference 1920×1080, origin bottom left).</summary>
    public void TapScreen(float x, float y)
    {
        float scale = World.ScreenSize.Y / 1080f;
        TapScreenPixels(new Vector2(x * scale, y * scale));
    }

    void TapScreenPixels(Vector2 screen)
    {
        World.Input.QueuePointer(true, screen);
        Frame();
        World.Input.QueuePointer(false, screen);
        Frame();
    }

    /// <summary>Presses a canvas button by object name: it becomes the selected control, then its click runs on release.</summary>
    public void Click(string objectName)
    {
        World.MakeCurrent();
        var obj = World.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        var button = obj.Get<Holdline.Engine.UI.Button>() ?? throw new InvalidOperationException($"'{objectName}' is not a button.");
        var rect = obj.Get<Holdline.Engine.UI.RectTransform>();
        if (rect == null) { button.Press(); Frame(); return; }
        TapScreenPixels(rect.ScreenRect.Center);
    }

    /// <summary>An active object by name, or null.</summary>
    public GameObject? Find(string name)
    {
        World.MakeCurrent();
        return World.Find(name);
    }

    public void Dispose()
    {
        World.Shutdown();
        // The last end-of-frame save may still be on its way to the disk.
        (World.Store as JsonFileStore)?.WaitForWrites();
        if (ownsDataDir) HostFiles.DeleteFolder(DataDir);
        // A headless run is a development run: a slip against the catalogue of stored keys fails it.
        if (KeyAudit.Problems.Count > 0)
            throw new InvalidOperationException("The save was used against the catalogue of stored keys:\n" + string.Join("\n", KeyAudit.Problems));
    }
}

namespace Holdline.Engine;

/// <summary>A background scene load: progress stops at 0.9 until activation is allowed, then the swap happens at the end of that frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => Index = index;
    public int Index { get; }
    public float Progress { get; internal set; } = 0.9f;
    public bool AllowActivation { get; set; }
    public bool IsDone { get; internal set; }
}

/// <summary>Scenes by build index, each made by a builder function (the game's scene builders).</summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<int, Action<World>> builders = new();
    int? pendingIndex;
    SceneLoad? background;

    internal SceneManager(World world) => this.world = world;

    public int ActiveIndex { get; private set; } = -1;
    public int LoadCount { get; private set; }

    public void Register(int index, Action<World> build) => builders[index] = build;

    /// <summary>
    /// Raised with the build index once the old scene is gone and before the new one is built: the
    /// moment a scene starts from, for anything that must see it begin (a battle journal, say).
    /// </summary>
    public event Action<int>? Building;

    /// <summary>
    /// Loads at the end of this frame: the current scene is torn down, then the new one built.
    /// One scene change is pending at a time: the latest request (load or background load) wins.
    /// </summary>
    public void Load(int index)
    {
        if (!Accepts(index)) return;
        pendingIndex = index;
        background = null;
    }

    /// <summary>Prepares a load that swaps at the end of the frame in which activation is allowed.</summary>
    public SceneLoad LoadInBackground(int index)
    {
        var load = new SceneLoad(index);
        if (!Accepts(index)) return load;
        background = load;
        pendingIndex = null;
        return load;
    }

    /// <summary>Loads now, outside any frame (hosts use it for the first scene).</summary>
    public void LoadImmediately(int index)
    {
        world.MakeCurrent();
        if (!Accepts(index)) return;
        pendingIndex = null;
        background = null;
        Swap(index);
    }

    bool Accepts(int index)
    {
        if (!builders.ContainsKey(index)) { Log.Error($"No scene with build index {index}"); return false; }
        // A request from a teardown call would undo the load that is running (or loop for ever).
        if (world.IsUnloading) { Log.Warn($"Scene {index} asked for while a scene unloads: ignored"); return false; }
        return true;
    }

    internal void ProcessPending()
    {
        if (background is { AllowActivation: true } load)
        {
            background = null;
            load.Progress = 1f;
            load.IsDone = true;
            Swap(load.Index);
            return;
        }
        if (pendingIndex is int index)
        {
            pendingIndex = null;
            Swap(index);
        }
    }

    void Swap(int index)
    {
        var build = builders[index];
        world.UnloadScene();
        ActiveIndex = index;
        LoadCount++;
        try { Building?.Invoke(index); }
        catch (Exception e) { Log.Error($"Watching the load of scene {index} failed: {e.GetType().Name}: {e.Message}"); }
        // A failing builder leaves what it built so far; the frame goes on.
        try { world.Construct(() => build(world)); }
        catch (Exception e) { Log.Error($"Building scene {index} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}

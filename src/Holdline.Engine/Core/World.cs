using System.Numerics;
using Holdline.Engine.Settings;

namespace Holdline.Engine;

/// <summary>
/// One running game: its objects, clock, routines, physics, canvas, audio, input, scenes and platform
/// services. The window and the headless host drive the same world through <see cref="Tick"/>.
///
/// Frame order (fixed; tests rely on it):
///  1 input (canvas press selects, clicks on release) → 2 fixed physics steps for the scaled time
///  (move, then exits, enters, stays) → 3 deferred first runs → 4 collider pointer events, then
///  per-frame calls in hierarchy order → 5 due delayed calls → 6 routines in start order →
///  7 animation advance with complete notifications → 8 late calls, end-of-frame waits →
///  9 pending destroys (disable → exits → destroyed), pending scene swap → settings saved if changed
///  (taken at once, written to the disk in the background).
/// </summary>
public sealed partial class World
{
    [ThreadStatic] static World? current;

    readonly List<GameObject> roots = new();
    // Each queue has a spare it swaps with while a batch runs, so steady frames allocate nothing.
    List<Behaviour> startQueue = new(), startBatch = new();
    List<GameObject> destroyQueue = new(), destroyBatch = new();
    readonly Stack<List<GameObject>> spareBuildLists = new();
    readonly List<(GameObject obj, long due)> delayedDestroys = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly HashSet<GameObject> kept = new();
    List<GameObject>? constructed;
    int constructionDepth;
    long sequence;
    long physicsTicks;
    /// <summary>The physics step in ticks.</summary>
    static readonly long PhysicsStepTicks = FrameClock.TicksIn(Time.FixedDeltaTime);

    public World(IStore? store = null, int seed = 1)
    {
        Store = store ?? new MemoryStore();
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Physics = new Physics2DWorld(this);
        Animation = new AnimationSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Input = new InputState();
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The longest frame (0.1 s) at the fastest game speed (×4) needs 20 steps; beyond this the rest is dropped.</summary>
    const int MaxStepsPerFrame = 24;

    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");
    public static World? CurrentOrNull => current;
    public void MakeCurrent() => current = this;

    public FrameClock Clock { get; } = new();
    public IStore Store { get; set; }
    public GameRandom Random { get; }
    public IClock Calendar { get; set; } = new SystemClock();
    public LogHub Logs { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public IWeb Web { get; set; } = new OfflineWeb();
    public IShell Shell { get; set; } = new RecordingShell();
    public string PlatformName { get; set; } = "headless";
    /// <summary>Free slots for game-wide services (ads, purchases, analytics, notifications) by interface.</summary>
    public Dictionary<Type, object> Services { get; } = new();

    internal Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public Physics2DWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }

    /// <summary>The game's viewport in pixels (after letterboxing). Headless it is the canvas's reference size.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>True while a scene is being torn down: "removed during the battle" checks read it.</summary>
    public bool IsUnloading { get; internal set; }
    public bool IsConstructing => constructionDepth > 0;
    public IReadOnlyList<GameObject> Roots => roots;

    public T? Service<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void SetService<T>(T service) where T : class => Services[typeof(T)] = service;

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (clamped to 0.1 s).</summary>
    public void Tick(float unscaledDelta)
    {
        MakeCurrent();
        Clock.Advance(float.IsNaN(unscaledDelta) ? 0f : Math.Clamp(unscaledDelta, 0f, 0.1f));
        try { Web.Pump(); }
        catch (Exception e) { Log.Error($"Web service failed: {e.GetType().Name}: {e.Message}"); }

        Input.BeginFrame();                                           // 1
        Ui.ProcessInput();

        physicsTicks += Clock.DeltaTicks;                             // 2
        int steps = 0;
        while (physicsTicks >= PhysicsStepTicks && steps < MaxStepsPerFrame)
        {
            Physics.Step(Time.FixedDeltaTime);
            physicsTicks -= PhysicsStepTicks;
            steps++;
        }
        if (steps == MaxStepsPerFrame) physicsTicks = 0;

        RunStarts();                                                  // 3
        Physics.DeliverPointerEvents();                               // 4
        RunUpdates(late: false);
        Invokes.RunDue();                                             // 5
        Routines.ResumeFrame();                                       // 6
        Animation.Advance(Clock.DeltaTime);                           // 7
        RunUpdates(late: true);                                       // 8
        Routines.ResumeEndOfFrame();
        ProcessDestroys();                                            // 9
        Scenes.ProcessPending();
        Audio.EndFrame();
        Input.EndFrame();
        if (Store.IsDirty) SaveStoreSoon();
        // A background write that failed is told at once, not only at the next change.
        else if (SaveTrouble == null && Store.WriteTrouble is string trouble) SaveFailed(new IOException(trouble));
    }

    /// <summary>The clock as it stands, with the physics time carried to the next frame.</summary>
    public ClockState CaptureClock() => new(Clock.FrameCount, Clock.GameTime, Clock.RealTime, Clock.DeltaTime,
        Clock.UnscaledDeltaTime, Clock.TimeScale, FrameClock.Seconds(physicsTicks));

    /// <summary>Sets the clock to a captured one (a world rebuilt from a journal goes on from there).</summary>
    public void RestoreClock(in ClockState state)
    {
        Clock.Restore(state);
        physicsTicks = FrameClock.TicksIn(state.PhysicsCarry);
    }

    /// <summary>
    /// Set at the first save that failed outright, with the reason: the host tells the player once that
    /// progress is not being kept. Saving is still tried at every change.
    /// </summary>
    public string? SaveTrouble { get; private set; }

    public void SaveStore()
    {
        try { Store.Save(); }
        catch (Exception e) { SaveFailed(e); }
    }

    void SaveStoreSoon()
    {
        try { Store.SaveSoon(); }
        catch (Exception e) { SaveFailed(e); }
    }

    string? lastSaveError;

    void SaveFailed(Exception e)
    {
        SaveTrouble ??= e.Message;
        // The same failure at every change would fill the log; a new one is logged again.
        if (e.Message == lastSaveError) return;
        lastSaveError = e.Message;
        Log.Error($"Saving settings failed: {e.Message}");
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Starts queued by these calls wait for the next frame.
        var batch = startQueue;
        (startQueue, startBatch) = (startBatch, startQueue);
        foreach (var b in batch)
        {
            b.queuedForStart = false;
            if (b.started || !b.IsAlive) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again when enabled
            b.started = true;
            try { b.CallStart(); } catch (Exception e) { Fail(b, e); }
        }
        batch.Clear();
    }

    void RunUpdates(bool late)
    {
        var list = FrameList<Behaviour>();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started || !b.Enabled || !b.enableCalled || !b.GameObject.IsAlive) continue;
            if (late ? !b.hooks.LateUpdate : !b.hooks.Update) continue;
            if (!b.GameObject.ActiveInHierarchy) continue;
            try { if (late) b.CallLateUpdate(); else b.CallUpdate(); }
            catch (Exception e) { Fail(b, e); }
        }
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.queuedForStart || b.started) return;
        b.queuedForStart = true;
        startQueue.Add(b);
    }

    /// <summary>No exception escapes a frame: it is logged with the component that threw it.</summary>
    internal void Fail(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    internal void Safe(Component c, Action a)
    {
        try { a(); } catch (Exception e) { Fail(c, e); }
    }

    // ---- objects -----------------------------------------------------------------------------------

    internal long NextSequence() => ++sequence;

    internal void AddNew(GameObject obj)
    {
        roots.Add(obj);
        StructureChanged(obj);
        if (IsUnloading)
        {
            // Clones made while a scene is torn down are refused: they read as destroyed at once.
            obj.destroyed = true;
            roots.Remove(obj);
            return;
        }
        if (constructed == null) return;
        obj.pendingConstruction = true;
        constructed.Add(obj);
    }

    internal void AddRoot(GameObject obj) { roots.Add(obj); StructureChanged(obj); }
    internal void RemoveRoot(GameObject obj) { roots.Remove(obj); StructureChanged(obj); }
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);
    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        StructureChanged(obj);
    }

    internal void ComponentAdded(Component c) => ComponentChanged(c);

    /// <summary>
    /// Runs <paramref name="build"/> with lifecycle calls held back for the objects it makes, then brings
    /// them alive: created for all, then enabled for all, each pass in hierarchy order. Objects that
    /// already existed keep their lifecycle running as they are shown, hidden or moved. If the build
    /// throws, what it made so far still comes alive and the exception reaches the caller.
    /// </summary>
    public void Construct(Action build)
    {
        bool outermost = BeginBuild();
        try { build(); }
        finally { EndBuild(outermost); }
    }

    bool BeginBuild()
    {
        bool outermost = constructionDepth == 0;
        if (outermost) constructed = TakeBuildList();
        constructionDepth++;
        return outermost;
    }

    void EndBuild(bool outermost)
    {
        constructionDepth--;
        if (!outermost) return;
        var made = constructed!;
        constructed = null;
        // Top objects are those whose parent was not made in this build; their subtrees hold the rest.
        var tops = TakeBuildList();
        foreach (var o in made)
        {
            var parent = o.Transform.Parent?.GameObject;
            if (o.IsAlive && (parent == null || !parent.pendingConstruction)) tops.Add(o);
        }
        foreach (var o in made) o.pendingConstruction = false;
        GiveBack(made);
        for (int i = tops.Count - 1; i >= 0; i--)
            if (!tops[i].ActiveInHierarchy) tops.RemoveAt(i);
        if (tops.Count > 0) Lifecycle.Activate(tops); // empties the list
        GiveBack(tops);
    }

    // Created calls may build again while a build is coming alive, so lists come from a small pool.
    List<GameObject> TakeBuildList() => spareBuildLists.Count > 0 ? spareBuildLists.Pop() : new List<GameObject>();

    void GiveBack(List<GameObject> list)
    {
        list.Clear();
        spareBuildLists.Push(list);
    }

    public GameObject Instantiate(Prefab template, Vector3 position, float angle = 0f, Transform? parent = null)
    {
        bool outermost = BeginBuild();
        try
        {
            var root = new GameObject(this, template.CloneName) { SourcePrefab = template };
            template.BuildInto(root);
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Angle = angle;
            return root;
        }
        finally { EndBuild(outermost); }
    }

    public GameObject Instantiate(GameObject original, Vector3 position, float angle = 0f, Transform? parent = null)
    {
        var template = original.SourcePrefab
            ?? throw new InvalidOperationException($"'{original.Name}' was not built from a template and cannot be cloned.");
        return Instantiate(template, position, angle, parent);
    }

    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (!obj.IsAlive) return;
        if (delay > 0f) { delayedDestroys.Add((obj, Clock.GameTicks + FrameClock.TicksIn(delay))); return; }
        bool wasActive = WasActiveIgnoringDestroy(obj);
        MarkDestroyed(obj.Transform);
        destroyQueue.Add(obj);
        obj.wasActiveWhenDestroyed = wasActive;
        StructureChanged(obj);
    }

    static bool WasActiveIgnoringDestroy(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || t.GameObject.destroyPending || t.GameObject.destroyed) return false;
        return true;
    }

    void MarkDestroyed(Transform t)
    {
        var o = t.GameObject;
        if (o.destroyPending) return;
        o.destroyPending = true;
        // A destroyed object's routines and delayed calls stop at once.
        foreach (var c in o.components)
            if (c is Behaviour b) { Routines.StopAll(b); Invokes.DropOwnedBy(b); }
        foreach (var child in t.children) MarkDestroyed(child);
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        componentDestroyQueue.Add(c);
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            // Due ones go last to first, as they always have; the rest close up in one pass afterwards
            // rather than shifting the list once per removal. Delayed destroys asked for meanwhile (by
            // a routine's clean-up) sit past the end and wait for the next frame.
            long now = Clock.GameTicks;
            int count = delayedDestroys.Count;
            for (int i = count - 1; i >= 0; i--)
                if (delayedDestroys[i].due <= now) Destroy(delayedDestroys[i].obj);
            int left = 0;
            for (int i = 0; i < delayedDestroys.Count; i++)
                if (i >= count || delayedDestroys[i].due > now) delayedDestroys[left++] = delayedDestroys[i];
            delayedDestroys.RemoveRange(left, delayedDestroys.Count - left);
        }
        while (componentDestroyQueue.Count > 0)
        {
            var c = componentDestroyQueue[0];
            componentDestroyQueue.RemoveAt(0);
            // Asked twice, or its object goes too: the object's teardown disables and destroys it once.
            if (c.destroyed || (c.GameObject.destroyPending && !c.GameObject.destroyed)) continue;
            if (c.awakened && c.GameObject.ActiveInHierarchy) c.InternalBecameInactive();
            if (c is Behaviour b) { Routines.StopAll(b); Invokes.DropOwnedBy(b); }
            if (c.awakened) c.InternalDestroy();
            c.destroyed = true;
            c.GameObject.RemoveComponent(c);
        }
        while (destroyQueue.Count > 0)
        {
            // Teardown calls may destroy more: those form the next batch.
            var batch = destroyQueue;
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            foreach (var o in batch) Teardown(o);
            batch.Clear();
        }
    }

    void Teardown(GameObject o)
    {
        if (o.destroyed) return;
        if (o.wasActiveWhenDestroyed) Lifecycle.Deactivate(o);
        TeardownTree(o.Transform);
        if (o.Transform.Parent != null) o.Transform.Parent.children.Remove(o.Transform);
        else roots.Remove(o);
        kept.Remove(o);
        StructureChanged(o);
    }

    static void TeardownTree(Transform t)
    {
        // Children first. By index: a destroyed call that adds a child or component gets it torn down too.
        for (int i = 0; i < t.children.Count; i++) TeardownTree(t.children[i]);
        var o = t.GameObject;
        for (int i = 0; i < o.components.Count; i++)
        {
            var c = o.components[i];
            if (c.destroyed) continue;
            if (c.awakened) c.InternalDestroy();
            c.destroyed = true;
        }
        o.destroyed = true;
    }

    /// <summary>True for an object that survives scene loads (music, say): not part of any one scene.</summary>
    public bool IsKeptAcrossLoads(GameObject obj) => kept.Contains(obj);

    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        kept.Add(obj);
    }

    /// <summary>
    /// Tears everything down, kept objects too, so scene singletons let go of this world. The thread's
    /// current world is as it was before, and never this one: a dead world left current would lend its
    /// edition, store and log to whatever runs on the thread next.
    /// </summary>
    public void Shutdown()
    {
        var before = current;
        MakeCurrent();
        try
        {
            kept.Clear();
            UnloadScene();
        }
        finally
        {
            current = before == this ? null : before;
        }
    }

    /// <summary>Destroys every object that is not kept across loads, with <see cref="IsUnloading"/> true throughout.</summary>
    internal void UnloadScene()
    {
        IsUnloading = true;
        try
        {
            foreach (var o in roots.ToArray())
                if (!kept.Contains(o)) Destroy(o);
            ProcessDestroys();
            delayedDestroys.RemoveAll(d => !d.obj.IsAlive);
            startQueue.RemoveAll(b => !b.IsAlive);
        }
        finally { IsUnloading = false; }
    }
}

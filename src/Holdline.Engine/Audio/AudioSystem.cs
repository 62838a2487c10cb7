namespace Holdline.Engine;

/// <summary>
/// The audio model: sources keep time headless, and the window plays what they ask for by draining
/// <see cref="DrainRequests"/> after each frame. Requests nobody drains are dropped after two frames,
/// so a headless run does not pile them up.
/// </summary>
public sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioSource> sources = new();
    readonly List<(AudioRequest request, int frame)> requests = new();
    float listenerVolume = 1f;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>The global volume, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Off silences everything (the game turns it off while paused); sounds keep their time.</summary>
    public bool ListenerEnabled { get; set; } = true;

    public float MasterVolume => ListenerEnabled ? listenerVolume : 0f;

    /// <summary>Sources that are on, for a player that updates live voices.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    readonly List<AudioRequest> drained = new();

    public IReadOnlyList<AudioRequest> DrainRequests()
    {
        // The window drains every frame; most frames ask for nothing and should cost nothing.
        // The list handed out is the drained one of the last call, refilled: read it before the next.
        if (requests.Count == 0) return Array.Empty<AudioRequest>();
        drained.Clear();
        foreach (var (r, _) in requests) drained.Add(r);
        requests.Clear();
        return drained;
    }

    /// <summary>The requests waiting to be drained, oldest first (read without taking them).</summary>
    public IEnumerable<AudioRequest> PendingRequests => requests.Select(r => r.request);

    internal void Request(AudioRequest r) => requests.Add((r, world.Clock.FrameCount));

    internal void Track(AudioSource s)
    {
        if (s.tracked) return;
        s.tracked = true;
        sources.Add(s);
    }

    internal void Untrack(AudioSource s)
    {
        if (!s.tracked) return;
        s.tracked = false;
        sources.Remove(s);
    }

    internal void EndFrame()
    {
        long ticks = world.Clock.UnscaledDeltaTicks;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(ticks);
        int oldest = world.Clock.FrameCount - 1;
        if (requests.Count > 0 && requests[0].frame < oldest) DropRequestsBefore(oldest);
    }

    // Requests are kept in frame order, so the stale ones are a run at the front.
    void DropRequestsBefore(int frame)
    {
        int n = 0;
        while (n < requests.Count && requests[n].frame < frame) n++;
        requests.RemoveRange(0, n);
    }
}

namespace Holdline.Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners may be added or removed while it
/// runs; the change applies from the next call.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in order; an exception reaches the caller.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }

    /// <summary>The event system's call: a failing listener is logged against its control and the rest still run.</summary>
    internal void InvokeGuarded(Component owner)
    {
        foreach (var l in listeners.ToArray()) owner.World.Safe(owner, l);
    }
}

/// <summary>A listener list that passes a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}

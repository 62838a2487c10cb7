using System.Collections;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>A fresh world plus a journal that probe behaviours write to (one per thread, as tests run side by side).</summary>
public abstract class EngineFixture
{
    protected const float Frame = 1f / 60f;
    protected readonly World W = new();
    [ThreadStatic] static List<string>? journal;
    protected static List<string> Journal => journal ??= new();

    protected EngineFixture() => Journal.Clear();

    protected void Frames(int n) { for (int i = 0; i < n; i++) W.Tick(Frame); }

    protected void Seconds(float s) => Frames((int)MathF.Round(s / Frame));

    protected GameObject Build(string name, Action<GameObject>? fill = null)
    {
        GameObject o = null!;
        W.Construct(() => { o = new GameObject(name); fill?.Invoke(o); });
        return o;
    }

    /// <summary>Writes every lifecycle call to the journal as "name:Hook".</summary>
    public class Probe : Behaviour
    {
        public Action? Update;
        void J(string hook) => Journal.Add($"{Name}:{hook}");
        protected override void OnCreated() => J("Created");
        protected override void OnEnabled() => J("Enabled");
        protected override void OnStart() => J("Start");
        protected override void OnUpdate() { J("Update"); Update?.Invoke(); }
        protected override void OnLateUpdate() => J("Late");
        protected override void OnDisabled() => J("Disabled");
        protected override void OnDestroyed() => J("Destroyed");
    }

    /// <summary>A behaviour that runs whatever routine a test hands it.</summary>
    public class Runner : Behaviour
    {
        public Routine Run(IEnumerator body) => StartRoutine(body);
    }
}

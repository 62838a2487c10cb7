using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>
/// Type finds and the frame walk keep their lists across frames and walk again only the roots that
/// changed. After every kind of change they must still match a fresh walk of the whole scene, and the
/// in-place list must say when it was refilled.
/// </summary>
public class CachedFindTests : EngineFixture
{
    public class Ticker : Behaviour
    {
        protected override void OnUpdate() => Journal.Add(Name);
    }

    static void Walk(GameObject o, bool includeInactive, List<string> into)
    {
        if (!o.IsAlive || (!includeInactive && !o.ActiveSelf)) return;
        foreach (var c in o.Components) if (c is Ticker && c.IsAlive) into.Add(o.Name);
        foreach (var child in o.Transform.Children) Walk(child.GameObject, includeInactive, into);
    }

    string Fresh(bool includeInactive)
    {
        var names = new List<string>();
        foreach (var r in W.Roots) Walk(r, includeInactive, names);
        return string.Join(",", names);
    }

    GameObject Make(string name, Transform? parent = null)
    {
        var o = new GameObject(W, name);
        if (parent != null) o.Transform.SetParent(parent);
        o.Add<Ticker>();
        return o;
    }

    [Fact]
    public void Finds_and_the_frame_walk_match_a_fresh_walk_after_each_change()
    {
        GameObject a = null!, b = null!, c = null!;
        W.Construct(() =>
        {
            a = Make("a");
            Make("a1", a.Transform);
            Make("a2", a.Transform);
            Make("a3", Make("a2x", a.Transform).Transform);
            b = Make("b");
            Make("b1", b.Transform);
            c = Make("c");
            Make("c1", c.Transform);
        });
        GameObject Named(string n) => W.Find(n, includeInactive: true)!;
        var steps = new (string Name, Action Change)[]
        {
            ("a child moves to another root", () => Named("a1").Transform.SetParent(c.Transform)),
            ("a child is hidden",             () => Named("b1").SetActive(false)),
            ("a hidden child moves",          () => Named("b1").Transform.SetParent(a.Transform)),
            ("it is shown again",             () => Named("b1").SetActive(true)),
            ("a root is moved first",         () => c.Transform.SetAsFirstSibling()),
            ("a child becomes a root",        () => Named("a2").Transform.SetParent(null)),
            ("children swap places",          () => Named("a2x").Transform.SetAsFirstSibling()),
            ("a root is destroyed",           () => W.Destroy(b)),
            ("a behaviour is added",          () => Named("c1").Add<Ticker>()),
            ("a behaviour is removed",        () => W.DestroyComponent(a.Get<Ticker>()!)),
            ("a new root is made",            () => Make("d1", Make("d").Transform)),
            ("a root moves under a child",    () => Named("d").Transform.SetParent(Named("a3").Transform)),
            ("a root is moved last",          () => c.Transform.SetAsLastSibling()),
            ("a root is hidden",              () => a.SetActive(false)),
            ("a child is destroyed",          () => W.Destroy(Named("c1"))),
        };
        Frames(1);
        int lastFills = -1;
        foreach (var (name, change) in steps)
        {
            // Asked before the change as well, so every refill starts from a list that was in use.
            _ = W.FindAll<Ticker>();
            _ = W.FindAll<Ticker>(includeInactive: true);
            change();
            Frames(1); // new behaviours start and join the walk from the next frame
            Journal.Clear();
            Frames(1);
            Assert.Equal($"{name}: {Fresh(false)}", $"{name}: {string.Join(",", Journal)}");
            Assert.Equal($"{name}: {Fresh(false)}", $"{name}: {string.Join(",", W.FindAll<Ticker>().Select(t => t.Name))}");
            Assert.Equal($"{name}: {Fresh(true)}", $"{name}: {string.Join(",", W.FindAll<Ticker>(includeInactive: true).Select(t => t.Name))}");
            var inPlace = W.FindAllInPlace<Ticker>(out int fills);
            Assert.Equal($"{name}: {Fresh(false)}", $"{name}: {string.Join(",", inPlace.Select(t => t.Name))}");
            Assert.NotEqual(lastFills, fills); // every step changed the scene
            W.FindAllInPlace<Ticker>(out lastFills);
            Assert.Equal(fills, lastFills);    // nothing changed since
        }
    }
}

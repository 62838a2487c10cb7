/*
 * Sets up scenes for the physics tests. The builders place an object, give it a collider and, on
 * request, a body, and add a Recorder. A test then runs steps or frames, and the recorders write
 * trigger callbacks into one shared Journal as they arrive, so both the calls and their order can
 * be compared.
 */
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Tests.Engine;

/// <summary>Builders for shapes and bodies, and a recorder that writes each contact as "self:Enter(other)".</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>One frame of exactly one fixed step.</summary>
    protected void Step(int n = 1) { for (int i = 0; i < n; i++) W.Tick(Time.FixedDeltaTime); }

    /// <summary>
    /// The size is the full edge length, so a box of size 2 at x = 10 spans 9 to 11.
    /// </summary>
    protected GameObject Box(string name, float x, float y, float size = 1f, bool body = false, float z = 0f) =>
        Build(name, o =>
        {
            o.Transform.Position = new Vector3(x, y, z);
            o.Add<BoxCollider2D>().Size = new Vector2(size);
            if (body) o.Add<Body2D>();
            o.Add<Recorder>();
        });

    protected GameObject Circle(string name, float x, float y, float radius, bool body = false) =>
        Build(name, o =>
        {
            o.Transform.Position = new Vector3(x, y, 0);
            o.Add<CircleCollider2D>().Radius = radius;
            if (body) o.Add<Body2D>();
            o.Add<Recorder>();
        });

    protected static void MoveTo(GameObject o, float x, float y) => o.Transform.Position = new Vector3(x, y, 0);

    public class Recorder : Behaviour
    {
        public bool ThrowOnEnter;
        void J(string what, Collider2D other) => Journal.Add($"{Name}:{what}({other.Name})");
        protected override void OnTriggerEnter(Collider2D other)
        {
            J("Enter", other);
            // The entry is journaled before the throw, so a test can still see that the failing
            // callback ran.
            if (ThrowOnEnter) throw new InvalidOperationException("handler failed");
        }
        protected override void OnTriggerStay(Collider2D other) => J("Stay", other);
        protected override void OnTriggerExit(Collider2D other) => J("Exit", other);
    }
}

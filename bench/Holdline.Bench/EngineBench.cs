using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Holdline.Engine;

namespace Holdline.Bench;

/// <summary>
/// The engine alone, in a crowded headless world: behaviours with a little per-frame work, bodies
/// with trigger colliders bouncing around a 100×60 field, and running routines. Targets: under
/// 0.5 ms a frame and nothing allocated per frame once the scene has settled.
/// </summary>
public static class EngineBench
{
    const int Workers = 2000, Movers = 500, Routines = 50;
    const float FieldWidth = 100f, FieldHeight = 60f;
    const float Frame = 1f / 60f;

    public static void Run()
    {
        var startup = Stopwatch.StartNew();
        var world = CreateWorld(Workers, Movers, Routines);
        startup.Stop();
        Console.WriteLine($"start-up (new world + {Workers + Movers + Routines} objects): {startup.Elapsed.TotalMilliseconds:0.0} ms");

        var full = FrameStats.Measure(() => world.Tick(Frame));
        Console.WriteLine($"full scene   ×1: {full}   target < 500 µs, 0 B");
        Console.WriteLine($"             contacts now: {world.Physics.ContactCount}, colliders: {world.Physics.ColliderCount}, enters so far: {Counters.Enters}");

        Time.TimeScale = 4;
        Console.WriteLine($"full scene   ×4: {FrameStats.Measure(() => world.Tick(Frame))}");
        Time.TimeScale = 1;

        // Creating and removing objects changes the structure, which rebuilds the cached scene searches.
        var spark = new Prefab("spark", o => o.Add<Worker>());
        Console.WriteLine($"with churn   ×1: {FrameStats.Measure(() => { world.Destroy(world.Instantiate(spark, Vector3.Zero), 0.1f); world.Tick(Frame); })}   (one clone made and one removed a frame)");

        // The same frame split by part, to see where the time goes.
        var physicsOnly = CreateWorld(0, Movers, 0);
        Console.WriteLine($"movers only    : {FrameStats.Measure(() => physicsOnly.Tick(Frame))}");
        var workersOnly = CreateWorld(Workers, 0, 0);
        Console.WriteLine($"workers only   : {FrameStats.Measure(() => workersOnly.Tick(Frame))}");
        var routinesOnly = CreateWorld(0, 0, Routines);
        Console.WriteLine($"routines only  : {FrameStats.Measure(() => routinesOnly.Tick(Frame))}");
    }

    static World CreateWorld(int workers, int movers, int routines)
    {
        var world = new World(seed: 7);
        var rng = new System.Random(7);
        world.Construct(() =>
        {
            for (int i = 0; i < workers; i++)
                new GameObject("worker " + i).Add<Worker>().Phase = i;
            for (int i = 0; i < movers; i++)
            {
                var o = new GameObject("mover " + i);
                o.Transform.Position = new Vector3(rng.NextSingle() * FieldWidth, rng.NextSingle() * FieldHeight, 0);
                var body = o.Add<Body2D>();
                body.Velocity = new Vector2(rng.NextSingle() * 20 - 10, rng.NextSingle() * 20 - 10);
                if (i % 2 == 0) o.Add<CircleCollider2D>().Radius = 0.6f;
                else o.Add<BoxCollider2D>().Size = new Vector2(1.2f, 1.6f);
                o.Add<Bouncer>();
            }
            for (int i = 0; i < routines; i++)
                new GameObject("routine " + i).Add<Ticker>().EveryFrame = i % 2 == 0;
        });
        return world;
    }

    static class Counters
    {
        public static long Enters, Stays, Work;
    }

    sealed class Worker : Behaviour
    {
        public int Phase;
        float value;

        protected override void OnUpdate()
        {
            value += MathF.Sin(Phase + Time.GameTime) * Time.DeltaTime;
            if (value > 1e6f) Counters.Work++;
        }
    }

    /// <summary>Turns back at the field's edges and counts its contacts.</summary>
    sealed class Bouncer : Behaviour
    {
        Body2D body = null!;

        protected override void OnStart() => body = GameObject.Get<Body2D>()!;

        protected override void OnUpdate()
        {
            var p = Transform.Position;
            var v = body.Velocity;
            if ((p.X < 0 && v.X < 0) || (p.X > FieldWidth && v.X > 0)) v.X = -v.X;
            if ((p.Y < 0 && v.Y < 0) || (p.Y > FieldHeight && v.Y > 0)) v.Y = -v.Y;
            body.Velocity = v;
        }

        protected override void OnTriggerEnter(Collider2D other) => Counters.Enters++;
        protected override void OnTriggerStay(Collider2D other) => Counters.Stays++;
    }

    /// <summary>A routine that never ends: every frame, or every tenth of a second of game time, asked for as game code does.</summary>
    sealed class Ticker : Behaviour
    {
        public bool EveryFrame;

        protected override void OnStart() => StartRoutine(Loop());

        IEnumerator Loop()
        {
            while (true)
            {
                Counters.Work++;
                yield return EveryFrame ? null : Wait.Seconds(0.1f);
            }
        }
    }
}

namespace Holdline.Engine;

/// <summary>
/// The game's one seeded generator. Integer ranges exclude the maximum, float ranges include it,
/// so a seeded headless run repeats exactly.
/// </summary>
public sealed class GameRandom
{
    System.Random rng;

    public GameRandom(int seed) => rng = new System.Random(seed);

    public void Reseed(int seed) => rng = new System.Random(seed);

    /// <summary>[min, max) — returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>[min, max] inclusive.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble is [0,1); scale by the next float up so max itself can come out.
        double t = rng.NextDouble() * (1.0 + 1e-7);
        if (t > 1.0) t = 1.0;
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}

/// <summary>Static access to the current world's generator.</summary>
public static class Random
{
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);
    public static float Range(float min, float max) => World.Current.Random.Range(min, max);
    public static float Value => World.Current.Random.Value;
}

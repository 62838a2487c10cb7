using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Battle.Survival;

/// <summary>One zombie of a wave: when it enters (seconds after the wave's banner), which kind, in which row.</summary>
public readonly record struct SurvivalSpawn(float At, string Kind, int Row);

/// <summary>
/// One wave of a survival run: its zombies in the order they enter, how much tougher than the tables
/// they are (their health is multiplied by <see cref="Toughness"/>), and whether a lord leads it.
/// </summary>
public sealed record SurvivalWave(int Number, int Seed, IReadOnlyList<SurvivalSpawn> Spawns, float Toughness, bool HasLord)
{
    /// <summary>Seconds from the banner to the last zombie's entry.</summary>
    public float Length => Spawns.Count == 0 ? 0 : Spawns[^1].At;
}

/// <summary>
/// The kinds a survival run draws from, in the order waves bring them in: the edition's kinds from the
/// weakest to the strongest (health by speed), the fast ones among them, and the lords for every tenth wave.
/// </summary>
public sealed class SurvivalRoster
{
    /// <summary>A kind this fast or faster counts towards a wave's speed mix.</summary>
    public const float FastSpeed = 2.5f;

    public IReadOnlyList<string> Kinds { get; }
    public IReadOnlyList<string> Lords { get; }

    public SurvivalRoster(IEnumerable<string> kinds, IEnumerable<string> lords)
    {
        var lordSet = lords.Distinct().Order(StringComparer.Ordinal).ToArray();
        Kinds = kinds.Distinct().Where(k => !lordSet.Contains(k))
            .OrderBy(Threat).ThenBy(k => k, StringComparer.Ordinal).ToArray();
        Lords = lordSet;
        if (Kinds.Count == 0) throw new ArgumentException("a survival run needs at least one zombie kind", nameof(kinds));
    }

    /// <summary>The kinds of every theme of the edition; the edition's own lords, or the catalogue's three where it has none.</summary>
    public static SurvivalRoster For(string edition)
    {
        var kinds = ZombieSlots.KindsOf(edition);
        var lords = kinds.Where(IsLord).ToArray();
        return new SurvivalRoster(kinds, lords.Length > 0 ? lords : CatalogueLords);
    }

    public static readonly IReadOnlyList<string> CatalogueLords = ["zombie_lord_1", "zombie_lord_2", "zombie_lord_3"];

    static bool IsLord(string kind) => kind.StartsWith("zombie_lord_", StringComparison.Ordinal);

    /// <summary>
    /// Health by speed; a flyer counts four times, since only anti-air meets it, so it comes in with the
    /// heavy kinds as in the campaign rather than among the weak ones its health would put it with.
    /// </summary>
    public static float Threat(string kind) =>
        GameConstants.UnitInfo.EnemyMaxHealth(kind) * Math.Max(0.5f, GameConstants.UnitInfo.UnitSpeed(kind))
        * (GameConstants.UnitInfo.EnemyAttackType(kind) == AttackType.air ? 4f : 1f);

    public static bool IsFast(string kind) => GameConstants.UnitInfo.UnitSpeed(kind) >= FastSpeed;
}

/// <summary>
/// The seeded waves of a survival run. Each wave is drawn from its own seed, mixed from the run's seed
/// and the wave's number, so a wave comes out the same whatever was played before it, and a run
/// replays exactly. Wave by wave there are more zombies, a larger share of fast ones, and more health
/// on each; a new kind joins the draw every wave until the whole roster is in; every tenth wave a lord
/// comes in the middle of it.
/// </summary>
public static class SurvivalWaves
{
    /// <summary>Seconds of quiet between the end of a wave and the next one's banner.</summary>
    public const float Breather = 6f;
    public const int LordEvery = 10;
    /// <summary>Health gained per wave, as a share of the tables' health.</summary>
    public const float ToughnessPerWave = 0.04f;

    /// <summary>The seed of wave <paramref name="wave"/> of the run seeded <paramref name="runSeed"/>.</summary>
    public static int SeedOf(int runSeed, int wave)
    {
        ulong z = Mix(((ulong)(uint)runSeed << 32) ^ (uint)wave);
        return (int)(z & 0x7FFF_FFFF);
    }

    public static int CountOf(int wave) => 3 + 3 * wave / 2 + wave * wave / 30;

    /// <summary>The share of a wave's draws taken from the fast kinds: 10 % at first, up to 60 %.</summary>
    public static float FastShareOf(int wave) => Math.Min(0.6f, 0.1f + 0.02f * (wave - 1));

    public static float ToughnessOf(int wave) => 1f + ToughnessPerWave * (wave - 1);

    /// <summary>Seconds over which a wave's zombies come in: longer waves, but denser too.</summary>
    public static float SpreadOf(int wave) => Math.Min(40f, 14f + 1.2f * wave);

    /// <summary>How many of the roster's kinds (weakest first) wave <paramref name="wave"/> draws from.</summary>
    public static int PoolSizeOf(int wave, SurvivalRoster roster) => Math.Min(roster.Kinds.Count, 2 + wave);

    public static SurvivalWave Make(int runSeed, int wave, SurvivalRoster roster)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(wave, 1);
        int seed = SeedOf(runSeed, wave);
        var rng = new WaveRandom(seed);
        int poolSize = PoolSizeOf(wave, roster);
        var pool = roster.Kinds.Take(poolSize).ToArray();
        var fast = pool.Where(SurvivalRoster.IsFast).ToArray();
        var steady = pool.Where(k => !SurvivalRoster.IsFast(k)).ToArray();
        int count = CountOf(wave);
        float spread = SpreadOf(wave), fastShare = FastShareOf(wave);

        var kinds = new List<string>(count + 1);
        // The kind this wave adds to the draw shows itself at least once.
        if (wave == 1 || poolSize > PoolSizeOf(wave - 1, roster)) kinds.Add(pool[poolSize - 1]);
        while (kinds.Count < count)
        {
            var from = fast.Length > 0 && (steady.Length == 0 || rng.Unit() < fastShare) ? fast : steady;
            kinds.Add(from[rng.Below(from.Length)]);
        }
        Shuffle(kinds, rng);

        var spawns = new List<SurvivalSpawn>(count + 1);
        for (int i = 0; i < kinds.Count; i++)
        {
            // Evenly spaced with a jitter, so the wave neither bunches up nor ticks like a clock.
            float at = spread * (i + 0.5f * rng.Unit()) / kinds.Count;
            spawns.Add(new SurvivalSpawn(MathF.Round(at, 2), kinds[i], 1 + rng.Below(5)));
        }
        bool lord = wave % LordEvery == 0 && roster.Lords.Count > 0;
        if (lord)
        {
            var kind = roster.Lords[(wave / LordEvery - 1 + rng.Below(roster.Lords.Count)) % roster.Lords.Count];
            spawns.Add(new SurvivalSpawn(MathF.Round(spread / 2f, 2), kind, 1 + rng.Below(5)));
        }
        spawns.Sort((a, b) => a.At.CompareTo(b.At));
        return new SurvivalWave(wave, seed, spawns, ToughnessOf(wave), lord);
    }

    static void Shuffle(List<string> list, WaveRandom rng)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Below(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    internal static ulong Mix(ulong z)
    {
        z += 0x9E37_79B9_7F4A_7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The waves' own generator: fixed here, so no library change can alter a stored run's waves.</summary>
    sealed class WaveRandom(int seed)
    {
        ulong state = (ulong)(uint)seed * 0x2545_F491_4F6C_DD1DUL;

        ulong Next() => Mix(state += 0x9E37_79B9_7F4A_7C15UL);

        /// <summary>A number in [0, 1).</summary>
        public float Unit() => (Next() >> 40) / (float)(1UL << 24);

        public int Below(int n) => (int)((Next() >> 33) % (ulong)n);
    }
}

/*
 * Checks that the random source repeats itself for a given seed and keeps its draws within the
 * stated ranges. Seeds are fixed throughout, so a result does not change from run to run.
 */
using Holdline.Engine;

namespace Holdline.Tests.Engine;

public class PlatformRandomTests
{
    /// <summary>
    /// Alternates whole-number and fractional draws, so a comparison covers both overloads and how
    /// they advance the shared sequence.
    /// </summary>
    static List<float> Draws(GameRandom rng) =>
        Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? rng.Range(0, 1000) : rng.Range(-5f, 5f)).ToList();

    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_a_reseed_starts_over()
    {
        var a = new GameRandom(7);
        var first = Draws(a);
        Assert.Equal(first, Draws(new GameRandom(7)));
        Assert.NotEqual(first, Draws(new GameRandom(8)));
        a.Reseed(7);
        Assert.Equal(first, Draws(a));
    }

    [Fact]
    public void An_int_range_covers_min_to_max_minus_one()
    {
        var rng = new GameRandom(1);
        // The upper bound is exclusive, and 2000 draws over three values are plenty to meet each
        // one.
        var seen = Enumerable.Range(0, 2000).Select(_ => rng.Range(2, 5)).ToHashSet();
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, seen);
    }

    [Fact]
    public void A_float_range_stays_within_both_ends()
    {
        var rng = new GameRandom(3);
        for (int i = 0; i < 5000; i++) Assert.InRange(rng.Range(-1.5f, 2.5f), -1.5f, 2.5f);
        Assert.InRange(rng.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 1)]
    public void An_empty_or_reversed_range_gives_its_minimum(int min, int max)
    {
        var rng = new GameRandom(1);
        Assert.Equal(min, rng.Range(min, max));
        // The cast selects the float overload; max is then widened to match.
        Assert.Equal((float)min, rng.Range((float)min, max));
    }
}

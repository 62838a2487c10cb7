/*
 * Checks the wave generator without running a battle. SurvivalRoster.For gives the zombie kinds of
 * an edition, and SurvivalWaves.Make turns a run seed, a wave number and that roster into a wave
 * with spawns and toughness. The tests compare repeated calls, follow growth over 40 waves, and
 * check which kinds and lords appear in each edition.
 */
using Holdline.Battle.Survival;
using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Tests.Battle;

public sealed class SurvivalWavesTests
{
    [Fact]
    public void The_same_run_seed_gives_the_same_waves_and_another_seed_other_ones()
    {
        var roster = SurvivalRoster.For(Root.brk2);
        for (int wave = 1; wave <= 25; wave++)
        {
            // Two separate calls with equal arguments must agree on the seed, on toughness and on
            // the spawns, compared element by element.
            var a = SurvivalWaves.Make(1234, wave, roster);
            var b = SurvivalWaves.Make(1234, wave, roster);
            Assert.Equal(a.Seed, b.Seed);
            Assert.Equal(a.Spawns, b.Spawns);
            Assert.Equal(a.Toughness, b.Toughness);
        }
        // A wave does not depend on the ones drawn before it: asking for wave 7 alone gives the same wave.
        Assert.Equal(SurvivalWaves.Make(1234, 7, roster).Spawns, SurvivalWaves.Make(1234, 7, SurvivalRoster.For(Root.brk2)).Spawns);
        // Neighbouring run seeds, and neighbouring waves of one run, must still give different
        // results.
        Assert.NotEqual(SurvivalWaves.Make(1234, 5, roster).Spawns, SurvivalWaves.Make(1235, 5, roster).Spawns);
        Assert.NotEqual(SurvivalWaves.SeedOf(1234, 5), SurvivalWaves.SeedOf(1234, 6));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(987654321)]
    public void Waves_grow_in_count_speed_mix_and_health(int runSeed)
    {
        var roster = SurvivalRoster.For(Root.brk2);
        // Pools the spawns of all waves in the range and averages 1 for fast and 0 for others, so
        // the result is the fraction of fast zombies and bigger waves weigh more.
        float FastShare(int from, int to) =>
            Enumerable.Range(from, to - from + 1).SelectMany(w => SurvivalWaves.Make(runSeed, w, roster).Spawns)
                .Average(s => SurvivalRoster.IsFast(s.Kind) ? 1f : 0f);
        SurvivalWave? last = null;
        for (int wave = 1; wave <= 40; wave++)
        {
            var w = SurvivalWaves.Make(runSeed, wave, roster);
            if (last != null)
            {
                // Lords are left out because they come only in some waves: 20 others plus a lord
                // followed by 21 others would look like no growth.
                Assert.True(w.Spawns.Count(s => !roster.Lords.Contains(s.Kind)) > last.Spawns.Count(s => !roster.Lords.Contains(s.Kind)));
                Assert.True(w.Toughness > last.Toughness);
            }
            Assert.All(w.Spawns, s => Assert.InRange(s.Row, 1, 5));
            // OrderBy is stable, so spawns with equal times keep their places and the lists match
            // exactly when the times never go down.
            Assert.Equal(w.Spawns.OrderBy(s => s.At).ToList(), w.Spawns);
            last = w;
        }
        // Ten waves are pooled at each end because the mix of a single wave can vary; the share
        // must rise by more than 0.2.
        Assert.True(FastShare(31, 40) > FastShare(1, 10) + 0.2f);
    }

    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.brk)]
    [InlineData(Root.tol)]
    [InlineData(Root.mer)]
    public void Every_kind_of_the_edition_comes_in_and_a_lord_leads_every_tenth_wave(string edition)
    {
        var roster = SurvivalRoster.For(edition);
        // Thirty waves give every ordinary kind time to appear and include several lord waves.
        var waves = Enumerable.Range(1, 30).Select(w => SurvivalWaves.Make(42, w, roster)).ToList();
        var seen = waves.SelectMany(w => w.Spawns).Select(s => s.Kind).ToHashSet();
        Assert.Equal(ZombieSlots.KindsOf(edition).Where(k => !roster.Lords.Contains(k)).Order(),
            seen.Where(k => !roster.Lords.Contains(k)).Order());
        foreach (var w in waves)
        {
            int lords = w.Spawns.Count(s => roster.Lords.Contains(s.Kind));
            // Exactly one lord comes when the wave number divides evenly by LordEvery, and none
            // otherwise; HasLord must say the same.
            Assert.Equal(w.Number % SurvivalWaves.LordEvery == 0 ? 1 : 0, lords);
            Assert.Equal(lords == 1, w.HasLord);
        }
        // Editions that bring no lord in their levels still end each tenth wave with one of the catalogue's.
        Assert.NotEmpty(roster.Lords);
        // No kind outside what the edition's own battles can show (a helicopter only where something hits the air).
        Assert.DoesNotContain("coffin", seen);
        if (edition is Root.brk or Root.mer) Assert.DoesNotContain("zombie_helicopter", seen);
    }

    [Fact]
    public void A_roster_without_kinds_is_refused_and_wave_zero_does_not_exist()
    {
        // A lord alone is not enough: the list of ordinary kinds must not be empty.
        Assert.Throws<ArgumentException>(() => new SurvivalRoster([], ["zombie_lord_1"]));
        Assert.Throws<ArgumentOutOfRangeException>(() => SurvivalWaves.Make(1, 0, SurvivalRoster.For(Root.brk2)));
    }
}

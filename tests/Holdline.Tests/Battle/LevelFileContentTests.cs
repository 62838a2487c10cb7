using Holdline.Battle;
using Holdline.Data;
using Holdline.Scenes;

namespace Holdline.Tests.Battle;

/// <summary>The shipped level files: sound, complete, and paced to what the player has unlocked.</summary>
public class LevelFileContentTests
{
    static readonly Dictionary<string, string> Shipped = LevelValidator.EmbeddedLevels().ToDictionary(f => f.Path, f => f.Text);

    static LevelFile Level(string edition, int theme, int level) =>
        LevelFile.Parse(Shipped[LevelFile.PathFor(edition, theme, level)]);

    static IEnumerable<int> Theme1Levels => Enumerable.Range(-2, 18);

    public static TheoryData<string> ShippedPaths => new(Shipped.Keys);

    [Theory, MemberData(nameof(ShippedPaths))]
    public void Every_shipped_file_is_sound(string path) =>
        Assert.Empty(LevelValidator.Validate(path, Shipped[path]));

    [Fact]
    public void Each_edition_ships_theme_1_from_the_demos_to_level_15_and_brk2_all_three_themes()
    {
        var expected = new[] { "brk2", "brk", "tol", "mer" }
            .SelectMany(e => Theme1Levels.Select(l => LevelFile.PathFor(e, 1, l)))
            .Concat(from theme in new[] { 2, 3 } from l in Enumerable.Range(1, 15) select LevelFile.PathFor("brk2", theme, l));
        Assert.Equal(expected.Order(StringComparer.Ordinal), Shipped.Keys.Order(StringComparer.Ordinal));
    }

    // A slot and the first theme-1 level it may appear in: helicopters only with anti-air (L14),
    // the dinosaur and the tank only once mines, mortar and freeze are all in hand. brk and mer get
    // no anti-air in theme 1 at all, so no helicopter ever.
    public static TheoryData<string, int, int> FirstLevelOfSlot => new()
    {
        { "brk2", 6, 14 }, { "tol", 6, 14 }, { "brk", 6, 99 }, { "mer", 6, 99 },
        { "brk2", 4, 12 }, { "tol", 4, 12 }, { "brk", 4, 13 }, { "mer", 4, 13 },
        { "brk2", 7, 13 }, { "tol", 7, 13 }, { "brk", 7, 15 }, { "mer", 7, 15 },
        { "brk2", 9, 7 },  { "tol", 9, 7 },
    };

    [Theory, MemberData(nameof(FirstLevelOfSlot))]
    public void Tough_kinds_wait_for_the_tools_that_beat_them(string edition, int slot, int firstLevel)
    {
        var early = Theme1Levels.Where(l => l < firstLevel && l <= 15)
            .Where(l => Level(edition, 1, l).Zombies.Any(z => z.Zombie.Slot == slot));
        Assert.Empty(early);
    }

    [Theory]
    [InlineData("brk2", 1), InlineData("brk2", 2), InlineData("brk2", 3), InlineData("tol", 1), InlineData("brk", 1), InlineData("mer", 1)]
    public void Difficulty_rises_and_every_banner_announces_the_next_wave(string edition, int theme)
    {
        int previous = 0;
        for (int level = 1; level <= 15; level++)
        {
            var file = Level(edition, theme, level);
            int zombies = file.Zombies.Count();
            Assert.True(zombies >= previous, $"{edition} theme {theme} level {level} has fewer zombies than the level before");
            previous = zombies;
            Assert.Equal(Enumerable.Range(2, file.Waves.Count()), file.Waves);
        }
    }

    // The later themes also never get shorter, and the third begins above where the second ends.
    [Theory]
    [InlineData(2), InlineData(3)]
    public void The_later_themes_run_no_shorter_level_by_level(int theme)
    {
        var countDowns = Enumerable.Range(1, 15).Select(l => Level("brk2", theme, l).CountDown!.Value).ToList();
        Assert.Equal(countDowns.Order(), countDowns);
    }

    static float HealthSent(LevelFile file, int theme) =>
        file.Zombies.Sum(z => GameConstants.UnitInfo.EnemyMaxHealth(ZombieSlots.UnitName("brk2", theme, z.Zombie.Slot)!));

    [Fact]
    public void Theme_3_opens_harder_than_theme_2_ends()
    {
        LevelFile last = Level("brk2", 2, 15), first = Level("brk2", 3, 1);
        Assert.True(first.Zombies.Count() > last.Zombies.Count());
        Assert.True(first.CountDown > last.CountDown);
        Assert.True(HealthSent(first, 3) > HealthSent(last, 2));
    }

    // The finale: two lords walk on together, in rows of their own.
    [Fact]
    public void The_last_level_sends_two_lords_in_one_line()
    {
        static bool Lord(int slot) => ZombieSlots.UnitName("brk2", 3, slot)!.StartsWith("zombie_lord_", StringComparison.Ordinal);
        var pair = Level("brk2", 3, 15).Lines.Where(l => l.Zombies.Count(z => Lord(z.Slot)) >= 2).ToList();
        Assert.NotEmpty(pair);
        Assert.All(pair, l => Assert.Equal(l.Zombies.Count, l.Zombies.Select(z => z.Row).Distinct().Count()));
    }

    [Theory]
    [InlineData("brk2"), InlineData("tol"), InlineData("brk"), InlineData("mer")]
    public void Level_1_is_a_gentle_stream_of_guitar_zombies_in_two_rows(string edition)
    {
        var file = Level(edition, 1, 1);
        Assert.All(file.Zombies, z => Assert.Equal(1, z.Zombie.Slot));
        Assert.InRange(file.Zombies.Select(z => z.Zombie.Row).Distinct().Count(), 1, 2);
        Assert.InRange(file.CountDown!.Value, 80, 100);
        Assert.Contains(file.HintRow!.Value, file.Zombies.Select(z => z.Zombie.Row));
    }

    // Five stars open theme 2, so a player may come after two theme-1 wins with soldiers and black
    // commandos only: nothing that needs anti-air, mortar or mines to stop.
    [Theory]
    [InlineData(6), InlineData(7), InlineData(4)]
    public void Theme_2_sends_nothing_the_early_kit_cannot_answer(int slot)
    {
        var levels = Enumerable.Range(1, 3).Where(l => Level("brk2", 2, l).Zombies.Any(z => z.Zombie.Slot == slot));
        Assert.Empty(levels);
    }

    [Fact]
    public void Theme_2_brings_the_lords_through_its_own_slots()
    {
        var kinds = Enumerable.Range(1, 3)
            .SelectMany(l => Level("brk2", 2, l).Zombies)
            .Select(z => ZombieSlots.UnitName("brk2", 2, z.Zombie.Slot))
            .ToHashSet();
        Assert.Superset(new HashSet<string?> { "zombie_lord_1", "zombie_lord_2", "zombie_lord_3", "zombie_magnet", "zombie_shield" }, kinds);
    }

    static readonly string[] Editions = { "brk2", "brk", "tol", "mer" };

    /// <summary>The kinds an edition's tables bring that none of its level files sends.</summary>
    static IEnumerable<string> NeverSent(string edition)
    {
        var sent = ZombieSlots.Themes(edition)
            .SelectMany(theme => Shipped.Keys
                .Where(p => p.StartsWith($"{edition}/Levels/Theme{theme}/", StringComparison.Ordinal))
                .SelectMany(p => LevelFile.Parse(Shipped[p]).Zombies)
                .Select(z => ZombieSlots.UnitName(edition, theme, z.Zombie.Slot)))
            .ToHashSet();
        return ZombieSlots.KindsOf(edition).Where(k => !sent.Contains(k)).Order(StringComparer.Ordinal);
    }

    [Fact]
    public void Every_edition_sends_every_kind_its_slot_table_brings()
    {
        var never = Editions.ToDictionary(e => e, e => string.Join(", ", NeverSent(e)));
        Assert.All(never, pair => Assert.True(pair.Value.Length == 0, $"{pair.Key} never sends: {pair.Value}"));
    }

    // A kind an edition swaps in first walks on alone (or with its own kind) in the level that brings it,
    // before it comes mixed with others; a light one in the first two waves, while a heavy one (the
    // lords, the daemon) may make its entrance later.
    [Theory]
    [InlineData("brk2", 2), InlineData("brk2", 3), InlineData("brk", 1), InlineData("tol", 1), InlineData("mer", 1)]
    public void A_new_kind_is_introduced_alone_in_an_early_wave(string edition, int theme)
    {
        var swapped = Enumerable.Range(1, ZombieSlots.Count)
            .Where(slot => ZombieSlots.Maps(edition, theme, slot) && ZombieSlots.UnitName(edition, theme, slot) != ZombieSlots.CatalogueName(slot));
        var levels = Enumerable.Range(1, 15).Where(l => Shipped.ContainsKey(LevelFile.PathFor(edition, theme, l)))
            .Select(l => (Number: l, File: Level(edition, theme, l))).ToList();
        foreach (int slot in swapped)
        {
            var (number, file) = levels.First(l => l.File.Zombies.Any(z => z.Zombie.Slot == slot));
            int wave = 1;
            foreach (var line in file.Lines)
            {
                if (line.IsBanner) wave = line.Wave;
                if (!line.Zombies.Any(z => z.Slot == slot)) continue;
                bool heavy = GameConstants.UnitInfo.EnemyMaxHealth(ZombieSlots.UnitName(edition, theme, slot)!) >= 500f;
                Assert.True(line.Zombies.All(z => z.Slot == slot) && (wave <= 2 || heavy),
                    $"{edition} theme {theme} level {number} first sends E{slot} at second {line.Time} in wave {wave} with others");
                break;
            }
        }
    }

    // The coffin stands on its own tiles and releases the golden-green zombie; every other kind with a
    // template must come from some edition's level files.
    [Fact]
    public void Every_zombie_kind_with_a_template_belongs_to_an_edition()
    {
        var fielded = Editions.SelectMany(ZombieSlots.KindsOf).Append("coffin").Append("zombie_golden_green").ToHashSet();
        var orphans = ZombieTemplates.Kinds.Where(k => !fielded.Contains(k)).ToList();
        Assert.True(orphans.Count == 0, "no edition fields: " + string.Join(", ", orphans));
    }

    [Fact]
    public void Theme_1_slots_follow_the_catalogue_and_the_later_themes_keep_the_demo_and_helicopter_slots()
    {
        var theme1 = ZombieSlots.ForBattle("brk2", 1);
        Assert.Equal(Enumerable.Range(1, 21).Select(ZombieSlots.CatalogueName), theme1);
        foreach (int theme in new[] { 2, 3 })
        {
            var table = ZombieSlots.ForBattle("brk2", theme);
            Assert.Equal(21, table.Distinct().Count());
            Assert.Equal("zombie_guitar", table[0]);
            Assert.Equal("zombie_helicopter", table[5]);
        }
        Assert.Null(ZombieSlots.UnitName("brk2", 1, 22));
    }

    // Theme 3 brings back the kinds of both earlier themes: its bosses beside theme 1's fast ones.
    [Fact]
    public void Theme_3_mixes_the_bosses_of_theme_2_with_the_fast_kinds_of_theme_1()
    {
        var kinds = Enumerable.Range(1, 21).Where(s => ZombieSlots.Maps("brk2", 3, s)).Select(s => ZombieSlots.UnitName("brk2", 3, s)).ToHashSet();
        Assert.Superset(new HashSet<string?> { "zombie_lord_1", "zombie_lord_2", "zombie_lord_3", "zombie_giant", "zombie_daemon",
            "zombie_magnet", "zombie_shield", "zombie_hammer", "zombie_karate", "zombie_tank", "zombie_dino", "zombie_helicopter" }, kinds);
    }
}

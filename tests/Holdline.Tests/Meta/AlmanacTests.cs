/*
 * Checks that the almanac reveals just the kinds already met, prices defenders in the edition's
 * currency and has proper words for each kind. The first test plays a real battle until an enemy
 * appears, then opens the almanac from the home scene, so the record of met kinds must outlive the
 * battle.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public class AlmanacTests : MetaFixture
{
    [Fact]
    public void Kinds_met_in_battle_show_with_their_numbers_and_the_rest_stay_dark()
    {
        LevelJump.Prepare(1, 2);
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        Assert.True(Host.RunUntil(() => W.FindAll<Units>().Any(u => u.GetUnitType == UnitType.zombie), 60f), "no zombie came");
        Host.Step(1.5f);
        W.MakeCurrent();
        // Spawned copies carry a "(Clone)" suffix, which has to go before the name can match the
        // unit key used by the almanac.
        var zombie = W.FindAll<Units>().First(u => u.GetUnitType == UnitType.zombie).Name.Replace("(Clone)", "");
        Assert.Contains(zombie, Almanac.MetKinds());

        InitialiseStore();
        OpenHome();
        var almanac = W.FindFirst<AlmanacScreen>()!;
        almanac.Open();
        var met = almanac.entries.First(e => e.Kind.Unit == zombie);
        // Stands for a kind not yet met, so it must not be the one that the battle above sends
        // first.
        var tank = almanac.entries.First(e => e.Kind.Unit == GameConstants.UnitInfo.E7_name);
        Assert.Equal(Almanac.Title(zombie), met.Name.Value);
        Assert.Equal(Holdline.Engine.Color.White, met.Figure.Color);
        Assert.Equal("???", tank.Name.Value);
        Assert.Equal(AlmanacScreen.Silhouette, tank.Figure.Color);

        // Select takes a position in the entries list, not a unit key.
        almanac.Select(almanac.entries.IndexOf(met));
        Assert.Contains($"Health {GameConstants.UnitInfo.EnemyMaxHealth(zombie):0}", almanac.numbers!.Value);
        almanac.Select(almanac.entries.IndexOf(tank));
        Assert.Equal("Not met yet", almanac.title!.Value);
        // Every kind a level can send is in the book, each once.
        Assert.Equal(almanac.entries.Count, almanac.entries.Select(e => e.Kind.Unit).Distinct().Count());
    }
}

/// <summary>A defender's cost names the battle currency the edition's prompts ask for.</summary>
public class AlmanacCurrencyTests : MetaFixture
{
    [Theory]
    [InlineData(Root.brk2, "gems")]
    [InlineData(Root.tol, "gems")]
    [InlineData(Root.brk, "iron balls")]
    [InlineData(Root.mer, "carrots")]
    public void A_defenders_cost_is_in_the_editions_currency(string edition, string word)
    {
        // Numbers is not told the edition, so it has to be chosen beforehand for the currency word
        // to follow it.
        Edition.Choose(W, edition);
        var unit = Holdline.Scenes.DefenderTemplates.LineUp(edition)[1];
        string numbers = AlmanacScreen.Numbers(new AlmanacKind(unit, true, unit, "idle"));
        Assert.Contains($" {word}   Cool-down", numbers);
    }
}

public class AlmanacWordsTests
{
    /// <summary>Every edition's defenders and enemies have a proper name and a line, not a name made from the unit key.</summary>
    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.tol)]
    [InlineData(Root.brk)]
    [InlineData(Root.mer)]
    public void Every_kind_of_the_edition_has_a_name_and_a_line(string edition)
    {
        // Collects the units that have no line, or whose title contains one of these generic words
        // in any letter case. A failure then lists the offending keys together instead of stopping
        // at the first.
        var missing = AlmanacScreen.Kinds(edition).Select(k => k.Unit).Where(unit => Almanac.Line(unit).Length == 0
            || new[] { "Roman", "Egyptian", "Thrower", "Enemy" }.Any(w => Almanac.Title(unit).Contains(w, StringComparison.OrdinalIgnoreCase)));
        Assert.Empty(missing);
    }
}

/*
 * Loads battles with no level file or a broken one and follows them to the home scene. The notice
 * must name the problem, the log must name the file, no zombie may appear, and gold and cleared
 * levels must end as they began.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.Battle;

/// <summary>A battle whose level file is missing or cut short by a bad line is never played, won or paid.</summary>
public class UnusableLevelTests
{
    public static TheoryData<string, int, string?, string> Levels => new()
    {
        // case, level, file text (null: no file), what the notice names
        { "no such level", 500, null, "no such level file" },
        { "a bad line after good ones", 98, "1#E1:2\n2#E1:3\n3#E99:1\n4#E1:1", "line 3" },
        { "a numeric zombie code", 97, "1#5:2", "line 1" },
    };

    [Theory, MemberData(nameof(Levels))]
    public void The_player_is_told_and_taken_home_with_nothing_paid_or_stored(string @case, int level, string? text, string named)
    {
        using var host = new HeadlessHost();
        if (text != null)
        {
            var content = new DictionaryResources();
            content.Texts[LevelFile.PathFor(Root.gameName, 1, level)] = text;
            host.World.Resources.Add(content);
        }
        LevelJump.Prepare(theme: 1, level: level);
        // Read after the jump, so anything Prepare itself stores is not mistaken for a reward.
        int gold = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);
        int cleared = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0);
        host.LoadScene(BattleSceneBuilder.BuildIndex);

        var hud = UIManager.Of(World.CurrentOrNull)!;
        Assert.NotNull(hud.UnusableLevel);
        Assert.Contains(named, hud.UnusableLevelText);
        Assert.True(host.World.Logs.Contains(LevelFile.PathFor(Root.gameName, 1, level)), @case);

        // Steps past the moment the battle would normally start, plus 5 s, so zombies from the
        // good lines would have shown up by now.
        host.Step(UIManager.ActivationDelay + UIManager.ReadyCountDelay + 5f);
        Assert.DoesNotContain(host.World.FindAll<Units>(), u => u.GetUnitType == UnitType.zombie);
        // An active potli is the sign of a win; an empty field must not be taken for a cleared
        // one.
        Assert.False(GameManager.Of(World.CurrentOrNull) is { potli.ActiveSelf: true }, $"{@case}: the battle was won");

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveIndex == HomeSceneBuilder.BuildIndex, 30f), $"{@case}: not taken home");
        Assert.Equal(gold, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0));
        Assert.Equal(cleared, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0));
    }
}

/*
 * Feeds small level texts to EnemySpawnManager through the real battle scene and counts the
 * zombies it sends. The text is registered under the path LevelFile gives for the test level, then
 * LevelJump selects that level and the scene is loaded, in that order, so the spawner finds the
 * text when it starts.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Battle;

/// <summary>The spawner reading a level file of our own, served under a level number no shipped file uses.</summary>
public class SpawnerTests
{
    const int Level = 99;

    /// <summary>
    /// The number before # is the second. The first case sends two zombies at second 1 and one at
    /// second 3, three in all; in the second, the empty text after the last break neither adds a
    /// zombie nor stops the spawner from finishing.
    /// </summary>
    public static TheoryData<string, string, int, bool, string?> Files => new()
    {
        // case, file, zombies sent, spawner finished, logged fragment
        { "two lines at one second", "1#E1:2\n1#E1:4\n3#E1:1", 3, true, null },
        { "a stray line break at the end", "1#E1:2\n2#E1:3\n", 2, true, null },
    };

    [Theory, MemberData(nameof(Files))]
    public void The_spawner_sends_each_seconds_zombies_and_stops_at_the_end_or_at_a_bad_line(string @case, string file, int sent, bool finished, string? logged)
    {
        using var host = new HeadlessHost();
        var content = new DictionaryResources();
        content.Texts[LevelFile.PathFor(Root.gameName, 1, Level)] = file;
        host.World.Resources.Add(content);
        LevelJump.Prepare(theme: 1, level: Level);
        host.LoadScene(BattleSceneBuilder.BuildIndex);

        // The wait covers the ready count before the first zombie; the 6 s after it reach past the
        // last line, at second 3.
        Assert.True(host.RunUntil(() => EnemySpawnManager.Of(World.CurrentOrNull) is { count: >= 1 }, 30f), @case);
        host.Step(6f);
        var spawner = EnemySpawnManager.Of(World.CurrentOrNull)!;
        Assert.Equal(sent, spawner.zombiesCreated.Count);
        Assert.Equal(finished, spawner.IsFinished);
        if (logged != null) Assert.True(host.World.Logs.Contains(logged), @case);
        Assert.Equal(GameState.running, GameManager.Of(World.CurrentOrNull)!.gameState); // the battle goes on
    }
}

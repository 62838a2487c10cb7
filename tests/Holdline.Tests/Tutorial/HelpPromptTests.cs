/*
 * Checks the two in-battle help prompts, one asking for a soldier on a marked tile and one asking
 * for a gem to be collected. The tests read the prompt's state from the HUD and the pause from
 * Time.TimeScale, which is 0 while a prompt holds the battle. The soldier tests start from
 * LevelOne, which removes whatever would get in the way, while the gem tests build their own
 * battle and drop five gems into it. Closing a prompt must restore the speed and, for the soldier
 * help, the colliders of the tiles.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.Tutorial;

public class HelpPromptTests
{
    static readonly string[] Unlocked = { "miner", "soldier", "black_commando" };

    /// <summary>
    /// Throws while no zombie has been created, so callers must check the count first. The entry
    /// may refer to a zombie that no longer exists.
    /// </summary>
    static GameObject FirstZombie() => EnemySpawnManager.Of(World.CurrentOrNull)!.zombiesCreated[0];

    /// <summary>Runs until the level's first zombie has come within the help's reach, or has been shot down.</summary>
    static bool UntilZombieIsNearOrGone(DemoBattle battle) =>
        battle.Until(() => EnemySpawnManager.Of(World.CurrentOrNull)!.zombiesCreated.Count > 0
            && (!FirstZombie().Exists() || FirstZombie().Transform.Position.X < UIManager.PlaceSoldierX - 1f), 150f);

    /// <summary>
    /// Level 1 just after the HUD came alive, without sky gems (their prompt would come first) and without
    /// the commando, which would shoot the row-3 zombie before it comes near.
    /// </summary>
    static DemoBattle LevelOne()
    {
        var battle = new DemoBattle(level: 1, unlocked: Unlocked);
        // The extra 0.1 seconds carry the battle just past the activation delay, so the HUD is
        // running before its gem spawner is stopped.
        battle.Host.Step(UIManager.ActivationDelay + 0.1f);
        battle.Hud.spawnManager!.Get<GemsSpawn>()!.CancelInvoke();
        Scene.Destroy(battle.Manager.Hero!);
        battle.Host.Frame();
        return battle;
    }

    [Fact]
    public void The_place_soldier_help_opens_only_the_marked_tile_and_brings_back_the_speed_from_before_a_pause_in_between()
    {
        using var battle = LevelOne();
        // Doubling the speed first makes the restored value, 2, differ from the normal 1, so a
        // help that merely reset the speed would fail at the end.
        battle.Hud.ChangeGameplaySpeed();                                   // 2×
        Assert.True(battle.Until(() => battle.Hud.IsHelpScreenShown, 150f));
        Assert.Equal(0f, Time.TimeScale);
        // The leftmost free tile of the zombie's row.
        var marked = battle.Hud.markedTile!.Get<TileScript>()!;
        Assert.Equal(3, marked.tileRow);
        Assert.Null(marked.HumanSittingOnTile);
        // No free tile may lie further left in row 3. If the marked tile is itself the leftmost,
        // the collection is empty and the check passes.
        Assert.All(battle.Host.World.FindAll<TileScript>().Where(t => t.tileRow == 3 && t.Transform.Position.X < marked.Transform.Position.X),
            t => Assert.NotNull(t.HumanSittingOnTile));
        Assert.Equal(UIManager.PlaceWarriorText, battle.Hud.helpScreen!.Transform.Find("Canvas/Text")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);

        // The pause menu during the help: resuming it leaves the help's pause in force.
        battle.Hud.ActivatePauseMenu();
        battle.Hud.ResumeGame();
        Assert.Equal(0f, Time.TimeScale);

        battle.Host.Click("soldier");
        Assert.True(battle.Hud.helpScreenArrow!.ActiveSelf);
        // Tile 18 is not the marked one, so the tap must place nothing and leave the help open.
        battle.TapTile(18);
        Assert.Null(battle.Tile(18).HumanSittingOnTile);
        Assert.True(battle.Hud.IsHelpScreenShown);
        // Read right before the accepted tap, so the drop of 150 is the price of exactly one
        // soldier.
        int gems = battle.Hud.gemCount;
        battle.TapObject(marked.GameObject);
        Assert.NotNull(marked.HumanSittingOnTile);
        Assert.False(battle.Hud.IsHelpScreenShown);
        Assert.Equal(gems - 150, battle.Hud.gemCount);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Empty(battle.Hud.allTiles);
        Assert.All(battle.Host.World.FindAll<TileScript>(), t => Assert.True(t.GameObject.Get<BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void The_skip_button_ends_the_help_and_gives_every_tile_back()
    {
        using var battle = LevelOne();
        Assert.True(battle.Until(() => battle.Hud.IsHelpScreenShown, 150f));
        battle.Host.Click("skipHelpBtn");
        Assert.False(battle.Hud.IsHelpScreenShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(battle.Host.World.FindAll<TileScript>(), t => Assert.True(t.GameObject.Get<BoxCollider2D>()!.Enabled));
    }

    /// <summary>
    /// Each case spoils one condition for the help and leaves the rest of LevelOne as it was. The
    /// action runs on a battle that is already prepared, before the first zombie comes near.
    /// </summary>
    public static TheoryData<string, Action<DemoBattle>> NoHelpCases => new()
    {
        { "a soldier already holds the row", b => { b.Host.Click("soldier"); b.TapTile(13); } },
        { "too few gems for a soldier",      b => b.Hud.CurrentGems = b.Hud.gemCount - 100 },
        { "the soldier button cools down",   b => b.Hud.allHumanButtons.Single(h => h.Name == "soldier").StartCoolDown(120f) },
    };

    [Theory]
    [MemberData(nameof(NoHelpCases))]
    public void No_place_soldier_help_when(string why, Action<DemoBattle> arrange)
    {
        using var battle = LevelOne();
        arrange(battle);
        // The soldier of the first case may shoot the zombie before it comes near, so its
        // disappearance ends the wait too. The further half second gives a wrongly triggered help
        // time to show.
        Assert.True(UntilZombieIsNearOrGone(battle), why);
        battle.Host.Step(0.5f);
        Assert.False(battle.Hud.IsHelpScreenShown, why);
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Fact]
    public void Five_landed_gems_pause_the_battle_under_the_collect_prompt_until_one_is_tapped()
    {
        using var battle = new DemoBattle(level: 1, unlocked: Unlocked);
        battle.Host.Step(UIManager.ReadyCountDelay + 0.1f);
        var template = battle.Hud.spawnManager!.Get<GemsSpawn>()!.gemTemplate!;
        // Five gems are set out 7 units apart, at X 5, 12, 19, 26 and 33, so a tap on one does not
        // land on its neighbour.
        var gems = Enumerable.Range(0, 5)
            .Select(i => Scene.Instantiate(template, new Vector3(5f + 7f * i, 10f, BattleField.GemZ)))
            .ToList();

        Assert.True(battle.Until(() => battle.Hud.IsHelpScreenShown, 2f));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(gems[0], battle.Hud.gemObjectToClick);
        Assert.Equal(1, battle.Hud.collectGemShownCount);

        // The prompt asks for gems[0], yet collecting another landed gem must end it as well and
        // let time run again.
        battle.TapObject(gems[3]);
        battle.Host.Frame();
        Assert.False(battle.Hud.IsHelpScreenShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Both keys must open the pause menu while the prompt is already holding the battle at time
    /// scale 0.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Pause)]
    [InlineData(InputAction.Back)]
    public void The_collect_prompt_dims_all_but_its_gem_and_still_lets_the_player_pause(InputAction key)
    {
        using var battle = new DemoBattle(level: 1, unlocked: Unlocked);
        battle.Host.Step(UIManager.ReadyCountDelay + 0.1f);
        var template = battle.Hud.spawnManager!.Get<GemsSpawn>()!.gemTemplate!;
        var gems = Enumerable.Range(0, 5)
            .Select(i => Scene.Instantiate(template, new Vector3(5f + 7f * i, 10f, BattleField.GemZ)))
            .ToList();
        // A wave banner under way when the prompt comes: it must not stand frozen over the bubble.
        battle.Hud.StartRoutine(battle.Hud.PanWaveComing(2));
        Assert.True(battle.Until(() => battle.Hud.IsHelpScreenShown, 2f));
        battle.Host.Frame();
        Assert.False(battle.Hud.WaveComingImg!.ActiveSelf);

        var view = battle.Host.World.FindFirst<HelpPromptView>()!;
        Assert.True(view.dim!.ActiveSelf);
        // The view must show the same words as the HUD's help screen, so the two texts cannot
        // drift apart.
        Assert.Equal(UIManager.Of(World.CurrentOrNull)!.helpScreen!.Transform.Find("Canvas/Text")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value, view.words!.Value);
        // The first hole is the gem asked for, and the bubble sits clear of it.
        var gemAt = Camera.Main!.WorldToScreen(gems[0].Transform.Position);
        // The gem's world position is converted to screen coordinates first, because the view's
        // target and the bubble are screen rectangles.
        Assert.True(view.Target.Contains(gemAt));
        var bubble = view.bubble!.Get<Holdline.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.True(bubble.Intersect(view.Target).IsEmpty);

        battle.Host.World.Input.PressAction(key);
        battle.Host.Frame();
        Assert.True(battle.Hud.pauseMenu!.ActiveSelf);
        Assert.False(view.dim.ActiveSelf);                     // the menu's own dim, not two
        battle.Hud.ResumeGame();
        battle.Host.Frame();
        Assert.Equal(0f, Time.TimeScale);                       // back under the prompt, still held
        Assert.True(view.dim.ActiveSelf);

        battle.TapObject(gems[2]);
        battle.Host.Frame();
        Assert.False(view.dim.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}

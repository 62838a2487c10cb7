/*
 * Sets up a playable battle for the power-up tests and gives them handles to act on it and read
 * it. The constructor writes the edition, level, commando and stocks before the battle scene is
 * loaded, then steps past the activation delay so the buttons are ready. Tests then add units with
 * Place and Zombie, tap a button through Use, and read the results from the stored counts, the HUD
 * and the recorded analytics. Disposing ends the world the battle ran in.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Powerups;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tests.Defenders;
using Holdline.Tests.Hud;

namespace Holdline.Tests.Powerups;

/// <summary>
/// A real battle of level 1 with a stock of power-ups, every defender of the edition unlocked and
/// analytics recorded; the HUD is shown. Zombies are placed by hand and stand still unless told to walk.
/// </summary>
public sealed class PowerUpBattle : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();

    public PowerUpBattle(int stock = 1, string? edition = null, int level = 1, Action? before = null, string? commando = null)
    {
        if (edition != null) Edition.Choose(Host.World, edition);
        Host.World.MakeCurrent();
        Host.World.SetService<IAnalyticsService>(Analytics);
        HudBattle.ChooseLevel(level);
        SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, commando ?? DefenderTemplates.CommandoLineUp(Root.gameName)[0]);
        for (int kind = 1; kind <= 9; kind++) SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(kind), stock);
        // Runs after the stocks are written and before the scene loads, so a test can overwrite
        // one stored value and have the battle start with it.
        before?.Invoke();
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        // The collect-gems prompt would pause the battle under the tests' feet.
        UIManager.Of(World.CurrentOrNull)!.collectGemShownCount = 3;
        Host.Step(UIManager.ActivationDelay + 0.1f);
    }

    public GameManager Manager => GameManager.Of(World.CurrentOrNull)!;
    public UIManager Hud => UIManager.Of(World.CurrentOrNull)!;
    public PowerUpGameplay Gameplay => Host.World.FindFirst<PowerUpGameplay>()!;

    public static int Stored(int kind) => SharePrefs.GetIntValueFromPlayerPref(Holdline.Data.PowerUps.StockKey(kind), 0);

    /// <summary>Taps the kind's button as a player does.</summary>
    public void Use(int kind) => Host.Click(Holdline.Data.PowerUps.StockKey(kind));

    /// <summary>
    /// Inactive objects are searched too, because a button whose stock is spent is hidden and tests
    /// still need to inspect it.
    /// </summary>
    public GameObject? Button(int kind) => Host.World.Find(Holdline.Data.PowerUps.StockKey(kind), includeInactive: true);

    public string? ErrorLine => Hud.errorText is { ActiveSelf: true } e ? e.GetInChildren<Text>(includeInactive: true)?.Value : null;

    public int PowerUpEvents => Analytics.Named("a_engage.level.powerup").Count();

    /// <summary>Places a defender as a tap on a free tile does.</summary>
    public T Place<T>(string unitName, int column, int row) where T : Units
    {
        Host.World.MakeCurrent();
        // Single makes the test fail at once when the column and row name no tile.
        var tile = Host.World.FindAll<TileScript>().Single(t => t.Name == $"Tile {DefenderField.TileNumber(column, row)}");
        var template = Manager.humans.Single(p => p.Name == unitName);
        var obj = Scene.Instantiate(template, tile.Transform.Position with { Z = BattleField.UnitZ });
        var unit = obj.Get<T>()!;
        unit.currentRow = row;
        // The tile has to be told of its occupant, as instantiating the unit above it does not go
        // through the tile.
        tile.HumanSittingOnTile = obj;
        return unit;
    }

    static readonly Prefab ZombieTemplate = TestZombie.CreateTemplate(dies: true);

    public TestZombie Zombie(int row, float x, string? unitName = null, bool visible = true)
    {
        Host.World.MakeCurrent();
        var obj = Scene.Instantiate(ZombieTemplate, new Vector3(x, BattleField.RowY(row), BattleField.UnitZ));
        var zombie = obj.Get<TestZombie>()!;
        if (unitName != null) zombie.InitUnit(unitName, UnitType.zombie);
        zombie.currentRow = row;
        Host.Frame();
        // Visibility is set after the first frame, so the requested value replaces whatever that
        // frame left.
        zombie.isVisible = visible;
        return zombie;
    }

    public int Zombies => Host.World.FindAll<Units>().Count(u => u.GetUnitType == UnitType.zombie);

    public void Dispose()
    {
        Host.World.MakeCurrent();
        // The time scale goes back to 1 for tests that paused the battle or changed its speed.
        Time.TimeScale = 1f;
        Host.Dispose();
    }
}

using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

/// <summary>
/// A first-time player's battle: fresh stored state (demo flag set, the first commando chosen), then
/// the battle scene of <paramref name="level"/>; <paramref name="demoDue"/> false plays level 0 as an
/// ordinary level. Puts the edition and the speed back afterwards.
/// </summary>
public sealed class DemoBattle : IDisposable
{
    public HeadlessHost Host { get; }

    public DemoBattle(int level, string? edition = null, HeadlessHost? host = null, bool demoDue = true, params string[] unlocked)
    {
        Host = host ?? new HeadlessHost();
        if (edition != null) Edition.Choose(Host.World, edition);
        Host.World.MakeCurrent();
        SharePrefs.Init();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        if (!demoDue) SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        foreach (var unit in unlocked) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(unit), 1);
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
    }

    public GameManager Manager
    {
        get
        {
            Host.World.MakeCurrent();
            return GameManager.Of(World.CurrentOrNull) ?? throw new InvalidOperationException("No battle manager in the scene.");
        }
    }

    public UIManager Hud => UIManager.Of(World.CurrentOrNull)!;
    public DemoScript Demo => Manager.GameObject.Get<DemoScript>()!;
    public IEnumerable<int> Steps => Demo.StepsReported.Select(s => s.Step);
    public string Tip => Demo.tipUI!.Value;

    public TileScript Tile(int number) => Host.World.FindAll<TileScript>(includeInactive: true).Single(t => t.Name == $"Tile {number}");

    public void TapTile(int number)
    {
        var p = BattleField.TileCentre(BattleField.ColumnOf(number), BattleField.RowOf(number));
        Host.TapWorld(p.X, p.Y);
    }

    public void TapObject(GameObject obj)
    {
        var p = obj.Transform.Position;
        Host.TapWorld(p.X, p.Y);
    }

    /// <summary>The unit buttons shown to the player, by unit name.</summary>
    public string[] ShownButtons => Hud.humanButtonsArr.Where(b => b.ActiveSelf).Select(b => b.Name).ToArray();

    public bool Until(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, seconds);

    public void Dispose()
    {
        Host.World.MakeCurrent();
        Time.TimeScale = 1f;
        Host.Dispose();
    }
}

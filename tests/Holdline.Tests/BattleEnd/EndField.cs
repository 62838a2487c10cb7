using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.BattleEnd;

/// <summary>
/// The real battle scene of one level. Unless waves are asked for, the ready count never starts, so
/// no wave comes and no win check runs by itself: each test sends its own zombies and checks.
/// </summary>
public sealed class EndField : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public EndField(int level, int theme = 1, string edition = Root.brk2, bool waves = false, string? levelText = null,
        Action? before = null)
    {
        Edition.Choose(Host.World, edition);
        Host.World.MakeCurrent();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, theme);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, "americanKnife");
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedGun, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        if (levelText != null)
        {
            var texts = new DictionaryResources();
            texts.Texts[LevelFile.PathFor(edition, theme, level)] = levelText;
            Host.World.Resources.Add(texts);
        }
        before?.Invoke();
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        if (!waves) Hud.CancelInvoke(Hud.StartCountDownNow);
    }

    public GameManager Manager => GameManager.Of(World.CurrentOrNull)!;
    public UIManager Hud => UIManager.Of(World.CurrentOrNull)!;
    public Potli Potli => Manager.potli!.Get<Potli>()!;
    public IReadOnlyList<LaserGun> Lasers => Host.World.FindAll<LaserGun>();
    public LaserGun LaserOfRow(int row) => Lasers.Single(l => Math.Abs(l.Transform.Position.Y - BattleField.LaserPosition(row - 1).Y) < 0.1f);
    public int Gold => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);
    public bool CoinsInFlight => Host.World.FindAll<GoldCoin>().Count > 0;

    public void WaitForLasers() => Assert.True(Host.RunUntil(() => Lasers.Count == 5, 6f), "the five lasers were not set");

    /// <summary>A zombie of the edition's first kind walking in along a row, from <paramref name="x"/>.</summary>
    public Units Zombie(int row, float x = 10f, int kind = 0)
    {
        Host.World.MakeCurrent();
        var spawner = Scene.FindFirst<EnemySpawnManager>(includeInactive: true)!;
        var obj = Scene.Instantiate(spawner.enemyTemplates[kind], new Vector3(x, BattleField.RowY(row), BattleField.UnitZ));
        var unit = obj.Get<Units>()!;
        unit.currentRow = row;
        return unit;
    }

    public void StartWinCheck()
    {
        Host.World.MakeCurrent();
        Manager.StartRoutine(Manager.CheckIfEnemyLeft());
    }

    /// <summary>Runs the win from an empty field to the stars being shown, tapping the pouch once it is in.</summary>
    public void WinAndTapPotli()
    {
        StartWinCheck();
        Assert.True(Host.RunUntil(() => Manager.potli!.ActiveSelf && Manager.potli.Transform.LocalScale.X > 1f, 5f), "the potli did not come in");
        Host.TapWorld(Manager.potli!.Transform.Position.X, Manager.potli.Transform.Position.Y);
        Assert.True(Potli.clicked, "the tap did not reach the potli");
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

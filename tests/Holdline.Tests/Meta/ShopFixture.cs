using Holdline.Battle;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;
using Holdline.Services;

namespace Holdline.Tests.Meta;

/// <summary>The home scene with a fresh player's store and recorded analytics, for the shops and the commando screen.</summary>
public abstract class ShopFixture : MetaFixture
{
    protected readonly RecordingAnalytics Analytics = new();

    protected ShopFixture()
    {
        InitialiseStore();
        W.SetService<IAnalyticsService>(Analytics);
        OpenHome();
    }

    protected GameObject Screen(string name) => Manager.subScreens.First(s => s.Name == name);

    protected T Open<T>(string screen) where T : Component
    {
        W.MakeCurrent();
        Manager.OpenScreen(Screen(screen));
        Host.Frame();
        return Screen(screen).Get<T>()!;
    }

    protected void Close()
    {
        W.MakeCurrent();
        Manager.CloseAllScreens();
        Host.Frame();
    }

    protected void Press(GameObject control)
    {
        W.MakeCurrent();
        Assert.True(control.Get<Button>()!.Press(), $"{control.Name} could not be pressed.");
        Host.Frame();
    }

    protected static bool Shown(GameObject obj) => obj.ActiveSelf;

    /// <summary>Leaves for level 1 and waits for the battle's commando.</summary>
    protected GameObject StartLevelOne()
    {
        SetInt(SharePrefs.selectedLevel, 1);
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        Assert.True(Host.RunUntil(() => GameManager.Of(World.CurrentOrNull)?.Hero != null, 5f), "The battle fielded no commando.");
        return GameManager.Of(World.CurrentOrNull)!.Hero!;
    }

    /// <summary>The store as a program started after a kill would read it: straight from the disk.</summary>
    protected int ReadFromDisk(string key)
    {
        Host.Frame();
        (W.Store as Holdline.Engine.Settings.JsonFileStore)?.WaitForWrites();
        using var again = new HeadlessHost(Host.DataDir);
        again.World.MakeCurrent();
        int value = again.World.Store.GetInt(key, -12345);
        W.MakeCurrent();
        return value;
    }
}

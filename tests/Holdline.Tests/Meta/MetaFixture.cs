using Holdline.Data;
using Holdline.Engine.Settings;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

/// <summary>A headless game for the menus: load a scene, read and set what a battle would have stored.</summary>
public abstract class MetaFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected World W => Host.World;

    protected int GetInt(string key, int fallback = 0)
    {
        W.MakeCurrent();
        return Prefs.GetInt(SharePrefs.Scoped(key), fallback);
    }

    protected void SetInt(string key, int value)
    {
        W.MakeCurrent();
        SharePrefs.SetIntValueFromPlayerPref(key, value);
    }

    protected int Gold
    {
        get => GetInt(SharePrefs.goldCoin);
        set => SetInt(SharePrefs.goldCoin, value);
    }

    protected void SetStars(int theme, int level, int stars)
    {
        W.MakeCurrent();
        W.Store.SetInt($"theme_{theme}_{SharePrefs.starsEarnedAtLevel}{level}", stars);
    }

    /// <summary>
    /// A store as the loading screen leaves it at a first start, with the demos already behind and the
    /// daily-reward cycle begun and the first-play guide started (so neither covers the map on entry).
    /// </summary>
    protected void InitialiseStore()
    {
        W.MakeCurrent();
        SharePrefs.Init();
        SetInt(SharePrefs.isDemoLevel, 0);
        SetInt(SharePrefs.dayNo, 1);
        SetInt(StoredKeys.startedGuidingUser, 1);
    }

    /// <summary>Opens the home scene and lets the slide and the reveal finish.</summary>
    protected void OpenHome()
    {
        Host.LoadScene(HomeSceneBuilder.BuildIndex);
        Host.Step(3f);
    }

    protected HomeScreenManager Manager => HomeScreenManager.Of(W)!;
    protected HomeScreen Home => Manager.homeScreen;

    protected GameObject Require(string name, bool includeInactive = false)
    {
        W.MakeCurrent();
        return W.Find(name, includeInactive) ?? throw new InvalidOperationException($"No object '{name}'.");
    }

    protected string TextOf(string name) => Require(name).Get<Text>()!.Value;

    /// <summary>Entry n (1-based) of a page's "Levels".</summary>
    protected GameObject Entry(int page, int level) =>
        Manager.middleOfHomeScreen[page - 1].Transform.Find("Levels")!.GetChild(level - 1).GameObject;

    protected Image LevelButton(int page, int level) => Entry(page, level).Transform.Find("Level")!.GameObject.Get<Image>()!;

    /// <summary>Full stars shown on an entry by its newest stars copy.</summary>
    protected int StarsShown(int page, int level)
    {
        var copies = Entry(page, level).Transform.Children.Where(c => c.Name == "LevelStars(Clone)").ToList();
        if (copies.Count == 0) return -1;
        return copies[^1].Find("Stars")!.Children.Count(s => s.GameObject.ActiveSelf);
    }

    protected void PressLevel(int page, int level)
    {
        W.MakeCurrent();
        var button = Entry(page, level).Transform.Find("Level")!.GameObject.Get<Button>()!;
        Assert.True(button.Press(), $"Level {level} could not be pressed.");
        Host.Frame();
    }

    /// <summary>No menu component failed during the test (a failing component is logged, never thrown).</summary>
    protected void AssertNoFailures()
    {
        string[] ours = { "HomeScreen ", "HomeScreenManager ", "LoadingScreen ", "FlyingCoin " };
        var failures = W.Logs.Recent.Where(l => ours.Any(l.StartsWith) && l.Contains("failed:", StringComparison.Ordinal)).ToList();
        Assert.Empty(failures);
    }

    public virtual void Dispose()
    {
        AssertNoFailures();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

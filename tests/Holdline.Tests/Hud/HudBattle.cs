using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Tests.Hud;

/// <summary>The whole battle scene of one level, every defender of the edition unlocked; puts the edition and speed back afterwards.</summary>
public sealed class HudBattle : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public HudBattle(int level = 1, string? edition = null, int gold = 1000, bool activate = true)
    {
        if (edition != null) Edition.Choose(Host.World, edition);
        Host.World.MakeCurrent();
        ChooseLevel(level);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.goldCoin, gold);
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        // Just past the activation step: the HUD and the spawner are shown.
        if (activate) Host.Step(UIManager.ActivationDelay + 0.1f);
    }

    /// <summary>Level <paramref name="level"/> of the first theme chosen, every defender of the edition unlocked.</summary>
    public static void ChooseLevel(int level)
    {
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, level);
        foreach (var unit in DefenderTemplates.LineUp(Root.gameName))
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(unit), 1);
    }

    public UIManager Hud
    {
        get
        {
            Host.World.MakeCurrent();
            return UIManager.Of(World.CurrentOrNull) ?? throw new InvalidOperationException("No HUD in the scene.");
        }
    }

    public GameManager Manager => GameManager.Of(World.CurrentOrNull)!;

    public HumanButtons Button(string unit) => Host.World.FindAll<HumanButtons>().Single(b => b.Name == unit);

    public static float Overlay(HumanButtons b) => b.Transform.Find("PlayerImage")!.GameObject.Get<Image>()!.FillAmount;

    public int GemsOnField => Host.World.FindAllWithTag(GameConstants.gemTag).Count;

    public void Press(InputAction action)
    {
        Host.World.Input.PressAction(action);
        Host.Frame();
    }

    public void Dispose()
    {
        Host.World.MakeCurrent();
        Time.TimeScale = 1f;
        Host.Dispose();
    }
}

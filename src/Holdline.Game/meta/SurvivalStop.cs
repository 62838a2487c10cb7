using System.Globalization;
using Holdline.Battle.Survival;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Meta;

/// <summary>
/// The Survival button on the home screen and its title card: hidden until theme 1 is won through;
/// the card shows the bests and starts a run of a fresh seed.
/// </summary>
public sealed class SurvivalStop : Behaviour
{
    public GameObject? button;
    public GameObject? card;
    public Text? bests;
    bool starting;

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        button?.SetActive(SurvivalRun.IsOpen);
        if (bests != null) bests.Value = BestsLine();
    }

    public static string BestsLine() => SurvivalRun.BestWaves == 0 && SurvivalRun.BestKills == 0
        ? "No run yet: how long can you hold?"
        : string.Create(CultureInfo.InvariantCulture, $"Best: {SurvivalRun.BestWaves} waves, {SurvivalRun.BestKills} zombies");

    public void Open()
    {
        if (!SurvivalRun.IsOpen || card == null) return;
        Refresh();
        card.SetActive(true);
        card.Transform.SetAsLastSibling();
    }

    /// <summary>The card's start button: a run of a fresh seed, on the player's theme and line-up.</summary>
    public void StartRun()
    {
        if (starting || !SurvivalRun.IsOpen) return;
        starting = true;
        SurvivalRun.Begin(World.Random.Range(1, int.MaxValue));
        World.Find("Audio", includeInactive: true)?.SetActive(false);
        World.Scenes.Load(BattleSceneBuilder.BuildIndex);
    }
}

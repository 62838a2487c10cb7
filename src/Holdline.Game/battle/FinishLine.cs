using System.Collections;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Battle;

/// <summary>
/// The trigger across the defenders' end of the rows: the first zombie to reach it loses the battle.
/// The field is cleared, and the screen darkens around that zombie before the loss screen fades in.
/// </summary>
public sealed class FinishLine : Behaviour
{
    /// <summary>Alpha gained per second by the darkening layer and then by the loss screen's buttons.</summary>
    public const float FadeRate = 0.4f;

    /// <summary>The battle music's object; it plays the loss song.</summary>
    public GameObject? backgroundMusic;
    public Prefab? whiteCircle;

    bool lost;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (lost) return;
        var zombie = Bullet.UnitOf(other);
        if (zombie == null || !zombie.IsAlive || zombie.GetUnitType != UnitType.zombie) return;
        var manager = GameManager.Of(World);
        // A battle already won (the potli came in) cannot be lost any more.
        if (manager != null && manager.gameState == GameState.end) return;
        lost = true;
        // Whatever fails on the way, the battle is over: the rest of the screen may be missing, nothing more.
        try { Lose(zombie, manager); }
        catch (Exception e) { Log.Warn($"Loss screen incomplete: {e.GetType().Name}: {e.Message}"); }
    }

    void Lose(Units zombie, GameManager? manager)
    {
        foreach (var unit in Scene.FindAll<Units>().ToArray())
            if (unit != zombie) Scene.Destroy(unit.GameObject);
        if (manager != null) manager.gameState = GameState.end;
        if (GameObject.Get<Collider2D>() is { } trigger) trigger.Enabled = false;
        var survival = Survival.SurvivalDirector.Instance;
        if (manager != null && manager.analyticsComponent != null && survival == null)
        {
            EventConstants.SendEngageLevelEvent(manager.level, "lost", "null", "null", -100);
            manager.SendEventsAtLevelComplete();
        }
        Time.TimeScale = 1f;
        EnemySpawnManager.Of(World)?.GameObject.SetActive(false);
        manager?.LooseScreen?.SetActive(true);
        survival?.End(manager?.LooseScreen);
        manager?.gameCanvas?.SetActive(false);
        zombie.StopMoving();
        StartRoutine(LossFade(zombie, manager));
        if (zombie.skeletonAnimation is { } figure)
        {
            // Above the darkening layer, so the winner stays in view.
            figure.SortingLayer = "potli";
            figure.SortingOrder = 1;
        }
    }

    IEnumerator LossFade(Units zombie, GameManager? manager)
    {
        var song = manager?.audioPlayer?.GameObject.Get<AudioPlayer>()?.humanBattleLooseSong;
        if (backgroundMusic?.Get<AudioSource>() is { } music && song != null)
        {
            music.Clip = song;
            music.Play();
        }
        var screen = manager?.LooseScreen;
        var place = zombie.Transform.Position;
        if (screen?.Get<SpriteRenderer>() is { } dark)
        {
            while (dark.Color.A < 1f)
            {
                dark.Color = dark.Color with { A = Math.Min(1f, dark.Color.A + FadeRate * Time.DeltaTime) };
                yield return null;
            }
        }
        if (zombie.Exists()) place = zombie.Transform.Position;
        if (whiteCircle != null) Scene.Instantiate(whiteCircle, place);
        var group = screen?.GetInChildren<CanvasGroup>(includeInactive: true);
        if (group == null) yield break;
        while (group.Alpha < 1f)
        {
            group.Alpha = Math.Min(1f, group.Alpha + FadeRate * Time.DeltaTime);
            yield return null;
        }
    }
}

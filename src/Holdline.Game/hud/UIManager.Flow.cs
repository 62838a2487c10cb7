using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>The start of a battle, the ready count that lets the zombies in, the level timer and the wave banner.</summary>
public sealed partial class UIManager
{
    /// <summary>Seconds from the scene's start until the HUD and the spawner appear.</summary>
    public const float ActivationDelay = 3f;
    /// <summary>Seconds from the scene's start until the ready count begins.</summary>
    public const float ReadyCountDelay = 7f;

    protected override void OnStart()
    {
        int level = StoredBattle.Level;
        // The listener is one switch for the whole game here, not one per camera: a new battle hears again.
        AudioListener.Enabled = true;
        if (level <= 0)
        {
            progressBar?.GameObject.SetActive(false);
            shovel?.SetActive(false);
        }
        if (level == 0) selectablesObj?.SetActive(false);
        if (!CheckLevelFile()) return;
        sharePrefCurrentGold = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);
        FastForwardGamePlay(1);
        Invoke(ActivateAfterStart, ActivationDelay);
        var opening = Camera.Main?.Transform.Parent?.GameObject.Get<Animator>();
        if (opening != null) opening.Enabled = true;
        gemCount = GameConstants.GemCountForLevels(level);
        ShowOfferedButtons();
        allHumanButtons = Scene.FindAll<HumanButtons>().ToList();
        ShowGems();
        AssignCountDown();
        Invoke(StartCountDownNow, ReadyCountDelay);
        if (level <= 0) ToggleFastForwardIcon(false);
        UpdateButtonInteractivity(gemCount);
        if (coinText != null) coinText.Value = "0000";
        OnlyShowAvailablePowerUps();
    }

    /// <summary>A button is offered when its unit is unlocked and it belongs to the current theme.</summary>
    void ShowOfferedButtons()
    {
        int theme = StoredBattle.Theme;
        foreach (var obj in humanButtonsArr)
        {
            var button = obj.Get<HumanButtons>();
            bool unlocked = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(obj.Name), 0) == 1;
            obj.SetActive(unlocked && button != null && button.ButtonTheme.Contains(theme));
        }
    }

    /// <summary>The delayed activation step: the HUD, the spawner and the field come alive.</summary>
    public void ActivateAfterStart()
    {
        gameCanvas?.SetActive(true);
        spawnManager?.SetActive(true);
        gameManager?.SetActive(true);
        // Buttons first come alive now (their cost labels are written then), so collect and grey them again.
        allHumanButtons = Scene.FindAll<HumanButtons>().ToList();
        UpdateButtonInteractivity(gemCount);
        Scene.Find("Audio")?.SetActive(false);
    }

    /// <summary>The level timer counts the last spawn line's second plus one.</summary>
    public void AssignCountDown()
    {
        string path = GameConstants.GetLevelPath();
        int seconds = LastSpawnSecond(Resources.LoadText(path));
        if (seconds < 0)
        {
            Log.Warn($"Level file {path}: no timed last line; the level timer starts at 0.");
            seconds = -1;
        }
        timerCount = seconds + 1;
        SliderMaxValue = Math.Max(1, seconds + 1);
        ChangeTimerUI(timerCount);
    }

    /// <summary>The time of the file's last line (a trailing line break is ignored), or -1.</summary>
    public static int LastSpawnSecond(string? levelText)
    {
        if (levelText == null) return -1;
        var last = levelText.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Length > 0);
        if (last == null) return -1;
        int hash = last.IndexOf('#');
        string head = hash < 0 ? last : last[..hash];
        // A second past the longest level would run the timer past what it can show (or wrap it).
        return int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= LevelGrammar.MaxSecond ? n : -1;
    }

    public void StartCountDownNow()
    {
        if (StoredBattle.Level <= 0) return;
        StartRoutine(StartCounterForReady());
        // A survival player has won a theme through: the gem lesson is behind them.
        if (!Battle.Survival.SurvivalRun.IsOn) StartRoutine(CheckForNonCollectedGems());
    }

    /// <summary>Each countdown picture grows in, rests and goes; then the timer runs and the waves begin.</summary>
    public IEnumerator StartCounterForReady()
    {
        if (readyCounter != null)
        {
            readyCounter.SetActive(true);
            foreach (var child in readyCounter.Transform.Children.ToArray())
            {
                var picture = child.GameObject;
                child.LocalScale = Vector3.Zero;
                picture.SetActive(true);
                yield return GrowTo(child, 0.6f);
                yield return Wait.Seconds(0.3f);
                picture.SetActive(false);
                yield return null;
            }
        }
        // A survival run has no countdown to the end check: it ends only at the line.
        if (!Battle.Survival.SurvivalRun.IsOn) StartRoutine(StartCountDown());
        spawnManager?.Get<EnemySpawnManager>()?.SpawnEnemyStart();
    }

    /// <summary>Scales from 0 to <paramref name="size"/> over 1/1.5 s of game time.</summary>
    static IEnumerator GrowTo(Transform t, float size)
    {
        float elapsed = 0;
        while (elapsed <= 1f / 1.5f)
        {
            float s = size * Math.Clamp(1.5f * elapsed, 0f, 1f);
            t.LocalScale = new Vector3(s, s, 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        t.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>One tick a second until 0; two seconds later the end check starts.</summary>
    public IEnumerator StartCountDown()
    {
        while (timerCount != 0)
        {
            if (progressBar != null) progressBar.Value += 1f / SliderMaxValue;
            timerCount--;
            ChangeTimerUI(timerCount);
            yield return Wait.Seconds(1f);
        }
        yield return Wait.Seconds(2f);
        var gm = GameManager.Of(World);
        if (StoredBattle.Level > 0 && gm != null) gm.StartRoutine(gm.CheckIfEnemyLeft());
    }

    public void ChangeTimerUI(int time)
    {
        if (timerUI == null) return;
        int t = Math.Max(0, time);
        timerUI.Value = (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Advances the progress slider by one step, smoothly.</summary>
    public void IncreaseTimer() => StartRoutine(IncreaseTimerSmoothly());

    IEnumerator IncreaseTimerSmoothly()
    {
        yield return null;
        if (progressBar == null) yield break;
        float value = progressBar.Value;
        float goal = value + 1f / SliderMaxValue;
        // The slider clamps at its end, so the goal is capped there or the loop would never finish.
        goal = Math.Min(goal, progressBar.MaxValue);
        while (progressBar.Value < goal)
        {
            value += Time.DeltaTime;
            progressBar.Value = Math.Min(value, goal);
            yield return null;
        }
    }

    /// <summary>The banner of wave <paramref name="waveNo"/> (wave 2 shows the first picture): grows in, rests 1 s, fades over 1 s.</summary>
    public IEnumerator PanWaveComing(int waveNo)
    {
        var banner = WaveComingImg;
        if (banner == null) yield break;
        var image = banner.Get<Image>();
        if (image != null && waveComingImages.Count > 0)
            image.Sprite = waveComingImages[Math.Clamp(waveNo - 2, 0, waveComingImages.Count - 1)];
        var caption = banner.GetInChildren<Text>(includeInactive: true);
        if (caption != null) caption.Value = "WAVE " + waveNo.ToString(CultureInfo.InvariantCulture);
        var group = banner.Get<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        banner.Transform.LocalScale = Vector3.Zero;
        banner.SetActive(true);
        yield return GrowTo(banner.Transform, 0.45f);
        yield return Wait.Seconds(1f);
        float faded = 0;
        while (faded < 1f)
        {
            faded += Time.DeltaTime;
            if (group != null) group.Alpha = 1f - Math.Clamp(faded, 0f, 1f);
            yield return null;
        }
        banner.SetActive(false);
    }
}

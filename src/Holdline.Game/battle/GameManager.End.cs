using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Meta;
using Holdline.Powerups;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tutorial;

namespace Holdline.Battle;

/// <summary>
/// The end of a battle: the win check, the potli coming in, the win screen with its stars, and the
/// one way out after a win that stores the progress and the day's counts. The loss is FinishLine's.
/// </summary>
public sealed partial class GameManager
{
    public const float WinCheckInterval = 2f;
    public const float StarStep = 0.5f;

    bool winCheckRunning;
    bool potliBrought;
    bool winScreenShown;
    bool leaving;

    /// <summary>
    /// Every 2 s until no zombie is left, then the potli comes in. Several parts start it (the HUD, the
    /// demo spawner, the demo director); only one check runs at a time, and none once the battle is over,
    /// because each that found the field empty would bring the potli in and pay again.
    /// </summary>
    public IEnumerator CheckIfEnemyLeft()
    {
        if (winCheckRunning || gameState == GameState.end) yield break;
        winCheckRunning = true;
        try
        {
            while (true)
            {
                zombieArr.Clear();
                foreach (var unit in Scene.FindAll<Units>())
                    if (unit.GetUnitType == UnitType.zombie) zombieArr.Add(unit);
                if (zombieArr.Count == 0) break;
                yield return Wait.Seconds(WinCheckInterval);
                if (gameState == GameState.end) yield break;
            }
        }
        finally
        {
            winCheckRunning = false;
        }
        potli?.SetActive(true);
        StartRoutine(BringPotliToScreen());
        powerUpHolder?.SetActive(false);
        afterNukeImage?.SetActive(false);
        StopAllMinersToProduceGems();
    }

    /// <summary>Records the unlock, clears the field and grows the pouch in; runs once per battle.</summary>
    public IEnumerator BringPotliToScreen()
    {
        if (potliBrought) yield break;
        potliBrought = true;
        AssignWinScreenDetails();
        foreach (var gem in Scene.FindAllWithTag(GameConstants.gemTag).ToArray()) Scene.Destroy(gem);
        SceneParts.Child(gameCanvas?.Transform, "Panel")?.GameObject.SetActive(false);
        if (UIManager.Of(World) is { } hud) hud.FastForwardGamePlay(1);
        else Time.TimeScale = 1f;
        gameState = GameState.end;
        UnlockCommandoAchievements();
        foreach (var unit in Scene.FindAll<Units>().ToArray()) Scene.Destroy(unit.GameObject);
        backgroundMusic?.SetActive(false);
        EnemySpawnManager.Of(World)?.GameObject.SetActive(false);
        tipObject?.SetActive(false);
        if (potli == null) yield break;
        while (potli.Exists() && potli.Transform.LocalScale.X <= 1f)
        {
            potli.Transform.LocalScale += new Vector3(Time.DeltaTime);
            yield return null;
        }
    }

    public void StopAllMinersToProduceGems()
    {
        foreach (var miner in Scene.FindAll<Miner>())
        {
            miner.StopAllRoutines();
            miner.CancelInvoke();
        }
    }

    /// <summary>"Super Survivor" for a battle the commando never died in, "Invulnerable" for one it ends unhurt.</summary>
    public void UnlockCommandoAchievements()
    {
        if (StoredBattle.Level <= 0) return;
        if (commandoGravePos == Vector2.Zero) UnlockAchievement(13);
        var commando = hero.Exists() ? hero!.Get<Units>() : null;
        if (commando != null && commando.CurrentHealth == commando.MaxHealth) UnlockAchievement(14);
    }

    /// <summary>Marks an achievement collectable (once) and reports it.</summary>
    public static void UnlockAchievement(int number) => AchievementRules.Unlock(number);

    // ---- win screen ----------------------------------------------------------------------------------

    public void SetWinScreenActive()
    {
        if (winScreenShown) return;
        winScreenShown = true;
        if (analyticsComponent != null) EventConstants.SendEngageLevelEvent(level, "won", "null", "null", -100);
        if (Clips?.victorySound is { } victory)
        {
            PlaySound(victory);
            Invoke(BattleWinSound, victory.Length + 1f);
        }
        gameWinScreen?.SetActive(true);
        StartRoutine(ShowStarsOnWin());
        UIManager.Of(World)?.spawnManager?.SetActive(false);
    }

    /// <summary>The home screen's music comes back once the victory sound is over.</summary>
    public void BattleWinSound() => Scene.Find("Audio", includeInactive: true)?.SetActive(true);

    public IEnumerator ShowStarsOnWin()
    {
        int stars = StarsEarned;
        SharePrefs.SetStarsEarnedAtLevel(selectedLevel, stars);
        for (int i = 0; i < Math.Min(stars, victoryStars.Length); i++)
        {
            victoryStars[i].SetActive(true);
            yield return Wait.Seconds(StarStep);
        }
        yield return Wait.Seconds(0.2f);
        continueBtn?.SetActive(true);
        AudioPlayer.CreateNewAudio(Clips?.continueBtnOnVictory, "zombieSpeaking");
    }

    public void SendEventsAtLevelComplete()
    {
        EventConstants.SendLasersUsedEvent(5 - lazerAlive, level);
        EventConstants.SendCommandoMovementCount(commandoMoveCount, level);
        var powerUps = Scene.FindFirst<PowerUpGameplay>();
        EventConstants.SendPowerupsAtStartAndEnd(
            powerUps?.GetAllPowerUpsBroughtToLevel() ?? new Dictionary<string, int>(),
            powerUps?.GetAllPowerUpsConsumed() ?? new Dictionary<string, int>(), level);
    }

    // ---- leaving -------------------------------------------------------------------------------------

    /// <summary>Win screen's home button (and the end of the demo-level-0 dialogue).</summary>
    public void GoToHomeScreen() => LeaveAfterWin(nextLevelAsked: false);

    /// <summary>Win screen's next button: the same bookkeeping as going home, then the next level if it exists.</summary>
    public void StartNextLevel() => LeaveAfterWin(nextLevelAsked: true);

    /// <summary>Loss screen's home button: nothing is stored.</summary>
    public void ContinueOnDefeat() => World.Scenes.Load(BattleSceneBuilder.BuildIndex - 1);

    // Both win buttons come here, once: a double tap, or the other button afterwards, does nothing, and
    // going on to the next level stores the progress and the day's counts exactly as going home does.
    void LeaveAfterWin(bool nextLevelAsked)
    {
        if (leaving) return;
        leaving = true;
        SendEventsAtLevelComplete();
        int stored = StoredBattle.Level;
        var demo = GameObject.Get<DemoScript>() ?? _demoScript;
        if (stored < 0)
        {
            GoToLevel(stored + 1);
            if (stored == -2) demo?.DemoStepCompleted(6, "demo1_Finished");
            else demo?.DemoStepCompleted(10, "demo2_Finished");
            return;
        }
        if (stored == 0)
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
            demo?.DemoStepCompleted(16, "demo3_Finished");
        }
        else if (stored % 3 == 0 && SharePrefs.GetIntValueFromPlayerPref(SharePrefs.showRateUs, 0) == 0)
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.showRateUs, 1);
        }
        // A battle that began yesterday counts towards today's tasks, not yesterday's.
        DailyTasks.ResetIfNewDay();
        CountLevelClearedToday();
        StoreProgress(stored);
        if (stored > 0) SetDailyTasks();
        if (stored == 1 || (nextLevelAsked && stored > 0)) GoToLevel(stored + 1);
        else LoadHomeScreen();
    }

    static void CountLevelClearedToday()
    {
        DayCounters.ResetIfNewDay();
        int count = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, 0) + 1;
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.clearLevelCountInADay, count);
        EventConstants.CheckAndCallScreenVisitedEvent(EventConstants.GetAtLeastString(count));
        if (count == 3) MarkTaskDone(SharePrefs.dailyTasks2);
    }

    /// <summary>
    /// A first win moves the theme's levels cleared on; the last level that has a file also completes
    /// the game, and counts as cleared too, so the finished map shows its stars like any other.
    /// </summary>
    static void StoreProgress(int stored)
    {
        if (stored <= SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0)) return;
        if (Campaign.IsLastLevel(StoredBattle.Theme, stored)) SharePrefs.SetIntValueFromPlayerPref(SharePrefs.gameComplete, 1);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.levelsCleared, stored);
    }

    /// <summary>The day's cleared levels and battle gold turn into daily tasks ready to collect.</summary>
    public static void SetDailyTasks()
    {
        int levels = SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, 0) + 1;
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.dailyLevelCounter, levels);
        if (levels == 1) MarkTaskDone(SharePrefs.dailyTasks1);
        if (levels == 3) MarkTaskDone(SharePrefs.dailyTasks2);
        if (SharePrefs.GetIntValueFromPlayerPref(StoredKeys.dailyGoldCounter, 0) > 3000) MarkTaskDone(SharePrefs.dailyTasks3);
    }

    // A task only ever moves from open (0) to ready (1): one already collected is never reopened.
    static void MarkTaskDone(string key)
    {
        if (SharePrefs.GetIntValueFromPlayerPref(key, 0) == 0) SharePrefs.SetIntValueFromPlayerPref(key, 1);
    }

    /// <summary>Starts <paramref name="next"/> behind the loading bar; past a theme's last level there is none, so home.</summary>
    void GoToLevel(int next)
    {
        if (Resources.LoadText(LevelFile.PathFor(Root.gameName, StoredBattle.Theme, next)) == null)
        {
            LoadHomeScreen();
            return;
        }
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, next);
        if (UIManager.Of(World) is { } hud) hud.RestartGame();
        else World.Scenes.Load(BattleSceneBuilder.BuildIndex);
    }

    void LoadHomeScreen() => World.Scenes.Load(BattleSceneBuilder.BuildIndex - 1);
}

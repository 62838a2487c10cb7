using System.Collections;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>Game speed, nested pauses, the pause menu and back key, the error line, restart and quit.</summary>
public sealed partial class UIManager
{
    public const float ErrorShowSeconds = 2f;

    // Pauses nest: the pause menu, the help prompts and the guide pointers each hold one. The speed
    // from before the first pause comes back only when the last one ends, never a stored 0.
    int pausesHeld;

    public int PausesHeld => pausesHeld;
    bool PauseMenuShown => pauseMenu != null && pauseMenu.ActiveSelf;

    /// <summary>Sets the speed. While the pause menu is open the game stays still and the menu's resume brings this speed.</summary>
    public void FastForwardGamePlay(float factor)
    {
        if (factor <= 0f)
        {
            Time.TimeScale = 0f;
            return;
        }
        previousTimeScale = factor;
        if (PauseMenuShown)
        {
            // Whatever else held a pause is over; only the menu's own hold remains.
            pausesHeld = 1;
            return;
        }
        pausesHeld = 0;
        Time.TimeScale = factor;
        ShowSpeed(factor);
        if (StoredBattle.Level >= 0) ToggleFastForwardIcon(true);
    }

    /// <summary>The speed button: 1× → 2× → 4× → 1×.</summary>
    public void ChangeGameplaySpeed()
    {
        if (pausesHeld > 0) return;
        float next = Time.TimeScale switch
        {
            1f => 2f,
            2f => 4f,
            _  => 1f,
        };
        FastForwardGamePlay(next);
    }

    void ShowSpeed(float factor)
    {
        if (fastForwardIcon == null) return;
        var (art, label) = factor switch
        {
            2f => (twoX, "2x"),
            4f => (fourX, "4x"),
            _  => (oneX, "1x"),
        };
        var image = fastForwardIcon.Get<Image>();
        if (image != null) image.Sprite = art;
        var caption = fastForwardIcon.GetInChildren<Text>(includeInactive: true);
        if (caption != null) caption.Value = label;
    }

    public void ToggleFastForwardIcon(bool flag) => fastForwardIcon?.SetActive(flag);

    /// <summary>Holds one pause: remembers the running speed (never 0) and stops the game.</summary>
    public void PauseGameplay()
    {
        if (Time.TimeScale > 0f) previousTimeScale = Time.TimeScale;
        pausesHeld++;
        Time.TimeScale = 0f;
        ToggleFastForwardIcon(false);
    }

    /// <summary>Ends one pause; the last one to end brings back the speed from before the first.</summary>
    public void ResumeGameplay()
    {
        if (pausesHeld > 0) pausesHeld--;
        if (pausesHeld > 0) return;
        FastForwardGamePlay(previousTimeScale);
    }

    public void ActivatePauseMenu()
    {
        if (StoredBattle.Level <= 0 || pauseMenu == null || PauseMenuShown) return;
        pauseMenu.SetActive(true);
        PauseGameplay();
        AudioListener.Enabled = false;
    }

    public void ResumeGame()
    {
        bool wasShown = PauseMenuShown;
        pauseMenu?.SetActive(false);
        if (wasShown) ResumeGameplay();
        AudioListener.Enabled = true;
    }

    // The back key (Escape) and the pause key close an open pause menu or open one during play.
    protected override void OnUpdate()
    {
        // Esc over the options screen closes that screen only.
        if (Scene.FindFirst<Holdline.Meta.OptionsPanel>() is { IsOpen: true }) return;
        // Esc first drops a selection; only with nothing selected does it pause.
        bool back = Input.BackDown;
        if (back && !PauseMenuShown && GameManager.Of(World) is { HasSelection: true } selecting)
        {
            selecting.CancelSelection();
            back = false;
        }
        if (back || Input.ActionDown(InputAction.Pause))
        {
            if (PauseMenuShown) ResumeGame();
            // A help prompt holds the battle still, but it is no pause menu: the player may still open one.
            else if ((Time.TimeScale != 0f || IsHelpScreenShown) && gameCanvas != null && gameCanvas.ActiveInHierarchy && InPlay)
            {
                Log.Info("Esc pressed");
                ActivatePauseMenu();
            }
        }
        if (Input.ActionDown(InputAction.SpeedUp) && fastForwardIcon != null && fastForwardIcon.ActiveInHierarchy)
            ChangeGameplaySpeed();
    }

    bool InPlay =>
        (GameManager.Of(World) is not { } gm || gm.gameState == GameState.running)
        && (loadingScreen == null || !loadingScreen.ActiveSelf);

    // ---- error line ------------------------------------------------------------------------------------

    /// <summary>Shows one message for 2 s; a message arriving while one is shown is dropped.</summary>
    public void ShowErrorText(string text)
    {
        if (errorText == null || errorText.ActiveSelf) return;
        var label = errorText.Get<Text>() ?? errorText.GetInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = Sentence(EditionWords(text));
        errorText.SetActive(true);
        StartRoutine(HideErrorTextLater());
    }

    // Real seconds: at 4× a game-time wait would flash the line by, and while paused it would never go.
    IEnumerator HideErrorTextLater()
    {
        yield return Wait.Realtime(ErrorShowSeconds);
        HideErrorText();
    }

    public void HideErrorText() => errorText?.SetActive(false);

    /// <summary>The mer edition names its gems, miners and gunmen differently; brk's gems are iron balls.</summary>
    public static string EditionWords(string text) => (Root.gameName, text) switch
    {
        (Root.mer, "you don't have enough gems.") => "you don't have enough carrots.",
        (Root.mer, "No miner in gameplay.")       => "No farmers in gameplay.",
        (Root.mer, "No gunman in gameplay.")      => "No slinger in gameplay.",
        (Root.brk, "you don't have enough gems.") => "you don't have enough iron balls.",
        _                                         => text,
    };

    /// <summary>A line on the screen reads as a sentence: its first letter a capital.</summary>
    static string Sentence(string text) => text.Length > 0 && char.IsLower(text[0]) ? char.ToUpperInvariant(text[0]) + text[1..] : text;

    // ---- leaving ---------------------------------------------------------------------------------------

    /// <summary>Reloads this scene behind the loading bar (also how the next level starts).</summary>
    public void RestartGame()
    {
        var gm = GameManager.Of(World);
        gm?.LooseScreen?.SetActive(false);
        // Drawn over everything, the end screens included.
        loadingScreen?.Transform.SetAsLastSibling();
        loadingScreen?.SetActive(true);
        gameCanvas?.SetActive(true);
        foreach (var unit in Scene.FindAll<Units>().ToArray()) Scene.Destroy(unit.GameObject);
        StopAllRoutines();
        gm?.StopAllRoutines();
        EnemySpawnManager.Of(World)?.StopAllRoutines();
        pausesHeld = 0;
        StartRoutine(ProgressBar(World.Scenes.ActiveIndex));
        Time.TimeScale = 1f;
        AudioListener.Enabled = false;
    }

    /// <summary>Loads <paramref name="sceneNo"/> in the background; the bar takes at least 5 s, then the transition plays.</summary>
    public IEnumerator ProgressBar(int sceneNo)
    {
        var load = World.Scenes.LoadInBackground(sceneNo);
        progress = 0;
        while (progress < 100 || load.Progress < 0.9f)
        {
            ShowProgress(progress);
            if (progress < 100) progress++;
            yield return Wait.Seconds(0.05f);
        }
        ShowProgress(100);
        transition?.SetTrigger("start");
        yield return Wait.Seconds(1f);
        load.AllowActivation = true;
    }

    void ShowProgress(int percent)
    {
        if (progressText != null) progressText.Value = percent + "%";
        if (progressFill != null) progressFill.FillAmount = percent / 100f;
    }

    /// <summary>Back to the home screen at normal speed.</summary>
    public void Quit()
    {
        pauseMenu?.SetActive(false);
        pausesHeld = 0;
        World.Scenes.Load(1);
        FastForwardGamePlay(1);
        // The pause menu muted the one global listener; the home screen must not stay silent.
        AudioListener.Enabled = true;
    }
}

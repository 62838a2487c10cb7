using System.Collections;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;
using Application = Holdline.Engine.Application;

namespace Holdline.Meta;

/// <summary>
/// The first scene: prepares the saved state, counts the app start, plays the opening animation and
/// after it shows the start canvas, whose play button opens the home screen or, while the demo levels
/// are due, the first demo battle behind a progress display.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const float OpeningSeconds = 15f;
    public const int HomeScene = 1;
    public const int BattleScene = 2;
    public const string previousLoginDate = StoredKeys.previousLoginDate;
    public const string muteImage = "sound_off";
    public const string unmuteImage = "sound_on";
    /// <summary>The view reported for the opening animation.</summary>
    public const string openingView = "intro";
    public const string playScreenView = "play_screen";

    public GameObject canvas = null!;
    public GameObject audioScreen = null!;
    public Image soundIcon = null!;
    public string soundMute = muteImage;
    public string soundUnMute = unmuteImage;
    public GameObject startScreen = null!;
    public GameObject loadingScreen = null!;
    public Text progressText = null!;
    public Image progressFill = null!;
    public Animator? transition;
    /// <summary>The opening animation's drawing, turned off once the start canvas shows.</summary>
    public Renderer? openingRenderer;

    public int progress;
    bool loading, canvasShown, returning;

    protected override void OnCreated()
    {
        EventConstants.SendEngageLoadingSceneEvent(openingView, EventConstants.Null);
        SharePrefs.Init();
        SendAppOpenedCountEvent();
        returning = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.AppOpenedTotalCount, 0) > 1;
        Invoke(EnableCanvas, OpeningSeconds);
        if (audioScreen.Exists()) Scene.KeepAcrossLoads(audioScreen);
        bool muted = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isMuted, 0) != 0;
        if (soundIcon.Exists()) soundIcon.Sprite = muted ? soundMute : soundUnMute;
        AudioListener.Volume = muted ? 0f : 1f;
    }

    /// <summary>
    /// Counts this start: in total, on how many days the game was started, and how often today. The
    /// day is compared as a date, so an older save's date text in another format is not a new day.
    /// </summary>
    public void SendAppOpenedCountEvent()
    {
        EventConstants.SendAppOpenedCount(AppOpenedCount.total, Increment(SharePrefs.AppOpenedTotalCount));
        var today = StoredDate.Today;
        if (StoredDate.Get(previousLoginDate) is not { } last || last.Date != today)
        {
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.AppOpenedDailyCount, 0);
            StoredDate.Set(previousLoginDate, today);
            int days = Increment(SharePrefs.AppOpenedDayNo);
            EventConstants.SendAppOpenedCount(AppOpenedCount.oncePerDay, 1);
            EventConstants.SendAppOpenedCount(AppOpenedCount.dayNo, days);
        }
        EventConstants.SendAppOpenedCount(AppOpenedCount.daily, Increment(SharePrefs.AppOpenedDailyCount));
    }

    static int Increment(string key)
    {
        int value = SharePrefs.GetIntValueFromPlayerPref(key, 0) + 1;
        SharePrefs.SetIntValueFromPlayerPref(key, value);
        return value;
    }

    // A player who has seen the opening once may skip its wait with a click or a key. The events are
    // the same ones, only sooner.
    protected override void OnUpdate()
    {
        if (!returning || canvasShown || !(Input.PointerDown || Input.AnyKeyDown)) return;
        CancelInvoke(EnableCanvas);
        EnableCanvas();
    }

    public void EnableCanvas()
    {
        if (canvasShown) return;
        canvasShown = true;
        EventConstants.CheckAndCallScreenVisitedEvent("home_screen");
        EventConstants.SendEngageLoadingSceneEvent(playScreenView, EventConstants.Null);
        if (canvas.Exists()) canvas.SetActive(true);
        if (audioScreen.Exists()) audioScreen.SetActive(true);
        if (openingRenderer.Exists()) openingRenderer!.Enabled = false;
    }

    public bool DemoLevelsDue => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0) != 0;

    public void LoadNextScene()
    {
        if (loading) return; // a second press while the battle loads would start a second load
        EventConstants.SendEngageLoadingSceneEvent(playScreenView, "play_btn_pressed");
        if (!DemoLevelsDue)
        {
            loading = true;
            World.Scenes.Load(HomeScene);
            return;
        }
        loading = true;
        if (audioScreen.Exists()) audioScreen.SetActive(false);
        startScreen.SetActive(false);
        loadingScreen.SetActive(true);
        StartRoutine(ProgressBar());
    }

    public IEnumerator ProgressBar()
    {
        var load = World.Scenes.LoadInBackground(BattleScene);
        while (progress != 100)
        {
            ShowProgress(progress);
            progress++;
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Until(() => load.Progress >= 0.9f);
        yield return SceneTransition(load);
    }

    public IEnumerator SceneTransition(SceneLoad asyncLoad)
    {
        ShowProgress(100);
        transition?.SetTrigger("start");
        yield return Wait.Seconds(1f);
        asyncLoad.AllowActivation = true;
    }

    void ShowProgress(int percent)
    {
        progressText.Value = percent + "%";
        progressFill.FillAmount = percent / 100f;
    }

    public void ChangeSoundIcon()
    {
        bool nowMuted = soundIcon.Sprite != soundMute;
        soundIcon.Sprite = nowMuted ? soundMute : soundUnMute;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isMuted, nowMuted ? 1 : 0);
        AudioListener.Volume = nowMuted ? 0f : 1f;
    }

    public void GoToPlayStore() => Application.OpenUrl(GameConstants.rateUsURL);

    public void GoToFacebook() => Application.OpenUrl(MetaSettings.SocialPage());
}

using System.Collections;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Application = Holdline.Engine.Application;

namespace Holdline.Meta;

/// <summary>
/// The home scene's hub, reached through <see cref="Instance"/>: the gold counter every gold change of
/// the scene goes through, the sub-screens and pop-ups, the back key, the internet probe, and (in its
/// other part) the level map.
/// </summary>
public sealed partial class HomeScreenManager : Behaviour
{
    /// <summary>The current world's hub, a service of that world.</summary>
    public static HomeScreenManager? Instance => Holdline.Battle.WorldServices.Of<HomeScreenManager>(World.CurrentOrNull);

    public readonly Queue<Routine> incrementGoldQueue = new();
    public Text goldUI = null!;
    public Prefab? goldCoin;
    /// <summary>Where flying coins land (the gold counter's icon).</summary>
    public RectTransform? coinTarget;
    public List<GameObject> allScreens = new();
    public GameObject playBtnScreen = null!;
    public GameObject quitPopup = null!;
    public GameObject errorPopup = null!;
    public GameObject earnGoldBtn = null!;
    public GameObject okBtn = null!;
    public GameObject rewardVideoCompleteDialog = null!;
    public GameObject noInternetPopup = null!;
    public GameObject? circularLoader;
    public List<GameObject> subScreens = new();
    public Animator? commandoIcon;
    public HomeScreen homeScreen = null!;
    /// <summary>Whether a reward video can be shown now; the ad mediation answers once it is in the scene.</summary>
    public Func<bool> rewardVideoAvailable = () => false;

    protected override void OnCreated() => Holdline.Battle.WorldServices.Register(this);

    protected override void OnDestroyed() => Holdline.Battle.WorldServices.Unregister(this);

    protected override void OnUpdate()
    {
        // Esc closes the top pop-up first; over the options or the almanac it closes that screen only.
        if (!Input.ActionDown(InputAction.Back) || Dialog.CloseTop()) return;
        if (Scene.FindFirst<OptionsPanel>() is not { IsOpen: true } && Scene.FindFirst<AlmanacScreen>() is not { IsOpen: true }) BackPressed();
    }

    // ---- gold ------------------------------------------------------------------------------------

    public static int CurrentGold() => SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);

    /// <summary>Adds (or with a negative amount takes) gold in the store at once and returns the new total.</summary>
    public static int ApplyGoldChange(int amount)
    {
        long total = (long)CurrentGold() + amount;
        int stored = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.goldCoin, stored);
        return stored;
    }

    /// <summary>
    /// The gold-count routine; start it and queue its handle. The change (end − start) reaches the store
    /// the moment the routine starts, so two changes in one frame, or a spend during a count, both count;
    /// only the display counts up afterwards.
    /// </summary>
    public IEnumerator IncOrDecGold(Text? goldUI, int start, int end)
    {
        ApplyGoldChange(end - start);
        return CountGold(goldUI, start, end, null);
    }

    /// <summary>Starts a gold change with its count and queues the handle, as every home-scene grant and spend does.</summary>
    public Routine ChangeGold(int amount, Text? text = null)
    {
        int start = CurrentGold();
        int end = ApplyGoldChange(amount);
        return QueueGoldCount(text ?? goldUI, start, end);
    }

    /// <summary>Which routine a count runs as, so a count told to stop the oldest can tell when that is itself.</summary>
    sealed class CountHandle
    {
        public Routine? Routine;
    }

    /// <summary>Counts a display from one stored total to the next (the gold is already stored) and queues the count.</summary>
    public Routine QueueGoldCount(Text? text, int start, int end)
    {
        var self = new CountHandle();
        var handle = StartRoutine(CountGold(text, start, end, self));
        self.Routine = handle;
        incrementGoldQueue.Enqueue(handle);
        return handle;
    }

    /// <summary>The display part of a gold change: a spend shows at once, a gain counts up in 20 steps.</summary>
    IEnumerator CountGold(Text? text, int start, int end, CountHandle? self)
    {
        if (end < start)
        {
            Show(text, CurrentGold());
            yield break;
        }
        var me = World.Routines.Current;
        yield return null;
        int step = (int)((end - start) / 20f);
        // From the second count of a scene on, each count stops the oldest queued one, finished or not.
        if (incrementGoldQueue.Count > 1)
        {
            var oldest = incrementGoldQueue.Dequeue();
            StopRoutine(oldest);
            if (oldest == me || oldest == self?.Routine) yield break;
        }
        int shown = start;
        while (shown != end)
        {
            if (step == 0 || shown + step > end) break;
            shown += step;
            Show(text, shown);
            yield return Wait.Seconds(0.01f);
        }
        // The store is the truth: another change may have landed while this one counted.
        Show(text, CurrentGold());
    }

    static void Show(Text? text, int gold)
    {
        if (text.Exists()) text!.Value = gold.ToString();
    }

    /// <summary>Coin flight, then the count-up; the gold itself is stored before the coin leaves.</summary>
    public void CreateAndSendGold(int amount, Text? goldUIRef = null)
    {
        int start = CurrentGold();
        int end = ApplyGoldChange(amount);
        StartRoutine(CountAfterFlight(goldUIRef ?? goldUI, start, end, () => SendCoin()));
    }

    /// <summary>Lets a coin take off, then counts the display once it has had its 0.8 s to land.</summary>
    public IEnumerator CountAfterFlight(Text? text, int start, int end, Action? takeOff = null)
    {
        takeOff?.Invoke();
        yield return Wait.Seconds(0.8f);
        QueueGoldCount(text, start, end);
    }

    /// <summary>Where a home coin's flight starts: (444, 116), low on the left, where the reward dialogs collect.</summary>
    public static readonly System.Numerics.Vector2 CoinStart = new(444, 116);

    /// <summary>A coin that flies to the gold counter; starts where the reward dialogs collect.</summary>
    public void SendCoin(System.Numerics.Vector2? from = null)
    {
        if (goldCoin == null || !homeScreen.Exists()) return;
        var coin = Instantiate(goldCoin, new System.Numerics.Vector3(CoinStart, 0), 0f, homeScreen.Transform.Parent);
        var flight = coin.Get<FlyingCoin>();
        if (flight == null) return;
        flight.from = from ?? CoinStart;
        flight.to = coinTarget.Exists() ? coinTarget!.CanvasPosition : new System.Numerics.Vector2(200, 1000);
    }

    /// <summary>The reward-video dialog's collect: 500 gold, counted on the sub-screen in view, if any.</summary>
    public void CollectPressed()
    {
        Text? target = null;
        foreach (var screen in subScreens)
            if (screen.ActiveInHierarchy && screen.Transform.Find("Top/Gold/Amount")?.GameObject.Get<Text>() is { } t)
                target = t;
        rewardVideoCompleteDialog.SetActive(false);
        CreateAndSendGold(500, target);
    }

#if DEVELOPER_AIDS
    /// <summary>+1000 gold: a development aid, absent from release builds.</summary>
    public void IncrementGold() => ChangeGold(1000);
#endif

    // ---- screens and pop-ups ------------------------------------------------------------------------

    /// <summary>Opens a sub-screen in place of the home-screen layer, its gold text brought up to date.</summary>
    public void OpenScreen(GameObject screen)
    {
        if (homeScreen.IsLoadingLevel) return;
        homeScreen.GameObject.SetActive(false);
        if (screen.Transform.Find("Top/Gold/Amount")?.GameObject.Get<Text>() is { } gold) gold.Value = CurrentGold().ToString();
        screen.SetActive(true);
    }

    public void CloseAllScreens()
    {
        foreach (var screen in allScreens) screen.SetActive(false);
        homeScreen.GameObject.SetActive(true);
        homeScreen.RefreshDailyRewardButton();
    }

    public void ShowPopup()
    {
        bool video = rewardVideoAvailable();
        earnGoldBtn.SetActive(video);
        okBtn.SetActive(!video);
        ShowOverCurrentLayer(errorPopup);
    }

    /// <summary>Shows a home pop-up over whatever layer is up; it goes when that layer goes.</summary>
    public void ShowOverCurrentLayer(GameObject popup)
    {
        var layer = allScreens.FirstOrDefault(s => s.ActiveSelf)
            ?? (homeScreen.GameObject.ActiveSelf ? homeScreen.GameObject : playBtnScreen);
        if (popup.Get<Dialog>() is { } dialog) dialog.ShowOver(layer);
        else popup.SetActive(true);
    }

    public void OkPressed() => errorPopup.SetActive(false);
    public void YesPressed() => Application.Quit();
    public void NoPressed() => quitPopup.SetActive(false);

    /// <summary>Escape: closes a sub-screen, then leaves the map for the start layer, then asks to quit.</summary>
    public void BackPressed()
    {
        // While a level loads the map must stay: its loading routine lives on the home-screen layer.
        if (homeScreen.IsLoadingLevel) return;
        if (allScreens.Any(s => s.ActiveSelf))
        {
            CloseAllScreens();
            return;
        }
        if (homeScreen.GameObject.ActiveSelf)
        {
            homeScreen.GameObject.SetActive(false);
            playBtnScreen.SetActive(true);
            return;
        }
        if (playBtnScreen.ActiveSelf) ShowOverCurrentLayer(quitPopup);
    }

    /// <summary>The start layer's play button: back to the map.</summary>
    public void PlayPressed()
    {
        playBtnScreen.SetActive(false);
        homeScreen.GameObject.SetActive(true);
    }

    /// <summary>Asks a well-known page (5 s time-out) and tells <paramref name="action"/> whether it answered.</summary>
    public IEnumerator CheckInternetConnection(Action<bool> action)
    {
        var request = World.Web.Get(MetaSettings.InternetProbe(), 5f);
        yield return Wait.Until(() => request.IsDone);
        action(request.Error == null);
    }

    /// <summary>The reward-video icon: without a connection the no-internet pop-up shows instead.</summary>
    public void RewardVideoPressed(GameObject screen)
    {
        if (circularLoader.Exists()) circularLoader!.SetActive(true);
        StartRoutine(CheckInternetConnection(online =>
        {
            if (circularLoader.Exists()) circularLoader!.SetActive(false);
            if (online) OpenScreen(screen);
            else ShowOverCurrentLayer(noInternetPopup);
        }));
    }
}

/*
 * Shows one commando at a time and keeps two things apart: the one on display, held in a field,
 * and the one chosen for battle, stored in the preferences by name. Enabling the screen loads the
 * stored choice, and pressing an entry changes what is displayed. Both then let ShowChoice decide
 * between the action button, the selected mark and the coming-soon text. The action button works
 * on the displayed commando, so the field must be current before it is pressed. Figure changes
 * compare against that same field, which is why it is updated after the details are filled in.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The commando screen: the sixteen commandos in a list, the chosen one's details and figure, and one
/// button that unlocks a commando for stars or takes it into battle. Stars spent are stored at once.
/// </summary>
public sealed class SelectCommando : Behaviour
{
    /// <summary>
    /// Achievement number passed on when a commando is unlocked for stars.
    /// </summary>
    const int hireAgent = 8;

    public HomeScreenManager manager = null!;
    public RectTransform commandoContainer = null!;
    public ScrollRect? scrollView;
    /// <summary>
    /// Filled from the container's children; an entry's name has to be its commando number, since
    /// highlighting, status lines and presses all rely on it.
    /// </summary>
    public List<GameObject> allCommandos = new();
    /// <summary>
    /// Numbers of the commandos offered here. Order matters: the first one is the fallback when no
    /// known commando is stored.
    /// </summary>
    public List<int> selectedCommandosForGame = new();
    public string commandoInactiveImg = "shop_entry";
    public string currentlySelectedImage = "shop_entry_selected";
    public Text commandoName = null!;
    public Text commandoInfo = null!;
    public Transform commandoStats = null!;
    /// <summary>The figure that plays the chosen commando's animation, for those that have one.</summary>
    public CanvasFigure? animatedFigure;
    public Transform figurePlace = null!;
    /// <summary>Figure templates for commandos without a figure animation, indexed by the catalogue.</summary>
    public List<Prefab> otherCommandos = new();
    /// <summary>
    /// The figure copy made from a template, kept so that it can be destroyed when another commando
    /// is shown.
    /// </summary>
    public GameObject? lastInstance;
    /// <summary>
    /// Must have children named "locked" and "unlocked"; ShowPurchaseCost looks them up without a
    /// null check.
    /// </summary>
    public GameObject useButton = null!;
    public GameObject selectedText = null!;
    public GameObject comingSoonText = null!;
    public Text goldUI = null!;
    public Text starsUI = null!;
    public GameObject notEnoughStarsPopup = null!;
    public GameObject congratsDialog = null!;
    public AudioSource? congratsSound;
    public Text unlockedCommandoName = null!;
    /// <summary>Celebration figures, each named by its commando's stored name.</summary>
    public List<Prefab> celebrationFigures = new();
    public Transform celebrationSpot = null!;
    public ShopFirework? fireworkFX;
    /// <summary>
    /// The commando on display, which need not be the stored choice. It is also what the action
    /// button and the congratulations dialog act on.
    /// </summary>
    public int lastSelectedCommando;
    int lastPurchaseFrame = -1;

    protected override void OnCreated()
    {
        // The entry list has to be filled before the highlight or the status lines are drawn,
        // because both loop over it.
        UnlockFirstCommando();
        SetAllCommandos();
    }

    public void UnlockFirstCommando()
    {
        // An edition without a case gives 0, meaning no ownership flag is written. Writing the
        // flag again on a later creation changes nothing, as the value is the same 1.
        int first = Root.gameName switch
        {
            Root.brk2 => 4,
            Root.tol => 1,
            Root.brk => 10,
            Root.mer => 13,
            _ => 0,
        };
        if (first != 0) SharePrefs.SetIntValueFromPlayerPref(CommandoCatalogue.OwnershipKey(first), 1);
    }

    public void SetAllCommandos()
    {
        // Cleared first so that calling this again does not list an entry twice.
        allCommandos.Clear();
        foreach (var child in commandoContainer.Transform.Children) allCommandos.Add(child.GameObject);
    }

    protected override void OnEnabled()
    {
        UpdateStarsUI();
        goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        // May store the fallback commando, so it runs before RefreshEntries reads the stored name
        // for the tick.
        int current = CurrentCommando();
        SetSelectedCommandoActive(current);
        // Set after the call above, which compares against the old value to decide whether the
        // details and figure need rebuilding. If the player had browsed to 5 while 3 is stored,
        // coming back rebuilds 3.
        lastSelectedCommando = current;
        // SetSelectedCommandoActive has just hidden the action button; this brings it back when
        // the commando is offered but not the current one.
        ShowChoice(current);
        RefreshEntries();
        CheckForBounce();
    }

    /// <summary>Each entry's status line: its star price, "Unlocked" or "Coming soon", its lock and the selected tick.</summary>
    public void RefreshEntries()
    {
        int current = CommandoCatalogue.GET_CURRENTCOMMANDO(SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, ""));
        foreach (var entry in allCommandos)
        {
            // A child whose name is not a number is no commando entry and keeps its look.
            if (!int.TryParse(entry.Name, out int n)) continue;
            bool offered = IfCommandoIsAvailable(n), unlocked = GetCommandoUnlockStatus(n);
            Show(entry, "Price", offered && !unlocked);
            Show(entry, "LockIcon", offered && !unlocked);
            Show(entry, "Owned", offered && unlocked);
            Show(entry, "Soon", !offered);
            // A stored commando that is not offered gets no tick, so the list can be without one.
            Show(entry, "Tick", offered && n == current);
        }
    }

    static void Show(GameObject entry, string child, bool on) => entry.Transform.Find(child)?.GameObject.SetActive(on);

    /// <summary>Leaving the screen (Escape included) takes its pop-ups with it.</summary>
    protected override void OnDisabled()
    {
        notEnoughStarsPopup.SetActive(false);
        // Goes through the dialog's own closing method so that the celebration figure is destroyed
        // along with it.
        if (congratsDialog.ActiveSelf) SetCongratsDialogueInactive();
    }

    /// <summary>The stored commando's number; an empty or unknown name becomes the edition's first. A known
    /// commando this edition does not offer is left stored as it is.</summary>
    public int CurrentCommando()
    {
        int current = CommandoCatalogue.GET_CURRENTCOMMANDO(SharePrefs.GetStringValueFromPlayerPref(SharePrefs.selectedCommando, ""));
        // With 4 and 7 offered and nothing stored, 4 is returned and its name stored. With nothing
        // offered, 0 is returned and nothing is written.
        if (current == 0 && selectedCommandosForGame.Count > 0)
        {
            current = selectedCommandosForGame[0];
            SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(current));
        }
        return current;
    }

    public void UpdateStarsUI() => starsUI.Value = HomeScreenManager.CountStars().ToString();

    public void CheckForBounce()
    {
        // Acts on status 1 and moves it to 2, so the icon's bounce is stopped on one visit and
        // later visits return here.
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.commandoBounceStatus, 0) != 1) return;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.commandoBounceStatus, 2);
        manager.commandoIcon?.SetBool("bounce", false);
    }

    // ---- showing a commando -------------------------------------------------------------------------

    public void SetSelectedCommandoActive(int selectedCommando)
    {
        MakeSelectionOfCommandoActive(selectedCommando);
        // Skipped when the commando is already on display, as its texts and figure are still in
        // place.
        if (selectedCommando != lastSelectedCommando) SetAllPropertiesOfSelectedCommando(selectedCommando);
        // Left hidden for the caller: after a selection that is the final state, while OnEnabled
        // follows with ShowChoice.
        useButton.SetActive(false);
    }

    public void MakeSelectionOfCommandoActive(int selectedCommando)
    {
        // Names are compared as text, so an entry has to be called "7", not "07", to be
        // highlighted for 7.
        string name = selectedCommando.ToString();
        foreach (var entry in allCommandos)
            if (entry.Transform.Find("bg")?.GameObject.Get<Image>() is { } bg)
                bg.Sprite = entry.Name == name ? currentlySelectedImage : commandoInactiveImg;
    }

    public void ResetAllCommandoSelection()
    {
        foreach (var entry in allCommandos)
            if (entry.Transform.Find("bg")?.GameObject.Get<Image>() is { } bg) bg.Sprite = commandoInactiveImg;
    }

    public void SetAllPropertiesOfSelectedCommando(int selectedCommando)
    {
        int n = selectedCommando;
        commandoName.Value = CommandoCatalogue.COMMANDO_NAME(n);
        commandoInfo.Value = CommandoCatalogue.COMMANDO_INFO(n);
        SetCommandoStats(n);
        // The texts above are rewritten each time, but the figure stays when the same commando is
        // shown again. Callers must therefore change lastSelectedCommando after this method, or
        // the previous figure would remain.
        if (n == lastSelectedCommando) return;
        if (lastInstance.Exists()) Destroy(lastInstance!);
        lastInstance = null;
        string animation = CommandoCatalogue.COMMANDO_FIGURE_ANIMATION(n);
        // An animation name containing "-1" marks a commando without a figure animation; it takes
        // the template branch, as does a screen with no animated figure.
        if (!animation.Contains("-1", StringComparison.Ordinal) && animatedFigure != null)
        {
            animatedFigure.GameObject.SetActive(true);
            animatedFigure.rig = "unit_" + CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n);
            animatedFigure.SetAnimation(animation, looping: true);
        }
        else
        {
            animatedFigure?.GameObject.SetActive(false);
            // Without a matching template the figure place stays empty.
            if (GetOtherCommando(n) is { } template) lastInstance = Place(Instantiate(template, System.Numerics.Vector3.Zero, 0f, figurePlace));
        }
    }

    /// <summary>A figure copy fills the place it was put in.</summary>
    static GameObject Place(GameObject copy)
    {
        RectTransform.Of(copy).Stretch();
        return copy;
    }

    /// <summary>
    /// An index outside the list gives null rather than an error: with three templates, 0 to 2 find
    /// one, while -1 and 3 do not.
    /// </summary>
    public Prefab? GetOtherCommando(int n) =>
        CommandoCatalogue.OtherCommandoIndex(n) is int i && i >= 0 && i < otherCommandos.Count ? otherCommandos[i] : null;

    public void SetCommandoStats(int commandoNo)
    {
        UpdateStatField("Health", CommandoCatalogue.COMMANDO_HEALTH(commandoNo));
        UpdateRespawnTime(GameConstants.UnitInfo.CommandoRespawnTime(CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(commandoNo)), commandoNo);
        UpdateAura(CommandoCatalogue.COMMANDO_AURA(commandoNo), commandoNo);
    }

    public void UpdateStatField(string statType, int amount)
    {
        var bars = commandoStats.Find(statType + "/Amount");
        if (bars == null) return;
        int i = 0;
        // The first bars up to the amount are lit: 3 out of 5 lights bars one to three. The
        // counter moves inside the null-conditional call, so a bar without an "Fg" child is not
        // counted.
        foreach (var bar in bars.Children)
            bar.Find("Fg")?.GameObject.SetActive(i++ < amount);
    }

    public void UpdateRespawnTime(float respawnTime, int commando)
    {
        // The invariant culture keeps a point as the decimal sign, so 12.5 reads "12.5 sec" on any
        // system language.
        if (commandoStats.Find("RespawnTime/Amount")?.GameObject.Get<Text>() is { } text)
            text.Value = respawnTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " sec";
    }

    public void UpdateAura(string aura, int commando)
    {
        if (commandoStats.Find("Aura/Amount")?.GameObject.Get<Text>() is { } text)
            text.Value = aura;
    }

    // ---- pressing an entry and the action button ------------------------------------------------------

    /// <summary>Bound to every entry; the entry's name is its commando number.</summary>
    public void CommandoSelected()
    {
        // Relies on the event system having the pressed entry as its selection; no selection or a
        // name that is not a number is ignored.
        if (EventSystem.Selected is not { } pressed || !int.TryParse(pressed.Name, out int n)) return;
        ShowCommando(n);
    }

    /// <summary>What pressing entry <paramref name="n"/> does.</summary>
    public void ShowCommando(int n)
    {
        // Must come before the next line, since it recognises a change of commando by the old
        // lastSelectedCommando.
        SetAllPropertiesOfSelectedCommando(n);
        lastSelectedCommando = n;
        MakeSelectionOfCommandoActive(n);
        ShowChoice(n);
    }

    void ShowChoice(int n)
    {
        if (!IfCommandoIsAvailable(n))
        {
            useButton.SetActive(false);
            selectedText.SetActive(false);
            comingSoonText.SetActive(true);
            return;
        }
        comingSoonText.SetActive(false);
        // Prepares the button's locked or unlocked face before the button itself is shown or
        // hidden below.
        ShowPurchaseCost(n);
        bool current = n == CurrentCommando();
        useButton.SetActive(!current);
        selectedText.SetActive(current);
    }

    public bool IfCommandoIsAvailable(int selectedCommando) => selectedCommandosForGame.Contains(selectedCommando);

    public void ShowPurchaseCost(int selectedCommando)
    {
        bool unlocked = GetCommandoUnlockStatus(selectedCommando);
        var locked = useButton.Transform.Find("locked")!.GameObject;
        useButton.Transform.Find("unlocked")!.GameObject.SetActive(unlocked);
        locked.SetActive(!unlocked);
        // The price is written only while locked; once unlocked, the old number stays in the
        // hidden part.
        if (!unlocked && locked.Transform.Find("Amount")?.GameObject.Get<Text>() is { } amount)
            amount.Value = CommandoCatalogue.COMMANDO_UNLOCK_COST(selectedCommando).ToString();
    }

    /// <summary>Unlocked by its flag, or by costing no stars at all: a free commando is never shown locked at ★0.</summary>
    public static bool GetCommandoUnlockStatus(int selectedCommando) =>
        SharePrefs.GetIntValueFromPlayerPref(CommandoCatalogue.OwnershipKey(selectedCommando), 0) == 1
        || CommandoCatalogue.COMMANDO_UNLOCK_COST(selectedCommando) == 0;

    /// <summary>The action button: selects an unlocked commando, or unlocks a locked one for stars (without selecting it).</summary>
    public void PurchaseCommando()
    {
        int n = lastSelectedCommando;
        if (!IfCommandoIsAvailable(n)) return;
        if (GetCommandoUnlockStatus(n))
        {
            selectedText.SetActive(true);
            // The commando is already the displayed one, so this just redraws the highlight and
            // hides the action button.
            SetSelectedCommandoActive(n);
            SharePrefs.SetStringValueFromPlayerPref(SharePrefs.selectedCommando, CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n));
            RefreshEntries();
            return;
        }
        // Never 0 here, because a commando costing nothing counts as unlocked and was handled
        // above.
        int cost = CommandoCatalogue.COMMANDO_UNLOCK_COST(n);
        // A commando that is not for sale is never bought, and never gives stars back.
        if (cost < 0 || Time.FrameCount == lastPurchaseFrame) return;
        if (HomeScreenManager.CountStars() < cost)
        {
            notEnoughStarsPopup.SetActive(true);
            return;
        }
        // Recorded only once the purchase goes through, so a refusal for lack of stars does not
        // use up the frame.
        lastPurchaseFrame = Time.FrameCount;
        SharePrefs.SetIntValueFromPlayerPref(CommandoCatalogue.OwnershipKey(n), 1);
        // Adds to a running total: 6 spent before and a cost of 4 store 10. Both writes come
        // before the star labels are redrawn, here and on the home screen.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.TotalStarsSpent, SharePrefs.GetIntValueFromPlayerPref(SharePrefs.TotalStarsSpent, 0) + cost);
        UpdateStarsUI();
        manager.homeScreen.UpdateStarsUI();
        EventConstants.SendResourcesCommando(CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n), SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0));
        AchievementRules.Unlock(hireAgent);
        // Turns the button to its unlocked face, so the next press selects the commando instead of
        // paying.
        ShowPurchaseCost(n);
        RefreshEntries();
        SetCongratsDialogActive();
    }

    // ---- congratulations ------------------------------------------------------------------------------

    public void SetCongratsDialogActive()
    {
        string stored = CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(lastSelectedCommando);
        foreach (var figure in celebrationFigures)
        {
            Log.Info(figure.Name + ", lastSelected: " + stored);
            if (figure.Name != stored) continue;
            Log.Info("Obj Created");
            // A holder with a fixed name, by which SetCongratsDialogueInactive later finds and
            // destroys the figure. If no figure's name matches, the dialog still opens, without
            // one.
            var temp = new GameObject("temp");
            temp.Transform.SetParent(celebrationSpot, keepWorld: false);
            RectTransform.Of(temp).Stretch();
            Place(Instantiate(figure, System.Numerics.Vector3.Zero, 0f, temp.Transform));
            break;
        }
        unlockedCommandoName.Value = CommandoCatalogue.COMMANDO_NAME(lastSelectedCommando);
        congratsDialog.SetActive(true);
        congratsDialog.Get<Animator>()?.Play("congratulation");
        congratsSound?.Play();
        fireworkFX?.Restart();
    }

    public void SetCongratsDialogueInactive()
    {
        // Loops over a copy of the list, so destroying children cannot disturb the enumeration.
        foreach (var child in celebrationSpot.Children.ToList())
            if (child.Name == "temp") Destroy(child.GameObject);
        congratsDialog.SetActive(false);
    }

    // ---- scrolling ------------------------------------------------------------------------------------

    public void MoveScrollRectUp() => MoveList(-150);
    public void MoveScrollRectDown() => MoveList(150);

    void MoveList(float by)
    {
        // Stops any scrolling still under way so that it does not carry on from the new position.
        // From Y 300, up gives 150 and down gives 450.
        scrollView?.StopMovement();
        commandoContainer.AnchoredPosition = commandoContainer.AnchoredPosition with { Y = commandoContainer.AnchoredPosition.Y + by };
    }
}

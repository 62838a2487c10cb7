using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Tutorial;

/// <summary>
/// Points the player at one button at a time behind a darkened screen with a hole and a hand. At home it
/// walks a new player through buying a gun, buying a power-up and starting level 1; in a battle it points
/// once at a power-up icon. The highlighted copy works as the button it copies.
/// </summary>
public sealed partial class GuideUser : Behaviour
{
    public GameObject? GuideUserObj;
    public GameObject? GuideScreen;
    public GameObject? gunButton;
    public GameObject? machineGunButton;
    public GameObject? gunPurchaseBtn;
    public GameObject? gunScreenBackButton;
    public GameObject? powerUpButton;
    public GameObject? airStrikeButton;
    public GameObject? powerupPurchaseButton;
    public GameObject? powerupBackButton;
    public GameObject? level1Button;
    public GameObject? airStrikeIcon;
    public GameObject? soldierBoostIcon;
    public RectTransform? handPointer;
    /// <summary>The hole that frames the marked control, set by the overlay that builds it.</summary>
    public RectTransform? hole;
    public string circularMaskShape = "guide_hole_circle";
    public string rectangleMaskShape = "guide_hole_rect";
    public GameObject? lastObjectCreated;
    public string holeToMove = "Mask";
    public string purchasedFirstGun = StoredKeys.purchasedFirstGun;
    public string purchasedFirstpowerup = StoredKeys.purchasedFirstPowerup;
    public string startedFirstLevel = StoredKeys.startedFirstLevel;
    /// <summary>The share of a hole picture that is open; the picture is drawn larger so the opening has the size asked.</summary>
    public float holeOpening = 0.74f;
    public Vector2 powerupScroll = new(0, 550);

    /// <summary>The battle pointer pauses the game through this, and resumes it when the icon is pressed.</summary>
    public Action? pauseGame;
    public Action? resumeGame;

    /// <summary>At home: whether the map is in view with nothing over it, and what starts the guide then (asked once).</summary>
    public Func<bool>? homeReady;
    public Action? askToStart;
    /// <summary>At home: whether the player left the map for the start layer, where the guide waits unseen.</summary>
    public Func<bool>? playerAway;

    /// <summary>The step whose copy is on screen, 0 when none.</summary>
    public int CurrentStep { get; private set; }
    public bool IsRunning { get; private set; }

    public static Vector3 GetHandPositionOffset(int step) => step switch
    {
        1 => new(100, 100, 0),
        2 => new(100, -100, 0),
        3 => new(20, 100, 0),
        4 => new(20, 120, 0),
        5 => new(100, 100, 0),
        6 => new(50, 200, 0),
        7 => new(20, 100, 0),
        8 => new(20, 120, 0),
        9 => new(-10, -150, 0),
        10 or 11 => new(50, -100, 0),
        _ => Vector3.Zero,
    };

    public static float GetRotationOfHand(int step) => step switch
    {
        1 => -175f,
        2 => 75f,
        3 or 4 => -135f,
        5 => 175f,
        6 or 7 => 225f,
        8 => -135f,
        9 => 45f,
        10 or 11 => 75f,
        _ => 0f,
    };

    protected override void OnUpdate()
    {
        if (askToStart == null || homeReady?.Invoke() != true) return;
        var start = askToStart;
        askToStart = null;
        start();
    }

    // ---- the home-screen guide ----------------------------------------------------------------------

    /// <summary>Buying a gun, buying a power-up, starting level 1; each part is skipped once its checkpoint is stored.</summary>
    public IEnumerator StepsForUserToFollow()
    {
        IsRunning = true;
        GuideUserObj?.SetActive(true);
        if (!Reached(purchasedFirstGun))
        {
            yield return Wait.Seconds(1f);
            // A part the player leaves half-way (Escape closes the shop or leaves the map) starts again
            // from its shop icon once the map is back in view.
            for (bool again = false; ; again = true)
            {
                if (again) yield return BackOnTheMap();
                yield return RunStep(1, gunButton, 1.5f, circularMaskShape);
                if (stepEnd == StepEnd.Left) continue;
                Progress("clicked_gun_icon", 17);
                yield return Wait.Seconds(0.5f);
                yield return RunStep(2, machineGunButton, 1.2f, rectangleMaskShape, inShop: true);
                if (stepEnd == StepEnd.Left) continue;
                Progress("clicked_machine_gun", 18);
                yield return Wait.Seconds(0.5f);
                yield return RunStep(3, gunPurchaseBtn, 1.2f, rectangleMaskShape, inShop: true);
                if (stepEnd == StepEnd.Left) continue;
                break;
            }
            Progress("purchased_machine_gun", 19);
            CheckpointReached(purchasedFirstGun);
            yield return Wait.Seconds(0.5f);
            yield return RunStep(4, gunScreenBackButton, 1.2f, rectangleMaskShape);
            Progress("clicked_back_on_gun_screen", 20);
            yield return Wait.Seconds(1f);
        }
        if (!Reached(purchasedFirstpowerup))
        {
            for (bool again = false; ; again = true)
            {
                if (again) yield return BackOnTheMap();
                yield return RunStep(5, powerUpButton, 1.5f, circularMaskShape);
                if (stepEnd == StepEnd.Left) continue;
                Progress("clicked_powerup_icon", 21);
                yield return Wait.Seconds(0.5f);
                StartRoutine(ScrollThePowerups());
                yield return Wait.Seconds(0.7f);
                yield return RunStep(6, airStrikeButton, 1.2f, rectangleMaskShape, inShop: true);
                if (stepEnd == StepEnd.Left) continue;
                Progress("clicked_airforce_icon", 22);
                yield return Wait.Seconds(0.5f);
                yield return RunStep(7, powerupPurchaseButton, 1.2f, rectangleMaskShape, inShop: true);
                if (stepEnd == StepEnd.Left) continue;
                break;
            }
            CheckpointReached(purchasedFirstpowerup);
            Progress("purchased_first_powerup", 23);
            yield return Wait.Seconds(0.5f);
            yield return RunStep(8, powerupBackButton, 1.2f, rectangleMaskShape);
            Progress("clicked_back_on_powerup_screen", 24);
            yield return Wait.Seconds(0.7f);
        }
        if (!Reached(startedFirstLevel))
        {
            for (bool again = false; ; again = true)
            {
                if (again) yield return BackOnTheMap();
                yield return RunStep(9, level1Button, 2f, circularMaskShape);
                if (stepEnd != StepEnd.Left) break;
            }
            Progress("clicked_level_1", 25);
            CheckpointReached(startedFirstLevel);
        }
        GuideUserObj?.SetActive(false);
        IsRunning = false;
    }

    enum StepEnd { Pressed, Missing, Left }

    /// <summary>How the last step ended: its copy pressed, its button not in the scene, or left by the player.</summary>
    StepEnd stepEnd;

    /// <summary>Waits until the map is in view with nothing over it (the start layer gone, no shop or pop-up up).</summary>
    Wait BackOnTheMap() => Wait.Until(() => homeReady?.Invoke() != false);

    /// <summary>
    /// Highlights one button and waits, frame by frame, until its copy has been pressed. Should the button
    /// go from view first (Escape closed its screen or left the map for the start layer), the shade and the
    /// copy go with it, so the guide never stands over a screen it does not point into.
    /// </summary>
    IEnumerator RunStep(int step, GameObject? button, float holeSize, string maskShape, bool inShop = false)
    {
        // A button still on its way in (the bottom icons arrive one by one) is waited for; one the scene
        // lacks, or one its open screen keeps hidden, is passed over after a while. The start layer's
        // time does not count: the guide waits there for the player to come back.
        float waited = 0f;
        while (button.Exists() && !button!.ActiveInHierarchy && waited < 3f)
        {
            // Back on the map before a shop step: the player closed the shop.
            if (inShop && homeReady?.Invoke() == true) { stepEnd = StepEnd.Left; yield break; }
            if (playerAway?.Invoke() != true) waited += Time.DeltaTime;
            yield return null;
        }
        if (!button.Exists() || !button!.ActiveInHierarchy) { stepEnd = StepEnd.Missing; yield break; }
        SetMarker(step, button, holeSize, maskShape);
        while (lastObjectCreated.Exists())
        {
            if (!button.ActiveInHierarchy)
            {
                TakeDownMarker();
                stepEnd = StepEnd.Left;
                yield break;
            }
            yield return null;
        }
        CurrentStep = 0;
        stepEnd = StepEnd.Pressed;
    }

    static bool Reached(string key) => SharePrefs.GetIntValueFromPlayerPref(key, 0) != 0;

    public static void CheckpointReached(string key) => SharePrefs.SetIntValueFromPlayerPref(key, 1);

    static void Progress(string action, int step) => EventConstants.SendProgressDemoEvent(action, step);

    /// <summary>Slides the power-up list up so the air strike comes into view (a third of a second).</summary>
    public IEnumerator ScrollThePowerups()
    {
        var container = airStrikeButton?.Transform.Parent;
        if (container == null) yield break;
        var rect = RectTransform.Of(container.GameObject);
        var start = rect.AnchoredPosition;
        var end = start + powerupScroll;
        float t = 0f;
        while (t < 1f)
        {
            // A shop closed mid-slide has put its list back; sliding on would move it while hidden.
            if (!container.GameObject.ActiveInHierarchy) yield break;
            t = Math.Min(1f, t + 3f * Time.DeltaTime);
            rect.AnchoredPosition = Vector2.Lerp(start, end, t);
            yield return null;
        }
    }

    // ---- the battle pointers ------------------------------------------------------------------------

    public void ConsumeFirstPoweup() => PointInBattle(10, airStrikeIcon);

    public void ConsumeSoldierPower() => PointInBattle(11, soldierBoostIcon);

    void PointInBattle(int step, GameObject? icon)
    {
        if (!icon.Exists() || !icon!.ActiveInHierarchy)
        {
            Log.Warn($"Guide: no power-up icon to point at for step {step}.");
            return;
        }
        GuideUserObj?.SetActive(true);
        HoldPause();
        SetMarker(step, icon, 2f, null);
    }
}

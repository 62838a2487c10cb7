using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>
/// The daily item card beside the achievements: three items shown one at a time, slid in and out by
/// its two arrows, with a status area. It pays nothing itself; collecting only marks the card complete.
/// </summary>
public sealed class DailyAchievement : Behaviour
{
    public const string lastSavedDate = StoredKeys.dailyAchievementDate, currentItem = StoredKeys.currentItem;
    public const int Items = 3;
    public const float SlideSeconds = 0.2f, SlideDistance = 100f;

    /// <summary>The card's status names, as its status area shows them.</summary>
    public enum Status { Complete, Pending, Unavailable }

    public Text title = null!;
    public Text description = null!;
    public RectTransform image = null!;
    /// <summary>The item pictures; each one's object name is the icon name an item asks for.</summary>
    public List<GameObject> icons = new();
    /// <summary>Holds "Collect", "Tick", "Text" and "Complete".</summary>
    public Transform status = null!;

    /// <summary>The item shown, 1 to 3.</summary>
    public int item = 1;
    /// <summary>The card's day: 0 when it was already seen today, otherwise 1 or 2.</summary>
    public int day;

    readonly Vector2[] starts = new Vector2[3];
    bool started;

    public static (string Title, string Description, string Icon) ItemOf(int n) => n switch
    {
        2 => ("Gold",  "You got 50 gold coins", "potli"),
        3 => ("Boost", "Pack of 5 boost",       "boost"),
        _ => ("Boost", "Pack of 3 boost",       "boost"),
    };

    /// <summary>What the status area says for an item that is not out yet, by how many days away it is.</summary>
    public static string ComingText(int daysAway) => daysAway switch
    {
        1 => "Coming tommorrow",
        2 => "Coming day after tommorrow",
        _ => "",
    };

    protected override void OnStart()
    {
        var parts = MovingParts();
        for (int i = 0; i < parts.Length; i++) starts[i] = parts[i].AnchoredPosition;
        started = true;
        ReadDay();
        ShowItem(item);
    }

    /// <summary>A first card stores today's date as day 1; a later date moves the day on, wrapping from 2 to 1.</summary>
    void ReadDay()
    {
        string today = StoredDate.Write(StoredDate.Today);
        string saved = SharePrefs.GetStringValueFromPlayerPref(lastSavedDate, "");
        if (saved.Length == 0)
        {
            SharePrefs.SetStringValueFromPlayerPref(lastSavedDate, today);
            day = 1;
        }
        else if (saved != today) day = day >= 2 ? 1 : day + 1;
    }

    RectTransform[] MovingParts() => new[] { RectTransform.Of(title.GameObject), RectTransform.Of(description.GameObject), image };

    public void ShowItem(int n)
    {
        item = n > Items ? 1 : n < 1 ? Items : n;
        var (t, d, icon) = ItemOf(item);
        title.Value = t;
        description.Value = d;
        foreach (var picture in icons) picture.SetActive(picture.Name == icon);
        ShowStatus(StatusOf(item));
    }

    /// <summary>The item of the card's day is the one to collect; earlier ones are complete, later ones coming.</summary>
    public Status StatusOf(int n)
    {
        int away = n - Math.Max(day, 1);
        if (away < 0) return Status.Complete;
        if (away > 0) return Status.Unavailable;
        return SharePrefs.GetIntValueFromPlayerPref(currentItem, 0) == 1 ? Status.Complete : Status.Pending;
    }

    void ShowStatus(Status state)
    {
        Show("Complete", state == Status.Complete);
        if (state == Status.Complete)
        {
            Show("Collect", false);
            Show("Tick", false);
            Show("Text", false);
            return;
        }
        Show("Tick", false);
        Show("Collect", state == Status.Pending);
        Show("Text", state != Status.Pending);
        if (status.Find("Text")?.GameObject.Get<Text>() is { } text) text.Value = ComingText(item - Math.Max(day, 1));
    }

    void Show(string child, bool on) => status.Find(child)?.GameObject.SetActive(on);

    public void Collect()
    {
        SharePrefs.SetIntValueFromPlayerPref(currentItem, 1);
        ShowStatus(Status.Complete);
    }

    public void Next(Button pressed) => StartRoutine(Slide(pressed, +1));
    public void Previous(Button pressed) => StartRoutine(Slide(pressed, -1));

    /// <summary>Out to one side, the next item in, then in from the other side.</summary>
    IEnumerator Slide(Button pressed, int step)
    {
        if (!started) yield break;
        pressed.Interactable = false;
        int next = item + step;
        float away = step > 0 ? -SlideDistance : SlideDistance;
        yield return Move(0f, away);
        ShowItem(next);
        yield return Move(-away, 0f);
        pressed.Interactable = true;
    }

    IEnumerator Move(float from, float to)
    {
        var parts = MovingParts();
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            float x = from + (to - from) * Math.Min(1f, t / SlideSeconds);
            for (int i = 0; i < parts.Length; i++) parts[i].AnchoredPosition = starts[i] + new Vector2(x, 0f);
            if (t >= SlideSeconds) yield break;
            yield return null;
        }
    }
}

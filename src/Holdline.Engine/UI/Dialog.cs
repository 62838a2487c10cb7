namespace Holdline.Engine.UI;

/// <summary>
/// A pop-up over a screen. The back key closes the one shown last before anything beneath it, and a
/// pop-up shown over a screen leaves with that screen. Closing only hides it (an animation may be laid
/// over the hiding by whoever shows it) and then runs <see cref="onClose"/>.
/// </summary>
public sealed class Dialog : Behaviour
{
    static long shownCount;
    long shownAt;

    /// <summary>The layer it was shown over; when that is no longer on screen, the pop-up closes. Null: it stays until closed.</summary>
    public GameObject? opener;

    /// <summary>What closing means besides hiding ("No", "Later"); null for a plain close.</summary>
    public Action? onClose;

    public bool IsShown => GameObject.ActiveInHierarchy;

    protected override void OnEnabled() => shownAt = Interlocked.Increment(ref shownCount);

    protected override void OnUpdate()
    {
        if (opener != null && !opener.ActiveInHierarchy) Close();
    }

    /// <summary>Shows the pop-up over <paramref name="over"/>; it goes when that layer goes.</summary>
    public void ShowOver(GameObject? over)
    {
        opener = over;
        GameObject.SetActive(true);
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        opener = null;
        onClose?.Invoke();
    }

    /// <summary>The pop-up shown last of those on screen now, or null.</summary>
    public static Dialog? Top()
    {
        Dialog? top = null;
        foreach (var dialog in World.Current.FindAll<Dialog>())
            if (dialog.IsShown && (top == null || dialog.shownAt > top.shownAt)) top = dialog;
        return top;
    }

    /// <summary>Closes the top pop-up; false when none is shown, so the back key can go on to the screen beneath.</summary>
    public static bool CloseTop()
    {
        if (Top() is not { } top) return false;
        top.Close();
        return true;
    }
}

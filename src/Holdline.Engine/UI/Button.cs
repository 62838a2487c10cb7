namespace Holdline.Engine.UI;

/// <summary>
/// A pressable control. The event system makes it the selected object when it is pressed and runs
/// <see cref="OnClick"/> when the pointer is released over it. Taps reach it through a graphic with
/// RaycastTarget on its object or below it (usually its own Image).
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>
    /// A whole press and release, as a tap on it would do: it becomes the selected object, then its
    /// click runs. False (and nothing happens) when it is hidden, disabled or not interactable.
    /// </summary>
    public bool Press()
    {
        if (!Accepts) return false;
        World.Ui.Select(GameObject);
        Click();
        return true;
    }

    internal void Click() => OnClick.InvokeGuarded(this);
}

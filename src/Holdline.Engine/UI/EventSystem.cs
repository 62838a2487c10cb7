namespace Holdline.Engine.UI;

/// <summary>Static access to the current world's canvas event system.</summary>
public static class EventSystem
{
    static UiSystem S => World.Current.Ui;

    /// <summary>The last pressed control, set at the press before its click runs.</summary>
    public static GameObject? Selected => S.Selected;
    public static GameObject? CurrentSelectedGameObject => S.Selected;
    public static bool IsPointerOverControl => S.IsPointerOverControl;
    public static void SetSelectedGameObject(GameObject? obj) => S.Select(obj);
}

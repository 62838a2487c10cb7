using System.Globalization;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The options screen, opened from home and from the pause menu: two volume sliders, four switches
/// and the key table. Every change goes straight to the window's options; nothing here is part of the
/// player's progress.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    public GameObject? popup;
    public Slider? music, effects;
    public Text? fullscreenText, vsyncText, motionText, hintsText, messageText;
    public readonly Dictionary<InputAction, Text> keyTexts = new();

    /// <summary>The buttons that open this screen; hidden where there are no window options to show.</summary>
    public readonly List<GameObject> openers = new();

    string? staleMessage;

    public bool IsOpen => popup != null && popup.ActiveSelf;

    protected override void OnUpdate()
    {
        bool available = Available;
        foreach (var o in openers)
            if (o.Exists() && o.ActiveSelf != available) o.SetActive(available);
    }

    IDesktopOptions? Options => World.Service<IDesktopOptions>();

    /// <summary>False headless: the options belong to the window.</summary>
    public bool Available => Options != null;

    public void Open()
    {
        if (popup == null || Options is not { } o) return;
        popup.SetActive(true);
        music?.SetValueWithoutNotify(o.MusicVolume);
        effects?.SetValueWithoutNotify(o.EffectsVolume);
        // The answer to a rebinding made the last time the screen was open is old news now.
        staleMessage = o.RebindMessage;
        if (messageText != null) messageText.Value = "";
        Refresh();
    }

    public void Close() => popup?.SetActive(false);

    public void MusicChanged(float v) { if (Options is { } o) o.MusicVolume = (int)MathF.Round(v); }
    public void EffectsChanged(float v) { if (Options is { } o) o.EffectsVolume = (int)MathF.Round(v); }
    public void ToggleFullscreen() { if (Options is { } o) o.Fullscreen = !o.Fullscreen; Refresh(); }
    public void ToggleVSync() { if (Options is { } o) o.VSync = !o.VSync; Refresh(); }
    public void ToggleMotion() { if (Options is { } o) o.ReducedMotion = !o.ReducedMotion; Refresh(); }
    public void ToggleHints() { if (Options is { } o) o.KeyHints = !o.KeyHints; Refresh(); }

    public void Rebind(InputAction action)
    {
        if (Options is not { } o) return;
        o.BeginRebind(action);
        Refresh();
    }

    // Late, so every other Esc handler this frame still saw the screen open and left the key to it.
    protected override void OnLateUpdate()
    {
        if (!IsOpen) return;
        // A key press during rebinding goes to the table, so only a free Esc closes the screen.
        if (Input.BackDown && Options?.Rebinding == null) { Close(); return; }
        Refresh();
    }

    void Refresh()
    {
        if (Options is not { } o) return;
        Set(fullscreenText, o.Fullscreen);
        Set(vsyncText, o.VSync);
        Set(motionText, o.ReducedMotion);
        Set(hintsText, o.KeyHints);
        foreach (var (action, text) in keyTexts)
            text.Value = o.Rebinding == action ? "press a key" : o.KeyLabel(action);
        if (o.Rebinding != null) staleMessage = null;
        if (messageText != null)
            messageText.Value = o.Rebinding is { } waiting ? $"Press a key for {ActionName(waiting)} (Esc to keep it)"
                : o.RebindMessage is { } said && !ReferenceEquals(said, staleMessage) ? said : "";
    }

    /// <summary>A switch reads On in green and Off in red, so its state shows at a glance.</summary>
    static void Set(Text? text, bool on)
    {
        if (text == null) return;
        text.Value = on ? "On" : "Off";
        if (text.Transform.Parent?.GameObject.Get<Image>() is { } face) face.Sprite = on ? "button_green" : "button_red";
    }

    public static string ActionName(InputAction a) => a switch
    {
        >= InputAction.Card1 and <= InputAction.Card9 => "Card " + ((int)(a - InputAction.Card1) + 1).ToString(CultureInfo.InvariantCulture),
        InputAction.SpeedUp => "Speed",
        _ => a.ToString(),
    };
}

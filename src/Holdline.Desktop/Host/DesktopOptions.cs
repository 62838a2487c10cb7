using Holdline.Engine;
using Holdline.Services;

namespace Holdline.Desktop;

/// <summary>
/// The options screen's view of the window: each change is kept in desktop.json and applied at once
/// (volumes to the sound, fullscreen and vsync to the window). Rebinding waits for the next key.
/// Without a window (a battle being rebuilt from its journal) it holds the same values and applies nothing,
/// so the screens are built as the window would have them.
/// </summary>
public sealed class DesktopOptions : IDesktopOptions
{
    readonly DesktopSettings settings;
    readonly HoldlineGame? game;

    public DesktopOptions(DesktopSettings settings, HoldlineGame? game)
    {
        this.settings = settings;
        this.game = game;
    }

    public int MusicVolume
    {
        get => settings.MusicVolume;
        set { settings.MusicVolume = value; game?.ApplyVolumes(); settings.Save(); }
    }

    public int EffectsVolume
    {
        get => settings.EffectsVolume;
        set { settings.EffectsVolume = value; game?.ApplyVolumes(); settings.Save(); }
    }

    public bool Fullscreen
    {
        get => settings.Fullscreen;
        set { settings.Fullscreen = value; settings.Save(); game?.ApplyFullscreen(value); }
    }

    public bool VSync
    {
        get => settings.VSync;
        set { settings.VSync = value; settings.Save(); game?.ApplyVSync(value); }
    }

    public bool ReducedMotion
    {
        get => settings.ReducedMotion;
        set { settings.ReducedMotion = value; settings.Save(); }
    }

    public bool KeyHints
    {
        get => settings.KeyHints;
        set { settings.KeyHints = value; settings.Save(); }
    }

    public string KeyLabel(InputAction action) => settings.Bindings.KeyOf(action) is { } key ? KeyBindings.Label(key) : "—";

    public InputAction? Rebinding { get; private set; }
    public string? RebindMessage { get; private set; }

    public void BeginRebind(InputAction action)
    {
        Rebinding = action;
        RebindMessage = null;
    }

    /// <summary>The key pressed while rebinding: Esc gives up, a key in use is refused with the reason.</summary>
    public void TakeKey(string key)
    {
        if (Rebinding is not InputAction action) return;
        Rebinding = null;
        if (key == "Escape") { RebindMessage = "Kept as it was."; return; }
        if (settings.Bindings.ActionOf(key) is InputAction other && other != action)
        {
            RebindMessage = $"Refused: {KeyBindings.Label(key)} is already on {Holdline.Meta.OptionsPanel.ActionName(other)}.";
            return;
        }
        if (!KeyBindings.IsKey(key) || !settings.TryRebind(action, key, out _))
        {
            RebindMessage = $"Refused: {KeyBindings.Label(key)} cannot be used.";
            return;
        }
        settings.Save();
        RebindMessage = $"{Holdline.Meta.OptionsPanel.ActionName(action)} is now on {KeyBindings.Label(key)}.";
    }
}

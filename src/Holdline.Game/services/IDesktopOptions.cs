using Holdline.Engine;

namespace Holdline.Services;

/// <summary>
/// The window's own options as the options screen shows them: volumes, fullscreen, vsync, reduced
/// motion, key hints and the key table. The desktop keeps and applies them; each change takes effect at once.
/// </summary>
public interface IDesktopOptions
{
    /// <summary>0..100.</summary>
    int MusicVolume { get; set; }
    int EffectsVolume { get; set; }
    bool Fullscreen { get; set; }
    bool VSync { get; set; }
    /// <summary>No camera shake and no flashes.</summary>
    bool ReducedMotion { get; set; }
    bool KeyHints { get; set; }

    /// <summary>The key on an action, as shown ("1", "Space"), or "—" when none.</summary>
    string KeyLabel(InputAction action);

    /// <summary>The next key pressed goes to <paramref name="action"/> (Esc gives up).</summary>
    void BeginRebind(InputAction action);

    /// <summary>The action waiting for its key, or null.</summary>
    InputAction? Rebinding { get; }

    /// <summary>What the last rebinding did: the new key, or why it was refused.</summary>
    string? RebindMessage { get; }
}

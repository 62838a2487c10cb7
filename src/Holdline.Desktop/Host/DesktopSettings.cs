using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Desktop;

/// <summary>
/// The window's options, kept in desktop.json beside the game's save: volumes, fullscreen, vsync,
/// reduced motion, key hints and the key table. They belong to this machine, not to the player's
/// progress, so they live apart from settings.json, with the same atomic write and backup; a damaged
/// file falls back to the defaults with a log line.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";
    const string KeyPrefix = "key.";
    readonly IStore store;

    DesktopSettings(IStore store)
    {
        this.store = store;
        var saved = new List<KeyValuePair<string, string>>();
        foreach (var action in ActionBindings.Rebindable)
        {
            var key = store.GetString(KeyPrefix + action, "");
            if (key.Length > 0) saved.Add(new(action.ToString(), key));
        }
        Bindings = ActionBindings.FromSaved(saved, problem => Log.Warn($"Key table in {FileName}: {problem}; using the default"));
    }

    /// <summary>Reads desktop.json from the data folder; missing or damaged gives the defaults.</summary>
    public static DesktopSettings Load(string dataDir, ILogSink? log = null)
    {
        var store = new JsonFileStore(dataDir, log, FileName);
        KeepOldFullscreen(store);
        return new DesktopSettings(store);
    }

    /// <summary>Earlier builds kept fullscreen as true/false; carried over once as the 1/0 the store reads.</summary>
    static void KeepOldFullscreen(JsonFileStore store)
    {
        if (store.GetInt("fullscreen", -1) != -1 || !File.Exists(store.FilePath)) return;
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(store.FilePath)) is System.Text.Json.Nodes.JsonObject o
                && o["fullscreen"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue(out bool on))
            {
                store.SetInt("fullscreen", on ? 1 : 0);
                store.Save();
            }
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException or InvalidOperationException) { }
    }

    /// <summary>Options that are not kept anywhere (tests, staged screens).</summary>
    public static DesktopSettings InMemory() => new(new MemoryStore());

    public bool Fullscreen { get => Flag("fullscreen", false); set => SetFlag("fullscreen", value); }
    public bool VSync { get => Flag("vsync", true); set => SetFlag("vsync", value); }
    /// <summary>No camera shake and no flashes.</summary>
    public bool ReducedMotion { get => Flag("reduced_motion", false); set => SetFlag("reduced_motion", value); }
    public bool KeyHints { get => Flag("key_hints", true); set => SetFlag("key_hints", value); }
    /// <summary>0..100.</summary>
    public int MusicVolume { get => Percent("music_volume"); set => store.SetInt("music_volume", Math.Clamp(value, 0, 100)); }
    public int EffectsVolume { get => Percent("effects_volume"); set => store.SetInt("effects_volume", Math.Clamp(value, 0, 100)); }

    public ActionBindings Bindings { get; }

    /// <summary>Rebinds one action; a key already in use is refused with the reason and nothing changes.</summary>
    public bool TryRebind(InputAction action, string key, out string? refusal)
    {
        if (!Bindings.TryBind(action, key, out refusal)) return false;
        store.SetString(KeyPrefix + action, key);
        return true;
    }

    bool Flag(string key, bool fallback) => store.GetInt(key, fallback ? 1 : 0) != 0;
    void SetFlag(string key, bool on) => store.SetInt(key, on ? 1 : 0);
    int Percent(string key) => Math.Clamp(store.GetInt(key, 80), 0, 100);

    public void Save()
    {
        try { store.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window settings not saved: {e.Message}");
        }
    }
}

using Holdline.Data;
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
    readonly IStore store;

    /// <param name="quiet">a copy of options already read: what was wrong with them has been told</param>
    DesktopSettings(IStore store, ILogSink? log = null, bool quiet = false)
    {
        this.store = store;
        var saved = new List<KeyValuePair<string, string>>();
        foreach (var action in ActionBindings.Rebindable)
        {
            var key = store.GetString(StoredKeys.KeyBinding(action.ToString()), "");
            if (key.Length > 0) saved.Add(new(action.ToString(), key));
        }
        void Warn(string line)
        {
            if (quiet) return;
            if (log != null) log.Write("warn", line);
            else Log.Warn(line);
        }
        Bindings = ActionBindings.FromSaved(saved, problem => Warn($"Key table in {FileName}: {problem}."), KeyBindings.IsKey);
        // A name this game does not know (a typing slip, a newer build's option) is told once and changes nothing.
        if (store is MemoryStore held)
            foreach (var name in held.Keys.Where(k => !Known(k)).Order(StringComparer.Ordinal).ToList())
                Warn($"Option \"{Shorten(name)}\" in {FileName} is not one this game has; it changes nothing.");
    }

    static readonly string[] Options =
        { StoredKeys.fullscreen, StoredKeys.vsync, StoredKeys.reducedMotion, StoredKeys.keyHints, StoredKeys.musicVolume, StoredKeys.effectsVolume };

    static bool Known(string name) =>
        Array.IndexOf(Options, name) >= 0
        || Array.Exists(ActionBindings.Rebindable, action => name == StoredKeys.KeyBinding(action.ToString()));

    static string Shorten(string name) => name.Length <= 40 ? name : name[..39] + "…";

    /// <summary>Reads desktop.json from the data folder; missing or damaged gives the defaults.</summary>
    public static DesktopSettings Load(string dataDir, ILogSink? log = null)
    {
        var store = new JsonFileStore(dataDir, log, FileName, FileKind.Options);
        KeepOldFullscreen(store);
        return new DesktopSettings(store, log);
    }

    /// <summary>Earlier builds kept fullscreen as true/false; carried over once as the 1/0 the store reads.</summary>
    static void KeepOldFullscreen(JsonFileStore store)
    {
        if (store.Raw(StoredKeys.fullscreen) is not System.Text.Json.JsonElement { ValueKind: System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False } old) return;
        store.SetInt(StoredKeys.fullscreen, old.ValueKind == System.Text.Json.JsonValueKind.True ? 1 : 0);
        try { store.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"Window settings not saved: {e.Message}"); }
    }

    /// <summary>The same values in memory only: changes to it are never saved.</summary>
    public DesktopSettings Detached()
    {
        var copy = new MemoryStore();
        if (store is MemoryStore values) MemoryStore.TryFromJson(values.ToJson(), out copy, out _);
        return new DesktopSettings(copy, quiet: true);
    }

    /// <summary>Options that are not kept anywhere (tests, staged screens).</summary>
    public static DesktopSettings InMemory() => new(new MemoryStore());

    public bool Fullscreen { get => Flag(StoredKeys.fullscreen, false); set => SetFlag(StoredKeys.fullscreen, value); }
    public bool VSync { get => Flag(StoredKeys.vsync, true); set => SetFlag(StoredKeys.vsync, value); }
    /// <summary>No camera shake and no flashes.</summary>
    public bool ReducedMotion { get => Flag(StoredKeys.reducedMotion, false); set => SetFlag(StoredKeys.reducedMotion, value); }
    public bool KeyHints { get => Flag(StoredKeys.keyHints, true); set => SetFlag(StoredKeys.keyHints, value); }
    /// <summary>0..100.</summary>
    public int MusicVolume { get => Percent(StoredKeys.musicVolume); set => store.SetInt(StoredKeys.musicVolume, Math.Clamp(value, 0, 100)); }
    public int EffectsVolume { get => Percent(StoredKeys.effectsVolume); set => store.SetInt(StoredKeys.effectsVolume, Math.Clamp(value, 0, 100)); }

    public ActionBindings Bindings { get; }

    /// <summary>Rebinds one action; a key already in use is refused with the reason and nothing changes.</summary>
    public bool TryRebind(InputAction action, string key, out string? refusal)
    {
        if (!Bindings.TryBind(action, key, out refusal)) return false;
        store.SetString(StoredKeys.KeyBinding(action.ToString()), key);
        return true;
    }

    bool Flag(string key, bool fallback) => store.GetInt(key, fallback ? 1 : 0) != 0;
    void SetFlag(string key, bool on) => store.SetInt(key, on ? 1 : 0);
    int Percent(string key) => Math.Clamp(store.GetInt(key, StoredKeys.DefaultVolume), 0, 100);

    public void Save()
    {
        try { store.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window settings not saved: {e.Message}");
        }
    }
}

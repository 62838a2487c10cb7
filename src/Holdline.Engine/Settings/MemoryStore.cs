namespace Holdline.Engine.Settings;

/// <summary>A store that lives in memory only (tests, tools). A value of the other type reads as the default.</summary>
public class MemoryStore : IStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old is int i && i == value) return;
        Values[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Values.TryGetValue(key, out var old) && old is string s && s == value) return;
        Values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    /// <summary>The values as the settings file would hold them.</summary>
    public byte[] ToJson() => SettingsJson.Write(Values);

    /// <summary>Takes every value of <paramref name="other"/> in place of its own, and counts as changed.</summary>
    public void ReplaceAll(MemoryStore other)
    {
        Values.Clear();
        foreach (var (key, value) in other.Values) Values[key] = value;
        IsDirty = true;
    }

    /// <summary>A store holding what a settings file's bytes hold; false with the reason when they are not one.</summary>
    public static bool TryFromJson(byte[] bytes, out MemoryStore store, out string? problem)
    {
        store = new MemoryStore();
        if (!SettingsJson.TryRead(bytes, out var values, out problem)) return false;
        foreach (var (key, value) in values) store.Values[key] = value;
        return true;
    }

    public virtual void Save() => IsDirty = false;

    public virtual void SaveSoon() => Save();
}

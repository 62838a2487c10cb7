namespace Holdline.Engine.Settings;

/// <summary>A store that lives in memory only (tests, tools). A value of the other type reads as the default.</summary>
public class MemoryStore : IStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Every key held, in no particular order.</summary>
    public IEnumerable<string> Keys => Values.Keys;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        // A hand edit or another tool may have written the number as text: it still means that number.
        if (v is string text && int.TryParse(text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n))
        {
            Misread(key, $"holds the number {n} as text; it reads as {n}");
            return n;
        }
        Misread(key, v is string t ? $"is the text \"{Shorten(t)}\" where a whole number is expected; it reads as {defaultValue}" : $"is not a whole number; it reads as {defaultValue}");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        Misread(key, v is int n ? $"is the number {n} where text is expected; it reads as \"{Shorten(defaultValue)}\"" : $"is not text; it reads as \"{Shorten(defaultValue)}\"");
        return defaultValue;
    }

    /// <summary>Called when a value is read as the other kind than it holds. Stores with a file report it.</summary>
    protected virtual void Misread(string key, string what) { }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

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

    /// <summary>
    /// What this store holds differently from <paramref name="before"/>: each key added or changed with
    /// its value, and each key removed with null.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object?>> ChangesSince(MemoryStore before)
    {
        var changes = new List<KeyValuePair<string, object?>>();
        foreach (var (key, value) in Values)
            if (!before.Values.TryGetValue(key, out var old) || !Same(old, value)) changes.Add(new(key, value));
        foreach (var key in before.Values.Keys)
            if (!Values.ContainsKey(key)) changes.Add(new(key, null));
        return changes;
    }

    /// <summary>Makes the <see cref="ChangesSince"/> of another store here, leaving every other key as it is.</summary>
    public void Apply(IEnumerable<KeyValuePair<string, object?>> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value == null) DeleteKey(key);
            else if (!Values.TryGetValue(key, out var old) || !Same(old, value)) { Values[key] = value; IsDirty = true; }
        }
    }

    static bool Same(object a, object b) => (a, b) switch
    {
        (int x, int y)                                                         => x == y,
        (string x, string y)                                                   => x == y,
        (System.Text.Json.JsonElement x, System.Text.Json.JsonElement y)       => x.GetRawText() == y.GetRawText(),
        _                                                                      => false,
    };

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

    public virtual string? WriteTrouble => null;
}

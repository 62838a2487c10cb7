namespace Holdline.Engine.Settings;

/// <summary>Stored settings: integers and strings by key, read-after-write, caller defaults.</summary>
public interface IStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>True when something changed since the last <see cref="Save"/>.</summary>
    bool IsDirty { get; }
    /// <summary>Writes pending changes durably. A no-op for stores without a backing file.</summary>
    void Save();
    /// <summary>
    /// The end-of-frame save: takes the values as they are now, and may write them after returning so
    /// the frame does not wait for the disk. <see cref="Save"/> waits for any such write.
    /// </summary>
    void SaveSoon() => Save();

    /// <summary>Why the last background write failed, while its values are still unsaved; null otherwise.</summary>
    string? WriteTrouble => null;
}

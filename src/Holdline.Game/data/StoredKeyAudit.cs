using System.Globalization;
using Holdline.Engine;

namespace Holdline.Data;

/// <summary>
/// Holds every read and write of a world's save to the catalogue of stored keys: a key it does not
/// know, a read with another default than the catalogue's, or a number kept under a text key is noted.
/// Headless worlds (tests, bots, replays) carry one, so such a slip shows up there; the window carries none.
/// </summary>
public sealed class StoredKeyAudit
{
    readonly List<string> problems = new();
    readonly HashSet<string> noted = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Problems => problems;

    public static void Read(string key, StoredType type, int fallback)
    {
        if (Current() is { } audit) audit.CheckRead(key, type, fallback);
    }

    public static void Read(string key, StoredType type, string fallback)
    {
        if (Current() is { } audit) audit.CheckRead(key, type, fallback);
    }

    public static void Write(string key, StoredType type)
    {
        if (Current() is { } audit) audit.CheckWrite(key, type);
    }

    static StoredKeyAudit? Current() => World.CurrentOrNull?.Service<StoredKeyAudit>();

    public void CheckRead(string key, StoredType type, string fallback)
    {
        if (Known(key, type) is not { } entry) return;
        if (entry.Default != fallback)
            Note($"\"{key}\" is read with the default \"{fallback}\", but the catalogue's default is \"{entry.Default}\"");
    }

    /// <summary>A number's read: its default is compared as written, without making a string of it.</summary>
    public void CheckRead(string key, StoredType type, int fallback)
    {
        if (Known(key, type) is not { } entry) return;
        Span<char> written = stackalloc char[12];
        fallback.TryFormat(written, out int length, default, CultureInfo.InvariantCulture);
        if (!entry.Default.AsSpan().SequenceEqual(written[..length]))
            Note($"\"{key}\" is read with the default \"{fallback.ToString(CultureInfo.InvariantCulture)}\", but the catalogue's default is \"{entry.Default}\"");
    }

    public void CheckWrite(string key, StoredType type) => Known(key, type);

    StoredKey? Known(string key, StoredType type)
    {
        if (StoredKeys.Describe(key) is not { } entry)
        {
            Note($"\"{key}\" is not in the catalogue of stored keys");
            return null;
        }
        bool asNumber = entry.Type == StoredType.Number;
        if (asNumber != (type == StoredType.Number))
            Note($"\"{key}\" holds {entry.Type} in the catalogue but is used as {type}");
        return entry;
    }

    void Note(string problem)
    {
        if (noted.Add(problem)) problems.Add(problem);
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Holdline.Engine;

namespace Holdline.Desktop;

/// <summary>
/// Window preferences kept beside the game's save (desktop.json in the data folder). Separate from the
/// game's settings because they belong to this machine, not to the player's progress.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";
    readonly string path;

    DesktopSettings(string path) => this.path = path;

    public bool Fullscreen { get; set; }

    /// <summary>Reads the file; a missing or unreadable one gives the defaults (with a log line when unreadable).</summary>
    public static DesktopSettings Load(string dataDir)
    {
        var s = new DesktopSettings(Path.Combine(dataDir, FileName));
        if (!File.Exists(s.path)) return s;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(s.path)) is JsonObject o && o["fullscreen"] is JsonValue v && v.TryGetValue(out bool full))
                s.Fullscreen = full;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"Window settings unreadable, using defaults: {e.Message}");
        }
        return s;
    }

    /// <summary>Writes through a temporary file and a rename, so a crash mid-write leaves the old file whole.</summary>
    public void Save()
    {
        var tmp = path + ".tmp";
        try
        {
            var json = new JsonObject { ["fullscreen"] = Fullscreen }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(f))
            {
                w.Write(json);
                w.Flush();
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Window settings not saved: {e.Message}");
        }
    }
}

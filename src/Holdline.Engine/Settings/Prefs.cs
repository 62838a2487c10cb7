/*
 * Forwards each call unchanged to the store of whichever world is current, keeping no values of
 * its own.
 */
namespace Holdline.Engine.Settings;

/// <summary>The game's one way to the stored settings of the current world.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on each call, so once World.Current changes, the next read or write goes to
    /// the new world's store.
    /// </summary>
    static IStore Store => World.Current.Store;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}

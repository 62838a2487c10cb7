using Holdline.Data;

namespace Holdline.Tests.Desktop;

/// <summary>A player well into the game: past the demos, with gold, stars and cleared levels, in both settings files.</summary>
static class PlayerSave
{
    public const int Gold = 4321, Stars = 17, Cleared = 6;

    public static void Write(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var json = $"{{\"{SharePrefs.goldCoin}\": {Gold}, \"{SharePrefs.TotalStarsEarned}\": {Stars}, \"{SharePrefs.levelsCleared}\": {Cleared}, " +
            $"\"{SharePrefs.isDemoLevel}\": 0, \"{SharePrefs.selectedLevel}\": 3, \"{SharePrefs.dayNo}\": 3, \"{StoredKeys.isPlayerPrefInitialize}\": \"SET\"}}";
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), json);
        File.WriteAllText(Path.Combine(dataDir, "settings.json.bak"), json);
    }
}

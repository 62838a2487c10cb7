namespace Holdline.Services;

/// <summary>Builds and sends the game's analytics events. The analytics service itself comes later; until then sends are dropped.</summary>
public static class EventConstants
{
    public static void SendEngageLevelEvent(string levelId, string status, string commando, string gun, int levelNumber) { }
    public static void SendGunUsedEvent(string gunName, string levelId) { }
    public static void SendCommandoUsedEvent(string commandoName, string levelId) { }
    public static void SendScreenVisited(string screenName, string action) { }
    public static void SendProgressDemoEvent(string action, int stepNumber) { }
    public static void SendLasersUsedEvent(int lasersUsed, string levelId) { }
    public static void SendCommandoMovementCount(int moves, string levelId) { }
    public static void SendPowerupsAtStartAndEnd(IReadOnlyDictionary<string, int> taken, IReadOnlyDictionary<string, int> used, string levelId) { }
    public static void SendProgressAchievementEvent(string achievementName, string status) { }
    public static string GetAtLeastString(int levelNo) => "at_least_" + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + "level_played";
}

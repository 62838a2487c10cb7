namespace Holdline.Services;

/// <summary>Builds and sends the game's analytics events. The analytics service itself comes later; until then sends are dropped.</summary>
public static class EventConstants
{
    public static void SendEngageLevelEvent(string levelId, string status, string commando, string gun, int levelNumber) { }
    public static void SendGunUsedEvent(string gunName, string levelId) { }
    public static void SendCommandoUsedEvent(string commandoName, string levelId) { }
    public static void SendScreenVisited(string screenName, string action) { }
    public static void SendProgressDemoEvent(string action, int stepNumber) { }
}

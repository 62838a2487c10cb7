using System.Numerics;

namespace Holdline.Replay;

/// <summary>
/// What a replay needs to rebuild the world it was recorded in: the edition, the random seed, the
/// calendar's start, the scene first loaded, the viewport size and the settings as they were.
/// </summary>
public sealed record ReplayHeader(string Edition, int Seed, DateTime Start, int Scene, Vector2 Screen, string SettingsJson)
{
    public const int FormatVersion = 1;
}

/// <summary>One recorded line: the feeds a frame took, or the viewport size from that frame on.</summary>
public readonly record struct ReplayEvent(int Frame, Holdline.Engine.InputFeed Feed, Vector2? Screen = null)
{
    public bool IsScreen => Screen != null;
}

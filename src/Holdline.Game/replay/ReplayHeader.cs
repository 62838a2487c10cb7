using System.Numerics;

namespace Holdline.Replay;

/// <summary>
/// What a replay needs to rebuild the world it was recorded in: the edition, the random seed, the
/// calendar's start, the scene first loaded, the viewport size and the settings as they were.
/// </summary>
public sealed record ReplayHeader(string Edition, int Seed, DateTime Start, int Scene, Vector2 Screen, string SettingsJson)
{
    public const int FormatVersion = 1;

    /// <summary>Where the world's clock stood when the first scene was built; null for a recording of a fresh world.</summary>
    public Holdline.Engine.ClockState? Clock { get; init; }

    /// <summary>The build that wrote it; a battle journal is only trusted by the same build.</summary>
    public string? Build { get; init; }
}

/// <summary>One recorded line: the feeds a frame took, or the viewport size from that frame on.</summary>
public readonly record struct ReplayEvent(int Frame, Holdline.Engine.InputFeed Feed, Vector2? Screen = null)
{
    public bool IsScreen => Screen != null;
}

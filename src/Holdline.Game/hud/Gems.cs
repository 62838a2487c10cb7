using System.Collections;
using Holdline.Engine;

namespace Holdline.Hud;

/// <summary>A gem on the field: tapped or swept, it flies to the counter for +25.</summary>
public sealed class Gems : Behaviour
{
    public IEnumerator MoveGemToIcon() { yield break; }

    /// <summary>The hop of a newly dug or spilled gem.</summary>
    public void MoveOnTrajectory(float x, float y) { }
}

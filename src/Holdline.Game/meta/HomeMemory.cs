using Holdline.Engine;

namespace Holdline.Meta;

/// <summary>
/// What the home screen remembers between its loads within one run (not stored): the gold it showed
/// when a battle began, so on return the counter counts up to what the battle added.
/// </summary>
public sealed class HomeMemory
{
    public int? goldShownAtLeave;
    /// <summary>The daily reward was put up once this run; later visits offer it by its button only.</summary>
    public bool dailyRewardShown;

    public static HomeMemory Of(World world)
    {
        var memory = world.Service<HomeMemory>();
        if (memory == null) world.SetService(memory = new HomeMemory());
        return memory;
    }
}

using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// The battle's one-of-a-kind behaviours (its manager, HUD, spawner …), found through the world they
/// live in rather than a static field: two worlds side by side each find their own.
/// </summary>
public static class WorldServices
{
    public static void Register<T>(T behaviour) where T : Behaviour => behaviour.World.SetService(behaviour);

    /// <summary>Leaves a newer one of its kind (a reloaded scene's) registered.</summary>
    public static void Unregister<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.World.Service<T>() == behaviour) behaviour.World.Services.Remove(typeof(T));
    }

    /// <summary>The world's live one of that kind, or null.</summary>
    public static T? Of<T>(World? world) where T : Behaviour => world?.Service<T>() is { } b && b.Exists() ? b : null;
}

using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline;

/// <summary>Creates a world with the game's scenes and content, for the window and the headless host alike.</summary>
public static class GameBoot
{
    /// <param name="edition">another edition than the build's, for tests and tools; null plays the build's</param>
    public static World CreateWorld(IStore store, int seed = 1, IClock? calendar = null, string? edition = null)
    {
        var world = new World(store, seed);
        if (calendar != null) world.Calendar = calendar;
        if (edition != null) Holdline.Data.Edition.Choose(world, edition);
        world.Resources.Add(Content);
        RegisterScenes(world);
        return world;
    }

    static void RegisterScenes(World world)
    {
        world.Scenes.Register(LoadingSceneBuilder.BuildIndex, LoadingSceneBuilder.Build);
        world.Scenes.Register(HomeSceneBuilder.BuildIndex, HomeSceneBuilder.Build);
        world.Scenes.Register(BattleSceneBuilder.BuildIndex, BattleSceneBuilder.Build);
        world.Scenes.Register(PrototypeSceneBuilder.BuildIndex, PrototypeSceneBuilder.Build);
    }

    /// <summary>The level files and other text content built into the game.</summary>
    static readonly EmbeddedResources Content = new(typeof(GameBoot).Assembly);

    /// <summary>The scene a fresh start opens.</summary>
    public static int FirstScene => LoadingSceneBuilder.BuildIndex;
}

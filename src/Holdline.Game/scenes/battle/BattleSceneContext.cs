using Holdline.Battle;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Scenes;

/// <summary>What the battle's builders share while they lay the scene out: the references a scene editor would hold.</summary>
public sealed class BattleSceneContext
{
    public required World World { get; init; }
    public GameManager GameManager { get; set; } = null!;
    public EnemySpawnManager Spawner { get; set; } = null!;
    public UIManager Hud { get; set; } = null!;
    public AudioPlayer Clips { get; set; } = null!;
    public List<TileScript> Tiles { get; } = new();
    /// <summary>Defender templates by unit name (the buttons and the demo levels place these).</summary>
    public Dictionary<string, Prefab> DefenderTemplates { get; } = new(StringComparer.Ordinal);
    /// <summary>Zombie templates by unit name.</summary>
    public Dictionary<string, Prefab> ZombieTemplates { get; } = new(StringComparer.Ordinal);
    /// <summary>Effect templates by name ("explosion", "blood", ...).</summary>
    public Dictionary<string, Prefab> Effects { get; } = new(StringComparer.Ordinal);
    public GameObject? Canvas { get; set; }
    /// <summary>The field gem (the HUD builds it; miners read it when they are placed).</summary>
    public Prefab? GemTemplate { get; set; }
    /// <summary>The bushes over the zombies' entry; the HUD hands them its five intro animators.</summary>
    public Holdline.Zombies.Bushes? Bushes { get; set; }
}

/*
 * Loads the battle scene once per edition and walks its behaviours through a queue, reading their
 * public fields by reflection. An audio clip field that is null, or a clip array that is null or
 * empty, is noted unless the exemption table covers it. Prefabs found in fields are instantiated
 * and their behaviours join the same queue, so a template reachable only through another template
 * is checked too. The findings are gathered and reported in one failure.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Scenes;

namespace Holdline.Tests.Scenes;

/// <summary>Every sound the battle's parts hold a field for is given one, in the scene and in every template it can make.</summary>
public class BattleClipTests
{
    /// <summary>Fields the rules let be empty, each with the reason; every other clip field must be set.</summary>
    static readonly Dictionary<string, string> MayBeNone = new()
    {
        ["HumanMelee.attackSound on every kind"] = "a melee defender's attack sound may be none: mines, miners and walls make none",
        ["HumanRange.shootingSound on soldier"] = "the soldier alternates the audio player's two bullet sounds instead",
        ["ZombieMelee.attackSound on coffin"] = "the coffin only opens and closes; it never bites",
    };

    /// <summary>
    /// The key uses the class that declares the field, not the part's own class, so an exemption
    /// for HumanMelee also covers classes derived from it. The second key needs the exact object
    /// name: HumanRange.shootingSound may be empty on "soldier" and nowhere else.
    /// </summary>
    static bool Allowed(FieldInfo field, Behaviour part) =>
        MayBeNone.ContainsKey($"{field.DeclaringType!.Name}.{field.Name} on every kind")
        || MayBeNone.ContainsKey($"{field.DeclaringType!.Name}.{field.Name} on {part.GameObject.Name}");

    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.brk)]
    [InlineData(Root.tol)]
    [InlineData(Root.mer)]
    public void No_clip_field_of_the_battle_scene_or_its_templates_is_left_unset(string edition)
    {
        using var host = new HeadlessHost(edition: edition);
        LevelJump.Prepare(theme: 1, level: 3);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        // A set, so the same gap on several objects of one name is reported once, and in a stable
        // order.
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        // Without this, templates that refer to each other would keep the queue from ever
        // emptying.
        var seen = new HashSet<Prefab>();
        var parts = new Queue<Behaviour>(host.World.FindAll<Behaviour>(includeInactive: true));
        while (parts.Count > 0)
        {
            var part = parts.Dequeue();
            foreach (var field in part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(part);
                // The && binds tighter than the ||, and the pattern "null or empty array" belongs
                // to the array case only.
                if (field.FieldType == typeof(AudioClip) && value == null
                    || field.FieldType == typeof(AudioClip[]) && value is null or AudioClip[] { Length: 0 })
                    if (!Allowed(field, part)) unset.Add($"{part.GetType().Name}.{field.Name} (on \"{part.GameObject.Name}\")");
                // Templates the part can make are built once and looked at the same way.
                foreach (var template in Templates(value))
                {
                    if (!seen.Add(template)) continue;
                    var made = host.World.Instantiate(template, new Vector3(0f, -500f, 0f));
                    foreach (var inner in made.GetAllInChildren<Behaviour>(includeInactive: true)) parts.Enqueue(inner);
                }
            }
        }
        Assert.True(unset.Count == 0, edition + ": " + string.Join(", ", unset));
    }

    /// <summary>
    /// Yields the prefabs a field value holds: itself, or those inside a collection. Null and other
    /// values yield nothing, and a string is kept out because it would be walked as a sequence of
    /// characters.
    /// </summary>
    static IEnumerable<Prefab> Templates(object? value) => value switch
    {
        Prefab p => [p],
        IEnumerable list and not string => list.OfType<Prefab>(),
        _ => [],
    };
}

/*
 * Builds a battle in a scratch world and returns its rigs in four titled groups. Collect makes
 * that world current, loads the battle scene, fills the template tables and passes them to RigsOf,
 * which clones each template to read the rig off its skeleton. Rigs are told apart by name alone.
 * The world that was current before is put back at the end, even after an exception.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Scenes;

namespace Holdline.Desktop;

/// <summary>
/// Every rig a shipped scene can put on screen, found by building the battle in a scratch world and
/// cloning each template: every edition's defenders, commandos and zombies, and the battle's props.
/// </summary>
public static class RigInventory
{
    public sealed record Group(string Title, List<Rig> Rigs);

    public static List<Group> Collect(TextWriter log)
    {
        var previous = World.CurrentOrNull;
        var world = GameBoot.CreateWorld(new MemoryStore(), 1);
        try
        {
            // Must come before the loading and cloning below: calls such as Scene.Instantiate are
            // handed no world.
            world.MakeCurrent();
            SharePrefs.Init();
            world.Scenes.LoadImmediately(BattleSceneBuilder.BuildIndex);
            var gm = world.FindFirst<GameManager>() ?? throw new InvalidOperationException("the battle has no game manager");
            var ctx = new BattleSceneContext { World = world, GameManager = gm, Spawner = world.FindFirst<EnemySpawnManager>(true)!, Clips = world.FindFirst<AudioPlayer>(true)! };
            // The lookup may find no spawner despite its "!", so one is made before the templates
            // need the context.
            ctx.Spawner ??= BattleSceneBuilder.CreateSpawner(ctx);
            DefenderTemplates.CreateDefenderTemplates(ctx);
            ZombieTemplates.CreateZombieTemplates(ctx);

            var props = new List<Rig>();
            // Walked before RigsOf clones anything, so its clones are not taken for props.
            foreach (var figure in world.FindAll<SkeletonAnimation>(includeInactive: true))
                if (figure.Rig != null) props.Add(figure.Rig);
            props.Add(ZombieTemplates.CreateMower(1, 0).Get<SkeletonAnimation>()!.Rig!);

            // Lazy: each commando is created only as RigsOf walks the sequence.
            var commandos = new[] { Root.brk2, Root.tol, Root.brk, Root.mer }
                .SelectMany(DefenderTemplates.CommandoLineUp).Distinct()
                .Select(n => DefenderTemplates.CreateCommando(n, ctx));
            var groups = new List<Group>
            {
                new("Defenders", RigsOf(ctx.DefenderTemplates.Values, log)),
                new("Commandos", RigsOf(commandos, log)),
                new("Zombies", RigsOf(ctx.ZombieTemplates.Values, log)),
            };
            var seen = groups.SelectMany(g => g.Rigs).Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
            // seen.Add is false for a name already listed, so a prop sharing a defender's rig, or
            // repeating an earlier prop, drops out.
            groups.Add(new("Props and effects", props.Where(r => seen.Add(r.Name) && !r.Name.StartsWith("unit_", StringComparison.Ordinal)).ToList()));
            return groups;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    static List<Rig> RigsOf(IEnumerable<Prefab> templates, TextWriter log)
    {
        var rigs = new List<Rig>();
        foreach (var template in templates)
        {
            try
            {
                var obj = Scene.Instantiate(template, System.Numerics.Vector3.Zero);
                var figure = obj.Get<SkeletonAnimation>();
                // The first rig of a name wins; a template without a skeleton or rig is passed
                // over silently.
                if (figure?.Rig != null && rigs.All(r => r.Name != figure.Rig.Name)) rigs.Add(figure.Rig);
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
            {
                // One failed template costs only its own entry; the loop goes on.
                log.WriteLine($"contact sheet: template {template.Name} could not be built ({e.Message})");
            }
        }
        return rigs;
    }
}

// Benchmark: dotnet run -c Release --project bench/Holdline.Bench [--engine] [--game] [--journal] [--services] [--survival]
// With no flag every section runs. Each section is one entry below.
// The bots: dotnet run -c Release --project bench/Holdline.Bench -- --bots [--level N] [--theme N] [--bot idle|greedy] [--seed N] [--record FILE]
using Holdline.Bench;
using Holdline.Bots;

if (args.Contains("--bots"))
{
    try { return BotCommand.Run(args.Where(a => a != "--bots").ToList(), Console.Out); }
    catch (ArgumentException e) { Console.Error.WriteLine(e.Message); return 2; }
}

var sections = new List<(string Flag, string Title, Action Run)>
{
    ("--engine", "Engine: frame cost, allocations and start-up of a headless world", EngineBench.Run),
    ("--game", "Game: crowded battle, whole-level speed, memory over 50 battles, start-up", GameBench.Run),
    ("--journal", "Journal: a five-minute battle written to its journal and rebuilt from it", JournalBench.Run),
    ("--services", "Services: the frame's cost of an analytics event, and the writer behind it", ServicesBench.Run),
    ("--survival", "Survival: the bots' waves over 20 seeds, and a late wave's frame cost", SurvivalBench.Run),
};

var asked = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToHashSet();
var unknown = asked.Where(a => sections.All(s => s.Flag != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown section {string.Join(", ", unknown)}; known: {string.Join(", ", sections.Select(s => s.Flag))}, or --bots");
    return 1;
}

foreach (var (flag, title, run) in sections)
{
    if (asked.Count > 0 && !asked.Contains(flag)) continue;
    Console.WriteLine($"== {title} ==");
    run();
    Console.WriteLine();
}
return 0;

// Benchmark: dotnet run -c Release --project bench/Holdline.Bench [--engine] [--game]
// With no flag every section runs. Each section is one entry below.
using Holdline.Bench;

var sections = new List<(string Flag, string Title, Action Run)>
{
    ("--engine", "Engine: frame cost, allocations and start-up of a headless world", EngineBench.Run),
};

var asked = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToHashSet();
var unknown = asked.Where(a => sections.All(s => s.Flag != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown section {string.Join(", ", unknown)}; known: {string.Join(", ", sections.Select(s => s.Flag))}");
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

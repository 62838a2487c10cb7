namespace Holdline.Tests;

/// <summary>
/// Tests that time real things (servers that hang, processes killed mid-write, a session bus): they run
/// one at a time after the rest, so a busy machine cannot skew what they measure. They carry the trait
/// Category=Probe, so the quick run leaves them out: dotnet test --filter Category!=Probe
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public static class TimingProbes
{
    public const string Name = "Timing probes";
    public const string Category = "Category", Probe = "Probe";
}

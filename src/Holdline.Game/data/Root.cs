using System.Reflection;
using Holdline.Engine;

namespace Holdline.Data;

/// <summary>
/// The edition of this build and the build's own settings. The edition is chosen when the program is
/// built (-p:Edition=...) and reaches the code as assembly metadata, so no branch hard-codes it.
/// </summary>
public static class Root
{
    public const string tol  = "tol";
    public const string brk2 = "brk2";
    public const string brk  = "brk";
    public const string mer  = "mer";

    /// <summary>The edition the build carries; the fallback only matters for a build without the property.</summary>
    public static readonly string buildEdition = BuildSetting("Edition") is { Length: > 0 } e ? e : brk2;

    /// <summary>The edition the current world plays: the build's, unless a test or tool chose another for that world.</summary>
    public static string gameName => World.CurrentOrNull?.Service<Edition>()?.Name ?? buildEdition;

    public static string GameName() => gameName;

    /// <summary>The battle currency as this edition's prompts name it, for the texts the desktop adds (tooltips, almanac).</summary>
    public static string CurrencyWord() => gameName switch
    {
        brk => "iron balls",
        mer => "carrots",
        _   => "gems",
    };

    /// <summary>The analytics release key of this build's edition, supplied with the build.</summary>
    public static string AnalyticsKey() => BuildSetting("AnalyticsKey") ?? "";

    /// <summary>The analytics test key, if the build supplies one.</summary>
    public static string AnalyticsTestKey() => BuildSetting("AnalyticsTestKey") ?? "";

    /// <summary>A value the build passed as assembly metadata, or null when it passed none.</summary>
    public static string? BuildSetting(string name) =>
        typeof(Root).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == name)?.Value;
}

/// <summary>The edition one world plays when it is not the build's own (tests and tools play every edition side by side).</summary>
public sealed class Edition
{
    public Edition(string name) => Name = name;

    public string Name { get; }

    /// <summary>Makes <paramref name="world"/> play <paramref name="name"/> from now on.</summary>
    public static void Choose(World world, string name) => world.SetService(new Edition(name));
}

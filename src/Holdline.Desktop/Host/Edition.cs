using System.Reflection;

namespace Holdline.Desktop;

static class Edition
{
    /// <summary>The edition the game was built as (-p:Edition=...), stamped into the game's assembly.</summary>
    public static string Current =>
        typeof(GameBoot).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "Edition")?.Value ?? "brk2";

    /// <summary>The release's version, set once in the build properties (without the source revision).</summary>
    public static string Version =>
        typeof(Edition).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}

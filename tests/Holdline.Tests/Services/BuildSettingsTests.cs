using System.Text.RegularExpressions;
using Holdline.Data;
using Holdline.Services;

namespace Holdline.Tests.Services;

/// <summary>Keys, identifiers and addresses come from the build, and the development aids follow the build.</summary>
public sealed class BuildSettingsTests
{
#if DEBUG
    const bool Development = true;
#else
    const bool Development = false;
#endif

    [Fact]
    public void Verbose_analytics_and_the_second_networks_test_mode_are_for_development_builds_only()
    {
        var settings = ServiceSettings.FromBuild();
        Assert.Equal(Development, settings.Verbose);
        Assert.Equal(Development, settings.UnityAdsTestMode);
        Assert.Matches("^[A-Z0-9]{20}$", settings.AnalyticsKey);
        Assert.StartsWith("https://", settings.AdControlAddress);
        Assert.All(InAppProducts.Catalogue(), p => Assert.NotEqual("", p.productId));
    }

    [Fact]
    public void No_web_address_is_written_in_the_game_or_engine_source()
    {
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Holdline.sln"))) root = Path.GetDirectoryName(root);
        Assert.NotNull(root);
        var literal = new Regex("\"[a-z][a-z0-9+.-]*://[^\"]+\"", RegexOptions.IgnoreCase);
        var found = Directory.EnumerateFiles(Path.Combine(root!, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Where(l => literal.IsMatch(l) && !l.TrimStart().StartsWith("//", StringComparison.Ordinal))
                .Select(l => Path.GetFileName(f) + ": " + l.Trim()))
            .ToList();
        Assert.Empty(found);
    }
}

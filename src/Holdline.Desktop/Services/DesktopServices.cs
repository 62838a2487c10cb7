using Holdline.Engine;
using Holdline.Services;

namespace Holdline.Desktop.Services;

/// <summary>
/// The outside services of a desktop run, made once and installed into every world the run makes: the
/// real web (for the ad control and the internet probe) and the analytics file with its optional
/// collector. Offline runs keep the offline web and no collector.
/// HOLDLINE_ANALYTICS=off turns analytics off altogether; HOLDLINE_ANALYTICS_COLLECTOR overrides the
/// build's collector address (empty: the local file only). HOLDLINE_SPONSOR tells the stand-in ad
/// networks how to behave ("fail", "never", "skip", "complete", comma separated).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string AnalyticsSwitch = "HOLDLINE_ANALYTICS";
    public const string CollectorVariable = "HOLDLINE_ANALYTICS_COLLECTOR";
    public const string SponsorVariable = "HOLDLINE_SPONSOR";

    readonly bool online;
    readonly ServiceSettings settings;
    readonly FileAnalytics? analytics;
    readonly string? sponsor;

    DesktopServices(bool online, ServiceSettings settings, FileAnalytics? analytics, string? sponsor)
    {
        this.online = online;
        this.settings = settings;
        this.analytics = analytics;
        this.sponsor = sponsor;
    }

    public static DesktopServices Create(string dataDir, bool online)
    {
        var settings = ServiceSettings.FromBuild();
        if (Environment.GetEnvironmentVariable(CollectorVariable) is { } collector)
            settings = settings with { AnalyticsCollectorAddress = collector.Trim() };
        FileAnalytics? analytics = null;
        if (string.Equals(Environment.GetEnvironmentVariable(AnalyticsSwitch), "off", StringComparison.OrdinalIgnoreCase))
            Log.Info("Analytics are off.");
        else
            analytics = new FileAnalytics(dataDir, online ? settings.AnalyticsCollectorAddress : "");
        return new DesktopServices(online, settings, analytics, Environment.GetEnvironmentVariable(SponsorVariable));
    }

    /// <param name="quiet">A world rebuilding a battle from its journal: it reaches no peer and sends no
    /// analytics, since its events were sent when the battle was first played.</param>
    public void Install(World world, bool quiet = false)
    {
        if (online && !quiet) world.Web = new HttpWeb();
        world.SetService(settings);
        if (analytics != null && !quiet) world.SetService<IAnalyticsService>(analytics);
        if (!string.IsNullOrWhiteSpace(sponsor)) SponsorNetworks.Of(world).Configure(sponsor);
    }

    public void Dispose() => analytics?.Dispose();
}

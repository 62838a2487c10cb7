using Holdline.Engine;
using Holdline.Services;

namespace Holdline.Desktop.Services;

/// <summary>
/// Installs the outside services of a desktop run: the real web (for the ad control and the internet
/// probe) and the analytics file with its optional collector. Recorded and staged runs stay offline,
/// since an answer arriving on a frame of its own choosing would make them unrepeatable.
/// HOLDLINE_ANALYTICS=off turns analytics off altogether; HOLDLINE_ANALYTICS_COLLECTOR overrides the
/// build's collector address (empty: the local file only). HOLDLINE_SPONSOR tells the stand-in ad
/// networks how to behave ("fail", "never", "skip", "complete", comma separated).
/// </summary>
static class DesktopServices
{
    public const string AnalyticsSwitch = "HOLDLINE_ANALYTICS";
    public const string CollectorVariable = "HOLDLINE_ANALYTICS_COLLECTOR";
    public const string SponsorVariable = "HOLDLINE_SPONSOR";

    public static IDisposable? Install(World world, string dataDir, bool online)
    {
        if (online) world.Web = new HttpWeb();
        if (Environment.GetEnvironmentVariable(SponsorVariable) is { Length: > 0 } sponsor) SponsorNetworks.Of(world).Configure(sponsor);
        var settings = ServiceSettings.Of(world);
        if (Environment.GetEnvironmentVariable(CollectorVariable) is { } collector)
            world.SetService(settings = settings with { AnalyticsCollectorAddress = collector.Trim() });
        if (string.Equals(Environment.GetEnvironmentVariable(AnalyticsSwitch), "off", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("Analytics are off.");
            return null;
        }
        var analytics = new FileAnalytics(dataDir, online ? settings.AnalyticsCollectorAddress : "");
        world.SetService<IAnalyticsService>(analytics);
        return analytics;
    }
}

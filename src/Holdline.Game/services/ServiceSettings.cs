using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Services;

/// <summary>
/// The addresses, keys and switches of the outside services, from the build. A world may carry its own
/// copy (tests point the ad control at a local server; the desktop turns sending off), read through
/// <see cref="Of"/>.
/// </summary>
public sealed record ServiceSettings
{
    public string AnalyticsKey { get; init; } = "";
    /// <summary>"verbose" in development builds; anything else keeps the service quiet.</summary>
    public string AnalyticsLogLevel { get; init; } = "warning";
    /// <summary>Where batches of events are posted; empty keeps them in the local file only.</summary>
    public string AnalyticsCollectorAddress { get; init; } = "";
    /// <summary>The ad-control request's full address (its path is "/app_ad_control.php").</summary>
    public string AdControlAddress { get; init; } = "";
    public float AdControlTimeoutSeconds { get; init; } = 5f;
    public string AdMobRewardedUnit { get; init; } = "";
    public string UnityAdsGameId { get; init; } = "";
    public string UnityAdsPlacement { get; init; } = "";
    public bool UnityAdsTestMode { get; init; }
    public string ChartBoostAppId { get; init; } = "";

    public bool Verbose => AnalyticsLogLevel == "verbose";

    public static ServiceSettings FromBuild() => new()
    {
        AnalyticsKey = Root.AnalyticsKey(),
        AnalyticsLogLevel = Root.BuildSetting("AnalyticsLogLevel") ?? "warning",
        AnalyticsCollectorAddress = Root.BuildSetting("AnalyticsCollectorAddress") ?? "",
        AdControlAddress = Root.BuildSetting("AdControlAddress") ?? "",
        AdMobRewardedUnit = Root.BuildSetting("AdMobRewardedUnit") ?? "",
        // The Android pair is the one the second network is started with.
        UnityAdsGameId = Root.BuildSetting("UnityAdsGameIdAndroid") ?? "",
        UnityAdsPlacement = Root.BuildSetting("UnityAdsPlacementAndroid") ?? "",
        UnityAdsTestMode = string.Equals(Root.BuildSetting("UnityAdsTestMode"), "true", StringComparison.OrdinalIgnoreCase),
        ChartBoostAppId = Root.BuildSetting("ChartBoostAppId") ?? "",
    };

    static readonly ServiceSettings build = FromBuild();

    public static ServiceSettings Of(World? world) => world?.Service<ServiceSettings>() ?? build;
}

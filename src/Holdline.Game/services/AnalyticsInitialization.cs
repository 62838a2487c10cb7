using Holdline.Engine;

namespace Holdline.Services;

/// <summary>
/// Starts the analytics service once per run and sends "a_Game Start"; its object survives scene
/// loads, and level events are sent only while it exists. A copy made by loading its scene again
/// steps aside for the one already running.
/// </summary>
public sealed class AnalyticsInitialization : Behaviour
{
    /// <summary>Marks a world whose analytics service has been started.</summary>
    sealed class Started { }

    protected override void OnCreated()
    {
        foreach (var other in Scene.FindAll<AnalyticsInitialization>())
            if (other != this && other.IsAlive)
            {
                Destroy(GameObject);
                return;
            }
        Scene.KeepAcrossLoads(GameObject);
        if (World.Service<Started>() != null) return;
        World.SetService(new Started());
        var settings = ServiceSettings.Of(World);
        // Verbose logging of the service is a development aid; release builds keep it quiet.
        World.Service<IAnalyticsService>()?.Start(new AnalyticsStart(settings.AnalyticsKey, CrashReporting: true,
            Logging: true, Verbose: settings.Verbose, InAppMessaging: true));
        EventConstants.SendGameStart();
    }

    /// <summary>
    /// A battle rebuilt without a voice (a continued one) reports from here on as a live battle does:
    /// its ending, lasers, commando moves and power-ups, and the home screen after it. The service was
    /// started by the run, so nothing is sent for the joining itself.
    /// </summary>
    public static void Join(World world)
    {
        world.MakeCurrent();
        if (world.Service<IAnalyticsService>() == null || world.Service<Started>() == null) return;
        var reporter = world.FindFirst<AnalyticsInitialization>() ?? Holdline.Scenes.LoadingSceneBuilder.CreateAnalytics().Get<AnalyticsInitialization>()!;
        if (Holdline.Battle.GameManager.Of(world) is { } battle) battle.analyticsComponent = reporter;
    }

    protected override void OnUpdate()
    {
        try { World.Service<IAnalyticsService>()?.Pump(); }
        catch (Exception e) { Log.Warn($"Analytics service failed: {e.Message}"); }
    }
}

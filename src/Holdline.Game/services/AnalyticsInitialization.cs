using Holdline.Engine;

namespace Holdline.Services;

/// <summary>Starts the analytics service once per run; level events are sent only while it exists.</summary>
public sealed class AnalyticsInitialization : Behaviour
{
}

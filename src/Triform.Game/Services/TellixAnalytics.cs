using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;

namespace Triform.Game.Services;

/// <summary>Starts analytics collection when created and sends every analytics event of the game.</summary>
public sealed class TellixAnalytics : Behaviour
{
    /// <summary>The start-up check's continuation, which runs on a worker thread; tests wait on it.</summary>
    internal Task? Startup { get; private set; }

    /// <summary>Sets the user property <paramref name="Identifier"/> to <paramref name="value"/> and logs the event <paramref name="SceneName"/> with that one parameter.</summary>
    public static void Event(string SceneName, string Identifier, string value)
    {
        TellixAnalyticsService.SetUserProperty(Identifier, value);
        TellixAnalyticsService.LogEvent(SceneName, Identifier, value);
    }

    protected override void Awake()
    {
        // Nothing waits for the check: events sent before it ends are handed over all the same. The
        // continuation runs on a worker, so it uses this runtime's log and client, not the current one's.
        var log = Entity.Runtime.Logging;
        var client = TellixAnalyticsService.For(Entity.Runtime);
        Startup = TellixApp.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                log.Error("Could not resolve all Tellix dependencies: " + status);
            }
            client.SetAnalyticsCollectionEnabled(true);
        }, TaskScheduler.Default);
    }
}

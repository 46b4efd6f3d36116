using Triform.Engine.Core;

namespace Triform.Engine.Packages.Analytics;

/// <summary>Start-up of the analytics and push-messaging service.</summary>
public static class TellixApp
{
    /// <summary>
    /// What the current runtime's check reports; a host or test can make it fail. Default
    /// <see cref="DependencyStatus.Available"/>.
    /// </summary>
    public static DependencyStatus SimulatedStatus
    {
        get => Runtime.Current?.Singletons.Get<CheckOutcome>()?.Status ?? DependencyStatus.Available;
        set => Runtime.Require().Singletons.GetOrCreate<CheckOutcome>().Status = value;
    }

    /// <summary>Checks the service's dependencies on a worker thread; continuations run there too.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = SimulatedStatus;
        #pragma warning disable RS0030 // Its end only turns collection on; events before it are kept all the same.
        return Task.Run(() => status);
        #pragma warning restore RS0030
    }

    private sealed class CheckOutcome
    {
        public DependencyStatus Status = DependencyStatus.Available;
    }
}

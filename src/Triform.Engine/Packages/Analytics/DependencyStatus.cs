namespace Triform.Engine.Packages.Analytics;

/// <summary>Outcome of the start-up dependency check; only <see cref="Available"/> means ready.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}

namespace Triform.Engine.Packages.Analytics;

/// <summary>Outcome of the start-up dependency check; only <see cref="Available"/> means ready.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is there.</summary>
    Available,
    /// <summary>A dependency is switched off.</summary>
    UnavailableDisabled,
    /// <summary>A dependency is not installed.</summary>
    UnavailableMissing,
    /// <summary>The check failed for another reason.</summary>
    UnavailableOther,
}

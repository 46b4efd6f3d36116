namespace Triform.Engine.Packages.Analytics;

/// <summary>An event with its one string parameter, as handed to the service.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, string Parameter, string Value);

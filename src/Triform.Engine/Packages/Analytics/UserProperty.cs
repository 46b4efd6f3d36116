namespace Triform.Engine.Packages.Analytics;

/// <summary>A user property as it was set: when (UTC), its name and its value.</summary>
public sealed record UserProperty(DateTime Time, string Name, string Value);

namespace Triform.Engine.Packages.Analytics;

public sealed record UserProperty(DateTime Time, string Name, string Value);

namespace Triform.Engine.Packages.Analytics;

/// <summary>An incoming push message.</summary>
public sealed record PushMessage(string From, string Text);

namespace Triform.Engine.Packages.Analytics;

/// <summary>Carries the registration token. It identifies the device: never write it to the log.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    /// <summary>The registration token; keep it out of the log.</summary>
    public string Token { get; } = token;
}

namespace Triform.Engine.Packages.Analytics;

/// <summary>Carries an incoming push message.</summary>
public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    /// <summary>The message.</summary>
    public PushMessage Message { get; } = message;
}

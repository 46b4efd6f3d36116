using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;

namespace Triform.Game.Services;

/// <summary>Writes the push-messaging registration and incoming messages to the log while its entity lives.</summary>
public sealed class TellixNotifications : Behaviour
{
    public const string TokenReceivedMessage = "Received a registration token";

    /// <summary>The token itself identifies the device and stays out of the log.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Log.Info(TokenReceivedMessage);

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        Log.Info("Received a new message from: " + e.Message.From);

    protected override void Start()
    {
        TellixMessaging.TokenReceived += OnTokenReceived;
        TellixMessaging.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        TellixMessaging.TokenReceived -= OnTokenReceived;
        TellixMessaging.MessageReceived -= OnMessageReceived;
    }
}

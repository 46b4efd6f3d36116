using System.Security.Cryptography;

namespace Triform.Engine.Packages.Analytics;

/// <summary>
/// The push-messaging client. <see cref="Start"/> makes a registration token and announces it; a handler
/// that subscribes later is handed the known token at once, as the real service does. Thread-safe;
/// handlers run on the thread that announces or delivers.
/// </summary>
public static class TellixMessaging
{
    private static readonly object Gate = new();
    private static EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private static EventHandler<MessageReceivedEventArgs>? _messageReceived;
    private static string? _token;

    public static event EventHandler<TokenReceivedEventArgs> TokenReceived
    {
        add
        {
            string? known;
            lock (Gate)
            {
                _tokenReceived += value;
                known = _token;
            }
            if (known is not null)
            {
                value(null, new TokenReceivedEventArgs(known));
            }
        }
        remove
        {
            lock (Gate)
            {
                _tokenReceived -= value;
            }
        }
    }

    public static event EventHandler<MessageReceivedEventArgs> MessageReceived
    {
        add
        {
            lock (Gate)
            {
                _messageReceived += value;
            }
        }
        remove
        {
            lock (Gate)
            {
                _messageReceived -= value;
            }
        }
    }

    /// <summary>Registers this device: a fresh random token, announced to the current subscribers.</summary>
    public static void Start()
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (Gate)
        {
            _token = token;
            handlers = _tokenReceived;
        }
        handlers?.Invoke(null, new TokenReceivedEventArgs(token));
    }

    /// <summary>Hands an incoming message to the subscribers.</summary>
    public static void Deliver(PushMessage message)
    {
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (Gate)
        {
            handlers = _messageReceived;
        }
        handlers?.Invoke(null, new MessageReceivedEventArgs(message));
    }

    /// <summary>Forgets the token and every subscriber.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _token = null;
            _tokenReceived = null;
            _messageReceived = null;
        }
    }
}

using Triform.Engine.Core;

namespace Triform.Engine.Packages.Analytics;

/// <summary>
/// The push-messaging client of the current runtime. <see cref="Start"/> makes a registration token and
/// announces it; a handler that subscribes later is handed the known token at once, as the real service
/// does. Thread-safe; handlers run on the thread that announces or delivers.
/// </summary>
public static class TellixMessaging
{
    /// <summary>Raised with the registration token when it is made; a handler added later gets the known token at once.</summary>
    public static event EventHandler<TokenReceivedEventArgs> TokenReceived
    {
        add
        {
            var state = State;
            string? known;
            lock (state)
            {
                state.TokenReceived += value;
                known = state.Token;
            }
            if (known is not null)
            {
                value(null, new TokenReceivedEventArgs(known));
            }
        }
        remove
        {
            var state = State;
            lock (state)
            {
                state.TokenReceived -= value;
            }
        }
    }

    /// <summary>Raised for each incoming message, on the thread that delivers it.</summary>
    public static event EventHandler<MessageReceivedEventArgs> MessageReceived
    {
        add
        {
            var state = State;
            lock (state)
            {
                state.MessageReceived += value;
            }
        }
        remove
        {
            var state = State;
            lock (state)
            {
                state.MessageReceived -= value;
            }
        }
    }

    private static MessagingState State => Runtime.Require().Singletons.GetOrCreate<MessagingState>();

    // Two GUIDs are 32 bytes from the system's secure random source, drawn by the core library itself: the
    // cryptography library's generator loads OpenSSL, about 5 MB resident, for this one call.
    private static string NewToken()
    {
        Span<byte> bytes = stackalloc byte[32];
        #pragma warning disable RS0030 // A registration token is meant to differ between installs; nothing in play reads it.
        Guid.NewGuid().TryWriteBytes(bytes);
        Guid.NewGuid().TryWriteBytes(bytes[16..]);
        #pragma warning restore RS0030
        return Convert.ToHexStringLower(bytes);
    }

    /// <summary>Registers this device: a fresh random token, announced to the current subscribers.</summary>
    public static void Start()
    {
        var token = NewToken();
        var state = State;
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (state)
        {
            state.Token = token;
            handlers = state.TokenReceived;
        }
        handlers?.Invoke(null, new TokenReceivedEventArgs(token));
    }

    /// <summary>Hands an incoming message to the subscribers.</summary>
    public static void Deliver(PushMessage message)
    {
        var state = State;
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (state)
        {
            handlers = state.MessageReceived;
        }
        handlers?.Invoke(null, new MessageReceivedEventArgs(message));
    }

    private sealed class MessagingState
    {
        public EventHandler<TokenReceivedEventArgs>? TokenReceived;
        public EventHandler<MessageReceivedEventArgs>? MessageReceived;
        public string? Token;
    }
}

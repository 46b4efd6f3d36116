using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>The current runtime's web client: GET requests polled once a frame.</summary>
public static class Web
{
    /// <summary>The error a request reports when the runtime's web access is off.</summary>
    public const string AccessOff = "Web access is off in this runtime";

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that ends within <paramref name="timeout"/>. When the runtime's
    /// <see cref="RuntimeOptions.WebAccess"/> is off, the request is over at once with <see cref="AccessOff"/>;
    /// with <see cref="RuntimeOptions.WebWaits"/> it is over when this returns.
    /// </summary>
    public static WebRequest Get(string url, TimeSpan timeout)
    {
        var runtime = Runtime.Require();
        return runtime.WebClient.Get(url, timeout, runtime.Options.WebAccess, runtime.Options.WebWaits);
    }

    /// <summary>Whether requests of the current runtime get answers: from the network, or from a replay's recording.</summary>
    public static bool Available => Runtime.Current is { } runtime && runtime.WebClient.Reaches(runtime.Options.WebAccess);
}

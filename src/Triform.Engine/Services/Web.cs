using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>The current runtime's web client: GET requests polled once a frame.</summary>
public static class Web
{
    /// <summary>The error a request reports when the runtime's web access is off.</summary>
    public const string AccessOff = "Web access is off in this runtime";

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that ends within <paramref name="timeout"/>. When the runtime's
    /// <see cref="RuntimeOptions.WebAccess"/> is off, the request is over at once with <see cref="AccessOff"/>.
    /// </summary>
    public static WebRequest Get(string url, TimeSpan timeout) =>
        Runtime.Require().Options.WebAccess ? WebRequest.Get(url, timeout) : WebRequest.Failed(url, AccessOff);

    /// <summary>Whether requests of the current runtime reach the network.</summary>
    public static bool Available => Runtime.Current?.Options.WebAccess == true;
}

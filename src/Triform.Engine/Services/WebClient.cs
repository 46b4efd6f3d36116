namespace Triform.Engine.Services;

/// <summary>
/// Where a runtime's web requests go: the network, by default. A host that records a run, or plays one
/// back, derives from it to write down each answer with the frame it reached the game, or to give it again.
/// Main thread.
/// </summary>
public class WebClient
{
    /// <summary>The network, as the runtime's options allow it.</summary>
    public static WebClient Network { get; } = new();

    /// <summary>Whether requests get answers, given whether the runtime's options let them reach the network.</summary>
    public virtual bool Reaches(bool access) => access;

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that ends within <paramref name="timeout"/>. With
    /// <paramref name="access"/> off the request is over at once with <see cref="Web.AccessOff"/>; with
    /// <paramref name="wait"/> it is over when this returns.
    /// </summary>
    public virtual WebRequest Get(string url, TimeSpan timeout, bool access, bool wait)
    {
        if (!access)
        {
            return WebRequest.Failed(url, Web.AccessOff);
        }
        var request = WebRequest.Get(url, timeout);
        if (wait)
        {
            request.WaitUntilDone();
        }
        return request;
    }
}

using System.Net;
using System.Text;

namespace Triform.Engine.Services;

/// <summary>
/// One GET that runs in the background; the main thread polls <see cref="IsDone"/> once a frame and then
/// reads <see cref="Text"/> or <see cref="Error"/>. It always ends: the connection and the whole exchange
/// share one time limit, the body is capped, and only http and https addresses are fetched (a redirect
/// elsewhere ends as an error).
/// </summary>
public sealed class WebRequest
{
    /// <summary>Longest body read; a longer answer is an error, so a hostile server cannot fill memory.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>Time limit of a request when the caller gives none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private const int MaxRedirects = 3;

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private bool _pending;
    private Task? _work;
    private string _text = "";
    private string _error = "";

    private WebRequest(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the request has ended, with an answer or with an error. Safe to read from any thread.</summary>
    public bool IsDone => _done;

    /// <summary>The body of a successful answer; empty until done or after an error.</summary>
    public string Text => _done ? _text : "";

    /// <summary>Why the request failed; empty while running and after success.</summary>
    public string Error => _done ? _error : "";

    /// <summary>Starts a GET of <paramref name="url"/> that ends within <paramref name="timeout"/> (at most <see cref="DefaultTimeout"/> when it is not above 0).</summary>
    internal static WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            request.Finish("", "Only http and https addresses can be requested: '" + url + "'");
            return request;
        }
        if (timeout <= TimeSpan.Zero)
        {
            timeout = DefaultTimeout;
        }
        #pragma warning disable RS0030 // The answer comes from outside the game; callers poll it once a frame.
        request._work = Task.Run(() => request.Run(uri, timeout));
        #pragma warning restore RS0030
        return request;
    }

    /// <summary>Blocks until the request has ended; it always does, within its time limit.</summary>
    internal void WaitUntilDone() => _work?.Wait();

    /// <summary>A request that failed before it was sent.</summary>
    internal static WebRequest Failed(string url, string error)
    {
        var request = new WebRequest(url);
        request.Finish("", error);
        return request;
    }

    /// <summary>
    /// A request whose answer a <see cref="WebClient"/> hands over later with <see cref="Answer"/>: a recorded
    /// answer in a replay, or a network answer held back to the start of a frame so a recording can name that frame.
    /// </summary>
    public static WebRequest Pending(string url) => new(url) { _pending = true };

    /// <summary>A request that is over at once with the given answer (a replay's, recorded as heard).</summary>
    public static WebRequest Answered(string url, string text, string error)
    {
        var request = new WebRequest(url);
        request.Finish(text ?? "", error ?? "");
        return request;
    }

    /// <summary>Ends a request made by <see cref="Pending"/>; main thread. Any other request ends by itself.</summary>
    public void Answer(string text, string error)
    {
        if (!_pending || _done)
        {
            throw new InvalidOperationException("Only a pending request that has not ended can be answered: " + Url);
        }
        Finish(text ?? "", error ?? "");
    }

    private async Task Run(Uri uri, TimeSpan timeout)
    {
        _cancel.CancelAfter(timeout);
        try
        {
            using var handler = new SocketsHttpHandler
            {
                ConnectTimeout = timeout,
                // Redirects are followed here, so that one to another scheme is refused, not attempted.
                AllowAutoRedirect = false,
                UseCookies = false,
                AutomaticDecompression = DecompressionMethods.None,
            };
            using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
            var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            for (var redirects = 0; IsRedirect(response); redirects++)
            {
                var location = response.Headers.NonValidated.TryGetValues("Location", out var values) ? values.ToString() : "";
                response.Dispose();
                if (!Uri.TryCreate(uri, location, out var next) || next.Scheme is not ("http" or "https"))
                {
                    Finish("", "Refused a redirect to a non-http(s) address");
                    return;
                }
                if (redirects == MaxRedirects)
                {
                    Finish("", "Too many redirects");
                    return;
                }
                uri = next;
                response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
            }
            using var answer = response;
            if (!response.IsSuccessStatusCode)
            {
                Finish("", "HTTP/" + response.Version + " " + (int)response.StatusCode + " " + Clip(response.ReasonPhrase));
                return;
            }
            if (response.Content.Headers.ContentLength is > MaxBodyBytes)
            {
                Finish("", TooLarge());
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes + 1];
            var length = 0;
            while (length < buffer.Length)
            {
                var read = await body.ReadAsync(buffer.AsMemory(length), _cancel.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }
                length += read;
            }
            if (length > MaxBodyBytes)
            {
                Finish("", TooLarge());
                return;
            }
            Finish(Encoding.UTF8.GetString(buffer, 0, length), "");
        }
        catch (OperationCanceledException)
        {
            Finish("", "Request timed out or was cancelled after " + timeout.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e)
        {
            // Whatever went wrong on the worker, the main thread must see the request end.
            Finish("", e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            _cancel.Dispose();
        }
    }

    /// <summary>The server's words as they go into an error text: short, on one line.</summary>
    private static string Clip(string? text)
    {
        var line = (text ?? "").ReplaceLineEndings(" ");
        return line.Length <= 64 ? line : line[..64] + "...";
    }

    private static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    private static string TooLarge() => "The answer is larger than " + MaxBodyBytes + " bytes";

    private void Finish(string text, string error)
    {
        _text = text;
        _error = error;
        _done = true;
    }
}

/*
 * Checks the two guards in front of web requests. Web.Get refuses every address while web access
 * is off, as it is in a test, and WebRequest.Get refuses schemes other than http and https. Both
 * refusals arrive as a finished request with an error, so nothing has to be awaited.
 */
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("http://127.0.0.1:9/time")]
    [InlineData("file:///etc/passwd")]
    public void Without_web_access_a_request_is_over_at_once_and_reaches_nothing(string url)
    {
        var request = Web.Get(url, TimeSpan.FromSeconds(5));

        // The request is finished on return, so a caller that polls IsDone needs no special case
        // for a refusal.
        Assert.True(request.IsDone);
        Assert.Equal(Web.AccessOff, request.Error);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/time")]
    [InlineData("not an address")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        var request = WebRequest.Get(url, TimeSpan.FromSeconds(5));

        Assert.True(request.IsDone);
        Assert.StartsWith("Only http and https addresses", request.Error, StringComparison.Ordinal);
    }
}

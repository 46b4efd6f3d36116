/*
 * Tests web requests at two levels: through Web, which obeys the current runtime's options, and
 * through WebRequest, which checks the address itself. The refusal tests expect a request that is
 * already done and carries an error. The last test runs a loopback server beside a second runtime
 * that allows web access and waits for answers.
 */
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Net.Sockets;
using System.Text;
using Triform.Engine.Core;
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
        // Calls WebRequest directly, so the address check is reached although the runtime in
        // _world has web access off.
        var request = WebRequest.Get(url, TimeSpan.FromSeconds(5));

        Assert.True(request.IsDone);
        Assert.StartsWith("Only http and https addresses", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_runtime_whose_web_waits_has_the_answer_when_the_request_returns()
    {
        // A server that answers only after a pause, so a request that did not wait would still be running.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free port, which is known only after Start.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var cancel = TestContext.Current.CancellationToken;
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync(cancel);
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer, cancel);
            await Task.Delay(300, cancel);
            var answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 8\r\nConnection: close\r\n\r\n12:34:56");
            await stream.WriteAsync(answer, cancel);
        }, cancel);
        var folder = Path.Combine(Path.GetTempPath(), "triform-test-" + Guid.NewGuid().ToString("N"));
        // Web is static, so its call below must follow this newer runtime's options and not those
        // of _world, which leave access off.
        using (new Runtime(new RuntimeOptions { DataFolder = folder, WebAccess = true, WebWaits = true, LogSinks = [new MemoryLogSink()] }))
        {
            var request = Web.Get("http://127.0.0.1:" + port + "/time", TimeSpan.FromSeconds(5));

            Assert.True(request.IsDone);
            Assert.Equal("", request.Error);
            Assert.Equal("12:34:56", request.Text);
        }
        // Awaiting the server task brings out any exception it met.
        await server;
        Directory.Delete(folder, true);
    }
}

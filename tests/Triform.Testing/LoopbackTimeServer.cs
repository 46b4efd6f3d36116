/*
 * Runs a small HTTP server inside the test process, so client code can be tried against good,
 * slow, broken and oversized replies. The constructor starts listening, builds the address and
 * launches an accept loop, which hands each connection to its own task. That task reads the
 * request headers, counts the request and then plays the one behaviour chosen at construction. The
 * tasks share a cancellation token, and disposing the server cancels it to end their waits.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Triform.Testing;

/// <summary>
/// A world-time service on a free loopback port, written for the tests: it answers every GET with the
/// body it is given, or misbehaves in one of the ways a real server can.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    public enum Behaviour
    {
        Answer,
        NeverAnswer,
        ServerError,
        TrickleOneBytePerSecond,
        TenMegabytes,
        RedirectToFile,
    }

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Behaviour _behaviour;
    /// <summary>
    /// Connection tasks can run at the same time, so this is raised with Interlocked and read with
    /// Volatile.
    /// </summary>
    private int _requests;

    public LoopbackTimeServer(Behaviour behaviour, string body = "")
    {
        _behaviour = behaviour;
        Body = body;
        // Port 0 asks the system for a free port, and the real number is known only after Start,
        // so the address is built afterwards.
        _listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/time";
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    /// <summary>What <see cref="Behaviour.Answer"/> sends; may be changed between requests.</summary>
    public string Body { get; set; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address on a loopback port that nothing listens on: connections are refused.</summary>
    public static string RefusedUrl()
    {
        // Binding to port 0 finds a free port, and stopping the listener releases it, leaving an
        // address with no listener behind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/time";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a connection that is stalled on purpose does not keep later ones
            // from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection on every way out, which is also what marks the end of a reply sent
        // without a length.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            await ReadRequest(stream);
            Interlocked.Increment(ref _requests);
            switch (_behaviour)
            {
                case Behaviour.Answer:
                    await Send(stream, "200 OK", Body);
                    break;
                case Behaviour.NeverAnswer:
                    // The request has been read and the connection stays open in silence until the
                    // server is disposed.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case Behaviour.ServerError:
                    await Send(stream, "500 Internal Server Error", "{\"error\":\"down\"}");
                    break;
                case Behaviour.TrickleOneBytePerSecond:
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 200\r\nConnection: close\r\n\r\n");
                    // The promised 200 bytes take about 200 seconds, yet data keeps arriving, so a
                    // limit on the gap between reads is not enough to end it; a limit on the whole
                    // request is.
                    for (var i = 0; i < 200; i++)
                    {
                        await Write(stream, " ");
                        await Task.Delay(1000, _stop.Token);
                    }
                    break;
                case Behaviour.TenMegabytes:
                    // No length up front: the client has to stop reading by itself.
                    await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"datetime\":\"");
                    var chunk = new byte[64 * 1024];
                    Array.Fill(chunk, (byte)'9');
                    // 160 chunks of 65,536 bytes make 10,485,760 bytes, all digits inside a JSON
                    // string that is never closed.
                    for (var sent = 0; sent < 10 * 1024 * 1024; sent += chunk.Length)
                    {
                        await stream.WriteAsync(chunk, _stop.Token);
                    }
                    break;
                case Behaviour.RedirectToFile:
                    await Write(stream, "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up or the server is stopping.
        }
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers. Text is gathered across reads because that
    /// four-character mark can be split between two of them. A read of 0 means the client closed
    /// its side, and the method then returns normally.
    /// </summary>
    private async Task ReadRequest(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                return;
            }
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }

    /// <summary>
    /// The length counts UTF-8 bytes, as Write encodes them, not characters: "é" is one character
    /// but two bytes, and a smaller count would cut the body short.
    /// </summary>
    private Task Send(NetworkStream stream, string status, string body) =>
        Write(stream, "HTTP/1.1 " + status + "\r\nContent-Type: application/json\r\nContent-Length: " + Encoding.UTF8.GetByteCount(body) + "\r\nConnection: close\r\n\r\n" + body);

    private async Task Write(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.UTF8.GetBytes(text), _stop.Token);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

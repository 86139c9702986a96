/*
 * Serves scripted replies over raw sockets, so that a test decides each byte and delay a client
 * sees. The constructor starts listening and leaves an accept loop running in the background; each
 * accepted socket is handed to its own task, which reads the request head, looks up the behaviour
 * for its path and lets it write the reply. Paths without a behaviour get a 404. Disposal cancels
 * one shared token, which ends the loop and reaches the running behaviours too.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ZuvoKirdMortix.Tests.Engine.Fixtures;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers each path with a scripted behaviour written
/// straight to the socket, so it can lie, stall, reset or never stop.
/// </summary>
public sealed class MisbehavingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one back, which works once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, Socket, CancellationToken, Task>> routes = [];
    private readonly CancellationTokenSource stopping = new();
    private int connectionCount;

    public MisbehavingServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    /// <summary>
    /// Counts accepted connections, not requests answered, so a client that connects and sends
    /// nothing is included.
    /// </summary>
    public int connections => Volatile.Read(ref connectionCount);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// The key must equal the request target as sent, query string included; a second call for the
    /// same path replaces the first.
    /// </summary>
    public void On(string path, Func<Stream, Socket, CancellationToken, Task> behaviour) => routes[path] = behaviour;

    public void Reply(string path, int status, string contentType, byte[] body, params string[] extraHeaders) =>
        On(path, async (stream, _, cancel) =>
        {
            await WriteHead(stream, status, contentType, body.Length, extraHeaders, cancel);
            await stream.WriteAsync(body, cancel);
        });

    public void Redirect(string path, string location, int status = 302) =>
        On(path, (stream, _, cancel) => WriteHead(stream, status, "text/plain", 0, [$"Location: {location}"], cancel));

    /// <summary>Status line and headers; a null length leaves the body delimited by closing the connection.</summary>
    public static async Task WriteHead(Stream stream, int status, string contentType, long? length, string[] extraHeaders, CancellationToken cancel)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} Scripted\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
        // The number is written as given and not compared with the body, so a behaviour can
        // announce a wrong length.
        if (length is not null) head.Append($"Content-Length: {length}\r\n");
        foreach (var header in extraHeaders) head.Append(header).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stopping.Token);
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref connectionCount);
            // Not awaited, so a stalled reply does not hold up the next connection.
            _ = Serve(socket);
        }
    }

    private async Task Serve(Socket socket)
    {
        try
        {
            // Disposing the stream closes the socket as well, which is what ends a body sent
            // without a length.
            await using var stream = new NetworkStream(socket, ownsSocket: true);
            var path = await ReadRequestPath(stream);
            if (routes.TryGetValue(path, out var behaviour)) await behaviour(stream, socket, stopping.Token);
            else await WriteHead(stream, 404, "text/plain", 0, [], stopping.Token);
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up, as it should on a misbehaving reply.
        }
    }

    private async Task<string> ReadRequestPath(Stream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // The blank line that ends the headers can be split between two reads, so the search
        // covers all the text gathered so far.
        while (!request.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer, stopping.Token);
            if (read == 0) break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = request.ToString().Split("\r\n")[0].Split(' ');
        // "GET /a?b=1 HTTP/1.1" gives "/a?b=1"; a client that closes without sending anything
        // gives an empty path.
        return requestLine.Length > 1 ? requestLine[1] : "";
    }
}

using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 with a port of its own, for the advertisement's
/// network tests. Each path answers with a handler that writes whatever bytes it likes, so
/// a test can play a good server or a misbehaving one (dripping, lying, resetting).
/// Every connection is closed after one reply; everything stops when disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>One request being answered: its path and the raw connection.</summary>
    public sealed record Exchange(string path, Socket socket, NetworkStream stream, CancellationToken stopping);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Func<Exchange, Task>> routes = new();
    private readonly ConcurrentQueue<string> requestLog = new();
    private readonly Task acceptLoop;

    public LoopbackServer()
    {
        listener.Start();
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(Accept);
    }

    public int port { get; }

    public string Url(string path) => $"http://127.0.0.1:{port}{path}";

    /// <summary>Paths asked for so far, in order of arrival.</summary>
    public IReadOnlyList<string> requests => requestLog.ToArray();

    public int RequestCount(string path) => requestLog.Count(p => p == path);

    public void Route(string path, Func<Exchange, Task> handler) => routes[path] = handler;

    /// <summary>A whole reply with a body and its length.</summary>
    public void Route(string path, int status, string contentType, byte[] body) =>
        Route(path, exchange => Reply(exchange, status, contentType, body));

    public void Route(string path, int status, string contentType, string body) => Route(path, status, contentType, Encoding.UTF8.GetBytes(body));

    public static async Task Reply(Exchange exchange, int status, string contentType, byte[] body, string extraHeaders = "")
    {
        await WriteHead(exchange, status, $"Content-Type: {contentType}\r\nContent-Length: {body.Length}\r\n{extraHeaders}");
        await exchange.stream.WriteAsync(body, exchange.stopping);
    }

    public static Task Redirect(Exchange exchange, string location) =>
        WriteHead(exchange, 302, $"Location: {location}\r\nContent-Length: 0\r\n");

    public static async Task WriteHead(Exchange exchange, int status, string headers)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {Reason(status)}\r\n{headers}Connection: close\r\n\r\n");
        await exchange.stream.WriteAsync(head, exchange.stopping);
    }

    /// <summary>Drops the connection with a TCP reset instead of a clean close.</summary>
    public static void Reset(Exchange exchange)
    {
        exchange.socket.LingerState = new LingerOption(true, 0);
        exchange.socket.Close();
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Serve(socket));
        }
    }

    private async Task Serve(Socket socket)
    {
        using (socket)
        await using (var stream = new NetworkStream(socket, ownsSocket: false))
        {
            try
            {
                var path = await ReadRequestPath(stream);
                if (path is null) return;
                requestLog.Enqueue(path);
                var exchange = new Exchange(path, socket, stream, stop.Token);
                if (routes.TryGetValue(path, out var handler)) await handler(exchange);
                else await Reply(exchange, 404, "text/plain", Encoding.ASCII.GetBytes("not here"));
                socket.Shutdown(SocketShutdown.Send);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away (often on purpose: it stopped reading at its cap).
            }
        }
    }

    /// <summary>Reads the request head and returns the path of its first line.</summary>
    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) return null;
            head.Add(one[0]);
            if (head.Count >= 4 && head[^1] == '\n' && head[^2] == '\r' && head[^3] == '\n' && head[^4] == '\r') break;
        }
        var firstLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0].Split(' ');
        return firstLine.Length >= 2 ? firstLine[1] : null;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        acceptLoop.Wait(TimeSpan.FromSeconds(5));
    }
}

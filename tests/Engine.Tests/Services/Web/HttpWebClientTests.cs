using System.Net.Sockets;
using System.Text;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Services.Web;

[Trait("Speed", "Slow")]
public sealed class HttpWebClientTests : IDisposable
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(1.5);

    private readonly MisbehavingServer server = new();
    private readonly List<byte[]> decoded = [];
    private readonly HttpWebClient client;

    public HttpWebClientTests()
    {
        client = new HttpWebClient(bytes =>
        {
            lock (decoded) decoded.Add(bytes);
            var (width, height) = PngCodec.ReadHeader(bytes)!.Value;
            return new Texture(width, height, "downloaded");
        }, timeout);
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    private static byte[] Png(int width, int height) => PngCodec.Encode(new Texture(width, height));

    /// <summary>A PNG whose header claims a size its data never had.</summary>
    private static byte[] PngClaiming(int width, int height)
    {
        var png = Png(2, 2);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    [Fact]
    public async Task Text_and_a_picture_arrive_through_up_to_three_redirects()
    {
        server.Reply("/reply", 200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes("\uFEFF{\"image\": \"päss\"}"));
        server.Reply("/picture", 200, "image/png", Png(40, 30));
        server.Redirect("/r1", "/r2");
        server.Redirect("/r2", server.Url("/r3"), 301);
        server.Redirect("/r3", "picture", 307);

        var text = await client.GetText(server.Url("/reply"));
        var picture = await client.GetTexture(server.Url("/r1"));

        Assert.Equal("{\"image\": \"päss\"}", text.value);
        Assert.True(picture.ok, picture.error);
        Assert.Equal((40, 30), (picture.value!.width, picture.value.height));
        Assert.Single(decoded);
    }

    public static TheoryData<string, string, bool> PictureFailures() => new()
    {
        // path, words the error must contain, whether the same request may succeed later
        { "/html", "not a PNG or JPEG", false },
        { "/huge-header", "larger than 4096x4096", false },
        { "/wide-header", "larger than 4096x4096", false },
        { "/too-big-declared", "over the limit", false },
        { "/too-big-undeclared", "over the limit", false },
        { "/gzip", "compressed", false },
        { "/server-error", "HTTP 500", true },
        { "/unavailable", "HTTP 503", true },
        { "/too-many", "HTTP 429", true },
        { "/missing", "HTTP 404", false },
        { "/forbidden", "HTTP 403", false },
    };

    [Theory]
    [MemberData(nameof(PictureFailures))]
    public async Task A_picture_that_is_not_a_sane_png_or_jpeg_is_refused_before_decoding(string path, string expected, bool canSucceedLater)
    {
        server.Reply("/html", 200, "image/png", "<html>sorry</html>"u8.ToArray());
        server.Reply("/huge-header", 200, "image/png", PngClaiming(5000, 5000));
        server.Reply("/wide-header", 200, "image/png", PngClaiming(4097, 1));
        server.On("/too-big-declared", (stream, _, cancel) =>
            MisbehavingServer.WriteHead(stream, 200, "image/png", HttpWebClient.PictureLimit + 1L, [], cancel));
        server.On("/too-big-undeclared", async (stream, _, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "image/png", null, [], cancel);
            await stream.WriteAsync(Png(8, 8), cancel);
            var filler = new byte[64 * 1024];
            for (var sent = 0; sent <= HttpWebClient.PictureLimit; sent += filler.Length) await stream.WriteAsync(filler, cancel);
        });
        server.Reply("/gzip", 200, "image/png", Png(4, 4), "Content-Encoding: gzip");
        server.Reply("/server-error", 500, "text/plain", "boom"u8.ToArray());
        server.Reply("/unavailable", 503, "text/plain", "later"u8.ToArray());
        server.Reply("/too-many", 429, "text/plain", "slow down"u8.ToArray());
        server.Reply("/forbidden", 403, "text/plain", "no"u8.ToArray());

        var result = await client.GetTexture(server.Url(path));

        Assert.False(result.ok);
        Assert.Contains(expected, result.error);
        Assert.Equal(canSucceedLater, result.canSucceedLater);
        Assert.Empty(decoded);
    }

    [Fact]
    public async Task A_picture_of_exactly_the_largest_size_is_accepted()
    {
        server.Reply("/edge", 200, "image/png", PngClaiming(4096, 4096));

        var result = await client.GetTexture(server.Url("/edge"));

        Assert.True(result.ok, result.error);
    }

    [Fact]
    public async Task An_endless_text_body_is_cut_at_the_text_limit()
    {
        server.On("/endless", async (stream, _, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "application/json", null, [], cancel);
            var chunk = Encoding.ASCII.GetBytes(new string(' ', 4096));
            while (true) await stream.WriteAsync(chunk, cancel);
        });
        var result = await client.GetText(server.Url("/endless"));

        // The cap, not the timeout, ended it.
        Assert.Contains($"over the limit of {HttpWebClient.TextLimit}", result.error);
    }

    [Theory]
    [InlineData("/drip")]
    [InlineData("/silent-after-headers")]
    [InlineData("/no-headers")]
    public async Task One_timeout_covers_the_whole_reply_even_while_bytes_keep_dripping(string path)
    {
        server.On("/drip", async (stream, _, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "application/json", 100, [], cancel);
            while (true)
            {
                await stream.WriteAsync(" "u8.ToArray(), cancel);
                await Task.Delay(100, cancel);
            }
        });
        server.On("/silent-after-headers", async (stream, _, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "application/json", 100, [], cancel);
            await Task.Delay(Timeout.Infinite, cancel);
        });
        server.On("/no-headers", (_, _, cancel) => Task.Delay(Timeout.Infinite, cancel));
        var result = await client.GetText(server.Url(path));

        Assert.Contains("no complete reply within 1.5 s", result.error);
        Assert.True(result.canSucceedLater);
    }

    public static TheoryData<string, string, bool> BrokenReplies() => new()
    {
        // path, words the error must contain, whether the connection's fault (which may pass) rather than the reply's
        { "/loop", "more than 3 redirects", false },
        { "/four-hops", "more than 3 redirects", false },
        { "/to-ftp", "not an http or https address", false },
        { "/to-user-info", "user name or password", false },
        { "/lying-length", "", true },
        { "/reset", "", true },
        { "/closed-at-once", "", true },
        { "/not-http", "", false },
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public async Task Loops_refused_redirects_short_bodies_and_resets_are_failures(string path, string expected, bool canSucceedLater)
    {
        server.Redirect("/loop", "/loop");
        server.Redirect("/four-hops", "/h1");
        server.Redirect("/h1", "/h2");
        server.Redirect("/h2", "/h3");
        server.Redirect("/h3", "/end");
        server.Reply("/end", 200, "text/plain", "reached"u8.ToArray());
        server.Redirect("/to-ftp", "ftp://127.0.0.1/file");
        server.Redirect("/to-user-info", "http://user:secret@127.0.0.1/");
        server.On("/lying-length", async (stream, _, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "text/plain", 1000, [], cancel);
            await stream.WriteAsync("only ten b"u8.ToArray(), cancel);
        });
        server.On("/reset", async (stream, socket, cancel) =>
        {
            await MisbehavingServer.WriteHead(stream, 200, "text/plain", 1000, [], cancel);
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        });
        server.On("/closed-at-once", (_, socket, _) =>
        {
            socket.Close();
            return Task.CompletedTask;
        });
        server.On("/not-http", (stream, _, cancel) => stream.WriteAsync("SSH-2.0-server\r\n\r\n"u8.ToArray(), cancel).AsTask());

        var result = await client.GetText(server.Url(path));

        Assert.False(result.ok);
        Assert.NotNull(result.error);
        Assert.Contains(expected, result.error);
        Assert.Equal(canSucceedLater, result.canSucceedLater);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x", "not an http or https address")]
    [InlineData("file:///etc/passwd", "not an http or https address")]
    [InlineData("http://user:pw@127.0.0.1/", "user name or password")]
    [InlineData("/relative/path", "not an http or https address")] // a rooted path reads as a file address
    [InlineData("", "not an absolute web address")]
    [InlineData("-x http://127.0.0.1/", "not an absolute web address")]
    public async Task Addresses_other_than_plain_http_or_https_are_refused_without_connecting(string url, string expected)
    {
        var text = await client.GetText(url);
        var picture = await client.GetTexture(url);

        Assert.Contains(expected, text.error);
        Assert.Contains(expected, picture.error);
        Assert.Equal(0, server.connections);
    }

    [Theory]
    [InlineData("https://a.example/x", "http://a.example/y", null, "plain http refused")]
    [InlineData("https://a.example/x", "//b.example/y", "https://b.example/y", null)]
    [InlineData("https://a.example/d/x", "../y", "https://a.example/y", null)]
    [InlineData("http://a.example/x", "https://b.example/y", "https://b.example/y", null)]
    [InlineData("http://a.example/x", "https://u:p@b.example/", null, "user name or password")]
    public void Redirects_resolve_against_the_current_address_and_never_drop_from_https_to_http(string from, string location, string? target, string? error)
    {
        var problem = HttpWebClient.CheckRedirect(new Uri(from), new Uri(location, UriKind.RelativeOrAbsolute), out var next);

        if (error is null)
        {
            Assert.Null(problem);
            Assert.Equal(target, next!.AbsoluteUri);
        }
        else Assert.Contains(error, problem);
    }

    [Fact]
    public async Task A_cancelled_request_ends_as_a_failure()
    {
        server.On("/slow", (_, _, cancel) => Task.Delay(Timeout.Infinite, cancel));
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));

        var result = await client.GetText(server.Url("/slow"), cancel.Token);

        Assert.Equal("cancelled", result.error);
        Assert.False(result.canSucceedLater);
    }

    [Fact]
    public async Task A_decoder_that_throws_gives_a_failed_download()
    {
        using var failing = new HttpWebClient(_ => throw new InvalidDataException("bad deflate stream"), timeout);
        server.Reply("/picture", 200, "image/png", Png(3, 3));

        var result = await failing.GetTexture(server.Url("/picture"));

        Assert.Contains("bad deflate stream", result.error);
    }

    [Fact]
    public async Task A_refused_connection_may_succeed_later()
    {
        var closed = new TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var result = await client.GetTexture($"http://127.0.0.1:{port}/picture");

        Assert.False(result.ok);
        Assert.True(result.canSucceedLater, result.error);
    }
}

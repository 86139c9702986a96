using System.Net;
using System.Text;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services.Web;

/// <summary>
/// GET over http/https that a misbehaving server cannot hang or flood: one timeout
/// covers the whole exchange, bodies are counted as they arrive and cut at a cap,
/// redirects are followed by hand (at most three, never from https to http), and a
/// picture is decoded only after its header says it is a PNG or JPEG of sane size.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int TextLimit = 64 * 1024;
    public const int PictureLimit = 8 * 1024 * 1024;
    public const int MaxPictureSide = 4096;
    public const int MaxRedirects = 3;

    private readonly HttpClient http;
    private readonly Func<byte[], Texture> decodePicture;
    private readonly TimeSpan timeout;

    /// <param name="decodePicture">Turns checked PNG or JPEG bytes into a texture; it runs on a worker thread and may throw.</param>
    /// <param name="timeout">For the whole request: connection, redirects, headers and body.</param>
    public HttpWebClient(Func<byte[], Texture> decodePicture, TimeSpan timeout)
    {
        this.decodePicture = decodePicture;
        this.timeout = timeout;
        http = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public async Task<WebResult<string>> GetText(string url, CancellationToken cancel = default)
    {
        var body = await Fetch(url, TextLimit, cancel).ConfigureAwait(false);
        if (!body.ok) return new WebResult<string>(null, body.error, body.canSucceedLater);
        return WebResult<string>.Success(new UTF8Encoding(false).GetString(StripUtf8Mark(body.value!)));
    }

    public async Task<WebResult<Texture>> GetTexture(string url, CancellationToken cancel = default)
    {
        var body = await Fetch(url, PictureLimit, cancel).ConfigureAwait(false);
        if (!body.ok) return new WebResult<Texture>(null, body.error, body.canSucceedLater);

        var size = PngCodec.ReadHeader(body.value!);
        if (size is null) return WebResult<Texture>.Failure($"{url} is not a PNG or JPEG picture");
        if (size.Value.width > MaxPictureSide || size.Value.height > MaxPictureSide)
            return WebResult<Texture>.Failure($"{url} is {size.Value.width}x{size.Value.height}, larger than {MaxPictureSide}x{MaxPictureSide}");
        try
        {
            return WebResult<Texture>.Success(await Task.Run(() => decodePicture(body.value!), cancel).ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            return WebResult<Texture>.Failure("cancelled");
        }
        catch (Exception error)
        {
            return WebResult<Texture>.Failure($"{url} could not be decoded: {error.Message}");
        }
    }

    public void Dispose() => http.Dispose();

    /// <summary>Null when <paramref name="url"/> may be requested, else why not.</summary>
    internal static string? CheckAddress(string url, out Uri? address)
    {
        (address, var error) = WebAddress.Check(url);
        return error;
    }

    /// <summary>Where a redirect from <paramref name="from"/> leads, or why it is not followed.</summary>
    internal static string? CheckRedirect(Uri from, Uri? location, out Uri? target)
    {
        target = null;
        if (location is null) return $"redirect from {from} without a location";
        var error = CheckAddress(new Uri(from, location).AbsoluteUri, out target);
        if (error is not null) return $"redirect from {from} refused: {error}";
        if (from.Scheme == Uri.UriSchemeHttps && target!.Scheme == Uri.UriSchemeHttp) return $"redirect from {from} to plain http refused";
        return null;
    }

    /// <summary>The body, or why not; a timeout, a connection that failed or broke off and a server error may pass by themselves.</summary>
    private async Task<WebResult<byte[]>> Fetch(string url, int limit, CancellationToken cancel)
    {
        var error = CheckAddress(url, out var address);
        if (error is not null) return WebResult<byte[]>.Failure(error);

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, address);
                using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is not null)
                {
                    if (redirects == MaxRedirects) return WebResult<byte[]>.Failure($"{url}: more than {MaxRedirects} redirects");
                    error = CheckRedirect(address!, response.Headers.Location, out address);
                    if (error is not null) return WebResult<byte[]>.Failure(error);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                {
                    var refusal = $"{address}: HTTP {status} {response.ReasonPhrase}";
                    // A server error, a request timeout or "too many requests" may be over by the next try; other refusals stay.
                    return status is >= 500 or 408 or 429 ? WebResult<byte[]>.PassingFailure(refusal) : WebResult<byte[]>.Failure(refusal);
                }
                if (response.Content.Headers.ContentEncoding.Any(coding => !coding.Equals("identity", StringComparison.OrdinalIgnoreCase)))
                    return WebResult<byte[]>.Failure($"{address}: compressed replies are not accepted");
                if (response.Content.Headers.ContentLength > limit) return WebResult<byte[]>.Failure($"{address}: reply of {response.Content.Headers.ContentLength} bytes is over the limit of {limit}");
                return await ReadCapped(response, address!, limit, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested
                ? WebResult<byte[]>.Failure("cancelled")
                : WebResult<byte[]>.PassingFailure($"{url}: no complete reply within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException failure) when (failure.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError or HttpRequestError.ResponseEnded
                                                   || failure.InnerException is IOException or System.Net.Sockets.SocketException)
        {
            return WebResult<byte[]>.PassingFailure($"{address}: {failure.Message}");
        }
        catch (IOException failure)
        {
            return WebResult<byte[]>.PassingFailure($"{address}: {failure.Message}");
        }
        catch (HttpRequestException failure)
        {
            // A reply that breaks the protocol or a certificate that does not hold will do so again.
            return WebResult<byte[]>.Failure($"{address}: {failure.Message}");
        }
    }

    private static async Task<WebResult<byte[]>> ReadCapped(HttpResponseMessage response, Uri address, int limit, CancellationToken cancel)
    {
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) return WebResult<byte[]>.Success(collected.ToArray());
            if (collected.Length + read > limit) return WebResult<byte[]>.Failure($"{address}: reply is over the limit of {limit} bytes");
            collected.Write(buffer, 0, read);
        }
    }

    private static byte[] StripUtf8Mark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes[3..] : bytes;
}

using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>A web client with no network: every request fails at once, as an unreachable server would.</summary>
public sealed class FakeWebClient : IWebClient
{
    public Task<WebResult<string>> GetText(string url, CancellationToken cancel = default) => Unreachable<string>(url);

    public Task<WebResult<Texture>> GetTexture(string url, CancellationToken cancel = default) => Unreachable<Texture>(url);

    private static Task<WebResult<T>> Unreachable<T>(string url) where T : class =>
        Task.FromResult(WebResult<T>.Failure($"no reply from {url}"));
}

using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Services;

/// <summary>GET requests for text and for pictures; every failure is a result, never an exception.</summary>
public interface IWebClient
{
    Task<WebResult<string>> GetText(string url, CancellationToken cancel = default);
    Task<WebResult<Texture>> GetTexture(string url, CancellationToken cancel = default);
}

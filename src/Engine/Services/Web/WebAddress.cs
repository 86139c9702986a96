namespace ZuvoKirdMortix.Engine.Services.Web;

/// <summary>
/// The only web addresses the game requests or hands to another program: absolute http or
/// https, with a host and without a user name or password. Text starting with "-" never
/// parses as an absolute address, so it cannot reach a program as an option.
/// </summary>
public static class WebAddress
{
    /// <summary>The address, or why it is refused.</summary>
    public static (Uri? address, string? error) Check(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return (null, $"\"{url}\" is not an absolute web address");
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return (null, $"{url} is not an http or https address");
        if (address.UserInfo.Length > 0) return (null, $"{address.Host}: addresses with a user name or password are refused");
        if (address.Host.Length == 0) return (null, $"{url} names no host");
        return (address, null);
    }
}

using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Online;

/// <summary>The web addresses of the online extras and of sharing: settings, the advertisement's one overridable from the command line.</summary>
public static class OnlineSettings
{
    public const string adUrlKey = "adUrl";
    public const string feedbackUrlKey = "feedbackUrl";
    public const string storeUrlKey = "storeUrl";

    /// <summary>The advertisement service address given on the command line; it wins over the setting for this run.</summary>
    public static string? adUrlOverride;

    public static string adServiceUrl => adUrlOverride ?? Settings.GetString(adUrlKey);

    public static string feedbackFormUrl => Settings.GetString(feedbackUrlKey);

    /// <summary>The store page a shared picture's text names; only text, never opened.</summary>
    public static string storeUrl => Settings.GetString(storeUrlKey);
}

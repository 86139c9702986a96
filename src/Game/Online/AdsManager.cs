using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>The house advertisement. Fetching and showing it comes with the online extras.</summary>
public sealed class AdsManager : Component
{
    public static bool adReady;

    public static void ShowAd()
    {
    }
}

using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>
/// A headless host whose web client is the real one, talking to a loopback server. Game time only
/// moves when a test says so: <see cref="WaitFor"/> runs frames that take no game time while real
/// replies arrive.
/// </summary>
internal sealed class OnlineHost : IDisposable
{
    public const string sceneName = "Online Test";

    public readonly HeadlessHost host;
    private readonly HttpWebClient web = new(PictureDecoder.Decode, TimeSpan.FromSeconds(5));

    public OnlineHost()
    {
        StaticState.Reset();
        host = new HeadlessHost(seed: null, web);
    }

    public Runtime runtime => host.runtime;

    public IReadOnlyList<string> log => host.logLines;

    public int LogCount(string prefix) => log.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Loads a scene holding the advertisement layer for <paramref name="serviceUrl"/> and runs its first frame.</summary>
    public AdsManager StartAdvertisement(string serviceUrl)
    {
        AdsManager? built = null;
        runtime.scenes.Register(sceneName, () => built = OnlineExtras.BuildAdvertisement(serviceUrl));
        runtime.scenes.LoadScene(sceneName);
        host.Step(0);
        return built!;
    }

    /// <summary>Runs frames without game time until <paramref name="condition"/> holds; fails after a generous real-time limit.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 20) =>
        host.StepUntil(condition, () => $"gave up waiting for {what}; log:\n{string.Join("\n", log)}", TimeSpan.FromSeconds(seconds), deltaTime: 0);

    /// <summary>Lets real time pass with frames that take no game time, to show that nothing more happens.</summary>
    public void Idle(double seconds) => Poll.During(TimeSpan.FromSeconds(seconds), () => host.Step(0), TimeSpan.FromMilliseconds(5));

    public void Dispose()
    {
        StaticState.Reset();
        host.Dispose();
        web.Dispose();
    }
}

using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Services.Web;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>
/// A headless runtime whose web client is the real one, talking to a loopback server; the
/// other services are the recording fakes. Game time only moves when a test says so:
/// <see cref="WaitFor"/> runs frames that take no game time while real replies arrive.
/// </summary>
internal sealed class OnlineHost : IDisposable
{
    public const string sceneName = "Online Test";

    public readonly FakePlatform fakes;
    public readonly Runtime runtime;
    public readonly HttpWebClient web;
    private readonly string dataPath = Directory.CreateTempSubdirectory("zkm-online-test-").FullName;

    public OnlineHost()
    {
        StaticState.Reset();
        fakes = FakePlatform.Create(dataPath);
        web = new HttpWebClient(PictureDecoder.Decode, TimeSpan.FromSeconds(5));
        runtime = new Runtime(new Platform
        {
            log = fakes.log,
            settings = fakes.settings,
            audio = fakes.audio,
            web = web,
            browser = fakes.browser,
            shareSheet = fakes.shareSheet,
            notifications = fakes.notifications,
            gameServices = fakes.gameServices,
            screenCapture = fakes.screenCapture,
            persistentDataPath = dataPath,
        });
    }

    public IReadOnlyList<string> log => fakes.log.lines;

    public int LogCount(string prefix) => log.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Loads a scene holding the advertisement layer for <paramref name="serviceUrl"/> and runs its first frame.</summary>
    public AdsManager StartAdvertisement(string serviceUrl)
    {
        AdsManager? built = null;
        runtime.scenes.Register(sceneName, () => built = OnlineExtras.BuildAdvertisement(serviceUrl));
        runtime.scenes.LoadScene(sceneName);
        Step(0);
        return built!;
    }

    public void Step(float deltaTime = HeadlessHost.frameTime)
    {
        runtime.Frame(deltaTime);
        runtime.EndFrame();
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.frameTime - 1e-3f);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Press and release at one point, a frame after each.</summary>
    public void Tap(System.Numerics.Vector2 position)
    {
        runtime.events.PointerMove(position);
        runtime.events.PointerDown(position);
        Step();
        runtime.events.PointerUp(position);
        Step();
    }

    /// <summary>Runs frames without game time until <paramref name="condition"/> holds; fails after a generous real-time limit.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) Assert.Fail($"gave up waiting for {what}; log:\n{string.Join("\n", log)}");
            Step(0);
            Thread.Sleep(2);
        }
    }

    /// <summary>Lets real time pass with frames that take no game time, to show that nothing more happens.</summary>
    public void Idle(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Step(0);
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        StaticState.Reset();
        web.Dispose();
        try { Directory.Delete(dataPath, recursive: true); }
        catch (IOException) { }
    }
}

using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Services.Fakes;

namespace ZuvoKirdMortix.Engine.Hosting;

/// <summary>
/// Runs a <see cref="Runtime"/> without a window over recording fakes: frames on a fixed
/// step, pointer input through the real event system, and a throw-away data folder.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float frameTime = 1f / 60f;

    public readonly Runtime runtime;
    public readonly FakePlatform fakes;
    public readonly string dataPath;

    /// <param name="seed">Seeds the shared random generator; null leaves it as it is.</param>
    /// <param name="web">A web client in place of the recording fake, for tests that talk to a real server; the caller disposes it.</param>
    public HeadlessHost(int? seed = 0, IWebClient? web = null)
    {
        if (seed is { } value) Rng.Seed(value);
        dataPath = Path.Combine(Path.GetTempPath(), "zkm-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        fakes = FakePlatform.Create(dataPath);
        runtime = new Runtime(web is null ? fakes.platform : WithWeb(fakes.platform, web));
    }

    private static Platform WithWeb(Platform platform, IWebClient web) => new()
    {
        log = platform.log,
        settings = platform.settings,
        audio = platform.audio,
        web = web,
        browser = platform.browser,
        shareSheet = platform.shareSheet,
        notifications = platform.notifications,
        gameServices = platform.gameServices,
        screenCapture = platform.screenCapture,
        persistentDataPath = platform.persistentDataPath,
    };

    public IReadOnlyList<string> logLines => fakes.log.lines;

    public EventSystem events => runtime.events;

    /// <summary>One whole frame, as a host runs it (drawing left out).</summary>
    public void Step(float deltaTime = frameTime)
    {
        runtime.Frame(deltaTime);
        runtime.EndFrame();
    }

    /// <summary>Frames of <see cref="frameTime"/> until at least <paramref name="seconds"/> of game time passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-3f);
        for (var i = 0; i < frames; i++) Step();
    }

    public void PointerDown(Vector2 position) => runtime.events.PointerDown(position);
    public void PointerMove(Vector2 position) => runtime.events.PointerMove(position);
    public void PointerUp(Vector2 position) => runtime.events.PointerUp(position);

    /// <summary>A key pressed before the next frame, then that frame.</summary>
    public void PressKey(Key key)
    {
        runtime.keyboard.Press(key);
        Step();
    }

    /// <summary>Press and release at one point, a frame after each.</summary>
    public void Tap(Vector2 position)
    {
        PointerMove(position);
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Press, move in <paramref name="steps"/> even steps, release at the end; a frame after each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerMove(from);
        PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
            // another process still holds a file there; the temp folder is cleaned up by the system
        }
    }
}

/*
 * Creates one fake per service and hands those same instances to a Platform, so what code does
 * through the service interfaces can be read back from the typed fields here.
 */
namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>A <see cref="Platform"/> made of recording fakes, with typed access to each.</summary>
public sealed class FakePlatform
{
    public readonly Platform platform;
    public readonly FakeLog log = new();
    public readonly MemorySettingsStore settings = new();
    public readonly FakeAudioBackend audio = new();
    public readonly FakeWebClient web = new();
    public readonly FakeBrowser browser = new();
    public readonly FakeShareSheet shareSheet = new();
    public readonly FakeNotificationScheduler notifications = new();
    public readonly FakeGameServices gameServices = new();
    public readonly FakeScreenCapture screenCapture = new();

    private FakePlatform(string persistentDataPath)
    {
        // Field initializers run before this constructor body, so the fakes already exist when
        // they are wired in.
        platform = new Platform
        {
            log = log,
            settings = settings,
            audio = audio,
            web = web,
            browser = browser,
            shareSheet = shareSheet,
            notifications = notifications,
            gameServices = gameServices,
            screenCapture = screenCapture,
            persistentDataPath = persistentDataPath,
        };
    }

    /// <summary>
    /// The path is passed on as given; no folder is created for it here.
    /// </summary>
    public static FakePlatform Create(string persistentDataPath) => new(persistentDataPath);
}

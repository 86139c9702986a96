namespace ZuvoKirdMortix.Engine.Services;

/// <summary>Everything the engine and the game need from the machine they run on.</summary>
public sealed class Platform
{
    public required ILog log { get; init; }
    public required ISettingsStore settings { get; init; }
    public required IAudioBackend audio { get; init; }
    public required IWebClient web { get; init; }
    public required IBrowser browser { get; init; }
    public required IShareSheet shareSheet { get; init; }
    public required INotificationScheduler notifications { get; init; }
    public required IGameServices gameServices { get; init; }
    public required IScreenCapture screenCapture { get; init; }

    /// <summary>The folder for the game's own files (leaderboard, pictures, log).</summary>
    public required string persistentDataPath { get; init; }
}

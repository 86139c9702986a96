/*
 * Holds parsed launch options as an init-only record in which null or false marks an option not
 * given, so a seed of 0 stays distinct from no seed.
 */
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Desktop.CommandLine;

/// <summary>What the command line asked for; every field has the value used when the option is absent.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "Boot";

    public bool help { get; init; }
    public bool version { get; init; }
    public int? seed { get; init; }
    public string? dataDir { get; init; }
    public int? windowWidth { get; init; }
    public int? windowHeight { get; init; }
    public bool fullscreen { get; init; }
    public int? benchFrames { get; init; }
    /// <summary>
    /// Starts non-null, unlike the nullable options, so asking for "Boot" by name cannot be told
    /// from leaving the scene out.
    /// </summary>
    public string scene { get; init; } = DefaultScene;
    public string? exportSoundsDir { get; init; }
    public string? contactSheetFile { get; init; }
    public string? exportIconsDir { get; init; }
    public string? screenshotsDir { get; init; }
    public GameDifficulty? difficulty { get; init; }
    public string? adUrl { get; init; }
    public string? layoutDumpFile { get; init; }
    public bool sendReminder { get; init; }
}

namespace ZuvoKirdMortix.Engine.Storage;

/// <summary>
/// Where the game keeps its settings and its own files. A folder is null when no
/// absolute location can be found: the game then keeps settings in memory rather
/// than writing into whatever the working folder happens to be.
/// </summary>
public sealed record DataFolders(string? settingsFolder, string? dataFolder)
{
    public const string AppFolderName = "zuvo-kird-mortix";
    public const string SettingsFileName = "settings.json";

    public string? settingsFile => settingsFolder is null ? null : Path.Combine(settingsFolder, SettingsFileName);

    /// <summary>The folders of this machine and user, or <paramref name="dataDir"/> for both when given.</summary>
    public static DataFolders ForThisMachine(string? dataDir) =>
        Resolve(dataDir, CurrentOs(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// <paramref name="dataDir"/> (the command line's choice, relative to the working folder)
    /// overrides both; otherwise the conventions of <paramref name="os"/> read from
    /// <paramref name="environment"/>, where only absolute paths count.
    /// </summary>
    public static DataFolders Resolve(string? dataDir, HostOs os, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var folder = Path.GetFullPath(dataDir);
            return new DataFolders(folder, folder);
        }

        string? Absolute(string variable)
        {
            var value = environment(variable);
            return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
        }

        string? Under(string? baseFolder, params string[] parts) =>
            baseFolder is null ? null : Path.Combine([baseFolder, .. parts, AppFolderName]);

        var home = Absolute("HOME");
        return os switch
        {
            HostOs.Windows => new DataFolders(
                Under(Absolute("APPDATA")),
                Under(Absolute("LOCALAPPDATA"))),
            HostOs.MacOS => new DataFolders(
                Under(home, "Library", "Application Support"),
                Under(home, "Library", "Application Support")),
            _ => new DataFolders(
                Under(Absolute("XDG_CONFIG_HOME")) ?? Under(home, ".config"),
                Under(Absolute("XDG_DATA_HOME")) ?? Under(home, ".local", "share")),
        };
    }

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;
}

namespace ZuvoKirdMortix.Engine.Storage;

/// <summary>
/// Where the game keeps its settings and its own files. A folder is null when no
/// absolute location can be found: the game then refuses to start rather than write
/// into the working folder or a folder other users share.
/// </summary>
public sealed record DataFolders(string? settingsFolder, string? dataFolder)
{
    public const string AppFolderName = "zuvo-kird-mortix";
    public const string SettingsFileName = "settings.json";

    public const string NoFolderMessage =
        "no home folder was found for this user (HOME is unset and the user database names none); "
        + "the game keeps no data in a folder other users share: run it with --data-dir DIR";

    public string? settingsFile => settingsFolder is null ? null : Path.Combine(settingsFolder, SettingsFileName);

    /// <summary>The folders of this machine and user, or <paramref name="dataDir"/> for both when given.</summary>
    public static DataFolders ForThisMachine(string? dataDir) =>
        Resolve(dataDir, CurrentOs(), Environment.GetEnvironmentVariable, UserDatabaseHome);

    /// <summary>
    /// <paramref name="dataDir"/> (the command line's choice, relative to the working folder)
    /// overrides both; otherwise the conventions of <paramref name="os"/> read from
    /// <paramref name="environment"/>, where only absolute paths count. Without HOME the home
    /// folder comes from <paramref name="userHome"/>, the user database's entry.
    /// </summary>
    public static DataFolders Resolve(string? dataDir, HostOs os, Func<string, string?> environment, Func<string?> userHome)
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

        // The file system's root is what .NET answers for a user the database does not know, and no one's own folder anyway.
        string? FromUserDatabase()
        {
            var value = os == HostOs.Windows ? null : userHome();
            return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) && Path.GetPathRoot(value) != value ? value : null;
        }

        var home = Absolute("HOME") ?? FromUserDatabase();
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

    // With HOME unset, .NET looks the user up in the user database itself (getpwuid_r).
    private static string? UserDatabaseHome() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;
}

using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

public sealed class DataFoldersTests
{
    private const string App = DataFolders.AppFolderName;

    public static TheoryData<HostOs, string, string?, string?, string?> Cases => new()
    {
        // os, environment (NAME=value;...), the user database's home, settings folder, data folder
        { HostOs.Linux, "HOME=/home/p", "/home/db", $"/home/p/.config/{App}", $"/home/p/.local/share/{App}" },
        { HostOs.Linux, "HOME=/home/p;XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/data", null, $"/cfg/{App}", $"/data/{App}" },
        // Relative XDG paths are ignored, as the base directory rules say.
        { HostOs.Linux, "HOME=/home/p;XDG_CONFIG_HOME=cfg;XDG_DATA_HOME=./data", null, $"/home/p/.config/{App}", $"/home/p/.local/share/{App}" },
        { HostOs.Linux, "XDG_CONFIG_HOME=/cfg", null, $"/cfg/{App}", null },
        // Without HOME the user database names the home folder.
        { HostOs.Linux, "", "/home/db", $"/home/db/.config/{App}", $"/home/db/.local/share/{App}" },
        { HostOs.Linux, "HOME=relative/home", "/home/db", $"/home/db/.config/{App}", $"/home/db/.local/share/{App}" },
        { HostOs.MacOS, "", "/Users/db", $"/Users/db/Library/Application Support/{App}", $"/Users/db/Library/Application Support/{App}" },
        // Nothing anywhere, or nothing absolute: no folder, never the working folder nor a shared one.
        { HostOs.Linux, "", null, null, null },
        { HostOs.Linux, "", "", null, null },
        { HostOs.Linux, "", "/", null, null },
        { HostOs.Linux, "HOME=relative/home", "relative/db", null, null },
        { HostOs.MacOS, "HOME=/Users/p", null, $"/Users/p/Library/Application Support/{App}", $"/Users/p/Library/Application Support/{App}" },
        { HostOs.Windows, "APPDATA=/roaming;LOCALAPPDATA=/local;HOME=/home/p", "/home/db", $"/roaming/{App}", $"/local/{App}" },
        { HostOs.Windows, "HOME=/home/p", "/home/db", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_conventions_of_each_system_and_only_absolute_paths_count(HostOs os, string environment, string? userHome, string? settings, string? data)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var folders = DataFolders.Resolve(null, os, name => variables.GetValueOrDefault(name), () => userHome);

        Assert.Equal(settings, folders.settingsFolder);
        Assert.Equal(data, folders.dataFolder);
        Assert.Equal(settings is null ? null : Path.Combine(settings, "settings.json"), folders.settingsFile);
    }

    [Fact]
    public void The_data_dir_option_overrides_both_and_is_made_absolute()
    {
        var folders = DataFolders.Resolve("saves", HostOs.Linux, _ => throw new InvalidOperationException("the environment must not be read"),
            () => throw new InvalidOperationException("the user database must not be read"));

        var expected = Path.Combine(Environment.CurrentDirectory, "saves");
        Assert.Equal(expected, folders.settingsFolder);
        Assert.Equal(expected, folders.dataFolder);
    }
}

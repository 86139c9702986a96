using ZuvoKirdMortix.Engine.Storage;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

public sealed class DataFoldersTests
{
    private const string App = DataFolders.AppFolderName;

    public static TheoryData<HostOs, string, string?, string?> Cases => new()
    {
        // os, environment (NAME=value;...), settings folder, data folder
        { HostOs.Linux, "HOME=/home/p", $"/home/p/.config/{App}", $"/home/p/.local/share/{App}" },
        { HostOs.Linux, "HOME=/home/p;XDG_CONFIG_HOME=/cfg;XDG_DATA_HOME=/data", $"/cfg/{App}", $"/data/{App}" },
        // Relative XDG paths are ignored, as the base directory rules say.
        { HostOs.Linux, "HOME=/home/p;XDG_CONFIG_HOME=cfg;XDG_DATA_HOME=./data", $"/home/p/.config/{App}", $"/home/p/.local/share/{App}" },
        { HostOs.Linux, "XDG_CONFIG_HOME=/cfg", $"/cfg/{App}", null },
        { HostOs.Linux, "", null, null },
        { HostOs.Linux, "HOME=relative/home", null, null },
        { HostOs.MacOS, "HOME=/Users/p", $"/Users/p/Library/Application Support/{App}", $"/Users/p/Library/Application Support/{App}" },
        { HostOs.Windows, "APPDATA=/roaming;LOCALAPPDATA=/local;HOME=/home/p", $"/roaming/{App}", $"/local/{App}" },
        { HostOs.Windows, "HOME=/home/p", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_conventions_of_each_system_and_only_absolute_paths_count(HostOs os, string environment, string? settings, string? data)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => entry.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var folders = DataFolders.Resolve(null, os, name => variables.GetValueOrDefault(name));

        Assert.Equal(settings, folders.settingsFolder);
        Assert.Equal(data, folders.dataFolder);
        Assert.Equal(settings is null ? null : Path.Combine(settings, "settings.json"), folders.settingsFile);
    }

    [Fact]
    public void The_data_dir_option_overrides_both_and_is_made_absolute()
    {
        var folders = DataFolders.Resolve("saves", HostOs.Linux, _ => throw new InvalidOperationException("the environment must not be read"));

        var expected = Path.Combine(Environment.CurrentDirectory, "saves");
        Assert.Equal(expected, folders.settingsFolder);
        Assert.Equal(expected, folders.dataFolder);
    }
}

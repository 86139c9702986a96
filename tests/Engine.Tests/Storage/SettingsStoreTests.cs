using System.Text.Json;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Engine.Fixtures;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeLog log = new();

    public void Dispose() => folder.Dispose();

    private string settingsPath => folder["settings.json"];

    private JsonSettingsStore Open() => new(settingsPath, log);

    [Fact]
    public void Values_survive_a_save_and_reload_and_keep_their_type_in_the_file()
    {
        var store = Open();
        store.SetInt("bestScore", -42);
        store.SetString("playerName", "Zoë \"quoted\"\nnext line");
        store.SetString("looksLikeNumber", "17");
        store.Save();

        var reloaded = Open();
        Assert.Equal(-42, reloaded.GetInt("bestScore"));
        Assert.Equal("Zoë \"quoted\"\nnext line", reloaded.GetString("playerName"));
        Assert.Equal("17", reloaded.GetString("looksLikeNumber"));
        // A key read as the other type gives the default rather than a conversion.
        Assert.Equal(5, reloaded.GetInt("looksLikeNumber", 5));
        Assert.Equal("none", reloaded.GetString("bestScore", "none"));

        using var file = JsonDocument.Parse(File.ReadAllText(settingsPath));
        Assert.Equal(JsonValueKind.Number, file.RootElement.GetProperty("bestScore").ValueKind);
        Assert.Equal(JsonValueKind.String, file.RootElement.GetProperty("looksLikeNumber").ValueKind);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Missing_file_and_missing_key_read_their_defaults_without_a_log_line()
    {
        var store = Open();

        Assert.False(store.HasKey("volume"));
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal("fallback", store.GetString("name", "fallback"));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void A_second_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();

        Assert.Equal(2, Open().GetInt("level"));
        Assert.Equal(1, new JsonSettingsStore(settingsPath + ".bak", log).GetInt("level"));
    }

    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "truncated", "{\"level\": 3, \"name\": \"ab" },
        { "garbled", "\u0001\u00ff{{not json" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "a fraction", "{\"level\": 1.5}" },
        { "out of int range", "{\"level\": 99999999999}" },
        { "a boolean", "{\"level\": true}" },
        { "a nested object", "{\"level\": {\"x\": 1}}" },
        { "null", "{\"name\": null}" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_to_bad_and_the_defaults_are_used_with_one_log_line(string kind, string content)
    {
        File.WriteAllText(settingsPath, content);

        var store = Open();

        Assert.Equal(0, store.GetInt("level"));
        Assert.False(store.HasKey("name"));
        Assert.False(File.Exists(settingsPath), kind);
        Assert.Equal(content, File.ReadAllText(settingsPath + ".bad"));
        var line = Assert.Single(log.lines);
        Assert.Contains("using the defaults", line);
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_falls_back_to_the_backup_with_one_log_line(string kind, string content)
    {
        File.WriteAllText(settingsPath + ".bak", "{\"level\": 4, \"name\": \"from backup\"}");
        File.WriteAllText(settingsPath, content);

        var store = Open();

        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("from backup", store.GetString("name"));
        Assert.True(File.Exists(settingsPath + ".bad"), kind);
        var line = Assert.Single(log.lines);
        Assert.Contains(".bak", line);
        // The restored values are the file again, so the next start finds them without a save of its own.
        Assert.Equal("from backup", Open().GetString("name"));
        Assert.Single(log.lines);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a pipe")]
    [InlineData("link to /dev/zero")]
    public void A_pipe_or_device_as_the_settings_file_is_left_alone_and_the_backup_is_used_with_one_log_line(string planted)
    {
        File.WriteAllText(settingsPath + ".bak", "{\"level\": 4}");
        if (planted == "pipe") SpecialFiles.MakePipe(settingsPath);
        else if (planted == "link to a pipe")
        {
            SpecialFiles.MakePipe(folder["pipe"]);
            File.CreateSymbolicLink(settingsPath, folder["pipe"]);
        }
        else File.CreateSymbolicLink(settingsPath, "/dev/zero");

        var store = SpecialFiles.Within(Open);

        Assert.Equal(4, store.GetInt("level"));
        Assert.Contains("left as it is", Assert.Single(log.lines));
        Assert.False(File.Exists(settingsPath + ".bad"));
        Assert.NotEqual(FileKind.Missing, FileProbe.Of(settingsPath, followLinks: false).kind);
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_set_aside_unread()
    {
        // Valid JSON all the same: its size alone refuses it.
        var padding = new string(' ', JsonSettingsStore.MaxFileBytes);
        File.WriteAllText(settingsPath, "{\"level\": 3" + padding + "}");

        var store = Open();

        Assert.Equal(0, store.GetInt("level"));
        Assert.Contains("larger than", Assert.Single(log.lines));
        Assert.True(File.Exists(settingsPath + ".bad"));
    }

    [Fact]
    public void Each_damaged_file_set_aside_is_kept_up_to_the_last_few_newest_first()
    {
        var damaged = Enumerable.Range(1, JsonSettingsStore.KeptBadFiles + 2).Select(i => $"{{\"level\": damaged {i}").ToList();
        foreach (var content in damaged)
        {
            File.WriteAllText(settingsPath, content);
            Open();
        }

        var kept = Enumerable.Range(0, JsonSettingsStore.KeptBadFiles)
            .Select(age => File.ReadAllText(age == 0 ? settingsPath + ".bad" : $"{settingsPath}.bad.{age}"));
        Assert.Equal(damaged.AsEnumerable().Reverse().Take(JsonSettingsStore.KeptBadFiles), kept);
        Assert.False(File.Exists($"{settingsPath}.bad.{JsonSettingsStore.KeptBadFiles}"));
    }

    [Fact]
    public void A_save_replaces_a_link_at_the_settings_name_and_leaves_what_it_pointed_to()
    {
        var target = folder["elsewhere.json"];
        File.WriteAllText(target, "{\"level\": 1}");
        File.CreateSymbolicLink(settingsPath, target);
        var store = Open();

        store.SetInt("level", 2);
        store.Save();

        Assert.Equal("{\"level\": 1}", File.ReadAllText(target));
        Assert.Equal(FileKind.Regular, FileProbe.Of(settingsPath, followLinks: false).kind);
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void A_garbled_backup_behind_a_garbled_file_gives_the_defaults()
    {
        File.WriteAllText(settingsPath + ".bak", "{\"level\": ");
        File.WriteAllText(settingsPath, "{\"level\": tru");

        var store = Open();

        Assert.Equal(0, store.GetInt("level"));
        Assert.Contains("using the defaults", Assert.Single(log.lines));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_the_backup_or_defaults_and_saving_fails_once_in_the_log()
    {
        Directory.CreateDirectory(settingsPath);

        var store = Open();
        Assert.Equal(0, store.GetInt("level"));
        Assert.Contains("folder", Assert.Single(log.lines));

        store.SetInt("level", 9);
        store.Save();
        store.SetInt("level", 10);
        store.Save();

        Assert.Equal(10, store.GetInt("level"));
        Assert.Equal(2, log.lines.Count);
        Assert.Contains("could not save", log.lines[1]);
        Assert.True(Directory.Exists(settingsPath));
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_uses_a_good_backup()
    {
        Directory.CreateDirectory(settingsPath);
        File.WriteAllText(settingsPath + ".bak", "{\"level\": 6}");

        var store = Open();

        Assert.Equal(6, store.GetInt("level"));
        Assert.Contains(".bak", Assert.Single(log.lines));
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_the_values_stay_in_memory()
    {
        // A plain file where the settings folder should be: the folder cannot be made, even as root.
        File.WriteAllText(folder["blocker"], "");
        var store = new JsonSettingsStore(Path.Combine(folder["blocker"], "sub", "settings.json"), log);

        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("round", i);
            store.Save();
        }

        Assert.Equal(3, store.GetInt("round"));
        Assert.Contains("could not save", Assert.Single(log.lines));
    }

    [Fact]
    public void Leftover_temp_files_of_a_killed_save_are_removed_at_start_and_others_are_kept()
    {
        File.WriteAllText(settingsPath, "{\"level\": 2}");
        File.WriteAllText(settingsPath + ".0123abcd.tmp", "{\"lev");
        File.WriteAllText(folder["notes.tmp"], "not ours");

        var store = Open();

        Assert.Equal(2, store.GetInt("level"));
        Assert.False(File.Exists(settingsPath + ".0123abcd.tmp"));
        Assert.True(File.Exists(folder["notes.tmp"]));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Without_a_settings_file_the_values_live_in_memory_with_one_log_line()
    {
        var store = new JsonSettingsStore(null, log);

        store.SetString("name", "x");
        store.Save();

        Assert.Equal("x", store.GetString("name"));
        Assert.Contains("kept in memory", Assert.Single(log.lines));
        Assert.Empty(Directory.GetFileSystemEntries(folder.path));
    }
}

using System.Text;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

public sealed class SettingsMutationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Damaged_settings_files_never_throw_and_what_loads_saves_back_unchanged()
    {
        var original = Encoding.UTF8.GetBytes("{\n  \"bestScore\": 1200,\n  \"name\": \"Zoë \\\"x\\\"\",\n  \"sfxEnabled\": 1,\n  \"stats\": \"3|4|5\"\n}\n");
        var path = folder["settings.json"];
        var keys = new[] { "bestScore", "name", "sfxEnabled", "stats" };
        var cases = 0;
        var accepted = 0;

        foreach (var damaged in Mutations.Of(original, 2000, seed: 77))
        {
            foreach (var leftover in Directory.GetFiles(folder.path)) File.Delete(leftover);
            File.WriteAllBytes(path, damaged);
            var log = new FakeLog();

            var store = new JsonSettingsStore(path, log);

            Assert.True(log.lines.Count <= 1, $"case {cases}: {string.Join(" / ", log.lines)}");
            Assert.Equal(log.lines.Count == 1, File.Exists(path + ".bad"));
            var loaded = Read(store, keys);
            if (log.lines.Count == 1)
            {
                // Rejected, and with no backup behind it: nothing of it may leak through.
                Assert.All(keys, key => Assert.False(store.HasKey(key), $"case {cases}: {key} survived a rejected file"));
            }
            else
            {
                store.SetInt("saved", 1);
                store.Save();
                Assert.Equal(loaded, Read(new JsonSettingsStore(path, log), keys));
                accepted++;
            }
            cases++;
        }

        Assert.Equal(2000, cases);
        Assert.InRange(accepted, 100, 1900); // both kinds of damage were met
    }

    private static Dictionary<string, (int, string)> Read(JsonSettingsStore store, string[] keys) =>
        keys.ToDictionary(key => key, key => (store.GetInt(key, int.MinValue), store.GetString(key, "\0")));
}

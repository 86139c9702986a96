using System.Diagnostics;
using System.Text.Json;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Storage;

[Trait("Speed", "Slow")]
public sealed class SettingsKillTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_always_leaves_a_file_that_parses()
    {
        var settingsPath = folder["settings.json"];
        var random = new Random(1234);
        var lastCounter = 0;

        for (var run = 0; run < 200; run++)
        {
            using var probe = StartProbe(settingsPath);
            if (probe.StandardOutput.ReadLine() != "ready")
                Assert.Fail($"run {run}: the probe did not start: {probe.StandardError.ReadToEnd()}");
            Thread.Sleep(random.Next(0, 25));
            probe.Kill();
            probe.WaitForExit();

            // Read the file raw: the store itself would quietly fall back to the backup.
            using var document = JsonDocument.Parse(File.ReadAllBytes(settingsPath));
            var counter = document.RootElement.GetProperty("counter").GetInt32();
            Assert.True(counter >= lastCounter, $"run {run}: counter went back from {lastCounter} to {counter}");
            lastCounter = counter;
            Assert.False(File.Exists(settingsPath + ".bad"), $"run {run}: the probe found an unusable file");
        }

        var log = new FakeLog();
        var store = new JsonSettingsStore(settingsPath, log);
        Assert.Equal(lastCounter, store.GetInt("counter"));
        Assert.Empty(log.lines);
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    private static Process StartProbe(string settingsPath)
    {
        var name = OperatingSystem.IsWindows() ? "SettingsKillProbe.exe" : "SettingsKillProbe";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, name))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(settingsPath);
        return Process.Start(start)!;
    }
}

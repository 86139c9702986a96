using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Tests;

public class TextureAtlasTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void PixelsLetGoOnUploadLeaveTheManagedHeapByTheNextFrame()
    {
        // A frame that draws the whole game at rest makes no garbage, so no later collection would take them.
        var name = OperatingSystem.IsWindows() ? "AtlasProbe.exe" : "AtlasProbe";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, name))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = x.display;
        using var probe = Process.Start(start)!;
        var output = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        Assert.True(probe.WaitForExit(60_000), "the probe did not end");
        Assert.True(probe.ExitCode == 0, $"exit code {probe.ExitCode}: {output.Result}{errors.Result}");
    }
}

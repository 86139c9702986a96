namespace ZuvoKirdMortix.Desktop.Tests;

public class TextureAtlasTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void PixelsLetGoOnUploadLeaveTheManagedHeapByTheNextFrame()
    {
        // A frame that draws the whole game at rest makes no garbage, so no later collection would take them.
        var name = OperatingSystem.IsWindows() ? "AtlasProbe.exe" : "AtlasProbe";
        var (code, output, errors) = ExternalTool.Run(Path.Combine(AppContext.BaseDirectory, name), [], x.display, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit code {code}: {output}{errors}");
    }
}

using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class TextureAtlasTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    // A frame that draws the whole game at rest makes no garbage, so no later collection would take them.
    [WindowFact]
    public void Pixels_let_go_on_upload_or_by_discarding_leave_the_managed_heap_by_the_tick_after_they_go()
    {
        var name = OperatingSystem.IsWindows() ? "AtlasProbe.exe" : "AtlasProbe";
        foreach (var mode in new[] { "upload", "discard" })
        {
            var (code, output, errors) = Tool.Run(Path.Combine(AppContext.BaseDirectory, name), [mode], Tool.OnDisplay(x.display), TimeSpan.FromSeconds(60));
            Assert.True(code == 0, $"{mode}: exit code {code}: {output}{errors}");
        }
    }
}

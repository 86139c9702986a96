using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Desktop.Hosting;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

public class WindowFitTests
{
    [Theory]
    // asked, screen, expected; a cut says so in one line
    [InlineData(16384, 16384, 1920, 1200, 1920, 1200)]
    [InlineData(3000, 900, 1920, 1200, 1920, 900)]
    [InlineData(1440, 4000, 1920, 1200, 1440, 1200)]
    [InlineData(1920, 1200, 1920, 1200, 1920, 1200)]
    [InlineData(800, 500, 1920, 1200, 800, 500)]
    // A screen smaller than the smallest window still gets the smallest window.
    [InlineData(1000, 1000, 200, 150, CommandLineParser.MinWindowSide, CommandLineParser.MinWindowSide)]
    // An unknown screen (no monitor reported) cuts nothing.
    [InlineData(16384, 16384, 0, 0, 16384, 16384)]
    public void A_window_larger_than_the_screen_is_cut_to_it_side_by_side(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        var lines = new List<string>();

        var fitted = WindowSettings.FitToScreen(width, height, screenWidth, screenHeight, lines.Add);

        Assert.Equal((expectedWidth, expectedHeight), fitted);
        if (fitted == (width, height)) Assert.Empty(lines);
        else Assert.Equal($"window size {width}x{height} is larger than the {screenWidth}x{screenHeight} screen; using {expectedWidth}x{expectedHeight}", Assert.Single(lines));
    }
}

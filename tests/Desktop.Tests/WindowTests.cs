namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>The real executable in a real window, on an Xvfb display of the tests' own.</summary>
public class WindowTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void TheBootSceneIsDrawnAndMoves()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        Thread.Sleep(2000);
        var first = game.Screenshot("first");
        Thread.Sleep(500);
        var second = game.Screenshot("second");

        Assert.True(GameWindow.ColourCount(first) > 16, $"the window shows (nearly) one flat colour\n{game.log}");
        // The turning card and the bobbing emblems cover thousands of pixels in half a second.
        Assert.True(GameWindow.DifferentPixels(first, second) > 500, "nothing moved between the two screenshots");
    }

    [WindowFact]
    public void TheWindowOpensAtTheSizeAsked()
    {
        using var game = new GameWindow(x.display, "--window", "800x500");
        Assert.Equal((800, 500), game.Size());
    }
}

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

    [WindowFact]
    public void LosingTheFocusPausesBehindAVeilAndGettingItBackResumes()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        Thread.Sleep(1500);
        var playing = game.Screenshot("playing");

        using var other = new OtherWindow(x.display);
        other.Focus();
        Thread.Sleep(800);
        var paused = game.Screenshot("paused");
        Thread.Sleep(500);
        var stillPaused = game.Screenshot("still-paused");
        Assert.Equal(0, GameWindow.DifferentPixels(paused, stillPaused));
        Assert.True(GameWindow.Brightness(paused) < GameWindow.Brightness(playing) * 0.8, "no veil over the paused game");

        game.Focus();
        Thread.Sleep(800);
        var resumed = game.Screenshot("resumed");
        Thread.Sleep(500);
        var later = game.Screenshot("later");
        Assert.True(GameWindow.DifferentPixels(resumed, later) > 500, "the game did not move again after getting the focus back");
        Assert.True(GameWindow.Brightness(resumed) > GameWindow.Brightness(paused), "the veil stayed");
    }

    [WindowFact]
    public void AResizedWindowOpensAtThatSizeNextTime()
    {
        var dataDir = Directory.CreateTempSubdirectory("zkm-window-size-").FullName;
        try
        {
            using (var first = GameWindow.WithDataDir(x.display, dataDir, "--window", "700x500"))
            {
                first.Resize(900, 640);
                Thread.Sleep(2000); // the size is stored once it has settled
            }
            using var second = GameWindow.WithDataDir(x.display, dataDir);
            Assert.Equal((900, 640), second.Size());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

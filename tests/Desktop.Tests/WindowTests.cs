namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>The real executable in a real window, on an Xvfb display of the tests' own.</summary>
public class WindowTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void TheBootSceneIsDrawnAndMoves()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        Thread.Sleep(2000);
        // A heavily loaded machine may still be starting up; give it time, but a flat window in the end fails.
        var first = Eventually(() => game.Screenshot("first"), shot => GameWindow.ColourCount(shot) > 16);
        Assert.True(GameWindow.ColourCount(first) > 16, $"the window shows (nearly) one flat colour\n{game.log}");
        Thread.Sleep(500);
        var second = game.Screenshot("second");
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
        var playing = Eventually(() => game.Screenshot("playing"), shot => GameWindow.ColourCount(shot) > 16);

        using var other = new OtherWindow(x.display);
        other.Focus();
        var paused = Eventually(() => game.Screenshot("paused"), shot => GameWindow.Brightness(shot) < GameWindow.Brightness(playing) * 0.8);
        Assert.True(GameWindow.Brightness(paused) < GameWindow.Brightness(playing) * 0.8, "no veil over the paused game");
        Thread.Sleep(500);
        Assert.Equal(0, GameWindow.DifferentPixels(paused, game.Screenshot("still-paused")));

        game.Focus();
        var resumed = Eventually(() => game.Screenshot("resumed"), shot => GameWindow.Brightness(shot) > GameWindow.Brightness(paused) * 1.1);
        Assert.True(GameWindow.Brightness(resumed) > GameWindow.Brightness(paused) * 1.1, "the veil stayed");
        Thread.Sleep(500);
        Assert.True(GameWindow.DifferentPixels(resumed, game.Screenshot("later")) > 500, "the game did not move again after getting the focus back");
    }

    [WindowFact]
    public void F11SwitchesBetweenTheWindowAndTheWholeScreen()
    {
        using var game = new GameWindow(x.display, "--window", "800x500");
        // Keys pressed before the frame loop runs would be missed: wait for drawn frames first.
        Eventually(() => game.Screenshot("started"), shot => GameWindow.ColourCount(shot) > 16);
        game.Focus();
        game.PressKey("F11");
        Assert.Equal((XvfbDisplay.ScreenWidth, XvfbDisplay.ScreenHeight), Eventually(game.Size, size => size.width == XvfbDisplay.ScreenWidth));
        game.PressKey("F11");
        Assert.Equal((800, 500), Eventually(game.Size, size => size.width == 800));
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
                // The size is stored once it has settled for a second.
                var settings = Path.Combine(dataDir, "settings.json");
                var deadline = DateTime.UtcNow.AddSeconds(20);
                while (!(File.Exists(settings) && File.ReadAllText(settings).Contains("640")) && DateTime.UtcNow < deadline) Thread.Sleep(100);
            }
            using var second = GameWindow.WithDataDir(x.display, dataDir);
            Assert.Equal((900, 640), second.Size());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Looks again until what it sees passes <paramref name="done"/> or 15 s are over; returns the last look.</summary>
    private static T Eventually<T>(Func<T> take, Func<T, bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        var shot = take();
        while (!done(shot) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
            shot = take();
        }
        return shot;
    }
}

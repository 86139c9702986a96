using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

/// <summary>The real executable in a real window, on an Xvfb display of the tests' own.</summary>
[Trait("Speed", "Slow")]
public class WindowTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void The_boot_scene_is_drawn_and_moves()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        // A heavily loaded machine may still be starting up; give it time, but a flat window in the end fails.
        var first = Poll.Until(() => game.Screenshot("first"), shot => GameWindow.ColourCount(shot) > 16);
        Assert.True(GameWindow.ColourCount(first) > 16, $"the window shows (nearly) one flat colour\n{game.log}");
        // The turning card and the bobbing emblems cover thousands of pixels within a fraction of a second.
        var second = Poll.Until(() => game.Screenshot("second"), shot => GameWindow.DifferentPixels(first, shot) > 500);
        Assert.True(GameWindow.DifferentPixels(first, second) > 500, "nothing moved between the two screenshots");
    }

    [WindowFact]
    public void The_boot_scenes_card_turns_in_three_d_showing_its_plain_front_and_its_painted_back()
    {
        // The card shows from the moment its art is painted until the menu takes over, 3 s after Boot
        // starts; on a heavily loaded machine the art can come too late for half a turn, so a start
        // that moved on first is tried again. A card that never turns fails every start.
        var seen = new List<string>();
        for (var start = 1; start <= 3; start++)
        {
            var (front, back, log) = FacesShownDuringBoot();
            if (front && back) return;
            seen.Add($"start {start}: front {front}, back {back}\n{log}");
        }
        Assert.Fail("the card did not show both its front and its back in three starts\n" + string.Join("\n", seen));
    }

    private (bool front, bool back, string log) FacesShownDuringBoot()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        // The middle of the card, which stands at canvas (960, 430), 220 x 357, drawn at half size.
        var middle = (x: 440, y: 315, width: 80, height: 140);
        bool front = false, back = false;
        Poll.Until(() => GameWindow.MeanColour(game.Screenshot("card", middle)), colour =>
        {
            // The front is cream; the back is painted navy, bluer than the green felt around the card.
            front |= colour.red > 0.8 && colour.green > 0.8 && colour.blue > 0.8;
            back |= colour.blue > colour.green + 0.05 && colour.blue > colour.red + 0.05;
            return front && back;
        }, TimeSpan.FromSeconds(10));
        return (front, back, game.log);
    }

    [WindowFact]
    public void The_window_opens_at_the_size_asked()
    {
        using var game = new GameWindow(x.display, "--window", "800x500");
        Assert.Equal((800, 500), game.Size());
    }

    [WindowFact]
    public void A_size_beyond_the_screen_asked_or_stored_is_cut_to_the_screen_with_a_log_line()
    {
        var stored = Directory.CreateTempSubdirectory("zkm-window-test-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(stored, "settings.json"), "{\"windowWidth\": 16384, \"windowHeight\": 16384}");
            using (var asked = new GameWindow(x.display, "--window", "16384x16384"))
                AssertCut(asked);
            using (var remembered = GameWindow.WithDataDir(x.display, stored))
                AssertCut(remembered);
        }
        finally
        {
            Directory.Delete(stored, recursive: true);
        }

        static void AssertCut(GameWindow game)
        {
            var (width, height) = game.Size();
            Assert.True(width <= XvfbDisplay.ScreenWidth && height <= XvfbDisplay.ScreenHeight, $"the window is {width}x{height}\n{game.log}");
            Assert.Contains($"window size 16384x16384 is larger than the {XvfbDisplay.ScreenWidth}x{XvfbDisplay.ScreenHeight} screen", game.log);
        }
    }

    [WindowFact]
    public void Losing_the_focus_pauses_behind_a_veil_and_getting_it_back_resumes()
    {
        using var game = new GameWindow(x.display, "--window", "960x600");
        var playing = Poll.Until(() => game.Screenshot("playing"), shot => GameWindow.ColourCount(shot) > 16);

        using var other = new OtherWindow(x.display);
        other.Focus();
        var paused = Poll.Until(() => game.Screenshot("paused"), shot => GameWindow.Brightness(shot) < GameWindow.Brightness(playing) * 0.8);
        Assert.True(GameWindow.Brightness(paused) < GameWindow.Brightness(playing) * 0.8, "no veil over the paused game");
        // Not a wait for something to happen: the span over which a paused game must not move.
        Thread.Sleep(500);
        Assert.Equal(0, GameWindow.DifferentPixels(paused, game.Screenshot("still-paused")));

        game.Focus();
        var resumed = Poll.Until(() => game.Screenshot("resumed"), shot => GameWindow.Brightness(shot) > GameWindow.Brightness(paused) * 1.1);
        Assert.True(GameWindow.Brightness(resumed) > GameWindow.Brightness(paused) * 1.1, "the veil stayed");
        var later = Poll.Until(() => game.Screenshot("later"), shot => GameWindow.DifferentPixels(resumed, shot) > 500);
        Assert.True(GameWindow.DifferentPixels(resumed, later) > 500, "the game did not move again after getting the focus back");
    }

    [WindowFact]
    public void A_still_picture_lost_under_another_window_is_drawn_again_when_uncovered()
    {
        using var game = new GameWindow(x.display, "--window", "960x600", "--scene", "Library");
        // Focused throughout, so the picture stays unveiled; without a window manager the other window takes no focus.
        game.Focus();
        // A loaded machine may show a black window for a while, which is still too: wait for the drawn library first.
        Poll.Until(() => game.Screenshot("drawn"), shot => GameWindow.ColourCount(shot) > 16);
        Assert.True(Poll.Until(game.StillPicture, shot => shot is not null) is not null, $"the library never came to rest\n{game.log}");
        var before = game.OnScreen("before");
        Assert.True(GameWindow.ColourCount(before) > 16, $"the library was not drawn\n{game.log}");

        using (var cover = new OtherWindow(x.display, $"{XvfbDisplay.ScreenWidth}x{XvfbDisplay.ScreenHeight}+0+0"))
        {
            var covered = Poll.Until(() => game.OnScreen("covered"), shot => GameWindow.DifferentPixels(before, shot) > 100_000);
            Assert.True(GameWindow.DifferentPixels(before, covered) > 100_000, "the other window did not cover the game");
        }
        // Nothing in the game changed, so only hearing that its window lost its contents brings the picture back.
        var uncovered = Poll.Until(() => game.OnScreen("uncovered"), shot => GameWindow.DifferentPixels(before, shot) == 0);
        Assert.Equal(0, GameWindow.DifferentPixels(before, uncovered));
    }

    [WindowFact]
    public void F11_switches_between_the_window_and_the_whole_screen()
    {
        using var game = new GameWindow(x.display, "--window", "800x500");
        // Keys pressed before the frame loop runs would be missed: wait for drawn frames first.
        Poll.Until(() => game.Screenshot("started"), shot => GameWindow.ColourCount(shot) > 16);
        game.Focus();
        game.PressKey("F11");
        Assert.Equal((XvfbDisplay.ScreenWidth, XvfbDisplay.ScreenHeight), Poll.Until(game.Size, size => size.width == XvfbDisplay.ScreenWidth));
        game.PressKey("F11");
        Assert.Equal((800, 500), Poll.Until(game.Size, size => size.width == 800));
    }

    [WindowFact]
    public void A_resized_window_opens_at_that_size_next_time()
    {
        var dataDir = Directory.CreateTempSubdirectory("zkm-window-size-").FullName;
        try
        {
            using (var first = GameWindow.WithDataDir(x.display, dataDir, "--window", "700x500"))
            {
                first.Resize(900, 640);
                // The size is stored once it has settled for a second.
                var settings = Path.Combine(dataDir, "settings.json");
                Poll.Until(() => File.Exists(settings) && File.ReadAllText(settings).Contains("640"), stored => stored);
            }
            using var second = GameWindow.WithDataDir(x.display, dataDir);
            Assert.Equal((900, 640), second.Size());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [WindowFact]
    public void The_screenshot_tour_saves_the_menu_the_table_and_the_results_and_quits()
    {
        var folder = Directory.CreateTempSubdirectory("zkm-shots-").FullName;
        try
        {
            var (code, output, error) = Tool.Run(GameProcess.executable, ["--screenshots", folder], Tool.OnDisplay(x.display), TimeSpan.FromSeconds(90));
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            var shots = new[] { "menu.png", "table.png", "results.png" }.Select(name => Path.Combine(folder, name)).ToArray();
            foreach (var shot in shots)
            {
                Assert.True(File.Exists(shot), $"{shot} was not written\n{output}");
                Assert.Equal((1280, 800), PngSize(shot));
                Assert.True(GameWindow.ColourCount(shot) > 16, $"{shot} is (nearly) one flat colour");
            }
            // Three scenes, three pictures: a tour stuck on one scene would save it thrice.
            Assert.True(GameWindow.DifferentPixels(shots[0], shots[1]) > 100_000, "the table looks like the menu");
            Assert.True(GameWindow.DifferentPixels(shots[1], shots[2]) > 100_000, "the results look like the table");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_screenshot_tour_that_cannot_write_its_folder_says_so_and_fails()
    {
        var file = Path.GetTempFileName();
        try
        {
            var (code, output, error) = Tool.Run(GameProcess.executable, ["--screenshots", Path.Combine(file, "shots")], Tool.OnDisplay(x.display), TimeSpan.FromSeconds(90));
            Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
            Assert.Contains($"screenshots cannot be written to {Path.Combine(file, "shots")}", output);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [WindowFact]
    public void The_window_carries_the_games_icon_at_each_small_size()
    {
        using var game = new GameWindow(x.display, "--window", "800x500");
        // The icon is set just after the window maps.
        var (code, output, error) = Poll.Until(() => Tool.Run("xprop", ["-id", game.windowId, "-f", "_NET_WM_ICON", "32c", "=$0+", "_NET_WM_ICON"], Tool.OnDisplay(x.display)), run => run.output.Contains('='));
        Assert.True(code == 0, error);
        // As plain numbers: width, height and that many ARGB pixels, one icon after another.
        var values = output[(output.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.True(values.Length > 2 && values.All(v => ulong.TryParse(v, out _)), $"no icon on the window: {output}");
        var sizes = new List<int>();
        var numbers = values.Select(ulong.Parse).ToArray();
        for (var i = 0; i + 1 < numbers.Length; i += 2 + (int)(numbers[i] * numbers[i + 1]))
        {
            Assert.Equal(numbers[i], numbers[i + 1]);
            sizes.Add((int)numbers[i]);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128], sizes);
        // The navy tile, opaque, at the middle of the top edge of the 16 px icon.
        var pixel = numbers[2 + 8];
        Assert.Equal(0xFFu, (pixel >> 24) & 0xFF);
        Assert.True((pixel & 0xFF) > ((pixel >> 16) & 0xFF), $"pixel {pixel:X8} is not the navy tile");
    }

    private static (int width, int height) PngSize(string png)
    {
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}

using System.Numerics;
using System.Text.Json;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Tests.Desktop.Fixtures;

namespace ZuvoKirdMortix.Tests.Desktop.Hosting;

/// <summary>Mouse clicks on the real window, driven through XTEST.</summary>
[Trait("Speed", "Slow")]
public class ClickWindowTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    private const int Width = 960;
    private const int Height = 600;

    [WindowFact]
    public void A_click_with_no_pause_between_press_and_release_reaches_the_button_of_an_idle_scene()
    {
        var dataDir = Directory.CreateTempSubdirectory("zkm-click-").FullName;
        try
        {
            var layoutFile = Path.Combine(dataDir, "layout.json");
            using var game = GameWindow.WithDataDir(x.display, dataDir, "--window", $"{Width}x{Height}", "--scene", "Library", "--layout-dump", layoutFile);
            var tab = Poll.Until(() => ControlCentre(layoutFile, "Library", "Canvas/Tab ZUVO"), centre => centre is not null);
            Assert.True(tab is not null, $"no layout of the library with its ZUVO tab was written\n{game.log}");

            // Idle: the picture has not changed over longer than the host's full-rate spell after activity.
            var still = Poll.Until(game.StillPicture, shot => shot is not null);
            Assert.True(still is not null, "the library never came to rest");

            var window = Letterbox.Fit(Width, Height).CanvasToWindow(tab.Value);
            game.QuickClick((int)MathF.Round(window.X), (int)MathF.Round(window.Y));
            // The grid changes from every card to the ZUVO cards only.
            var after = Poll.Until(() => game.Screenshot("after"), shot => GameWindow.DifferentPixels(still, shot) > 5000);
            Assert.True(GameWindow.DifferentPixels(still, after) > 5000, $"the quick click did not reach the tab\n{game.log}");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The canvas centre of a control in the layout the game wrote for <paramref name="scene"/>, or null while there is none.</summary>
    private static Vector2? ControlCentre(string layoutFile, string scene, string path)
    {
        try
        {
            using var layout = JsonDocument.Parse(File.ReadAllText(layoutFile));
            var root = layout.RootElement;
            if (root.GetProperty("scene").GetString() != scene) return null;
            foreach (var control in root.GetProperty("controls").EnumerateArray())
                if (control.GetProperty("path").GetString() == path)
                    return new Vector2(
                        control.GetProperty("x").GetSingle() + control.GetProperty("width").GetSingle() / 2,
                        control.GetProperty("y").GetSingle() + control.GetProperty("height").GetSingle() / 2);
            return null;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }
}

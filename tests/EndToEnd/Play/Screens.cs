using ZuvoKirdMortix.Tests.EndToEnd.Harness;

namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>What each screen must show in a screenshot: detail rather than one flat colour, and its landmark colours where its layout puts them.</summary>
public static class Screens
{
    private static readonly CanvasRect wholeCanvas = new(0, 0, 1920, 1200);
    // Where the veil's "Paused" stands, in the middle of the canvas.
    private static readonly CanvasRect pausedWord = new(660, 530, 600, 140);
    public static readonly Rgb SlateButton = Rgb.FromHex("#22303C");
    public static readonly Rgb HardRed = Rgb.FromHex("#C0392B");

    /// <summary>Detailed (text, cards, art) rather than one flat colour.</summary>
    public static bool IsDetailed(Screenshot shot) => shot.ColourCount() > 1000;

    public static bool ButtonShows(Screenshot shot, CanvasRect button, Rgb colour) => shot.ShareNear(button.Inset(0.12f), colour) > Palette.ButtonShown;

    /// <summary>The felt table under everything, darkened at the edges.</summary>
    public static bool ShowsFelt(Screenshot shot) => shot.ShareNear(wholeCanvas, Palette.felt, 30) > 0.1;

    /// <summary>
    /// The veil of a paused game: the window much darker than <paramref name="playing"/>, and the
    /// white word in its middle, brighter than anything left under the veil.
    /// </summary>
    public static bool ShowsPausedVeil(Screenshot shot, Screenshot playing) =>
        shot.MeanLuma(wholeCanvas) < playing.MeanLuma(wholeCanvas) * 0.7 && shot.Share(pausedWord, pixel => pixel.luma > 200) > 0.04;

    public static void AssertBoot(Screenshot shot, Func<string> context)
    {
        Assert.True(IsDetailed(shot), $"the boot screen is (nearly) one flat colour\n{context()}");
        Assert.True(ShowsFelt(shot), $"the boot screen shows no felt table\n{context()}");
    }

    public static void AssertMenu(Screenshot shot, Layout menu, Func<string> context)
    {
        Assert.True(IsDetailed(shot), $"the menu is (nearly) one flat colour\n{context()}");
        Assert.True(ButtonShows(shot, menu["New Game/Easy"], Palette.teal), $"no teal Easy button\n{context()}");
        Assert.True(ButtonShows(shot, menu["New Game/Medium"], Palette.gold), $"no gold Medium button\n{context()}");
        Assert.True(ButtonShows(shot, menu["New Game/Hard"], HardRed), $"no red Hard button\n{context()}");
    }

    public static void AssertResults(Screenshot shot, Layout results, Func<string> context)
    {
        Assert.True(IsDetailed(shot), $"the results screen is (nearly) one flat colour\n{context()}");
        Assert.True(ShowsFelt(shot), $"the results screen shows no felt table\n{context()}");
        Assert.True(ButtonShows(shot, results["Play again"], Palette.teal), $"no teal Play again button\n{context()}");
        Assert.True(ButtonShows(shot, results["Menu"], SlateButton), $"no Menu button\n{context()}");
    }
}

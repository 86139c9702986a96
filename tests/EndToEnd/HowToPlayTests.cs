using Xunit.Abstractions;
using ZuvoKirdMortix.Tests.EndToEnd.Harness;
using ZuvoKirdMortix.Tests.EndToEnd.Play;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd;

/// <summary>The how-to-play pages over the menu: turned forward to the last, the key legend, back to the first, closed both ways.</summary>
[Trait("Speed", "Slow")]
public class HowToPlayTests(XvfbDisplay x, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    // The edge of the key caps the key legend draws; no other page shows keys.
    private static readonly Rgb keyCapEdge = Rgb.FromHex("#B8B2A6");

    [EndToEndFact]
    public void Every_page_is_shown_once_each_way_ending_on_the_key_legend()
    {
        using var session = new GameSession(x.display, "how-to-play", seed: 3, null, null, "--scene", "Menu");
        var menu = session.WaitForScene("Menu");
        var previous = menu["How To Play/Previous"];
        var next = menu["How To Play/Next"];
        // The card between the arrows: its header, picture and footer.
        var arrows = CanvasRect.Between(previous, next);
        var page = new CanvasRect(arrows.x, 130, arrows.width, 900);
        bool Enabled(Screenshot shot, CanvasRect arrow) => shot.ShareNear(arrow.Inset(0.2f), Palette.teal) > 0.3;
        // Two looks a few frames apart that agree: the page's bounce is over.
        Screenshot Settled()
        {
            Screenshot? last = null;
            return Poll.First(() => (before: last, now: last = session.Capture()), looks => looks.before is not null && looks.now.MeanDifference(looks.before, page) < 0.3,
                TimeSpan.FromSeconds(5), TimeSpan.FromMilliseconds(150)).now
                ?? throw Failure(session, "the page did not settle");
        }

        Poll.First(session.Capture, shot => Screens.ButtonShows(shot, menu["How to play"], Screens.SlateButton), TimeSpan.FromSeconds(15));
        session.window.Tap(menu["How to play"].centre);
        if (Poll.First(session.Capture, shot => Enabled(shot, next), TimeSpan.FromSeconds(5)) is null)
            throw new InvalidOperationException($"the pages did not open\n{session.Context()}");
        var pages = new List<Screenshot> { Settled() };
        session.shots.Save(pages[0], "page-1");
        Assert.False(Enabled(pages[0], previous), "Previous is offered on the first page");

        while (Enabled(pages[^1], next))
        {
            if (pages.Count > 30) throw new InvalidOperationException($"Next is still offered after {pages.Count} pages\n{session.Context()}");
            if (Turn(session, next, pages[^1], page) is null) throw Failure(session, $"Next did not turn page {pages.Count}");
            pages.Add(Settled());
            session.shots.Save(pages[^1], $"page-{pages.Count}");
        }
        output.WriteLine($"{pages.Count} pages; key cap edge share per page: {string.Join(", ", pages.Select(p => p.ShareNear(page, keyCapEdge, 12).ToString("F4")))}");
        Assert.True(pages.Count > 2, $"only {pages.Count} pages");
        for (var i = 1; i < pages.Count; i++)
            for (var j = 0; j < i; j++)
                Assert.True(pages[i].MeanDifference(pages[j], page) > 4, $"page {i + 1} looks like page {j + 1}");
        Assert.True(Enabled(pages[^1], previous), "Previous is not offered on the last page");
        var legend = pages[^1].ShareNear(page, keyCapEdge, 12);
        Assert.True(legend > 0.003 && pages.SkipLast(1).All(p => p.ShareNear(page, keyCapEdge, 12) < legend / 4), "the last page is not the key legend");

        // Back, page by page, to the first: each the page seen on the way forward.
        for (var i = pages.Count - 2; i >= 0; i--)
        {
            var expected = pages[i];
            var back = Turn(session, previous, pages[i + 1], page, shot => shot.MeanDifference(expected, page) < 1.5) ?? throw Failure(session, $"Previous did not go back to page {i + 1}");
            if (i == 0) session.shots.Save(back, "back-to-page-1");
        }
        Assert.False(Enabled(Settled(), previous), "Previous is offered back on the first page");

        session.window.Key("Escape");
        AssertClosed(session, menu, next, "esc");
        session.window.Tap(menu["How to play"].centre);
        if (Poll.First(session.Capture, shot => Enabled(shot, next), TimeSpan.FromSeconds(5)) is null)
            throw new InvalidOperationException($"the pages did not open again\n{session.Context()}");
        session.window.Tap(menu["How To Play/Card/Close"].centre);
        AssertClosed(session, menu, next, "close-button");
    }

    /// <summary>
    /// Taps an arrow until the page turns, then waits for it to show <paramref name="expected"/>
    /// (any other page by default); a tap the game did not see (the page stays) is made again.
    /// Null when the page did not turn or turned to another.
    /// </summary>
    private static Screenshot? Turn(GameSession session, CanvasRect arrow, Screenshot shown, CanvasRect page, Func<Screenshot, bool>? expected = null)
    {
        for (var tap = 0; tap < 3; tap++)
        {
            session.window.Tap(arrow.centre);
            if (Poll.First(session.Capture, shot => shot.MeanDifference(shown, page) > 4, TimeSpan.FromSeconds(2)) is null) continue;
            return expected is null ? session.Capture() : Poll.First(session.Capture, expected, TimeSpan.FromSeconds(2));
        }
        return null;
    }

    private static InvalidOperationException Failure(GameSession session, string what) =>
        new($"{what} (screenshot {session.shots.Save(session.Capture(), "failure")})\n{session.Context()}");

    private static void AssertClosed(GameSession session, Layout menu, CanvasRect next, string how)
    {
        var shot = Poll.First(session.Capture, s => s.ShareNear(next.Inset(0.2f), Palette.teal) < 0.1 && Screens.ButtonShows(s, menu["New Game/Easy"], Palette.teal), TimeSpan.FromSeconds(5))
                   ?? throw new InvalidOperationException($"{how} did not close the pages back to the menu\n{session.Context()}");
        session.shots.Save(shot, "closed-by-" + how);
        Screens.AssertMenu(shot, menu, session.Context);
    }
}

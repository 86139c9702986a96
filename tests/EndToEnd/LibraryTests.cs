/*
 * Drives one game session from the menu into the library and judges each step from screenshots:
 * layouts returned by WaitForScene say where to tap and where to look, and Poll.First repeats
 * captures until a picture fits or time runs out. The steps build on one another. The tab loop
 * ends on MORTIX, the last of TablePlayer.Piles, and the zoom steps that follow need that tab and
 * its last screenshot. Small pixel-share helpers decide whether a card, its category or a tab's
 * marker shows.
 */
using ZuvoKirdMortix.Tests.EndToEnd.Harness;
using ZuvoKirdMortix.Tests.EndToEnd.Play;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd;

/// <summary>The card library, reached from the menu: its category tabs, and a card zoomed and closed each way there is.</summary>
[Trait("Speed", "Slow")]
public class LibraryTests(XvfbDisplay x) : IClassFixture<XvfbDisplay>
{
    private static readonly Rgb muted = Rgb.FromHex("#5D6D7E");

    [EndToEndFact]
    public void The_tabs_show_each_categorys_cards_and_a_zoomed_card_closes_by_esc_the_close_button_or_a_tap_beside()
    {
        using var session = new GameSession(x.display, "library", seed: 3, null, null, "--scene", "Menu");
        var menu = session.WaitForScene("Menu");
        // On a timeout a fresh capture stands in for the missing one, so AssertMenu can still say
        // which part of the menu is absent.
        var menuShot = Poll.First(session.Capture, shot => Screens.ButtonShows(shot, menu["Card library"], Screens.SlateButton), TimeSpan.FromSeconds(15)) ?? session.Capture();
        Screens.AssertMenu(menuShot, menu, session.Context);
        session.window.Tap(menu["Card library"].centre);

        var library = session.WaitForScene("Library");
        // The grid's cells in reading order: the first shows the first card of the tab chosen.
        var cells = library.All("Cards/Grid/Library Card");
        var first = cells[0].Inset(0.05f);
        // Cards and marker must appear in the same shot: the marker alone would not prove that the
        // grid is filled.
        var all = Poll.First(session.Capture, shot => ShowsCard(shot, first) && Selected(shot, library, "All cards"), TimeSpan.FromSeconds(15))
                  ?? throw new InvalidOperationException($"the library opened without cards or on another tab\n{session.Context()}");
        session.shots.Save(all, "all-cards");

        // Declared outside the loop because the last tab's shot, MORTIX, is later the reference
        // for a closed zoom.
        Screenshot? tabShot = null;
        foreach (var category in TablePlayer.Piles)
        {
            session.window.Tap(library["Tab " + category].centre);
            // MostlyOf names some pile even where no category colour shows (ZUVO on a tie, being
            // first), so the marker is checked along with it.
            tabShot = Poll.First(session.Capture, shot => Selected(shot, library, category) && MostlyOf(shot, first) == category, TimeSpan.FromSeconds(5))
                      ?? throw new InvalidOperationException($"the {category} tab did not show a {category} card first (it shows {MostlyOf(session.Capture(), first)})\n{session.Context()}");
            session.shots.Save(tabShot, $"tab-{category}");
            // Under KIRD, for example, this looks at All cards, ZUVO and MORTIX: exactly one tab
            // may be marked.
            foreach (var other in new[] { "All cards" }.Concat(TablePlayer.Piles).Where(tab => tab != category))
                Assert.False(Selected(tabShot, library, other), $"the {other} tab is marked too under {category}");
        }

        var close = library["Zoom Dock/Close"];
        var zoomed = library["Zoom Dock/Zoomed Card"].Inset(0.05f);
        // Needs the Close button as well as a bright face, since grid cards are bright too.
        bool ZoomOpen(Screenshot shot) => Screens.ButtonShows(shot, close, muted) && ShowsCard(shot, zoomed);
        Screenshot Zoom(CanvasRect cell, string name)
        {
            session.window.Tap(cell.centre);
            var open = Poll.First(session.Capture, ZoomOpen, TimeSpan.FromSeconds(5))
                       ?? throw new InvalidOperationException($"a tap on a card opened no zoomed view\n{session.Context()}");
            session.shots.Save(open, name);
            return open;
        }
        void AssertClosedBy(string how)
        {
            // The missing Close button is not enough: the card area must also match the tab's shot
            // to within a mean difference of 2, so a half-faded view or another tab's grid keeps
            // the poll going.
            var closed = Poll.First(session.Capture, shot => !ZoomOpen(shot) && shot.MeanDifference(tabShot!, library["Cards"]) < 2, TimeSpan.FromSeconds(5))
                         ?? throw new InvalidOperationException($"{how} did not close the zoomed view back to the grid\n{session.Context()}");
            session.shots.Save(closed, "closed-by-" + how);
        }

        var firstZoom = Zoom(cells[0], "zoomed");
        Assert.Equal("MORTIX", MostlyOf(firstZoom, zoomed));
        session.window.Key("Escape");
        AssertClosedBy("esc");

        var secondZoom = Zoom(cells[1], "zoomed-second");
        session.window.Tap(library["Zoom Dock/Next"].centre);
        // Compared with the second card's own zoom, inside the card's rectangle only, so changes
        // elsewhere do not count as a step.
        var stepped = Poll.First(session.Capture, shot => shot.MeanDifference(secondZoom, zoomed) > 4, TimeSpan.FromSeconds(3))
                      ?? throw new InvalidOperationException($"Next did not change the zoomed card\n{session.Context()}");
        session.shots.Save(stepped, "zoomed-next");
        // Under a category tab the next card is of the same category.
        Assert.Equal("MORTIX", MostlyOf(stepped, zoomed));
        session.window.Tap(close.centre);
        AssertClosedBy("close-button");

        Zoom(cells[2], "zoomed-third");
        // Beside the card and its arrows: the dimmed table around them.
        var previous = library["Zoom Dock/Previous"];
        // Halfway between the canvas's left edge and the arrow: with the arrow at x 300, the tap
        // lands at 150, level with its centre.
        session.window.Tap(new System.Numerics.Vector2(previous.x / 2, previous.centre.Y));
        AssertClosedBy("tap-beside");

        session.window.Tap(library["Menu"].centre);
        session.WaitForScene("Menu");
    }

    /// <summary>A card's bright face fills a good part of the rectangle.</summary>
    private static bool ShowsCard(Screenshot shot, CanvasRect rect) => shot.Share(rect, pixel => pixel.luma > 190) > 0.25;

    /// <summary>The category whose colour the card in <paramref name="rect"/> shows most.</summary>
    private static string MostlyOf(Screenshot shot, CanvasRect rect) =>
        TablePlayer.Piles.MaxBy(category => shot.ShareNear(rect, Palette.category[category], 30))!;

    /// <summary>The gold marker under the tab shows.</summary>
    private static bool Selected(Screenshot shot, Layout library, string tab)
    {
        var button = library["Tab " + tab];
        // Looks at the middle half of the tab's width, in a strip 16 high that ends 4 short of the
        // button, so the button's own face is not measured. A button at x 100, y 1000, 200 wide
        // gives x 150 to 250 and y 980 to 996.
        return shot.ShareNear(new CanvasRect(button.x + button.width * 0.25f, button.y - 20, button.width * 0.5f, 16), Palette.gold) > 0.25;
    }
}

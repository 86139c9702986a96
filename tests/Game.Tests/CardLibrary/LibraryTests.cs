/*
 * Tests the card library: its tabs, the zoomed view, stepping between cards, and the scrolling
 * grid. Small cases use a fixture of eight cards whose views are named by their index in the
 * catalogue; that index is also what zoomIndex holds, whichever tab is open. Two cases load the
 * real library scene and reach it through the static Library.instance, so the scene must be loaded
 * and stepped first. Tabs hide views rather than renumber them, which is why expected indexes have
 * gaps.
 */
using System.Numerics;
using ZuvoKirdMortix.CardLibrary;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.CardLibrary;

public sealed class LibraryTests
{
    [Fact]
    public void Opens_on_the_all_cards_tab_with_one_view_per_card_in_catalogue_order()
    {
        using var f = new LibraryFixture();
        var library = f.library;

        Assert.Equal(LibraryFixture.contentIds, library.libraryCards.Select(v => v.card.cardContent));
        Assert.Equal(Enumerable.Range(0, 8), f.shownViews);
        Assert.True(library.allSelected.activeSelf);
        Assert.False(library.zuvoSelected.activeSelf || library.kirdSelected.activeSelf || library.mortixSelected.activeSelf);
        Assert.Same(library.allHeader, library.header.sprite);
        Assert.False(library.zoomDock.activeSelf);
        // The three tabs hold seven of the eight views. Index 4, the card without content, is in
        // none of them and appears under all cards alone.
        Assert.Equal(new[] { 0, 3, 6 }, library.zuvoCards.Select(v => library.libraryCards.IndexOf(v)));
        Assert.Equal(new[] { 1, 5 }, library.kirdCards.Select(v => library.libraryCards.IndexOf(v)));
        Assert.Equal(new[] { 2, 7 }, library.mortixCards.Select(v => library.libraryCards.IndexOf(v)));
        Assert.Equal("picture/melon", library.libraryCards[2].cardFace.picture.sprite!.name);
    }

    public static TheoryData<string, int[], string> Tabs => new()
    {
        { "zuvo", [0, 3, 6], "zuvo" },
        { "kird", [1, 5], "kird" },
        { "mortix", [2, 7], "mortix" },
        { "all", [0, 1, 2, 3, 4, 5, 6, 7], "back" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_shows_its_views_its_marker_and_its_header(string tab, int[] shown, string header)
    {
        using var f = new LibraryFixture();
        // Starting on another tab makes the "all" row prove a real change, since the library
        // already opens on that tab.
        f.library.ShowMortixCards();
        Show(f.library, tab);

        Assert.Equal(shown, f.shownViews);
        var markers = new[] { ("all", f.library.allSelected), ("zuvo", f.library.zuvoSelected), ("kird", f.library.kirdSelected), ("mortix", f.library.mortixSelected) };
        // Single fails when no marker or more than one is active, so this also proves that the old
        // tab's marker was cleared.
        Assert.Equal(tab, Assert.Single(markers, m => m.Item2.activeSelf).Item1);
        Assert.Equal(header, f.library.header.sprite!.name);
    }

    // Steps: '+' NextCard, '-' PrevCard; the expected card index after each step.
    public static TheoryData<string, int, string, int[]> Steps => new()
    {
        { "zuvo", 0, "++-", [3, 6, 3] },
        { "zuvo", 6, "+--", [6, 3, 0] },
        { "kird", 5, "+-", [5, 1] },
        { "kird", 1, "-+", [1, 5] },
        { "mortix", 2, "-++", [2, 7, 7] },
        { "all", 7, "+-", [7, 6] },
        { "all", 0, "-++", [0, 1, 2] },
    };

    /// <summary>
    /// On the zuvo tab, whose views are 0, 3 and 6, "++-" from 0 gives 3, 6, 3. On the mortix tab,
    /// "-++" from 2 stays at 2, moves to 7, then stays there: an end holds and does not wrap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Stepping_skips_hidden_views_and_stops_at_either_end_of_the_list(string tab, int start, string steps, int[] expected)
    {
        using var f = new LibraryFixture();
        Show(f.library, tab);
        f.library.Zoom(f.view(start));

        var seen = new List<int>();
        foreach (var step in steps)
        {
            if (step == '+') f.library.NextCard(); else f.library.PrevCard();
            seen.Add(f.library.zoomIndex);
            // The card on display must follow the index at each step, not just at the end.
            Assert.Same(f.view(f.library.zoomIndex).card, f.library.zoomedCard.card);
        }
        Assert.Equal(expected, seen);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_arrow_keys_step_the_open_zoomed_view_as_its_buttons_do(string tab, int start, string steps, int[] expected)
    {
        using var f = new LibraryFixture();
        Show(f.library, tab);
        // With the zoomed view closed, an arrow key must leave the index alone.
        var closed = f.library.zoomIndex;
        f.host.PressKey(Key.Right);
        Assert.Equal(closed, f.library.zoomIndex);
        f.library.Zoom(f.view(start));

        var seen = new List<int>();
        foreach (var step in steps)
        {
            f.host.PressKey(step == '+' ? Key.Right : Key.Left);
            seen.Add(f.library.zoomIndex);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_step_pops_the_zoomed_card_in_from_0_8_back_to_its_resting_scale_even_when_steps_come_fast()
    {
        using var f = new LibraryFixture();
        var zoomed = f.library.zoomedCard.sceneObject;
        // The resting scale is read from the scene, so the case does not depend on its value,
        // beyond it being above 0.8.
        var rest = zoomed.localScale;
        f.library.Zoom(f.view(7));

        // View 7 is the last, so this step has nowhere to go, yet the card must still pop.
        f.library.NextCard();
        Assert.Equal(new Vector3(0.8f), zoomed.localScale);
        f.host.StepSeconds(0.1f);
        Assert.InRange(zoomed.localScale.X, 0.81f, rest.X - 0.01f);
        // Comes while the first pop is still growing. The card must settle at its resting scale,
        // not at the smaller one it had when interrupted.
        f.library.PrevCard();
        f.host.StepSeconds(0.3f);

        Assert.Equal(rest, zoomed.localScale);
        Assert.Equal(6, f.library.zoomIndex);
    }

    [Fact]
    public void Zoom_while_zoomed_closes_the_view_and_keeps_the_first_card()
    {
        using var f = new LibraryFixture();
        f.library.Zoom(f.view(1));
        Assert.True(f.library.zoomDock.activeSelf);
        Assert.False(f.library.tutorialThing.activeSelf);
        Assert.Equal("picture/kiwi", f.zoomedPicture);

        // While the view is open, zooming any card acts as a close, so the second card is not
        // taken over.
        f.library.Zoom(f.view(2));
        Assert.False(f.library.zoomDock.activeSelf);
        Assert.Same(f.view(1).card, f.library.zoomedCard.card);

        // The view is closed by now, so the same call opens it. Zooming the enlarged card itself
        // then closes it again.
        f.library.Zoom(f.view(2));
        f.library.zoomedCard.Zoom();
        Assert.False(f.library.zoomDock.activeSelf);
    }

    [Fact]
    public void A_card_without_content_keeps_the_bare_face_and_the_zoomed_view_keeps_the_last_card()
    {
        using var f = new LibraryFixture();
        var bare = f.view(4).cardFace;
        Assert.Same(f.art.cardFace, bare.face.sprite);
        // The parts are switched off rather than left with empty sprites, so just the bare face
        // shows.
        Assert.All(new[] { bare.picture, bare.word, bare.suite, bare.value, bare.topCorner, bare.bottomCorner }, i => Assert.False(i.enabled));

        f.library.Zoom(f.view(3));
        f.library.Unzoom();
        // View 4 has no content to show, so the zoomed view goes on showing view 3's card and
        // picture.
        f.library.Zoom(f.view(4));

        Assert.Same(f.view(4).card, f.library.zoomedCard.card);
        Assert.Equal(Slot.BASE, f.library.zoomedCard.typeOfItem);
        Assert.Equal("picture/zest", f.zoomedPicture);
    }

    [Fact]
    public void Switching_tabs_while_zoomed_keeps_the_card_and_the_next_step_searches_the_new_tab()
    {
        using var f = new LibraryFixture();
        f.library.Zoom(f.view(3));
        f.library.ShowKirdCards();

        Assert.True(f.library.zoomDock.activeSelf);
        Assert.Same(f.view(3).card, f.library.zoomedCard.card);
        // The zoomed card, 3, is not on the kird tab. The search runs on from its catalogue index
        // over the shown views 1 and 5, so next finds 5 and previous then finds 1.
        f.library.NextCard();
        Assert.Equal(5, f.library.zoomIndex);
        f.library.PrevCard();
        Assert.Equal(1, f.library.zoomIndex);
        Assert.Equal("picture/kiwi", f.zoomedPicture);
    }

    [Fact]
    public void The_grid_lays_out_the_shown_cards_from_its_top_left_and_a_tap_on_one_zooms_it()
    {
        using var f = new LibraryFixture();
        // With views 1 and 2 hidden, view 3 moves up into the cell beside view 0.
        f.library.ShowZuvoCards();
        // The grid needs a step to lay itself out again before positions are read.
        f.host.Step();
        var first = f.view(0).sceneObject.position;
        var second = f.view(3).sceneObject.position;
        Assert.True(second.X > first.X && MathF.Abs(second.Y - first.Y) < 0.01f, $"{first} then {second}");

        // Taps at the place on screen, so the case covers hit testing as well as the library's own
        // call.
        f.host.Tap(new Vector2(second.X, second.Y));

        Assert.True(f.library.zoomDock.activeSelf);
        Assert.Same(f.view(3).card, f.library.zoomedCard.card);
    }

    [Fact]
    public void The_real_catalogue_fills_a_grid_that_a_drag_scrolls_without_zooming_a_card()
    {
        using var host = new HeadlessHost();
        var art = CatalogueFixture.art;
        host.runtime.scenes.Register(LibraryScene.Name, () => LibraryScene.Build(art));
        host.runtime.scenes.LoadScene(LibraryScene.Name);
        host.Step();

        var cards = art.deck.ReadCards();
        Assert.Equal(cards.Count, Library.instance.libraryCards.Count);
        Assert.All(Library.instance.libraryCards, v => Assert.True(v.sceneObject.activeInHierarchy));
        Assert.Equal(cards.Count(c => c.typeOfItem == Slot.KIRD), Library.instance.kirdCards.Count);

        var grid = Library.instance.cardBase;
        var top = grid.localPosition;
        var card = Library.instance.libraryCards[0].sceneObject.position;
        // The drag begins on a card, which must not take it for a tap. Moving up by 300 lifts the
        // grid, and more than 250 of that must arrive, which leaves room for the distance spent
        // recognising a drag.
        host.Drag(new Vector2(card.X, card.Y), new Vector2(card.X, card.Y + 300));
        Assert.False(Library.instance.zoomDock.activeSelf);
        Assert.True(grid.localPosition.Y > top.Y + 250, $"grid at {grid.localPosition}, was {top}");

        Library.instance.ShowKirdCards();
        host.Step();
        // Changing tabs returns the grid to its starting position, so a short tab does not open
        // scrolled past its cards.
        Assert.Equal(top, grid.localPosition);
    }

    [Fact]
    public void Only_the_cards_in_the_scrolled_view_are_drawn()
    {
        using var host = new HeadlessHost();
        host.runtime.scenes.Register(LibraryScene.Name, () => LibraryScene.Build(CatalogueFixture.art));
        host.runtime.scenes.LoadScene(LibraryScene.Name);
        host.Step();
        var views = Library.instance.libraryCards;
        // A view counts as drawn when its group's alpha is 1. Its object stays active either way,
        // as the case before this one requires.
        float Drawn(int index) => views[index].GetComponent<CanvasGroup>()!.alpha;
        var viewport = Library.instance.cardBase.parent!;

        Assert.Equal((1f, 0f), (Drawn(0), Drawn(views.Count - 1)));
        // Scrolled to the end, a step at a time.
        var middle = viewport.position;
        // Fifteen drags of 400 come to at most 6000, and the check after them confirms that the
        // last card was reached.
        for (var i = 0; i < 15; i++) host.Drag(new Vector2(middle.X, middle.Y - 200), new Vector2(middle.X, middle.Y + 200));
        host.Step();

        Assert.Equal((0f, 1f), (Drawn(0), Drawn(views.Count - 1)));
        // Every card drawn reaches into the view, and enough are drawn to fill it.
        var drawn = Enumerable.Range(0, views.Count).Where(i => Drawn(i) == 1).ToList();
        // The viewport's position is taken as its centre, so half its height lies above and half
        // below.
        var view = (bottom: middle.Y - viewport.sizeDelta.Y / 2, top: middle.Y + viewport.sizeDelta.Y / 2);
        // A card's centre may lie up to 163 outside the view, which allows for cards that are
        // partly visible at the edges.
        Assert.All(drawn, i => Assert.InRange(views[i].sceneObject.position.Y, view.bottom - 163, view.top + 163));
        Assert.True(drawn.Count >= 14, $"{drawn.Count} cards drawn");
    }

    private static void Show(Library library, string tab)
    {
        switch (tab)
        {
            case "zuvo": library.ShowZuvoCards(); break;
            case "kird": library.ShowKirdCards(); break;
            case "mortix": library.ShowMortixCards(); break;
            // Any other name shows all cards, so a misspelt tab in the test data does not throw
            // here.
            default: library.ShowAllCards(); break;
        }
    }
}

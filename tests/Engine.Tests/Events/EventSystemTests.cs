/*
 * Tests how the event system picks the object under the pointer and which handlers hear of enter,
 * leave, click, drag, drop and scroll. Each test starts from the same small scene of a table, a
 * pile and a card, and drives the pointer through the host's Tap and Drag or directly through the
 * event system's calls. Handlers write entries such as "card:Click" to one shared journal, so its
 * order shows the order of events across objects. Tests filter the journal down to the entries
 * they are about before comparing.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Events;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject table;
    private readonly SceneObject pile;
    private readonly SceneObject card;

    // A table with a pile on it and a card lying over the pile's left half.
    public EventSystemTests()
    {
        // Positions are relative to the parent and name the centre of a box. The table thus covers
        // 0 to 1920 by 0 to 1200, the pile 860 to 1060 by 450 to 750, and the card 860 to 960 by
        // 525 to 675. The card is made after the pile, which puts it on top; the points used in
        // the tests depend on these numbers.
        table = Box("table", null, new(960, 600), new(1920, 1200));
        pile = Box("pile", table, new(0, 0), new(200, 300));
        card = Box("card", table, new(-50, 0), new(100, 150));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each box gets an Image, so that it can be hit. With handler false it has no journal, and
    /// events on it should climb to the nearest ancestor that handles them.
    /// </summary>
    private SceneObject Box(string name, SceneObject? parent, Vector2 local, Vector2 size, bool handler = true)
    {
        var box = new SceneObject(name, parent) { localPosition = new(local, 0), sizeDelta = size };
        box.AddComponent<Image>();
        if (handler) box.AddComponent<PointerJournal>().journal = journal;
        return box;
    }

    /// <summary>
    /// x 910 lies on the card and also on the pile beneath it, so whatever takes the card out of
    /// the hit test brings up the pile. x 1040 is past the card's edge at 960 but still within the
    /// pile's at 1060.
    /// </summary>
    private static readonly Vector2 overCard = new(910, 600);
    private static readonly Vector2 overPileOnly = new(1040, 600);

    public static TheoryData<string, string> HitCases => new()
    {
        { "plain", "card" },
        { "layer 2", "pile" },
        { "group blocks no hits", "pile" },
        { "group on parent blocks no hits", "table" },
        { "not a raycast target", "pile" },
        { "inactive", "pile" },
        { "disabled graphic", "pile" },
        { "label only", "pile" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void Hit_test_finds_the_top_most_object_that_takes_hits(string setup, string expected)
    {
        switch (setup)
        {
            case "layer 2": card.layer = 2; break;
            case "group blocks no hits": card.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Pile and card both move under the group, so its setting must reach the children for
            // the hit to fall through to the table.
            case "group on parent blocks no hits":
                var group = new SceneObject("group", table);
                pile.SetParent(group);
                card.SetParent(group);
                group.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "not a raycast target": card.GetComponent<Image>()!.raycastTarget = false; break;
            case "inactive": card.SetActive(false); break;
            case "disabled graphic": card.GetComponent<Image>()!.enabled = false; break;
            case "label only":
                SceneObject.Destroy(card);
                Box("caption", table, new(-50, 0), new(100, 150), handler: false).GetComponent<Image>()!.enabled = false;
                // Index 1 is the caption because the destroyed card has left the table, with the
                // pile at 0. Its Image is disabled, so only the Label could take the hit, and the
                // expected "pile" shows that it does not.
                table.GetChild(1).AddComponent<Label>();
                break;
        }
        Assert.Equal(expected, host.runtime.events.RaycastTop(overCard)?.name);
    }

    [Fact]
    public void Later_siblings_are_hit_first_and_nothing_is_hit_off_every_rectangle()
    {
        Assert.Equal("card", host.runtime.events.RaycastTop(overCard)?.name);
        card.SetAsFirstSibling();
        Assert.Equal("pile", host.runtime.events.RaycastTop(overCard)?.name);
        Assert.Null(host.runtime.events.RaycastTop(new(-10, -10)));
    }

    [Fact]
    public void A_mask_stops_hits_on_the_parts_of_its_children_outside_it()
    {
        // The window covers only 900 to 920 by 590 to 610 around overCard. A point 30 further
        // along y, at 630, is outside it but still within the card's height, so the mask alone
        // decides whether the card or the pile is hit there.
        var window = Box("window", table, new(-50, 0), new(20, 20), handler: false);
        window.AddComponent<Mask>();
        card.SetParent(window);

        Assert.Equal("card", host.events.RaycastTop(overCard)?.name);
        Assert.Equal("pile", host.events.RaycastTop(overCard + new Vector2(0, 30))?.name);
        window.GetComponent<Mask>()!.enabled = false;
        Assert.Equal("card", host.events.RaycastTop(overCard + new Vector2(0, 30))?.name);
    }

    [Fact]
    public void A_tap_bubbles_to_the_nearest_enabled_handler()
    {
        // The picture covers the card's centre and has no handler, so the click climbs to the
        // card. With the card's handler disabled it climbs on to the table; the pile gets nothing,
        // as it lies under the card but is not its ancestor.
        var picture = Box("picture", card, Vector2.Zero, new(50, 50), handler: false);
        host.Tap(card.position.AsVector2());
        Assert.Equal(["card:Enter", "card:Click"], journal.Where(e => e.EndsWith("Click") || e == "card:Enter"));

        journal.Clear();
        card.GetComponent<PointerJournal>()!.enabled = false;
        host.Tap(picture.position.AsVector2());
        Assert.Equal(["table:Click"], journal.Where(e => e.EndsWith("Click")));
    }

    /// <summary>
    /// The threshold is 10 and counts as passed when reached: 9.9 is still a tap, 10 already a
    /// drag.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(40f, false)]
    public void A_press_that_passes_the_drag_threshold_is_a_drag_and_not_a_tap(float travel, bool tap)
    {
        var events = host.runtime.events;
        events.PointerDown(overCard);
        events.PointerMove(overCard + new Vector2(0, travel));
        // Released back at the starting point, so a drag stays a drag even when the pointer ends
        // where it was pressed.
        events.PointerUp(overCard);

        var seen = journal.Where(e => e.StartsWith("card:") && !e.EndsWith("Enter") && !e.EndsWith("Exit")).ToList();
        // Drop entries are left out because this card stays under the pointer during its own drag
        // and can be the drop's target itself.
        if (tap) Assert.Equal(["card:Click"], seen);
        else Assert.Equal(["card:BeginDrag", "card:Drag", "card:EndDrag"], seen.Where(e => !e.StartsWith("card:Drop")));
    }

    /// <summary>Acts like a card: while dragged it follows the pointer and lets hits through to what lies under it.</summary>
    private sealed class DraggedCard : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> journal = [];

        public void OnBeginDrag(PointerEventData e)
        {
            journal.Add("card:BeginDrag");
            // The card moves with the pointer, so it would be the top hit all the way and the pile
            // would get neither enter nor drop. OnEndDrag undoes both settings, or the card could
            // not be picked up again. The object needs a CanvasGroup before a drag begins.
            sceneObject.layer = EventSystem.ignoreRaycastLayer;
            GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        }

        public void OnDrag(PointerEventData e)
        {
            journal.Add("card:Drag");
            sceneObject.position = new Vector3(e.position, 0);
        }

        public void OnEndDrag(PointerEventData e)
        {
            journal.Add("card:EndDrag");
            sceneObject.layer = 0;
            GetComponent<CanvasGroup>()!.blocksRaycasts = true;
        }
    }

    [Fact]
    public void Dragging_a_card_over_a_pile_sends_enter_and_leave_and_the_drop_comes_before_drag_end()
    {
        SceneObject.Destroy(card);
        // Starts at (260, 200), well clear of the pile, so the pile's enter can only come from the
        // drag. With handler false, DraggedCard alone writes the "card:" entries.
        var dragged = Box("card", table, new(-700, -400), new(100, 150), handler: false);
        dragged.AddComponent<CanvasGroup>();
        dragged.AddComponent<DraggedCard>().journal = journal;
        var start = dragged.position.AsVector2();

        host.Drag(start, overPileOnly);
        var seen = journal.Where(e => e.StartsWith("card:") || e.StartsWith("pile:")).ToList();
        // once the card takes hits again it covers the pile, which the pointer thereby leaves
        Assert.Equal(["card:BeginDrag", "pile:Enter", "pile:Drop card", "card:EndDrag", "pile:Exit"], seen.Where(e => e != "card:Drag"));
        // The first drag step directly follows BeginDrag and the last directly precedes the drop,
        // so the pile is entered between drag steps.
        Assert.True(seen.IndexOf("card:Drag") == 1 && seen.LastIndexOf("card:Drag") == seen.IndexOf("pile:Drop card") - 1);
        Assert.Equal(overPileOnly, dragged.position.AsVector2());
        Assert.Equal(0, dragged.layer);
        Assert.False(host.runtime.events.isDragging);

        journal.Clear();
        // Picks the card up from where the first drag left it, on the pile, and lets go over bare
        // table. The pile must be left without a drop.
        host.Drag(overPileOnly, new(100, 100));
        Assert.Contains("pile:Exit", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("pile:Drop"));
        Assert.Equal("card:EndDrag", journal[^1]);
    }

    [Fact]
    public void Moving_onto_a_child_stays_inside_its_parent()
    {
        // The badge's centre is (1040, 730) and its edges stay inside the pile, so the pointer
        // never leaves the pile's rectangle on the way there and back.
        var badge = Box("badge", pile, new(80, 130), new(30, 30));
        var events = host.runtime.events;
        var outside = new Vector2(10, 10);

        events.PointerMove(outside);
        events.PointerMove(overPileOnly);
        events.PointerMove(badge.position.AsVector2());
        events.PointerMove(overPileOnly);
        events.PointerMove(outside);

        // The pile is entered and left once, although the badge is on top for a while. The table
        // has no exit at all, since pile and badge are its descendants.
        Assert.Equal(
            ["table:Enter", "pile:Enter", "badge:Enter", "badge:Exit", "pile:Exit"],
            journal);
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler()
    {
        var picture = Box("picture", card, Vector2.Zero, new(50, 50), handler: false);
        host.runtime.events.Scroll(picture.position.AsVector2(), -3);
        Assert.Equal(["card:Scroll -3"], journal.Where(e => e.Contains("Scroll")));
    }

    [Fact]
    public void A_dragged_object_destroyed_during_the_drag_gets_nothing_more_and_is_dropped_nowhere()
    {
        var events = host.runtime.events;
        events.PointerDown(overCard);
        // 20 is past the threshold of 10, so the drag has begun and sent its one Drag before the
        // card is destroyed.
        events.PointerMove(overCard + new Vector2(20, 0));
        SceneObject.Destroy(card);
        // The point (950, 600) would still be on the card; with the card gone the pile is entered
        // instead. It gets no drop on release, because nothing is left to be dropped.
        events.PointerMove(overCard + new Vector2(40, 0));
        events.PointerUp(overCard + new Vector2(40, 0));

        Assert.Equal(1, journal.Count(e => e == "card:Drag"));
        Assert.DoesNotContain("card:EndDrag", journal);
        Assert.Contains("pile:Enter", journal);
        Assert.DoesNotContain("pile:Drop card", journal);
    }
}

/*
 * Checks that a click sent to an object by code follows the same hit rules as a pointer tap at its
 * middle. The constructor builds a large table with a button on it, and the tests then send clicks
 * and presses through the headless host. Handlers write to one shared journal, so the assertions
 * read the order of events from that list. xUnit makes a new instance for each case, so host,
 * scene and journal start fresh.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Engine.Fixtures;

namespace ZuvoKirdMortix.Tests.Engine.Events;

/// <summary>Taps sent for keys reach a control only where a pointer tap at its middle would.</summary>
public sealed class KeyTapTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject table;
    private readonly SceneObject button;

    public KeyTapTests()
    {
        table = Box("table", null, new(960, 600), new(1920, 1200));
        // The offset is from the table's middle at 960, 600, so the button's middle is at 1260,
        // 600 and it spans x from 1160 to 1360.
        button = Box("button", table, new(300, 0), new(200, 80));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With handler false the box gets an Image but no click handler, so it can cover others
    /// without taking the click itself.
    /// </summary>
    private SceneObject Box(string name, SceneObject? parent, Vector2 local, Vector2 size, bool handler = true)
    {
        var box = new SceneObject(name, parent) { localPosition = new(local, 0), sizeDelta = size };
        box.AddComponent<Image>();
        if (handler) box.AddComponent<PointerJournal>().journal = journal;
        return box;
    }

    public static TheoryData<string, bool> ReachCases => new()
    {
        { "open", true },
        { "caption without handler on top", true },
        { "covered by a later sibling", false },
        { "child with its own handler in the middle", false },
        { "inactive", false },
        { "under a group that lets hits through", false },
        { "pivot off the middle", true },
    };

    [Theory]
    [MemberData(nameof(ReachCases))]
    public void A_key_tap_reaches_only_a_control_the_pointer_could_tap(string setup, bool reached)
    {
        switch (setup)
        {
            case "caption without handler on top": Box("caption", button, Vector2.Zero, new(150, 50), handler: false); break;
            case "covered by a later sibling": Box("backdrop", table, Vector2.Zero, new(1920, 1200), handler: false); break;
            case "child with its own handler in the middle": Box("badge", button, Vector2.Zero, new(40, 40)); break;
            case "inactive": button.SetActive(false); break;
            case "under a group that lets hits through": button.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // The whole rectangle lies right of the pivot: a tap at the pivot would miss it.
            case "pivot off the middle": button.pivot = new Vector2(-0.5f, 0.5f); break;
        }

        Assert.Equal(reached, host.events.Reaches<IPointerClickHandler>(button));
        Assert.Equal(reached, host.events.Click(button));
        // Comparing the whole list also shows that nothing else took the click: the badge, for
        // one, would have written "badge:Click".
        Assert.Equal(reached ? ["button:Click"] : [], journal.Where(e => e.EndsWith("Click")));
    }

    [Fact]
    public void A_key_tap_leaves_a_press_of_the_pointer_as_it_was()
    {
        // Left of the button, whose edge is at x 1160, so this press lands on the table.
        var pressAt = new Vector2(600, 600);
        host.PointerDown(pressAt);
        Assert.True(host.events.Click(button));
        host.PointerUp(pressAt);

        // The pointer's own tap still lands where it was pressed, on the table.
        Assert.Equal(["button:Click", "table:Click"], journal.Where(e => e.EndsWith("Click")));
    }

    [Fact]
    public void A_press_is_announced_with_what_it_hit_before_any_handler_runs()
    {
        var seen = new List<string>();
        // Enter and Exit are left out of the count, because hovering may write them before the
        // press is announced.
        host.events.pointerPressed += hit => seen.Add($"{hit?.name ?? "nothing"} after {journal.Count(e => !e.EndsWith("Enter") && !e.EndsWith("Exit"))} events");

        host.Tap(button.position.AsVector2());
        // Outside the table nothing is hit, so hit is null; the one event counted by then is the
        // click from the tap before.
        host.PointerDown(new Vector2(-50, -50));

        Assert.Equal(["button after 0 events", "nothing after 1 events"], seen);
    }
}

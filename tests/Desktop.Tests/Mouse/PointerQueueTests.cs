/*
 * Drives a real engine host with queued pointer events and checks what the scene objects hear.
 * Each test builds the same table, adds events in window coordinates, then calls Feed, which maps
 * them through the letterbox and hands them to the host's event system. The button listener and
 * the recorder components all append to the one list, heard, so its order is the order in which
 * the engine called them.
 */
using System.Numerics;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Desktop.Mouse;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Desktop.Mouse;

/// <summary>Mouse events queued between two frames reach the engine in order, where they happened.</summary>
public sealed class PointerQueueTests : IDisposable
{
    // A 960 x 600 window shows the canvas at half size with no bars.
    private static readonly Letterbox box = Letterbox.Fit(960, 600);

    /// <summary>
    /// The host is created before BuildTable makes any scene object and is disposed after each
    /// test, since xUnit builds a new instance of the class per test.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    /// <summary>A button at canvas (300, 300) and a drop target at canvas (1500, 900), both 200 square; a draggable card over the button.</summary>
    private void BuildTable()
    {
        // The squares are 200 wide around x 300 and x 700, so they cover 200 to 400 and 600 to
        // 800. A pointer at either centre is therefore over only one of them.
        var button = Square("Button", new Vector2(300, 300)).AddComponent<Button>();
        button.onClick.AddListener(() => heard.Add("click"));
        // The recorders' own lists are replaced by the shared one; without this their entries
        // would go to a list no test reads.
        Square("Target", new Vector2(1500, 900)).AddComponent<DropRecorder>().heard = heard;
        Square("Card", new Vector2(700, 300)).AddComponent<DragRecorder>().heard = heard;
    }

    private static SceneObject Square(string name, Vector2 centre)
    {
        var square = new SceneObject(name) { localPosition = new Vector3(centre, 0), sizeDelta = new Vector2(200, 200) };
        // The image gives the square something for the pointer to hit.
        square.AddComponent<Image>();
        return square;
    }

    /// <summary>
    /// Tests speak in canvas units while the queue takes window ones. At half size, canvas (310,
    /// 290) is queued as window (155, 145), and Feed has to turn it back.
    /// </summary>
    private static PointerEvent At(PointerEventKind kind, Vector2 canvas, float wheel = 0) => new(kind, box.CanvasToWindow(canvas), wheel);

    [Fact]
    public void A_press_and_release_queued_together_are_a_click_on_the_button_under_them()
    {
        BuildTable();
        var queue = new PointerQueue();
        queue.Add(At(PointerEventKind.Move, new Vector2(310, 290)));
        queue.Add(At(PointerEventKind.Down, new Vector2(310, 290)));
        // The release is 2 and 1 canvas units away from the press, so a click must survive a
        // slight slip of the hand.
        queue.Add(At(PointerEventKind.Up, new Vector2(312, 291)));
        queue.Feed(host.events, box);

        Assert.Equal(["click"], heard);
        Assert.Equal(0, queue.count);
        // Fed events are gone: a second frame with nothing new clicks nothing.
        queue.Feed(host.events, box);
        Assert.Single(heard);
    }

    [Fact]
    public void A_drag_queued_within_one_frame_keeps_its_order_and_its_positions()
    {
        BuildTable();
        var queue = new PointerQueue();
        queue.Add(At(PointerEventKind.Down, new Vector2(700, 300)));
        queue.Add(At(PointerEventKind.Move, new Vector2(1100, 600)));
        queue.Add(At(PointerEventKind.Move, new Vector2(1500, 900)));
        queue.Add(At(PointerEventKind.Up, new Vector2(1500, 900)));
        queue.Feed(host.events, box);

        // The drag begins at the first move, not at the press, and that same move also counts as a
        // drag. The drop on the target comes before the end on the card, and each entry carries
        // the position of its own event, not the last one of the frame.
        Assert.Equal(["begin 1100,600", "drag 1100,600", "drag 1500,900", "drop 1500,900", "end 1500,900"], heard);
    }

    [Fact]
    public void Wheel_steps_each_arrive_with_their_own_amount()
    {
        BuildTable();
        var queue = new PointerQueue();
        queue.Add(At(PointerEventKind.Scroll, new Vector2(700, 300), 1));
        queue.Add(At(PointerEventKind.Scroll, new Vector2(700, 300), 1));
        queue.Add(At(PointerEventKind.Scroll, new Vector2(700, 300), -1));
        queue.Feed(host.events, box);

        // A summed wheel would give one entry of 1; three entries show that opposite steps are not
        // merged or cancelled.
        Assert.Equal(["scroll 1", "scroll 1", "scroll -1"], heard);
    }

    [Fact]
    public void Cleared_events_never_reach_the_engine()
    {
        BuildTable();
        var queue = new PointerQueue();
        queue.Add(At(PointerEventKind.Down, new Vector2(300, 300)));
        // Press and release at the button's centre would be a click if fed, so an empty list
        // proves that Clear dropped them.
        queue.Add(At(PointerEventKind.Up, new Vector2(300, 300)));
        queue.Clear();
        queue.Feed(host.events, box);
        Assert.Empty(heard);
    }

    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> heard = [];
        /// <summary>
        /// The 0 format rounds to whole units, which hides the small float error of the trip from
        /// canvas to window and back.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) => heard.Add($"begin {e.position.X:0},{e.position.Y:0}");
        public void OnDrag(PointerEventData e) => heard.Add($"drag {e.position.X:0},{e.position.Y:0}");
        public void OnEndDrag(PointerEventData e) => heard.Add($"end {e.position.X:0},{e.position.Y:0}");
        public void OnScroll(PointerEventData e) => heard.Add($"scroll {e.scrollDelta:0}");
    }

    private sealed class DropRecorder : Component, IDropHandler
    {
        public List<string> heard = [];
        public void OnDrop(PointerEventData e) => heard.Add($"drop {e.position.X:0},{e.position.Y:0}");
    }
}

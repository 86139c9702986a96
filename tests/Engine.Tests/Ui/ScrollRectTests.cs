/*
 * Exercises ScrollRect with drags and wheel turns sent through the host's event system, and reads
 * the result from the content's local position. The content's pivot is its top edge, so its Y is
 * the height of the list's top above the viewport's centre: 150 at rest, and 850 when the 700
 * units of overflow are scrolled away. An item inside the list counts taps, to tell scrolling from
 * clicking.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Ui;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject viewport;
    private readonly SceneObject content;
    private readonly ScrollRect scroll;
    private int taps;

    private sealed class TapCounter : Component, IPointerClickHandler
    {
        public Action tapped = () => { };
        public void OnPointerClick(PointerEventData e) => tapped();
    }

    // A 400 x 300 viewport at (500, 500) over a 400 x 1000 list whose top lines up with the viewport's top.
    public ScrollRectTests()
    {
        viewport = new SceneObject("viewport") { localPosition = new(500, 500, 0), sizeDelta = new(400, 300) };
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        scroll = viewport.AddComponent<ScrollRect>();
        content = new SceneObject("content", viewport) { sizeDelta = new(400, 1000), pivot = new(0.5f, 1), localPosition = new(0, 150, 0) };
        scroll.content = content;
        var item = new SceneObject("item", content) { localPosition = new(0, -50, 0), sizeDelta = new(400, 100) };
        item.AddComponent<Image>();
        item.AddComponent<TapCounter>().tapped = () => taps++;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(200, 350)]
    [InlineData(700, 850)]
    [InlineData(5000, 850)]
    [InlineData(-100, 150)]
    public void Dragging_moves_the_content_vertically_and_keeps_it_covering_the_viewport(float up, float top)
    {
        // The drag starts on the item, which spans 550 to 650 in Y, so a click leaking through
        // would be counted. The sideways 20 must have no effect.
        host.Drag(new(500, 600), new(520, 600 + up));
        Assert.Equal(new Vector3(0, top, 0), content.localPosition);
        Assert.Equal(0, taps);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_tap_still_reaches_an_item()
    {
        host.events.Scroll(new(500, 600), -2);
        // Two notches move the content by 80, or 40 each. The five notches back would reach 30 and
        // are stopped at 150.
        Assert.Equal(230, content.localPosition.Y);
        host.events.Scroll(new(500, 600), 5);
        Assert.Equal(150, content.localPosition.Y);

        host.Tap(new(500, 590));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_the_top()
    {
        // A height of 100 leaves no overflow in a viewport of 300, so 150 is the only position
        // allowed.
        content.sizeDelta = new(400, 100);
        host.Drag(new(500, 600), new(500, 450));
        Assert.Equal(150, content.localPosition.Y);
    }
}

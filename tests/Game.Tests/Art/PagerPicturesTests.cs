/*
 * Follows PagerPictures through opening, turning, closing and reopening a four-page pager. The
 * fake painter runs on a worker thread, records the page asked for and then blocks on a gate, so a
 * test decides when each picture is ready. Tests step frames until the expected request or picture
 * turns up, then check the sprite, its alpha and whether old textures were discarded. The records
 * are shared between the worker and the test thread, hence the concurrent collections and the lock
 * around the list of calls.
 */
using System.Collections.Concurrent;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Art;

/// <summary>The pager's pictures over its openings, with a painter whose pictures finish only when a test lets them.</summary>
public sealed class PagerPicturesTests : IDisposable
{
    /// <summary>
    /// Limits each wait, so a picture that never arrives fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost host = new();
    private readonly SceneObject layer = new("How To Play");
    private readonly HowToPlay pager;
    private readonly ConcurrentQueue<int> asked = new();
    // One per call of the painter, in the order of the calls: a page asked for again waits on a gate of its own.
    private readonly List<(int page, SemaphoreSlim gate)> calls = [];
    private readonly ConcurrentBag<Sprite> painted = [];

    public PagerPicturesTests()
    {
        // Hidden before any component is added, so the pager is built closed and each test chooses
        // when it opens.
        layer.SetActive(false);
        var card = new SceneObject("Card", layer);
        pager = layer.AddComponent<HowToPlay>();
        pager.howToPlayCard = card;
        pager.header = new SceneObject("Header", card).AddComponent<Label>();
        pager.footer = new SceneObject("Footer", card).AddComponent<Label>();
        pager.image = new SceneObject("Picture", card).AddComponent<Image>();
        pager.prevButton = new SceneObject("Previous", layer).AddComponent<Button>();
        pager.nextButton = new SceneObject("Next", layer).AddComponent<Button>();
        // The pages start without pictures, so an image found on a step later must have come from
        // the painter.
        pager.steps = Enumerable.Range(0, 4).Select(i => new HowToPlay.Step("Header " + i, "Footer " + i, null)).ToList();
        var pictures = pager.image.sceneObject.AddComponent<PagerPictures>();
        pictures.pager = pager;
        // The gate is listed before the page is queued in the asked record, so a test that sees
        // the request can already find its gate. The picture is made only after the gate opens,
        // which lets a painting outlast the opening that asked for it.
        pictures.paint = page =>
        {
            var gate = new SemaphoreSlim(0);
            lock (calls) calls.Add((page, gate));
            asked.Enqueue(page);
            gate.Wait();
            var picture = Sprite.Whole(new Texture(2, 2, "page " + page), "page " + page);
            painted.Add(picture);
            return picture;
        };
        host.Step();
    }

    public void Dispose()
    {
        // Lets any painting still waiting finish, so no worker is left blocked.
        lock (calls) foreach (var call in calls) call.gate.Release();
        host.Dispose();
    }

    /// <summary>Lets the earliest painting of <paramref name="page"/> still waiting finish, once it has been asked for.</summary>
    private void Finish(int page)
    {
        // A count of zero means the gate has not been released yet.
        StepUntil(() => { lock (calls) return calls.Any(c => c.page == page && c.gate.CurrentCount == 0); }, $"page {page} was not asked for");
        lock (calls)
        {
            // Calls are listed in the order made, so the first match is the oldest. Taking it off
            // the list makes the next Finish for the same page reach the next request, and keeps
            // Dispose from releasing this gate again.
            var call = calls.First(c => c.page == page && c.gate.CurrentCount == 0);
            calls.Remove(call);
            call.gate.Release();
        }
    }

    private Sprite? PictureOf(int page) => pager.steps[page].image;

    private float alpha => pager.image.color.a;

    /// <summary>Frames until <paramref name="done"/> holds; the painting runs on a worker.</summary>
    private void StepUntil(Func<bool> done, string what) => host.StepUntil(done, () => what, patience);

    /// <summary>
    /// Activates the layer and runs one frame, so the pager has opened before the test goes on.
    /// </summary>
    private void Open()
    {
        layer.SetActive(true);
        host.Step();
    }

    [Fact]
    public void Pictures_are_painted_only_once_the_pager_opens_the_shown_page_first_and_fade_in_where_nothing_showed()
    {
        host.StepSeconds(0.5f);
        // Half a second of frames with the layer hidden must not start any painting.
        Assert.Empty(asked);

        Open();
        StepUntil(() => asked.Count == 1, "the shown page was not asked for");
        // The painter is held at its gate here, so a single request also shows that the other
        // pages wait their turn.
        Assert.Equal(0, asked.Single());
        // Until its picture is painted the spot shows nothing, neither a stale picture nor the image's white.
        Assert.Null(pager.image.sprite);
        Assert.Equal(0, alpha);

        Finish(0);
        StepUntil(() => pager.image.sprite is not null, "the first picture did not arrive");
        Assert.Same(PictureOf(0), pager.image.sprite);
        // Checked in the frame the picture appears, when the fade must still be under way. The 0.3
        // seconds that follow are enough for it to finish.
        Assert.True(alpha < 1, $"the picture popped in at alpha {alpha}");
        host.StepSeconds(0.3f);
        Assert.Equal(1, alpha);

        // The next page, painted meanwhile, shows at once when turned to.
        Finish(1);
        StepUntil(() => PictureOf(1) is not null, "the second picture did not arrive");
        pager.MoveStep(true);
        host.Step();
        Assert.Same(PictureOf(1), pager.image.sprite);
        // One frame after the turn the picture is already opaque: one that was ready beforehand is
        // not faded in.
        Assert.Equal(1, alpha);
    }

    [Fact]
    public void A_page_turned_to_before_its_picture_is_painted_stays_empty_until_it_is()
    {
        Open();
        Finish(0);
        StepUntil(() => pager.image.sprite is not null, "the first picture did not arrive");
        host.StepSeconds(0.3f);

        pager.MoveStep(true);
        host.Step();
        // The first page's picture must go as soon as the page turns, rather than stand in for the
        // missing one.
        Assert.Null(pager.image.sprite);
        Assert.Equal(0, alpha);

        Finish(1);
        StepUntil(() => pager.image.sprite is not null, "the second picture did not arrive");
        Assert.Equal("page 1", pager.image.sprite!.name);
    }

    [Fact]
    public void Closing_lets_every_picture_go_and_opening_again_paints_them_anew_from_the_page_last_shown()
    {
        Open();
        // The order matters: Finish waits until its page has been asked for, and pages are painted
        // one after another from the shown one.
        foreach (var page in new[] { 0, 1, 2, 3 }) Finish(page);
        StepUntil(() => pager.steps.All(s => s.image is not null), "not every picture arrived");
        // Two turns lead from page 0 to page 2, the page the reopened pager must ask for first.
        pager.MoveStep(true);
        pager.MoveStep(true);
        host.Step();
        var first = painted.ToList();

        layer.SetActive(false);

        // No frame runs between hiding and these checks, so the pictures have to be released
        // during the deactivation itself.
        Assert.Null(pager.image.sprite);
        Assert.All(pager.steps, s => Assert.Null(s.image));
        Assert.All(first, p => Assert.True(p.texture.discarded, p.name + " was kept"));

        // Empties the record, so the count below covers only the new opening.
        while (asked.TryDequeue(out _)) { }
        Open();
        StepUntil(() => asked.Count == 1, "the shown page was not asked for again");
        Assert.Equal(2, asked.Single());
        Finish(2);
        StepUntil(() => pager.image.sprite is not null, "the picture did not come back");
        Assert.Equal("page 2", pager.image.sprite!.name);
        Assert.DoesNotContain(pager.image.sprite, first);
    }

    [Fact]
    public void A_picture_finished_after_the_pager_closed_is_dropped_and_never_shown_by_a_later_opening()
    {
        Open();
        StepUntil(() => asked.Count == 1, "the shown page was not asked for");
        layer.SetActive(false);
        Open();
        // The first painting is still blocked at its gate, so this second request can only come
        // from another thread: a new opening does not wait for the old one's work.
        StepUntil(() => asked.Count == 2, "the second opening did not ask for its page");

        // The first opening's picture finishes now, while the second opening waits for its own.
        Finish(0);
        StepUntil(() => painted.Count == 1, "the late picture was not painted");
        var late = painted.Single();
        // Gives the late picture several frames in which it could wrongly be shown before the
        // checks below.
        host.StepSeconds(0.2f);
        StepUntil(() => late.texture.discarded, "the late picture was kept");
        Assert.Null(pager.image.sprite);
        Assert.All(pager.steps, s => Assert.Null(s.image));

        // The first opening's call was taken off the list above, so this releases the second
        // opening's painting of the same page.
        Finish(0);
        StepUntil(() => pager.image.sprite is not null, "the second opening's picture did not arrive");
        Assert.NotSame(late, pager.image.sprite);
        Assert.False(pager.image.sprite!.texture.discarded);
    }

    /// <summary>
    /// Pages before the shown one come nearest first: with page 2 of 4 shown, the order is 2, 3,
    /// then 1, 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(2, 4, new[] { 2, 3, 1, 0 })]
    [InlineData(3, 4, new[] { 3, 2, 1, 0 })]
    [InlineData(0, 1, new[] { 0 })]
    public void The_page_shown_is_painted_first_then_those_after_it_then_those_before_it(int shown, int pages, int[] order) =>
        Assert.Equal(order, PagerPictures.PaintingOrder(shown, pages));
}

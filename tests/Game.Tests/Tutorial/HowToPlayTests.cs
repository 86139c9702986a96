/*
 * Drives a HowToPlay pager in a headless scene and checks its texts, picture, buttons and card
 * scale. The constructor builds one root with a card, a hint, two buttons and the labels, and
 * wires them into the pager's fields by hand. A test adds its pages first and then runs a frame,
 * after which the first page is expected to show. From there MoveStep is called directly, without
 * a tap on a button.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Tutorial;

public sealed class HowToPlayTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly HowToPlay pager;
    private readonly SceneObject hint;

    public HowToPlayTests()
    {
        var root = new SceneObject("How To Play");
        var card = new SceneObject("Card", root) { localScale = new Vector3(1.5f, 1.5f, 1) };
        // The card rests at 1.5 and not at 1, so a bounce that ended on a fixed scale of 1 would
        // fail the scale checks.
        hint = new SceneObject("Hint", root);
        pager = root.AddComponent<HowToPlay>();
        pager.howToPlayCard = card;
        pager.tutorialThing = hint;
        pager.header = new SceneObject("Header", card).AddComponent<Label>();
        pager.footer = new SceneObject("Footer", card).AddComponent<Label>();
        pager.image = new SceneObject("Picture", card).AddComponent<Image>();
        pager.prevButton = new SceneObject("Prev", root).AddComponent<Button>();
        pager.nextButton = new SceneObject("Next", root).AddComponent<Button>();
        // A marker text: it is still there at the end only if the pager never wrote the header,
        // which the test without pages relies on.
        pager.header.text = "untouched";
    }

    public void Dispose() => host.Dispose();

    private static HowToPlay.Step Page(int n) => new("Header " + n, "Footer " + n, Sprite.Whole(new Texture(2, 2, "page" + n), "page" + n));

    private (bool prev, bool next) Buttons => (pager.prevButton.interactable, pager.nextButton.interactable);

    [Fact]
    public void One_page_offers_neither_button_and_shows_the_page_with_its_bounce()
    {
        pager.steps.Add(Page(1));
        host.Step();
        host.Step();

        Assert.Equal((false, false), Buttons);
        Assert.Equal("Header 1", pager.header.text);
        Assert.Equal("Footer 1", pager.footer.text);
        Assert.Same(pager.steps[0].image, pager.image.sprite);
        // Two frames in, the bounce must be under way: the upper bound of 1.49 leaves out the
        // resting scale of 1.5.
        Assert.InRange(pager.howToPlayCard.localScale.X, 0.85f, 1.49f);

        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), pager.howToPlayCard.localScale);
    }

    [Fact]
    public void Three_pages_walk_forward_to_the_end_and_stay_there()
    {
        pager.steps.AddRange([Page(1), Page(2), Page(3)]);
        host.Step();
        Assert.Equal((false, true), Buttons);
        Assert.True(hint.activeSelf);

        pager.MoveStep(true);
        Assert.False(hint.activeSelf);
        pager.MoveStep(true);
        Assert.Equal((true, false), Buttons);
        Assert.Equal("Header 3", pager.header.text);

        // The index must not run on past the end. Had this call counted, the step back would show
        // page 3 again and not page 2.
        pager.MoveStep(true);
        Assert.Equal("Header 3", pager.header.text);
        pager.MoveStep(false);
        Assert.Equal(("Header 2", (true, true)), (pager.header.text, Buttons));
    }

    [Fact]
    public void Paging_back_past_the_first_page_keeps_it()
    {
        pager.steps.AddRange([Page(1), Page(2)]);
        host.Step();
        pager.MoveStep(false);
        Assert.Equal(("Header 1", (false, true)), (pager.header.text, Buttons));
    }

    [Fact]
    public void No_pages_offer_no_button_and_leave_the_texts_and_picture_alone()
    {
        host.Step();
        Assert.Equal((false, false), Buttons);

        // One move forward and two back cover both directions on an empty list, where no index is
        // valid.
        pager.MoveStep(true);
        pager.MoveStep(false);
        pager.MoveStep(false);

        Assert.Equal((false, false), Buttons);
        Assert.Equal("untouched", pager.header.text);
        Assert.Null(pager.image.sprite);
    }

    [Fact]
    public void Quick_page_changes_settle_on_the_cards_own_scale()
    {
        pager.steps.AddRange([Page(1), Page(2), Page(3)]);
        host.Step();
        // The moves go forward, back, forward, back, one frame apart, so each new bounce starts
        // before the last has ended. A pager that took the scale of that moment as the card's own
        // would settle below 1.5.
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            pager.MoveStep(i % 2 == 0);
        }
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), pager.howToPlayCard.localScale);
    }
}

/*
 * Checks the notched bar that shows how many suites of a category are done. The bar has five marks
 * whatever its size; Init chooses which of them are visible and sets the width, and SetValue then
 * moves the fill, the reached marks and the label. Init has to come first, because SetValue works
 * out its steps from the size. Most cases use the small ProgressWidgetFixture, while the last one
 * reads drawn pixels from the panel of the game.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class ProgressBarTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The width is 60 per step plus 60, so 120, 180 and 300. The steps are laid over four gaps:
    /// size one shows marks 0 and 4, size two every second mark, size four all five.
    /// </summary>
    [Theory]
    [InlineData(NotchedProgressBar.Size.one, 120f, new[] { true, false, false, false, true })]
    [InlineData(NotchedProgressBar.Size.two, 180f, new[] { true, false, true, false, true })]
    [InlineData(NotchedProgressBar.Size.four, 300f, new[] { true, true, true, true, true })]
    public void Init_sizes_the_bar_and_shows_one_mark_per_step_plus_the_start(NotchedProgressBar.Size size, float width, bool[] shown)
    {
        var f = new ProgressWidgetFixture();
        // A mark left on from an earlier layout must be switched off.
        f.notches.GetChild(1).SetActive(true);
        f.backNotches.GetChild(3).SetActive(true);

        f.bar.Init(size);

        Assert.Equal(new Vector2(width, 14), f.bar.sceneObject.sizeDelta);
        Assert.Equal(shown, f.shownMarks(f.notches));
        Assert.Equal(shown, f.shownMarks(f.backNotches));
        Assert.Equal((int)size, (int)f.bar.size);
    }

    /// <summary>
    /// The mark reached is value * 4 / size, so one of two reaches mark 2, and the hidden mark 1
    /// counts as reached with it. At zero not even the start mark is reached. A value above the
    /// size, such as 3 of 2, is held at a full bar and reads as completed.
    /// </summary>
    [Theory]
    [InlineData(NotchedProgressBar.Size.four, 0, 0f, "0/4", new[] { false, false, false, false, false }, 0)]
    [InlineData(NotchedProgressBar.Size.four, 1, 0.25f, "1/4", new[] { true, true, false, false, false }, 1)]
    [InlineData(NotchedProgressBar.Size.four, 3, 0.75f, "3/4", new[] { true, true, true, true, false }, 3)]
    [InlineData(NotchedProgressBar.Size.two, 1, 0.5f, "1/2", new[] { true, true, true, false, false }, 2)]
    [InlineData(NotchedProgressBar.Size.one, 1, 1f, "Completed!", new[] { true, true, true, true, true }, 4)]
    [InlineData(NotchedProgressBar.Size.two, 3, 1f, "Completed!", new[] { true, true, true, true, true }, 4)]
    public void SetValue_fills_marks_and_moves_the_label(NotchedProgressBar.Size size, int value, float fill, string label, bool[] reached, int labelMark)
    {
        var f = new ProgressWidgetFixture();
        f.bar.Init(size);

        f.bar.SetValue(value);

        Assert.Equal(fill, f.fill.fillAmount, 5);
        Assert.Equal(reached, f.reachedMarks);
        Assert.Equal(label, f.text.text);
        Assert.Equal(ProgressWidgetFixture.MarkX(labelMark), f.textObject.localPosition.X);
        // Reached marks grow from 17 to 25, including those that Init has hidden.
        for (var i = 0; i < 5; i++)
            Assert.Equal(reached[i] ? new Vector2(25) : new Vector2(17), f.notches.GetChild(i).sizeDelta);
    }

    [Fact]
    public void Init_puts_the_label_at_the_first_mark_and_reads_zero()
    {
        var f = new ProgressWidgetFixture();
        // Far off in X and slightly off in Y, so that Init is seen to reset both.
        f.textObject.localPosition = new Vector3(999, 5, 0);

        f.bar.Init(NotchedProgressBar.Size.two);

        Assert.Equal(new Vector3(ProgressWidgetFixture.MarkX(0), 0, 0), f.textObject.localPosition);
        Assert.Equal("0/2", f.text.text);
        Assert.Equal(0f, f.fill.fillAmount);
    }

    [Fact]
    public void In_the_game_s_progress_panel_a_reached_mark_is_a_filled_disc_of_colour_and_one_to_come_a_hollow_ring()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.game.progressionSector.SetActive(true);
        // Two KIRD suites to go, one done: marks 0 and 2 reached, mark 4 not.
        var bar = table.game.kirdSlot.progressionItem.progressBar;
        bar.SetValue(1);
        var marks = GameTable.Find(bar.sceneObject, "Notches");

        // Reads the drawn colour on the horizontal line through a mark; fromCentre is a share of
        // its radius, 0 for the middle and 1 for the edge. If no pixel is found there, Value
        // throws and the test fails.
        Color At(int mark, float fromCentre)
        {
            var image = marks.GetChild(mark).GetComponent<Image>()!;
            var centre = GameTable.Centre(image.sceneObject);
            var radius = image.sceneObject.localRect.width / 2;
            return DrawnCover.Pixel(image, centre + new Vector2(fromCentre * radius, 0))!.Value;
        }
        // The gap between the strongest and weakest channel: 0 for any grey, black or white, and 1
        // for a pure red. It tells colour from grey regardless of brightness.
        static float Chroma(Color c) => Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b));

        foreach (var reached in new[] { 0, 2 })
        {
            var middle = At(reached, 0);
            Assert.True(middle.a > 0.95f, $"reached mark {reached} is not filled: alpha {middle.a} at its middle");
            Assert.True(Chroma(middle) > 0.4f, $"reached mark {reached} has no colour: {middle}");
        }
        // The same mark is read twice, in its middle and at 0.72 of its radius, where the ring is
        // drawn: the first must be see-through, the second solid and grey.
        var hollow = At(4, 0);
        var ring = At(4, 0.72f);
        Assert.True(hollow.a < 0.05f, $"the mark still to come is filled: alpha {hollow.a} at its middle");
        Assert.True(ring.a > 0.95f, $"the mark still to come has no ring: alpha {ring.a}");
        Assert.True(Chroma(ring) < 0.1f, $"the mark still to come is coloured like a reached one: {ring}");
    }
}

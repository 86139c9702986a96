/*
 * Checks the progress entry of one category, which joins letter tiles, a notched bar and a
 * completed icon. Init resets the entry and dims it by enabling its UiEffect components,
 * UpdateCards lights the tiles of the letters placed so far, and UpdateUI reports finished suites
 * to the bar. Once UpdateUI has been told that the category is solved, later calls to UpdateCards
 * no longer dim anything.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class ProgressionItemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Init_dims_the_whole_item_even_inside_a_hidden_panel()
    {
        var panel = new SceneObject("Panel");
        var f = new ProgressWidgetFixture(parent: panel);
        // Hidden through its parent, so nothing in the item is active in the scene, and the
        // effects must be switched on all the same. The icon and index set below are leftovers
        // that Init has to clear.
        panel.SetActive(false);
        f.completedIcon.SetActive(true);
        f.item.currentIndex = 3;

        f.item.Init(0, NotchedProgressBar.Size.four);

        Assert.All(f.root.GetComponentsInChildren<UiEffect>(includeInactive: true), e => Assert.True(e.enabled));
        Assert.False(f.completedIcon.activeSelf);
        Assert.Equal(0, f.item.currentIndex);
        Assert.Equal("0/4", f.text.text);
    }

    [Fact]
    public void Init_leaves_the_effects_of_inactive_children_alone()
    {
        var f = new ProgressWidgetFixture();
        var hidden = new SceneObject("Hidden", f.root);
        var hiddenEffect = hidden.AddComponent<UiEffect>();
        hiddenEffect.enabled = false;
        // Here the child itself is switched off, not a parent above the item, and that is what
        // makes Init pass over it.
        hidden.SetActive(false);

        f.item.Init(0, NotchedProgressBar.Size.one);

        Assert.False(hiddenEffect.enabled);
        Assert.True(f.item.background!.enabled);
    }

    [Theory]
    [InlineData(0, new[] { true, true, true, true })]
    [InlineData(2, new[] { false, false, true, true })]
    [InlineData(4, new[] { false, false, false, false })]
    public void UpdateCards_lights_the_tiles_of_the_placed_letters(int index, bool[] dimmed)
    {
        var f = new ProgressWidgetFixture();
        f.item.Init(0, NotchedProgressBar.Size.one);
        // Starts from three lit tiles, so the cases show movement both ways: index 0 has to dim
        // them again, index 2 dims one, and index 4 lights the last.
        f.item.UpdateCards(3);

        f.item.UpdateCards(index);

        Assert.Equal(dimmed, f.dimmedTiles);
        Assert.Equal(index, f.item.currentIndex);
    }

    [Fact]
    public void Solving_shows_the_icon_and_the_item_plainly_and_keeps_every_tile_lit()
    {
        var f = new ProgressWidgetFixture(letters: 6);
        f.item.Init(0, NotchedProgressBar.Size.two);

        f.item.UpdateUI(2, true);
        // Index 0 would dim every tile of an unsolved item, as the test above shows; after solving
        // it must change nothing.
        f.item.UpdateCards(0);

        Assert.True(f.completedIcon.activeSelf);
        Assert.Equal("Completed!", f.text.text);
        Assert.All(f.root.GetComponentsInChildren<UiEffect>(), e => Assert.False(e.enabled));
    }

    [Fact]
    public void An_unsolved_update_counts_suites_without_dimming_again()
    {
        var f = new ProgressWidgetFixture();
        f.item.Init(0, NotchedProgressBar.Size.four);
        // Cleared by hand, so that an update which dimmed the item again would be noticed.
        f.item.background!.enabled = false;

        f.item.UpdateUI(1, false);

        Assert.False(f.completedIcon.activeSelf);
        Assert.Equal("1/4", f.text.text);
        Assert.False(f.item.background.enabled);
    }
}

/*
 * Follows a category pile from its target at the start to a finished suite and a solved pile,
 * through the indicators, header, progress panel, overlay and spread view. Tests make their own
 * PileTable because the difficulty sets how many suites solve a pile: HARD asks two of ZUVO, which
 * leaves a cleared but unsolved pile to look at, and the default table asks one. SortAndWait
 * settles a drop; table.Sort with short advances shows one midway.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class SolvedCardSlotSuiteTests
{
    /// <summary>
    /// Drops the card on its own category's pile, so it is accepted even when its letter is not due
    /// and then waits there.
    /// </summary>
    private static CardObject SortAndWait(PileTable table, Slot category, char letter, int value = 1)
    {
        var card = table.Sort(category, letter, category, value);
        table.Advance(4f);
        return card;
    }

    /// <summary>
    /// The target depends on pile and difficulty: HARD asks 2 suites of ZUVO but 4 of KIRD. The
    /// letters text counts against the word's length, 4 or 6, not the target.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.EASY, Slot.ZUVO, 1, "0/4", "0/1")]
    [InlineData(GameDifficulty.EASY, Slot.MORTIX, 1, "0/6", "0/1")]
    [InlineData(GameDifficulty.MEDIUM, Slot.ZUVO, 1, "0/4", "0/1")]
    [InlineData(GameDifficulty.MEDIUM, Slot.KIRD, 2, "0/4", "0/2")]
    [InlineData(GameDifficulty.HARD, Slot.ZUVO, 2, "0/4", "0/2")]
    [InlineData(GameDifficulty.HARD, Slot.KIRD, 4, "0/4", "0/4")]
    [InlineData(GameDifficulty.HARD, Slot.MORTIX, 4, "0/6", "0/4")]
    public void Each_pile_takes_its_suite_target_from_the_difficulty(GameDifficulty difficulty, Slot category, int target, string letters, string suites)
    {
        using var table = new PileTable(difficulty);
        var pile = table.piles[category];

        Assert.Equal(target, pile.solveTarget);
        Assert.Equal(target, (int)table.progress[category].bar.size);
        Assert.Equal("0/" + target, table.progress[category].text.text);
        Assert.Equal(letters, table.LettersText(category));
        Assert.Equal(suites, table.SuitesText(category));
        Assert.False(pile.isSolved);
        Assert.False(pile.solvedImage.activeSelf);
        Assert.All(table.progress[category].tiles, tile => Assert.True(tile.enabled));
    }

    /// <summary>
    /// Two of four letters put the slider at 0.5; the tiles of Z and U are no longer dimmed, those
    /// of V and O still are.
    /// </summary>
    [Fact]
    public void The_indicators_follow_the_letters_placed()
    {
        using var table = new PileTable();
        SortAndWait(table, Slot.ZUVO, 'Z');
        SortAndWait(table, Slot.ZUVO, 'U');

        Assert.Equal("2/4", table.LettersText(Slot.ZUVO));
        Assert.Equal(0.5f, table.piles[Slot.ZUVO].progressIndicator.slider.value, 4);
        Assert.Equal([false, false, true, true], table.progress[Slot.ZUVO].dimmedTiles);
    }

    [Fact]
    public void A_completed_suite_is_scored_by_value_and_cleared_then_the_spread_view_opens()
    {
        using var table = new PileTable(GameDifficulty.HARD);
        var pile = table.piles[Slot.ZUVO];
        var suite = new List<CardObject>();
        suite.Add(SortAndWait(table, Slot.ZUVO, 'Z', 2));
        suite.Add(SortAndWait(table, Slot.ZUVO, 'U', 3));
        suite.Add(SortAndWait(table, Slot.ZUVO, 'V', 4));

        suite.Add(table.Sort(Slot.ZUVO, 'O', Slot.ZUVO, 5));
        // Four right drops at 5 points each; the suite itself is not scored yet.
        Assert.Equal(20, table.points);
        table.Advance(0.5f);

        // Clearing adds the card values, 2 + 3 + 4 + 5 = 14, to the 20.
        Assert.Equal(34, table.points);
        Assert.Empty(pile.cards);
        Assert.Equal(suite, pile.doneSlot.cards);
        Assert.All(suite, c => Assert.Same(pile.doneSlot.sceneObject, c.sceneObject.parent));
        Assert.All(pile.suites, entry => Assert.Empty(entry.cards));
        Assert.Equal("0/4", table.LettersText(Slot.ZUVO));
        Assert.Equal("1/2", table.progress[Slot.ZUVO].text.text);
        Assert.False(table.spread.sceneObject.activeSelf);
        Assert.False(pile.isSolved);
        table.Advance(0.5f);

        Assert.True(table.spread.sceneObject.activeSelf);
        Assert.Equal(4, table.spread.slots.Take(4).Sum(column => column!.childCount));
        table.Advance(1.5f);
        Assert.Equal("1/2", table.SuitesText(Slot.ZUVO));
    }

    [Fact]
    public void The_suite_that_solves_the_pile_shows_the_overlay_on_top_and_hides_later_cards()
    {
        using var table = new PileTable();
        var pile = table.piles[Slot.ZUVO];
        foreach (var letter in "ZUVO") SortAndWait(table, Slot.ZUVO, letter);

        Assert.True(pile.isSolved);
        Assert.True(pile.solvedImage.activeSelf);
        // The last sibling is drawn over the others, which keeps the overlay above the cards.
        Assert.Equal(pile.sceneObject.childCount - 1, pile.solvedImage.GetSiblingIndex());
        Assert.True(pile.hiddenCards);
        Assert.Equal("1/1", table.SuitesText(Slot.ZUVO));
        var item = table.progress[Slot.ZUVO];
        Assert.True(item.completedIcon.activeSelf);
        Assert.Equal("Completed!", item.text.text);
        Assert.All(item.root.GetComponentsInChildren<UiEffect>(), e => Assert.False(e.enabled));

        // A solved pile still takes the card, but its object is switched off and the header does
        // not change.
        var late = SortAndWait(table, Slot.ZUVO, 'Z');
        Assert.Same(pile, late.slot);
        Assert.False(late.sceneObject.activeSelf);
        Assert.Equal(["Z:solved", "U:solved", "V:solved", "O:solved"], table.Header(Slot.ZUVO));
    }

    /// <summary>
    /// V is parked and reads placed. Once U is dropped, U turns solved by 0.5 seconds and V only at
    /// 1; the look at 0.75 would catch V changing early.
    /// </summary>
    [Fact]
    public void The_header_shows_placed_waiting_and_missing_letters_and_pops_changes_half_a_second_apart()
    {
        using var table = new PileTable();
        SortAndWait(table, Slot.ZUVO, 'Z');
        SortAndWait(table, Slot.ZUVO, 'V');
        Assert.Equal(["Z:solved", "U:dim-solved", "V:placed", "O:dim-solved"], table.Header(Slot.ZUVO));

        table.Sort(Slot.ZUVO, 'U', Slot.ZUVO);
        table.Advance(0.5f);
        Assert.Equal(["Z:solved", "U:solved", "V:placed", "O:dim-solved"], table.Header(Slot.ZUVO));
        table.Advance(0.25f);
        Assert.Equal(["Z:solved", "U:solved", "V:placed", "O:dim-solved"], table.Header(Slot.ZUVO));
        table.Advance(0.25f);

        Assert.Equal(["Z:solved", "U:solved", "V:solved", "O:dim-solved"], table.Header(Slot.ZUVO));
        table.Advance(2f);
        Assert.All(table.piles[Slot.ZUVO].header, item => Near.Equal(System.Numerics.Vector3.One, item.sceneObject.localScale, 1e-5f));
    }

    /// <summary>
    /// The spare U is parked while O is due, and after the clearing it still waits, since Z is due
    /// then. The other letters fall back to dim-solved although they were solved a moment before.
    /// </summary>
    [Fact]
    public void After_a_suite_only_letters_really_waiting_show_as_waiting()
    {
        using var table = new PileTable(GameDifficulty.HARD);
        foreach (var letter in "ZUV") SortAndWait(table, Slot.ZUVO, letter);
        SortAndWait(table, Slot.ZUVO, 'U');

        SortAndWait(table, Slot.ZUVO, 'O');

        Assert.Equal(["Z:dim-solved", "U:placed", "V:dim-solved", "O:dim-solved"], table.Header(Slot.ZUVO));
    }

    [Fact]
    public void The_spread_view_shows_the_done_cards_when_pile_and_waiting_pile_are_empty()
    {
        using var table = new PileTable(GameDifficulty.HARD);
        foreach (var letter in "ZUVO") SortAndWait(table, Slot.ZUVO, letter);
        // Clearing a suite opens the view by itself; left open, it would let the check below pass
        // even if OpenZoomSpread did nothing.
        table.spread.Close();

        table.piles[Slot.ZUVO].OpenZoomSpread();

        Assert.True(table.spread.sceneObject.activeSelf);
        Assert.Equal([1, 1, 1, 1], table.spread.slots.Take(4).Select(column => column!.childCount));
    }

    [Fact]
    public void A_tap_on_a_category_pile_shows_the_progress_panel()
    {
        using var table = new PileTable();

        table.host.Tap(PileTable.WorldOf(table.piles[Slot.KIRD].sceneObject));

        Assert.True(table.progressPanel.activeSelf);
    }
}

/*
 * Tests sorting by two taps, where the first picks the hand's card and the second names the pile.
 * SortingPaths supplies a table with a card already built and a text of the outcome, so a tapped
 * game can be compared with a dragged one. The picked state is read in two places that must agree:
 * pickedCard on the hand slot's ClickToMove, and the mark shown in the hand. The remaining tests
 * cover what ends a pick and that a pick left over from a hint cannot score again.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.TableInput;

/// <summary>Tap-then-tap sorting on the real game scene: a tap picks the hand's card, a tap on a pile sorts it as a drag would.</summary>
public sealed class ClickToMoveTests
{
    private static ClickToMove Picker(GameTable table) => table.game.handSlot.GetComponent<ClickToMove>()!;

    /// <summary>
    /// The mark is found even while it is inactive, so this can be called before a card is picked.
    /// </summary>
    private static SceneObject Mark(GameTable table) => GameTable.Find(table.game.handSlot.sceneObject, "Picked Mark");

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    public void A_tap_on_the_card_then_on_a_pile_sorts_it_exactly_as_a_drag_onto_that_pile(int seed, bool rightPile)
    {
        // Each call builds a fresh table from the same seed, so both ways of sorting start with
        // the same card and only the input differs.
        string Play(Action<GameTable, SolvedCardSlot> sort)
        {
            using var table = SortingPaths.TableWithBuiltCard(seed);
            var card = table.handCard;
            var pile = rightPile ? table.PileOf(card.typeOfItem) : SortingPaths.WrongPileFor(table);
            var moves = Game.stats.Moves;
            sort(table, pile);
            table.host.StepSeconds(3);
            Assert.Equal(moves + 1, Game.stats.Moves);
            // A wrong pile also costs a move, but the card stays in the hand; only the right pile
            // takes it.
            Assert.Equal(!rightPile, table.game.handSlot.cards.Contains(card));
            Assert.False(table.game.progressionSector.activeSelf, "the pile's tap sorts instead of showing the progress");
            return SortingPaths.Outcome(table, card);
        }

        var dragged = Play((table, pile) => table.DropHandCardOn(pile));
        var tapped = Play((table, pile) =>
        {
            table.Tap(table.handCard);
            table.Tap(pile);
        });

        Assert.Equal(dragged, tapped);
    }

    [Fact]
    public void The_picked_card_shows_a_mark_and_a_second_tap_on_it_zooms_it_as_before()
    {
        using var table = SortingPaths.TableWithBuiltCard(4);
        var card = table.handCard;
        var mark = Mark(table);
        Assert.False(mark.activeInHierarchy);

        table.Tap(card);
        Assert.Same(card, Picker(table).pickedCard);
        Assert.True(mark.activeInHierarchy);
        Assert.False(table.game.zoomDock.activeSelf);
        // Drawn under the card, as a frame around it.
        Assert.True(mark.GetSiblingIndex() < card.sceneObject.GetSiblingIndex());

        // The second tap hands the card over to the zoom and ends the pick, so a later tap on a
        // pile would not sort it.
        table.Tap(card);
        Assert.True(table.game.zoomDock.activeSelf);
        Assert.Null(Picker(table).pickedCard);
        Assert.False(mark.activeInHierarchy);
        Assert.Equal(3, table.game.zoomDock.childCount);
        // The mark belongs to the hand slot, so what the zoom shows must not carry it along.
        Assert.DoesNotContain(table.game.zoomDock.GetChild(2).children, child => child.name == "Picked Mark");
    }

    /// <summary>
    /// The texts must match the switch labels in the test. "hint lifeline" has no label and runs as
    /// the default, as would a new text without a case.
    /// </summary>
    public static TheoryData<string> PutDownCases => new()
    {
        "tap on empty table",
        "tap on the deck",
        "tap on the top bar",
        "Esc",
        "drag of the card",
        "hint lifeline",
    };

    [Theory]
    [MemberData(nameof(PutDownCases))]
    public void A_picked_card_is_put_down_by_anything_but_a_tap_on_a_pile(string what)
    {
        using var table = SortingPaths.TableWithBuiltCard(4);
        var card = table.handCard;
        var right = table.PileOf(card.typeOfItem);
        table.Tap(card);
        Assert.Same(card, Picker(table).pickedCard);
        var moves = Game.stats.Moves;
        // Only the hint is a move of its own; the other ways of putting the card down must leave
        // the count as it was.
        var expectedMoves = moves;

        switch (what)
        {
            case "tap on empty table": table.host.Tap(new Vector2(330, 420)); break;
            case "tap on the deck": table.TapDeck(); break;
            case "tap on the top bar": table.host.Tap(new Vector2(960, Layout.topBarY)); break;
            case "Esc": table.host.PressKey(Key.Escape); break;
            case "drag of the card":
                // Released over empty table: the card goes back, and it is no longer picked.
                table.host.Drag(GameTable.Centre(card.sceneObject), new Vector2(330, 420));
                break;
            default:
                // The hint plays the card itself, so this case ends at the check of the hand
                // further down, while the others go on to tap a pile.
                table.Tap(table.game.hintButton);
                expectedMoves++;
                break;
        }
        // Gives the hint's placement, or the card's way back after the drag, time to finish before
        // the state is read.
        table.host.StepSeconds(3);

        Assert.Null(Picker(table).pickedCard);
        Assert.False(Mark(table).activeInHierarchy);
        Assert.Equal(expectedMoves, Game.stats.Moves);
        if (!table.game.handSlot.cards.Contains(card)) return;

        // Still in the hand: a tap on a pile now shows the progress and sorts nothing.
        table.Tap(right);
        table.host.StepSeconds(1);
        Assert.True(table.game.progressionSector.activeSelf);
        Assert.Contains(card, table.game.handSlot.cards);
        Assert.Equal(expectedMoves, Game.stats.Moves);
    }

    [Fact]
    public void A_card_placed_by_the_hint_while_picked_is_scored_once()
    {
        using var table = SortingPaths.TableWithBuiltCard(9);
        var card = table.handCard;
        var right = table.PileOf(card.typeOfItem);
        // Read before the pick, so the hint and the tap after it are both inside the measured
        // span.
        var (points, moves) = (Game.stats.Points, Game.stats.Moves);

        table.Tap(card);
        table.Tap(table.game.hintButton);
        // The card has already left the hand. If the pick had outlived the hint, this tap would
        // sort the card again and the moves would rise by 2.
        table.Tap(right);
        table.host.StepSeconds(3);

        Assert.Equal((points + 5, moves + 1), (Game.stats.Points, Game.stats.Moves));
        // The card may still be in the pile's dropped slot or already among its cards; either
        // shows it went to the right pile.
        Assert.True(right.cards.Contains(card) || right.droppedSlot.cards.Contains(card));
        // The hint places the card; only drops count as sorted.
        Assert.Equal(0, table.game.sortedCards);
    }
}

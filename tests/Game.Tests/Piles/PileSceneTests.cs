/*
 * Plays the assembled game through the GameTable fixture and checks what the piles do as part of
 * it: dealing, building a card into the hand, sorting it, clearing suites and ending the game.
 * Started gives each test a table that is ready for taps, and each test disposes its own. The
 * usual path is BuildFrontCard, a short wait while the card travels to the hand, and then
 * DropHandCardOn with a settling time for the animations that follow. Scores are compared with
 * values noted beforehand, and a change of scene is read after a step or a tap.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

/// <summary>The piles in the real "Game" scene, played through its controls.</summary>
public class PileSceneTests
{
    private static GameTable Started(GameDifficulty difficulty = GameDifficulty.EASY)
    {
        var table = new GameTable(difficulty);
        table.StartGame();
        // The welcome alert plays its closing animation before the table takes taps.
        table.host.StepSeconds(1f);
        return table;
    }

    /// <summary>
    /// Gives a pile that is sure to be wrong for the category: KIRD for ZUVO, and ZUVO for the
    /// other two.
    /// </summary>
    private static SolvedCardSlot OtherPile(GameTable table, Slot category) =>
        table.PileOf(category == Slot.ZUVO ? Slot.KIRD : Slot.ZUVO);

    [Fact]
    public void The_deal_heaps_the_deck_hidden_and_a_tap_on_it_opens_the_builder_for_its_front_card()
    {
        using var table = Started();
        var deck = table.game.deckSlot;

        Assert.Equal(14, deck.cards.Count);
        Assert.All(deck.cards, c => Assert.False(c.sceneObject.activeSelf));

        table.TapDeck();

        Assert.True(table.builder.sceneObject.activeSelf);
        // Opening the builder takes nothing out of the deck; the front card leaves only once it
        // has been built.
        Assert.Equal(14, deck.cards.Count);
    }

    [Fact]
    public void A_built_card_leaves_the_deck_for_the_centre_of_the_hand_face_up()
    {
        using var table = Started();
        var front = table.game.deckSlot.cards[0];

        table.BuildFrontCard();
        // Gives the card time to travel, since its final place is checked below.
        table.host.StepSeconds(0.5f);

        Assert.Equal([front], table.game.handSlot.cards);
        Assert.Equal(13, table.game.deckSlot.cards.Count);
        Assert.True(front.sceneObject.activeSelf);
        Assert.True(front.faceUp);
        Near.Equal(Vector3.Zero, front.sceneObject.localPosition);
        Assert.Same(table.game.handSlot, front.slot);
    }

    [Fact]
    public void A_card_dragged_onto_another_category_comes_back_and_onto_its_own_is_sorted()
    {
        using var table = Started();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        var card = table.handCard;
        var category = card.card.typeOfItem;
        // Noted before the drops so that only the differences count, whatever the totals were at
        // this point.
        var (points, moves) = (Game.stats.Points, Game.stats.Moves);

        // A wrong drop costs a move and earns no points, and the card returns to the hand.
        table.DropHandCardOn(OtherPile(table, category), settleSeconds: 0.5f);

        Assert.Equal([card], table.game.handSlot.cards);
        Assert.Equal((points, moves + 1), (Game.stats.Points, Game.stats.Moves));

        table.DropHandCardOn(table.PileOf(category), settleSeconds: 2f);

        Assert.Empty(table.game.handSlot.cards);
        var pile = table.PileOf(category);
        // Whether the card joins the pile or waits beside it depends on whether its letter is due,
        // which varies with the card dealt, so either place is accepted.
        Assert.Contains(card, pile.cards.Concat(pile.droppedSlot.cards));
        // The right drop adds five points and a second move; the earlier wrong one is still
        // counted.
        Assert.Equal((points + 5, moves + 2), (Game.stats.Points, Game.stats.Moves));
        Assert.Equal(1, table.game.sortedCards);
        Near.Equal(Vector3.One, table.game.buildButton.localScale);
    }

    [Fact]
    public void Asking_an_empty_deck_for_a_card_ends_the_game()
    {
        using var table = Started();
        var deck = table.game.deckSlot;
        while (deck.cards.Count > 0) deck.MoveCards(table.game.discardSlot, true, null);

        // Emptying the deck does not end the game; asking it for one more card does. The call
        // still reports false, and the results scene is looked for after the next step.
        Assert.False(deck.MoveCards(table.game.handSlot, true, null));
        table.host.Step();

        Assert.Equal(GameTable.resultsScene, table.scene);
    }

    [Fact]
    public void The_deck_shows_its_back_while_it_holds_cards_and_an_empty_spot_once_the_last_has_left()
    {
        using var table = Started();
        var deck = table.game.deckSlot;
        var image = deck.GetComponent<Image>()!;
        Assert.Same(table.game._cardDeckObject.cardBack, image.sprite);

        while (deck.cards.Count > 1) deck.MoveCards(table.game.discardSlot, true, null);
        // The image is read after a step, first with one card left, where the back must stay, and
        // then with none.
        table.host.Step();
        Assert.Same(table.game._cardDeckObject.cardBack, image.sprite);
        deck.MoveCards(table.game.discardSlot, true, null);
        table.host.Step();
        Assert.Same(TableArt.shared.outline, image.sprite);

        // The spot still takes the tap, and a tap on an empty deck ends the game.
        table.TapDeck();
        table.host.Step();
        Assert.Equal(GameTable.resultsScene, table.scene);
    }

    [Fact]
    public void A_tap_on_a_category_pile_opens_the_progress_panel()
    {
        using var table = Started();

        table.Tap(table.PileOf(Slot.MORTIX));

        Assert.True(table.game.progressionSector.activeSelf);
    }

    [Fact]
    public void Playing_every_card_clears_each_suite_into_its_done_pile_and_opens_its_spread_view()
    {
        using var table = Started();
        // All three piles use the same spread view, so the one reached through the ZUVO pile
        // reports the openings for every category.
        var spread = table.game.zuvoSlot.zoomSpread;
        var opened = new List<int>();
        while (table.game.deckSlot.cards.Count > 0 && !table.game.isSolved)
        {
            table.BuildFrontCard();
            table.host.StepSeconds(0.5f);
            // The long settling time covers the clearing of a finished suite and the opening of
            // the spread view, which may follow a drop.
            table.DropHandCardOn(table.PileOf(table.handCard.card.typeOfItem), settleSeconds: 5f);
            if (spread.sceneObject.activeSelf)
            {
                // The cards are spread over several columns, so the count for one opening is the
                // sum over all of them.
                opened.Add(spread.slots.Sum(column => column!.childCount));
                // The view has to be closed again before the next card can be built.
                table.Tap(GameTable.Find(spread.sceneObject, "Close"));
            }
        }

        // One opening per category, and together they show all 14 cards of the deck.
        Assert.Equal(3, opened.Count);
        Assert.Equal(14, opened.Sum());
        foreach (var category in new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX })
        {
            var pile = table.PileOf(category);
            Assert.True(pile.isSolved);
            Assert.Empty(pile.cards);
            Assert.Empty(pile.droppedSlot.cards);
            // A cleared suite leaves a single card on the done pile, so the count there equals the
            // number of suites.
            Assert.Equal(pile.suites.Count, pile.doneSlot.cards.Count);
            Assert.True(pile.solvedImage.activeSelf);
        }
        // Solving everything does not leave the scene by itself; closing the progress panel leads
        // on to the results.
        Assert.Equal(GameScene.name, table.scene);
        table.Tap(GameTable.Find(table.game.progressionSector, "Close"));
        Assert.Equal(GameTable.resultsScene, table.scene);
    }

    [Theory]
    [InlineData(GameDifficulty.EASY)]
    [InlineData(GameDifficulty.MEDIUM)]
    [InlineData(GameDifficulty.HARD)]
    public void However_many_cards_wait_beside_a_pile_their_row_stays_inside_its_lane(GameDifficulty difficulty)
    {
        using var table = Started(difficulty);
        foreach (var category in new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX })
        {
            var pile = table.PileOf(category);
            // The most that can wait: every card of the category but the one whose letter is due.
            var waiting = table.game.deckSlot.cards.Where(c => c.card.typeOfItem == category).Skip(1).ToList();
            foreach (var card in waiting) table.game.deckSlot.MoveCards(pile.droppedSlot, true, card);
            // The row is laid out as a chain of a tenth of a second per card, so the wait grows
            // with the number of cards, with half a second to spare.
            table.host.StepSeconds(0.1f * waiting.Count + 0.5f);

            var lane = Footprint.Of(pile.sceneObject);
            Assert.All(waiting, card => Assert.True(Footprint.Inside(Footprint.Of(card.sceneObject), lane),
                $"a waiting card of {category} at {Footprint.Of(card.sceneObject)} spills out of its lane {lane}"));
            // Still a row, each card showing a part of itself.
            var xs = waiting.Select(c => c.sceneObject.position.X).ToList();
            // Sorted and, by the next check, without duplicates: together they mean that every
            // card lies strictly to the right of the one before it.
            Assert.Equal(xs.Order(), xs);
            Assert.Equal(waiting.Count, xs.Distinct().Count());
        }
    }
}

/*
 * Checks how the deck and the hand of a PileTable place, show and hand over their cards. Cards are
 * put in with AddCard(card, false), which leaves them unplaced, and a single UpdatePositions then
 * lays out the whole pile. Flags and offsets are therefore set before that call, and positions
 * that are animated are read only after time has been stepped. xUnit builds a new instance for
 * each test, so the table is never shared between tests and Dispose ends it after each one.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class PileDeckHandTests : IDisposable
{
    private readonly PileTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Returns the cards in the order they went in, so index 0 is the front of the deck and the
    /// last index is the card drawn on top.
    /// </summary>
    private List<CardObject> Deal(int count)
    {
        var cards = Enumerable.Range(0, count).Select(_ => table.MakeCard(Slot.MORTIX, 'T')).ToList();
        foreach (var card in cards) table.deck.AddCard(card, false);
        table.deck.UpdatePositions();
        return cards;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dealing_heaps_the_cards_on_the_deck_or_hides_them(bool hidden)
    {
        table.deck.hiddenCards = hidden;
        // The deck must ignore this offset: every card is expected exactly on the deck itself, and
        // without any time having passed.
        table.deck.stackOffset = new Vector3(5, 5, 5);

        var cards = Deal(4);

        Assert.All(cards, c => Assert.Equal(!hidden, c.sceneObject.activeSelf));
        if (!hidden) Assert.All(cards, c => Assert.Equal(table.deck.sceneObject.position, c.sceneObject.position));
        Assert.Equal(table.deck.sceneObject.childCount - 1, cards[^1].sceneObject.GetSiblingIndex());
    }

    [Fact]
    public void A_move_out_of_the_deck_into_a_full_pile_is_refused_with_a_log_line()
    {
        var cards = Deal(2);
        // A capacity of zero makes the hand full while it is still empty, so no filler cards are
        // needed.
        table.hand.maxCards = 0;

        Assert.False(table.deck.MoveCards(table.hand, true, null));

        Assert.Contains("Max Cards reached on Hand", table.log);
        Assert.Equal(cards, table.deck.cards);
        Assert.Empty(table.hand.cards);
    }

    [Fact]
    public void A_move_out_of_the_deck_takes_the_front_card_or_the_one_named()
    {
        var cards = Deal(3);

        // Null takes index 0. The deck is then [1, 2], and naming cards[2] takes it past the new
        // front card, leaving only cards[1].
        Assert.True(table.deck.MoveCards(table.hand, true, null));
        Assert.True(table.deck.MoveCards(table.discard, true, cards[2]));

        Assert.Equal([cards[0]], table.hand.cards);
        Assert.Equal([cards[2]], table.discard.cards);
        Assert.Equal([cards[1]], table.deck.cards);
    }

    [Fact]
    public void A_tap_on_a_deck_that_is_not_clickable_does_nothing()
    {
        Deal(1);
        table.deck.hiddenCards = true;
        table.deck.UpdatePositions();
        table.deck.clickable = false;
        var builder = table.game.buildButton;
        // A known starting scale lets the later comparison notice a button that reacted to the
        // tap.
        builder.localScale = Vector3.One;

        table.host.Tap(PileTable.WorldOf(table.deck.sceneObject));
        table.Advance(0.5f);

        Assert.Equal(Vector3.One, builder.localScale);
        Assert.Single(table.deck.cards);
    }

    [Fact]
    public void The_hand_lays_its_cards_at_its_centre_one_deeper_each_in_a_chain_of_three_tenths()
    {
        // Only Z counts in the hand. With 40, 40, -2 the cards end at depths 0, -2 and -4, all at
        // X and Y zero.
        table.hand.stackOffset = new Vector3(40, 40, -2);
        var cards = Enumerable.Range(0, 3).Select(_ => table.MakeCard(Slot.KIRD, 'K')).ToList();
        foreach (var card in cards) table.hand.AddCard(card, false);
        foreach (var card in cards) card.sceneObject.localPosition = new Vector3(0, 400, 0);

        table.hand.UpdatePositions();
        // The moves run one after another: card 0 until 0.3 s, card 1 until 0.6, card 2 until 0.9.
        // At 0.5 the last card has not started, at 0.75 it is halfway, and at 1.0 all have
        // arrived.
        table.host.Step(0.5f);
        Assert.Equal(new Vector3(0, 400, 0), cards[2].sceneObject.localPosition);
        table.host.Step(0.25f);
        Assert.InRange(cards[2].sceneObject.localPosition.Y, 1, 399);
        table.host.Step(0.25f);

        Near.Equal(new Vector3(0, 0, 0), cards[0].sceneObject.localPosition);
        Near.Equal(new Vector3(0, 0, -2), cards[1].sceneObject.localPosition);
        Near.Equal(new Vector3(0, 0, -4), cards[2].sceneObject.localPosition);
    }

    [Fact]
    public void The_hand_shows_its_cards_with_their_current_face()
    {
        var card = table.MakeCard(Slot.KIRD, 'K');
        table.hand.AddCard(card, false);
        // Switched off and turned over behind the hand's back, so both the visibility and the face
        // seen below must come from the layout.
        card.sceneObject.SetActive(false);
        card.faceUp = false;

        table.hand.UpdatePositions();

        Assert.True(card.sceneObject.activeSelf);
        Assert.True(card.cardBack.sceneObject.activeSelf);
        Assert.False(card.cardFront.activeSelf);
    }

    [Fact]
    public void A_hidden_hand_moves_its_cards_but_neither_shows_nor_hides_them()
    {
        table.hand.hiddenCards = true;
        var shown = table.MakeCard(Slot.KIRD, 'K');
        var hidden = table.MakeCard(Slot.KIRD, 'I');
        table.hand.AddCard(shown, false);
        table.hand.AddCard(hidden, false);
        // One card on and one off before the layout: a pile that set visibility either way would
        // get one of them wrong.
        hidden.sceneObject.SetActive(false);

        table.hand.UpdatePositions();
        table.Advance(1f);

        Assert.True(shown.sceneObject.activeSelf);
        Assert.False(hidden.sceneObject.activeSelf);
        Near.Equal(new Vector3(0, 0, -1), hidden.sceneObject.localPosition);
    }
}

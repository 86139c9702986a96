/*
 * Checks how cards change piles: by a drop, by a tap on a clickable pile and by a direct call to
 * MoveCards. The target may refuse a card because it accepts no drops or has no room, and the
 * source refuses when it is empty; in each case the cards stay where they were. The move counter
 * of the table rises with an accepted drop but not with a tap. A move does not lay out the cards
 * left behind, so the source needs its own call to UpdatePositions.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class PileMoveTests : IDisposable
{
    private readonly PileTable table = new();

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(true, 56, true)]
    [InlineData(false, 56, false)]
    [InlineData(true, 1, false)]
    public void A_drop_on_a_plain_pile_moves_the_card_only_when_it_accepts_and_has_room(bool dropable, int maxCards, bool moved)
    {
        var target = table.discard;
        target.dropable = dropable;
        target.maxCards = maxCards;
        // One card in a pile with room for one makes it full, which is the third case: it accepts
        // drops but has no space.
        if (maxCards == 1) target.AddCard(table.MakeCard(Slot.MORTIX, 'M'), true);
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        var start = card.sceneObject.localPosition;

        table.Release(card, target);
        // Long enough for either ending: the card settles in the pile, or it glides back to where
        // it was in the hand.
        table.Advance(0.25f);

        Assert.Equal(moved, target.cards.Contains(card));
        Assert.Equal(!moved, table.hand.cards.Contains(card));
        Assert.Equal(moved ? 1 : 0, table.moves);
        if (moved) Near.Equal(Vector3.Zero, card.sceneObject.localPosition);
        else Near.Equal(start, card.sceneObject.localPosition);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 2, false)]
    public void A_tap_on_a_clickable_pile_sends_its_oldest_card_to_the_hand(bool clickable, int count, bool moves)
    {
        var pile = table.discard;
        pile.clickable = clickable;
        // Hidden cards are switched off, so the tap meets the pile itself and not a card lying on
        // it.
        pile.hiddenCards = true;
        var cards = Enumerable.Range(0, count).Select(_ => table.MakeCard(Slot.KIRD, 'I')).ToList();
        foreach (var card in cards) pile.AddCard(card, true);

        table.host.Tap(PileTable.WorldOf(pile.sceneObject));

        if (moves)
        {
            Assert.Equal([cards[0]], table.hand.cards);
            Assert.Equal([cards[1]], pile.cards);
        }
        else
        {
            Assert.Empty(table.hand.cards);
            Assert.Equal(cards, pile.cards);
        }
        // Zero in every case, even where a card did move: a tap does not count as a move of the
        // player.
        Assert.Equal(0, table.moves);
    }

    [Fact]
    public void A_move_names_its_card_or_takes_the_oldest_and_refuses_a_full_target_or_empty_source()
    {
        var source = table.discard;
        var cards = Enumerable.Range(0, 3).Select(_ => table.MakeCard(Slot.KIRD, 'R')).ToList();
        foreach (var card in cards) source.AddCard(card, false);

        // The named card goes first, then null takes the front of what is left, [0, 2]. The hand
        // therefore lists cards[1] before cards[0].
        Assert.True(source.MoveCards(table.hand, true, cards[1]));
        Assert.True(source.MoveCards(table.hand, true, null));
        Assert.Equal([cards[1], cards[0]], table.hand.cards);
        Assert.Equal([cards[2]], source.cards);

        // The hand already holds two cards, so this limit makes it exactly full.
        table.hand.maxCards = 2;
        Assert.False(source.MoveCards(table.hand, true, null));
        Assert.Equal([cards[2]], source.cards);
        // An empty source refuses even when a card is named, and the target must not gain a second
        // entry for that card.
        Assert.False(new SceneObject("Empty").AddComponent<CardSlot>().MoveCards(source, true, cards[0]));
        Assert.Equal([cards[2]], source.cards);
    }

    [Fact]
    public void A_move_of_a_card_the_source_does_not_list_still_adds_it_to_the_target()
    {
        // The source needs a card of its own, because an empty one would refuse before the
        // stranger came into play.
        table.discard.AddCard(table.MakeCard(Slot.KIRD, 'D'), true);
        var stranger = table.MakeCard(Slot.KIRD, 'K');

        Assert.True(table.discard.MoveCards(table.hand, true, stranger));

        Assert.Equal([stranger], table.hand.cards);
        Assert.Single(table.discard.cards);
    }

    [Fact]
    public void Cards_left_in_a_spread_pile_keep_their_places_until_it_is_laid_out_again()
    {
        var pile = table.discard;
        pile.spread = true;
        // Neighbours stand 100 apart, so the three cards settle at -100, 0 and 100. Once the first
        // has left, the others stay at 0 and 100 until the new layout centres the two at -50 and
        // 50.
        pile.stackOffset = new Vector3(50, 0, 0);
        var cards = Enumerable.Range(0, 3).Select(_ => table.MakeCard(Slot.KIRD, 'D')).ToList();
        foreach (var card in cards) pile.AddCard(card, true);
        table.Advance(1f);

        pile.MoveCards(table.hand, true, cards[0]);
        table.Advance(1f);

        Near.Equal(new Vector3(0, 0, 0), cards[1].sceneObject.localPosition);
        Near.Equal(new Vector3(100, 0, 0), cards[2].sceneObject.localPosition);

        pile.UpdatePositions();
        table.Advance(1f);
        Near.Equal(new Vector3(-50, 0, 0), cards[1].sceneObject.localPosition);
    }

    [Fact]
    public void While_dragged_the_card_names_the_pile_under_the_pointer_or_none()
    {
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        var from = PileTable.WorldOf(card.sceneObject);
        table.host.PointerMove(from);
        table.host.PointerDown(from);
        // A press alone is not a drag; this movement with the button down and the following step
        // get one going before the pointer reaches a pile.
        table.host.PointerMove(from + new Vector2(0, 30));
        table.host.Step();

        table.host.PointerMove(PileTable.WorldOf(table.discard.sceneObject));
        Assert.Same(table.discard, card.slot);
        // A point with no pile beneath it, used for the release as well, so the card is not
        // dropped anywhere.
        table.host.PointerMove(new Vector2(1300, 350));
        Assert.Null(card.slot);
        table.host.PointerUp(new Vector2(1300, 350));

        // Without a drag, passing over a pile changes nothing.
        table.host.Step();
        table.host.PointerMove(PileTable.WorldOf(table.discard.sceneObject));
        // The slot was null just before the release, so the card has also been given back to the
        // hand.
        Assert.Same(table.hand, card.slot);
    }
}

/*
 * Checks the layout rules of a plain CardSlot: stacked, spread, narrowed and hidden, along with
 * what a card takes over from the pile it enters. The constructor builds the slot beside the
 * ready-made piles of the table, which supplies the cards and the clock. A card added with single
 * set to true is laid out straight away, while one added with false waits until UpdatePositions is
 * called. Either way the cards travel in a chain of a tenth of a second each, so tests advance the
 * time before they read a final position.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class PileLayoutTests : IDisposable
{
    private readonly PileTable table = new();
    private readonly CardSlot pile;

    public PileLayoutTests()
    {
        var target = new SceneObject("Pile") { localPosition = new Vector3(1500, 900, 0), sizeDelta = new Vector2(200, 200) };
        target.AddComponent<Image>();
        pile = target.AddComponent<CardSlot>();
        pile.cardScale = PileTable.smallCard;
    }

    public void Dispose() => table.Dispose();

    /// <summary>
    /// With single set to true each call to AddCard lays the pile out; with false the caller has to
    /// call UpdatePositions. The returned list is in the order of insertion, which the expected
    /// positions below rely on.
    /// </summary>
    private List<CardObject> Add(int count, bool single = true)
    {
        var added = Enumerable.Range(0, count).Select(_ => table.MakeCard(Slot.KIRD, 'K')).ToList();
        foreach (var card in added) pile.AddCard(card, single);
        return added;
    }

    [Fact]
    public void A_pile_of_capacity_zero_never_takes_a_card()
    {
        // A limit of zero counts as full from the start. The refused card must stay wholly
        // untouched, so its parent and position are noted before the attempt.
        pile.maxCards = 0;
        var card = table.MakeCard(Slot.KIRD, 'K');
        var parent = card.sceneObject.parent;
        var position = card.sceneObject.position;

        pile.AddCard(card, true);

        Assert.True(pile.slotFull);
        Assert.Empty(pile.cards);
        Assert.Same(parent, card.sceneObject.parent);
        Assert.Equal(position, card.sceneObject.position);
        Assert.Null(card.slot);
    }

    [Fact]
    public void Adding_makes_the_card_a_member_drawn_on_top_and_resized()
    {
        var first = Add(1)[0];
        var second = Add(1)[0];
        second.sceneObject.localScale = new Vector3(3);
        // Taken off the list only: the card is still a child of the pile and still scaled by
        // three. Adding it again must therefore list it once, bring it to the top and reset its
        // scale.
        pile.cards.Remove(second);
        pile.AddCard(second, true);

        Assert.Equal([first, second], pile.cards);
        Assert.Same(pile, second.slot);
        Assert.Same(pile.sceneObject, second.sceneObject.parent);
        Assert.Equal(pile.sceneObject.childCount - 1, second.sceneObject.GetSiblingIndex());
        Assert.Equal(Vector3.One, second.sceneObject.localScale);
        // The size is reached over time, unlike the parent, order and scale checked above, which
        // hold at once.
        table.Advance(0.25f);
        Assert.Equal(PileTable.smallCard, second.sceneObject.sizeDelta);
    }

    [Fact]
    public void A_stacked_pile_counts_its_other_children_before_the_cards()
    {
        // A stacked card is offset by its place among all children of the pile, not by its index
        // in the card list. With two children ahead, the first card has sibling index 2 and lands
        // at 2 * (2, -3, 1) = (4, -6, 2); the next has index 3 and lands at (6, -9, 3).
        new SceneObject("Label", pile.sceneObject);
        new SceneObject("Frame", pile.sceneObject);
        pile.stackOffset = new Vector3(2, -3, 1);

        var cards = Add(2);
        table.Advance(0.5f);

        Near.Equal(new Vector3(4, -6, 2), cards[0].sceneObject.localPosition);
        Near.Equal(new Vector3(6, -9, 3), cards[1].sceneObject.localPosition);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -50f, 50f })]
    [InlineData(4, new[] { -150f, -50f, 50f, 150f })]
    public void A_spread_pile_centres_its_cards_side_by_side(int count, float[] xs)
    {
        pile.spread = true;
        // In a spread, X is half the distance between neighbours, so 50 puts centres 100 apart:
        // card i sits at (i - (count - 1) / 2) * 100, which gives -150 for the first of four. Y is
        // ignored, hence the odd 99, and Z grows by 2 per card.
        pile.stackOffset = new Vector3(50, 99, 2);

        var cards = Add(count);
        table.Advance(1f);

        for (var i = 0; i < count; i++) Near.Equal(new Vector3(xs[i], 0, 2 * i), cards[i].sceneObject.localPosition);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(4, new[] { -150f, -50f, 50f, 150f })]
    [InlineData(6, new[] { -150f, -90f, -30f, 30f, 90f, 150f })]
    [InlineData(11, new[] { -150f, -120f, -90f, -60f, -30f, 0f, 30f, 60f, 90f, 120f, 150f })]
    public void A_spread_row_that_would_outgrow_its_width_overlaps_its_cards_more_and_keeps_its_edges(int count, float[] xs)
    {
        pile.spread = true;
        pile.stackOffset = new Vector3(50, 0, 0);
        pile.cardScale = new Vector2(100, 160);
        // Four cards 100 apart just fill it: 300 between the outer centres, half a card beyond each.
        pile.spreadWidth = 400;

        // The distance shrinks to 300 / (count - 1) once that is less than 100: six cards stand 60
        // apart and eleven stand 30 apart, with the outer centres still at -150 and 150.
        var cards = Add(count);
        // The chain takes a tenth of a second per card, so the wait grows with the count and half
        // a second is left over.
        table.Advance(0.1f * count + 0.5f);

        Assert.Equal(xs.Length, cards.Count);
        for (var i = 0; i < count; i++) Near.Equal(new Vector3(xs[i], 0, 0), cards[i].sceneObject.localPosition);
    }

    [Fact]
    public void A_hidden_pile_hides_its_cards_where_they_are_and_shows_them_once_visible_again()
    {
        pile.stackOffset = new Vector3(0, -40, 0);
        var cards = Add(3, single: false);
        pile.hiddenCards = true;
        pile.interactableCards = true;
        // Made unclickable by hand, so that finding it interactable later proves that the layout
        // applies the setting even while the cards are hidden.
        cards[0].SetClickable(false);

        pile.UpdatePositions();
        table.Advance(0.5f);

        Assert.All(cards, c => Assert.False(c.sceneObject.activeSelf));
        // Hidden cards are switched off but not moved, so they are still at the spot where a bulk
        // add parks them.
        Assert.All(cards, c => Assert.Equal(new Vector3(10, 10, 0), c.sceneObject.position));
        Assert.True(cards[0].isInteractable);

        pile.hiddenCards = false;
        pile.UpdatePositions();
        table.Advance(0.5f);

        Assert.All(cards, c => Assert.True(c.sceneObject.activeSelf));
        // The third card lies two offsets down, 2 * -40 = -80.
        Near.Equal(new Vector3(0, -80, 0), cards[2].sceneObject.localPosition);
    }

    [Fact]
    public void A_layout_moves_the_cards_one_after_another_a_tenth_of_a_second_each()
    {
        pile.spread = true;
        pile.stackOffset = new Vector3(100, 0, 0);
        var cards = Add(3, single: false);
        foreach (var card in cards) card.sceneObject.localPosition = new Vector3(0, 500, 0);

        pile.UpdatePositions();
        // At 0.15 s the first card has arrived (0 to 0.1), the second is on its way (0.1 to 0.2)
        // and the third has not begun. At 0.25 the third is moving, and at 0.3 it is in place. An
        // X offset of 100 means 200 between neighbours, hence -200 and 200.
        table.host.Step(0.15f);

        Near.Equal(new Vector3(-200, 0, 0), cards[0].sceneObject.localPosition);
        Assert.InRange(cards[1].sceneObject.localPosition.Y, 1, 499);
        Assert.Equal(new Vector3(0, 500, 0), cards[2].sceneObject.localPosition);

        table.host.Step(0.1f);
        Assert.InRange(cards[2].sceneObject.localPosition.Y, 1, 499);
        table.host.Step(0.05f);
        Near.Equal(new Vector3(200, 0, 0), cards[2].sceneObject.localPosition);
    }

    [Fact]
    public void Cards_already_at_their_local_place_still_take_their_turn_in_the_chain()
    {
        pile.stackOffset = new Vector3(0, 0, 0);
        var cards = Add(3, single: false);
        foreach (var card in cards) card.sceneObject.localPosition = Vector3.Zero;
        // Only the last card has any way to go. It must still wait for the two empty turns before
        // it, so it stands still at 0.15 s and moves only between 0.2 and 0.3.
        cards[2].sceneObject.localPosition = new Vector3(0, 300, 0);

        pile.UpdatePositions();
        table.host.Step(0.15f);
        Assert.Equal(new Vector3(0, 300, 0), cards[2].sceneObject.localPosition);
        table.host.Step(0.1f);

        Assert.InRange(cards[2].sceneObject.localPosition.Y, 1, 299);
    }

    [Fact]
    public void A_card_added_in_bulk_waits_at_ten_ten_until_the_pile_is_laid_out()
    {
        pile.stackOffset = new Vector3(0, -10, 0);
        var card = Add(1, single: false)[0];
        // Time alone must not place the card; only the call to UpdatePositions below does.
        table.Advance(0.5f);

        Assert.Equal(new Vector3(10, 10, 0), card.sceneObject.position);

        pile.UpdatePositions();
        table.Advance(0.5f);
        Near.Equal(Vector3.Zero, card.sceneObject.localPosition);
    }

    [Fact]
    public void A_card_takes_on_the_face_and_greyscale_of_each_pile_it_enters()
    {
        pile.faceUp = true;
        pile.isGreyscale = true;
        var card = Add(1)[0];

        Assert.True(card.faceUp);
        Assert.True(card.cardFront.activeSelf);
        // Inactive children are included because one side of the card is always switched off, and
        // its effects have to follow the pile too.
        Assert.All(card.GetComponentsInChildren<UiEffect>(includeInactive: true), e => Assert.True(e.enabled));

        // The discard pile is face down and in colour, so the move has to undo both settings.
        pile.MoveCards(table.discard, true, card);

        Assert.False(card.faceUp);
        Assert.False(card.isGreyscale);
        Assert.True(card.cardBack.sceneObject.activeSelf);
        Assert.All(card.GetComponentsInChildren<UiEffect>(includeInactive: true), e => Assert.False(e.enabled));
    }

    [Fact]
    public void Every_layout_applies_the_pile_s_interactable_setting()
    {
        var cards = Add(2);
        Assert.All(cards, c => Assert.False(c.isInteractable));

        pile.interactableCards = true;
        // No time is advanced here: the setting takes effect with the call itself, not when the
        // cards arrive.
        pile.UpdatePositions();

        Assert.All(cards, c => Assert.True(c.isInteractable));
        Assert.All(cards, c => Assert.True(c.GetComponent<CanvasGroup>()!.blocksRaycasts));
    }
}

/*
 * Drives cards with simulated pointer input and checks what dragging, dropping and tapping do to
 * them. PileTable supplies the host, hand, discard pile, zoom dock and move count; tests put a
 * card in the hand or on the discard pile, send pointer events, then advance time before reading
 * the result. Drag tests look at position, scale, layer, hit blocking and the card's slot, and tap
 * tests at whether the zoom dock opens. Each test gets a fresh table, disposed afterwards.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Cards;

public class CardInputTests : IDisposable
{
    private readonly PileTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Puts a card on the discard pile with its cards made interactable, then lets half a second
    /// pass so that callers read positions from a table at rest.
    /// </summary>
    private CardObject CardOnPlainPile(out CardSlot pile)
    {
        pile = table.discard;
        pile.interactableCards = true;
        var card = table.MakeCard(Slot.ZUVO, 'Z');
        pile.AddCard(card, true);
        table.Advance(0.5f);
        return card;
    }

    [Fact]
    public void While_dragged_the_card_follows_the_pointer_small_and_invisible_to_hits()
    {
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        var from = PileTable.WorldOf(card.sceneObject);
        table.host.PointerMove(from);
        table.host.PointerDown(from);
        // A short move off the card comes first, then the long one; the card must end exactly at
        // the last pointer position, not offset by the point where it was gripped.
        table.host.PointerMove(from + new Vector2(0, 30));
        table.host.PointerMove(new Vector2(700, 400));
        table.host.Step(0.05f);

        Assert.Equal(new Vector3(700, 400, 0), card.sceneObject.position);
        Assert.Equal(new Vector3(0.8f), card.sceneObject.localScale);
        // Layer and canvas group both take the card out of hit testing, so the pointer can reach
        // the pile beneath it.
        Assert.Equal(EventSystem.ignoreRaycastLayer, card.sceneObject.layer);
        Assert.False(card.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.Same(table.hand, card.originalSlot);
        // The card stays a child of its pile while it is carried.
        Assert.Same(table.hand.sceneObject, card.sceneObject.parent);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Released_over_empty_table_the_card_returns_in_a_twentieth_of_a_second(float scaleBefore)
    {
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        // Scale 1.5 and layer 5 differ from the usual 1 and 0, so a return that resets to fixed
        // values instead of restoring the earlier ones fails.
        card.sceneObject.localScale = new Vector3(scaleBefore);
        card.sceneObject.layer = 5;
        var start = card.sceneObject.localPosition;

        table.Release(card, new Vector2(1300, 300));
        // Two steps of 0.025 s make up the 0.05 s return. After the first the card must still be
        // on its way; after the second it must be home.
        table.host.Step(0.025f);
        Assert.NotEqual(start, card.sceneObject.localPosition);
        table.host.Step(0.025f);

        Near.Equal(start, card.sceneObject.localPosition);
        Near.Equal(new Vector3(scaleBefore), card.sceneObject.localScale, 1e-5f);
        Assert.Equal(5, card.sceneObject.layer);
        Assert.Same(table.hand, card.slot);
        Assert.True(card.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.Equal(0, table.moves);
    }

    [Fact]
    public void Released_over_its_own_pile_the_card_returns_and_counts_nothing()
    {
        var card = CardOnPlainPile(out var pile);
        var start = card.sceneObject.localPosition;

        // The offset drops the card away from the pile's centre, so it has a distance to travel
        // back.
        table.Release(card, PileTable.WorldOf(pile.sceneObject) + new Vector2(30, 30));
        table.Advance(0.25f);

        Near.Equal(start, card.sceneObject.localPosition);
        Assert.Equal([card], pile.cards);
        Assert.Equal(0, table.moves);
    }

    [Fact]
    public void Released_over_a_pile_that_takes_it_the_card_stays_and_is_hit_again()
    {
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        table.discard.interactableCards = true;

        table.Release(card, table.discard);
        table.Advance(0.5f);

        Assert.Same(table.discard, card.slot);
        Assert.Same(table.discard.sceneObject, card.sceneObject.parent);
        Near.Equal(Vector3.Zero, card.sceneObject.localPosition);
        Assert.Equal(Vector3.One, card.sceneObject.localScale);
        Assert.True(card.GetComponent<CanvasGroup>()!.blocksRaycasts);
        // The ray hits an image inside the card, so the card itself is found by walking up through
        // the parents.
        Assert.Same(card, table.host.events.RaycastTop(PileTable.WorldOf(table.discard.sceneObject))!.GetComponentInParent<CardObject>());
    }

    [Fact]
    public void A_card_that_may_not_be_dragged_ignores_the_whole_drag()
    {
        var card = table.CardInHand(Slot.ZUVO, 'Z');
        card.draggable = false;
        var start = card.sceneObject.localPosition;

        // The drop target is a different pile, so staying in the hand shows that the drag was
        // refused, not merely sent back.
        table.Release(card, table.discard);
        table.Advance(0.25f);

        Assert.Equal(start, card.sceneObject.localPosition);
        Assert.Equal(Vector3.One, card.sceneObject.localScale);
        Assert.Equal(0, card.sceneObject.layer);
        Assert.True(card.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.Equal([card], table.hand.cards);
        // The original slot is recorded when a drag begins; null means it never began.
        Assert.Null(card.originalSlot);
    }

    [Fact]
    public void A_tap_zooms_an_interactable_card_but_not_a_card_that_is_not()
    {
        var card = CardOnPlainPile(out _);
        var at = PileTable.WorldOf(card.sceneObject);

        table.host.Tap(at);
        Assert.True(table.zoomDock.activeSelf);
        Assert.Equal(3, table.zoomDock.childCount);

        // The dock must be closed first, or the final check would see the zoom left by the first
        // tap.
        table.game.Unzoom();
        card.SetClickable(false);
        // Not hit by the pointer: the tap goes to the pile, which is not clickable.
        table.host.Tap(at);
        Assert.False(table.zoomDock.activeSelf);
    }

    [Fact]
    public void A_tap_on_a_card_that_takes_hits_but_is_not_interactable_does_nothing()
    {
        var card = CardOnPlainPile(out _);
        card.SetClickable(false);
        // SetClickable(false) also stops hits. Turning them back on lets the tap reach the card,
        // so its own interactable flag is what has to stop the zoom.
        card.GetComponent<CanvasGroup>()!.blocksRaycasts = true;

        table.host.Tap(PileTable.WorldOf(card.sceneObject));

        Assert.False(table.zoomDock.activeSelf);
    }

    [Fact]
    public void A_press_that_turns_into_a_drag_is_not_a_tap()
    {
        var card = CardOnPlainPile(out var pile);

        // Press and release both happen over the card's own pile, so only the 40 units of movement
        // between them tell this from a tap.
        table.Release(card, PileTable.WorldOf(pile.sceneObject) + new Vector2(40, 0));

        Assert.False(table.zoomDock.activeSelf);
    }

    [Fact]
    public void A_clickable_object_raises_its_event_on_a_tap()
    {
        var button = new SceneObject("Button") { localPosition = new Vector3(1600, 900, 0), sizeDelta = new Vector2(100, 100) };
        // The image gives the pointer something to hit; Clickable only adds the event.
        button.AddComponent<Image>();
        var clickable = button.AddComponent<Clickable>();
        var taps = 0;
        clickable.onClicked.AddListener(() => taps++);

        table.host.Tap(new Vector2(1600, 900));
        // The drag starts on the same button and must add nothing, so the count stays at the 1
        // from the tap.
        table.host.Drag(new Vector2(1600, 900), new Vector2(1600, 950));

        Assert.Equal(1, taps);
    }
}

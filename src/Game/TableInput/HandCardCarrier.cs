using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.TableInput;

/// <summary>
/// Sorts the hand's card onto a category pile without the pointer, the way a drag does it:
/// the drag begins on the card, the card follows a short path to the pile, then the pile's
/// drop handler and the card's drag end run with the card as the dragged object. Scoring,
/// moves, flashes and letter order are therefore those of a drag.
/// </summary>
public sealed class HandCardCarrier : Component
{
    /// <summary>Longer than the card's shrink at the start of a drag, so it lands at its carried size like a dragged card.</summary>
    public float carrySeconds = 0.15f;

    private readonly PointerEventData carry = new();
    private CardObject? carried;
    private SolvedCardSlot? target;
    private Vector2 from;
    private Vector2 to;
    private float elapsed;

    public bool isCarrying => carried is not null;

    /// <summary>
    /// Whether the pointer could do this now: drag the hand's front card (nothing on top of it,
    /// no drag under way) and release it over <paramref name="pile"/> (shown, not covered).
    /// </summary>
    public bool CanCarryTo(SolvedCardSlot pile)
    {
        var events = Runtime.Current.events;
        return !isCarrying && !events.isDragging && HandCard() is { draggable: true } card
            && events.Reaches<IBeginDragHandler>(card.sceneObject) && events.Reaches<IDropHandler>(pile.sceneObject);
    }

    /// <summary>Starts carrying the hand's front card to <paramref name="pile"/>; false when the pointer could not do it now.</summary>
    public bool CarryTo(SolvedCardSlot pile)
    {
        if (!CanCarryTo(pile)) return false;
        var card = HandCard()!;
        carried = card;
        target = pile;
        elapsed = 0;
        from = Flat(card.sceneObject.position);
        to = Flat(pile.sceneObject.position);
        carry.position = carry.pressPosition = from;
        carry.delta = Vector2.Zero;
        carry.pointerDrag = card.sceneObject;
        carry.dragging = true;
        card.OnBeginDrag(carry);
        return true;
    }

    protected override void Update()
    {
        if (carried is null) return;
        elapsed += Time.deltaTime;
        var u = Math.Min(1, elapsed / carrySeconds);
        var at = Vector2.Lerp(from, to, Eases.Evaluate(Ease.OutQuad, u));
        carry.delta = at - carry.position;
        carry.position = at;
        carried.OnDrag(carry);
        if (u >= 1) Land();
    }

    private void Land()
    {
        var card = carried!;
        var pile = target!;
        carried = null;
        target = null;
        // The card may have left the hand on the way (the hint lifeline was tapped) or the pile
        // may have been hidden: then nothing is dropped, as over empty table.
        if (Game.Instance.handSlot.cards.Contains(card) && pile.sceneObject.activeInHierarchy && pile.enabled)
            pile.OnDrop(carry);
        if (!card.sceneObject.destroyed) card.OnEndDrag(carry);
        carry.pointerDrag = null;
        carry.dragging = false;
    }

    private static CardObject? HandCard()
    {
        var hand = Game.Instance.handSlot;
        return hand.cards.Count > 0 ? hand.cards[0] : null;
    }

    private static Vector2 Flat(Vector3 world) => new(world.X, world.Y);
}

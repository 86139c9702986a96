using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.TableInput;

/// <summary>
/// Tap-then-tap instead of a drag. A tap on the hand's card picks it up (a mark shows
/// around it); a tap on a category pile then sorts it there through the carrier, exactly
/// as a drag would. A second tap on the picked card zooms it, as a tap on a card always
/// did; a press anywhere else, a drag, or Esc puts it down.
/// </summary>
public sealed class ClickToMove : Component
{
    public HandCardCarrier carrier = null!;

    /// <summary>Shown while a card is picked; drawn under the card. Its Esc puts the card down.</summary>
    public SceneObject pickedMark = null!;

    private CardObject? picked;

    public CardObject? pickedCard => picked;

    protected override void OnEnable() => Runtime.Current.events.pointerPressed += OnPointerPressed;

    protected override void OnDisable()
    {
        Runtime.Current.events.pointerPressed -= OnPointerPressed;
        PutDown();
    }

    /// <summary>The hand's card was tapped. True when the tap picked it up; false when the card should zoom as usual.</summary>
    public bool Pick(CardObject card)
    {
        if (picked == card)
        {
            PutDown();
            return false;
        }
        var hand = Game.Instance.handSlot;
        if (carrier.isCarrying || hand.cards.Count == 0 || hand.cards[0] != card) return false;
        picked = card;
        pickedMark.SetActive(true);
        return true;
    }

    /// <summary>A category pile was tapped. True when the tap was meant for a picked card (the card is on its way when the pointer could have dragged it there).</summary>
    public bool Place(SolvedCardSlot pile)
    {
        if (picked is null) return false;
        PutDown();
        carrier.CarryTo(pile);
        return true;
    }

    public void PutDown()
    {
        picked = null;
        if (pickedMark.activeSelf) pickedMark.SetActive(false);
    }

    protected override void Update()
    {
        if (picked is null) return;
        var hand = Game.Instance.handSlot;
        // The card left the hand (a lifeline placed it), or it is being dragged or carried after all.
        if (hand.cards.Count == 0 || hand.cards[0] != picked || !picked.isInteractable || Runtime.Current.events.isDragging || carrier.isCarrying)
            PutDown();
    }

    private void OnPointerPressed(SceneObject? hit)
    {
        if (picked is null) return;
        if (hit?.GetComponentInParent<CardObject>() == picked || hit?.GetComponentInParent<SolvedCardSlot>() is not null) return;
        PutDown();
    }
}

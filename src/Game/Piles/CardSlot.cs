using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Piles;

/// <summary>
/// A pile: holds its cards as child objects in an ordered list, lays them out, takes
/// dropped cards and moves cards on to other piles.
/// </summary>
public class CardSlot : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The kind of pile; a label only.</summary>
    public enum SlotType
    {
        DECK = 0,
        HAND = 1,
        DISCARD = 2,
        SOLVED = 3,
    }

    private const float LayoutMoveSeconds = 0.1f;
    private const float SizeSeconds = 0.1f;
    // Cards dealt in bulk wait here until the pile is laid out.
    private static readonly Vector3 bulkPlacement = new(10, 10, 0);

    public SlotType type = SlotType.DECK;
    public List<CardObject> cards = new();
    public int maxCards = 56;
    public Vector2 cardScale;
    public bool faceUp;
    public bool isGreyscale;
    public bool interactableCards;
    public bool hiddenCards;
    public bool clickable;
    public bool spread;
    public bool dropable = true;
    public Vector3 stackOffset;

    /// <summary>The widest a spread row may get, outer card edges included; a longer row overlaps its cards more. 0: no limit.</summary>
    public float spreadWidth;

    public bool slotFull => cards.Count >= maxCards;

    public virtual void OnDrop(PointerEventData e)
    {
        var co = CarriedCard(e);
        if (co is null) return;
        if (!dropable)
        {
            co.ResetPosition();
            return;
        }
        if (cards.Contains(co)) return;
        if (co.originalSlot is not null && co.originalSlot.MoveCards(this, true, co))
        {
            Game.Instance.ModifyMoves(1);
            return;
        }
        co.ResetPosition();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (DraggedCard(e) is { } co) co.slot = this;
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (DraggedCard(e) is { } co) co.slot = null;
    }

    public virtual void UpdatePositions()
    {
        if (hiddenCards)
        {
            foreach (var card in cards)
            {
                card.sceneObject.SetActive(false);
                card.SetClickable(interactableCards);
            }
            return;
        }
        foreach (var card in cards)
        {
            card.sceneObject.SetActive(true);
            card.SetClickable(interactableCards);
        }
        var moves = Tween.Sequence();
        foreach (var card in cards) AppendMove(moves, card, RestingPosition(card), LayoutMoveSeconds);
    }

    /// <summary>Where the pile's layout puts <paramref name="card"/>, one of its cards, in the pile's own space.</summary>
    public virtual Vector3 RestingPosition(CardObject card)
    {
        if (!spread) return stackOffset * card.sceneObject.GetSiblingIndex();
        var i = cards.IndexOf(card);
        return new Vector3(SpreadStep() * (2 * i + 1 - cards.Count), 0, stackOffset.Z * i);
    }

    /// <summary>Half the distance between neighbours in a spread row: the offset's, or less where the row would outgrow its width.</summary>
    private float SpreadStep()
    {
        if (spreadWidth <= 0 || cards.Count < 2) return stackOffset.X;
        var fitting = Math.Max(0, spreadWidth - cardScale.X) / (2 * (cards.Count - 1));
        return Math.Min(stackOffset.X, fitting);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (clickable && cards.Count > 0) MoveCards(Game.Instance.handSlot, true, null);
    }

    /// <summary>Moves <paramref name="co"/> (or the first card when none) to <paramref name="targetSlot"/>; false when nothing moved.</summary>
    public virtual bool MoveCards(CardSlot targetSlot, bool single, CardObject? co)
    {
        if (targetSlot.slotFull || cards.Count == 0) return false;
        Transfer(targetSlot, single, co);
        return true;
    }

    public void AddCard(CardObject card, bool single)
    {
        if (slotFull) return;
        var cardObject = card.sceneObject;
        cardObject.SetActive(true);
        cardObject.SetParent(sceneObject, true);
        card.slot = this;
        card.StopScaling();
        cardObject.localScale = Vector3.One;
        cardObject.TweenSize(cardScale, SizeSeconds);
        cardObject.SetAsLastSibling();
        if (!single) cardObject.position = bulkPlacement;
        card.faceUp = faceUp;
        card.isGreyscale = isGreyscale;
        card.UpdateCard();
        cards.Add(card);
        if (single) UpdatePositions();
    }

    /// <summary>
    /// The card joins the target before it leaves this pile, so a single move lays the
    /// target out while the card is still listed here; this pile is not laid out again.
    /// </summary>
    protected void Transfer(CardSlot targetSlot, bool single, CardObject? co)
    {
        var card = co ?? cards[0];
        targetSlot.AddCard(card, single);
        cards.Remove(card);
    }

    /// <summary>
    /// Appends a move to the local <paramref name="target"/> unless the card already lies
    /// there. The test is against the world position, as the layouts have always done, so
    /// nearly every card gets its move and a pile's moves play as one chain.
    /// </summary>
    protected static void AppendMove(TweenSequence moves, CardObject card, Vector3 target, float seconds)
    {
        if (Vector3.DistanceSquared(card.sceneObject.position, target) < 1e-10f) return;
        moves.Append(card.sceneObject.TweenLocalPosition(target, seconds));
    }

    /// <summary>
    /// The card a drop brings. A card that may not be dragged (a spread view copy) was never
    /// picked up: it brings nothing, so no pile can take or score it.
    /// </summary>
    protected static CardObject? CarriedCard(PointerEventData e) =>
        e.pointerDrag?.GetComponent<CardObject>() is { draggable: true } co ? co : null;

    private static CardObject? DraggedCard(PointerEventData e) =>
        e.dragging ? e.pointerDrag?.GetComponent<CardObject>() : null;
}

using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// A card on the table, copied from the card template. Its face is redrawn only when
/// <see cref="SetCard"/> or <see cref="UpdateCard"/> is called: changing
/// <see cref="faceUp"/>, <see cref="isGreyscale"/> or <see cref="card"/> alone shows nothing.
/// </summary>
public sealed class CardObject : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private const float DragScale = 0.8f;
    private const float DragScaleSeconds = 0.05f;
    private const float ReturnSeconds = 0.05f;

    public Card card = null!;
    public Image typeImage = null!;
    public Image cardValueImage = null!;
    public Image cardSuiteImage = null!;
    public Image cardImage = null!;
    public Image cardText = null!;
    public Image cardCorner = null!;
    public Image cardCorner2 = null!;
    public Image cardBack = null!;
    public SceneObject cardFront = null!;
    public bool faceUp;
    public bool isGreyscale;
    private bool interactable = true;
    public bool draggable = true;
    public Slot typeOfItem = Slot.MORTIX;
    public CardSlot? slot;
    private Vector3 originalScale;
    private Vector3 originalPosition;
    public CardSlot? originalSlot;
    private CanvasGroup? canvasGroup;
    private int originalLayer;
    private Tween? scaling;
    // The scale tween of the last way back, while it runs.
    private Tween? returning;
    // Between a drag's begin and its end.
    private bool lifted;

    /// <summary>The catalogue the face is drawn from; the template sets it to the one it was painted from.</summary>
    public CardDeckObject cardDeckObject = null!;

    /// <summary>Whether the card takes taps and pointer events.</summary>
    public bool isInteractable => interactable;

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    public void SetCard(Card _card)
    {
        card = _card;
        UpdateCard();
    }

    public void UpdateCard()
    {
        typeOfItem = card.typeOfItem;
        if (string.IsNullOrEmpty(card.cardContent))
        {
            CardFace.ShowPiece(cardValueImage, null);
            CardFace.ShowPiece(cardSuiteImage, null);
            CardFace.ShowPiece(cardImage, null);
            CardFace.ShowPiece(cardText, null);
        }
        else
        {
            CardFace.ShowPiece(cardValueImage, cardDeckObject.valueSprite(card.cardValue));
            CardFace.ShowPiece(cardSuiteImage, cardDeckObject.suiteSprite(card.cardSuite));
            CardFace.ShowPiece(cardImage, cardDeckObject.contentSprite(card.cardContent));
            CardFace.ShowPiece(cardText, cardDeckObject.contentText(card.cardContent));
            SetCorners();
        }
        foreach (var effect in GetComponentsInChildren<UiEffect>(includeInactive: true))
            effect.enabled = isGreyscale;
        cardBack.sceneObject.SetActive(!faceUp);
        cardFront.SetActive(faceUp);
    }

    public void SetClickable(bool val)
    {
        interactable = val;
        SetHitTest(val);
    }

    private void SetHitTest(bool on)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.blocksRaycasts = on;
    }

    // Only the three categories have corners of their own; any other card keeps the ones it showed.
    private void SetCorners()
    {
        if (typeOfItem is not (Slot.ZUVO or Slot.KIRD or Slot.MORTIX)) return;
        var (bottom, top) = cardDeckObject.cornerSprites(typeOfItem);
        CardFace.ShowPiece(cardCorner, bottom);
        CardFace.ShowPiece(cardCorner2, top);
    }

    public void OnDrag(PointerEventData e)
    {
        if (draggable) sceneObject.position = new Vector3(e.position, 0);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!draggable) return;
        // A second carry begun while the first still holds the card (keys racing the pointer)
        // must not take the half-shrunk card as the one to return to.
        if (lifted) return;
        lifted = true;
        originalLayer = sceneObject.layer;
        sceneObject.layer = EventSystem.ignoreRaycastLayer;
        originalSlot = sceneObject.parent?.GetComponent<CardSlot>();
        // A return still under way heads for the card's resting size: that is the size to come back to, not the half-grown one.
        if (returning is not { isActive: true }) originalScale = sceneObject.localScale;
        originalPosition = sceneObject.localPosition;
        // The piles under the pointer must see it while the card is carried over them.
        SetHitTest(false);
        ScaleTo(new Vector3(DragScale), DragScaleSeconds);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!draggable) return;
        lifted = false;
        sceneObject.layer = originalLayer;
        // A pile that took the card has made itself the card's slot by now.
        if (slot is null || slot == originalSlot) ResetPosition();
        SetHitTest(interactable);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        // In a pile with tap-then-tap sorting the first tap picks the card up instead.
        if (sceneObject.GetComponentInParent<ClickToMove>() is { } picker && picker.Pick(this)) return;
        Zoom();
    }

    /// <summary>
    /// Sends the card back to its place in the pile its drag began from: where that pile lays it out,
    /// not where the drag caught it, which may be half-way into the pile.
    /// </summary>
    public void ResetPosition()
    {
        ScaleTo(originalScale, ReturnSeconds);
        returning = scaling;
        var home = originalSlot is { } pile && pile.cards.Contains(this) ? pile.RestingPosition(this) : originalPosition;
        sceneObject.TweenLocalPosition(home, ReturnSeconds);
        slot = originalSlot;
    }

    /// <summary>
    /// Ends the drag's shrink or the way back's growth. A pile that takes the card sets its scale
    /// at once, and a shrink begun in the same long frame would otherwise finish after that.
    /// </summary>
    public void StopScaling()
    {
        scaling?.Kill();
        scaling = null;
    }

    private void ScaleTo(Vector3 scale, float seconds)
    {
        scaling?.Kill();
        scaling = sceneObject.TweenScale(scale, seconds);
    }

    public void Zoom() => Game.Instance.Zoom(this);
}

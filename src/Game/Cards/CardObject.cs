using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// A card on the table, copied from the card template. Its face is redrawn only when
/// <see cref="SetCard"/> or <see cref="UpdateCard"/> is called: changing
/// <see cref="faceUp"/>, <see cref="isGreyscale"/> or <see cref="card"/> alone shows nothing.
/// </summary>
public sealed class CardObject : Component
{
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
    private CanvasGroup? canvasGroup;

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
            Show(cardValueImage, null);
            Show(cardSuiteImage, null);
            Show(cardImage, null);
            Show(cardText, null);
        }
        else
        {
            Show(cardValueImage, cardDeckObject.valueSprite(card.cardValue));
            Show(cardSuiteImage, cardDeckObject.suiteSprite(card.cardSuite));
            Show(cardImage, cardDeckObject.contentSprite(card.cardContent));
            Show(cardText, cardDeckObject.contentText(card.cardContent));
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
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.blocksRaycasts = val;
    }

    // An image without a sprite would draw a plain rectangle; a cleared one shows nothing.
    private static void Show(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.enabled = sprite != null;
    }

    private void SetCorners()
    {
        switch (typeOfItem)
        {
            case Slot.ZUVO:
                Show(cardCorner, cardDeckObject.zuvoBotSprite);
                Show(cardCorner2, cardDeckObject.zuvoTopSprite);
                break;
            case Slot.KIRD:
                Show(cardCorner, cardDeckObject.kirdBotSprite);
                Show(cardCorner2, cardDeckObject.kirdTopSprite);
                break;
            case Slot.MORTIX:
                Show(cardCorner, cardDeckObject.mortixBotSprite);
                Show(cardCorner2, cardDeckObject.mortixTopSprite);
                break;
        }
    }
}

using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// Builds the card template: a table-sized card with its front (a full <see cref="CardFace"/>),
/// its back, a group that switches pointer hits, and a greyscale effect on every image.
/// The game deals copies of it.
/// </summary>
public static class CardTemplate
{
    public static CardObject Build(CardArt art, SceneObject? parent = null)
    {
        var root = new SceneObject("Card", parent) { sizeDelta = CardLayout.size };
        root.AddComponent<CanvasGroup>();
        var card = root.AddComponent<CardObject>();
        card.cardDeckObject = art.deck;

        card.cardFront = new SceneObject("Front", root) { sizeDelta = CardLayout.size };
        var front = CardFace.Build(card.cardFront, art, blank: false);
        // The mark is part of the face every card shares.
        card.typeImage = front.face;
        card.cardImage = front.picture;
        card.cardText = front.word;
        card.cardSuiteImage = front.suite;
        card.cardValueImage = front.value;
        card.cardCorner2 = front.topCorner;
        card.cardCorner = front.bottomCorner;

        var back = new SceneObject("Back", root) { sizeDelta = CardLayout.size };
        card.cardBack = back.AddComponent<Image>();
        card.cardBack.sprite = art.deck.cardBack;

        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var effect = image.sceneObject.AddComponent<UiEffect>();
            effect.mode = UiEffectMode.Greyscale;
            effect.enabled = false;
        }

        // A new card lies face down, as the defaults of faceUp say.
        card.cardFront.SetActive(false);
        return card;
    }
}

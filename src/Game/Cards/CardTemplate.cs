using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// Builds the card template: a table-sized card with its front (face, pictures,
/// corners), its back, a group that switches pointer hits, and a greyscale effect on
/// every image. The game deals copies of it.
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
        AddImage(card.cardFront, art.cardFace);
        card.typeImage = Piece(card.cardFront, "Type", CardLayout.typeMark, art.typeMark);
        card.cardImage = Piece(card.cardFront, "Picture", CardLayout.picture, null);
        card.cardText = Piece(card.cardFront, "Word", CardLayout.word, null);
        card.cardSuiteImage = Piece(card.cardFront, "Suite", CardLayout.suite, null);
        card.cardValueImage = Piece(card.cardFront, "Value", CardLayout.value, null);
        card.cardCorner2 = Piece(card.cardFront, "TopCorner", CardLayout.topCorner, null);
        card.cardCorner = Piece(card.cardFront, "BottomCorner", CardLayout.bottomCorner, null);

        var back = new SceneObject("Back", root) { sizeDelta = CardLayout.size };
        card.cardBack = AddImage(back, art.deck.cardBack);

        // A new card lies face down, as the defaults of faceUp say.
        card.cardFront.SetActive(false);
        return card;
    }

    private static Image Piece(SceneObject front, string name, CardLayout.Area area, Sprite? sprite)
    {
        var piece = new SceneObject(name, front) { localPosition = new(area.x, area.y, 0), sizeDelta = area.extent };
        var image = AddImage(piece, sprite);
        // Only the face and the back take hits: a card reacts as one piece.
        image.raycastTarget = false;
        // A piece without its sprite yet would draw a plain rectangle.
        image.enabled = sprite != null;
        return image;
    }

    private static Image AddImage(SceneObject target, Sprite? sprite)
    {
        var image = target.AddComponent<Image>();
        image.sprite = sprite;
        var effect = target.AddComponent<UiEffect>();
        effect.mode = UiEffectMode.Greyscale;
        effect.enabled = false;
        return image;
    }
}

using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// A card's front, composed at draw time from the catalogue's pieces where <see cref="CardLayout"/>
/// places them, on the face image of its own object. The table's cards, the library's and the
/// builder's backdrop are all made of it, so they look alike and draw from the one pieces sheet.
/// A blank face shows dashed slots and the clue under its picture and word, which the builder fills.
/// </summary>
public sealed class CardFace : Component
{
    /// <summary>The card's front with the round mark behind the picture: one quad for what every card shares.</summary>
    public Image face = null!;
    public Image picture = null!;
    public Image word = null!;
    public Image suite = null!;
    public Image value = null!;
    public Image topCorner = null!;
    public Image bottomCorner = null!;

    /// <summary>Only on a blank face.</summary>
    public Image? clue;

    /// <summary>
    /// Makes <paramref name="front"/> a card face at the scale its width sets. Only the face shows
    /// until <see cref="Show"/> or the owner gives the other pieces their sprites.
    /// </summary>
    public static CardFace Build(SceneObject front, CardArt art, bool blank)
    {
        var scale = front.sizeDelta.X / CardLayout.size.X;
        Image Piece(string name, CardLayout.Area area, Sprite? sprite)
        {
            var painted = area.Inflated(CardLayout.pieceMargin);
            var piece = new SceneObject(name, front) { localPosition = new(painted.x * scale, painted.y * scale, 0), sizeDelta = painted.extent * scale };
            var image = piece.AddComponent<Image>();
            image.sprite = sprite;
            // Only the face takes hits: a card reacts as one piece.
            image.raycastTarget = false;
            // A piece without its sprite would draw a plain rectangle.
            image.enabled = sprite != null;
            return image;
        }

        var card = front.AddComponent<CardFace>();
        card.face = front.AddComponent<Image>();
        card.face.sprite = art.cardFace;
        if (blank)
        {
            Piece("Picture Slot", CardLayout.picture, art.pictureSlot);
            Piece("Word Slot", CardLayout.word, art.wordSlot);
            card.clue = Piece("Clue", CardLayout.clue, null);
        }
        card.picture = Piece("Picture", CardLayout.picture, null);
        card.word = Piece("Word", CardLayout.word, null);
        card.suite = Piece("Suite", CardLayout.suite, null);
        // After the picture: the coin overlaps the picture's corner and must stay whole.
        card.value = Piece("Value", CardLayout.value, null);
        card.topCorner = Piece("TopCorner", CardLayout.topCorner, null);
        card.bottomCorner = Piece("BottomCorner", CardLayout.bottomCorner, null);
        return card;
    }

    /// <summary>Shows the pieces of <paramref name="card"/>, which must have content; a blank face shows its clue and leaves the picture and the word alone.</summary>
    public void Show(Card card, CardDeckObject catalogue)
    {
        ShowPiece(value, catalogue.valueSprite(card.cardValue));
        ShowPiece(suite, catalogue.suiteSprite(card.cardSuite));
        if (clue is null)
        {
            ShowPiece(picture, catalogue.contentSprite(card.cardContent));
            ShowPiece(word, catalogue.contentText(card.cardContent));
        }
        else ShowPiece(clue, catalogue.contentClue(card.cardContent));
        var (bottom, top) = catalogue.cornerSprites(card.typeOfItem);
        ShowPiece(bottomCorner, bottom);
        ShowPiece(topCorner, top);
    }

    /// <summary>Every image of the face but the picture and the word: what the builder flashes.</summary>
    public IEnumerable<Image> backdrop => GetComponentsInChildren<Image>(includeInactive: true).Where(i => i != picture && i != word);

    /// <summary>Shows <paramref name="sprite"/> on a piece; without one the piece shows nothing, not a plain rectangle.</summary>
    public static void ShowPiece(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.enabled = sprite != null;
    }
}

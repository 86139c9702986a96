using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>
/// The card builder over the table: a blank card drawn large, arrows beside its picture and
/// its word to step through them, Check under it, Close at its top right, and the wrong mark.
/// </summary>
public static class BuilderOverlay
{
    private static readonly Vector2 titleAt = new(0, 24);
    private static readonly Vector2 titleSize = new(1200, 60);
    private const float TitleFont = 44;
    private static readonly Vector2 hintAt = new(0, -30);
    private static readonly Vector2 hintSize = new(1400, 44);
    private const float HintFont = 28;

    // The strip under the picture arrows reaches past them by this much on every side.
    private const float StripMargin = 12;
    private const float CheckGap = 70;
    private const float CheckFont = 34;
    // The close button's centre sits this far below the card's top edge.
    private const float CloseDrop = 10;

    /// <summary>Builds the builder, hidden; returns its Check button, for its key.</summary>
    public static Button Build(SceneObject canvas, Game game, CardArt art, TableArt look)
    {
        var (layer, _) = Overlay("Builder", canvas);
        var builder = layer.AddComponent<BuildCard>();
        game.buildBaseObject = builder;
        var band = TitleBand(layer);
        Text("Title", band, titleAt, titleSize, "Build the card", TitleFont, bold: true);
        Text("Hint", band, hintAt, hintSize, "Find the picture and the word that fit the clue", HintFont, color: Color.white.WithAlpha(0.8f));

        var centre = Layout.OnCanvas(Layout.builderCentre);
        var card = Layout.builderCard;
        var pictureY = centre.Y + CardLayout.picture.y * Layout.builderScale;
        var wordY = centre.Y + CardLayout.word.y * Layout.builderScale;
        var arrowX = card.X / 2 + Layout.arrowGap;

        // Drawn under the card: the strip that carries the two picture arrows.
        var stripSize = new Vector2(card.X + 2 * (Layout.arrowGap + Layout.arrowSize.X / 2 + StripMargin), Layout.arrowSize.Y + 2 * StripMargin);
        game.buildButtonsBackground = Picture("Picture Arrows Background", layer, new Vector2(centre.X, pictureY), stripSize, slateSolid, look.pill).sceneObject;

        builder.blankFace = CardFace.Build(Node("Card", layer, centre, card), art, blank: true);
        // Not a control: a tap on the card reaches the panel under it.
        builder.blankFace.face.raycastTarget = false;
        builder.imageImage = builder.blankFace.picture;
        builder.textImage = builder.blankFace.word;

        Button Step(string name, float x, float y, Sprite arrow, Action step) =>
            IconButton(name, layer, new Vector2(x, y), Layout.arrowSize, arrow, accent, step);
        builder.prevImage = Step("Previous Picture", centre.X - arrowX, pictureY, look.arrowLeft, builder.PrevImage);
        builder.nextImage = Step("Next Picture", centre.X + arrowX, pictureY, look.arrowRight, builder.NextImage);
        builder.prevText = Step("Previous Word", centre.X - arrowX, wordY, look.arrowLeft, builder.PrevText);
        builder.nextText = Step("Next Word", centre.X + arrowX, wordY, look.arrowRight, builder.NextText);
        game.prevBuildButton = builder.prevImage.sceneObject;
        game.nextBuildButton = builder.nextImage.sceneObject;

        var check = Button("Check", layer, new Vector2(centre.X, centre.Y - card.Y / 2 - CheckGap), Layout.confirmSize, "Check", gold, builder.CheckCard, CheckFont, slateSolid);
        IconButton("Close", layer, new Vector2(centre.X + arrowX, centre.Y + card.Y / 2 - CloseDrop), Layout.closeSize, look.close, muted, builder.CloseBuild);
        CloseWithEscape(layer, builder.CloseBuild);

        var mark = Picture("Wrong", layer, centre, Vector2.Zero, Color.white, look.cross).sceneObject;
        mark.AddComponent<WrongBuild>();
        mark.SetActive(false);
        builder.wrong = mark;
        layer.SetActive(false);
        return check;
    }
}

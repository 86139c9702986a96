using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>The deck on the left with its caption and build button, and the greyed discard pile in the bottom-left corner.</summary>
public static class DeckAndDiscard
{
    // Room for every card of the largest deck.
    private const int PileRoom = 56;

    private const float CaptionGap = 30;
    private static readonly Vector2 deckCaptionSize = new(220, 40);
    private const float DeckCaptionFont = 28;
    private const float BuildCaptionFont = 30;
    private const float HelpGap = 40;

    private static readonly Vector2 discardSpotMargin = new(10, 10);
    private static readonly Vector3 discardStep = new(0, 2, 0);
    private const float DiscardCaptionGap = 26;
    private static readonly Vector2 discardCaptionSize = new(160, 34);
    private const float DiscardCaptionFont = 22;

    public static void Build(SceneObject canvas, Game game, CardDeckObject catalogue, TableArt look)
    {
        BuildDeck(canvas, game, catalogue, look);
        BuildDiscard(canvas, game, look);
    }

    private static void BuildDeck(SceneObject canvas, Game game, CardDeckObject catalogue, TableArt look)
    {
        // The deck's cards stay hidden, so a tap reaches the deck itself and starts a build.
        var deckImage = Picture("Deck", canvas, Layout.OnCanvas(Layout.deck), Layout.tableCard, Color.white, catalogue.cardBack, takesPointer: true);
        var deck = deckImage.sceneObject.AddComponent<DeckSlot>();
        deck.type = CardSlot.SlotType.DECK;
        deck.maxCards = PileRoom;
        deck.cardScale = Layout.tableCard;
        deck.hiddenCards = true;
        deck.clickable = true;
        deck.dropable = false;
        game.deckSlot = deck;
        var emptyLook = deck.sceneObject.AddComponent<EmptyPileLook>();
        emptyLook.pile = deck;
        emptyLook.emptySprite = look.outline;
        emptyLook.emptyColor = Color.white.WithAlpha(0.3f);
        Text("Caption", deck.sceneObject, new Vector2(0, Layout.tableCard.Y / 2 + CaptionGap), deckCaptionSize, "Deck", DeckCaptionFont, bold: true);

        // No button of its own: a tap on it is a tap on the deck.
        var build = Picture("Build Button", deck.sceneObject, Layout.buildButtonOffset, Layout.buildButtonSize, gold, look.pill, takesPointer: true);
        Text("Caption", build.sceneObject, Vector2.Zero, Layout.buildButtonSize, "Build card", BuildCaptionFont, bold: true, color: slateSolid);
        game.buildButton = build.sceneObject;
        // Beside the button, so the tap-the-deck hint under the button covers neither.
        game.buildCardTutorialButton = Node("Build Card Help", deck.sceneObject, Layout.buildButtonOffset + new Vector2(Layout.buildButtonSize.X / 2 + HelpGap, 0), Vector2.Zero);
    }

    private static void BuildDiscard(SceneObject canvas, Game game, TableArt look)
    {
        var discardSpot = Picture("Discard", canvas, Layout.OnCanvas(Layout.discard), Layout.tinyCard + discardSpotMargin, Color.white.WithAlpha(0.3f), look.outline);
        var discard = discardSpot.sceneObject.AddComponent<CardSlot>();
        discard.type = CardSlot.SlotType.DISCARD;
        discard.maxCards = PileRoom;
        discard.cardScale = Layout.tinyCard;
        discard.faceUp = true;
        discard.isGreyscale = true;
        discard.dropable = false;
        discard.stackOffset = discardStep;
        game.discardSlot = discard;
        Text("Caption", discard.sceneObject, new Vector2(0, Layout.tinyCard.Y / 2 + DiscardCaptionGap), discardCaptionSize, "Discard", DiscardCaptionFont, color: Color.white.WithAlpha(0.75f));
    }
}

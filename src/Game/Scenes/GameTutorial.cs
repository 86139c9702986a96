using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The tutorial of the game scene: one hint (an arrow, a ring or a short text) per step,
/// the steps in the order a first game meets them, and the two help buttons that replay
/// the building and the sorting hints once the tutorial is over.
/// </summary>
public static class GameTutorial
{
    public const string tapDeck = "tap_deck";
    public const string matchImage = "match_image_3";
    public const string matchText = "match_text";
    public const string buildCard = "build_card";
    public const string sortCard = "sort_card";
    public const string endTutorial = "end_tutorial";
    public const string exit = "exit";

    private static readonly Vector2 bubbleSize = new(480, 150);
    // The deck's column, left of the lanes, is narrower than a bubble.
    private static readonly Vector2 deckBubbleSize = new(370, 150);
    private static readonly Vector2 arrowSize = new(90, 90);

    // Canvas points of what the hints point at; the builder's come from its layout.
    private static readonly float builderPictureY = Layout.builderCentre.Y + CardLayout.picture.y * Layout.builderScale;
    private static readonly float builderWordY = Layout.builderCentre.Y + CardLayout.word.y * Layout.builderScale;
    private static readonly float builderArrowsRight = Layout.builderCentre.X + Layout.builderCard.X / 2 + Layout.arrowGap + Layout.arrowSize.X / 2;
    private static readonly float checkY = Layout.builderCentre.Y - Layout.builderCard.Y / 2 - 70;

    /// <summary>Builds the hints above the table (under the alert dialog) and fills the manager's steps; returns the closing panel's button, for its key.</summary>
    public static Button Build(SceneObject canvas, Game game, Button check, CardDeckObject catalogue)
    {
        var look = TableArt.shared;
        var manager = game.tutorialManager!;
        var layer = Stretch("Tutorial", canvas);

        var deckHint = Hint(layer, "Tap Deck Hint", new Vector2(Layout.deck.X, 430), 90, new Vector2(Layout.deck.X + 30, 300),
            "Tap the deck to draw your first card.", deckBubbleSize);
        Ring(deckHint, Layout.deck, Layout.tableCard + new Vector2(36, 36), look);
        var pictureHint = Hint(layer, "Match Picture Hint", new Vector2(builderArrowsRight + 80, builderPictureY), 180, new Vector2(builderArrowsRight + 370, builderPictureY + 60),
            "Use the arrows to find the picture that fits the clue.");
        var wordHint = Hint(layer, "Match Word Hint", new Vector2(builderArrowsRight + 80, builderWordY), 180, new Vector2(builderArrowsRight + 370, builderWordY - 60),
            "The picture fits. Now find the word that fits the clue.");
        var checkHint = Hint(layer, "Check Hint", new Vector2(Layout.builderCentre.X + Layout.confirmSize.X / 2 + 70, checkY), 180, new Vector2(Layout.builderCentre.X + 520, checkY + 40),
            "Picture and word fit the clue: press <b>Check</b>.");
        var sortHint = Hint(layer, "Sort Hint", null, 0, Layout.hand + new Vector2(480, 40),
            "Drag the card from your hand onto the pile of its category: its colour and emblem tell you which.");
        DragDemonstration(sortHint, catalogue);
        var (welldone, playOn, playOnButton) = WellDone(layer, look);
        playOn.AddListener(manager.EndTutorial);
        var toast = Toast(layer, look);

        manager.states =
        [
            Step(tapDeck, deckHint),
            Step(matchImage, pictureHint),
            Step(matchText, wordHint),
            Step(buildCard, checkHint),
            Step(sortCard, sortHint),
            Step(endTutorial, welldone),
            Step(exit, toast),
        ];

        // A right check puts the card in the hand: the next thing to learn is sorting it.
        check.onClick.AddListener(() =>
        {
            if (TutorialManager.tutorialEnabled && game.handSlot.cards.Count > 0) manager.GoToState(sortCard);
        });

        HelpButton(game.buildCardTutorialButton, tapDeck, look);
        HelpButton(game.sortCardTutorialButton, sortCard, look);
        return playOnButton;
    }

    private static TutorialState Step(string id, SceneObject hint)
    {
        var state = new TutorialState { id = id };
        state.OnEnterEvents.Add(() => hint.SetActive(true));
        state.OnExitEvents.Add(() => hint.SetActive(false));
        return state;
    }

    /// <summary>
    /// A hidden hint: a speech bubble at <paramref name="bubbleAt"/> and, when <paramref name="arrowAt"/>
    /// is given, an arrow there pointing at <paramref name="arrowAngle"/> degrees (0 = right), nudging that way.
    /// </summary>
    private static SceneObject Hint(SceneObject layer, string name, Vector2? arrowAt, float arrowAngle, Vector2 bubbleAt, string text, Vector2? size = null)
    {
        var bubbleSize = size ?? GameTutorial.bubbleSize;
        var look = TableArt.shared;
        var hint = Stretch(name, layer);
        if (arrowAt is { } at)
        {
            var arrow = Picture("Arrow", hint, Layout.OnCanvas(at), arrowSize, gold, look.arrowRight).sceneObject;
            arrow.localRotation = new Vector3(0, 0, arrowAngle);
            var toward = new Vector3(MathF.Cos(arrowAngle * MathF.PI / 180), MathF.Sin(arrowAngle * MathF.PI / 180), 0) * 24;
            Tween.Sequence()
                .Append(arrow.TweenLocalPosition(arrow.localPosition + toward, 0.45f).SetEase(Ease.InOutSine))
                .Append(arrow.TweenLocalPosition(arrow.localPosition, 0.45f).SetEase(Ease.InOutSine))
                .SetLoops(-1);
        }
        var bubble = Picture("Bubble", hint, Layout.OnCanvas(bubbleAt), bubbleSize, slateSolid.WithAlpha(0.95f), look.rounded).sceneObject;
        Text("Text", bubble, Vector2.Zero, bubbleSize - new Vector2(40, 24), text, 28, color: cream);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A pulsing ring around a spot of the table.</summary>
    private static void Ring(SceneObject hint, Vector2 centre, Vector2 size, TableArt look) =>
        Picture("Ring", hint, Layout.OnCanvas(centre), size, gold, look.outline).sceneObject.AddComponent<EndlessTween>();

    /// <summary>A ghost card that keeps travelling from the hand to each pile.</summary>
    private static void DragDemonstration(SceneObject hint, CardDeckObject catalogue)
    {
        var ghost = Picture("Ghost Card", hint, Layout.OnCanvas(Layout.hand), Layout.smallCard, Color.white.WithAlpha(0.75f), catalogue.cardBack);
        var finger = Picture("Finger", ghost.sceneObject, new Vector2(20, -40), new Vector2(56, 56), cream.WithAlpha(0.9f), TableArt.shared.circle);
        finger.sceneObject.AddComponent<EndlessTween>();
        ghost.sceneObject.AddComponent<DragAnimation>();
    }

    /// <summary>The end of the guided part: a panel over a dimmed table whose button ends the tutorial.</summary>
    private static (SceneObject layer, UiEvent playOn, Button button) WellDone(SceneObject parent, TableArt look)
    {
        var (layer, _) = Overlay("Well Done", parent);
        var panel = Picture("Panel", layer, new Vector2(0, 60), new Vector2(980, 470), slateSolid, look.rounded).sceneObject;
        Text("Title", panel, new Vector2(0, 170), new Vector2(900, 70), "Well done!", 52, bold: true, color: cream);
        Text("Text", panel, new Vector2(0, 20), new Vector2(880, 220),
            "Each pile takes its letters in the order of its word, and the first letter was due, so your card went straight in. " +
            "A card whose letter is not due yet waits under its pile until it is. Sort the rest of the deck on your own!", 30, color: cream);
        var done = new UiEvent();
        var button = Button("Play On", panel, new Vector2(0, -170), Layout.confirmSize, "Play on", gold, done.Invoke, 34, slateSolid);
        layer.AddComponent<CloseOnEscape>().onEscape.AddListener(done.Invoke);
        layer.SetActive(false);
        return (layer, done, button);
    }

    /// <summary>The last word of the tutorial, in the free corner right of the hand: the player plays on while it shows.</summary>
    private static SceneObject Toast(SceneObject parent, TableArt look)
    {
        var size = new Vector2(600, 110);
        var at = new Vector2(Layout.canvasSize.X - 45 - size.X / 2, Layout.hand.Y + 40);
        var toast = Picture("Tutorial Over", parent, Layout.OnCanvas(at), size, slateSolid.WithAlpha(0.95f), look.rounded).sceneObject;
        Text("Text", toast, Vector2.Zero, size - new Vector2(40, 20), "Tutorial over. From your next game on, the <b>?</b> buttons replay its tips.", 28, color: cream);
        toast.AddComponent<TimedDisable>().delay = 4f;
        toast.SetActive(false);
        return toast;
    }

    /// <summary>
    /// A "?" button inside the game's help spot. The spot is shown and hidden by the game; the
    /// button inside it hides itself for the whole scene while the tutorial runs.
    /// </summary>
    private static void HelpButton(SceneObject spot, string stateID, TableArt look)
    {
        var face = Picture("Help", spot, Vector2.Zero, new Vector2(64, 64), accent, look.circle, takesPointer: true);
        face.sceneObject.AddComponent<Button>().targetGraphic = face;
        Text("Caption", face.sceneObject, Vector2.Zero, new Vector2(64, 64), "?", 40, bold: true);
        face.sceneObject.AddComponent<TutorialButton>().stateID = stateID;
    }
}

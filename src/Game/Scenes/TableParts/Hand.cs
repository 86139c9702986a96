using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>The hand at the bottom centre: the built card waits here to be dragged to its pile.</summary>
public static class Hand
{
    // A card that joins the hand lies on the one before it.
    private static readonly Vector3 cardStep = new(0, 0, 1);

    private const float CaptionGap = 110;
    private static readonly Vector2 captionSize = new(190, 80);
    private const float CaptionFont = 24;
    private const float HelpGap = 60;

    public static void Build(SceneObject canvas, Game game, TableArt look)
    {
        var spot = Picture("Hand", canvas, Layout.OnCanvas(Layout.hand), Layout.cardSpotSize, Color.white.WithAlpha(0.25f), look.outline, takesPointer: true);
        var hand = spot.sceneObject.AddComponent<HandSlot>();
        hand.type = CardSlot.SlotType.HAND;
        hand.cardScale = Layout.tableCard;
        hand.faceUp = true;
        hand.interactableCards = true;
        hand.stackOffset = cardStep;
        // Off until the welcome alert's button starts the game.
        hand.enabled = false;
        game.handSlot = hand;
        Text("Caption", spot.sceneObject, new Vector2(-Layout.cardSpotSize.X / 2 - CaptionGap, 0), captionSize, "Drag the card\nto its pile", CaptionFont, color: Color.white.WithAlpha(0.7f), alignment: TextAlign.MiddleRight);
        game.sortCardTutorialButton = Node("Sort Card Help", spot.sceneObject, new Vector2(Layout.cardSpotSize.X / 2 + HelpGap, 0), Vector2.Zero);
    }
}

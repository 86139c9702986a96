using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Piles;

/// <summary>The undrawn cards in one heap; a tap asks the table to draw, an empty deck ends the game.</summary>
public sealed class DeckSlot : CardSlot
{
    public override void UpdatePositions()
    {
        if (hiddenCards)
        {
            foreach (var card in cards) card.sceneObject.SetActive(false);
            return;
        }
        foreach (var card in cards) card.sceneObject.SetActive(true);
        foreach (var card in cards) card.sceneObject.position = sceneObject.position;
    }

    // The heap lies on the pile's own spot.
    public override Vector3 RestingPosition(CardObject card) => Vector3.Zero;

    public override void OnPointerClick(PointerEventData e)
    {
        if (clickable) Game.Instance.BuildCard();
    }

    public override bool MoveCards(CardSlot targetSlot, bool single, CardObject? co)
    {
        if (targetSlot.slotFull)
        {
            Log.Write("Max Cards reached on " + targetSlot.name);
            return false;
        }
        if (cards.Count > 0)
        {
            Transfer(targetSlot, single, co);
            return true;
        }
        Game.Instance.EndGame();
        return false;
    }
}

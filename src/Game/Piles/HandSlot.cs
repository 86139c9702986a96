using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Piles;

/// <summary>The card being played, at the hand's centre; newer cards lie deeper and on top.</summary>
public sealed class HandSlot : CardSlot
{
    private const float MoveSeconds = 0.3f;

    public override void UpdatePositions()
    {
        // A hidden hand neither shows nor hides its cards; it still moves them.
        if (!hiddenCards)
        {
            foreach (var card in cards)
            {
                card.sceneObject.SetActive(true);
                card.UpdateCard();
            }
        }
        var moves = Tween.Sequence();
        foreach (var card in cards) AppendMove(moves, card, RestingPosition(card), MoveSeconds);
    }

    public override Vector3 RestingPosition(CardObject card) => new(0, 0, cards.IndexOf(card) * stackOffset.Z);
}

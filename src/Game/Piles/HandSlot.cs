using System.Numerics;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Piles;

/// <summary>The card being played, at the hand's centre; newer cards lie deeper and on top.</summary>
public sealed class HandSlot : CardSlot
{
    private const float moveSeconds = 0.3f;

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
        for (var i = 0; i < cards.Count; i++)
            AppendMove(moves, cards[i], new Vector3(0, 0, i * stackOffset.Z), moveSeconds);
    }
}

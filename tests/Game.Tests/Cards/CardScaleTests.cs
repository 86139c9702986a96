using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Cards;

/// <summary>
/// A card taken by a pile lies at its full size, also when the drag that brought it began and
/// ended within one long frame (a quick flick, or a key or tap-then-tap carry on a slow frame).
/// </summary>
public class CardScaleTests
{
    public enum Delivery { Flick, Carry }

    [Theory]
    [InlineData(Delivery.Flick, true)]
    [InlineData(Delivery.Flick, false)]
    [InlineData(Delivery.Carry, true)]
    [InlineData(Delivery.Carry, false)]
    public void A_card_sorted_within_one_long_frame_lies_at_full_size(Delivery delivery, bool due)
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.host.StepSeconds(1f);
        var deck = table.game.deckSlot.cards;
        var card = deck.First(c => c.card.typeOfItem == Slot.KIRD && (c.card.suiteLetter == 'K') == due);
        deck.Remove(card);
        deck.Insert(0, card);
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        var pile = table.PileOf(Slot.KIRD);

        if (delivery == Delivery.Flick)
        {
            var from = GameTable.Centre(card.sceneObject);
            var to = GameTable.Centre(pile.sceneObject);
            table.host.PointerDown(from);
            table.host.PointerMove(Vector2.Lerp(from, to, 0.5f));
            table.host.PointerMove(to);
            table.host.PointerUp(to);
        }
        else
        {
            Assert.True(table.game.handSlot.GetComponent<HandCardCarrier>()!.CarryTo(pile));
        }
        table.host.Step(0.25f);
        table.host.Step(0.25f);
        table.host.StepSeconds(3f);

        Assert.Same(due ? pile : pile.droppedSlot, card.slot);
        Near.Equal(Vector3.One, card.sceneObject.localScale);
    }
}

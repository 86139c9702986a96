using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

/// <summary>
/// On the real game table a card released anywhere in a category's lane, also over the
/// cards waiting there, is judged by the category pile.
/// </summary>
public class LaneDropTests
{
    private static GameTable Started()
    {
        var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.host.StepSeconds(1f);
        return table;
    }

    /// <summary>Puts the first deck card that fits in front, so the next build draws it.</summary>
    private static void DrawNext(GameTable table, Func<Card, bool> fits)
    {
        var deck = table.game.deckSlot.cards;
        var card = deck.First(c => fits(c.card));
        deck.Remove(card);
        deck.Insert(0, card);
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
    }

    private static char FirstLetter(Slot category) => CategoryStyle.Of(category).word[0];

    /// <summary>Parks a card of the category on its waiting pile and returns that waiting card.</summary>
    private static CardObject ParkWaitingCard(GameTable table, Slot category)
    {
        DrawNext(table, c => c.typeOfItem == category && c.suiteLetter != FirstLetter(category));
        var pile = table.PileOf(category);
        table.DropHandCardOn(pile, settleSeconds: 2f);
        Assert.Single(pile.droppedSlot.cards);
        return pile.droppedSlot.cards[0];
    }

    [Fact]
    public void A_due_card_released_over_a_waiting_card_of_its_category_enters_the_pile()
    {
        using var table = Started();
        var waiting = ParkWaitingCard(table, Slot.MORTIX);
        DrawNext(table, c => c.typeOfItem == Slot.MORTIX && c.suiteLetter == FirstLetter(Slot.MORTIX));
        var card = table.handCard;
        var (points, moves, sorted) = (Game.stats.Points, Game.stats.Moves, table.game.sortedCards);

        table.host.Drag(GameTable.Centre(card.sceneObject), GameTable.Centre(waiting.sceneObject));
        table.host.StepSeconds(3f);

        var pile = table.PileOf(Slot.MORTIX);
        Assert.Empty(table.game.handSlot.cards);
        Assert.Contains(card, pile.cards);
        Assert.Equal(sorted + 1, table.game.sortedCards);
        Assert.Equal((points + 5, moves + 1), (Game.stats.Points, Game.stats.Moves));
    }

    [Fact]
    public void A_card_of_another_category_released_over_a_waiting_card_is_refused_by_that_pile()
    {
        using var table = Started();
        var waiting = ParkWaitingCard(table, Slot.KIRD);
        DrawNext(table, c => c.typeOfItem == Slot.ZUVO);
        var card = table.handCard;
        var moves = Game.stats.Moves;

        table.host.Drag(GameTable.Centre(card.sceneObject), GameTable.Centre(waiting.sceneObject));

        // The category pile's refusal: a red flash and a counted move; the waiting pile would only send it back.
        Near.Equal(new Color(1, 0, 0, 1), table.PileOf(Slot.KIRD).GetComponent<Image>()!.color, tolerance: 0.05f);
        Assert.Equal(moves + 1, Game.stats.Moves);
        table.host.StepSeconds(1f);
        Assert.Equal([card], table.game.handSlot.cards);
    }
}

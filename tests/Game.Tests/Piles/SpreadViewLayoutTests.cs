using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

/// <summary>The spread view of the real game scene, as the player sees it in the frame it opens.</summary>
public class SpreadViewLayoutTests
{
    private static (float bottom, float top) Vertical(SceneObject target)
    {
        var r = target.localRect;
        return (target.LocalToWorld(new Vector2(r.x, r.y)).Y, target.LocalToWorld(new Vector2(r.x, r.y + r.height)).Y);
    }

    [Theory]
    [InlineData(Slot.ZUVO, 4)]
    [InlineData(Slot.MORTIX, 6)]
    public void The_columns_of_the_word_are_centred_and_each_card_hangs_below_its_heading(Slot category, int columns)
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        var spread = table.game.zuvoSlot.zoomSpread;
        var cards = table.game.deckSlot.cards.Where(c => c.card.typeOfItem == category).ToList();
        // Where cards lie in a category pile and its done pile: on the pile's own spot.
        foreach (var card in cards) card.sceneObject.localPosition = Vector3.Zero;

        // Opened once for the other size of word first, so the columns must move for this one.
        spread.Initialize(table.game.deckSlot.cards.Where(c => c.card.typeOfItem != category).Take(1).ToList(), category == Slot.MORTIX ? Slot.ZUVO : Slot.MORTIX);
        spread.Close();
        spread.Initialize(cards, category);

        var shown = spread.slots.Where(s => s!.activeInHierarchy).Select(s => s!).ToList();
        Assert.Equal(columns, shown.Count);
        Assert.Equal(Layout.canvasCentre.X, shown.Average(s => GameTable.Centre(s).X), 1);
        for (var i = 1; i < shown.Count; i++)
            Assert.Equal(Layout.spreadColumnStep, GameTable.Centre(shown[i]).X - GameTable.Centre(shown[i - 1]).X, 1);
        foreach (var column in shown)
        {
            var headingBottom = Vertical(column).bottom;
            Assert.NotEmpty(column.children);
            Assert.All(column.children, copy => Assert.True(Vertical(copy).top < headingBottom, $"a card of {column.name} covers its heading"));
        }
    }

    /// <summary>Builds the deck's next card of <paramref name="category"/> with <paramref name="letter"/> and drops it on its pile.</summary>
    private static void Sort(GameTable table, Slot category, char letter)
    {
        var deck = table.game.deckSlot.cards;
        var card = deck.First(c => c.card.typeOfItem == category && c.card.suiteLetter == letter);
        deck.Remove(card);
        deck.Insert(0, card);
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        table.DropHandCardOn(table.PileOf(category), settleSeconds: 2f);
    }

    [Fact]
    public void Cards_still_waiting_when_a_suite_is_cleared_stand_on_their_letter_s_column()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        var pile = table.PileOf(Slot.KIRD);
        // The second suite's I and R come before the first suite's D, so they are still waiting, side by side, at the clearing.
        foreach (var letter in "KIRIRD") Sort(table, Slot.KIRD, letter);
        table.host.StepSeconds(1f);
        var spread = pile.zoomSpread;
        Assert.True(spread.sceneObject.activeSelf, "the clearing opened no spread view");
        Assert.Equal(2, pile.droppedSlot.cards.Count);
        Assert.Contains(pile.droppedSlot.cards, c => c.sceneObject.localPosition.X != 0);

        var shown = pile.cards.Concat(pile.droppedSlot.cards).Concat(pile.doneSlot.cards).Select(c => c.card).ToList();
        for (var i = 0; i < 4; i++)
        {
            var column = spread.slots[i]!;
            var letter = "KIRD"[i];
            Assert.Equal(shown.Where(c => c.suiteLetter == letter), column.children.Select(copy => copy.GetComponent<CardObject>()!.card));
            var foot = column.LocalToWorld(Vector2.Zero);
            for (var n = 0; n < column.childCount; n++)
            {
                var centre = GameTable.Centre(column.GetChild(n));
                Assert.True(MathF.Abs(centre.X - foot.X) < 0.5f, $"copy {n} of column {letter} stands {centre.X - foot.X} off the column");
                Assert.Equal(foot.Y - (150 + 50 * n), centre.Y, 1);
            }
        }
    }
}

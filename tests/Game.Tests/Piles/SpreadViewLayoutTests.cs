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
}

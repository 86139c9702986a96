using System.Globalization;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// What a sort of the hand's card leaves behind on the real game table, written out so that
/// two seeded games sorted by different paths (drag, key, tap-then-tap) can be compared whole.
/// </summary>
internal static class SortingPaths
{
    /// <summary>A table whose first card has been built and lies still in the hand.</summary>
    public static GameTable TableWithBuiltCard(int seed, GameDifficulty difficulty = GameDifficulty.EASY)
    {
        var table = new GameTable(difficulty, seed: seed);
        table.StartGame();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        Assert.Single(table.game.handSlot.cards);
        return table;
    }

    /// <summary>A pile of another category than the hand's card.</summary>
    public static SolvedCardSlot WrongPileFor(GameTable table) =>
        new[] { table.game.zuvoSlot, table.game.kirdSlot, table.game.mortixSlot }.First(p => p.typeOfCards != table.handCard.typeOfItem);

    /// <summary>The key of a pile: 1, 2, 3 for ZUVO, KIRD, MORTIX.</summary>
    public static Key KeyOf(SolvedCardSlot pile) => pile.typeOfCards switch
    {
        Slot.ZUVO => Key.Digit1,
        Slot.KIRD => Key.Digit2,
        _ => Key.Digit3,
    };

    /// <summary>Counters, every pile's cards, waiting cards and colour, the hand, the sounds, and where the sorted card ended up.</summary>
    public static string Outcome(GameTable table, CardObject sorted)
    {
        var game = table.game;
        var lines = new List<string>
        {
            $"points {Game.stats.Points}, moves {Game.stats.Moves}, sorted {game.sortedCards}",
            $"hand [{Names(game.handSlot.cards)}]",
            $"sounds {string.Join(",", table.host.fakes.audio.oneShots)}",
        };
        foreach (var pile in new[] { game.zuvoSlot, game.kirdSlot, game.mortixSlot })
            lines.Add($"{pile.name}: [{Names(pile.cards)}] waiting [{Names(pile.droppedSlot.cards)}] colour {pile.GetComponent<Image>()!.color} shown {pile.sceneObject.activeSelf}");
        var o = sorted.sceneObject;
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"card in {o.parent?.name} at {o.localPosition.X:0.#},{o.localPosition.Y:0.#} scale {o.localScale.X:0.###} layer {o.layer} interactable {sorted.isInteractable}"));
        return string.Join("\n", lines);
    }

    /// <summary>The turn is over when the build button is back and every pile shows again, or a spread view opened.</summary>
    public static void WaitForTheTurnToEnd(GameTable table)
    {
        var game = table.game;
        var piles = new[] { game.zuvoSlot, game.kirdSlot, game.mortixSlot };
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            table.host.Step();
            if (game.zuvoSlot.zoomSpread.sceneObject.activeSelf) return;
            if (game.buildButton.localScale.X >= 1 && piles.All(p => p.sceneObject.activeSelf) && table.host.runtime.sequences.runningCount == 0) return;
        }
        Assert.Fail("the sort's placement never ended");
    }

    private static string Names(IEnumerable<CardObject> cards) => string.Join(",", cards.Select(c => c.sceneObject.name));
}

using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Table;

/// <summary>Whole games played the way a player would: taps, the builder's arrows, and drags.</summary>
public sealed class GameWholeTests
{
    [Theory]
    [InlineData(GameDifficulty.EASY, 1)]
    [InlineData(GameDifficulty.MEDIUM, 2)]
    [InlineData(GameDifficulty.HARD, 3)]
    public void A_whole_game_ends_on_the_results_with_the_counts_the_player_made(GameDifficulty difficulty, int seed)
    {
        using var table = new GameTable(difficulty, seed: seed);
        var game = table.game;
        var deckValues = game.deckSlot.cards.Sum(c => c.card.value);
        var dealt = game.deckSlot.cards.Count;
        var spread = game.zuvoSlot.zoomSpread.sceneObject;
        int moves = 0, points = 0, firstTapFrame = -1;
        table.StartGame();

        for (var turn = 0; table.scene == GameScene.name; turn++)
        {
            Assert.True(turn < 400, "the game should end");
            if (spread.activeSelf && game.isSolved)
            {
                LookAtTheFinishedTable(table, firstTapFrame);
                break;
            }
            if (spread.activeSelf)
            {
                // A cleared suite opens the view while its card's placement still runs.
                table.Tap(GameTable.Find(spread, "Close"));
                WaitForTheTurnToEnd(table);
                continue;
            }
            if (game.handSlot.cards.Count > 0)
            {
                var pile = table.PileOf(table.handCard.typeOfItem);
                table.DropHandCardOn(pile);
                moves++;
                points += 5;
                WaitForTheTurnToEnd(table);
                continue;
            }
            if (firstTapFrame < 0) firstTapFrame = Time.frameCount;
            table.TapDeck();
            if (table.scene != GameScene.name) break;
            table.BuildFrontCard();
            moves++;
            points += 5;
        }

        Assert.Equal(GameTable.resultsScene, table.scene);
        Assert.Equal(dealt * 2, moves);
        Assert.Equal(moves, Game.stats.Moves);
        Assert.Equal(points + deckValues, Game.stats.Points);
    }

    // The last suite's spread view and then the progress panel show the finished table for as long
    // as the player likes; the game's time ended with its last card, a second of clearing before.
    private static void LookAtTheFinishedTable(GameTable table, int firstTapFrame)
    {
        var game = table.game;
        var played = (Time.frameCount - firstTapFrame) * HeadlessHost.frameTime;
        var time = Game.stats.TimeSpent;
        Assert.InRange(time, played - 1.1f, played - 0.95f);

        table.host.StepSeconds(10f);
        table.Tap(GameTable.Find(game.zuvoSlot.zoomSpread.sceneObject, "Close"));
        Assert.True(game.progressionSector.activeSelf);
        table.host.StepSeconds(5f);
        Assert.Equal(GameScene.name, table.scene);
        table.Tap(GameTable.Find(game.progressionSector, "Close"));

        Assert.Equal(GameTable.resultsScene, table.scene);
        Assert.Equal(time, Game.stats.TimeSpent);
    }

    // The turn is over when the build button is back and every pile shows again, or a spread view opened.
    private static void WaitForTheTurnToEnd(GameTable table)
    {
        var game = table.game;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            table.host.Step();
            var piles = new[] { game.zuvoSlot, game.kirdSlot, game.mortixSlot };
            if (game.zuvoSlot.zoomSpread.sceneObject.activeSelf) return;
            if (game.buildButton.localScale.X >= 1 && piles.All(p => p.sceneObject.activeSelf) && !AnySequenceRunning(table)) return;
        }
        Assert.Fail("the drop's placement never ended");
    }

    private static bool AnySequenceRunning(GameTable table) => table.host.runtime.sequences.runningCount > 0;
}

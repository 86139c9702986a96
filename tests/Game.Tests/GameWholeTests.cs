/*
 * Plays seeded games from the first deal to the results scene and compares the game's statistics
 * with a tally kept by the test. Each pass of the loop performs one action, chosen by the state of
 * the table: close an open spread view, drop the card in hand on its pile, or tap the deck and
 * build the next card.
 */
extern alias game;

using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Game.Tests;

using Game = game::ZuvoKirdMortix.Game;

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
        // The deck's values and size are read before StartGame, so they describe the deck before
        // any play.
        var deckValues = game.deckSlot.cards.Sum(c => c.card.value);
        var dealt = game.deckSlot.cards.Count;
        var spread = game.zuvoSlot.zoomSpread.sceneObject;
        int moves = 0, points = 0, firstTapFrame = -1;
        table.StartGame();

        for (var turn = 0; table.scene == GameScene.name; turn++)
        {
            // Stops a game that makes no progress from looping forever.
            Assert.True(turn < 400, "the game should end");
            if (spread.activeSelf)
            {
                table.Tap(GameTable.Find(spread, "Close"));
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
            // Set once, so the expected time runs from the first deck tap.
            if (firstTapFrame < 0) firstTapFrame = Time.frameCount;
            table.TapDeck();
            // The tap itself can leave the game scene, and then there is no card to build.
            if (table.scene != GameScene.name) break;
            table.BuildFrontCard();
            moves++;
            points += 5;
        }

        var played = (Time.frameCount - firstTapFrame) * HeadlessHost.frameTime;
        Assert.Equal(GameTable.resultsScene, table.scene);
        // Every card costs two moves, a build and a drop, worth 5 points each: 10 cards make 20
        // moves and 100 points plus their values.
        Assert.Equal(dealt * 2, moves);
        Assert.Equal(moves, Game.stats.Moves);
        Assert.Equal(points + deckValues, Game.stats.Points);
        Assert.InRange(Game.stats.TimeSpent, played - 0.05f, played + 0.05f);
    }

    // The turn is over when the build button is back and every pile shows again, or a spread view opened.
    private static void WaitForTheTurnToEnd(GameTable table)
    {
        var game = table.game;
        // Gives the placement at most 1800 frames before the test fails.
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

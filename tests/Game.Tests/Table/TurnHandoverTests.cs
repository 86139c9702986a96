/*
 * Tests the moments where one action overlaps the next: drawing during a placement, a 50/50 right
 * after one, a card grabbed in flight, and the closing of a solved game. The tests drive a
 * GameTable through its host, and the outcome hangs on how much time is stepped between two
 * inputs. A StepSeconds added or removed there can take away the overlap a test is about, so treat
 * the waits as part of the test.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Table;

/// <summary>Input that arrives while a sorted card is still being placed, and the end of a solved game.</summary>
public sealed class TurnHandoverTests
{
    /// <summary>
    /// Anything other than "tap" or "Enter" presses Space, so a misspelt case would run as a Space
    /// case and not fail.
    /// </summary>
    private static void Draw(GameTable table, string input)
    {
        switch (input)
        {
            case "tap": table.TapDeck(); break;
            case "Enter": table.host.PressKey(Key.Enter); break;
            default: table.host.PressKey(Key.Space); break;
        }
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void The_next_card_is_drawn_only_once_the_sorted_card_has_been_placed(string input)
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        table.BuildFrontCard();
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem));

        // The waits add up: the draw is tried at about 0, 0.3 and 0.8 seconds after the drop, and
        // must be refused each time.
        foreach (var after in new[] { 0f, 0.3f, 0.5f })
        {
            table.host.StepSeconds(after);
            Draw(table, input);
            Assert.False(table.builder.sceneObject.activeSelf, $"the builder opened {after} s into the placement");
        }

        // The same input has to work once the placement is over; otherwise an input that does
        // nothing at all would pass the loop above.
        table.host.StepSeconds(2f);
        Draw(table, input);
        Assert.True(table.builder.sceneObject.activeSelf);
    }

    [Fact]
    public void A_50_50_on_the_next_card_is_not_undone_by_the_last_placement()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        table.BuildFrontCard();
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem));

        // As fast as the player can: the deck, the builder, the lifeline, each as soon as it answers.
        for (var frame = 0; frame < 600 && table.game.handSlot.cards.Count == 0; frame++)
        {
            // A tap the table refuses leaves the builder closed, so the next round simply taps
            // again. The first accepted tap opens it, and the round after that builds the card.
            if (!table.builder.sceneObject.activeSelf) table.TapDeck();
            else table.BuildFrontCard();
        }
        table.Tap(table.game.fiftyFiftyButton);
        // The list is taken before the wait and the same pile is checked after it, so a late end
        // of the last placement that shows the piles again is caught.
        var hidden = new[] { table.game.zuvoSlot, table.game.kirdSlot, table.game.mortixSlot }.Where(p => !p.sceneObject.activeSelf).ToList();
        table.host.StepSeconds(3f);

        Assert.Single(hidden);
        Assert.False(hidden[0].sceneObject.activeSelf, "the pile the 50/50 hid shows again");
        Assert.Equal("x2", table.game.fiftyFiftyAmount.text);
    }

    [Fact]
    public void A_card_caught_on_its_way_into_the_hand_and_refused_by_a_pile_rests_in_the_hand()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.BuildFrontCard();
        var card = table.handCard;
        // Picks the first category that is not the card's: KIRD for a ZUVO card, ZUVO for the
        // other two.
        var wrong = new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX }.First(c => c != card.typeOfItem);

        // Caught a frame into its 0.3 s flight from the deck, and held past the flight's end.
        table.host.Drag(GameTable.Centre(card.sceneObject), GameTable.Centre(table.PileOf(wrong).sceneObject), steps: 30);
        table.host.StepSeconds(1f);

        Assert.Same(card, table.handCard);
        // The position is relative to the card's parent, so zero is its resting place in the hand.
        // It gets a small tolerance, while the scale must be exactly one.
        Assert.True(Vector3.Distance(Vector3.Zero, card.sceneObject.localPosition) < 0.01f, $"the card rests at {card.sceneObject.localPosition} in the hand");
        Assert.Equal(Vector3.One, card.sceneObject.localScale);
    }

    [Fact]
    public void A_card_picked_up_again_on_its_way_back_returns_at_its_full_size()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.BuildFrontCard();
        // Lets the flight from the deck end, so that the only movement interrupted below is the
        // return from the refused drop.
        table.host.StepSeconds(1f);
        var card = table.handCard;
        var wrong = new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX }.First(c => c != card.typeOfItem);

        table.host.Drag(GameTable.Centre(card.sceneObject), GameTable.Centre(table.PileOf(wrong).sceneObject), steps: 4);
        // A frame into its 0.05 s growth back, the card is taken again and let go over empty felt.
        table.host.Drag(GameTable.Centre(card.sceneObject), new Vector2(960, 40), steps: 4);
        table.host.StepSeconds(1f);

        Assert.Equal(Vector3.One, card.sceneObject.localScale);
    }

    [Fact]
    public void A_solved_game_shows_its_progress_panel_and_ends_when_the_player_closes_it()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        var game = table.game;
        // A target of 0 lets the piles count as solved without playing a whole game.
        foreach (var pile in new[] { game.zuvoSlot, game.kirdSlot, game.mortixSlot }) pile.solveTarget = 0;
        var spread = game.zuvoSlot.zoomSpread.sceneObject;
        // The spread view is opened by hand, because closing it is the step that leads to the
        // progress panel.
        spread.SetActive(true);

        table.Tap(GameTable.Find(spread, "Close"));
        table.host.StepSeconds(1f);

        // A full second later the scene is unchanged: the panel waits for the player and does not
        // end the game by itself.
        Assert.Equal(GameScene.name, table.scene);
        Assert.True(game.progressionSector.activeSelf);
        Assert.Equal(14, game.discardSlot.cards.Count);

        table.Tap(GameTable.Find(game.progressionSector, "Close"));
        table.host.Step();
        Assert.Equal(GameTable.resultsScene, table.scene);
    }
}

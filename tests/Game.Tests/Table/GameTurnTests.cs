/*
 * Follows single turns at the table: opening the builder from the deck, building the front card
 * into the hand, zooming it, sorting it, and running out of cards. Tests act through GameTable's
 * taps and drops, or move cards between slots directly when they need a state that play would
 * reach slowly. They then compare slots, scene objects and the running totals in the static
 * Game.stats. What a deck tap does depends on the hand and the deck, so the order of moves before
 * a tap matters.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Table;

public sealed class GameTurnTests
{
    [Fact]
    public void Tapping_the_deck_opens_the_builder_on_the_front_card_and_shrinks_the_build_button()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        // Index 0 is the front of the deck. It is taken before the tap so that the builder can be
        // compared with the card it opened on.
        var front = table.game.deckSlot.cards[0];

        table.TapDeck();
        table.host.StepSeconds(0.3f);

        Assert.True(table.builder.sceneObject.activeSelf);
        var catalogue = table.game._cardDeckObject;
        var backdrop = table.builder.blankFace;
        // Same compares instances, so the builder has to show the catalogue's own sprites and not
        // equal-looking ones.
        Assert.Same(catalogue.contentClue(front.card.cardContent), backdrop.clue!.sprite);
        Assert.Same(catalogue.suiteSprite(front.card.cardSuite), backdrop.suite.sprite);
        Assert.Same(catalogue.valueSprite(front.card.cardValue), backdrop.value.sprite);
        Assert.Equal(catalogue.cornerSprites(front.card.typeOfItem), (backdrop.bottomCorner.sprite, backdrop.topCorner.sprite));
        // The button shrinks to nothing over time, which is why 0.3 s is stepped before this
        // check.
        Assert.Equal(Vector3.Zero, table.game.buildButton.localScale);
        Assert.True(table.game.sortCardTutorialButton.activeSelf);
        Assert.False(table.game.buildCardTutorialButton.activeSelf);
    }

    [Fact]
    public void A_right_build_moves_the_front_card_to_the_hand()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        var front = table.game.deckSlot.cards[0];

        table.BuildFrontCard();

        Assert.False(table.builder.sceneObject.activeSelf);
        // Comparing with a one-item array proves both that the front card arrived and that nothing
        // else is in the hand.
        Assert.Equal(new[] { front }, table.game.handSlot.cards);
        Assert.DoesNotContain(front, table.game.deckSlot.cards);
        Assert.Equal(5, Game.stats.Points);
        Assert.Equal(1, Game.stats.Moves);
    }

    [Fact]
    public void Tapping_the_deck_with_a_card_in_hand_starts_the_clock_and_opens_nothing()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        // Puts a card in the hand without the builder or a deck tap, so the clock has not been
        // started by the setup.
        table.game.deckSlot.MoveCards(table.game.handSlot, true, null);
        table.host.StepSeconds(2);
        Assert.Equal(0, Game.stats.TimeSpent);

        table.TapDeck();
        table.host.StepSeconds(2);

        Assert.False(table.builder.sceneObject.activeSelf);
        // An unshrunk button is a second sign that the builder was not opened, since opening it
        // takes the scale to zero.
        Assert.Equal(Vector3.One, table.game.buildButton.localScale);
        Assert.InRange(Game.stats.TimeSpent, 2, 2.1f);
        Assert.Equal("0:02", table.game.timeText.text);
    }

    [Fact]
    public void Tapping_the_deck_with_an_empty_hand_and_deck_loads_the_results()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        // This tap starts the clock and has to come while the deck still holds cards; on an empty
        // hand and deck it would load the results at once.
        table.TapDeck();
        table.host.StepSeconds(1.5f);
        var deck = table.game.deckSlot;
        while (deck.cards.Count > 0) deck.MoveCards(table.game.discardSlot, true, null);
        // Nothing was built, so the hand is still empty, and with the deck emptied above the next
        // tap meets both conditions for the results.
        Tap(table, table.builder.sceneObject, "Close");

        table.TapDeck();

        Assert.Equal(GameTable.resultsScene, table.scene);
        // The time played must survive the change of scene. The upper limit leaves room for frames
        // stepped by the taps.
        Assert.InRange(Game.stats.TimeSpent, 1.5f, 1.7f);
    }

    [Fact]
    public void Counters_show_moves_and_points_as_they_change()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        var game = table.game;

        game.ModifyMoves(1);
        game.ModifyMoves(1);
        game.ModifyMoves(1);
        game.ModifyPoints(5);
        // Points take negative changes too: 5 - 2 = 3. Moves reach 3 by single steps.
        game.ModifyPoints(-2);

        Assert.Equal("3", game.movesText.text);
        Assert.Equal("3", game.pointsText.text);
        Assert.Equal(3, Game.stats.Moves);
        Assert.Equal(3, Game.stats.Points);
    }

    [Fact]
    public void A_tapped_card_shows_as_a_large_copy_that_takes_no_taps_until_the_backdrop_closes_it()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        var dock = table.game.zoomDock;

        // The first tap on the hand's card picks it up for tap-then-tap sorting; the second zooms.
        table.Tap(table.handCard);
        table.Tap(table.handCard);
        table.host.StepSeconds(0.2f);

        Assert.True(dock.activeSelf);
        // The dock has two children of its own, so the copy is the third, at index 2. A count back
        // at two later means that the copy was removed.
        Assert.Equal(3, dock.childCount);
        var copy = dock.GetChild(2);
        Assert.Equal(table.handCard.card, copy.GetComponent<CardObject>()!.card);
        Assert.Equal(new Vector2(680, 1105), copy.rectSize);
        Assert.Equal(4f, copy.GetChild(0).localScale.X, 3);
        Assert.Equal(Layout.canvasCentre, new Vector2(copy.position.X, copy.position.Y));
        // The copy covers the middle of the canvas, so it has to let the pointer through or the
        // backdrop behind it could not be tapped to close the view.
        Assert.False(copy.GetComponent<CanvasGroup>()!.blocksRaycasts);
        var hit = table.host.events.RaycastTop(Layout.canvasCentre);
        Assert.NotNull(hit);
        // Child 0 of the dock takes the pointer at the centre, although the copy is drawn there as
        // well.
        Assert.Same(dock.GetChild(0), hit);

        table.host.Tap(Layout.canvasCentre);

        Assert.False(dock.activeSelf);
        Assert.Equal(2, dock.childCount);
        // Hiding the dock is not enough: a copy left alive would still be there at the next zoom.
        Assert.True(copy.destroyed);
    }

    [Fact]
    public void The_zoom_close_control_closes_it_too()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        table.Tap(table.handCard);

        Tap(table, table.game.zoomDock, "Close");

        Assert.False(table.game.zoomDock.activeSelf);
        Assert.Equal(2, table.game.zoomDock.childCount);
    }

    [Fact]
    public void Esc_closes_the_zoom_view_and_then_the_builder()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        table.Tap(table.handCard);

        table.host.PressKey(Key.Escape);
        Assert.False(table.game.zoomDock.activeSelf);
        Assert.Equal(2, table.game.zoomDock.childCount);

        // The hand has to be emptied first, because a deck tap with a card in hand does not open
        // the builder.
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem), 4);
        table.TapDeck();
        Assert.True(table.builder.sceneObject.activeSelf);
        table.host.PressKey(Key.Escape);
        table.host.StepSeconds(0.5f);
        Assert.False(table.builder.sceneObject.activeSelf);
        Assert.Equal(Vector3.One, table.game.buildButton.localScale);
    }

    [Fact]
    public void Closing_the_spread_view_clears_solved_categories_from_the_deck_once()
    {
        using var table = new GameTable(GameDifficulty.HARD);
        table.StartGame();
        var game = table.game;
        // A target of zero makes KIRD count as solved without sorting a card.
        game.kirdSlot.solveTarget = 0;
        // ToList keeps the cards and their order as they are now; a lazy query would be read after
        // the clearing and find none.
        var kirdInDeck = game.deckSlot.cards.Where(c => c.typeOfItem == Slot.KIRD).ToList();
        // KIRD has 4 letters and HARD deals 4 of each, so 16 of the 48 cards go and 32 stay.
        Assert.Equal(16, kirdInDeck.Count);

        CloseSpreadView(table);

        Assert.DoesNotContain(game.deckSlot.cards, c => c.typeOfItem == Slot.KIRD);
        Assert.Equal(kirdInDeck, game.discardSlot.cards);
        Assert.Equal(32, game.deckSlot.cards.Count);
        // Clearing cards must not end the game while other categories are still unsolved.
        Assert.Equal(GameScene.name, table.scene);

        // The second closing finds no KIRD card in the deck, so both counts have to stay as they
        // were.
        CloseSpreadView(table);

        Assert.Equal(16, game.discardSlot.cards.Count);
        Assert.Equal(32, game.deckSlot.cards.Count);
    }

    [Theory]
    [InlineData(true, "end_tutorial")]
    [InlineData(false, null)]
    public void The_first_right_drop_ends_the_tutorial(bool tutorial, string? state)
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial);
        table.StartGame();
        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);

        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem));

        Assert.Equal(1, table.game.sortedCards);
        // With the tutorial off Instance is null, so the whole expression gives null and matches
        // the second row.
        Assert.Equal(state, TutorialManager.Instance?.currentState?.id);
    }

    private static void CloseSpreadView(GameTable table)
    {
        // Uses the ZUVO slot's spread view even though KIRD is the solved category, so the
        // clearing does not depend on which slot's view was open. The view is shown directly,
        // without a tap on the pile.
        var spread = table.game.zuvoSlot.zoomSpread;
        spread.sceneObject.SetActive(true);
        Tap(table, spread.sceneObject, "Close");
        Assert.False(spread.sceneObject.activeSelf);
    }

    /// <summary>
    /// Searches below the given root, because the builder, the zoom dock and the spread view each
    /// have a control called Close.
    /// </summary>
    private static void Tap(GameTable table, SceneObject root, string name) => table.Tap(GameTable.Find(root, name));
}

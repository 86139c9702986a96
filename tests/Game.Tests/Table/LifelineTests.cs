/*
 * Checks when the 50/50 and hint buttons can be pressed, what a use costs and what it does to the
 * card in the hand. Each test makes its own GameTable, starts the game, lets BuildFrontCard put a
 * card in the hand and then taps a button as a player would. AssertLifelines reads both buttons
 * with their counts, and HiddenPiles tells what a 50/50 took away. Points and moves come from the
 * static Game.stats, so a test reads them just before the act it measures. A placement has to run
 * out, DropSettles seconds, before the next card is built.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Table;

public sealed class LifelineTests
{
    // Long enough for any drop's placement sequence to end and the piles to come back.
    private const float DropSettles = 6f;

    /// <summary>
    /// Both lifelines are compared in one call, because using one also switches off the other.
    /// After a single 50/50 the expected state is false, "x2", false, "x3": both buttons off, only
    /// one count lower.
    /// </summary>
    private static void AssertLifelines(GameTable table, bool fiftyFifty, string fiftyFiftyLeft, bool hint, string hintsLeft)
    {
        Assert.Equal(fiftyFifty, table.game.fiftyFiftyButton.interactable);
        Assert.Equal(fiftyFiftyLeft, table.game.fiftyFiftyAmount.text);
        Assert.Equal(hint, table.game.hintButton.interactable);
        Assert.Equal(hintsLeft, table.game.hintAmount.text);
    }

    /// <summary>
    /// A pile counts as hidden when its own scene object is inactive. ToList fixes the answer at
    /// the moment of the call, so call it again after stepping the host.
    /// </summary>
    private static List<SolvedCardSlot> HiddenPiles(GameTable table) =>
        new[] { table.game.zuvoSlot, table.game.kirdSlot, table.game.mortixSlot }.Where(p => !p.sceneObject.activeSelf).ToList();

    [Fact]
    public void Both_lifelines_are_offered_from_the_first_check_until_one_is_used_on_the_card()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        AssertLifelines(table, false, "x3", false, "x3");
        table.StartGame();
        AssertLifelines(table, false, "x3", false, "x3");
        table.TapDeck();
        AssertLifelines(table, false, "x3", false, "x3");

        table.BuildFrontCard();
        AssertLifelines(table, true, "x3", true, "x3");

        table.Tap(table.game.fiftyFiftyButton);
        // One use turns both buttons off for this card, but only the 50/50 pays for it: x3 becomes
        // x2 while the hint keeps x3.
        AssertLifelines(table, false, "x2", false, "x3");
        var category = table.handCard.typeOfItem;
        var hidden = Assert.Single(HiddenPiles(table));
        Assert.NotEqual(category, hidden.typeOfCards);

        table.DropHandCardOn(table.PileOf(category), DropSettles);
        Assert.Empty(HiddenPiles(table));
        table.TapDeck();
        AssertLifelines(table, false, "x2", false, "x3");
        // The check is made on a wrong text, so the card does not reach the hand, and still both
        // lifelines come back. The count stays at x2 because uses carry over from card to card.
        table.ShowWrongText();
        table.Tap(table.checkButton);
        AssertLifelines(table, true, "x2", true, "x3");
    }

    [Fact]
    public void A_double_click_on_Okay_spends_one_50_50_while_the_confirmation_closes()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.host.StepSeconds(0.5f);
        table.BuildFrontCard();
        // Asking has to be switched on first; without it the 50/50 acts at once and there is no
        // Okay to click twice.
        table.Tap(GameTable.Find(table.game.fiftyFiftyButton.sceneObject.parent!, "Ask Before Lifelines"));
        table.Tap(table.game.fiftyFiftyButton);
        table.host.StepSeconds(0.3f);

        // No time is stepped between the two taps, so the second one reaches the alert while it is
        // still closing.
        table.Tap(table.alert.button1);
        table.Tap(table.alert.button1);
        table.host.StepSeconds(0.5f);

        Assert.False(table.alert.sceneObject.activeSelf);
        // A second use would show here as two hidden piles, or below as x1 instead of x2.
        Assert.Single(HiddenPiles(table));
        AssertLifelines(table, false, "x2", false, "x3");
    }

    [Fact]
    public void Confirmations_are_off_until_the_player_asks_for_them_and_cancel_changes_nothing()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.host.StepSeconds(0.5f);
        table.BuildFrontCard();
        var toggle = GameTable.Find(table.game.fiftyFiftyButton.sceneObject.parent!, "Ask Before Lifelines");

        table.Tap(toggle);
        table.Tap(table.game.fiftyFiftyButton);

        Assert.True(table.alert.sceneObject.activeSelf);
        Assert.Equal("50/50 Lifeline", table.alert.titleText.text);
        Assert.Equal("Using this Lifeline removes one of the wrong slots but reduces the points you get from this card", table.alert.messageText.text);
        Assert.Equal("Okay", table.alert.button1Text.text);
        Assert.Equal("Cancel", table.alert.button2Text.text);
        Assert.False(table.alert.button3.sceneObject.activeSelf);

        table.Tap(table.alert.button2);
        table.host.StepSeconds(0.5f);

        // Cancel has to leave both lifelines on at x3, since the hint is tapped next on the same
        // card.
        Assert.Contains("No Action Passed", table.log);
        Assert.Empty(HiddenPiles(table));
        AssertLifelines(table, true, "x3", true, "x3");

        table.Tap(table.game.hintButton);
        Assert.Equal("Hint Lifeline", table.alert.titleText.text);
        Assert.Equal("Using this Lifeline autosolves the card but removes all points from this card", table.alert.messageText.text);
        table.Tap(table.alert.button1);
        table.host.StepSeconds(0.5f);

        Assert.Empty(table.game.handSlot.cards);
        // The cancelled 50/50 cost nothing, so it still reads x3 while the confirmed hint has gone
        // to x2.
        AssertLifelines(table, false, "x3", false, "x2");

        // The hinted card must finish its placement before the next is built. The second tap on
        // the toggle turns asking off, so the 50/50 then hides a pile with no alert.
        table.host.StepSeconds(DropSettles);
        table.Tap(toggle);
        table.BuildFrontCard();
        table.Tap(table.game.fiftyFiftyButton);
        Assert.False(table.alert.sceneObject.activeSelf);
        Assert.Single(HiddenPiles(table));
    }

    [Fact]
    public void The_fifty_fifty_hides_each_wrong_pile_about_half_the_time_and_never_the_right_one()
    {
        // Seeds 1 to 240 give one first card and one hidden pile each, so about 80 games fall to
        // each category if the cards are dealt evenly.
        const int games = 240;
        var hidOther = new Dictionary<(Slot card, Slot hidden), int>();
        for (var seed = 1; seed <= games; seed++)
        {
            using var table = new GameTable(GameDifficulty.EASY, seed: seed);
            table.StartGame();
            table.BuildFrontCard();
            var category = table.handCard.typeOfItem;

            table.Tap(table.game.fiftyFiftyButton);

            var hidden = Assert.Single(HiddenPiles(table)).typeOfCards;
            Assert.NotEqual(category, hidden);
            // Counts are kept per pair of card category and hidden pile; a pair not met yet starts
            // from 0.
            hidOther[(category, hidden)] = hidOther.GetValueOrDefault((category, hidden)) + 1;
        }

        foreach (var category in new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX })
        {
            var wrong = new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX }.Where(s => s != category).ToArray();
            var a = hidOther.GetValueOrDefault((category, wrong[0]));
            var b = hidOther.GetValueOrDefault((category, wrong[1]));
            var n = a + b;
            // Below this many games the split says little. The bound that follows grows with the
            // root of n: for n = 80 it is about 35.8, so 57 against 23 passes and 58 against 22
            // fails.
            Assert.True(n > 30, $"too few {category} cards were dealt first ({n}) to judge");
            // Within four standard deviations of an even split.
            Assert.InRange(Math.Abs(a - b), 0, 4 * Math.Sqrt(n));
        }
    }

    [Fact]
    public void After_three_hints_the_hint_button_stays_off_while_the_fifty_fifty_is_offered()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        for (var use = 1; use <= 3; use++)
        {
            table.BuildFrontCard();
            // Read after the build, so the points earned by building stay out of the difference
            // and the 5 belong to the hint.
            var pointsBefore = Game.stats.Points;
            table.Tap(table.game.hintButton);
            Assert.Equal(pointsBefore + 5, Game.stats.Points);
            table.host.StepSeconds(DropSettles);
        }
        AssertLifelines(table, false, "x3", false, "x0");

        table.BuildFrontCard();

        AssertLifelines(table, true, "x3", false, "x0");
        // A tap on the switched-off button must do nothing; had a fourth hint gone through, the
        // hand would be empty.
        table.Tap(table.game.hintButton);
        Assert.Single(table.game.handSlot.cards);
    }

    [Fact]
    public void The_hint_places_the_card_on_its_pile_for_five_points_and_a_move_whatever_the_pool()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: true);
        table.StartGame();
        table.BuildFrontCard();
        table.DropHandCardOn(table.game.zuvoSlot, DropSettles);
        // The tutorial's closing panel waits for the player; Esc dismisses it.
        table.host.PressKey(Key.Escape);
        table.BuildFrontCard();
        Assert.Equal(Slot.KIRD, table.handCard.typeOfItem);
        // This card is a KIRD one, so the first drop is refused and the second places it. The hint
        // is thus measured after a mistake has been made in the same game.
        table.DropHandCardOn(table.game.mortixSlot);
        table.host.StepSeconds(0.5f);
        table.DropHandCardOn(table.game.kirdSlot, DropSettles);
        table.BuildFrontCard();
        var mortix = table.handCard;
        Assert.Equal(Slot.MORTIX, mortix.typeOfItem);
        // Both totals are taken with the card already built, which leaves the 5 points and the one
        // move to the hint alone.
        var points = Game.stats.Points;
        var moves = Game.stats.Moves;

        table.Tap(table.game.hintButton);

        Assert.Equal(points + 5, Game.stats.Points);
        Assert.Equal(moves + 1, Game.stats.Moves);
        // No time is stepped after the tap: the card belongs to its pile at once, before its
        // placement has run.
        Assert.Contains(mortix, table.game.mortixSlot.cards);
        Assert.Empty(table.game.handSlot.cards);
    }
}

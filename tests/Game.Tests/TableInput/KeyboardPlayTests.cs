/*
 * Tests that keys do the same as the pointer, and nothing when the pointer could do nothing. Most
 * comparisons play the same seed twice, once by pointer and once by key, and compare the texts
 * made by SortingPaths.Outcome. Other tests put something in the way, press the keys and expect an
 * unchanged outcome, then clear the way and expect the pile key to work. The last two walk through
 * the builder's keys and play whole games, leaning on GameTable for the scene and Game.stats for
 * the score.
 */
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.TableInput;

/// <summary>Keyboard play on the real game scene: each key presses what a tap would press, and only when a tap could.</summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// Each row is a seed and the order of piles to try. "wrong then right" sorts the same card
    /// twice, so it also covers a key pressed after a refusal.
    /// </summary>
    public static TheoryData<int, string> SortCases => new()
    {
        { 3, "right" },
        { 8, "right" },
        { 3, "wrong" },
        { 8, "wrong" },
        { 5, "wrong then right" },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void A_pile_key_sorts_the_hand_card_exactly_as_a_drag_onto_that_pile(int seed, string piles)
    {
        string Play(Action<GameTable, SolvedCardSlot> sort)
        {
            using var table = SortingPaths.TableWithBuiltCard(seed);
            var card = table.handCard;
            var right = table.PileOf(card.typeOfItem);
            var order = piles == "right" ? [right] : piles == "wrong" ? new[] { SortingPaths.WrongPileFor(table) } : [SortingPaths.WrongPileFor(table), right];
            foreach (var pile in order)
            {
                // Read anew for each pile, so every attempt must add exactly one move, a refused
                // one included.
                var moves = Game.stats.Moves;
                sort(table, pile);
                table.host.StepSeconds(3);
                Assert.Equal(moves + 1, Game.stats.Moves);
                // Only the right pile empties the hand; after a wrong one the card must still be
                // there for the next key.
                Assert.Equal(pile != right, table.game.handSlot.cards.Contains(card));
            }
            return SortingPaths.Outcome(table, card);
        }

        var dragged = Play((table, pile) => table.DropHandCardOn(pile));
        var keyed = Play((table, pile) => table.host.PressKey(SortingPaths.KeyOf(pile)));

        Assert.Equal(dragged, keyed);
    }

    [Theory]
    [InlineData(Key.H, "Hint")]
    [InlineData(Key.F, "50/50")]
    public void A_lifeline_key_does_what_a_tap_on_its_button_does(Key key, string button)
    {
        string Play(Action<GameTable> use)
        {
            using var table = SortingPaths.TableWithBuiltCard(6);
            var card = table.handCard;
            use(table);
            table.host.StepSeconds(3);
            // The two counts are added to the text, so a key that acts without paying for the
            // lifeline would differ from the tap.
            return SortingPaths.Outcome(table, card) + "\nlifelines " + table.game.hintAmount.text + " " + table.game.fiftyFiftyAmount.text;
        }

        var tapped = Play(table => table.Tap(GameTable.Find(table.game.fiftyFiftyButton.sceneObject.parent!, button)));
        var keyed = Play(table => table.host.PressKey(key));

        Assert.Equal(tapped, keyed);
        // Two games in which nothing happened would be equal too; an x2 proves that a lifeline was
        // really used.
        Assert.Contains("x2", keyed);
    }

    [Fact]
    public void A_turns_asking_before_lifelines_on_and_off_as_a_tap_on_its_switch_and_not_while_a_dialog_covers_it()
    {
        using var table = SortingPaths.TableWithBuiltCard(6);
        var tick = GameTable.Find(table.game.fiftyFiftyButton.sceneObject.parent!, "Tick");
        Assert.False(tick.activeSelf);

        // A, then F: with asking on the 50/50 waits for its confirmation, with it off it acts at once.
        void SwitchThenFiftyFifty(bool asks)
        {
            // The switch flips on each press, so the order of the two calls below matters: the
            // first turns asking on, the second turns it off again.
            table.host.PressKey(Key.A);
            Assert.Equal(asks, tick.activeSelf);
            table.host.PressKey(Key.F);
            table.host.StepSeconds(0.5f);
            Assert.Equal(asks, table.alert.sceneObject.activeSelf);
        }

        SwitchThenFiftyFifty(asks: true);
        Assert.Equal("50/50 Lifeline", table.alert.titleText.text);
        // The confirmation covers the switch.
        table.host.PressKey(Key.A);
        // Had the key reached the switch, the tick would be gone and the last part would start
        // from the wrong state.
        Assert.True(tick.activeSelf);
        table.host.PressKey(Key.Escape);
        table.host.StepSeconds(0.5f);
        // Esc closes the confirmation without using the lifeline, which leaves the full count for
        // the second round.
        Assert.Equal("x3", table.game.fiftyFiftyAmount.text);

        SwitchThenFiftyFifty(asks: false);
        Assert.Equal("x2", table.game.fiftyFiftyAmount.text);
    }

    /// <summary>
    /// The texts select the cases of the switch below; "mouse drag under way" is the one that runs
    /// as the default.
    /// </summary>
    public static TheoryData<string> BlockedCases => new()
    {
        "confirmation alert up",
        "card zoomed",
        "lifeline already used on this card",
        "mouse drag under way",
    };

    [Theory]
    [MemberData(nameof(BlockedCases))]
    public void Keys_do_nothing_while_the_controls_they_stand_for_cannot_be_pressed(string situation)
    {
        using var table = SortingPaths.TableWithBuiltCard(4);
        var card = table.handCard;
        var right = table.PileOf(card.typeOfItem);
        // Each case sets up its obstacle and stores here how to lift it, so the end of the test
        // can be the same for all four.
        Action release;
        switch (situation)
        {
            case "confirmation alert up":
                table.game.SetAlerts(true);
                table.host.PressKey(Key.F);
                table.host.StepSeconds(0.5f);
                Assert.True(table.alert.sceneObject.activeSelf);
                release = () => table.host.PressKey(Key.Escape);
                break;
            case "card zoomed":
                card.Zoom();
                release = () => table.host.PressKey(Key.Escape);
                break;
            case "lifeline already used on this card":
                // The 50/50 hides a wrong pile; the hint must wait for the next card.
                table.host.PressKey(Key.F);
                // There is nothing to lift: the 50/50 hid a wrong pile, so the key of the card's
                // own pile still works.
                release = () => { };
                break;
            default:
                var at = GameTable.Centre(card.sceneObject);
                table.host.PointerMove(at);
                table.host.PointerDown(at);
                // The pointer goes down on the card and moves without being let go, so the drag
                // stays open during the key presses below.
                table.host.PointerMove(at + new System.Numerics.Vector2(0, 60));
                table.host.Step();
                // Letting go here must leave the card in the hand, because the pile key is
                // expected to sort it afterwards.
                release = () => table.host.PointerUp(at + new System.Numerics.Vector2(-300, 200));
                break;
        }
        table.host.StepSeconds(0.5f);
        // Taken with the obstacle already in place, so what the setup itself changed, such as a
        // used 50/50, is not blamed on the keys.
        var before = SortingPaths.Outcome(table, card);
        var hidden = new[] { table.game.zuvoSlot, table.game.kirdSlot, table.game.mortixSlot }.FirstOrDefault(p => !p.sceneObject.activeSelf);

        // After a 50/50 the hidden pile's key is tried, since the right pile's key would rightly
        // sort the card there. In the other cases no pile is hidden, and even the right pile's key
        // must do nothing.
        var keys = new List<Key> { Key.H, Key.F, Key.Space, hidden is null ? SortingPaths.KeyOf(right) : SortingPaths.KeyOf(hidden) };
        // Enter answers an alert with its first button; elsewhere here it has nothing to press.
        if (situation != "confirmation alert up") keys.Add(Key.Enter);
        foreach (var key in keys)
        {
            table.host.PressKey(key);
            table.host.StepSeconds(0.5f);
        }

        Assert.Equal(before, SortingPaths.Outcome(table, card));
        Assert.False(table.builder.sceneObject.activeSelf);

        // Once the way is clear, the key of the card's pile sorts it.
        release();
        table.host.StepSeconds(0.5f);
        // Read after the release, so only the pile key can account for the extra move.
        var moves = Game.stats.Moves;
        table.host.PressKey(SortingPaths.KeyOf(right));
        table.host.StepSeconds(3);
        Assert.Equal(moves + 1, Game.stats.Moves);
        Assert.DoesNotContain(card, table.game.handSlot.cards);
    }

    [Fact]
    public void Enter_starts_the_game_and_then_draws_space_draws_too_and_the_builder_keys_step_check_and_close()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM, seed: 2);
        var builder = table.builder;
        // Before the game has started Space has nothing to draw; Enter is the key that starts it.
        table.host.PressKey(Key.Space);
        Assert.False(builder.sceneObject.activeSelf);

        table.host.PressKey(Key.Enter);
        table.host.StepSeconds(0.5f);
        Assert.True(table.game.handSlot.enabled);
        table.host.PressKey(Key.Enter);
        Assert.True(builder.sceneObject.activeSelf);

        // Each row holds a key and the image and text expected after it. Images stop at both ends,
        // so a third Right stays at 2 and a third Left at 0, while texts wrap round: Up from 0
        // gives 2.
        var steps = new (Key key, int image, int text)[]
        {
            (Key.Right, 1, 0), (Key.Right, 2, 0), (Key.Right, 2, 0), (Key.Left, 1, 0), (Key.Left, 0, 0), (Key.Left, 0, 0),
            (Key.Down, 0, 1), (Key.Up, 0, 0), (Key.Up, 0, 2),
        };
        foreach (var (key, image, text) in steps)
        {
            table.host.PressKey(key);
            Assert.Equal((image, text), (builder.currentImage, builder.currentText));
        }

        table.host.PressKey(Key.Escape);
        Assert.False(builder.sceneObject.activeSelf);
        table.host.PressKey(Key.Space);
        Assert.True(builder.sceneObject.activeSelf);

        var moves = Game.stats.Moves;
        // The check below has to be wrong. If the builder happens to show the right pair, one step
        // of the text spoils it.
        if (builder.imageCorrect && builder.textCorrect) table.host.PressKey(Key.Down);
        table.host.PressKey(Key.Enter);
        Assert.Equal(moves + 1, Game.stats.Moves);
        Assert.True(builder.sceneObject.activeSelf, "a wrong check leaves the builder open");

        while (!builder.imageCorrect) table.host.PressKey(Key.Right);
        while (!builder.textCorrect) table.host.PressKey(Key.Down);
        table.host.PressKey(Key.Enter);
        Assert.False(builder.sceneObject.activeSelf);
        Assert.Single(table.game.handSlot.cards);
        // The wrong check and the right one each count as a move.
        Assert.Equal(moves + 2, Game.stats.Moves);
    }

    [Theory]
    [InlineData(GameDifficulty.EASY, 1)]
    [InlineData(GameDifficulty.MEDIUM, 7)]
    public void A_whole_game_played_with_keys_alone_ends_on_the_results_with_every_card_sorted(GameDifficulty difficulty, int seed)
    {
        using var table = new GameTable(difficulty, seed: seed);
        var game = table.game;
        var builder = table.builder;
        var spread = game.zuvoSlot.zoomSpread.sceneObject;
        // The number of cards and their total value are read now, because the deck empties during
        // play.
        var dealt = game.deckSlot.cards.Count;
        var deckValues = game.deckSlot.cards.Sum(c => c.card.value);
        table.host.PressKey(Key.Enter);
        table.host.StepSeconds(0.5f);

        for (var turn = 0; table.scene == GameScene.name; turn++)
        {
            Assert.True(turn < 400, "the game should end");
            // Open views are dealt with first, since neither the pile keys nor the draw answer
            // while one covers the table.
            if (spread.activeSelf || game.progressionSector.activeSelf)
            {
                // A cleared suite opens the view while its card's placement still runs.
                table.host.PressKey(Key.Escape);
                SortingPaths.WaitForTheTurnToEnd(table);
            }
            else if (game.handSlot.cards.Count > 0)
            {
                table.host.PressKey(SortingPaths.KeyOf(table.PileOf(table.handCard.typeOfItem)));
                SortingPaths.WaitForTheTurnToEnd(table);
            }
            else
            {
                // Right stops at the last image, so the loop below relies on the builder opening
                // at or before the correct one.
                table.host.PressKey(Key.Space);
                // The draw itself can leave the game scene, and then there is no builder left to
                // work.
                if (table.scene != GameScene.name) break;
                while (!builder.imageCorrect) table.host.PressKey(Key.Right);
                while (!builder.textCorrect) table.host.PressKey(Key.Down);
                table.host.PressKey(Key.Enter);
            }
        }

        Assert.Equal(GameTable.resultsScene, table.scene);
        // A card takes two moves when nothing goes wrong: one check in the builder and one sort.
        Assert.Equal(2 * dealt, Game.stats.Moves);
        // Each move earns 5 points and each card's value is added once: 10 cards worth 30 in all
        // would give 20 moves and 100 + 30 = 130 points.
        Assert.Equal(2 * dealt * 5 + deckValues, Game.stats.Points);
    }
}

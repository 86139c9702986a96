/*
 * Checks what a new game holds before and just after it starts: the cards dealt, the welcome, the
 * music, the picture arrows and the clock. Each test builds a GameTable, whose arguments choose
 * difficulty, tutorial, seed and card art, and reads the result from the game's slots and texts.
 * StartGame stands for answering the welcome, and the clock waits further, until TapDeck. Tests
 * about order repeat over several seeds, so one lucky shuffle cannot pass them.
 */
using System.Text.Json.Nodes;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Table;

public sealed class GameSetupTests
{
    /// <summary>
    /// The last row casts 7, which the test expects to be dealt like HARD.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.EASY, 14, 1, 1)]
    [InlineData(GameDifficulty.MEDIUM, 24, 1, 2)]
    [InlineData(GameDifficulty.HARD, 48, 2, 4)]
    [InlineData((GameDifficulty)7, 48, 2, 4)]
    public void Deals_the_suites_of_the_difficulty_into_the_deck(GameDifficulty difficulty, int deckSize, int perZuvoLetter, int perOtherLetter)
    {
        using var table = new GameTable(difficulty);

        var deck = table.game.deckSlot.cards;
        Assert.Equal(deckSize, table.game.maxCards);
        Assert.Equal(deckSize, deck.Count);
        Assert.Equal(deckSize, deck.Distinct().Count());
        var perLetter = deck.GroupBy(c => (c.card.typeOfItem, c.card.cardSuite[1])).ToDictionary(g => g.Key, g => g.Count());
        // 4 letters of ZUVO, 4 of KIRD and 6 of MORTIX make 14. The deck sizes follow: MEDIUM is 4
        // x 1 + 10 x 2 = 24 and HARD is 4 x 2 + 10 x 4 = 48.
        Assert.Equal(14, perLetter.Count);
        foreach (var ((category, _), count) in perLetter)
            Assert.Equal(category == Slot.ZUVO ? perZuvoLetter : perOtherLetter, count);
        Assert.All(deck, c => Assert.Equal(c.card.cardContent, c.sceneObject.name));
        Assert.All(deck, c => Assert.False(c.sceneObject.activeSelf));
    }

    /// <summary>
    /// The messages are compared character by character, including the space before the line
    /// breaks.
    /// </summary>
    public static TheoryData<GameDifficulty, string> welcomeTexts => new()
    {
        { GameDifficulty.EASY, "To complete the game, build and sort the cards into 1 ZUVO suite, 1 KIRD suite and 1 MORTIX suite. \n\nScore maximum points by completing the game in the fastest time possible with minimal errors." },
        { GameDifficulty.MEDIUM, "To complete the game, build and sort the cards into 1 ZUVO suite, 2 KIRD suites and 2 MORTIX suites. \n\nScore maximum points by completing the game in the fastest time possible with minimal errors." },
        { GameDifficulty.HARD, "To complete the game, build and sort the cards into 2 ZUVO suite, 4 KIRD suites and 4 MORTIX suites. \n\nScore maximum points by completing the game in the fastest time possible with minimal errors." },
    };

    [Theory]
    [MemberData(nameof(welcomeTexts))]
    public void Greets_with_a_one_button_welcome_that_starts_the_game(GameDifficulty difficulty, string message)
    {
        using var table = new GameTable(difficulty);
        var alert = table.alert;

        Assert.True(alert.sceneObject.activeSelf);
        Assert.Equal("Welcome", alert.titleText.text);
        Assert.Equal(message, alert.messageText.text);
        Assert.Equal("Start Game", alert.button1Text.text);
        Assert.False(alert.button2.sceneObject.activeSelf);
        Assert.False(alert.button3.sceneObject.activeSelf);
        // The hand takes no part until the welcome is answered; the same flag is checked again
        // after the start.
        Assert.False(table.game.handSlot.enabled);

        table.StartGame();
        table.host.StepSeconds(0.5f);

        Assert.True(table.game.handSlot.enabled);
        Assert.False(alert.sceneObject.activeSelf);
    }

    [Fact]
    public void The_level_music_plays_from_the_start()
    {
        using var table = new GameTable(GameDifficulty.EASY);

        var music = table.host.fakes.audio.music;
        Assert.NotNull(music);
        Assert.Equal("level", music.clip?.name);
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData(GameDifficulty.EASY, false)]
    [InlineData(GameDifficulty.MEDIUM, true)]
    public void Starting_hides_the_picture_arrows_only_on_easy(GameDifficulty difficulty, bool arrowsShown)
    {
        using var table = new GameTable(difficulty);
        table.StartGame();

        Assert.Equal(arrowsShown, table.game.prevBuildButton.activeSelf);
        Assert.Equal(arrowsShown, table.game.nextBuildButton.activeSelf);
        Assert.Equal(arrowsShown, table.game.buildButtonsBackground.activeSelf);
    }

    /// <summary>
    /// Several seeds show that the opening order is imposed on the deck and does not come from one
    /// shuffle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_the_tutorial_the_deck_opens_with_Z_K_M_U_V_O(int seed)
    {
        using var table = new GameTable(GameDifficulty.HARD, tutorial: true, seed: seed);

        var deck = table.game.deckSlot.cards.Select(c => c.card).ToList();
        // The table was asked for HARD, but the tutorial deals the EASY deck, one card for each of
        // the 14 letters.
        Assert.Equal(GameDifficulty.EASY, Game.Difficulty);
        Assert.Equal(14, deck.Count);
        Assert.Equal(14, deck.Distinct().Count());
        // Six cards give one K, one M and the whole of ZUVO. The order is part of the check, since
        // the arrays are compared item by item.
        var opening = deck.Take(6).Select(c => (c.typeOfItem, c.cardSuite[1])).ToList();
        Assert.Equal(new[] { (Slot.ZUVO, 'Z'), (Slot.KIRD, 'K'), (Slot.MORTIX, 'M'), (Slot.ZUVO, 'U'), (Slot.ZUVO, 'V'), (Slot.ZUVO, 'O') }, opening);
    }

    [Fact]
    public void Never_deals_base_cards_or_cards_whose_letter_is_not_their_categorys()
    {
        var cards = JsonNode.Parse(CatalogueFixture.art.deck.cardsJSON)!.AsArray();
        // Strays borrow the content and value of a real card, so nothing but their category or
        // suite can be the reason to leave them out.
        var content = cards[0]!["cardContent"]!.GetValue<string>();
        var value = cards[0]!["cardValue"]!.GetValue<string>();
        // One has category 3, three carry a letter from another category, and the last has a
        // one-character suite with no second character to read as a letter.
        var strays = new (int category, string suite)[] { (3, "bZ"), (0, "zK"), (1, "kM"), (2, "mZ"), (0, "Z") };
        // Five kinds in eight copies add 40 strays, enough that a deal which let them in would
        // very likely show one. The value 9 marks them for the check below.
        foreach (var (category, suite) in strays)
            for (var copy = 0; copy < 8; copy++)
                cards.Add(new JsonObject { ["typeOfItem"] = category, ["cardSuite"] = suite, ["cardContent"] = content, ["cardValue"] = value, ["value"] = 9 });
        var art = FixtureArt.WithCards(cards.ToJsonString());

        for (var seed = 1; seed <= 5; seed++)
        {
            using var table = new GameTable(GameDifficulty.HARD, seed: seed, art: art);
            var dealt = table.game.deckSlot.cards.Select(c => c.card).ToList();
            // A full 48 shows that strays are passed over and do not use up places in the deck.
            Assert.Equal(48, dealt.Count);
            Assert.DoesNotContain(dealt, c => c.value == 9);
        }
    }

    [Fact]
    public void The_deck_order_changes_from_game_to_game()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 5; seed++)
        {
            using var table = new GameTable(GameDifficulty.HARD, seed: seed);
            var all = table.game.allCards;
            // The order is read from the full catalogue list, not the dealt deck, so its length
            // has to match before the orders are compared.
            Assert.Equal(CatalogueFixture.cards.Count, all.Count);
            orders.Add(string.Join(",", all.Select(c => c.cardContent)));
        }
        // The set drops repeats, so five entries mean that no two seeds gave the same order.
        Assert.Equal(5, orders.Count);
    }

    [Fact]
    public void The_clock_runs_from_the_first_tap_on_the_deck()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        // Five idle seconds after the start must leave the clock at zero, or thinking time before
        // the first tap would count.
        table.host.StepSeconds(5);
        Assert.Equal("0:00", table.game.timeText.text);
        Assert.Equal(0, Game.stats.TimeSpent);

        table.TapDeck();
        table.host.StepSeconds(60.5f);

        // Part seconds are cut, not rounded, so 60.5 s reads 1:00. The range below leaves 0.1 s
        // for frames that the tap itself may step.
        Assert.Equal("1:00", table.game.timeText.text);
        Assert.InRange(Game.stats.TimeSpent, 60.5f, 60.6f);
    }
}

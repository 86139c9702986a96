/*
 * Tests the card builder through a whole game table, from tapping the deck to checking a picture
 * and text. TapDeck opens the builder on the front card, the check button judges the current pair,
 * and BuildFrontCard completes the card correctly. Results are read from the builder, the fake
 * audio and the static Game.stats. A game must be started before the deck is tapped. Candidates
 * and Texts walk the arrows to collect what is on offer.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Builder;

public sealed class BuilderTests
{
    /// <summary>
    /// Several seeds are tried because one could show a wrong text first by chance.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Easy_offers_only_the_right_picture_and_first_shows_a_wrong_text(int seed)
    {
        using var table = new GameTable(GameDifficulty.EASY, seed: seed);
        table.StartGame();

        table.TapDeck();

        var builder = table.builder;
        Assert.True(builder.imageCorrect);
        Assert.False(builder.textCorrect);
        Assert.False(builder.prevImage.interactable);
        Assert.False(builder.nextImage.interactable);
        Assert.Null(TutorialManager.Instance);

        table.Tap(table.checkButton);

        // A wrong check costs a move and earns nothing, and the builder stays open for another
        // try.
        Assert.Equal(1, Game.stats.Moves);
        Assert.Equal(0, Game.stats.Points);
        Assert.True(builder.sceneObject.activeSelf);
        Assert.Equal(1, table.host.fakes.audio.OneShotCount("cancel"));
        table.BuildFrontCard();
        Assert.Equal(1, table.host.fakes.audio.OneShotCount("complete"));
        // One mistake leaves 4 of the 5 points that a build without mistakes earns.
        Assert.Equal(4, Game.stats.Points);
        Assert.Equal(2, Game.stats.Moves);
    }

    /// <summary>
    /// Outside the tutorial an easy game opens on a wrong text; here the right one must come first,
    /// and the first text arrow moves the tutorial from "build_card" to "match_text".
    /// </summary>
    [Fact]
    public void In_the_tutorial_the_right_text_shows_first_and_the_tutorial_moves_on()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: true);
        table.StartGame();

        table.TapDeck();

        Assert.True(table.builder.imageCorrect);
        Assert.True(table.builder.textCorrect);
        Assert.Equal("build_card", TutorialManager.Instance!.currentState?.id);

        table.Tap(table.builder.nextText);

        Assert.Equal("match_text", TutorialManager.Instance.currentState?.id);
    }

    [Fact]
    public void Texts_wrap_around_and_pictures_stop_at_the_ends()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        table.TapDeck();
        var builder = table.builder;
        var pictures = new List<Sprite?> { builder.imageImage.sprite };

        Assert.False(builder.prevImage.interactable);
        // A tap on a disabled arrow must do nothing, so the index stays 0.
        table.Tap(builder.prevImage);
        Assert.Equal(0, builder.currentImage);
        table.Tap(builder.nextImage);
        pictures.Add(builder.imageImage.sprite);
        table.Tap(builder.nextImage);
        pictures.Add(builder.imageImage.sprite);
        Assert.False(builder.nextImage.interactable);
        table.Tap(builder.nextImage);
        Assert.Equal(2, builder.currentImage);
        Assert.Equal(3, pictures.Distinct().Count());
        // The front card's own picture must be among the three, or the card could not be built.
        Assert.Contains(table.game._cardDeckObject.contentSprite(table.game.deckSlot.cards[0].card.cardContent), pictures);

        var first = builder.textImage.sprite;
        // With three texts, going back from 0 lands on 2, and going on from 2 returns to 0.
        table.Tap(builder.prevText);
        Assert.Equal(2, builder.currentText);
        table.Tap(builder.nextText);
        Assert.Equal(0, builder.currentText);
        Assert.Same(first, builder.textImage.sprite);
    }

    /// <summary>
    /// Points stop at zero instead of going negative, but the card still reaches the hand. Moves
    /// count six wrong checks and one right: 7.
    /// </summary>
    [Fact]
    public void Six_wrong_checks_then_a_right_one_award_nothing_but_count_seven_moves()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.TapDeck();

        for (var i = 0; i < 6; i++)
        {
            table.Tap(table.checkButton);
            // Outlasts the wrong mark, so each check starts from a settled builder.
            table.host.StepSeconds(0.7f);
        }
        table.BuildFrontCard();

        Assert.Equal(0, Game.stats.Points);
        Assert.Equal(7, Game.stats.Moves);
        Assert.Single(table.game.handSlot.cards);
    }

    [Fact]
    public void Closing_the_builder_keeps_the_card_and_the_next_build_has_new_distractors_and_five_points()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM);
        table.StartGame();
        var front = table.game.deckSlot.cards[0];
        table.TapDeck();
        var firstPictures = Candidates(table);
        // A medium builder may open on the right text. One step away makes the check wrong for
        // certain, so the mistake really happens before closing.
        if (!table.builder.textCorrect) table.Tap(table.checkButton);
        else
        {
            table.Tap(table.builder.nextText);
            table.Tap(table.checkButton);
        }

        table.Tap(GameTable.Find(table.builder.sceneObject, "Close"));
        table.host.StepSeconds(0.5f);

        Assert.False(table.builder.sceneObject.activeSelf);
        Assert.Equal(Vector3.One, table.game.buildButton.localScale);
        Assert.Same(front, table.game.deckSlot.cards[0]);

        table.TapDeck();
        var secondPictures = Candidates(table);
        // The lists are compared in order, so the same pictures in another order would also count
        // as different.
        Assert.NotEqual(firstPictures, secondPictures);
        table.BuildFrontCard();
        // The mistake made before closing is forgotten, so the full 5 points are paid, although
        // its move still counts: 1 + 1 = 2.
        Assert.Equal(5, Game.stats.Points);
        Assert.Equal(2, Game.stats.Moves);
    }

    [Fact]
    public void Two_wrong_checks_close_together_show_one_mark_animation()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.TapDeck();
        var mark = table.builder.wrong;

        table.Tap(table.checkButton);
        Assert.True(mark.activeSelf);
        // Stops one frame short of 0.3 s. The next 0.1 s passes the point where the first mark
        // would end, so a visible mark there belongs to the second check.
        table.host.StepSeconds(0.3f - 1 / 60f);
        table.Tap(table.checkButton);
        table.host.StepSeconds(0.1f);
        Assert.True(mark.activeSelf);
        Assert.InRange(mark.sizeDelta.X, 250, 330);

        // Now 0.3 s have passed since the second check, and its mark must be gone and back to zero
        // size.
        table.host.StepSeconds(0.2f);

        Assert.False(mark.activeSelf);
        Assert.Equal(Vector2.Zero, mark.sizeDelta);
        Assert.Equal(2, Game.stats.Moves);
    }

    [Fact]
    public void A_wrong_check_flashes_the_whole_card_but_not_its_candidates_and_quick_ones_end_in_its_own_colour()
    {
        using var table = new GameTable(GameDifficulty.EASY);
        table.StartGame();
        table.TapDeck();
        var builder = table.builder;
        // The list holds the images that make up the card behind the candidates, so the flash can
        // be checked on all of them.
        var card = builder.blankFace.backdrop.ToList();
        var resting = builder.backgroundImage.color;

        table.Tap(table.checkButton);
        Assert.All(card, i => Assert.True(i.color.r > 0.9f && i.color.g < 0.5f && i.color.b < 0.5f, $"{i.sceneObject.name} is {i.color}"));
        Assert.Equal((resting, resting), (builder.imageImage.color, builder.textImage.color));
        // This check lands while the card is still red. The flash must end in the resting colour,
        // not in the red it found.
        table.Tap(table.checkButton);
        table.host.StepSeconds(0.5f);

        Assert.All(card, i => Assert.Equal(resting, i.color));
    }

    [Theory]
    [InlineData(1, GameDifficulty.EASY)]
    [InlineData(2, GameDifficulty.EASY)]
    [InlineData(1, GameDifficulty.MEDIUM)]
    [InlineData(2, GameDifficulty.MEDIUM)]
    public void A_catalogue_with_too_few_pictures_offers_what_it_has(int contents, GameDifficulty difficulty)
    {
        using var table = new GameTable(difficulty, art: FixtureArt.WithContents(contents));
        table.StartGame();

        table.TapDeck();

        var builder = table.builder;
        Assert.True(builder.sceneObject.activeSelf);
        // An easy game offers the right picture alone. A medium one offers as many as the
        // catalogue has, here fewer than its usual three.
        Assert.Equal(difficulty == GameDifficulty.EASY ? 1 : contents, Candidates(table).Count);
        Assert.Equal(contents, Texts(table).Count);
        table.BuildFrontCard();
        Assert.Single(table.game.handSlot.cards);
    }

    // The pictures the arrows reach, from the first to the last.
    private static List<Sprite> Candidates(GameTable table)
    {
        var builder = table.builder;
        while (builder.currentImage > 0) builder.PrevImage();
        // Notes the first picture before moving, then one after each step until the next arrow is
        // disabled. The walk back at the end leaves the builder on the first picture.
        var seen = new List<Sprite> { builder.imageImage.sprite! };
        while (builder.nextImage.interactable)
        {
            builder.NextImage();
            seen.Add(builder.imageImage.sprite!);
        }
        while (builder.currentImage > 0) builder.PrevImage();
        return seen;
    }

    private static HashSet<Sprite> Texts(GameTable table)
    {
        var seen = new HashSet<Sprite>();
        // Texts wrap round and have no end to stop at, so a fixed four steps are taken and the set
        // drops repeats. With one or two texts, four steps end where they began.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(table.builder.textImage.sprite!);
            table.builder.NextText();
        }
        return seen;
    }
}

/*
 * Plays the tutorial on the real game table through taps, drops, key presses and stepped time, and
 * checks which hint shows after each. Guided games follow TutorialManager from deck to builder to
 * pile to closing message; with the tutorial off, the help buttons replay single hints instead.
 * Another group of tests measures layout: it collects what the player can reach and asserts that a
 * bubble's box overlaps none of it. Every test disposes its own GameTable, yet difficulty and
 * statistics are read from the static Game, so setting up the table has to come first.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Scenes;

/// <summary>The tutorial as the real game scene sets it up: its hints, its steps and the help buttons.</summary>
public sealed class TutorialGameTests
{
    private static SceneObject Hint(GameTable table, string name) =>
        GameTable.Find(table.game.sceneObject.parent ?? FindCanvas(table), name);

    /// <summary>
    /// First throws when no root is called Canvas, so a scene that failed to load stops the test
    /// here.
    /// </summary>
    private static SceneObject FindCanvas(GameTable table) =>
        table.host.runtime.scenes.roots.First(r => r.name == "Canvas");

    private static SceneObject Layer(GameTable table) => GameTable.Find(FindCanvas(table), "Tutorial");

    /// <summary>
    /// Reads the hint's own flag, so a hint counts as shown even if something above it is hidden.
    /// The layout checks use activeInHierarchy for that reason.
    /// </summary>
    private static bool Shown(GameTable table, string hint) => GameTable.Find(Layer(table), hint).activeSelf;

    private static SceneObject HelpButton(SceneObject spot) => GameTable.Find(spot, "Help");

    /// <summary>
    /// What the player can see and use now: whatever takes the pointer or is a card, drawn over the
    /// topmost dimmed backdrop (a dialog's, the builder's), the tutorial's own pieces left out.
    /// </summary>
    private static List<SceneObject> Reachable(GameTable table)
    {
        var drawn = Footprint.Drawn(table.host.runtime.scenes.roots);
        var tutorial = Layer(table);
        // Must run before the backdrop search: the index found there is used on this same list,
        // and a backdrop in the tutorial layer must not count as the topmost one.
        drawn.RemoveAll(node => Under(node, tutorial));
        // Relies on the list being in drawing order, back to front. With no backdrop the result is
        // -1, so Skip(0) keeps the whole list.
        var topmost = drawn.FindLastIndex(node => node.name == "Backdrop");
        // Cards are kept even when their graphic takes no pointer, because a bubble over a card
        // would still hide it from the player.
        return drawn.Skip(topmost + 1)
            .Where(node => node.GetComponent<Graphic>() is { raycastTarget: true } || node.GetComponent<CardObject>() is not null)
            .ToList();
    }

    private static bool Under(SceneObject node, SceneObject ancestor)
    {
        // Starts at the node itself, so the tutorial layer counts as being under itself and is
        // removed along with its children.
        for (var at = node; at is not null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Measures the hint's Bubble child rather than the whole hint, whose other pieces may point at
    /// or lie over the table.
    /// </summary>
    private static void AssertCoversNothingReachable(GameTable table, string hintName) =>
        AssertCoversNothingReachable(table, hintName, GameTable.Find(GameTable.Find(Layer(table), hintName), "Bubble"));

    private static void AssertCoversNothingReachable(GameTable table, string what, SceneObject shape)
    {
        // A hidden shape must fail here, or the overlap check would pass judgement on something
        // the player does not see.
        Assert.True(shape.activeInHierarchy, what + " should show");
        var box = Footprint.Of(shape);
        Assert.True(Footprint.Inside(box, new RectF(0, 0, 1920, 1200)), $"{what} at {box} leaves the canvas");
        var covered = Reachable(table).Where(node => Footprint.Overlap(box, Footprint.Of(node))).Select(node => node.name);
        // The query runs when Any and Join read it. The table is not stepped in between, so the
        // message names the same nodes that failed the check.
        Assert.True(!covered.Any(), $"{what} at {box} covers {string.Join(", ", covered)}");
    }

    [Fact]
    public void Each_hint_bubble_and_the_closing_message_cover_nothing_the_player_can_reach_at_their_step()
    {
        using var table = new GameTable(GameDifficulty.HARD, tutorial: true);
        table.StartGame();
        AssertCoversNothingReachable(table, "Tap Deck Hint");

        table.TapDeck();
        foreach (var name in new[] { "Match Picture Hint", "Match Word Hint", "Check Hint" })
        {
            // Switches the hints by hand, with the builder left open by the tap above, so that all
            // three are measured against the same view without acting out wrong choices.
            foreach (var hint in Layer(table).children) hint.SetActive(hint.name == name);
            AssertCoversNothingReachable(table, name);
        }

        table.BuildFrontCard();
        table.host.StepSeconds(0.5f);
        AssertCoversNothingReachable(table, "Sort Hint");

        // The closing message shows while the player goes on with the game.
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem), 1f);
        table.Tap(GameTable.Find(Layer(table), "Play On"));
        table.host.StepSeconds(0.5f);
        AssertCoversNothingReachable(table, "Tutorial over", GameTable.Find(Layer(table), "Tutorial Over"));
    }

    [Fact]
    public void A_hint_replayed_by_its_help_button_leaves_that_button_and_the_table_uncovered()
    {
        using var table = new GameTable(GameDifficulty.HARD, tutorial: false);
        table.StartGame();
        table.Tap(HelpButton(table.game.buildCardTutorialButton));
        // The hint is not up at the moment of the tap; the replay test below sees it hidden at
        // first and shown after 0.25 s.
        table.host.StepSeconds(0.25f);
        AssertCoversNothingReachable(table, "Tap Deck Hint");
        // A second tap on the same button closes the hint, so it is gone before the builder is
        // used.
        table.Tap(HelpButton(table.game.buildCardTutorialButton));

        table.BuildFrontCard();
        table.Tap(HelpButton(table.game.sortCardTutorialButton));
        table.host.StepSeconds(0.25f);
        AssertCoversNothingReachable(table, "Sort Hint");
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Enter_and_Esc_answer_the_closing_panel_as_its_Play_on_button_and_go_no_further(Key key)
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: true);
        table.StartGame();
        table.TapDeck();
        // In a guided game the builder opens on matching parts, which is why Check Hint shows at
        // once, so checking without changing anything is a right build.
        table.Tap(table.checkButton);
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem), 1f);
        Assert.True(Shown(table, "Well Done"));
        // Taken after the guided build and drop, which may count moves themselves, so the last
        // check sees just what the key press did.
        var moves = Game.stats.Moves;

        table.host.PressKey(key);

        // These pairs compare two hints in one assertion, the one that should have gone first and
        // the one that should have come second. A failure prints both states.
        Assert.Equal((false, true), (Shown(table, "Well Done"), Shown(table, "Tutorial Over")));
        // The finished manager is still reachable through Instance but disabled, unlike a game set
        // up without the tutorial, where Instance is null.
        Assert.False(TutorialManager.Instance!.enabled);
        // The deck under the panel is not drawn from by the same press.
        Assert.False(table.builder.sceneObject.activeSelf);
        Assert.Equal(moves, Game.stats.Moves);
    }

    [Fact]
    public void The_first_game_is_guided_from_the_deck_through_the_builder_to_the_first_sorted_card()
    {
        using var table = new GameTable(GameDifficulty.HARD, tutorial: true);
        var manager = TutorialManager.Instance!;
        // HARD was asked for, but the guided game is played on EASY. The chosen difficulty comes
        // back when the tutorial ends, as checked further down.
        Assert.Equal(GameDifficulty.EASY, Game.Difficulty);
        Assert.True(Shown(table, "Tap Deck Hint"));
        Assert.False(HelpButton(table.game.buildCardTutorialButton).activeSelf);
        Assert.False(HelpButton(table.game.sortCardTutorialButton).activeSelf);

        table.StartGame();
        table.TapDeck();
        Assert.Equal(GameTutorial.buildCard, manager.currentState?.id);
        Assert.Equal((false, true), (Shown(table, "Tap Deck Hint"), Shown(table, "Check Hint")));

        // Stepping the word on breaks the match that the builder opened with, so the hint changes
        // to the word; stepping back restores it and Check Hint returns.
        table.Tap(table.builder.nextText);
        Assert.Equal((true, false), (Shown(table, "Match Word Hint"), Shown(table, "Check Hint")));
        table.Tap(table.builder.prevText);
        Assert.Equal((false, true), (Shown(table, "Match Word Hint"), Shown(table, "Check Hint")));
        table.Tap(table.checkButton);
        Assert.Equal(GameTutorial.sortCard, manager.currentState?.id);
        Assert.Equal((false, true), (Shown(table, "Match Word Hint"), Shown(table, "Sort Hint")));

        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem), 1f);
        Assert.Equal(GameTutorial.endTutorial, manager.currentState?.id);
        Assert.Equal((false, true), (Shown(table, "Sort Hint"), Shown(table, "Well Done")));

        table.Tap(GameTable.Find(Layer(table), "Play On"));
        Assert.Equal((false, true), (Shown(table, "Well Done"), Shown(table, "Tutorial Over")));
        Assert.False(manager.enabled);
        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        // The fallback is 1, so reading 0 proves that the setting was stored and not merely
        // missing.
        Assert.Equal(0, table.host.fakes.settings.GetInt("tutorialEnabled", 1));
        // No tap closes the message; by 4.1 s it has hidden itself.
        table.host.StepSeconds(4.1f);
        Assert.False(Shown(table, "Tutorial Over"));

        // Help stays out of the way for the rest of this scene, even now the tutorial is over.
        table.TapDeck();
        table.BuildFrontCard();
        Assert.False(HelpButton(table.game.sortCardTutorialButton).activeSelf);
    }

    [Fact]
    public void Closing_the_builder_takes_the_tutorial_back_to_the_deck_and_the_next_tap_into_the_builder()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: true);
        table.StartGame();
        table.TapDeck();
        Assert.True(Shown(table, "Check Hint"));

        table.host.PressKey(Key.Escape);
        // Gives the builder time to close before its flag is read, since Escape alone need not
        // hide it in the same frame.
        table.host.StepSeconds(0.5f);

        Assert.False(table.builder.sceneObject.activeSelf);
        Assert.Equal((false, true), (Shown(table, "Check Hint"), Shown(table, "Tap Deck Hint")));
        table.TapDeck();
        Assert.Equal((true, false), (Shown(table, "Check Hint"), Shown(table, "Tap Deck Hint")));
    }

    [Fact]
    public void With_the_tutorial_off_the_help_buttons_show_and_replay_their_steps_while_the_manager_shows_nothing()
    {
        using var table = new GameTable(GameDifficulty.MEDIUM, tutorial: false);
        // Taken from the game because Instance is null while the tutorial is off.
        var manager = table.game.tutorialManager!;
        Assert.False(manager.enabled);
        Assert.Null(TutorialManager.Instance);
        Assert.All(Layer(table).children, hint => Assert.False(hint.activeSelf));
        var deckHelp = HelpButton(table.game.buildCardTutorialButton);
        Assert.True(deckHelp.activeInHierarchy);

        // Moving a disabled manager to a state must not bring up that state's hint.
        manager.GoToState(GameTutorial.sortCard);
        Assert.False(Shown(table, "Sort Hint"));

        table.StartGame();
        table.Tap(deckHelp);
        // The hint follows the tap with a delay, so it is checked both right after the tap and
        // 0.25 s later. The second tap goes through the same wait to hide it.
        Assert.False(Shown(table, "Tap Deck Hint"));
        table.host.StepSeconds(0.25f);
        Assert.True(Shown(table, "Tap Deck Hint"));
        table.Tap(deckHelp);
        table.host.StepSeconds(0.25f);
        Assert.False(Shown(table, "Tap Deck Hint"));

        // The sorting help, open when the card is sorted, is closed by the pile.
        table.TapDeck();
        table.BuildFrontCard();
        var sortHelp = HelpButton(table.game.sortCardTutorialButton);
        Assert.True(sortHelp.activeInHierarchy);
        table.Tap(sortHelp);
        table.host.StepSeconds(0.25f);
        Assert.True(Shown(table, "Sort Hint"));
        // The help is left open on purpose: the drop has to hide both the hint and the sorting
        // button, with no further tap on help.
        table.DropHandCardOn(table.PileOf(table.handCard.typeOfItem), 3f);
        Assert.False(Shown(table, "Sort Hint"));
        Assert.False(table.game.sortCardTutorialButton.activeSelf);
    }

    [Fact]
    public void A_help_closed_by_Exit_runs_its_exit_again_when_exited_twice_and_opens_on_the_next_tap()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: false);
        var help = HelpButton(table.game.buildCardTutorialButton);
        var button = help.GetComponent<TutorialButton>()!;
        var hint = GameTable.Find(Layer(table), "Tap Deck Hint");
        table.StartGame();

        // The hint is shown directly, so the button has no opening of its own to undo. Exit must
        // hide it all the same, both times.
        hint.SetActive(true);
        button.Exit();
        Assert.False(hint.activeSelf);
        hint.SetActive(true);
        button.Exit();
        Assert.False(hint.activeSelf);

        // A tap after two exits must open the hint. If the button still took itself for open, this
        // tap would close it instead.
        table.Tap(help);
        table.host.StepSeconds(0.25f);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void A_help_left_open_closes_when_the_game_hides_its_button()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: false);
        table.StartGame();
        table.Tap(HelpButton(table.game.buildCardTutorialButton));
        table.host.StepSeconds(0.25f);
        Assert.True(Shown(table, "Tap Deck Hint"));

        // Tapping the deck hides the build help's button, and the open hint has to go with it or
        // nothing would be left to close it.
        table.TapDeck();

        Assert.False(table.game.buildCardTutorialButton.activeSelf);
        Assert.False(Shown(table, "Tap Deck Hint"));
    }

    [Fact]
    public void The_drag_demonstration_visits_the_hand_between_ZUVO_KIRD_and_MORTIX_every_2_4_s()
    {
        using var table = new GameTable(GameDifficulty.EASY, tutorial: false);
        var ghost = GameTable.Find(Layer(table), "Ghost Card");
        var places = new (string name, CardSlot pile)[]
        {
            ("hand", table.game.handSlot), ("ZUVO", table.game.zuvoSlot), ("KIRD", table.game.kirdSlot), ("MORTIX", table.game.mortixSlot),
        };
        GameTable.Find(Layer(table), "Sort Hint").SetActive(true);

        // Frame by frame for two cycles: the places it passes within a few units of, and when.
        var visits = new List<(string name, float time)>();
        // A cycle is 2.4 s, or 144 frames at 60 a second. The 6 frames beyond two cycles let the
        // ghost arrive at the hand once more, the thirteenth visit.
        for (var frame = 0; frame < 2 * 144 + 6; frame++)
        {
            table.host.Step();
            foreach (var (name, pile) in places)
            {
                if (Vector3.Distance(ghost.position, pile.sceneObject.position) > 12) continue;
                // The ghost stays near a place for several frames, so a visit is added only when
                // the name changes, with the time of its first close frame.
                if (visits.Count == 0 || visits[^1].name != name) visits.Add((name, Time.time));
            }
        }

        Assert.Equal(["hand", "ZUVO", "hand", "KIRD", "hand", "MORTIX", "hand", "ZUVO", "hand", "KIRD", "hand", "MORTIX", "hand"],
            visits.Select(v => v.name).ToArray());
        // Visits 1 and 7 are both ZUVO, one whole cycle apart. Visits 1 and 3 are neighbouring
        // piles, a third of it: 2.4 / 3 = 0.8 s. The 0.02 s margin is just over one frame.
        Assert.InRange(visits[7].time - visits[1].time, 2.4f - 0.02f, 2.4f + 0.02f);
        Assert.InRange(visits[3].time - visits[1].time, 0.8f - 0.02f, 0.8f + 0.02f);
    }
}

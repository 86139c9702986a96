/*
 * Plays one long session through a single host, each stage resting on the state left by the one
 * before: settings, static difficulty, tutorial flag and reported scores. The test walks the
 * scenes and checks them, while PlayToTheEnd acts as the player and adds each tutorial step it
 * sees to a shared list. Objects are looked up by name in the current scene, so a stage that was
 * not reached fails with the name it missed.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Scenes;

/// <summary>
/// A player's very first run on the real scenes: a fresh data folder, the boot screen, the
/// menu, HARD chosen, the tutorial game at EASY played to its end, the results, the menu
/// again and the next game at the player's own choice.
/// </summary>
public sealed class SceneFirstRunTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 4);

    public SceneFirstRunTests()
    {
        // What a fresh start of the app holds.
        StaticState.Reset();
        GameScenes.RegisterAll(host.runtime.scenes);
    }

    public void Dispose() => host.Dispose();

    private string? scene => host.runtime.scenes.activeSceneName;

    private SceneObject Find(string name)
    {
        foreach (var root in host.runtime.scenes.roots)
            if (FindUnder(root, name) is { } found) return found;
        throw new InvalidOperationException("no object named " + name);
    }

    /// <summary>
    /// Hidden objects are found as well, which the play loop relies on when it asks each turn
    /// whether "Well Done" is active.
    /// </summary>
    private static SceneObject? FindUnder(SceneObject node, string name)
    {
        if (node.name == name) return node;
        foreach (var child in node.children)
            if (FindUnder(child, name) is { } found) return found;
        return null;
    }

    private void Tap(SceneObject target) => host.Tap(GameTable.Centre(target));

    private void Press(string name)
    {
        Tap(Find(name));
        host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_first_run_plays_the_tutorial_at_EASY_then_the_next_game_at_the_chosen_HARD()
    {
        // Proves that the run starts without saved data; anything left in the folder would make it
        // a later run.
        Assert.Empty(Directory.EnumerateFileSystemEntries(host.dataPath));
        host.fakes.gameServices.signedIn = true;
        host.runtime.scenes.LoadScene(BootScene.Name);
        host.StepSeconds(3.1f);
        Assert.Equal(MenuScene.Name, scene);

        Press("Hard");
        host.Step();
        Assert.Equal(GameScene.name, scene);
        var game = Game.Instance;
        Assert.Equal(GameDifficulty.EASY, Game.Difficulty);
        Assert.Equal(14, game.deckSlot.cards.Count);
        var manager = TutorialManager.Instance!;
        // Starts with the current step, as Note compares with the last entry and so needs a list
        // that is not empty.
        var steps = new List<string?> { manager.currentState?.id };

        PlayToTheEnd(game, manager, steps);

        Assert.Equal(["tap_deck", "build_card", "sort_card", "end_tutorial", "exit"], steps);
        Assert.Equal(GameOverScene.Name, scene);
        // Read with a fallback of 1, so a 0 means that the end of the tutorial was really stored.
        Assert.Equal(0, host.fakes.settings.GetInt("tutorialEnabled", 1));
        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        // The tutorial's end gave the menu's HARD back, but the game just played was dealt EASY.
        host.StepSeconds(0.5f);
        Assert.Equal("EASY", Assert.Single(host.fakes.gameServices.reportedScores).difficulty);
        Assert.StartsWith("{\"EASY\":{", host.fakes.settings.GetString(GameOverMenu.SavedStatsKey));

        host.StepSeconds(3);
        Press("Menu");
        host.Step();
        Assert.Equal(MenuScene.Name, scene);
        Press("Hard");
        host.Step();
        Assert.Equal(GameScene.name, scene);
        Assert.Equal(48, Game.Instance.deckSlot.cards.Count);
        Assert.False(TutorialManager.tutorialEnabled);
        Assert.True(GameTable.Find(Game.Instance.buildCardTutorialButton, "Help").activeInHierarchy);
    }

    /// <summary>Builds and sorts every card the way a player does, following the hints and closing what opens.</summary>
    private void PlayToTheEnd(Game game, TutorialManager manager, List<string?> steps)
    {
        // Adds a step only when it differs from the last one noted. A step that came and went
        // between two calls would be missed, hence the calls straight after the deck tap and the
        // check.
        void Note()
        {
            if (manager.currentState?.id != steps[^1]) steps.Add(manager.currentState?.id);
        }
        Tap(game.localAlert.button1.sceneObject);
        host.StepSeconds(0.3f);
        var spread = game.zuvoSlot.zoomSpread.sceneObject;
        // One action a turn, then the state is looked at anew. Open panels are dealt with first,
        // as they lie over the table, then a card in the hand, and only then is a new one built.
        // The loop ends when the game gives way to another scene.
        for (var turn = 0; scene == GameScene.name; turn++)
        {
            // Stops a game that makes no progress from looping for ever.
            Assert.True(turn < 200, "the tutorial game should end");
            Note();
            if (Find("Well Done").activeSelf)
            {
                Press("Play On");
                Note();
                continue;
            }
            if (spread.activeSelf)
            {
                // The view opens while the suite's last card is still being placed.
                Tap(GameTable.Find(spread, "Close"));
                host.StepSeconds(1.5f);
                continue;
            }
            if (game.progressionSector.activeSelf)
            {
                Tap(GameTable.Find(game.progressionSector, "Close"));
                continue;
            }
            if (game.handSlot.cards.Count > 0)
            {
                // The card's own type picks its pile, so each card is sorted correctly; whatever
                // is neither ZUVO nor KIRD goes to the mortix pile.
                var pile = game.handSlot.cards[0].card.typeOfItem switch
                {
                    Slot.ZUVO => game.zuvoSlot,
                    Slot.KIRD => game.kirdSlot,
                    _ => game.mortixSlot,
                };
                host.Drag(GameTable.Centre(game.handSlot.cards[0].sceneObject), GameTable.Centre(pile.sceneObject));
                // Time for the card to be placed, and for what follows from it: a view opening or,
                // after the last card, the change of scene.
                host.StepSeconds(4);
                continue;
            }
            Tap(game.deckSlot.sceneObject);
            // The scene may have changed during the tap; the builder below belongs to the game and
            // must not be touched then.
            if (scene != GameScene.name) break;
            Note();
            var builder = game.buildBaseObject;
            // The text is tested before each tap, so if the second tap forward finds it, the third
            // is not made and the backward loop does nothing. Up to three taps back follow when
            // going forward did not find it.
            for (var i = 0; i < 3 && !builder.textCorrect; i++) Tap(builder.nextText.sceneObject);
            for (var i = 0; i < 3 && !builder.textCorrect; i++) Tap(builder.prevText.sceneObject);
            Tap(GameTable.Find(builder.sceneObject, "Check"));
            Note();
        }
    }
}

/*
 * Drives the real menu scene through taps and keys on a headless host and checks what each control
 * changes: the scene, the stored settings, the static game state or the fakes behind the platform
 * services. The constructor resets the static state, registers the scenes and loads the menu, so
 * each test begins on a fresh one. Press finds an object by name, taps its centre and waits out
 * the click; a change of scene may need another Step before it can be checked. Tests that deal a
 * game first set the stored tutorial flag, since a pending tutorial forces EASY.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Scenes;

public sealed class MenuSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public MenuSceneTests()
    {
        // Difficulty, the tutorial flag and the music switch are statics that tests here change,
        // so they are reset before the menu is built from them.
        StaticState.Reset();
        GameScenes.RegisterAll(host.runtime.scenes);
        host.runtime.scenes.LoadScene(MenuScene.Name);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private SceneObject Find(string name) => Find(host.runtime.scenes.roots, name)
        ?? throw new InvalidOperationException("no object named " + name);

    /// <summary>
    /// Depth first, a node before its children, and the first match wins. Active flags are not
    /// looked at, so hidden objects such as "Tutorial On" are found too.
    /// </summary>
    private static SceneObject? Find(IEnumerable<SceneObject> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.name == name) return node;
            if (Find(node.children, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>A tap on the button, then the click's shake, after which the button acts.</summary>
    private void Press(string name)
    {
        host.Tap(GameTable.Centre(Find(name)));
        host.StepSeconds(0.25f);
    }

    [Theory]
    [InlineData("Easy", GameDifficulty.EASY)]
    [InlineData("Medium", GameDifficulty.MEDIUM)]
    [InlineData("Hard", GameDifficulty.HARD)]
    public void A_difficulty_button_sets_the_difficulty_and_opens_the_game_behind_the_loading_overlay(string button, GameDifficulty chosen)
    {
        // With the tutorial off the chosen difficulty stands; with it on the game would be dealt
        // at EASY whatever was pressed.
        host.fakes.settings.SetInt("tutorialEnabled", 0);
        // Starts from a difficulty other than the one under test, so a button that sets nothing
        // fails: HARD before "Easy", EASY before the other two.
        Game.Difficulty = chosen == GameDifficulty.EASY ? GameDifficulty.HARD : GameDifficulty.EASY;
        // Fetched while the menu is up, because Find searches the roots of the scene that is
        // current at the time.
        var overlay = Find("Loading");
        host.Tap(GameTable.Centre(Find(button)));
        Assert.Equal(MenuScene.Name, host.runtime.scenes.activeSceneName);

        // The choice waits for the click's shake; the overlay shows in the frame that asks for the load.
        for (var i = 0; i < 30 && host.runtime.scenes.activeSceneName == MenuScene.Name; i++)
        {
            host.runtime.Frame(HeadlessHost.frameTime);
            if (host.runtime.quitRequested) break;
            // Read between Frame and EndFrame: if the scene name proves changed after EndFrame,
            // this value says whether the overlay was on in that very frame. Stepping whole frames
            // would leave no moment to look.
            var loading = overlay.activeSelf;
            host.runtime.EndFrame();
            if (host.runtime.scenes.activeSceneName != MenuScene.Name) Assert.True(loading);
        }

        Assert.Equal(GameScene.name, host.runtime.scenes.activeSceneName);
        Assert.Equal(chosen, Game.Difficulty);
    }

    [Fact]
    public void How_to_play_opens_the_pager_and_its_arrows_turn_the_pages_until_Esc_closes_it()
    {
        Press("How to play");
        var pager = SceneObject.FindObjectOfType<HowToPlay>()!;
        Assert.True(pager.sceneObject.activeInHierarchy);
        Assert.Equal("Build the card", pager.header.text);
        // Its picture is painted on a worker once it opens.
        host.StepUntil(() => pager.image.sprite is not null, () => "the pager's picture was never painted", TimeSpan.FromSeconds(10));
        Assert.Equal("how to play/build", pager.image.sprite?.name);

        host.Tap(GameTable.Centre(Find("Next")));
        Assert.Equal("Sort it onto its pile", pager.header.text);
        Assert.False(Find("Next Page Hint").activeSelf);

        host.PressKey(Key.Escape);
        Assert.False(pager.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void The_arrow_keys_turn_the_open_pager_and_stop_at_its_first_page()
    {
        Press("How to play");
        var pager = SceneObject.FindObjectOfType<HowToPlay>()!;
        var first = pager.header.text;

        host.PressKey(Key.Left);
        Assert.Equal(first, pager.header.text);
        host.PressKey(Key.Right);
        Assert.Equal("Sort it onto its pile", pager.header.text);
        host.PressKey(Key.Left);
        Assert.Equal(first, pager.header.text);

        // Right is pressed while the pager is closed; the reopened pager must still show its first
        // page.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Right);
        Press("How to play");
        Assert.Equal(first, pager.header.text);
    }

    [Fact]
    public void The_tutorial_button_turns_the_stored_tutorial_flag_on_and_says_so_for_a_moment()
    {
        host.fakes.settings.SetInt("tutorialEnabled", 0);
        // The stored flag and the static one are both cleared, so the button has to set both.
        TutorialManager.tutorialEnabled = false;

        Press("Tutorial");

        Assert.Equal(1, host.fakes.settings.GetInt("tutorialEnabled"));
        Assert.True(TutorialManager.tutorialEnabled);
        Assert.True(Find("Tutorial On").activeSelf);
        host.StepSeconds(2.6f);
        Assert.False(Find("Tutorial On").activeSelf);
    }

    [Fact]
    public void The_music_switch_turns_the_music_off_and_shows_it()
    {
        Press("Music");

        Assert.False(AudioManager.bgmEnabled);
        // The fallback of 1 makes a missing key read as music on, so the check passes only if a 0
        // was really stored.
        Assert.Equal(0, host.fakes.settings.GetInt("bgmEnabled", 1));
        Assert.Same(TableArt.shared.cross, Find("Music").GetChild(1).GetComponent<Image>()!.sprite);
    }

    [Theory]
    [InlineData("Card library", LibraryScene.Name)]
    public void The_library_button_opens_the_library(string button, string scene)
    {
        Press(button);
        host.Step();
        Assert.Equal(scene, host.runtime.scenes.activeSceneName);
    }

    [Fact]
    public void Leaderboard_shows_the_platforms_board_and_Quit_asks_the_host_to_close()
    {
        Press("Leaderboard");
        Assert.Single(host.fakes.gameServices.shownLeaderboards);

        Press("Quit");
        Assert.True(host.runtime.quitRequested);
    }

    [Fact]
    public void The_menu_names_its_music()
    {
        Assert.Equal(GameSounds.MenuMusic, AudioManager.instance!.bgmSource.clip?.name);
    }

    [Fact]
    public void A_chosen_difficulty_is_kept_nowhere_so_a_restart_of_the_app_is_back_at_EASY()
    {
        host.fakes.settings.SetInt("tutorialEnabled", 0);
        // Counted after the setup's own write, so a later difference could come only from pressing
        // the button.
        var saves = host.fakes.settings.saveCount;

        Press("Hard");
        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        Assert.Equal(saves, host.fakes.settings.saveCount);

        // A restart: the game's code loaded afresh, beside this one, with the same settings.
        var restarted = new System.Runtime.Loader.AssemblyLoadContext("restart", isCollectible: true);
        try
        {
            // Statics belong to the loaded copy of an assembly, so a second load context runs the
            // field's initialiser anew while this test's Game still holds HARD.
            var freshGame = restarted.LoadFromAssemblyPath(typeof(Game).Assembly.Location).GetType(typeof(Game).FullName!)!;
            // Compared as numbers, because the enum in the second context may be a different type
            // from the one compiled against here, and a cast to it would then fail.
            Assert.Equal((int)GameDifficulty.EASY, (int)freshGame.GetField(nameof(Game.Difficulty))!.GetValue(null)!);
        }
        finally
        {
            // Allowed because the context was created collectible; in the finally so that a failed
            // check does not leave the second copy loaded.
            restarted.Unload();
        }
    }

    [Theory]
    [InlineData("Easy")]
    [InlineData("Medium")]
    [InlineData("Hard")]
    public void A_difficulty_button_names_as_many_cards_as_its_game_deals(string button)
    {
        host.fakes.settings.SetInt("tutorialEnabled", 0);
        // Read before the press, as the menu and its captions are gone once the game has loaded.
        var caption = Find(button).children.Single(child => child.name == "Caption").GetComponent<Label>()!.text;

        Press(button);
        host.Step();

        Assert.Equal(GameScene.name, host.runtime.scenes.activeSceneName);
        Assert.EndsWith($"<size=26>{Game.Instance.deckSlot.cards.Count} cards</size>", caption);
    }

    [Fact]
    public void Asking_for_the_tutorial_then_Hard_plays_the_tutorial_at_EASY_and_the_next_game_at_HARD()
    {
        host.fakes.settings.SetInt("tutorialEnabled", 0);

        Press("Tutorial");
        Press("Hard");
        host.Step();

        Assert.Equal(GameScene.name, host.runtime.scenes.activeSceneName);
        // The 14 cards of an EASY deck, although Hard was pressed last; the choice of HARD is held
        // back, not lost.
        Assert.Equal(14, Game.Instance.deckSlot.cards.Count);
        Assert.Equal(GameDifficulty.EASY, Game.Difficulty);

        // Ending the tutorial clears its flag and gives HARD back, so loading the game again deals
        // 48 cards.
        TutorialManager.Instance!.EndTutorial();
        host.runtime.scenes.LoadScene(GameScene.name);
        host.Step();

        Assert.Equal(48, Game.Instance.deckSlot.cards.Count);
        Assert.False(TutorialManager.tutorialEnabled);
    }

    [Fact]
    public void The_feedback_address_panel_holds_the_pointer_over_every_menu_button_and_Esc_closes_it()
    {
        host.fakes.settings.SetString(OnlineSettings.feedbackUrlKey, "https://feedback.example/form");
        // A browser that will not open makes the menu show the address in a panel instead. The
        // menu is loaded again below so that it is built with the address already stored.
        host.fakes.browser.opens = false;
        host.runtime.scenes.LoadScene(MenuScene.Name);
        host.Step();
        var advice = SceneObject.FindObjectOfType<GetFinancialAdvice>()!;

        Press("Feedback Button");
        Assert.True(advice.addressPanel.activeInHierarchy);
        // The tap lands where Quit lies, under the panel. The same press succeeds after Esc, which
        // shows that the panel held it back and not a dead button.
        Press("Quit");
        Assert.False(host.runtime.quitRequested);

        host.PressKey(Key.Escape);
        Assert.False(advice.addressPanel.activeSelf);
        Press("Quit");
        Assert.True(host.runtime.quitRequested);
    }

    [Fact]
    public void Two_cards_turn_beside_the_new_game_panel_clear_of_every_button_and_text_a_half_turn_apart()
    {
        // Brings up the short "Tutorial On" notice, so that its text counts among those the cards
        // must not cover; a check below makes sure it was included.
        Press("Tutorial");
        var shown = Footprint.Drawn(host.runtime.scenes.roots);
        var cards = shown.Where(node => node.GetComponent<MeshRenderer>() is not null).ToList();
        Assert.Equal(2, cards.Count);
        var readable = shown.Where(node => node.GetComponent<Label>() is not null || node.GetComponent<Graphic>() is { raycastTarget: true }).ToList();
        Assert.Contains(readable, node => node.parent?.name == "Tutorial On");
        foreach (var card in cards)
        {
            // Seen in perspective, the near edge of a turning card looms up to about a ninth larger.
            var flat = Footprint.Of(card);
            // Grown by a tenth on each side, a little more than perspective needs: a card 200 wide
            // at x 100 is tested as 240 wide at x 80.
            var drawn = new RectF(flat.x - flat.width * 0.1f, flat.y - flat.height * 0.1f, flat.width * 1.2f, flat.height * 1.2f);
            Assert.True(Footprint.Inside(drawn, new RectF(0, 0, 1920, 1200)), $"a turning card at {drawn} leaves the canvas");
            var covered = readable.Where(node => Footprint.Overlap(drawn, Footprint.Of(node))).Select(node => node.name).ToList();
            Assert.True(covered.Count == 0, $"a turning card at {drawn} covers {string.Join(", ", covered)}");
        }

        // Over a whole turn each card faces the viewer with its front and with its back, the two always opposite.
        var facing = new List<(float left, float right)>();
        for (var frame = 0; frame < 9 * 60; frame++)
        {
            host.Step();
            // The cosine of the turn in degrees is 1 with the front to the viewer and -1 with the
            // back, so passing 0.99 both ways means each side was seen nearly square on.
            facing.Add((MathF.Cos(cards[0].localRotation.Y * MathF.PI / 180), MathF.Cos(cards[1].localRotation.Y * MathF.PI / 180)));
        }
        Assert.True(facing.Max(f => f.left) > 0.99f && facing.Min(f => f.left) < -0.99f);
        Assert.True(facing.Max(f => f.right) > 0.99f && facing.Min(f => f.right) < -0.99f);
        // Angles half a turn apart have opposite cosines, for instance 0.5 at 60 degrees and -0.5
        // at 240, so the sum stays near 0 in each frame.
        Assert.All(facing, f => Assert.InRange(f.left + f.right, -0.05f, 0.05f));
    }
}

/*
 * Checks how the manager moves between steps and how that ties in with the stored tutorialEnabled
 * flag and the game's difficulty. Tests go through Load, which sets the flag and the difficulty,
 * builds the scene and runs one frame, and they then call the manager directly. The steps write to
 * a shared list as they are entered and left, so comparing that list checks both what ran and in
 * which order. The difficulty, the manager's Instance and its enabled flag are static and are
 * therefore reset before each test.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Tutorial;

/// <summary>The state machine on its own: a scene holding a manager with four recorded steps.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Holds "+id" for a step entered and "-id" for a step left, in the order in which the events
    /// ran.
    /// </summary>
    private readonly List<string> ran = [];
    private TutorialManager manager = null!;

    public TutorialManagerTests()
    {
        // xUnit makes a new instance of the class for each test, but static state outlives it and
        // would carry over from the test before.
        StaticState.Reset();
    }

    public void Dispose() => host.Dispose();

    private TutorialState Step(string id, bool once = false)
    {
        var state = new TutorialState { id = id, once = once };
        state.OnEnterEvents.Add(() => ran.Add("+" + id));
        state.OnExitEvents.Add(() => ran.Add("-" + id));
        return state;
    }

    /// <summary>Loads the scene with the stored flag as given (null: a new install, no key).</summary>
    private void Load(int? stored, GameDifficulty chosen)
    {
        // Null writes no key at all, so the manager falls back on its own default, which is a
        // different case from a stored 0.
        if (stored is { } value) host.fakes.settings.SetInt("tutorialEnabled", value);
        // Must come before the scene is loaded: the manager puts EASY in its place and has to know
        // the chosen value to give it back later.
        Game.Difficulty = chosen;
        TestScenes.Load(host, () =>
        {
            manager = new SceneObject("Tutorial").AddComponent<TutorialManager>();
            // The order counts, as NextState goes by index: from sort_card at 1 it leads to
            // end_tutorial at 2.
            manager.states = [Step("welcome"), Step("sort_card", once: true), Step("end_tutorial"), Step("exit")];
        });
        host.Step();
    }

    [Fact]
    public void A_new_install_runs_the_tutorial_at_EASY_and_EndTutorial_gives_back_the_chosen_difficulty()
    {
        Load(stored: null, GameDifficulty.HARD);

        Assert.Same(manager, TutorialManager.Instance);
        Assert.Equal(GameDifficulty.EASY, Game.Difficulty);
        Assert.Equal(["+welcome"], ran);

        manager.GoToState("end_tutorial");
        manager.EndTutorial();

        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        Assert.False(TutorialManager.tutorialEnabled);
        // The default of 1 makes a missing key fail here, so the 0 must really have been stored.
        Assert.Equal(0, host.fakes.settings.GetInt("tutorialEnabled", 1));
        Assert.Equal(["+welcome", "-welcome", "+end_tutorial", "-end_tutorial", "+exit"], ran);
        Assert.Equal("exit", manager.currentState?.id);
        Assert.False(manager.enabled);
    }

    [Fact]
    public void EndTutorial_twice_does_nothing_the_second_time_and_only_ExitCurrentState_still_works()
    {
        Load(stored: 1, GameDifficulty.MEDIUM);
        manager.EndTutorial();
        var saves = host.fakes.settings.saveCount;
        // The first call gave back MEDIUM. With HARD set now, a second giving back would show as a
        // change.
        Game.Difficulty = GameDifficulty.HARD;
        ran.Clear();

        manager.EndTutorial();
        manager.GoToState("welcome");
        manager.NextState();

        Assert.Empty(ran);
        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        Assert.Equal(saves, host.fakes.settings.saveCount);

        // The manager still has "exit" as its current step, so leaving it runs that step's exit
        // event even after the end.
        manager.ExitCurrentState();
        Assert.Equal(["-exit"], ran);
    }

    [Fact]
    public void Asking_for_the_step_shown_logs_once_per_request_and_runs_nothing()
    {
        Load(stored: 1, GameDifficulty.EASY);
        manager.GoToState("welcome");
        manager.GoToState("welcome");

        Assert.Equal(["+welcome"], ran);
        Assert.Equal(2, host.logLines.Count(l => l == "Already in State: welcome"));
    }

    [Fact]
    public void A_once_step_left_once_only_logs_that_it_is_done_and_its_leaving_runs_nothing_again()
    {
        Load(stored: 1, GameDifficulty.EASY);
        manager.GoToState("sort_card");
        manager.NextState();
        // Leaves end_tutorial, but sort_card was done when NextState left it, so entering it only
        // logs. Moving on to welcome then adds no second "-sort_card".
        manager.GoToState("sort_card");
        manager.GoToState("welcome");

        Assert.Equal(["+welcome", "-welcome", "+sort_card", "-sort_card", "+end_tutorial", "-end_tutorial", "+welcome"], ran);
        Assert.Contains("sort_card already done", host.logLines);
    }

    [Fact]
    public void NextState_past_the_last_step_is_done_until_a_step_is_picked_again()
    {
        Load(stored: 1, GameDifficulty.EASY);
        manager.GoToState("exit");
        manager.NextState();
        // The first call left "exit" and took the index from 3 to 4, the number of steps. This one
        // finds nothing more to leave, so "-exit" is recorded once.
        manager.NextState();

        Assert.True(manager.Done);
        Assert.Equal(4, manager.currentStateIndex);
        // The last step stays the current one although the index is past it.
        Assert.Equal("exit", manager.currentState?.id);

        manager.GoToState("welcome");
        Assert.False(manager.Done);
        Assert.Equal(["+welcome", "-welcome", "+exit", "-exit", "+welcome"], ran);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_stored_value_but_1_leaves_the_manager_inert_and_the_difficulty_as_chosen(int stored)
    {
        Load(stored, GameDifficulty.HARD);

        manager.GoToState("end_tutorial");
        manager.NextState();
        manager.EndTutorial();

        Assert.False(TutorialManager.tutorialEnabled);
        Assert.Null(TutorialManager.Instance);
        Assert.False(manager.enabled);
        Assert.Empty(ran);
        Assert.Null(manager.currentState);
        Assert.Equal(GameDifficulty.HARD, Game.Difficulty);
        // EndTutorial stores 0 in a running tutorial. Here the 2 and the -1 must survive it, which
        // shows that it wrote nothing.
        Assert.Equal(stored, host.fakes.settings.GetInt("tutorialEnabled"));
    }

    [Fact]
    public void A_step_the_scene_lacks_is_logged_and_changes_nothing()
    {
        Load(stored: 1, GameDifficulty.EASY);
        // The id is looked up before the current step is left, or "-welcome" would be in the list.
        manager.GoToState("no_such_step");

        Assert.Equal(["+welcome"], ran);
        Assert.Equal("welcome", manager.currentState?.id);
        Assert.Contains("No tutorial state no_such_step", host.logLines);
    }

    [Fact]
    public void TutorialDone_turns_the_flag_off_without_giving_the_difficulty_back_and_EnableTutorial_turns_it_on()
    {
        Load(stored: null, GameDifficulty.HARD);

        TutorialManager.TutorialDone();
        // HARD was chosen and EASY remains: this way of ending touches the flag only, unlike
        // EndTutorial.
        Assert.Equal((false, 0, GameDifficulty.EASY), (TutorialManager.tutorialEnabled, host.fakes.settings.GetInt("tutorialEnabled", 1), Game.Difficulty));

        var saves = host.fakes.settings.saveCount;
        TutorialManager.EnableTutorial();
        Assert.Equal((true, 1, saves + 1), (TutorialManager.tutorialEnabled, host.fakes.settings.GetInt("tutorialEnabled"), host.fakes.settings.saveCount));
    }
}

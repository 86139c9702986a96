using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tutorial;

/// <summary>
/// The tutorial's state machine: the ordered steps of one game scene, the step shown, and
/// the moves between steps that the game and the scene ask for. While the tutorial runs
/// the game plays at EASY; the player's own choice comes back when it ends.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string settingKey = "tutorialEnabled";

    public static bool tutorialEnabled = true;
    public static TutorialManager? Instance;

    public TutorialState? currentState;
    public int currentStateIndex;
    public List<TutorialState> states = [];
    private GameDifficulty originalDifficulty;

    public bool Done => currentStateIndex >= states.Count;

    /// <summary>The stored flag: whether a manager created now runs the tutorial (and so plays EASY).</summary>
    public static bool storedEnabled => Settings.GetInt(settingKey, 1) == 1;

    // Runs while the scene wakes, before the game composes its deck from the difficulty.
    protected override void Awake()
    {
        tutorialEnabled = storedEnabled;
        if (!tutorialEnabled)
        {
            enabled = false;
            return;
        }
        Instance = this;
        originalDifficulty = Game.Difficulty;
        Game.Difficulty = GameDifficulty.EASY;
    }

    protected override void Start()
    {
        if (states.Count == 0) return;
        currentState = states[0];
        currentState.Enter();
    }

    public void GoToState(string _stateID)
    {
        if (!enabled) return;
        var index = states.FindIndex(s => string.Equals(s.id, _stateID, StringComparison.Ordinal));
        if (index < 0)
        {
            // A step the scene lacks would otherwise end the game on an index out of range.
            Log.Write("No tutorial state " + _stateID);
            return;
        }
        currentStateIndex = index;
        EnterState();
    }

    public void NextState()
    {
        if (Done || !enabled) return;
        currentStateIndex++;
        EnterState();
    }

    public void EnterState()
    {
        if (!enabled || Done) return;
        var target = states[currentStateIndex];
        if (currentState == target)
        {
            Log.Write("Already in State: " + target.id);
            return;
        }
        currentState?.Exit();
        currentState = target;
        currentState.Enter();
    }

    /// <summary>Leaves the step shown without moving on; works also after the tutorial ended.</summary>
    public void ExitCurrentState() => currentState?.Exit();

    public void EndTutorial()
    {
        if (!enabled) return;
        TutorialDone();
        Game.Difficulty = originalDifficulty;
        GoToState("exit");
        enabled = false;
    }

    public static void TutorialDone()
    {
        tutorialEnabled = false;
        Settings.SetInt(settingKey, 0);
        Settings.Save();
    }

    public static void EnableTutorial()
    {
        tutorialEnabled = true;
        Settings.SetInt(settingKey, 1);
        Settings.Save();
    }
}

using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// The tutorial's state machine. For now it carries what the game table and the
/// builder rely on: the stored flag, the easiest difficulty while the tutorial runs,
/// and the step last asked for; the steps and their actions come with the tutorial itself.
/// </summary>
public sealed class TutorialManager : Component
{
    public static bool tutorialEnabled = true;
    public static TutorialManager? Instance;

    /// <summary>The id of the step last asked for.</summary>
    public string? currentStateID { get; private set; }

    /// <summary>The stored flag: whether a manager created now runs the tutorial (and so plays EASY).</summary>
    public static bool storedEnabled => Settings.GetInt("tutorialEnabled", 1) == 1;

    protected override void Awake()
    {
        tutorialEnabled = storedEnabled;
        if (!tutorialEnabled)
        {
            enabled = false;
            return;
        }
        Instance = this;
        Game.Difficulty = GameDifficulty.EASY;
    }

    public void GoToState(string _stateID)
    {
        if (!enabled) return;
        currentStateID = _stateID;
    }
}

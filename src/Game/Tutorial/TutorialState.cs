using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Tutorial;

/// <summary>One step of the tutorial: what to show when it is entered and to hide when it is left.</summary>
public sealed class TutorialState
{
    public string id = "";
    /// <summary>The step runs only until it has been left once.</summary>
    public bool once;
    private bool done;
    public List<Action> OnEnterEvents = [];
    public List<Action> OnExitEvents = [];

    public void Enter()
    {
        if (once && done)
        {
            Log.Write(id + " already done");
            return;
        }
        foreach (var action in OnEnterEvents) action();
    }

    public void Exit()
    {
        if (once && done) return;
        foreach (var action in OnExitEvents) action();
        if (once) done = true;
    }
}

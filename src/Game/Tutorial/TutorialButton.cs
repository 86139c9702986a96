using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tutorial;

/// <summary>
/// A help button that replays one tutorial step when the tutorial is off: the first tap
/// shows the step, the next one hides it. While the tutorial runs it stays hidden.
/// </summary>
public sealed class TutorialButton : ButtonClick
{
    public string stateID = "";
    private TutorialState? state;
    private bool isOpen;

    protected override void Start()
    {
        base.Start();
        var source = Game.Instance.tutorialManager?.states.Find(s => string.Equals(s.id, stateID, StringComparison.Ordinal));
        if (source is null)
        {
            Log.Write("No tutorial state " + stateID + " for the help button " + name);
            sceneObject.SetActive(false);
            return;
        }
        // The same action lists as the step, but replayable any number of times.
        state = new TutorialState { id = source.id, once = false, OnEnterEvents = source.OnEnterEvents, OnExitEvents = source.OnExitEvents };
        if (TutorialManager.tutorialEnabled) sceneObject.SetActive(false);
    }

    protected override void OnClick()
    {
        base.OnClick();
        if (isOpen)
        {
            isOpen = false;
            state?.Exit();
        }
        else
        {
            state?.Enter();
            isOpen = true;
        }
    }

    // A help opened here closes when the game hides its button, or its hint would stay with nothing to close it.
    protected override void OnDisable()
    {
        if (isOpen) Exit();
    }

    public void Exit()
    {
        state?.Exit();
        isOpen = false;
    }
}

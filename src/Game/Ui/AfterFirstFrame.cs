using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Ui;

/// <summary>Calls its action once, in the update of its scene's second frame, when the first one has been drawn.</summary>
public sealed class AfterFirstFrame : Component
{
    private Action action = () => { };
    private bool firstFrameSeen;

    public static void Add(SceneObject holder, Action action) => holder.AddComponent<AfterFirstFrame>().action = action;

    protected override void Update()
    {
        if (!firstFrameSeen)
        {
            firstFrameSeen = true;
            return;
        }
        enabled = false;
        action();
    }
}

using System.Collections;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;

namespace ZuvoKirdMortix.Ui;

/// <summary>Hides its object <see cref="delay"/> seconds after each time it is shown.</summary>
public sealed class TimedDisable : Component
{
    public float delay = 0.5f;

    // Hiding the object stops the wait with it, so every showing starts a full new one.
    protected override void OnEnable() => StartSequence(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(delay);
        sceneObject.SetActive(false);
    }
}

/*
 * Makes one chosen kind of frame work throw: the text in fault is compared with "Start",
 * "sequence", "tween", "Update" and "click", and a text matching none of them throws nothing.
 */
using System.Collections;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Throws from the piece of frame work named by <see cref="fault"/>, every time it runs.</summary>
internal sealed class FaultyComponent : Component, IPointerClickHandler
{
    /// <summary>
    /// Set this before Start runs for "Start", "sequence" and "tween", which are looked at there
    /// and nowhere else.
    /// </summary>
    public string fault = "";

    protected override void Start()
    {
        if (fault == "Start") throw new InvalidOperationException("fault in Start");
        if (fault == "sequence") StartSequence(ThrowAfterAFrame());
        if (fault == "tween") sceneObject.TweenScale(2f, 0.1f).OnComplete(() => throw new InvalidOperationException("fault in a tween"));
    }

    protected override void Update()
    {
        if (fault == "Update") throw new InvalidOperationException("fault in Update");
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (fault == "click") throw new InvalidOperationException("fault in a click");
    }

    private IEnumerator ThrowAfterAFrame()
    {
        // The first resume ends here, so the throw comes from the second one.
        yield return null;
        throw new InvalidOperationException("fault in a sequence");
    }
}

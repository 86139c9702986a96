using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Ui;

/// <summary>A soft endless pulse: from 0.95 back to the object's own scale with a bounce, every 0.75 s.</summary>
public sealed class EndlessTween : Component
{
    protected override void Start() =>
        sceneObject.TweenScale(sceneObject.localScale, 0.75f).From(new Vector3(0.95f)).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Restart);
}

using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Ui;

/// <summary>Turns its element towards a full turn about z every 2 s, forever: the loading spinner.</summary>
public sealed class LoadingTween : Component
{
    protected override void Start() =>
        sceneObject.TweenRotation(new Vector3(0, 0, 360), 2f, RotateMode.Fast).SetLoops(-1, LoopType.Restart);
}

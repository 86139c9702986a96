using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Builder;

/// <summary>The builder's wrong-answer mark: pops up each time it is shown and hides itself 0.6 s later.</summary>
public sealed class WrongBuild : Component
{
    public SceneObject? myImage;

    protected override void OnEnable()
    {
        myImage ??= sceneObject;
        var pop = Tween.Sequence();
        pop.Append(myImage.TweenSize(new Vector2(300, 300), 0.45f).SetEase(Ease.OutBounce));
        pop.Append(myImage.TweenSize(Vector2.Zero, 0.15f));
        pop.OnComplete(() => sceneObject.SetActive(false));
    }
}

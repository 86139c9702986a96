using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Ui;

/// <summary>An endless demonstration: its object travels from the hand to each category pile in turn.</summary>
public sealed class DragAnimation : Component
{
    private const float ReturnSeconds = 0.05f;

    private Vector3 handPos;
    private Vector3 zuvoPos;
    private Vector3 kirdPos;
    private Vector3 mortixPos;
    private float duration = 0.75f;

    // The piles are read once: piles that move later are not followed.
    protected override void Start()
    {
        var game = Game.Instance;
        handPos = game.handSlot.sceneObject.position;
        zuvoPos = game.zuvoSlot.sceneObject.position;
        kirdPos = game.kirdSlot.sceneObject.position;
        mortixPos = game.mortixSlot.sceneObject.position;
        Tween.Sequence()
            .Append(sceneObject.TweenPosition(handPos, ReturnSeconds))
            .Append(sceneObject.TweenPosition(zuvoPos, duration))
            .Append(sceneObject.TweenPosition(handPos, ReturnSeconds))
            .Append(sceneObject.TweenPosition(kirdPos, duration))
            .Append(sceneObject.TweenPosition(handPos, ReturnSeconds))
            .Append(sceneObject.TweenPosition(mortixPos, duration))
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear);
    }
}

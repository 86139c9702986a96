/*
 * Shakes an object's rotation by adding the path's offset to a rest rotation. Begin must run
 * before Render or Rewind, since it records that rest.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>A rotation shake around the rotation the object has when the shake starts.</summary>
public sealed class ShakeRotationTween : Tween
{
    private readonly SceneObject target;
    private readonly ShakePath path;
    private Vector3 rest;

    internal ShakeRotationTween(SceneObject target, ShakePath path, float duration)
        : base(duration, Ease.Linear)
    {
        this.target = target;
        this.path = path;
    }

    internal override bool HasDestroyedTarget() => target.destroyed;

    internal override bool Targets(SceneObject target) => this.target == target;

    internal override bool ChangesShownObject() => target.activeInHierarchy;

    /// <summary>
    /// Read here and not in the constructor, so turns made before the shake starts are kept.
    /// </summary>
    protected override void Begin() => rest = target.localRotation;

    /// <summary>
    /// The path is timed in seconds, so the fraction is scaled back by the duration.
    /// </summary>
    protected override void Render(float fraction) => target.localRotation = rest + path.OffsetAt(fraction * duration);

    protected override void Rewind() => target.localRotation = rest;
}

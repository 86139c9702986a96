using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// Scales the children with this object's rectangle, so a card resized by its pile
/// (smaller in a waiting pile, large in the zoom view) draws its face at that size.
/// </summary>
public sealed class ScaleWithSize : Component
{
    /// <summary>The rectangle size at which the children are drawn at scale 1.</summary>
    public Vector2 designSize;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var size = sceneObject.rectSize;
        var scale = new Vector3(size.X / designSize.X, size.Y / designSize.Y, 1);
        // Every card does this every frame: an indexed loop, as enumerating the read-only list would allocate.
        var children = sceneObject.children;
        for (var i = 0; i < children.Count; i++) children[i].localScale = scale;
    }
}

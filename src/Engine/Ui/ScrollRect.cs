using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>
/// A viewport (this object) over a larger <see cref="content"/> child that the player moves by
/// dragging or with the wheel. The content is kept covering the viewport; content smaller
/// than the viewport stays at its top or left edge.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public SceneObject? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 40;

    // The drag interfaces are taken so that a press on the content scrolls instead of tapping.
    public void OnBeginDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => MoveBy(e.position - e.delta, e.delta);

    /// <summary>A wheel turned up (positive) shows what lies above.</summary>
    public void OnScroll(PointerEventData e) =>
        MoveBy(e.position, vertical ? new Vector2(0, -e.scrollDelta * scrollSensitivity) : new Vector2(e.scrollDelta * scrollSensitivity, 0));

    private void MoveBy(Vector2 from, Vector2 worldDelta)
    {
        if (content?.parent is not { } frame) return;
        var delta = frame.WorldToLocal(from + worldDelta) - frame.WorldToLocal(from);
        if (float.IsNaN(delta.X) || float.IsNaN(delta.Y)) return;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        content.localPosition += new Vector3(delta, 0);
        KeepCovering(content);
    }

    private void KeepCovering(SceneObject moved)
    {
        var view = sceneObject.localRect;
        var rect = moved.localRect;
        var scale = moved.localScale;
        var x = KeepAxis(moved.localPosition.X + rect.x * scale.X, rect.width * scale.X, view.x, view.width, alignEnd: false);
        var y = KeepAxis(moved.localPosition.Y + rect.y * scale.Y, rect.height * scale.Y, view.y, view.height, alignEnd: true);
        moved.localPosition += new Vector3(horizontal ? x : 0, vertical ? y : 0, 0);
    }

    /// <summary>The shift that brings [min, min + size] over [viewMin, viewMin + viewSize].</summary>
    private static float KeepAxis(float min, float size, float viewMin, float viewSize, bool alignEnd)
    {
        if (size <= viewSize) return alignEnd ? viewMin + viewSize - (min + size) : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (min + size < viewMin + viewSize) return viewMin + viewSize - (min + size);
        return 0;
    }
}

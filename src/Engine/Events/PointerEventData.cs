using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Events;

/// <summary>The state of the pointer handed to every pointer handler; canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    /// <summary>The movement since the previous pointer event.</summary>
    public Vector2 delta;
    public float scrollDelta;
    /// <summary>The object that receives the drag events of the current press, if any.</summary>
    public SceneObject? pointerDrag;
    public bool dragging;
}

using System.Numerics;

namespace ZuvoKirdMortix.Engine;

/// <summary>
/// Turns pointer presses, moves, releases and wheel turns into handler calls on the
/// scene tree. Hits are tested from the top-most drawn object down; a handler is the
/// nearest object (the hit one or an ancestor) with an enabled component implementing
/// the handler's interface, and every such component on that object is called.
/// </summary>
public sealed class EventSystem
{
    public const float dragThreshold = 10;
    /// <summary>Objects on this layer are skipped by hit tests (a dragged card sits there).</summary>
    public const int ignoreRaycastLayer = 2;

    private readonly PointerEventData data = new();
    private readonly List<SceneObject> hovered = [];
    private bool pressed;
    private bool eligibleForClick;
    private SceneObject? clickTarget;
    private Vector2 lastPosition;

    internal bool dispatching { get; private set; }

    public bool isDragging => data.dragging;
    public SceneObject? draggedObject => data.dragging ? data.pointerDrag : null;

    public void PointerDown(Vector2 position)
    {
        Dispatch(() =>
        {
            UpdateHover(position);
            data.position = position;
            data.pressPosition = position;
            data.delta = Vector2.Zero;
            data.dragging = false;
            pressed = true;
            eligibleForClick = true;
            var hit = RaycastTop(position);
            clickTarget = HandlerObject<IPointerClickHandler>(hit);
            data.pointerDrag = DragHandlerObject(hit);
        });
    }

    public void PointerMove(Vector2 position)
    {
        Dispatch(() =>
        {
            data.delta = position - lastPosition;
            data.position = position;
            UpdateHover(position);
            if (!pressed) return;
            if (!data.dragging && Vector2.Distance(position, data.pressPosition) >= dragThreshold)
            {
                eligibleForClick = false;
                if (Alive(data.pointerDrag))
                {
                    data.dragging = true;
                    Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
                }
            }
            if (data.dragging && Alive(data.pointerDrag))
                Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
        });
    }

    public void PointerUp(Vector2 position)
    {
        Dispatch(() =>
        {
            data.delta = position - lastPosition;
            data.position = position;
            if (!pressed) return;
            pressed = false;
            var hit = RaycastTop(position);
            if (data.dragging)
            {
                var dropTarget = HandlerObject<IDropHandler>(hit);
                if (dropTarget is not null) Send<IDropHandler>(dropTarget, h => h.OnDrop(data));
                if (Alive(data.pointerDrag)) Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
            }
            else if (eligibleForClick && clickTarget is not null && HandlerObject<IPointerClickHandler>(hit) == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
            }
            data.dragging = false;
            data.pointerDrag = null;
            clickTarget = null;
            eligibleForClick = false;
            UpdateHover(position);
        });
    }

    public void Scroll(Vector2 position, float delta)
    {
        Dispatch(() =>
        {
            data.position = position;
            data.scrollDelta = delta;
            var target = HandlerObject<IScrollHandler>(RaycastTop(position));
            if (target is not null) Send<IScrollHandler>(target, h => h.OnScroll(data));
            data.scrollDelta = 0;
        });
    }

    /// <summary>The top-most object under <paramref name="position"/> that takes pointer hits.</summary>
    public SceneObject? RaycastTop(Vector2 position)
    {
        var roots = Runtime.Current.scenes.roots;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (RaycastTree(roots[i], position) is { } hit) return hit;
        return null;
    }

    /// <summary>Forgets the press and the hovered objects (their scene is gone).</summary>
    internal void Reset()
    {
        pressed = false;
        eligibleForClick = false;
        clickTarget = null;
        data.pointerDrag = null;
        data.dragging = false;
        hovered.Clear();
    }

    private static SceneObject? RaycastTree(SceneObject node, Vector2 position)
    {
        if (!node.activeInHierarchy) return null;
        if (node.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true, blocksRaycasts: false }) return null;
        if (node.GetComponent<Mask>() is { isActiveAndEnabled: true } && !node.ContainsWorldPoint(position)) return null;
        for (var i = node.childCount - 1; i >= 0; i--)
            if (RaycastTree(node.GetChild(i), position) is { } hit) return hit;
        return IsHit(node, position) ? node : null;
    }

    private static bool IsHit(SceneObject node, Vector2 position)
    {
        if (node.layer == ignoreRaycastLayer) return false;
        var graphic = node.GetComponent<Graphic>();
        return graphic is { isActiveAndEnabled: true, raycastTarget: true } && node.ContainsWorldPoint(position);
    }

    private void Dispatch(Action action)
    {
        var outer = dispatching;
        dispatching = true;
        try
        {
            action();
        }
        finally
        {
            dispatching = outer;
            lastPosition = data.position;
        }
    }

    private void UpdateHover(Vector2 position)
    {
        var chain = new List<SceneObject>();
        for (var node = RaycastTop(position); node is not null; node = node.parent) chain.Add(node);
        var left = hovered.Where(o => !chain.Contains(o)).ToList();
        var entered = chain.Where(o => !hovered.Contains(o)).Reverse().ToList();
        hovered.Clear();
        hovered.AddRange(chain);
        foreach (var node in left)
            if (Alive(node)) Send<IPointerExitHandler>(node, h => h.OnPointerExit(data));
        foreach (var node in entered)
            if (Alive(node)) Send<IPointerEnterHandler>(node, h => h.OnPointerEnter(data));
    }

    private static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? node) => node is { destroyed: false };

    private static SceneObject? HandlerObject<T>(SceneObject? hit) where T : class
    {
        for (var node = hit; node is not null; node = node.parent)
            if (HasHandler<T>(node)) return node;
        return null;
    }

    private static SceneObject? DragHandlerObject(SceneObject? hit)
    {
        for (var node = hit; node is not null; node = node.parent)
            if (HasHandler<IBeginDragHandler>(node) || HasHandler<IDragHandler>(node) || HasHandler<IEndDragHandler>(node))
                return node;
        return null;
    }

    private static bool HasHandler<T>(SceneObject node) where T : class
    {
        foreach (var component in node.components)
            if (component is T && component.isActiveAndEnabled) return true;
        return false;
    }

    private static void Send<T>(SceneObject node, Action<T> call) where T : class
    {
        foreach (var component in node.components.ToArray())
            if (component is T handler && component.isActiveAndEnabled) call(handler);
    }
}

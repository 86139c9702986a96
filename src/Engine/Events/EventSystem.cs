using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Engine.Events;

/// <summary>
/// Turns pointer presses, moves, releases and wheel turns into handler calls on the
/// scene tree. Hits are tested from the top-most drawn object down; a handler is the
/// nearest object (the hit one or an ancestor) with an enabled component implementing
/// the handler's interface, and every such component on that object is called.
/// </summary>
public sealed class EventSystem(Runtime runtime)
{
    public const float dragThreshold = 10;
    /// <summary>Objects on this layer are skipped by hit tests (a dragged card sits there).</summary>
    public const int ignoreRaycastLayer = 2;

    private readonly PointerEventData data = new();
    // Taps sent for the keyboard carry their own data, so a press of the real pointer keeps its own.
    private readonly PointerEventData keyTap = new();
    private List<SceneObject> hovered = [];
    private List<SceneObject> previousHover = [];
    private bool pressed;
    private bool eligibleForClick;
    private SceneObject? clickTarget;
    private Vector2 lastPosition;

    private int dispatchDepth;

    /// <summary>True while handlers run; a scene load asked for meanwhile waits for the end of the frame.</summary>
    internal bool dispatching => dispatchDepth > 0;

    public bool isDragging => data.dragging;
    public SceneObject? draggedObject => data.dragging ? data.pointerDrag : null;

    /// <summary>A press began; with the top-most object hit there, if any. Raised before any handler runs.</summary>
    public event Action<SceneObject?>? pointerPressed;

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
            pointerPressed?.Invoke(hit);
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
                    Send<IBeginDragHandler>(data.pointerDrag, static (h, d) => h.OnBeginDrag(d));
                }
            }
            if (data.dragging && Alive(data.pointerDrag))
                Send<IDragHandler>(data.pointerDrag, static (h, d) => h.OnDrag(d));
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
            if (data.dragging && Alive(data.pointerDrag))
            {
                var dropTarget = HandlerObject<IDropHandler>(hit);
                if (dropTarget is not null) Send<IDropHandler>(dropTarget, static (h, d) => h.OnDrop(d));
                if (Alive(data.pointerDrag)) Send<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
            }
            else if (eligibleForClick && clickTarget is not null && HandlerObject<IPointerClickHandler>(hit) == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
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
            if (target is not null) Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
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

    /// <summary>
    /// Whether a press at the middle of <paramref name="target"/>'s rectangle would reach
    /// target's own <typeparamref name="T"/> handlers: nothing on top of it, and no handler
    /// of its own children in the way.
    /// </summary>
    public bool Reaches<T>(SceneObject target) where T : class =>
        target.activeInHierarchy && HandlerObject<T>(RaycastTop(MiddleOf(target))) == target;

    /// <summary>
    /// A tap on <paramref name="target"/> as the pointer would deliver it at the middle of
    /// its rectangle (how keys press controls); false, with nothing sent, when the tap would
    /// not reach target's click handlers.
    /// </summary>
    public bool Click(SceneObject target)
    {
        if (!Reaches<IPointerClickHandler>(target)) return false;
        Dispatch(() =>
        {
            keyTap.position = keyTap.pressPosition = MiddleOf(target);
            Send<IPointerClickHandler>(target, keyTap, static (h, d) => h.OnPointerClick(d));
        });
        return true;
    }

    private static Vector2 MiddleOf(SceneObject target)
    {
        var r = target.localRect;
        return target.LocalToWorld(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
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

    private void Dispatch(Action handle)
    {
        dispatchDepth++;
        try
        {
            handle();
        }
        catch (Exception error) when (runtime.lastResort is not null)
        {
            runtime.lastResort.Catch(error, "a pointer handler");
        }
        finally
        {
            dispatchDepth--;
            lastPosition = data.position;
        }
    }

    /// <summary>Exit to the objects the pointer left (innermost first), then enter to those it reached (outermost first).</summary>
    private void UpdateHover(Vector2 position)
    {
        (previousHover, hovered) = (hovered, previousHover);
        hovered.Clear();
        for (var node = RaycastTop(position); node is not null; node = node.parent) hovered.Add(node);
        foreach (var node in previousHover)
            if (!hovered.Contains(node) && Alive(node)) Send<IPointerExitHandler>(node, static (h, d) => h.OnPointerExit(d));
        for (var i = hovered.Count - 1; i >= 0; i--)
            if (!previousHover.Contains(hovered[i]) && Alive(hovered[i])) Send<IPointerEnterHandler>(hovered[i], static (h, d) => h.OnPointerEnter(d));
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

    /// <summary>Calls every enabled handler on the object; components added meanwhile wait for the next event.</summary>
    private void Send<T>(SceneObject node, Action<T, PointerEventData> call) where T : class => Send(node, data, call);

    private static void Send<T>(SceneObject node, PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        var components = node.components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (components[i] is T handler && components[i].isActiveAndEnabled) call(handler, eventData);
    }
}

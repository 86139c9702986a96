/*
 * Records pointer events as text so that tests can compare their order across several objects,
 * provided those objects are given the same list.
 */
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Engine.Fixtures;

/// <summary>Handles every pointer event by writing "object:Event" into a shared journal.</summary>
public sealed class PointerJournal : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IDropHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    /// <summary>
    /// Starts as a list of its own; assign a common one after adding the component to see events of
    /// several objects in one order.
    /// </summary>
    public List<string> journal = [];

    private void Note(string what) => journal.Add($"{sceneObject.name}:{what}");

    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    /// <summary>
    /// Adds the name of the dragged object, or nothing after the space when pointerDrag is null.
    /// </summary>
    public void OnDrop(PointerEventData e) => Note($"Drop {e.pointerDrag?.name}");
    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnScroll(PointerEventData e) => Note($"Scroll {e.scrollDelta}");
}

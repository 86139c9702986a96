namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when the press on it passed the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

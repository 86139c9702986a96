namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when its drag ended (after the drop was delivered).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

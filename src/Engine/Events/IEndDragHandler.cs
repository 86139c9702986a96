namespace ZuvoKirdMortix.Engine;

/// <summary>Called when its drag ended (after the drop was delivered).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

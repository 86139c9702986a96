namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Called when a dragged object was released over it.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData e);
}
